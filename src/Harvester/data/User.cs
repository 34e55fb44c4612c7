using Newtonsoft.Json;

namespace Data;

/// <summary>
/// The persisted player: coins, the selected combine and the build progress of every combine. Its file always holds
/// every member: one without them is damage or another file, not a player with nothing.
/// </summary>
public sealed class User
{
    /// <summary>Coin balance.</summary>
    [JsonProperty(Required = Required.Always)]
    public int Gold;

    [JsonProperty(Required = Required.Always)]
    private int _selectedIndex;

    /// <summary>One entry per combine of the economy, in economy order for a new player.</summary>
    [JsonProperty(Required = Required.AllowNull)]
    public List<CombineProgression> Combines = [];

    /// <summary>
    /// Position of the selected combine. Writing wraps around: at or past the end gives the first entry, a negative
    /// value gives the last.
    /// </summary>
    [JsonIgnore]
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            _selectedIndex = value;
            if (value >= Combines.Count)
            {
                _selectedIndex = 0;
            }
            else if (value < 0)
            {
                _selectedIndex = Combines.Count - 1;
            }
        }
    }

    /// <summary>The selected entry of <see cref="Combines"/>.</summary>
    [JsonIgnore]
    public CombineProgression SelectedCombine => Combines[_selectedIndex];

    /// <summary>Pays coins in; the balance stops at the largest one it can hold rather than wrapping to a debt.</summary>
    public void AddGold(int amount) => Gold = (int)Math.Clamp((long)Gold + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// Brings a saved selection that no longer points into the list (it shrank when combines left the economy) to the
    /// nearest entry; true when it had to move.
    /// </summary>
    internal bool ClampSelection()
    {
        var clamped = Math.Clamp(_selectedIndex, 0, Math.Max(Combines.Count - 1, 0));
        var moved = clamped != _selectedIndex;
        _selectedIndex = clamped;
        return moved;
    }
}
