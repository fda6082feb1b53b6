using System.Numerics;
using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests.Rendering;

/// <summary>Which parts a lamp is given to, and which lamps daylight drowns.</summary>
public sealed class LampReachTests
{
    private const float PointLamp = -2f;
    private static readonly Vector4 Red = new(1f, 0.01f, 0.01f, PointLamp);

    [Theory]
    // a roof lamp of 7 m reach on a car at (15, 15), near a corner of the 40 m ground cell centred on the origin
    [InlineData(0f, 0f, true, "the cell under the car")]
    [InlineData(40f, 0f, true, "the next cell, its edge 5 m away")]
    [InlineData(80f, 0f, false, "two cells on")]
    [InlineData(40f, 40f, false, "the cell across the corner, its corner 7.07 m away")]
    public void A_point_lamp_reaches_the_cells_its_range_touches(float x, float z, bool reached, string what)
    {
        var lamp = new Vector4(15f, 1.5f, 15f, 7f);
        var cell = new Vector3(20f, 0.1f, 20f);
        Assert.True(LampReach.Touches(lamp, Red, Vector4.Zero, new Vector3(x, 0, z), cell, out _) == reached, what);
    }

    [Theory]
    // a headlight 1 m up pointing along +Z, 45 m reach, a 55° cone; boxes of 4 m
    [InlineData(0f, 20f, true, "straight ahead")]
    [InlineData(8f, 20f, true, "ahead, inside the cone's edge")]
    [InlineData(30f, 10f, false, "well off to the side")]
    [InlineData(0f, -20f, false, "behind the car")]
    [InlineData(0f, -1f, true, "the box the lamp stands in")]
    [InlineData(0f, 60f, false, "ahead, past the reach")]
    public void A_spot_lamp_reaches_only_boxes_its_cone_touches(float x, float z, bool reached, string what)
    {
        float cosine = MathF.Cos(55f / 2f * MathF.PI / 180f);
        var lamp = new Vector4(0, 1f, 0, 45f);
        var color = new Vector4(1f, 0.9f, 0.8f, cosine);
        var forward = new Vector4(0, 0, 1, 0);
        Assert.True(LampReach.Touches(lamp, color, forward, new Vector3(x, 1f, z), new Vector3(2f), out _) == reached, what);
    }

    [Theory]
    [InlineData(1.2f, 1.44f, true, "a roof lamp in the sun")]
    [InlineData(2.2f, 1.44f, false, "a headlight in the sun")]
    [InlineData(0.4f, 0.15f, false, "a siren light at night")]
    public void Daylight_drowns_a_lamp_no_brighter_than_itself(float lamp, float daylight, bool drowned, string what) =>
        Assert.True(LampReach.DrownedByDaylight(new Vector3(lamp, 0.1f, 0.1f), new Vector3(daylight * 0.9f, daylight, daylight)) == drowned, what);
}
