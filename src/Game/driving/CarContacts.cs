using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A hit the police car felt: where it met, the way the car was pushed (away from what it met), how hard (the push
/// in newton seconds), the speed it closed at, what it met, and whether that was street furniture that gave way.
/// </summary>
public readonly record struct CarHit(Vector3 Point, Vector3 Normal, float Impulse, float ClosingSpeed, GameObject Other, bool GaveWay);

/// <summary>
/// On a police car: passes on every collision the physics reports for the car, at any speed, as one <see cref="CarHit"/>
/// for whatever answers crashes (sound, shake, sparks, marks). Each pair of things reports once until they part.
/// </summary>
public sealed class CarContacts : Behaviour
{
    public event Action<CarHit>? Hit;

    protected override void OnCollisionEnter(Collision collision)
    {
        var hit = new CarHit(collision.point, collision.normal, collision.impulse.Length(),
            Math.Max(0f, -Vector3.Dot(collision.relativeVelocity, collision.normal)), collision.gameObject,
            collision.gameObject.GetComponent<LooseProp>() != null);
        Hit?.Invoke(hit);
    }
}
