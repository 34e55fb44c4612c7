/*
 * Checks how the Energy meter spends, refills with time and reports changes, with a hand-moved
 * clock so that times compare to the tick. Each test gets a full meter of 20 whose RemainingTime
 * reports are collected from the start. Refilling happens only when a test calls into the meter
 * after advancing the clock.
 */
using Tamblor.Data;

namespace Harvester.Tests.Framework.Data;

public class EnergyTests
{
    private const long Second = TimeSpan.TicksPerSecond;
    private const long Period = 720 * Second;

    private readonly ManualClock _clock = new();
    private readonly Energy _energy;
    private readonly List<long> _remaining = [];
    private int _updates;

    public EnergyTests()
    {
        _energy = new Energy(_clock);
        // Subscribing while the meter is full reports no time left, so the list starts out empty.
        _energy.RemainingTime += _remaining.Add;
    }

    [Fact]
    public void A_new_meter_is_full_with_twenty_and_a_period_of_seven_hundred_twenty_seconds()
    {
        var custom = new Energy(5, 60, _clock);

        Assert.Equal((20, 20, true), (_energy.CurrentEnergy, _energy.MaxEnergy, _energy.IsFull));
        Assert.Equal((5, 5), (custom.CurrentEnergy, custom.MaxEnergy));
        Assert.True(_energy.IsEnough(20));
        Assert.False(_energy.IsEnough(21));
    }

    /// <summary>
    /// The refill needs strictly more than one period: at exactly 720 seconds the meter still shows
    /// 19, one tick later 20. LastReachTime moves by the whole period, not to the current time, so
    /// the extra tick is not lost.
    /// </summary>
    [Fact]
    public void Spending_from_full_starts_the_period_and_one_period_and_a_tick_later_it_is_full_again()
    {
        _energy.AddEnergy(-1);
        var start = _clock.Ticks;

        _clock.Advance(Period);
        _energy.UpdateEnergy();
        Assert.Equal(19, _energy.CurrentEnergy);

        _clock.Advance(1);
        _energy.UpdateEnergy();

        Assert.Equal(20, _energy.CurrentEnergy);
        Assert.Equal(start + Period, _energy.LastReachTime);
    }

    /// <summary>
    /// With 5 missing and 2.5 periods gone, 15 becomes 17 and the start moves on by 2 periods,
    /// leaving the half to count. With 2 missing, 3.5 periods stop at 20 but still move it by 3.
    /// Exactly 1.0 period credits nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 3.5, 20, 3)]
    [InlineData(5, 2.5, 17, 2)]
    [InlineData(1, 0.5, 19, 0)]
    [InlineData(3, 1.0, 17, 0)]
    public void Whole_periods_are_credited_and_the_part_of_the_running_one_carries_over(int missing, double periods, int expected, int periodsAdvanced)
    {
        _energy.AddEnergy(-missing);
        var start = _clock.Ticks;

        _clock.Advance((long)(periods * Period));
        _energy.UpdateEnergy();

        Assert.Equal(expected, _energy.CurrentEnergy);
        Assert.Equal(start + (periodsAdvanced * Period), _energy.LastReachTime);
    }

    [Fact]
    public void Spending_never_goes_below_zero_and_granting_may_pass_the_maximum()
    {
        _energy.AddEnergy(-50);
        Assert.Equal(0, _energy.CurrentEnergy);

        _energy.AddEnergy(30);
        Assert.Equal(30, _energy.CurrentEnergy);
        Assert.True(_energy.IsFull);
    }

    [Fact]
    public void Add_reports_the_time_left_then_the_change_then_the_players_change()
    {
        var order = new List<string>();
        _energy.RemainingTime += _ => order.Add("remaining");
        _energy.UpdatedEnergy += () => order.Add("updated");
        _energy.UserChangedEnergy += () => order.Add("user");
        // Some events call a new subscriber at once, so those first entries are removed before the
        // order is recorded.
        order.Clear();

        _energy.AddEnergy(-1);
        _clock.Advance(100 * Second);
        _energy.AddEnergy(-1);

        Assert.Equal(["remaining", "updated", "user", "remaining", "updated", "user"], order);
        // The second spend does not restart the period: 100 seconds in, 620 of the 720 are left.
        Assert.Equal([Period, Period - (100 * Second)], _remaining);
    }

    [Fact]
    public void A_new_subscriber_hears_the_current_state_at_once()
    {
        _energy.UpdatedEnergy += () => _updates++;

        Assert.Equal(1, _updates);
    }

    [Fact]
    public void An_update_of_a_full_meter_reports_nothing()
    {
        _energy.UpdatedEnergy += () => _updates++;

        _energy.UpdateEnergy();

        // The single call is the one made on subscribing; the update added none.
        Assert.Equal(1, _updates);
        Assert.Empty(_remaining);
    }

    [Fact]
    public void An_update_before_a_period_has_passed_only_reports_the_time_left()
    {
        _energy.AddEnergy(-1);
        _energy.UpdatedEnergy += () => _updates++;
        _remaining.Clear();

        _clock.Advance(300 * Second);
        _energy.UpdateEnergy();

        Assert.Equal(1, _updates);
        Assert.Equal([Period - (300 * Second)], _remaining);
    }

    /// <summary>
    /// Time stands still until Advance is called, so a test decides to the tick how much has
    /// passed.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public long Ticks { get; private set; } = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

        public void Advance(long ticks) => Ticks += ticks;

        public override DateTimeOffset GetUtcNow() => new(Ticks, TimeSpan.Zero);
    }
}
