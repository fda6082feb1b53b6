using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Missions;

public class ObjectiveArrowTests
{
    [Fact]
    public void The_arrow_points_along_the_streets_round_a_corner_not_through_the_block()
    {
        // The car heads north 100 m short of a junction; the target is 85 m east of it, round the right-hand corner.
        var f = MapFixture.Build(new Vector3(105.25f, 0, -400), 0f, new Vector3(190f, 0, -305.25f));
        float straightAngle = MathF.Atan2(190f - 105.25f, -305.25f + 400f) * MathUtil.Rad2Deg;
        float straightMetres = new Vector2(190f - 105.25f, -305.25f + 400f).Length();

        Assert.InRange(f.ArrowAngle(), -8f, 8f);
        int metres = int.Parse(f.Distance.text.Replace(" m", ""), CultureInfo.InvariantCulture);
        Assert.InRange(metres, straightMetres + 40f, 200f);

        // Without a route it points at the target itself, through the block.
        f.Arrow.guide = null;
        f.Mission.Steps(1);
        Assert.InRange(f.ArrowAngle(), straightAngle - 3f, straightAngle + 3f);
        Assert.Equal(((int)MathF.Round(straightMetres)).ToString(CultureInfo.InvariantCulture) + " m", f.Distance.text);
    }
}
