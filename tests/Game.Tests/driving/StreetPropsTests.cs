using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>
/// Open ground with the city's own street furniture built on it by the city's builder, a wall and a tree trunk, a
/// patrol car and a camera that can look at things or away from them.
/// </summary>
public sealed class FurnitureFixture
{
    public GameEngine Engine = null!;
    public GameObject Car = null!;
    public Rigidbody Body => Car.GetComponent<Rigidbody>()!;
    public StreetProps Keeper = null!;
    public StreetLightPool Lights = null!;
    public Camera Camera = null!;
    /// <summary>The pieces by name, in the order placed: a lamp post at z = 20, a sign at 40, a bin at 60, a bench at 80, all at x = 0.</summary>
    public StreetProp Prop(string kind) => Keeper.props.First(p => p.Kind.Name == kind);

    public const float WallZ = 120f, TreeX = 12f;

    public FurnitureFixture()
    {
        Engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            var ground = new GameObject(s, "Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(600, 1, 600);
            var wall = new GameObject(s, "Wall");
            wall.transform.position = new Vector3(0, 2f, WallZ);
            wall.AddComponent<BoxCollider>().size = new Vector3(20, 4, 0.5f);
            var tree = new GameObject(s, "Tree");
            tree.transform.position = new Vector3(TreeX, 1.5f, 20f);
            tree.AddComponent<BoxCollider>().size = new Vector3(0.45f, 3f, 0.45f);

            var map = new GameObject(s, "BuyukMap");
            var ctx = new CityContext(new CityPlan(), new CityMaterials(CityLook.ForPreset(CityLook.Night)), windowsGlow: true);
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // arm toward +X, across the run
            ctx.Prop(ctx.Kinds.Lamp(8f), new Vector3(0, 0, 20), facing, 0);
            ctx.Prop(ctx.Kinds.Sign, new Vector3(0, 0, 40), Quaternion.Identity);
            ctx.Prop(ctx.Kinds.Bin, new Vector3(0, 0, 60), Quaternion.Identity);
            ctx.Prop(ctx.Kinds.Bench, new Vector3(0, 0, 80), Quaternion.Identity);
            // More lamps than there are loose bodies, in a row off to the side.
            for (int i = 0; i < StreetProps.LooseBodies + 2; i++) ctx.Prop(ctx.Kinds.Lamp(8f), new Vector3(-30, 0, 10 + 6 * i), facing, 1 + i);
            Lights = new GameObject(s, "Street Lights").AddComponent<StreetLightPool>();
            Lights.lampHeads = Enumerable.Range(0, StreetProps.LooseBodies + 3).Select(i => new Vector3(0, 7, 20)).ToArray();
            StreetPropsBuilder.Emit(ctx, s, map.transform, Lights, new List<(Vector3, GameObject)>());

            var cam = new GameObject(s, "Camera");
            cam.transform.position = new Vector3(0, 3, -10);
            Camera = cam.AddComponent<Camera>();
            Car = s.Instantiate(CarTemplates.Get(0), Vector3.Zero, Quaternion.Identity);
        }, SceneNames.Missions);
        Engine.Run(30);
        Keeper = Engine.ActiveScene!.Find(StreetProps.ScenePath)!.GetComponent<StreetProps>()!;
    }

    public void Run(int frames) => Engine.Run(frames);

    /// <summary>
    /// Drives the car straight along +Z at <paramref name="kmh"/> from a stand 12 m short of <paramref name="z"/>,
    /// the speed held until the car is within 4 m, and the throttle a little open from there on, as a driver's foot
    /// would keep it; returns the speed just before the hit.
    /// </summary>
    public float RunInto(float z, float kmh, float x = 0f)
    {
        Car.transform.SetPositionAndRotation(new Vector3(x, 0.05f, z - 12f), Quaternion.Identity);
        Body.velocity = Vector3.Zero;
        Body.angularVelocity = Vector3.Zero;
        Run(10);
        float v = kmh / 3.6f;
        while (Car.transform.position.Z < z - 4f)
        {
            Body.velocity = new Vector3(0, Body.velocity.Y, v);
            Run(1);
        }
        Car.GetComponent<VehicleController2017>()!.Move(0.3f, 0f, false);
        return Body.velocity.Length();
    }
}

