using System.Numerics;
using Acre.Input;
using Observation;

namespace Autoplay;

/// <summary>One way of pushing the combine's stick, through a device a person has.</summary>
public interface IStick
{
    StickDevice Device { get; }

    /// <summary>
    /// Pushes towards <paramref name="stick"/> (x right, y up, length 0 to 1) for this frame, writing the device into
    /// <paramref name="frame"/>. <paramref name="heading"/> is where the combine points now, in the same frame.
    /// Returns the stick as the game will read it this frame (zero when the device is let go).
    /// </summary>
    Vector2 Push(InputFrame frame, Vector2 stick, Vector2 heading, ScreenControl area, PointerHand hand);

    /// <summary>Lets go: the next push starts afresh.</summary>
    void Release();
}
