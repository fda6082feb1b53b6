using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests;

public sealed class RenderScaleTests
{
    private static void Run(RenderScale s, double ms, int frames)
    {
        for (int i = 0; i < frames; i++) s.Observe(ms);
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

    [Fact]
    public void Slow_frames_lower_the_scale_to_the_floor_and_headroom_raises_it_slowly_to_full()
    {
        var s = new RenderScale(null, automatic: true);
        Run(s, 30, 29);
        Assert.Equal(0.75f, s.Value); // nothing changes within the first half second
        Run(s, 30, 1);
        Assert.InRange(s.Value, RenderScale.Min, 0.7f);
        Run(s, 60, 300);
        Assert.Equal(RenderScale.Min, s.Value);

        Run(s, 5, 60);
        Assert.Equal(0.55f, s.Value, 3); // one step per second of headroom at most
        Run(s, 5, 600);
        Assert.Equal(RenderScale.Max, s.Value);
    }

    [Fact]
    public void A_few_long_frames_in_a_window_do_not_lower_it_and_a_step_up_that_proves_too_much_waits_longer_next_time()
    {
        var s = new RenderScale(null, automatic: true);
        for (int i = 0; i < 30; i++) s.Observe(i % 10 == 0 ? 200 : 12); // a loading hitch now and then
        Assert.Equal(0.75f, s.Value);

        Run(s, 8, 60);
        Assert.Equal(0.8f, s.Value, 3);
        Run(s, 16, 30); // too slow at 0.8: back down
        Assert.Equal(0.75f, s.Value, 3);
        Run(s, 8, 90);
        Assert.Equal(0.75f, s.Value, 3); // now four windows of headroom are needed, not two
        Run(s, 8, 30);
        Assert.Equal(0.8f, s.Value, 3);
    }
}
