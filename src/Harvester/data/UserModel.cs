using System.Globalization;
using Acre.Platform;

namespace Data;

/// <summary>
/// Owns what the game remembers about the player: coins, selection and build progress (<see cref="User"/>, in
/// userData.data) and the run-time record of the selected combine with the level progress
/// (<see cref="CombineGameData"/>, in combineData.data). Loads and repairs both against the economy when created and
/// never replaces them afterwards, so other services keep references and change them in place.
/// </summary>
/// <remarks>
/// Damaged files never cost more than they must: a record file that is missing or unreadable (null included, with no
/// good backup) only restarts the level progress, keeping the coins and builds, and a player file that is missing or cannot
/// be read only restarts the player while the level progress is kept. Whatever is discarded is kept aside first. A saved selection that no longer points into the
/// repaired list is moved to the nearest entry. A failed write keeps the previous file; the next save tries again.
/// </remarks>
public sealed class UserModel
{
    private readonly CombineEconomy _combineEconomy;
    private CombineGameData? _currentCombineData;
    private User _user = new();

    /// <exception cref="InvalidOperationException">The economy has no combine to start with.</exception>
    public UserModel(CombineEconomy combineEconomy)
    {
        if (combineEconomy.CombinesData.Count == 0)
        {
            throw new InvalidOperationException("The combine economy has no combines: Resources/CombineEconomy.json needs at least the starter combine.");
        }

        _combineEconomy = combineEconomy;
        Load();
    }

    public User GetCurrentUser() => _user;

    public CombineGameData GetCurrentCombine() => _currentCombineData!;

    /// <summary>Renames the run-time record after the selected combine, takes over its stats and saves both files.</summary>
    public void SetupDefaultCombine()
    {
        _currentCombineData ??= new CombineGameData();
        _currentCombineData.Name = _user.SelectedCombine.CombineName;
        _currentCombineData.CurrentHp = _currentCombineData.MaxHP;
        UpdateCombineStats();

        // The hit points carried over from the previous combine never exceed what the new one can have.
        _currentCombineData.CurrentHp = Math.Min(_currentCombineData.CurrentHp, _currentCombineData.MaxHP);
        Save();
    }

    /// <summary>Copies the selected combine's stats from the economy into the run-time record.</summary>
    public void UpdateCombineStats()
    {
        var name = _user.SelectedCombine.CombineName!;
        var record = _currentCombineData!;
        record.MaxHP = (int)_combineEconomy.GetValue(StatType.Health, name);
        record.Size = _combineEconomy.GetValue(StatType.Size, name);
        record.TurnSpeed = _combineEconomy.GetValue(StatType.Turn, name);
    }

    /// <summary>Writes the run-time record, then the player.</summary>
    public void Save()
    {
        SaveStore.Write(SaveUtils.CombinePath, _currentCombineData);
        SaveStore.Write(SaveUtils.UserPath, _user);
    }

    private void Load()
    {
        // The game never writes a null record: one in the file is damage, and its backup is the record.
        var record = SaveStore.Read<CombineGameData>(SaveUtils.CombinePath, NegativeLevelCounters);
        _currentCombineData = record.Value;
        RepairLevelProgress();
        var user = SaveStore.Read<User>(SaveUtils.UserPath, saved => SavedPlayerCheck.FindDamage(saved, _combineEconomy));
        if (user.Value is { } saved)
        {
            _user = saved;
            Validate();
            if (_currentCombineData == null)
            {
                Log.Warning($"{Path.GetFileName(SaveUtils.CombinePath)} holds no level progress: the levels start from the first; the coins and combines are kept.");
            }
        }
        else
        {
            if (record.Outcome != SafeFileOutcome.Missing || user.Outcome != SafeFileOutcome.Missing)
            {
                Log.Warning("The player file is missing or unreadable: a new player starts with the combines of the economy; the level progress is kept.");
            }

            SetupDefaultUser();
        }

        SetupDefaultCombine();
    }

    /// <summary>A new player: every combine of the economy unbuilt except the first, no coins, the first selected.</summary>
    /// <remarks>Not saved here: the refresh that follows saves once, so a backup is not rotated away by a write of nothing.</remarks>
    private void SetupDefaultUser()
    {
        _user = new User();
        AddMissingCombines();
        _user.Combines[0].IsFullRepair = true;
    }

    /// <summary>
    /// Repairs a loaded player against the current economy: a damaged one without a better backup (the reading said so
    /// in the log) keeps what it can, and a name with stray spaces around it is its combine's.
    /// </summary>
    private void Validate()
    {
        if (_user.Combines is null)
        {
            _user.Combines = [];
        }

        _user.Gold = Math.Max(_user.Gold, 0);
        foreach (var entry in _user.Combines)
        {
            if (entry?.CombineName is { } name && name.Trim() != name && _combineEconomy.Contains(name.Trim()))
            {
                Log.Warning($"{Path.GetFileName(SaveUtils.UserPath)}: the CombineName '{name}' is read as '{name.Trim()}'.");
                entry.CombineName = name.Trim();
            }
        }

        _user.Combines.RemoveAll(entry => entry is null || !_combineEconomy.Contains(entry.CombineName));
        _user.Combines = [.. _user.Combines.DistinctBy(entry => entry.CombineName, StringComparer.Ordinal)];
        AddMissingCombines();
        _user.Combines[0].IsFullRepair = true;
        foreach (var entry in _user.Combines.Where(entry => entry.RepairLevel < 0))
        {
            entry.RepairLevel = 0;
        }

        if (_user.ClampSelection())
        {
            Log.Warning($"The saved combine selection was outside the list of {_user.Combines.Count} combines; combine {_user.SelectedIndex + 1} is selected.");
        }
    }

    private void AddMissingCombines()
    {
        foreach (var row in _combineEconomy.CombinesData)
        {
            if (!_user.Combines.Exists(entry => string.Equals(entry.CombineName, row.CombineName, StringComparison.Ordinal)))
            {
                _user.Combines.Add(new CombineProgression { CombineName = row.CombineName });
            }
        }
    }

    /// <summary>Negative level counters (an edited file) would name levels that do not exist: damage, for the backup to mend.</summary>
    private static string? NegativeLevelCounters(CombineGameData record) =>
        record.PassedLevel < 0 || record.TotalPassedLevels < 0
            ? string.Create(CultureInfo.InvariantCulture, $"its PassedLevel {record.PassedLevel} or TotalPassedLevels {record.TotalPassedLevels} is below 0")
            : null;

    /// <summary>Without a better backup, negative level counters start from 0.</summary>
    private void RepairLevelProgress()
    {
        if (_currentCombineData is { } record)
        {
            record.PassedLevel = Math.Max(record.PassedLevel, 0);
            record.TotalPassedLevels = Math.Max(record.TotalPassedLevels, 0);
        }
    }
}
