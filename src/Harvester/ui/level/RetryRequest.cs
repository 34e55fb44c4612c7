namespace Popups;

/// <summary>
/// The wrecked popup's Retry: the level is left the way a lost one is — back through the menu, with full hearts — and
/// the menu, finding this asked, starts the same level at once.
/// </summary>
public sealed class RetryRequest
{
    public bool IsAsked { get; private set; }

    public void Ask() => IsAsked = true;

    /// <summary>True once, when a retry was asked; the request is then spent.</summary>
    public bool Take()
    {
        var asked = IsAsked;
        IsAsked = false;
        return asked;
    }
}
