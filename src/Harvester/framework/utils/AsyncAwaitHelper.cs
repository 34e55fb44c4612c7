using System.Runtime.CompilerServices;

/// <summary>
/// A counter that lets asynchronous code wait until several parties are done: each party adds a reference and
/// releases it when it finishes; awaiting the helper resumes once the count falls from 1 to 0, with true.
/// </summary>
public sealed class AsyncAwaitHelper
{
    private readonly TaskCompletionSource<bool> _tcs = new();
    private int _counter;

    public int Counter => _counter;

    public bool IsCompleted => _tcs.Task.IsCompleted;

    public void AddAwaitReference() => _counter++;

    /// <summary>Drops one reference; the release that takes the count from exactly 1 completes the helper (once).</summary>
    public void Release()
    {
        if (_counter-- == 1)
        {
            _tcs.TrySetResult(true);
        }
    }

    public TaskAwaiter<bool> GetAwaiter() => _tcs.Task.GetAwaiter();
}
