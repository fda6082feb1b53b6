using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The arrow at the top of the screen that points, as seen from the chase camera, the way to the level's current
/// target (the criminal car, the finish gate, the finish), with the distance to it in metres. With a
/// <see cref="RouteGuide"/> it points along the streets at a spot a little way on along the route, so it turns
/// ahead of each corner instead of pointing through the buildings, and the distance is the route's; without a route
/// it points straight at the target.
/// </summary>
public sealed class ObjectiveArrow : Behaviour
{
    /// <summary>How far along the route the arrow looks: far enough to show the next turn before the junction.</summary>
    public const float LookAhead = 30f;

    public GameObject? target;
    public RouteGuide? guide;
    public RectTransform? arrow;
    public Text? distance;
    private Camera? _camera;
    private int _shownMetres = -1;

    protected override void LateUpdate()
    {
        var player = scene.FindWithTag(Tags.Player);
        if (target == null || !target.activeInHierarchy || player == null || arrow == null) return;
        _camera ??= scene.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        var view = _camera != null ? _camera.transform : player.transform;
        var car = player.transform.position;
        bool routed = guide != null && guide.isActiveAndEnabled && guide.HasRoute;
        var aim = routed ? guide!.PointAhead(car, LookAhead) : target.transform.position;
        var to = aim - car;
        var f = view.forward;
        float angle = MathF.Atan2(f.Z * to.X - f.X * to.Z, f.X * to.X + f.Z * to.Z) * 180f / MathF.PI;
        // A turn about the view axis is drawn counter-clockwise on screen, so a target to the right turns it the other way.
        arrow.transform.localRotation = MathUtil.Euler(0, 0, -angle);
        var straight = target.transform.position - car;
        float length = routed ? guide!.Length(car) : new Vector2(straight.X, straight.Z).Length();
        int metres = (int)MathF.Round(length);
        if (metres == _shownMetres || distance == null) return;
        _shownMetres = metres;
        distance.text = Readout(metres);
    }

    /// <summary>
    /// The distance texts, made once for the whole city's reach before the first is shown: the number changes every few
    /// frames of a chase, and a text made then would be garbage a moment later.
    /// </summary>
    private static readonly string[] Readouts = Enumerable.Range(0, 5000).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m").ToArray();

    private static string Readout(int metres) =>
        metres >= 0 && metres < Readouts.Length ? Readouts[metres] : metres.ToString(CultureInfo.InvariantCulture) + " m";
}
