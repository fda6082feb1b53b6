using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine;

/// <summary>
/// Once per run, before the first scene's physics starts: a small world of the shapes scenes use (a box shifted off
/// its body's centre as on the cars, a plain box, a kinematic box, a triangle of a mesh) is stepped while they meet
/// and part. The game's code is compiled on first use, and without this the first crash of a session stalled its
/// frame for tens of milliseconds while the contact code was compiled.
/// </summary>
internal static class PhysicsWarmUp
{
    private static bool _done;

    /// <param name="newWorld">makes a world set up as the scenes' worlds are</param>
    public static void Run(Func<World> newWorld)
    {
        if (_done) return;
        _done = true;
        using var world = newWorld();

        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShape(new BoxShape(40, 1, 40), MassInertiaUpdateMode.Preserve);
        ground.Position = new JVector(0, -0.5f, 0);

        var ramp = world.CreateRigidBody();
        ramp.MotionType = MotionType.Static;
        var mesh = new TriangleMesh(new[] { new JTriangle(new JVector(4, 0, -2), new JVector(4, 1, 2), new JVector(8, 0, 2)) }, ignoreDegenerated: true);
        ramp.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);

        var car = world.CreateRigidBody();
        car.AddShape(new TransformedShape(new BoxShape(1.8f, 1.2f, 4.2f), new JVector(0, 0.3f, 0)));
        car.Position = new JVector(0, 1.2f, 0);
        car.Orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationZ(0.4f));
        car.SetMassInertia(1200f);

        var other = world.CreateRigidBody();
        other.AddShape(new TransformedShape(new BoxShape(1.8f, 1.2f, 4.2f), new JVector(0, 0.3f, 0)));
        other.MotionType = MotionType.Kinematic;
        other.Position = new JVector(-6, 0.9f, 0);
        other.Velocity = new JVector(6, 0, 0);

        for (int i = 0; i < 40; i++)
        {
            if (i == 20) car.Velocity = new JVector(12, 2, 0); // on to the ramp
            world.Step(Time.FixedStep, multiThread: false);
        }
        // Lifted clear of everything, so every contact ends as well.
        car.Position = new JVector(0, 50, 0);
        other.Velocity = JVector.Zero;
        other.Position = new JVector(-30, 50, 0);
        for (int i = 0; i < 5; i++) world.Step(Time.FixedStep, multiThread: false);
    }
}
