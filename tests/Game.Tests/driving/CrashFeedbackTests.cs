using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class CrashFeelTests
{
    [Theory]
    // strength (m/s taken off the car) → sound, sparks?, scuff?
    [InlineData(0f, ImpactSound.None, false, false)]
    [InlineData(1.1f, ImpactSound.None, false, false)]
    [InlineData(1.5f, ImpactSound.Knock, false, false)]
    [InlineData(4.5f, ImpactSound.Bang, false, true)]
    [InlineData(6f, ImpactSound.Bang, true, true)]
    [InlineData(12f, ImpactSound.Crash, true, true)]
    [InlineData(80f, ImpactSound.Crash, true, true)]
    [InlineData(float.NaN, ImpactSound.None, false, false)]
    [InlineData(-5f, ImpactSound.None, false, false)]
    public void A_hit_is_answered_by_its_strength(float strength, ImpactSound sound, bool sparks, bool scuff)
    {
        var r = CrashFeel.For(strength);
        Assert.Equal(sound, r.Sound);
        Assert.Equal(sparks, r.Sparks > 0);
        Assert.Equal(scuff, r.ScuffSize > 0f);
        Assert.Equal(sound != ImpactSound.None, r.ShakeMetres > 0f && r.ShakeSeconds > 0f);
    }

    [Fact]
    public void Harder_hits_are_louder_deeper_shake_more_and_spark_more_up_to_a_limit()
    {
        var last = CrashFeel.For(CrashFeel.FeltFrom);
        for (float s = CrashFeel.FeltFrom + 0.25f; s <= 40f; s += 0.25f)
        {
            var r = CrashFeel.For(s);
            Assert.True(r.Volume >= last.Volume && r.Volume <= 1f, $"volume at {s}");
            Assert.True(r.Pitch <= last.Pitch, $"pitch at {s}");
            Assert.True(r.ShakeMetres >= last.ShakeMetres && r.ShakeSeconds >= last.ShakeSeconds, $"shake at {s}");
            Assert.True(r.Sparks >= last.Sparks && r.Sparks <= CrashFeel.MostSparks, $"sparks at {s}");
            Assert.True(r.ScuffSize >= last.ScuffSize && r.ScuffSize <= PaintScuffs.LargestMark, $"scuff at {s}");
            last = r;
        }
        Assert.Equal(CrashFeel.For(CrashFeel.Biggest), CrashFeel.For(100f) with { Strength = CrashFeel.Biggest });
        // A shake is short: well under a second even for the biggest crash.
        Assert.InRange(last.ShakeSeconds, 0.3f, 0.8f);
    }

    [Fact]
    public void Two_hits_alike_do_not_sound_exactly_alike()
    {
        Assert.NotEqual(CrashFeel.For(7f, variation: 0f).Pitch, CrashFeel.For(7f, variation: 1f).Pitch);
        Assert.InRange(CrashFeel.For(7f, variation: 1f).Pitch / CrashFeel.For(7f, variation: 0f).Pitch, 1.02f, 1.1f);
    }

    [Theory]
    // seconds since the last sounded hit, its volume, this hit's volume → sounds again
    [InlineData(0.05f, 0.8f, 0.8f, false)]   // the same wall met again as the car bounces along it
    [InlineData(0.05f, 0.8f, 0.5f, false)]
    [InlineData(0.05f, 0.5f, 0.9f, true)]    // a much harder hit straight after a light one
    [InlineData(0.2f, 0.8f, 0.3f, true)]     // a moment later, any hit
    [InlineData(float.PositiveInfinity, 0f, 0.3f, true)]  // the drive's first hit
    public void Hits_in_quick_succession_sound_once_unless_clearly_louder(float since, float lastVolume, float volume, bool sounds) =>
        Assert.Equal(sounds, CrashFeel.SoundsAgain(since, lastVolume, volume));

    [Theory]
    // relative velocity, normal, other's mass (null: does not give way) → strength
    [InlineData(0f, 0f, 14f, 0f, 0f, -1f, null, 14f)]            // head on into a wall
    [InlineData(0f, 0f, 14f, 0f, 0f, 3f, null, 14f)]             // the normal's sign and length do not matter
    [InlineData(14f, 0f, 3f, -1f, 0f, 0f, null, 14f)]            // only the part along the normal counts...
    [InlineData(0f, 0f, 30f, 1f, 0f, 0f, null, 0f)]              // ...so sliding along a wall is no hit
    [InlineData(0f, 0f, 14f, 0f, 0f, 1f, 1500f, 7f)]             // a car as heavy takes half
    [InlineData(0f, 0f, 14f, 0f, 0f, 1f, 5f, 0.0466f)]           // a cone hardly slows the car
    [InlineData(0f, 0f, 14f, 0f, 0f, 0f, null, 0f)]              // no normal, no hit
    public void The_strength_is_the_closing_speed_shared_by_the_masses(float vx, float vy, float vz, float nx, float ny, float nz, float? other, float expected)
    {
        float s = CrashFeel.Strength(new Vector3(vx, vy, vz), new Vector3(nx, ny, nz), 1500f, other);
        Assert.Equal(expected, s, 3);
    }
}

