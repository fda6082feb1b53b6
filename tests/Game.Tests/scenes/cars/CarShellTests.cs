/*
 * Checks the car body mesh, and the lamps and scuffs that sit on it, against the measurements
 * CarFrame derives from a CarStyle. The outline and mesh tests need no engine: they build a frame,
 * and CarShell.Build makes the mesh from it. The lamp and scuff tests spawn cars in a headless
 * engine, run one frame, and compare what stands in the scene with a frame built from the same
 * style. Indices count from 0 in CarStyle.All and CarTemplates.Get but from 1 in Paths.CarClone,
 * so these tests shift by one when they look a car up.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class CarShellTests
{
    /// <summary>
    /// One case for each index from 0 to CarTemplates.Count - 1. The index is used on CarStyle.All,
    /// so that list needs at least as many entries.
    /// </summary>
    public static TheoryData<int> Cars => new(Enumerable.Range(0, CarTemplates.Count));

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_shell_is_drawn_where_the_car_collides_with_windows_and_arches_the_tyres_stand_in(int car)
    {
        var f = new CarFrame(CarStyle.All[car]);
        var mesh = CarShell.Build(f);
        // A vertex may lie up to 5 mm outside a bound before the test fails.
        const float eps = 0.005f;
        foreach (var v in mesh.vertices)
        {
            Assert.InRange(v.X, -f.Width / 2 - eps, f.Width / 2 + eps);
            Assert.InRange(v.Y, f.Clearance - eps, f.RoofTop + eps);
            Assert.InRange(v.Z, -f.Length / 2 - eps, f.Length / 2 + eps);
        }
        Assert.NotEmpty(mesh.GetTriangles(CarShell.Window));
        Assert.NotEmpty(mesh.GetTriangles(CarShell.Paint));

        // Over each axle the body's side is cut up clear of the tyre's top.
        float tyreTop = 2 * f.Outline.WheelRadius;
        foreach (float axle in new[] { f.FrontAxle, f.RearAxle })
        {
            // Takes the vertices within 5 cm of the axle lengthwise and no more than 5 cm inside
            // the full half width; the absolute X covers both flanks. The lowest of them is the
            // arch's edge. The list must not be empty, or Min below would throw instead of
            // reporting a height.
            var side = mesh.vertices.Where(v => MathF.Abs(v.Z - axle) < 0.05f && MathF.Abs(v.X) > f.Width / 2 - 0.05f).ToList();
            Assert.NotEmpty(side);
            Assert.True(side.Min(v => v.Y) >= tyreTop, $"{f.Outline.Name}: the side comes down to {side.Min(v => v.Y):0.00} m over a tyre {tyreTop:0.00} m tall");
        }
    }

    [Fact]
    public void Each_kind_of_car_has_its_own_outline()
    {
        // The outline seen from the side: the roof's length, the windscreen's and the rear window's lean, the nose's height.
        var outlines = CarStyle.All.Select(st => new CarFrame(st))
            .Select(f => (Roof: MathF.Round(f.RoofFront - f.RoofBack, 1), Screen: f.Lines.WindscreenRun, Back: f.Lines.BacklightRun, Nose: MathF.Round(f.NoseTop, 2), f.Outline.Shape))
            .ToList();
        // Two cars count as alike only when all four figures agree. Shape is left out of the
        // tuple, since it would make equal outlines look distinct.
        Assert.Equal(CarTemplates.Count, outlines.Select(o => (o.Roof, o.Screen, o.Back, o.Nose)).Distinct().Count());
        // The roof was rounded to one decimal, which can take off up to 0.05 m (1.34 becomes 1.3),
        // so the limit gives that much back.
        Assert.All(outlines, o => Assert.True(o.Roof >= CarFrame.ShortestRoof - 0.05f, $"{o.Shape}: a roof {o.Roof} m long"));
        // The supercar is the lowest and the most laid back, the SUV the most upright.
        var super = outlines.Single(o => o.Shape == BodyShape.Supercar);
        // Single also demands that exactly one style has this shape; a second SUV would throw
        // here.
        var suv = outlines.Single(o => o.Shape == BodyShape.Suv);
        Assert.Equal(super.Nose, outlines.Min(o => o.Nose));
        Assert.Equal(super.Screen, outlines.Max(o => o.Screen));
        Assert.Equal(suv.Screen, outlines.Min(o => o.Screen));
    }

    [Fact]
    public void Lamps_are_set_into_the_nose_and_the_tail_below_their_bevels_and_above_the_bumpers_on_every_car()
    {
        var engine = Headless.Engine(s => DrivingFixture.LineUp(s));
        engine.Run(1);
        var scene = engine.ActiveScene!;
        for (int n = 1; n <= CarTemplates.Count; n++)
        {
            var f = new CarFrame(CarStyle.All[n - 1]);
            var car = scene.Find(Paths.CarClone(n))!;
            var look = car.transform.Find(Paths.PolisSekil)!;
            // Counts the lamps that get past the filters below. Without the total at the end, a
            // renamed lamp would be skipped and the test would still pass.
            int checkedLamps = 0;
            var renderers = look.gameObject.GetComponentsInChildren<MeshRenderer>();
            // Height of a bumper's top above the car's origin. Single throws when the name is
            // missing or occurs twice on the car.
            float BumperTop(string name) => renderers.Single(r => r.gameObject.name == name).bounds.max.Y - car.transform.position.Y;
            foreach (var r in renderers)
            {
                string name = r.gameObject.name;
                bool front = name is "Lens" or "Front", back = name is "TailLight" or "BrakeLamp" or "ReverseLamp" or "Rear";
                // Since && binds tighter than ||, this skips a renderer that has none of the lamp
                // names, and also one directly under Sirens whatever its name.
                if (!front && !back || r.transform.parent?.gameObject.name == "Sirens") continue;
                // A plain difference of world positions, which matches the car's own axes only
                // while the cars stand unrotated. The size below comes from the mesh, so it leaves
                // out any scale on the transform.
                var at = r.transform.position - car.transform.position;
                var size = r.GetComponent<MeshFilter>()!.mesh!.bounds.size;
                if (MathF.Abs(at.Z) < f.Length / 2 - 0.1f) continue; // the side repeaters and the roof lamps
                float top = front ? f.NoseTop : f.TailTop, half = front ? f.NoseHalfWidth : f.TailHalfWidth;
                // Centre plus half the height is the lamp's upper edge, which has to stay under
                // the line where the bevel starts. With a nose at 0.80 m and a bevel of 0.06 m the
                // limit is 0.74 m; a lamp 0.16 m high centred at 0.65 m reaches 0.73 m and passes.
                Assert.True(at.Y + size.Y / 2 <= top - f.Lines.Bevel + 0.001f, $"{f.Outline.Name}: the {name} stands up to {at.Y + size.Y / 2:0.00} m, over the edge at {top - f.Lines.Bevel:0.00} m");
                Assert.True(MathF.Abs(at.X) + size.X / 2 <= half, $"{f.Outline.Name}: the {name} reaches {MathF.Abs(at.X) + size.X / 2:0.00} m out of {half:0.00} m");
                float bumper = BumperTop(front ? "BumperFront" : "BumperRear");
                Assert.True(at.Y - size.Y / 2 >= bumper, $"{f.Outline.Name}: the {name} comes down to {at.Y - size.Y / 2:0.00} m, behind the bumper up to {bumper:0.00} m");
                checkedLamps++;
            }
            // Two headlamps and two front indicators; two each of tail, brake and reversing lamps and rear indicators.
            Assert.Equal(12, checkedLamps);
        }
    }

    [Fact]
    public void Scuffs_on_a_rounded_low_nose_stay_on_its_paint()
    {
        int supercar = CarStyle.All.ToList().FindIndex(st => st.Shape == BodyShape.Supercar);
        var engine = Headless.Engine(s => s.Instantiate(CarTemplates.Get(supercar), Vector3.Zero, Quaternion.Identity));
        engine.Run(1);
        var car = engine.ActiveScene!.Find(Paths.CarClone(supercar + 1))!;
        var scuffs = car.GetComponent<PaintScuffs>()!;
        var f = new CarFrame(CarStyle.All[supercar]);
        // Hits on the front corners, high up where the bonnet has fallen away, and along the rounded flank by the nose.
        foreach (var (at, toward) in new[]
        {
            (new Vector3(0.98f, 0.9f, f.Length / 2 + 0.1f), Vector3.UnitZ), (new Vector3(-0.98f, 0.9f, f.Length / 2 + 0.1f), Vector3.UnitZ),
            (new Vector3(1.1f, 0.7f, f.Length / 2 - 0.05f), Vector3.UnitX),
        })
            scuffs.Scuff(car.transform.TransformPoint(at), car.transform.TransformDirection(toward), car.transform.forward, 0.3f);
        // Each hit has to leave a mark of its own. The count also keeps the loop below from
        // passing on an empty list.
        Assert.Equal(3, scuffs.Marks.Count);
        foreach (var mark in scuffs.Marks)
        {
            // Marks are stored relative to BodyCentre; adding it gives the coordinates in which
            // the frame's heights and widths are measured.
            var centre = scuffs.BodyCentre + mark.Centre;
            if (mark.Face == PaintScuffs.Face.Front)
            {
                Assert.True(MathF.Abs(centre.X) + mark.Size / 2 <= f.NoseHalfWidth + 0.001f, $"a mark reaching {MathF.Abs(centre.X) + mark.Size / 2:0.00} m out of {f.NoseHalfWidth:0.00} m");
                Assert.True(centre.Y <= f.NoseTop - f.Lines.Bevel, $"a mark at {centre.Y:0.00} m over a nose {f.NoseTop:0.00} m high");
            }
            else Assert.True(MathF.Abs(centre.Z) + mark.Size / 2 <= f.Length / 2 - CarFrame.EndZone / 2 + 0.001f, $"a mark on the flank at {centre.Z:0.00} m");
        }
    }
}
