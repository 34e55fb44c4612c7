namespace Acre.Entities;

/// <summary>Where a command sits (stream, index) and its sort key: playback sorts these to get the command order.</summary>
internal readonly record struct PlaybackEntry(int SortKey, int Stream, int Index) : IComparable<PlaybackEntry>
{
    /// <summary>By sort key; commands with equal keys keep the order each thread recorded them in.</summary>
    public int CompareTo(PlaybackEntry other)
    {
        var byKey = SortKey.CompareTo(other.SortKey);
        if (byKey != 0)
        {
            return byKey;
        }

        var byStream = Stream.CompareTo(other.Stream);
        return byStream != 0 ? byStream : Index.CompareTo(other.Index);
    }
}
