using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Glides the garage camera toward the chosen view point, easing in, and keeps it aimed at one of two objects.</summary>
public sealed class GarageCamera : Behaviour
{
    public Transform? target;
    public Transform? target2;
    public Transform? currentTarget;
    public bool cameraChange;
    /// <summary>Glide rate in 1/s: each frame closes this times the frame time of the remaining distance.</summary>
    public float smoothTime = 0.3f;
    public List<Transform> points = new();

    protected override void Start()
    {
        cameraChange = false;
        currentTarget = points[0];
        Application.SetResolution(1920, 1080, true);
    }

    protected override void Update()
    {
        float t = MathUtil.Clamp01(Time.deltaTime * smoothTime);
        var p = transform.position;
        transform.position = p + (currentTarget!.position - p) * t;
        var look = cameraChange ? target : target2;
        if (look != null) transform.LookAt(look.position, Vector3.UnitY);
    }

    public void SwitchTarget(int id)
    {
        cameraChange = true;
        currentTarget = points[id];
    }

    public void Switch2() => cameraChange = false;
}
