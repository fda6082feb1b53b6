namespace CityPatrol.Engine;

/// <summary>A line or block of text.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool Shadow = true;
    /// <summary>The widest of its lines as last drawn, in canvas units; 0 until the host has laid it out (never, headless).</summary>
    public float DrawnWidth { get; internal set; }

    public Text() { raycastTarget = false; }
}
