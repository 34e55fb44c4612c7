using Data;

namespace GameStage.Stages;

/// <summary>The coins a won level pays into the player's record, and the double-coins reward that may follow it.</summary>
public sealed class LevelPayout
{
    private readonly UserModel _userModel;

    public LevelPayout(UserModel userModel)
    {
        _userModel = userModel;
    }

    /// <summary>Coins a won level pays for <paramref name="bales"/> bales: 20 each and 10 more.</summary>
    public static int WinReward(int bales) => (bales * 20) + 10;

    /// <summary>Coins the double-coins video adds after a level with <paramref name="bales"/> bales, with <paramref name="totalPassedLevels"/> levels passed.</summary>
    public static int DoubleCoinsReward(int bales, int totalPassedLevels) => bales * (totalPassedLevels + 1) * 10;

    /// <summary>Pays and saves the reward of a level won with <paramref name="bales"/> bales; returns the coins paid.</summary>
    public int PayWin(int bales) => Pay(WinReward(bales));

    /// <summary>Pays and saves the double-coins reward; returns the coins paid.</summary>
    public int PayDoubleCoins(int bales, int totalPassedLevels) => Pay(DoubleCoinsReward(bales, totalPassedLevels));

    private int Pay(int gold)
    {
        _userModel.GetCurrentUser().AddGold(gold);
        _userModel.Save();
        return gold;
    }
}
