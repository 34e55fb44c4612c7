namespace Harvester.Desktop.Tests.Support;

/// <summary>A test in the shared window (mark the class with the window collection): the world is emptied before and after each test.</summary>
public abstract class WindowTest : IDisposable
{
    protected WindowTest(WindowFixture window)
    {
        Window = window;
        if (window.Host != null)
        {
            window.Reset();
        }
    }

    protected WindowFixture Window { get; }

    public void Dispose()
    {
        if (Window.Host != null)
        {
            Window.Reset();
        }

        GC.SuppressFinalize(this);
    }
}
