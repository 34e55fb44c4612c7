/*
 * Drives an iterator body through a stack of enumerators, so a body can yield another enumerator
 * and resume once that one ends. Step keeps moving the top enumerator until there is something to
 * wait for, the stack is empty or Stop has cleared IsRunning. Waiting carries an unfinished wait
 * over to the next Step call.
 */
using System.Collections;

namespace Acre.Core;

/// <summary>A running routine of a behaviour. Advanced once per frame in the routine phase.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }

    internal int StartFrame { get; init; }

    public void Stop() => IsRunning = false;

    /// <summary>Advances until the routine yields something to wait for, or ends.</summary>
    internal void Step()
    {
        while (IsRunning)
        {
            if (Waiting is IRoutineWait wait && !wait.IsDone)
            {
                return;
            }

            Waiting = null;
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // A nested body that ends hands control back to the one that yielded it within the
                // same Step, so nesting costs no frame.
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IRoutineWait next:
                    next.Begin();
                    Waiting = next;
                    // A wait that is already done after Begin lets the body run on at once.
                    if (!next.IsDone)
                    {
                        return;
                    }

                    continue;
                default:
                    // Anything else counts as one frame.
                    return;
            }
        }
    }
}
