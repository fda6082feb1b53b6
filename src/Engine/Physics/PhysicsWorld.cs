using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>The physics of one scene. Stepped by the frame loop on the fixed step; reports are delivered after each step.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    public Vector3 gravity = new(0, -9.81f, 0);

    internal PhysicsWorld(Scene scene) { _scene = scene; }

    /// <summary>One fixed step of the simulation.</summary>
    internal void Step(float dt) { }

    /// <summary>Trigger enter/stay/exit and collision-enter reports of the last step.</summary>
    internal void DispatchReports() { }

    /// <summary>Places interpolated bodies between the last two steps for drawing.</summary>
    internal void Interpolate(float alpha) { }

    /// <summary>Casts a ray; hits nothing that is a trigger or that belongs to <paramref name="ignore"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 1000f, Rigidbody? ignore = null)
    {
        hit = default;
        return false;
    }

    public void Dispose() { }
}