public class StreetPropsTests
{
    [Theory]
    [InlineData("Lamp Post", 20f, 50f)]
    [InlineData("Sign", 40f, 30f)]
    [InlineData("Bin", 60f, 15f)]
    [InlineData("Bench", 80f, 30f)]
    public void A_piece_hit_hard_enough_falls_and_comes_to_rest_and_the_car_drives_on(string kind, float z, float kmh)
    {
        var f = new FurnitureFixture();
        var prop = f.Prop(kind);
        float before = f.RunInto(z, kmh);
        f.Run(30);
        Assert.False(prop.Standing);
        // The car loses what the piece's weight takes, not its whole speed.
        Assert.True(f.Body.velocity.Z > 0.5f * before, $"{kind}: {before * 3.6f:F0} km/h before, {f.Body.velocity.Z * 3.6f:F0} after");
        f.Run(90);
        Assert.True(f.Car.transform.position.Z > z + 1f, "drove on past where it stood");
        // Off its foot, and lying still a few seconds after the car stops (what the bumper still pushes comes with it).
        f.Car.GetComponent<VehicleController2017>()!.Move(0f, 0f, true);
        var body = prop.Loose!.body;
        f.Run(300);
        Assert.True(Vector3.Distance(body.transform.position, prop.Position) > 0.5f || Vector3.Dot(body.transform.up, Vector3.UnitY) < 0.9f);
        Assert.True(body.velocity.Length() < 0.2f, $"still moving {body.velocity}");
        Assert.False(prop.Solid.enabled);
    }

    [Fact]
    public void A_lamp_post_hit_at_50_km_h_falls_and_goes_dark_and_the_car_keeps_more_than_half_its_speed()
    {
        var f = new FurnitureFixture();
        var lamp = f.Prop("Lamp Post");
        Assert.True(f.Lights.IsLit(0));
        float before = f.RunInto(20f, 50f);
        Assert.InRange(before * 3.6f, 48f, 52f);
        f.Run(20);
        Assert.True(f.Body.velocity.Z > 0.5f * before, $"{f.Body.velocity.Z * 3.6f:F0} km/h after the hit");
        Assert.False(f.Lights.IsLit(0));
        // It falls over: within a few seconds the post lies down, its head on the ground.
        f.Run(240);
        var post = lamp.Loose!.transform;
        Assert.True(Vector3.Dot(post.up, Vector3.UnitY) < 0.3f, $"post up {post.up}");
        Assert.True(post.TransformPoint(lamp.Kind.Lamp!.Value).Y < 1f, "head down");
    }

    [Theory]
    [InlineData("wall", 50f)]
    [InlineData("tree", 50f)]
    [InlineData("Lamp Post", 6f)] // too gentle for a lamp post: it stands like a wall
    public void Walls_trees_and_a_gentle_touch_stop_the_car_and_nothing_falls(string what, float kmh)
    {
        var f = new FurnitureFixture();
        float z = what switch { "wall" => FurnitureFixture.WallZ, "tree" => 20f, _ => 20f };
        float x = what == "tree" ? FurnitureFixture.TreeX : 0f;
        f.RunInto(z, kmh, x);
        f.Run(60);
        Assert.True(f.Body.velocity.Length() < 1f, $"still moving {f.Body.velocity}");
        Assert.True(f.Car.transform.position.Z < z, $"passed it: z {f.Car.transform.position.Z}");
        Assert.All(f.Keeper.props, p => Assert.True(p.Standing));
    }

    [Fact]
    public void A_knocked_piece_stands_again_only_after_lying_out_of_sight_a_while_lamp_lit()
    {
        var f = new FurnitureFixture();
        var lamp = f.Prop("Lamp Post");
        f.Keeper.KnockOver(lamp);
        f.Car.transform.position = new Vector3(200, 0.05f, 200); // well away from its place
        // Looked at, it stays down however long.
        f.Camera.transform.SetPositionAndRotation(new Vector3(0, 3, -10), Quaternion.Identity);
        f.Run((int)(f.Keeper.ReturnAfter * 60 * 2));
        Assert.False(lamp.Standing);
        // Looked away, it stands again once the time is up, and not before.
        f.Camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        f.Run((int)(f.Keeper.ReturnAfter * 60 * 0.8f));
        Assert.False(lamp.Standing);
        f.Run((int)(f.Keeper.ReturnAfter * 60 * 0.4f));
        Assert.True(lamp.Standing);
        Assert.True(lamp.Solid.enabled);
        Assert.True(f.Lights.IsLit(0));
        // Solid again: the car stops at it when pushed gently.
        f.RunInto(20f, 6f);
        f.Run(60);
        Assert.True(f.Car.transform.position.Z < 20f);
    }