public class CrashFeedbackTests
{
    /// <summary>A car on flat ground facing +Z, a wall across its way, a chase camera with its shake and the sparks' pool.</summary>
    private static DrivingFixture WithWall(float wallZ = 40f, Action<Scene>? more = null) => DrivingFixture.Flat(more: s =>
    {
        var wall = new GameObject(s, "Wall");
        wall.transform.position = new Vector3(0, 1.5f, wallZ);
        wall.AddComponent<BoxCollider>().size = new Vector3(40, 3, 0.5f);
        var camera = new GameObject(s, "Main Camera") { tag = Tags.MainCamera };
        camera.transform.position = new Vector3(0, 2.4f, -8.5f);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraShake>();
        CrashSparksBuilder.Build(s);
        more?.Invoke(s);
    });

    private static CrashFeedback Feedback(DrivingFixture f) => f.Car.GetComponent<CrashFeedback>()!;
    private static CameraShake ChaseShake(DrivingFixture f) => f.ActiveScene.FindWithTag(Tags.MainCamera)!.GetComponent<CameraShake>()!;
    private static CrashSparks Sparks(DrivingFixture f) => f.ActiveScene.Find(Paths.CrashSparks)!.GetComponent<CrashSparks>()!;

    /// <summary>Drives the car at the wall, holding <paramref name="speed"/> metres a second on the gas, until the hit is felt.</summary>
    private static void HitAt(DrivingFixture f, float speed)
    {
        var fb = Feedback(f);
        int before = fb.Hits;
        f.RunUntil(() =>
        {
            f.Drive(f.Controller.localVel.Z < speed ? 1f : 0f);
            return fb.Hits > before;
        }, 1200);
        f.Drive(0f);
    }

