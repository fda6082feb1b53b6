using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests;

public sealed class RenderScaleTests
{
    private static void Run(RenderScale s, double ms, int frames)
    {
        for (int i = 0; i < frames; i++) s.Observe(ms);
    }

    /// <summary>
    /// A frame's cost on the software renderer at scale <paramref name="s"/> as a share of the full-size frame without
    /// shadows or smoothed edges, as measured at 1920 × 1080: the pixels shaded, plus the filter up to the window
    /// whenever the view is smaller (0.75 costs 0.85 of the full frame, 0.5 costs 0.59, and 0.9 costs more than the
    /// full frame), plus shadows and smoothed edges where they are drawn.
    /// </summary>
    private static double Cost(RenderScale r) =>
        0.168 + 0.832 * r.Value * r.Value + (r.Value < 1f ? 0.214 : 0) + (r.Shadows ? 0.18 : 0) + (r.SmoothEdges ? 0.1 : 0);

    /// <summary>Plays <paramref name="frames"/> frames on a machine whose plain full-size frame takes <paramref name="fullMs"/>, with a little deterministic jitter.</summary>
    private static void Play(RenderScale s, double fullMs, int frames, Action? eachFrame = null)
    {
        for (int i = 0; i < frames; i++)
        {
            double jitter = 1 + 0.08 * Math.Sin(i * 1.7);
            s.Observe(fullMs * Cost(s) * jitter);
            eachFrame?.Invoke();
        }
    }

    private static RenderScale.Level Rung(RenderScale s) => new(s.Value, s.Shadows, s.SmoothEdges);

    [Fact]
    public void A_fixed_choice_or_a_fast_renderer_never_moves()
    {
        var fixedScale = new RenderScale(0.6f, automatic: true);
        var card = new RenderScale(null, automatic: false);
        Run(fixedScale, 40, 300);
        Run(card, 40, 300);
        Assert.Equal(0.6f, fixedScale.Value);
        Assert.Equal(1f, card.Value);
        // The player's settings alone decide shadows and smoothed edges then.
        Assert.True(fixedScale.Shadows && fixedScale.SmoothEdges && card.Shadows && card.SmoothEdges);
    }

    [Theory]
    // plain full-size frame on this machine (ms at 60 Hz) → where it rests: scale, shadows, smoothed edges
    [InlineData(8.0, 1f, true, true)]
    [InlineData(12.5, 1f, true, false)]   // smoothed edges go first
    [InlineData(14.5, 1f, false, false)]  // then shadows, before the view shrinks
    [InlineData(18.0, 0.75f, false, false)]
    [InlineData(22.0, 0.6f, false, false)]
    [InlineData(45.0, 0.5f, false, false)]
    public void It_rests_on_the_richest_rung_the_machine_holds_and_never_in_the_band_that_costs_as_much_as_full_size(double fullMs, float scale, bool shadows, bool smooth)
    {
        var s = new RenderScale(null, automatic: true);
        Assert.Equal(RenderScale.Levels[^1], Rung(s)); // everything at full resolution from the first frame
        Play(s, fullMs, 3600, () => Assert.Contains(Rung(s), RenderScale.Levels));
        var rests = new RenderScale.Level(scale, shadows, smooth);
        Assert.Equal(rests, Rung(s));
        Play(s, fullMs, 600, () => Assert.Equal(rests, Rung(s))); // and it stays there
        Assert.DoesNotContain(RenderScale.Levels, l => l.Scale is > 0.75f and < 1f);
    }

    [Theory]
    // a steady frame time just inside the budget of the frame rate (Hz)
    [InlineData(16.0, 60)]
    [InlineData(16.6, 60)]
    [InlineData(8.3, 120)]
    public void Frames_within_the_budget_never_step_it_down_however_close_they_come(double ms, int hz)
    {
        var s = new RenderScale(null, automatic: true);
        for (int i = 0; i < 3600; i++)
        {
            s.Observe(ms, 1000.0 / hz);
            Assert.Equal(RenderScale.Levels[^1], Rung(s));
        }
    }

    [Fact]
    public void While_frames_stay_late_it_gives_up_smooth_edges_then_shadows_then_resolution_one_rung_at_a_time()
    {
        var s = new RenderScale(null, automatic: true);
        var seen = new List<RenderScale.Level> { Rung(s) };
        for (int i = 0; i < 600; i++)
        {
            s.Observe(18); // late, though not so late that it skips a rung
            if (Rung(s) != seen[^1]) seen.Add(Rung(s));
        }
        Assert.Equal(RenderScale.Levels.Reverse(), seen);
    }

    [Fact]
    public void After_a_slow_spell_it_climbs_back_to_full_resolution_once_frames_are_quick()
    {
        var s = new RenderScale(null, automatic: true);
        Play(s, 45, 300); // other programs busy on the cores
        Assert.Equal(RenderScale.Levels[0], Rung(s));
        Play(s, 8, 29);
        Assert.Equal(RenderScale.Levels[0], Rung(s)); // nothing changes within the first half second
        Play(s, 8, 900);
        Assert.Equal(RenderScale.Levels[^1], Rung(s));
    }

    [Fact]
    public void Far_too_slow_frames_drop_two_levels_at_once_and_a_few_hitches_drop_none()
    {
        var s = new RenderScale(null, automatic: true);
        for (int i = 0; i < 30; i++) s.Observe(i % 10 == 0 ? 200 : 12); // a loading hitch now and then
        Assert.Equal(RenderScale.Levels[^1], Rung(s));
        Run(s, 30, 30);
        Assert.Equal(new RenderScale.Level(1f, false, false), Rung(s)); // two rungs: edges and shadows at once
    }

    [Fact]
    public void A_step_up_that_proves_too_much_waits_longer_next_time()
    {
        var s = new RenderScale(null, automatic: true);
        Run(s, 20, 90);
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
        Assert.False(s.SmoothEdges); // 10 ms is late at 120 Hz, though it fits 60
        Assert.True(s.Shadows);
    }
}
