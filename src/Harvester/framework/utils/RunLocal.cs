using Acre.Core;

namespace Tamblor.Utils;

/// <summary>
/// A value of the framework's static services that belongs to one run of the engine: it is made on first use and
/// made again when a new run (a new <see cref="Engine"/>) has started, so nothing of an old run leaks into the next.
/// </summary>
public sealed class RunLocal<T>(Func<T> create) where T : class
{
    private Engine? _owner;
    private T? _value;

    public T Value
    {
        get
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

    /// <summary>True when the current run has already made its value.</summary>
    public bool IsCreated => _value != null && ReferenceEquals(_owner, Engine.Current);
}
