using Acre.Mathematics;

namespace Popups;

/// <summary>How a button that shows a state looks in one of its states: its plate, its edge and its caption.</summary>
public readonly record struct ButtonLook(Color Fill, Color Edge, string Caption);
