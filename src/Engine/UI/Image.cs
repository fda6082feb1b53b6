namespace CityPatrol.Engine;

/// <summary>A tinted picture, or a plain tinted rectangle without one.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageFill fillMethod = ImageFill.Simple;
    public float fillAmount = 1f;
    public bool preserveAspect;
}
