/*
 * Checks the timing and order of calls straight from the seeded pacing object. A caller asks for
 * an order of kinds, takes one, and reports it back with Chose, and that report shapes the next
 * order. The tests play that caller over many seeds or many calls, so the rules are checked as
 * patterns and not as single draws.
 */
using CityPatrol.Game;

namespace CityPatrol.Tests.Patrol;

public class CallPacingTests
{
    [Fact]
    public void The_first_call_comes_within_twenty_seconds_and_the_next_forty_to_ninety_seconds_after_each()
    {
        var firsts = new List<float>();
        var gaps = new List<float>();
        for (int seed = 1; seed <= 200; seed++)
        {
            var p = new CallPacing(seed);
            firsts.Add(p.FirstCall());
            gaps.Add(p.Gap());
        }
        // The bound is lowered by four retry waits, so a first call that fails to set up four
        // times can still come within 20 s.
        Assert.All(firsts, t => Assert.InRange(t, 0f, 20f - CallPacing.Retry * 4));
        Assert.All(gaps, t => Assert.InRange(t, 40f, 90f));
        // Spread over the range, not one fixed wait.
        Assert.True(gaps.Min() < 45f && gaps.Max() > 85f, $"gaps {gaps.Min():0}…{gaps.Max():0} s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Each_round_of_four_calls_holds_every_kind_and_no_kind_comes_twice_running(int seed)
    {
        var p = new CallPacing(seed);
        var order = new List<CallKind>();
        var calls = new List<CallKind>();
        for (int i = 0; i < 400; i++)
        {
            // The same list is passed each time, and Order must replace what it held, or its first
            // entry would never change.
            p.Order(order);
            calls.Add(order[0]);
            p.Chose(order[0]);
        }
        for (int i = 1; i < calls.Count; i++) Assert.NotEqual(calls[i - 1], calls[i]);
        // 400 calls make 100 rounds. Sorting both sides compares what a round holds and ignores
        // its order.
        for (int round = 0; round < calls.Count / 4; round++)
            Assert.Equal(CallKinds.All.OrderBy(k => k), calls.Skip(round * 4).Take(4).OrderBy(k => k));
    }

    [Fact]
    public void A_kind_that_cannot_be_set_up_is_passed_over_without_silence_and_comes_first_once_it_can()
    {
        var p = new CallPacing(3);
        var order = new List<CallKind>();
        var calls = new List<CallKind>();
        // No traffic light near the car for ten calls: the runner cannot be set up.
        for (int i = 0; i < 10; i++)
        {
            p.Order(order);
            // Takes the best-placed kind that can be set up. Only the kind really used is
            // reported, so the runner stays owed.
            var kind = order.First(k => k != CallKind.RedLightRunner);
            calls.Add(kind);
            p.Chose(kind);
        }
        Assert.DoesNotContain(CallKind.RedLightRunner, calls);
        for (int i = 1; i < calls.Count; i++) Assert.NotEqual(calls[i - 1], calls[i]);
        p.Order(order);
        Assert.Equal(CallKind.RedLightRunner, order[0]);
    }
}
