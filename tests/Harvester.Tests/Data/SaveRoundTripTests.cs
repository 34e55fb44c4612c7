/*
 * Checks with random values that whatever SaveStore writes to a file it reads back unchanged. The
 * generators build players, level records and statistics, and each test samples one of them and
 * sends every value through RoundTrip. RoundTrip compares the serialized text, and the tests then
 * compare properties directly, because a property missing from the text on both sides would go
 * unnoticed there. The samples of one test share one file path, which is why they run on a single
 * thread.
 */
using CsCheck;
using Data;

namespace Harvester.Tests.Data;

public class SaveRoundTripTests : SaveFolderFixture
{
    private const int Iterations = 300;

    // Control characters, quotes, backslashes, any character outside the surrogate range (a lone surrogate cannot be
    // carried by UTF-8 at all), and null.
    private static readonly Gen<string?> Text = Gen.Frequency(
        (1, Gen.Const(default(string))),
        (6, Gen.String[Gen.OneOf(Gen.Char[(char)0, (char)0xD7FF], Gen.Char[(char)0xE000, (char)0xFFFF], Gen.Char["\"\\/{}[]:,$ "]), 0, 16].Select(s => (string?)s)));

    /// <summary>
    /// Draws up to six combines, the empty list included, with any integer as gold, selection and
    /// repair level.
    /// </summary>
    private static readonly Gen<User> Users =
        Gen.Select(Gen.Int, Gen.Int, Gen.Select(Text, Gen.Int, Gen.Bool, (name, level, full) => new CombineProgression { CombineName = name, RepairLevel = level, IsFullRepair = full }).List[0, 6])
            .Select((gold, selection, combines) =>
            {
                var user = new User { Gold = gold, Combines = combines };
                // Set after Combines because the setter fits the index to the length of the list.
                // A value past either end lands on the opposite end, so the test compares the
                // fitted index and not the number drawn.
                user.SelectedIndex = selection;
                return user;
            });

    private static readonly Gen<CombineGameData> Records =
        Gen.Select(Gen.Int, Gen.Float, Gen.Float, Text, Gen.Int, Gen.Int, Gen.Int)
            .Select((maxHp, turn, size, name, hp, passed, total) => new CombineGameData
            {
                MaxHP = maxHp,
                TurnSpeed = turn,
                Size = size,
                Name = name,
                CurrentHp = hp,
                PassedLevel = passed,
                TotalPassedLevels = total,
            });

    /// <summary>
    /// One marker in four is null, so statistics without a session event are covered too. Ticks run
    /// over the whole DateTime range and are marked as UTC.
    /// </summary>
    private static readonly Gen<SessionEvent?> Markers = Gen.Frequency(
        (1, Gen.Const(default(SessionEvent))),
        (3, Gen.Select(Gen.Long[0, DateTime.MaxValue.Ticks], Gen.Int, Gen.Int)
            .Select((ticks, coins, sessions) => (SessionEvent?)new SessionEvent { EventTime = new DateTime(ticks, DateTimeKind.Utc), Currency = coins, SessionCount = sessions })));

    private static readonly Gen<GeneralStatistic> Statistics =
        Gen.Select(Gen.Int, Gen.Int, Gen.String, Markers)
            .Select((playthroughs, sessions, level, marker) => new GeneralStatistic { StartPlaythroughCount = playthroughs, SessionCount = sessions, LevelId = level, SessionEvent = marker });

    [Fact]
    public void Any_player_round_trips_through_its_file() => Users.Sample(user =>
    {
        var back = RoundTrip(user);
        Assert.Equal(user.SelectedIndex, back.SelectedIndex);
        Assert.Equal(user.Combines.Select(c => (c.CombineName, c.RepairLevel, c.IsFullRepair)), back.Combines.Select(c => (c.CombineName, c.RepairLevel, c.IsFullRepair)));
    }, iter: Iterations, threads: 1);

    [Fact]
    public void Any_record_round_trips_through_its_file() => Records.Sample(record =>
    {
        var back = RoundTrip(record);
        Assert.Equal((record.MaxHP, record.TurnSpeed, record.Size, record.Name, record.CurrentHp, record.PassedLevel, record.TotalPassedLevels),
            (back.MaxHP, back.TurnSpeed, back.Size, back.Name, back.CurrentHp, back.PassedLevel, back.TotalPassedLevels));
    }, iter: Iterations, threads: 1);

    [Fact]
    public void Any_general_statistic_round_trips_through_its_file() => Statistics.Sample(statistic =>
    {
        var back = RoundTrip(statistic);
        Assert.Equal((statistic.StartPlaythroughCount, statistic.SessionCount, statistic.LevelId), (back.StartPlaythroughCount, back.SessionCount, back.LevelId));
        // A null marker gives null on both sides, so the comparison also proves that no event
        // appears from nothing.
        Assert.Equal(statistic.SessionEvent?.EventTime, back.SessionEvent?.EventTime);
        // DateTime equality looks at the ticks alone, so a time that came back as local or
        // unspecified would pass the line above.
        Assert.Equal(statistic.SessionEvent?.EventTime.Kind, back.SessionEvent?.EventTime.Kind);
    }, iter: Iterations, threads: 1);

    /// <summary>Writes the record, reads it back, and checks that the file says exactly what writing the copy says.</summary>
    private T RoundTrip<T>(T record) where T : class
    {
        // Named after the type; each sample overwrites the file of the one before, so writing over
        // an existing file is exercised as well.
        var path = PathOf(typeof(T).Name + ".data");
        Assert.True(SaveStore.Write(path, record));

        var read = SaveStore.Read<T>(path);

        Assert.True(read.HasValue);
        // The file must hold the bare serialized text, with nothing before or after it.
        Assert.Equal(SaveJson.Serialize(record), File.ReadAllText(path));
        Assert.Equal(SaveJson.Serialize(record), SaveJson.Serialize(read.Value));
        return read.Value!;
    }
}