    [Fact]
    public void A_head_on_into_a_wall_at_50_kmh_crashes_shakes_both_views_throws_sparks_and_scuffs_the_front_without_making_anything()
    {
        var f = WithWall();
        var fb = Feedback(f);
        int components = f.ActiveScene.ComponentsVersion;
        HitAt(f, 14f);

        Assert.Equal(ImpactSound.Crash, fb.Last.Sound);
        Assert.InRange(fb.Last.Strength, 11f, 15f);
        Assert.True(fb.crash!.isPlaying);
        Assert.False(fb.knock!.isPlaying || fb.bang!.isPlaying);
        Assert.Equal(fb.Last.Volume, fb.crash.volume);
        Assert.True(ChaseShake(f).IsShaking && fb.cockpitShake!.IsShaking);

        var sparks = Sparks(f);
        f.Run(1);
        Assert.InRange(sparks.Flying, fb.Last.Sparks - 1, fb.Last.Sparks);
        foreach (var piece in sparks.Pieces.Where(p => p.gameObject.activeSelf))
            Assert.True(MathF.Abs(piece.transform.position.Z - 39.75f) < 1.5f, $"a spark at {piece.transform.position}, far from the wall");

        var mark = Assert.Single(fb.scuffs!.Marks);
        Assert.Equal(PaintScuffs.Face.Front, mark.Face);
        Assert.Equal(1, fb.scuffs.Slots.Count(s => s.gameObject.activeSelf));
        // Everything was made with the car and the scene: the hit only showed and moved it.
        Assert.Equal(components, f.ActiveScene.ComponentsVersion);

        f.Run(90);
        Assert.Equal(0, sparks.Flying);
        Assert.DoesNotContain(sparks.Pieces, p => p.gameObject.activeSelf);
        Assert.False(ChaseShake(f).IsShaking);
    }

    [Fact]
    public void A_bump_at_walking_pace_is_a_knock_with_no_sparks_and_no_mark()
    {
        var f = WithWall(wallZ: 8f);
        var fb = Feedback(f);
        HitAt(f, 2.2f);
        Assert.Equal(ImpactSound.Knock, fb.Last.Sound);
        Assert.True(fb.knock!.isPlaying);
        f.Run(1);
        Assert.Equal(0, Sparks(f).Flying);
        Assert.Empty(fb.scuffs!.Marks);
    }

    /// <summary>Moves a kinematic body by code each frame, as the traffic drives its cars.</summary>
    private sealed class DrivenAlong : Behaviour
    {
        public Vector3 Velocity;
        protected override void Update() => transform.position += Velocity * Time.deltaTime;
    }

    [Fact]
    public void A_bus_driving_into_the_standing_car_is_felt_by_the_bus_s_speed()
    {
        var f = DrivingFixture.Flat(more: s =>
        {
            var bus = new GameObject(s, "Bus");
            bus.transform.position = new Vector3(-12f, 1.6f, 0f);
            bus.AddComponent<BoxCollider>().size = new Vector3(11f, 3f, 2.5f);
            bus.AddComponent<Rigidbody>().isKinematic = true;
            bus.AddComponent<DrivenAlong>().Velocity = new Vector3(8f, 0f, 0f);
        });
        var fb = Feedback(f);
        f.RunUntil(() => fb.Hits > 0, 300);
        Assert.InRange(fb.Last.Strength, 6f, 9f);
        Assert.Equal(ImpactSound.Bang, fb.Last.Sound);
        Assert.Equal(PaintScuffs.Face.Left, fb.scuffs!.Marks[0].Face);
    }

    [Fact]
    public void Driving_into_the_finish_board_wins_without_a_crash()
    {
        var f = WithWall(more: s => s.Find("Wall")!.AddComponent<Finishtest>());
        var fb = Feedback(f);
        f.Drive(1f);
        // The finish stops the game's clock as it shows the success panel.
        f.RunUntil(() => f.Engine.Time.timeScale == 0f, 1200);
        Assert.True(f.Car.transform.position.Z > 35f, "reached the board");
        Assert.Equal(0, fb.Hits);
        Assert.False(fb.crash!.isPlaying || fb.bang!.isPlaying || fb.knock!.isPlaying);
        Assert.Empty(fb.scuffs!.Marks);
    }

