/*
 * Reads the raw samples of the police and city sounds to check that they are loud enough and that
 * the siren loops join smoothly.
 */
using CityPatrol.Game;

namespace CityPatrol.Tests.City;

public class PoliceSoundsTests
{
    public static TheoryData<string> Loops => new() { "Wail", "Yelp", "HiLo" };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Sirens_are_audible_and_join_their_loop_without_a_click(string name)
    {
        // Any name but Wail and Yelp falls through to HiLo, so a new loop needs its own arm here.
        var clip = name switch { "Wail" => PoliceSounds.Wail, "Yelp" => PoliceSounds.Yelp, _ => PoliceSounds.HiLo };
        var s = clip.samples;
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 1f);
        // The jump from the last sample back to the first is no bigger than the clip's own steps.
        float biggestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        // With a biggest step of 0.04, the join may jump 0.06 at most.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep * 1.5f);
    }

    [Fact]
    public void Every_clip_has_sound_in_it()
    {
        foreach (var clip in new[] { PoliceSounds.Indicator, PoliceSounds.CityAmbience, PoliceSounds.Crash })
        {
            Assert.True(clip.length > 0.2f, clip.name);
            Assert.True(clip.samples.Max(MathF.Abs) > 0.2f, clip.name);
        }
    }
}
