namespace Harvester.Benchmarks.Person;

/// <summary>How one level went for a player: game seconds to the win (lost tries included), of them on the last bale, hits, offers, revives.</summary>
public sealed record LevelOutcome(int Level, bool Won, double Seconds, double LastBaleSeconds, int Hits, int Offers, int Revives, int Losses, int Crops, int CropsToSpare);