    [Fact]
    public void A_piece_whose_place_a_car_stands_on_waits_to_stand_again()
    {
        var f = new FurnitureFixture();
        var bin = f.Prop("Bin");
        f.Keeper.KnockOver(bin);
        f.Car.transform.position = bin.Position + new Vector3(0, 0.05f, 1f);
        f.Camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        f.Run((int)(f.Keeper.ReturnAfter * 60 * 1.5f));
        Assert.False(bin.Standing);
        f.Car.transform.position = new Vector3(200, 0.05f, 200);
        f.Run(30);
        Assert.True(bin.Standing);
    }

    [Fact]
    public void More_pieces_knocked_than_loose_bodies_stand_the_oldest_up_again()
    {
        var f = new FurnitureFixture();
        var row = f.Keeper.props.Where(p => p.Position.X == -30f).ToList();
        Assert.Equal(StreetProps.LooseBodies + 2, row.Count);
        foreach (var p in row) { f.Keeper.KnockOver(p); f.Run(1); }
        Assert.Equal(StreetProps.LooseBodies, row.Count(p => !p.Standing));
        Assert.True(row[0].Standing && row[1].Standing, "the first knocked stand again");
        Assert.All(row.Skip(2), p => Assert.False(p.Standing));
        Assert.Equal(row.Count(p => !p.Standing), row.Select(p => p.Loose).Where(l => l != null).Distinct().Count());
    }

    [Fact]
    public void A_chunk_draws_its_standing_furniture_merged_and_leaves_out_a_knocked_piece()
    {
        var f = new FurnitureFixture();
        var lamp = f.Prop("Lamp Post");
        var batch = lamp.Batch!;
        // The triangles drawn: those with three corners apart.
        static int Drawn(Mesh m) => Enumerable.Range(0, m.triangles.Length / 3).Count(t => m.triangles[3 * t] != m.triangles[3 * t + 1] || m.triangles[3 * t] != m.triangles[3 * t + 2]);
        int Triangles(GameObject layer) => layer.GetComponentsInChildren<MeshFilter>().Sum(m => m.mesh == null ? 0 : Drawn(m.mesh));
        // Posts, signs, bins and benches near only; the lamp heads, which glow at night, also from afar.
        int near = Triangles(batch.near!), far = Triangles(batch.far!);
        int headTriangles = lamp.Kind.Parts[1].Mesh.triangles.Length / 3;
        Assert.Equal(batch.props.Count(p => p.Kind.Lamp != null) * headTriangles, far);
        var versions = batch.GetComponentsInChildren<MeshFilter>().Select(m => m.mesh!.Version).ToList();
        f.Keeper.KnockOver(lamp);
        // Its chunk's meshes changed in place, for the host to send again.
        Assert.NotEqual(versions, batch.GetComponentsInChildren<MeshFilter>().Select(m => m.mesh!.Version).ToList());
        Assert.Equal(near - lamp.Kind.Parts[0].Mesh.triangles.Length / 3, Triangles(batch.near!));
        Assert.Equal(far - headTriangles, Triangles(batch.far!));
        // The loose body shows the piece instead, its head dark.
        var loose = lamp.Loose!;
        Assert.Equal(lamp.Kind.Parts[1].Knocked, loose.renderers[1].sharedMaterial);
        Assert.NotEqual(lamp.Kind.Parts[1].Standing, loose.renderers[1].sharedMaterial);
        f.Keeper.StandUp(loose);
        Assert.Equal(near, Triangles(batch.near!));
        Assert.Equal(far, Triangles(batch.far!));
    }

    [Fact]
    public void The_car_reports_its_hits_with_how_hard_they_were()
    {
        var f = new FurnitureFixture();
        var hits = new List<CarHit>();
        f.Car.GetComponent<CarContacts>()!.Hit += hits.Add;
        f.RunInto(20f, 50f);
        f.Run(20);
        var lamp = hits.First(h => h.GaveWay);
        Assert.InRange(lamp.ClosingSpeed * 3.6f, 40f, 55f);
        // A post of 150 kg: far less than the push that stops a car dead.
        Assert.InRange(lamp.Impulse, 300f, 3000f);
        Assert.True(lamp.Normal.Z < -0.7f, $"pushed back: {lamp.Normal}");
        hits.Clear();
        f.RunInto(FurnitureFixture.WallZ, 50f);
        f.Run(20);
        var wall = hits.First(h => h.Other.name == "Wall");
        Assert.False(wall.GaveWay);
        // Against a wall the car loses most of its speed in the first step of the hit.
        Assert.True(wall.Impulse > 0.4f * f.Body.mass * 50f / 3.6f, $"wall {wall.Impulse}");
    }
}
