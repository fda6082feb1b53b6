using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// Narrows a panel to the widest of the texts on it as last drawn, with a margin each side, never past the width it was
/// built with: a translucent backing then covers no more of the view than its words need, whatever the language.
/// Where nothing is drawn (headless), the panel keeps its width.
/// </summary>
public sealed class FitWidthToText : Behaviour
{
    public float Margin = 20f;
    private float _builtWidth = -1f;
    private readonly List<Text> _texts = new();

    protected override void LateUpdate()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        if (_builtWidth < 0f) _builtWidth = rt.sizeDelta.X;
        gameObject.GetComponentsInChildren(_texts);
        float widest = 0f;
        foreach (var t in _texts) widest = MathF.Max(widest, t.DrawnWidth);
        float width = widest > 0f ? MathF.Min(_builtWidth, widest + 2f * Margin) : _builtWidth;
        if (width != rt.sizeDelta.X) rt.sizeDelta = new Vector2(width, rt.sizeDelta.Y);
    }
}
