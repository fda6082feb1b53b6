using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The arrow at the top of the screen that points, as seen from the chase camera, at the level's current target
/// (the criminal car, the finish gate, the finish), with the distance to it in metres.
/// </summary>
public sealed class ObjectiveArrow : Behaviour
{
    public GameObject? target;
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
        var to = target.transform.position - player.transform.position;
        var f = view.forward;
        float angle = MathF.Atan2(f.Z * to.X - f.X * to.Z, f.X * to.X + f.Z * to.Z) * 180f / MathF.PI;
        // A turn about the view axis is drawn counter-clockwise on screen, so a target to the right turns it the other way.
        arrow.transform.localRotation = MathUtil.Euler(0, 0, -angle);
        int metres = (int)MathF.Round(new Vector2(to.X, to.Z).Length());
        if (metres == _shownMetres || distance == null) return;
        _shownMetres = metres;
        distance.text = metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