    [Fact]
    public void Scraping_along_a_wall_marks_that_side_with_scratches_along_the_car()
    {
        // A wall along the car's right, closed in on at a shallow angle.
        var f = DrivingFixture.Flat(more: s =>
        {
            var wall = new GameObject(s, "Wall");
            wall.transform.position = new Vector3(2.2f, 1.5f, 40f);
            wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3, 80f);
        });
        var fb = Feedback(f);
        f.Body.velocity = new Vector3(6f, 0f, 16f);
        f.Drive(1f);
        f.RunUntil(() => fb.Hits > 0, 300);
        var mark = Assert.Single(fb.scuffs!.Marks);
        Assert.Equal(PaintScuffs.Face.Right, mark.Face);
        var slot = fb.scuffs.Slots[0].transform;
        var scratches = Vector3.Transform(Vector3.UnitX, slot.localRotation);
        Assert.True(MathF.Abs(scratches.Z) > 0.9f, $"scratches run {scratches}");
        Assert.True(Vector3.Transform(Vector3.UnitZ, slot.localRotation).X > 0.99f, "the mark faces out of the right side");
    }

    [Fact]
    public void Scuffs_stay_for_the_drive_through_time_a_reset_and_more_hits_than_there_are_slots()
    {
        var f = WithWall();
        var fb = Feedback(f);
        var scuffs = fb.scuffs!;
        HitAt(f, 10f);
        var first = scuffs.Marks[0];

        // The barrier reset hides the car and shows it again elsewhere; a minute of driving passes.
        f.Car.SetActive(false);
        f.Car.transform.position = new Vector3(0, 0.3f, -200f);
        f.Car.SetActive(true);
        f.Drive(1f);
        f.Run(3600);
        Assert.Equal(first, scuffs.Marks[0]);
        Assert.True(scuffs.Slots[0].gameObject.activeInHierarchy);

        // Hits all round the body, many more than there are slots: every mark stays, and none ever shrinks.
        var car = f.Car.transform;
        var sizes = new List<float>();
        for (int i = 0; i < 3 * CarCrashParts.ScuffSlots; i++)
        {
            float a = i * 2.4f;
            var point = car.TransformPoint(new Vector3(MathF.Cos(a) * 1.2f, 0.6f, MathF.Sin(a) * 2.6f));
            scuffs.Scuff(point, Vector3.Zero, car.forward, 0.3f + 0.02f * (i % 5));
            Assert.True(scuffs.Marks.Count >= sizes.Count);
            for (int m = 0; m < sizes.Count; m++) Assert.True(scuffs.Marks[m].Size >= sizes[m], $"mark {m} shrank");
            sizes = scuffs.Marks.Select(m => m.Size).ToList();
        }
        Assert.Equal(CarCrashParts.ScuffSlots, scuffs.Marks.Count);
        Assert.All(scuffs.Slots, s => Assert.True(s.gameObject.activeSelf));
        Assert.All(scuffs.Marks, m => Assert.True(m.Size <= PaintScuffs.LargestMark));
    }

    [Fact]
    public void A_shake_jolts_the_view_and_leaves_it_exactly_where_it_was()
    {
        var engine = Headless.Engine(s =>
        {
            var cam = new GameObject(s, "Cam");
            cam.transform.SetPositionAndRotation(new Vector3(3, 2, -5), MathUtil.Euler(10, 30, 0));
            cam.AddComponent<Camera>();
            cam.AddComponent<CameraShake>();
        });
        engine.Run(2);
        var t = engine.ActiveScene!.Find("Cam")!.transform;
        var shake = t.gameObject.GetComponent<CameraShake>()!;
        var (pos, rot) = (t.position, t.rotation);

        shake.Kick(0.2f, 0.4f);
        float furthest = 0f;
        for (int i = 0; i < 12; i++)
        {
            engine.Run(1);
            furthest = Math.Max(furthest, Vector3.Distance(t.position, pos));
        }
        Assert.InRange(furthest, 0.05f, 0.2f);
        // A small knock does not cut short the big shake.
        shake.Kick(0.01f, 2f);
        engine.Run(30);
        Assert.False(shake.IsShaking);
        engine.Run(1);
        Assert.True(Vector3.Distance(pos, t.position) < 1e-5f);
        Assert.True(Quaternion.Dot(rot, t.rotation) > 0.999999f);
    }
}
