/*
 * Carries one ray hit by value; body and transform are read through the collider, so both throw
 * while it is null.
 */
using System.Numerics;

namespace CityPatrol.Engine;

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Transform transform => collider.transform;
}
