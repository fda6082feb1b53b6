namespace CityPatrol.Engine;

/// <summary>The root of an interface; everything below it with a <see cref="Graphic"/> is drawn over the 3D view.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    /// <summary>The size the canvas is laid out for; it is scaled uniformly to the screen (see <see cref="CanvasScaler"/>).</summary>
    public System.Numerics.Vector2 referenceResolution = CanvasScaler.Reference;
    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => CanvasScaler.Factor(Application, referenceResolution);
    /// <summary>The canvas's rectangle in canvas units: the reference size widened or heightened to the screen's shape.</summary>
    public System.Numerics.Vector2 Size => CanvasScaler.Size(Application, referenceResolution);
}
