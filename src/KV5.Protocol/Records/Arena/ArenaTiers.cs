namespace VK5;

/// <summary>One score tier of an arena, with its scoring, rewards and output.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class OFFLINE_PVP_REWARD_CONFIG
{
    /// <summary>Upper score bound of the tier.</summary>
    [Id(3)]
    public uint MaxScore;

    /// <summary>Tier level.</summary>
    [Id(13)]
    public byte Level;

    /// <summary>The score the tier resets to at a new season.</summary>
    [Id(26)]
    public uint ResetScore;

    /// <summary>Sprite name of the tier badge.</summary>
    [Id(28)]
    public string Icon;

    /// <summary>String-table key of the tier name.</summary>
    [Id(29)]
    public string Name;

    /// <summary>String-table key of the tier description.</summary>
    [Id(27)]
    public string Description;

    /// <summary>Number of heroes a battle may field at this tier.</summary>
    [Id(34)]
    public byte BattleHeroCount;

    /// <summary>Base points for a win.</summary>
    [Id(14)]
    public uint BaseScoreWin;

    /// <summary>Divisor of the score difference in the win points.</summary>
    [Id(15)]
    public float ScoreFactorWin;

    /// <summary>Bonus for a streak of 1, 2, … wins; the last entry serves longer streaks.</summary>
    [Id(16)]
    public List<uint> SequentScoreWin;

    /// <summary>Base points for a loss.</summary>
    [Id(17)]
    public uint BaseScoreLoss;

    /// <summary>Divisor of the score difference in the loss points.</summary>
    [Id(18)]
    public float ScoreFactorLoss;

    /// <summary>Loss-streak values.</summary>
    [Id(19)]
    public List<uint> SequentScoreLoss;

    /// <summary>Base points of the defender for a successful defence.</summary>
    [Id(40)]
    public uint DefBaseScoreWin;

    /// <summary>The defender's divisor on a successful defence.</summary>
    [Id(41)]
    public float DefScoreFactorWin;

    /// <summary>The defender's streak values on successful defences.</summary>
    [Id(42)]
    public List<uint> DefSequentScoreWin;

    /// <summary>Base points of the defender for a lost defence.</summary>
    [Id(43)]
    public uint DefBaseScoreLoss;

    /// <summary>The defender's divisor on a lost defence.</summary>
    [Id(44)]
    public float DefScoreFactorLoss;

    /// <summary>The defender's streak values on lost defences.</summary>
    [Id(45)]
    public List<uint> DefSequentScoreLoss;

    /// <summary>Drop bag of the reward for a win.</summary>
    [Id(6)]
    public uint WinRewardBagID;

    /// <summary>Drop bag of the reward for a loss.</summary>
    [Id(8)]
    public uint LossRewardBagID;

    /// <summary>Drop bag of the accumulated reward.</summary>
    [Id(10)]
    public uint AccumulatedRewardBagID;

    /// <summary>Drop bag of the daily tier reward.</summary>
    [Id(20)]
    public uint DailyRewardBagID;

    /// <summary>Drop bag of the weekly tier reward.</summary>
    [Id(21)]
    public uint WeeklyRewardBagID;

    /// <summary>Drop bag of the monthly tier reward.</summary>
    [Id(31)]
    public uint MonthlyRewardBagID;

    /// <summary>The most arena currency a player of this tier can gain in a season.</summary>
    [Id(30)]
    public uint MaxGetPVPCurrencyOnSeason;

    /// <summary>Subject of the daily reward mail.</summary>
    [Id(22)]
    public string DailyRewardMailSubject;

    /// <summary>Text of the daily reward mail.</summary>
    [Id(23)]
    public string DailyRewardMailArticle;

    /// <summary>Subject of the weekly reward mail.</summary>
    [Id(24)]
    public string WeeklyRewardMailSubject;

    /// <summary>Text of the weekly reward mail.</summary>
    [Id(25)]
    public string WeeklyRewardMailArticle;

    /// <summary>Subject of the monthly reward mail.</summary>
    [Id(32)]
    public string MonthlyRewardMailSubject;

    /// <summary>Text of the monthly reward mail.</summary>
    [Id(33)]
    public string MonthlyRewardMailArticle;

    /// <summary>Item type id of the currency that the advanced mode produces over time.</summary>
    [Id(35)]
    public uint OutputResID;

    /// <summary>Output per hour.</summary>
    [Id(36)]
    public uint ResOutput;

    /// <summary>Extra output per hour per ranking place.</summary>
    [Id(38)]
    public uint ResOutputRankAdd;

    /// <summary>Most output that accrues before it is picked.</summary>
    [Id(39)]
    public uint ResOutputLimit;

    /// <summary>Most of the output currency a player may hold.</summary>
    [Id(37)]
    public uint ResHoldLimit;

    /// <summary>Free battles a day at this tier.</summary>
    [Id(46)]
    public uint FreeBattleCount;

    /// <summary>The level and the rank of a robot's heroes; rank 0 means the level's own.</summary>
    [Id(47)]
    public List<uint> RobotParams;
}
