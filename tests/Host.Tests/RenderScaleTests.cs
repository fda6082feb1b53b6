using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests;

public sealed class RenderScaleTests
{
    private static void Run(RenderScale s, double ms, int frames)
    {
        for (int i = 0; i < frames; i++) s.Observe(ms);
    }

    /// <summary>
    /// A frame's cost on the software renderer at scale <paramref name="s"/> as a share of the full-size frame, as
    /// measured at 1920 × 1080: the pixels shaded, plus the filter up to the window whenever the view is smaller.
    /// 0.75 costs 0.85 of the full frame, 0.5 costs 0.59, and 0.9 costs more than the full frame.
    /// </summary>
    private static double Cost(float s) => 0.168 + 0.832 * s * s + (s < 1f ? 0.214 : 0);

    /// <summary>Plays <paramref name="frames"/> frames on a machine whose full-size frame takes <paramref name="fullMs"/>, with a little deterministic jitter.</summary>
    private static void Play(RenderScale s, double fullMs, int frames, Action? eachFrame = null)
    {
        for (int i = 0; i < frames; i++)
        {
            double jitter = 1 + 0.08 * Math.Sin(i * 1.7);
            s.Observe(fullMs * Cost(s.Value) * jitter);
            eachFrame?.Invoke();
        }
    }

    [Fact]
    public void A_fixed_choice_or_a_fast_renderer_never_moves()
    {
        var fixedScale = new RenderScale(0.6f, automatic: true);
        var card = new RenderScale(null, automatic: false);
        Run(fixedScale, 40, 300);
        Run(card, 40, 300);
        Assert.Equal(0.6f, fixedScale.Value);
        Assert.Equal(1f, card.Value);
    }

    [Theory]
    // full-size frame on this machine (ms at 60 Hz) → where the scale rests
    [InlineData(8.0, 1f)]
    [InlineData(14.5, 1f)]
    [InlineData(18.0, 0.75f)]
    [InlineData(22.0, 0.6f)]
    [InlineData(45.0, 0.5f)]
    public void It_rests_at_the_largest_level_the_machine_holds_and_never_in_the_band_that_costs_as_much_as_full_size(double fullMs, float rests)
    {
        var s = new RenderScale(null, automatic: true);
        Assert.Equal(1f, s.Value); // full resolution from the first frame
        Play(s, fullMs, 3600, () => Assert.Contains(s.Value, RenderScale.Levels));
        Assert.Equal(rests, s.Value);
        Play(s, fullMs, 600, () => Assert.Equal(rests, s.Value)); // and it stays there
    }

    [Fact]
    public void After_a_slow_spell_it_climbs_back_to_full_resolution_once_frames_are_quick()
    {
        var s = new RenderScale(null, automatic: true);
        Play(s, 45, 300); // other programs busy on the cores
        Assert.Equal(RenderScale.Min, s.Value);
        Play(s, 9, 29);
        Assert.Equal(RenderScale.Min, s.Value); // nothing changes within the first half second
        Play(s, 9, 600);
        Assert.Equal(1f, s.Value);
    }

    [Fact]
    public void Far_too_slow_frames_drop_two_levels_at_once_and_a_few_hitches_drop_none()
    {
        var s = new RenderScale(null, automatic: true);
        for (int i = 0; i < 30; i++) s.Observe(i % 10 == 0 ? 200 : 12); // a loading hitch now and then
        Assert.Equal(1f, s.Value);
        Run(s, 30, 30);
        Assert.Equal(0.6f, s.Value);
    }

    [Fact]
    public void A_step_up_that_proves_too_much_waits_longer_next_time()
    {
        var s = new RenderScale(null, automatic: true);
        Run(s, 20, 30);
        Assert.Equal(0.75f, s.Value);
        Run(s, 12, 60);
        Assert.Equal(1f, s.Value); // two quick windows: up
        Run(s, 20, 30); // too slow at full size: back down
        Assert.Equal(0.75f, s.Value);
        Run(s, 12, 90);
        Assert.Equal(0.75f, s.Value); // now four quick windows are needed, not two
        Run(s, 12, 30);
        Assert.Equal(1f, s.Value);
    }

    [Fact]
    public void The_budget_follows_the_frame_rate()
    {
        var s = new RenderScale(null, automatic: true);
        for (int i = 0; i < 30; i++) s.Observe(10, budgetMs: 1000.0 / 120);
        Assert.Equal(0.75f, s.Value); // 10 ms is late at 120 Hz, though it fits 60
    }
}
