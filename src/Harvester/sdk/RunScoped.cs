using Acre.Core;

namespace TamblorTool;

/// <summary>
/// One value per run of the engine: the platform stand-ins keep their state here, so a new run (a new game start,
/// the next test) begins with a fresh network, a fresh event buffer and fresh subscriptions.
/// </summary>
internal sealed class RunScoped<T>(Func<T> create) where T : class
{
    private readonly object _gate = new();
    private Engine? _engine;
    private T? _value;

    public T Value
    {
        get
        {
            lock (_gate)
            {
                var engine = Engine.Current;
                if (_value == null || !ReferenceEquals(engine, _engine))
                {
                    _engine = engine;
                    _value = create();
                }

                return _value;
            }
        }
    }
}
