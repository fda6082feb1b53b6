/*
 * Checks the physics of a scene through its public results: body poses and velocities, contact
 * reports, ray hits and body counts. Each test builds its objects in the Headless.Engine callback,
 * keeps references to them in captured locals, then runs a number of frames and asserts. Sixty
 * frames make one second, so distances and speeds in a test tell by which frame something must
 * have happened. ContactLog turns the reports into strings that tests count, while Ground and
 * Crate supply the usual floor and falling box.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Physics;

/// <summary>Counts the contact reports it gets and remembers the other side of each.</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Trigger entries hold the other collider's tag and collision entries the other object's name,
    /// so the text passed to Count must match the right one.
    /// </summary>
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();
    protected override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.tag);
    protected override void OnTriggerStay(Collider other) => Events.Add("stay:" + other.tag);
    protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.tag);
    protected override void OnCollisionEnter(Collision c) { Collisions.Add(c); Events.Add("hit:" + c.gameObject.name); }
    public int Count(string e) => Events.Count(x => x == e);
}

/// <summary>Puts whatever hits its object somewhere else, as a crash reset does.</summary>
public sealed class SendBack : Behaviour
{
    /// <summary>
    /// The move happens inside the contact report, while the engine is still handling that frame,
    /// which is the case the interpolation test needs.
    /// </summary>
    public Vector3 To;
    protected override void OnCollisionEnter(Collision c) => c.gameObject.transform.position = To;
}

public class PhysicsTests
{
    /// <summary>
    /// The box is one unit thick and centred half a unit below y, so its top face lies exactly at
    /// y.
    /// </summary>
    private static GameObject Ground(Scene s, float y = 0f, float size = 200f)
    {
        var g = new GameObject(s, "Ground") { tag = "Ground" };
        g.transform.position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        return g;
    }

    /// <summary>
    /// The tag is set to the name, so trigger and collision entries for a crate use the same word.
    /// The collider keeps its default size, a unit cube, which is why a crate at rest on ground at
    /// 0 has its centre at 0.5.
    /// </summary>
    private static Rigidbody Crate(Scene s, Vector3 at, string name = "Crate", float mass = 10f)
    {
        var go = new GameObject(s, name) { tag = name };
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    [Fact]
    public void A_dropped_box_lands_on_static_ground_rests_and_sleeps()
    {
        Rigidbody? rb = null;
        var engine = Headless.Engine(s => { s.Physics.Deterministic = true; Ground(s); rb = Crate(s, new Vector3(0, 20, 0)); });
        engine.Run(60);
        // Read after one second, while the box is still in the air, because the speed is gone once
        // it has landed.
        Assert.True(rb!.velocity.Y < -3f, "falls under gravity");
        engine.Run(240);
        // The last argument is a number of decimals, so contact may leave the box a few hundredths
        // above or below 0.5.
        Assert.Equal(0.5f, rb.transform.position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.05f);
        Assert.True(rb.IsSleeping);
    }

    [Fact]
    public void Static_colliders_on_the_ground_make_no_pairs_and_leave_the_tree_alone_from_the_second_step()
    {
        Rigidbody? rb = null;
        Scene? scene = null;
        var engine = Headless.Engine(s =>
        {
            scene = s;
            Ground(s);
            for (int i = 0; i < 50; i++)
            {
                var kerb = new GameObject(s, "Kerb" + i);
                // Each kerb spans -0.3 to 0.7 in height, so all overlap the ground, and they stand
                // two units apart with a width of 1.5, so they do not touch each other. At z = 5
                // they are also clear of the falling crate.
                kerb.transform.position = new Vector3(i * 2f - 50f, 0.2f, 5f);
                kerb.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1f, 1f);
            }
            rb = Crate(s, new Vector3(0, 3, 0));
        });
        // The first step may still have to enter every collider into the tree, so the counts are
        // read after the third.
        engine.Run(3);
        var tree = scene!.Physics.World.DynamicTree;
        // Fifty kerbs sunk into the ground: only the falling box may be refitted and paired.
        Assert.True(tree.UpdatedProxyCount <= 1, $"{tree.UpdatedProxyCount} proxies refitted");
        Assert.True(tree.HashSetInfo.Item2 <= 2, $"{tree.HashSetInfo.Item2} potential pairs");
        // Landing on the ground shows that leaving out the static pairs did not lose the one pair
        // that matters.
        engine.Run(120);
        Assert.Equal(0.5f, rb!.transform.position.Y, 1);
    }

    [Fact]
    public void Kinematic_switch_freezes_the_body_where_it_is_and_back()
    {
        Rigidbody? rb = null;
        var engine = Headless.Engine(s => { Ground(s); rb = Crate(s, new Vector3(0, 20, 0)); });
        engine.Run(30);
        rb!.isKinematic = true;
        // Taken straight after the switch with no frame between, and later compared exactly, so
        // even a small drift while kinematic would fail.
        var frozenAt = rb.transform.position;
        engine.Run(60);
        Assert.Equal(frozenAt, rb.transform.position);
        Assert.Equal(Vector3.Zero, rb.velocity);
        rb.isKinematic = false;
        engine.Run(30);
        // Half a second after release the body must have dropped by more than 0.5, which shows
        // that gravity acts on it again.
        Assert.True(rb.transform.position.Y < frozenAt.Y - 0.5f);
    }

    [Fact]
    public void An_interpolated_body_moved_by_a_contact_report_is_not_drawn_back_where_it_was()
    {
        Rigidbody? rb = null;
        var engine = Headless.Engine(s =>
        {
            var wall = new GameObject(s, "Wall");
            wall.transform.position = new Vector3(0, 50, 5);
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1);
            // The crate's front face starts at 0.5 and the wall's face is at 4.5, so at speed 8
            // they meet after about half a second. The second half of the run then shows whether
            // the new place holds.
            wall.AddComponent<SendBack>().To = new Vector3(100, 50, 0);
            rb = Crate(s, new Vector3(0, 50, 0));
            rb.useGravity = false;
            rb.interpolation = RigidbodyInterpolation.Interpolate;
        });
        engine.Run(1);
        rb!.velocity = new Vector3(0, 0, 8);
        engine.Run(60);
        // Only X is checked, since it tells the two places apart: interpolating from the pose
        // before the move would pull the body back toward 0.
        Assert.Equal(100f, rb.transform.position.X, 0);
    }

    [Fact]
    public void Velocity_written_by_code_moves_the_body_and_drag_slows_it()
    {
        Rigidbody? free = null, dragged = null;
        var engine = Headless.Engine(s =>
        {
            free = Crate(s, new Vector3(0, 50, 0)); free.useGravity = false;
            dragged = Crate(s, new Vector3(10, 50, 0)); dragged.useGravity = false; dragged.drag = 1f;
        });
        engine.Run(1);
        free!.velocity = new Vector3(0, 0, 10);
        dragged!.velocity = new Vector3(0, 0, 10);
        engine.Run(60);
        // A speed of 10 for one second gives 10 units, rounded to whole numbers.
        Assert.Equal(10f, free.transform.position.Z, 0);
        // One second at a drag of 1 per second leaves about e^-1 of the speed.
        Assert.InRange(dragged.velocity.Z, 3.3f, 4.1f);
    }

    [Fact]
    public void Centre_of_mass_is_where_the_body_turns_about()
    {
        Rigidbody? rb = null;
        var engine = Headless.Engine(s => { rb = Crate(s, new Vector3(0, 50, 0)); rb.useGravity = false; });
        engine.Run(1);
        rb!.centerOfMass = new Vector3(0, -0.4f, 0);
        engine.Run(1);
        // The offset of -0.4 is local to the body, which sits at 50, so the world centre of mass
        // is 49.6.
        Assert.Equal(49.6f, rb.worldCenterOfMass.Y, 3);
        rb.angularVelocity = new Vector3(0, 0, 2f);
        engine.Run(30);
        Assert.Equal(49.6f, rb.worldCenterOfMass.Y, 2);
        // The origin lies 0.4 above the centre of mass, so a spin about that centre must carry it
        // along an arc. Had the body turned about its origin, the origin would have stayed put and
        // the centre of mass would have moved.
        Assert.True(rb.transform.position.Y < 50f - 0.01f || rb.transform.position.Y > 50f + 0.01f || Math.Abs(rb.transform.position.X) > 0.01f);
    }

    [Fact]
    public void Triggers_report_enter_stay_exit_for_a_body_passing_through_and_never_push()
    {
        ContactLog? gate = null, crateLog = null;
        Rigidbody? rb = null;
        var engine = Headless.Engine(s =>
        {
            var g = new GameObject(s, "Gate");
            g.transform.position = new Vector3(0, 10, 0);
            // The gate spans 9.5 to 10.5 in height and the crate starts with its lower face at
            // 13.5, so it begins outside, falls through and leaves below. There is no ground, so
            // nothing but the gate could hold it up.
            var box = g.AddComponent<BoxCollider>(); box.size = new Vector3(4, 1, 4); box.isTrigger = true;
            gate = g.AddComponent<ContactLog>();
            rb = Crate(s, new Vector3(0, 14, 0), "Player");
            crateLog = rb.gameObject.AddComponent<ContactLog>();
        });
        engine.Run(120);
        Assert.Equal(1, gate!.Count("enter:Player"));
        Assert.Equal(1, gate.Count("exit:Player"));
        Assert.True(gate.Count("stay:Player") >= 1);
        // The gate was given no tag, so the crate's log sees the default one. This shows that the
        // report reaches both sides.
        Assert.Equal(1, crateLog!.Count("enter:Untagged"));
        Assert.True(rb!.transform.position.Y < 5f, "a trigger does not hold the body up");
    }

    [Fact]
    public void Triggers_see_sleeping_and_kinematic_bodies_every_step()
    {
        ContactLog? zone = null;
        Rigidbody? sleeper = null, moved = null;
        var engine = Headless.Engine(s =>
        {
            Ground(s);
            var z = new GameObject(s, "Zone");
            z.transform.position = new Vector3(0, 1, 0);
            var box = z.AddComponent<BoxCollider>(); box.size = new Vector3(6, 2, 6); box.isTrigger = true;
            zone = z.AddComponent<ContactLog>();
            sleeper = Crate(s, new Vector3(0, 0.5f, 0), "Sleeper");
            moved = Crate(s, new Vector3(20, 1, 0), "Mover"); moved.isKinematic = true;
        });
        // Five seconds let the crate settle and fall asleep inside the zone, which the next assert
        // needs before the stay reports are compared.
        engine.Run(300);
        Assert.True(sleeper!.IsSleeping);
        int staysBefore = zone!.Count("stay:Sleeper");
        engine.Run(10);
        Assert.True(zone.Count("stay:Sleeper") > staysBefore, "a sleeping body inside keeps being reported");
        Assert.Equal(0, zone.Count("exit:Sleeper"));

        // The zone reaches from -3 to 3 along X. The mover is put at 2, inside it and clear of the
        // sleeper, and then at 40. It is kinematic and moved through its transform, so no velocity
        // helps the trigger to notice it.
        moved!.transform.position = new Vector3(2, 1, 0);
        engine.Run(2);
        Assert.Equal(1, zone.Count("enter:Mover"));
        moved.transform.position = new Vector3(40, 1, 0);
        engine.Run(2);
        Assert.Equal(1, zone.Count("exit:Mover"));
    }

    [Fact]
    public void A_trigger_hidden_and_shown_again_keeps_working_and_takes_a_new_size()
    {
        ContactLog? zone = null;
        GameObject? z = null;
        BoxCollider? box = null;
        var engine = Headless.Engine(s =>
        {
            z = new GameObject(s, "Zone");
            z.transform.position = new Vector3(0, 1, 0);
            box = z.AddComponent<BoxCollider>(); box.size = new Vector3(2, 2, 2); box.isTrigger = true;
            zone = z.AddComponent<ContactLog>();
            // The crate covers 2.5 to 3.5 along X. The zone first reaches 1, so it misses the
            // crate, and after the resize it reaches 4.
            var crate = Crate(s, new Vector3(3, 1, 0), "Crate"); crate.isKinematic = true;
        });
        engine.Run(2);
        Assert.Equal(0, zone!.Count("enter:Crate"));

        z!.SetActive(false);
        engine.Run(2);
        z.SetActive(true);
        engine.Run(2);
        // Hiding and showing the zone without changing it must not invent a contact.
        Assert.Equal(0, zone.Count("enter:Crate"));

        z.SetActive(false);
        // The size is changed while the object is inactive, so it has to be picked up when the
        // zone is shown again.
        box!.size = new Vector3(8, 2, 8);
        engine.Run(2);
        z.SetActive(true);
        engine.Run(2);
        Assert.Equal(1, zone.Count("enter:Crate"));
    }

    [Fact]
    public void A_moving_trigger_reports_static_colliders()
    {
        ContactLog? sensor = null;
        var engine = Headless.Engine(s =>
        {
            var wall = new GameObject(s, "Wall") { tag = "Wall" };
            wall.transform.position = new Vector3(0, 50, 10);
            wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 1);
            var rb = Crate(s, new Vector3(0, 50, 0), "Car");
            rb.useGravity = false;
            rb.velocity = new Vector3(0, 0, 3);
            var ahead = new GameObject(s, "Ahead", rb.transform);
            ahead.transform.localPosition = new Vector3(0, 0, 3);
            // The trigger covers 1 to 5 ahead of the car and the wall's face is at 9.5, so at
            // speed 3 it arrives after 4.5 / 3 = 1.5 seconds, about frame 90. After 150 frames the
            // car has gone 7.5 units and its own box still stops short of the wall.
            var t = ahead.AddComponent<BoxCollider>(); t.isTrigger = true; t.size = new Vector3(1, 1, 4);
            sensor = ahead.AddComponent<ContactLog>();
        });
        engine.Run(150);
        Assert.Equal(1, sensor!.Count("enter:Wall"));
    }

    [Fact]
    public void A_trigger_on_a_moving_body_reports_other_moving_bodies_and_never_its_own()
    {
        ContactLog? sensor = null;
        Rigidbody? ahead = null;
        var engine = Headless.Engine(s =>
        {
            var car = Crate(s, new Vector3(0, 50, 0), "Car");
            car.useGravity = false;
            car.velocity = new Vector3(0, 0, 4);
            var nose = new GameObject(s, "Nose", car.transform);
            nose.transform.localPosition = new Vector3(0, 0, 2.5f);
            // The trigger's far end is 4 ahead of the car and the slower car's rear is at 11.5.
            // The gap of 7.5 closes at 4 - 1 = 3 units a second, so they meet near frame 150: not
            // yet after 60 frames, but well before 240.
            var t = nose.AddComponent<BoxCollider>(); t.isTrigger = true; t.size = new Vector3(1, 1, 3);
            sensor = nose.AddComponent<ContactLog>();
            // A slower car ahead in the same lane, and one far off to the side that it never meets.
            ahead = Crate(s, new Vector3(0, 50, 12), "Ahead");
            ahead.useGravity = false;
            ahead.velocity = new Vector3(0, 0, 1);
            // It keeps the same speed as the car and stays 30 units to the side, so the sensor has
            // no reason to report it.
            var aside = Crate(s, new Vector3(30, 50, 12), "Aside");
            aside.useGravity = false;
            aside.velocity = new Vector3(0, 0, 4);
        });
        engine.Run(60);
        Assert.Equal(0, sensor!.Count("enter:Ahead"));
        engine.Run(180);
        Assert.Equal(1, sensor.Count("enter:Ahead"));
        Assert.True(sensor.Count("stay:Ahead") > 0);
        Assert.Equal(0, sensor.Count("enter:Car"));
        Assert.Equal(0, sensor.Count("enter:Aside"));
    }

    [Fact]
    public void A_body_hidden_and_shown_again_comes_back_where_its_object_is_and_a_destroyed_one_leaves_the_world()
    {
        GameObject? zone = null;
        ContactLog? log = null;
        var engine = Headless.Engine(s =>
        {
            // A stop zone as at a traffic light: a kinematic body with a trigger and a solid bar below it.
            zone = new GameObject(s, "Zone");
            var rb = zone.AddComponent<Rigidbody>(); rb.isKinematic = true; rb.useGravity = false;
            var t = zone.AddComponent<BoxCollider>(); t.isTrigger = true; t.size = new Vector3(4, 2, 4);
            log = zone.AddComponent<ContactLog>();
            var bar = new GameObject(s, "Bar", zone.transform);
            bar.transform.localPosition = new Vector3(0, 1.6f, 0);
            bar.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 0.5f);
            var car = Crate(s, new Vector3(10, 0.5f, 0), "Car"); car.isKinematic = true;
        });
        engine.Run(2);
        var physics = engine.ActiveScene!.Physics;
        // Kept as the baseline: hiding and showing must come back to this number, or bodies would
        // be lost or pile up.
        int bodies = physics.BodyCount;
        Assert.True(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        // The ray falls on the bar at 1.7. The trigger below it is not solid for rays, and the
        // scene has no ground, so once the zone is hidden the same ray hits nothing.
        Assert.Equal("Bar", hit.collider.gameObject.name);

        for (int round = 0; round < 3; round++)
        {
            zone!.SetActive(false);
            engine.Run(2);
            Assert.False(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
            zone.SetActive(true);
            engine.Run(2);
        }
        Assert.Equal(bodies, physics.BodyCount);

        // Moved while hidden, it comes back at its new place, bar and trigger with it.
        zone!.SetActive(false);
        // The car stands at x = 10 with its top at 1, so the zone now comes back around it. The
        // bar lies higher than the car and is hit first, and the trigger reports the car for the
        // first time.
        zone.transform.position = new Vector3(10, 0, 0);
        engine.Run(1);
        zone.SetActive(true);
        engine.Run(2);
        Assert.False(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        Assert.True(physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("Bar", hit.collider.gameObject.name);
        Assert.Equal(1, log!.Count("enter:Car"));

        zone.SetActive(false);
        engine.Run(1);
        engine.ActiveScene.Destroy(zone);
        engine.Run(1);
        // The bar has no Rigidbody of its own and belongs to the zone's body, so the count drops
        // by one. The zone is destroyed while hidden, and that path must release the body too.
        Assert.Equal(bodies - 1, physics.BodyCount);
    }

    [Fact]
    public void Collision_enter_reaches_both_sides_once_naming_the_other_object()
    {
        ContactLog? wallLog = null, carLog = null;
        var engine = Headless.Engine(s =>
        {
            Ground(s);
            // Name and tag differ on purpose of the checks below, which find the collision by name
            // and then read the tag from the object it reports.
            var wall = new GameObject(s, "Barrier") { tag = "Bariyer" };
            wall.transform.position = new Vector3(0, 1, 8);
            wall.AddComponent<BoxCollider>().size = new Vector3(10, 2, 1);
            wallLog = wall.AddComponent<ContactLog>();
            var car = new GameObject(s, "Car");
            car.transform.position = new Vector3(0, 0.6f, 0);
            // The collider sits on a child while the Rigidbody is on Car. The wall must still be
            // told "Car", so a report names the body's object and not the collider's.
            var body = new GameObject(s, "Cube", car.transform);
            body.AddComponent<BoxCollider>();
            var rb = car.AddComponent<Rigidbody>();
            rb.mass = 100;
            carLog = car.AddComponent<ContactLog>();
            rb.velocity = new Vector3(0, 0, 10);
        });
        engine.Run(120);
        Assert.Equal(1, carLog!.Count("hit:Barrier"));
        Assert.Equal("Bariyer", carLog.Collisions.Single(c => c.gameObject.name == "Barrier").gameObject.tag);
        Assert.Equal(1, carLog.Count("hit:Ground")); // the short drop at the start; resting adds no more
        Assert.Equal(1, wallLog!.Count("hit:Car"));
        // Seen from the static wall, the other side is a moving body, so its rigidbody must be
        // filled in.
        Assert.NotNull(wallLog.Collisions.Single().rigidbody);
    }

    [Fact]
    public void Rays_skip_triggers_and_the_ignored_body_and_follow_moved_disabled_and_destroyed_colliders()
    {
        GameObject? wall = null;
        Rigidbody? self = null;
        var engine = Headless.Engine(s =>
        {
            wall = new GameObject(s, "Wall");
            wall.transform.position = new Vector3(0, 0, 10);
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1);
            var fog = new GameObject(s, "Fog");
            fog.transform.position = new Vector3(0, 0, 5);
            var t = fog.AddComponent<BoxCollider>(); t.isTrigger = true; t.size = new Vector3(4, 4, 1);
            self = Crate(s, Vector3.Zero, "Self");
            self.isKinematic = true;
        });
        engine.Run(1);
        var physics = engine.ActiveScene!.Physics;
        // The ray starts inside Self, so that body is passed in to be ignored. Fog stands between
        // at 5 but is a trigger, so the first hit is the near face of the wall, at 10 - 0.5 = 9.5
        // with its normal facing back along Z.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, self));
        Assert.Equal("Wall", hit.collider.gameObject.name);
        Assert.Equal(9.5f, hit.distance, 2);
        Assert.Equal(-1f, hit.normal.Z, 2);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Equal("Self", hit.collider.gameObject.name);

        wall!.transform.position = new Vector3(0, 0, 20);
        // The moved transform is given a frame to reach the physics world before the next ray is
        // cast.
        engine.Run(1);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, self));
        Assert.Equal(19.5f, hit.distance, 2);

        var collider = wall.GetComponent<BoxCollider>()!;
        collider.enabled = false;
        // No frame runs between these switches and the rays, so disabling the collider or hiding
        // its object must take effect at once. Destroying the wall is followed by a frame.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, self));
        collider.enabled = true;
        wall.SetActive(false);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, self));
        wall.SetActive(true);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, self));
        engine.ActiveScene.Destroy(wall);
        engine.Run(1);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, self));
    }

    [Fact]
    public void Triangle_mesh_ground_holds_a_body_and_answers_rays()
    {
        Rigidbody? rb = null;
        var engine = Headless.Engine(s =>
        {
            var g = new GameObject(s, "Ramp");
            // Despite the object's name the surface is level at y = 0: the crate rests with its
            // centre at 0.5, and a ray from a height of 10 travels 10.
            g.AddComponent<MeshCollider>().sharedMesh = Primitives.Plane(40, 40);
            rb = Crate(s, new Vector3(0, 3, 0));
        });
        engine.Run(200);
        Assert.Equal(0.5f, rb!.transform.position.Y, 1);
        // The ray is cast away from the crate, so it is the mesh that answers.
        Assert.True(engine.ActiveScene!.Physics.Raycast(new Vector3(3, 10, 7), -Vector3.UnitY, out var hit, 50f));
        Assert.Equal(10f, hit.distance, 2);
    }
}

/// <summary>Moves its object by code when it starts, before the first physics step.</summary>
public sealed class MoveOnStart : Behaviour
{
    /// <summary>
    /// Set by the test right after adding the component, and read when Start runs in the first
    /// frame.
    /// </summary>
    public Vector3 to;
    protected override void Start() => transform.position = to;
}

public class PhysicsMovedBeforeFirstStepTests
{
    /// <summary>
    /// Runs for a kinematic and for a dynamic body. Gravity is off in both cases, so the height
    /// stays at 5 and the same asserts fit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_moved_before_the_first_step_keeps_its_collider_on_it(bool kinematic)
    {
        Rigidbody? rb = null;
        Scene? scene = null;
        var engine = Headless.Engine(s =>
        {
            scene = s;
            var go = new GameObject(s, "Mover");
            go.transform.position = new Vector3(0, 5, 0);
            go.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = kinematic;
            rb.useGravity = false;
            go.AddComponent<MoveOnStart>().to = new Vector3(50, 5, 0);
        });
        engine.Run(3);
        // The ray is aimed at where the body says it is, so a hit shows that body and collider are
        // together. The box is 2 high and centred at 5, so its top is at 6.
        Assert.True(scene!.Physics.Raycast(new Vector3(rb!.transform.position.X, 20, 0), -Vector3.UnitY, out var hit, 40f));
        Assert.Equal(6f, hit.point.Y, 1);
        // Nothing may remain at x = 0, where the object was created before Start moved it.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out _, 40f));
    }
}

public class FrozenMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tall_box_hit_high_up_topples_only_when_its_rotation_is_not_frozen(bool frozen)
    {
        Rigidbody? post = null;
        var engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            var g = new GameObject(s, "Ground");
            g.transform.position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            var go = new GameObject(s, "Post");
            go.transform.position = new Vector3(0, 1f, 0);
            go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 2f, 0.4f);
            post = go.AddComponent<Rigidbody>();
            post.mass = 80f;
            post.FreezeRotation = frozen;
        });
        engine.Run(10);
        // The force acts 0.9 above the centre of the post, almost at its top, so it both pushes
        // and turns it. Freezing the rotation must cancel the turning and leave the push.
        post!.AddForceAtPosition(new Vector3(60000f, 0, 0), post.transform.position + new Vector3(0, 0.9f, 0));
        engine.Run(90);
        // This is the cosine of the lean: 1 is upright, and 0.9 is about 26 degrees.
        float tilt = Vector3.Dot(post.transform.up, Vector3.UnitY);
        if (frozen) Assert.True(tilt > 0.9999f, $"stays upright (up·Y = {tilt})");
        else Assert.True(tilt < 0.9f, $"topples (up·Y = {tilt})");
        Assert.True(post.transform.position.X > 0.5f, "is pushed along either way");
    }

    [Fact]
    public void A_body_frozen_in_place_hangs_in_the_air_stops_what_hits_it_and_falls_once_let_go()
    {
        Rigidbody? held = null, thrown = null;
        var engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            var g = new GameObject(s, "Ground");
            g.transform.position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            var h = new GameObject(s, "Held");
            h.transform.position = new Vector3(0, 3f, 0);
            h.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
            held = h.AddComponent<Rigidbody>();
            // Both bodies weigh the same, so without the freeze the thrown one would clearly shift
            // the held one.
            held.mass = 1500f;
            held.FreezePosition = true;
            held.FreezeRotation = true;
            var t = new GameObject(s, "Thrown");
            t.transform.position = new Vector3(-6f, 3f, 0);
            t.AddComponent<BoxCollider>();
            thrown = t.AddComponent<Rigidbody>();
            thrown.mass = 1500f;
            // Without gravity the thrown box flies level at the height of the held one and meets
            // its side squarely.
            thrown.useGravity = false;
        });
        engine.Run(2);
        thrown!.velocity = new Vector3(10f, 0, 0);
        engine.Run(120);
        // Compared exactly and without tolerance: neither gravity nor the blow may move a frozen
        // body at all.
        Assert.Equal(new Vector3(0, 3f, 0), held!.transform.position);
        Assert.Equal(Quaternion.Identity, held.transform.rotation);
        // The held box ends at x = -1 and the thrown one reaches half a unit from its centre, so
        // they touch with that centre at -1.5. The limit of -1.4 leaves a little room for overlap.
        Assert.True(thrown.transform.position.X < -1.4f, $"stopped by it: {thrown.transform.position}");

        // Nothing pushes the body after this, so clearing the freezes must be enough to let it
        // fall from 3 to its rest at 0.5.
        held.FreezePosition = false;
        held.FreezeRotation = false;
        engine.Run(120);
        Assert.Equal(0.5f, held.transform.position.Y, 1);
    }
}
