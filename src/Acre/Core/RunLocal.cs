namespace Acre.Core;

/// <summary>
/// A value that belongs to one run of the engine: made on first use, and made again once a new run (a new
/// <see cref="Engine"/>) has started, so nothing of an old run leaks into the next. Static services keep their state
/// in one. Thread-safe: services that report from worker threads read it too.
/// </summary>
public sealed class RunLocal<T>(Func<T> create) where T : class
{
    private readonly object _gate = new();
    private Engine? _owner;
    private T? _value;

    public T Value
    {
        get
        {
            lock (_gate)
            {
                var engine = Engine.Current;
                if (!ReferenceEquals(_owner, engine) || _value == null)
                {
                    _value = create();
                    _owner = engine;
                }

                return _value;
            }
        }
    }

    /// <summary>True when the current run has already made its value.</summary>
    public bool IsCreated
    {
        get
        {
            lock (_gate)
            {
                return _value != null && ReferenceEquals(_owner, Engine.Current);
            }
        }
    }
}
