namespace Observation;

/// <summary>One combine as the menu shows it: whether it can be played and what its next build step costs.</summary>
/// <param name="Name">The combine's name.</param>
/// <param name="IsPlayable">Fully built.</param>
/// <param name="NextPrice">Coins for the next build step; null when there is none.</param>
public readonly record struct CombineOffer(string Name, bool IsPlayable, int? NextPrice);
