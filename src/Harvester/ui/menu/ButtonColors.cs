using Acre.Mathematics;

namespace Popups;

/// <summary>A captioned button's face and the edge around it and its caption.</summary>
public readonly record struct ButtonColors(Color Face, Color Edge);
