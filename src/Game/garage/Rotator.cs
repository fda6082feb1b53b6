using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Spins its object about its own axes: <see cref="dir"/> weights times <see cref="speed"/> degrees per second.</summary>
public sealed class Rotator : Behaviour
{
    public Transform? target;
    public Vector3 dir = Vector3.UnitY;
    public float speed = 100f;

    protected override void Start() => target = transform;

    protected override void Update() => target!.Rotate(dir * speed * Time.deltaTime);
}
