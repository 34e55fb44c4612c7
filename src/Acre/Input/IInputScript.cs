namespace Acre.Input;

/// <summary>
/// Plays the devices: given the frame the devices produced, it may press, move and release as a player would
/// (the autoplay bot, scripted tests). It runs in every host just before the frame's input is taken.
/// </summary>
public interface IInputScript
{
    void Apply(InputFrame frame);
}
