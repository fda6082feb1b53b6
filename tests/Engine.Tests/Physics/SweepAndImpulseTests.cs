using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Physics;

public class SweepAndImpulseTests
{
    private static GameObject Box(Scene s, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(s, name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A 2 m cube floating at the origin (no gravity) moving along +Z, a post ahead, one beside its path and a trigger across it.</summary>
    private static (GameEngine Engine, Rigidbody Mover) Course(Vector3 velocity, Vector3 spin = default)
    {
        Rigidbody? mover = null;
        var engine = Headless.Engine(s =>
        {
            Box(s, "Ahead", new Vector3(0, 0, 6f), new Vector3(0.3f, 2f, 0.3f));
            Box(s, "Beside", new Vector3(4f, 0, 6f), new Vector3(0.3f, 2f, 0.3f));
            Box(s, "Zone", new Vector3(0, 0, 3f), new Vector3(4f, 4f, 1f)).GetComponent<BoxCollider>()!.isTrigger = true;
            var m = Box(s, "Mover", Vector3.Zero, new Vector3(2f, 2f, 2f));
            mover = m.AddComponent<Rigidbody>();
            mover.useGravity = false;
        });
        engine.Run(1);
        mover!.velocity = velocity;
        mover.angularVelocity = spin;
        return (engine, mover);
    }

    [Theory]
    [InlineData(20f, 0.5f, 0.2125f)] // the gap of 4.85 m is closed after 0.24 s
    [InlineData(20f, 0.2f, -1f)]     // not within the time asked
    [InlineData(-20f, 1f, -1f)]      // moving away
    [InlineData(60f, 0.1f, 0.0808f)] // fast: well past it by the end of the time, still met on the way
    public void A_sweep_meets_what_lies_on_the_path_within_the_time_with_its_normal(float speed, float seconds, float expected)
    {
        var (engine, mover) = Course(new Vector3(0, 0, speed));
        var hits = new List<SweepHit>();
        int n = engine.ActiveScene!.Physics.SweepTest(mover, seconds, hits);
        if (expected < 0) { Assert.Equal(0, n); return; }
        var hit = Assert.Single(hits);
        Assert.Equal("Ahead", hit.Collider.gameObject.name);
        Assert.Equal(4.85f / speed, hit.Time, 0.01f);
        Assert.True(hit.Normal.Z > 0.99f, $"normal {hit.Normal}");
        Assert.InRange(hit.Point.Z, 0.9f, 1.1f); // on the mover's front face, where it starts
    }

    [Fact]
    public void A_sweep_sees_a_spinning_corner_swing_into_a_post_and_takes_only_what_the_filter_accepts()
    {
        // The post beside the path is 0.5 m past the cube's corner reach at rest; a quarter turn swings the corner
        // (1.41 m out) across it.
        Rigidbody? mover = null;
        var engine = Headless.Engine(s =>
        {
            Box(s, "Post", new Vector3(1.3f, 0, 0.6f), new Vector3(0.2f, 3f, 0.2f));
            Box(s, "Other", new Vector3(-1.3f, 0, -0.6f), new Vector3(0.2f, 3f, 0.2f));
            var m = Box(s, "Mover", Vector3.Zero, new Vector3(2f, 2f, 2f));
            mover = m.AddComponent<Rigidbody>();
            mover.useGravity = false;
        });
        engine.Run(1);
        var hits = new List<SweepHit>();
        Assert.Equal(0, engine.ActiveScene!.Physics.SweepTest(mover!, 0.2f, hits));
        mover!.angularVelocity = new Vector3(0, 4f, 0);
        Assert.Equal(2, engine.ActiveScene.Physics.SweepTest(mover, 0.2f, hits));
        Assert.Equal(1, engine.ActiveScene.Physics.SweepTest(mover, 0.2f, hits, c => c.gameObject.name == "Post"));
        Assert.Equal("Post", hits[0].Collider.gameObject.name);
    }

    [Fact]
    public void A_body_resting_on_the_ground_meets_it_at_once()
    {
        Rigidbody? body = null;
        var engine = Headless.Engine(s =>
        {
            Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(50f, 1f, 50f));
            var m = Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            body = m.AddComponent<Rigidbody>();
        });
        engine.Run(30);
        var hits = new List<SweepHit>();
        engine.ActiveScene!.Physics.SweepTest(body!, 0.1f, hits);
        var ground = Assert.Single(hits);
        Assert.Equal("Ground", ground.Collider.gameObject.name);
        Assert.Equal(0f, ground.Time);
    }

    /// <summary>Writes down the collision reports its object gets.</summary>
    private sealed class Hits : Behaviour
    {
        public readonly List<Collision> All = new();
        protected override void OnCollisionEnter(Collision c) => All.Add(c);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(15f)]
    public void A_hit_reports_the_push_each_side_got_as_hard_as_the_stop(float speed)
    {
        // 100 kg into a wall: the wall takes its whole momentum in the first moment of the contact.
        Hits? mover = null, wall = null;
        Rigidbody? body = null;
        var engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            wall = Box(s, "Wall", new Vector3(0, 0, 3f), new Vector3(6f, 6f, 0.5f)).AddComponent<Hits>();
            var m = Box(s, "Mover", Vector3.Zero, Vector3.One);
            body = m.AddComponent<Rigidbody>();
            body.mass = 100f;
            body.useGravity = false;
            mover = m.AddComponent<Hits>();
        });
        engine.Run(1);
        body!.velocity = new Vector3(0, 0, speed);
        engine.Run(90);
        var got = Assert.Single(mover!.All);
        Assert.True(got.normal.Z < -0.99f, $"pushed back: {got.normal}");
        Assert.InRange(-got.impulse.Z, 0.9f * 100f * speed, 1.1f * 100f * speed);
        Assert.Equal(0f, got.impulse.X, 1e-3f);
        var felt = Assert.Single(wall!.All);
        Assert.Equal(-got.impulse, felt.impulse);
        Assert.Equal(speed, got.relativeVelocity.Z, 0.05f);
    }
}
