namespace Release.Notices;

/// <summary>One redistributed piece of software and the licence texts it is shipped under.</summary>
internal sealed record Component(string Name, string Version, string Licence, IReadOnlyList<string> Texts);
