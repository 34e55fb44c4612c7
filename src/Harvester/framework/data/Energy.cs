namespace Tamblor.Data;

/// <summary>
/// A meter of a spendable resource that refills by one unit per recharge period of wall-clock time (UTC ticks of
/// 100 ns), up to its maximum. The owner spends or grants with <see cref="AddEnergy"/> and calls
/// <see cref="UpdateEnergy"/> regularly to credit what was earned. Nothing of it is saved.
/// </summary>
public sealed class Energy
{
    public const int RefillCount = 1;

    private const long TicksPerSecond = TimeSpan.TicksPerSecond;

    private readonly TimeProvider _clock;
    private readonly int _maxEnergy;
    private readonly long _rechargeTime;
    private Action? _updatedEnergy;
    private long _lastReachTime;
    private int _currentEnergy;

    /// <summary>20 of 20, one unit every 720 seconds.</summary>
    public Energy(TimeProvider? clock = null)
        : this(20, 720, clock)
    {
    }

    public Energy(int maxEnergy, long rechargeTimeInSec, TimeProvider? clock = null)
    {
        _clock = clock ?? TimeProvider.System;
        _maxEnergy = maxEnergy;
        _currentEnergy = maxEnergy;
        _rechargeTime = rechargeTimeInSec * TicksPerSecond;
    }

    /// <summary>Ticks left until the next unit.</summary>
    public event Action<long>? RemainingTime;

    /// <summary>Raised by <see cref="AddEnergy"/> only.</summary>
    public event Action? UserChangedEnergy;

    /// <summary>Raised whenever the value changes; a new subscriber is called once at once with the current state.</summary>
    public event Action? UpdatedEnergy
    {
        add
        {
            if (value == null)
            {
                return;
            }

            _updatedEnergy += value;
            value();
        }

        remove => _updatedEnergy -= value;
    }

    public int CurrentEnergy => _currentEnergy;

    public int MaxEnergy => _maxEnergy;

    public bool IsFull => _currentEnergy >= _maxEnergy;

    /// <summary>The moment the running recharge period is counted from (UTC ticks); 0 until the meter first leaves full.</summary>
    public long LastReachTime => _lastReachTime;

    private long RechargeTime => _rechargeTime;

    public bool IsEnough(int amount) => _currentEnergy >= amount;

    /// <summary>Spends (negative) or grants units. The value never goes below 0 but a grant may go above the maximum.</summary>
    public void AddEnergy(int amount)
    {
        var now = Now;
        if (_currentEnergy == _maxEnergy)
        {
            // The recharge period starts when the meter leaves full.
            _lastReachTime = now;
        }

        _currentEnergy = Math.Max(0, _currentEnergy + amount);
        RemainingTime?.Invoke(RechargeTime + _lastReachTime - now);
        _updatedEnergy?.Invoke();
        UserChangedEnergy?.Invoke();
    }

    /// <summary>Credits the whole recharge periods passed since the last refill; the part of the running period carries over.</summary>
    public void UpdateEnergy()
    {
        if (_currentEnergy >= _maxEnergy)
        {
            return;
        }

        var now = Now;
        var elapsed = now - _lastReachTime;
        if (elapsed > RechargeTime)
        {
            var gained = elapsed / RechargeTime;
            var value = (int)Math.Clamp((float)(_currentEnergy + gained), 0f, _maxEnergy);
            if (value != _currentEnergy)
            {
                _lastReachTime = now - (elapsed - (gained * RechargeTime));
                _currentEnergy = value;
                _updatedEnergy?.Invoke();
            }
        }

        RemainingTime?.Invoke(RechargeTime + _lastReachTime - now);
    }

    private long Now => _clock.GetUtcNow().UtcTicks;
}
