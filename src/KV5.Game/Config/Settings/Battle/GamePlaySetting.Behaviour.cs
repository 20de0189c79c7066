namespace GamePlay;

// Technical switches, morale, and how pawns pass the time between attacks.
public sealed partial class GamePlaySetting
{
    [Setting("程序使用参数")]
    public string? ProgrammerParameter { get; set; }

    /// <summary>
    /// Extra heroes created for each team besides its main hero; they stand side by side, offset sideways by (index -
    /// SubHeroCount × 0.5) steps.
    /// </summary>
    [Setting("副将英雄个数", 0, 10, 1, "个")]
    public int SubHeroCount { get; set; }

    /// <summary>Runs the battle logic on its own thread; level triggers and HP bars consult it too.</summary>
    [Setting("开启多线程战斗逻辑")]
    public bool UseMultiThread { get; set; }

    /// <summary>When true, the per-frame update of mesh HP bars does no work of its own.</summary>
    [Setting("多线程血条渲染")]
    public bool MultiThreadMeshHPBar { get; set; } = true;

    /// <summary>Soldier rendering: true uses the older baked-frame meshes, false the animation-map technique.</summary>
    [Setting("小兵渲染优化方案", "true使用老式的bakeframe false 使用animmap")]
    public bool UseLegencyBakedMeshFrame { get; set; } = true;

    /// <summary>
    /// Metres: grid cell size handed to the physics engine when it is created (battle map physics and the battle
    /// physics wrapper).
    /// </summary>
    [Setting("PhysicCellSize", 1, 20, 0.1f, "Meter")]
    public float PhysicCellSize { get; set; } = 8;

    /// <summary>Factor on the number of effect instances preloaded per team (member count × this).</summary>
    [Setting("预加载倍率", 0, 20, 0.1f, "PreloadRate")]
    public int PreloadRate { get; set; } = 1;

    [Setting("士气参数")]
    public string? DeprecatedSection { get; set; }

    /// <summary>
    /// Beaten troops escape instead of being captured: when true, the team-vanished message of a wiped-out team carries
    /// _bCapture false (in the musou team AI only when the killer is not on the player's side or is on the beaten
    /// team's own side), and a pawn that enters the flee state with more than 10 HP loses 90 % of its current HP.
    /// </summary>
    [Setting("士气下降后是逃跑还是死亡")]
    public bool _bIsEscape { get; set; }

    /// <summary>Unused: morale loss per head-count loss, in percent.</summary>
    [Setting("士气 人数递减系数", 1, 500, 1, "Percentage")]
    public float Mor_NumPer { get; set; } = 20;

    /// <summary>Unused: morale effect of attacks from behind, in percent.</summary>
    [Setting("士气 背击克制系数", 0, 500, 1, "Percentage")]
    public float Mor_BackPer { get; set; } = 100;

    /// <summary>Unused: morale effect of troop-type counters, in percent.</summary>
    [Setting("士气 兵种克制系数", 0, 500, 1, "Percentage")]
    public int Mor_SolPer { get; set; } = 100;

    /// <summary>Unused: largest number of attackers counted for morale.</summary>
    [Setting("士气 攻击方最大人数", 1, 12, 1)]
    public int Mor_AtkNum { get; set; } = 4;

    [Setting("游戏设置参数")]
    public string? GamePlayParameter { get; set; }

    /// <summary>
    /// Chance (fraction, drawn from the logic random stream) that an idle ranged pawn moves to another spot instead of
    /// standing still.
    /// </summary>
    [Setting("远程攻击的人在不攻击时选择走位的概率", 0, 1, 0.1f)]
    public float RangeAtkMovePerc { get; set; } = 0.8f;

    /// <summary>Horizontal knock-back speed given to pawns hit by a sprite bomb.</summary>
    [Setting("远程攻击空闲时移动的时候的最小X轴距离", 0, 50, 0.1f)]
    public float SpriteBombFlyX { get; set; } = 15;

    /// <summary>Vertical knock-back speed given to pawns hit by a sprite bomb.</summary>
    [Setting("远程攻击空闲时移动的时候的最小Y轴距离", 0, 50, 0.1f)]
    public float SpriteBombFlyY { get; set; } = 20;

    /// <summary>Seconds between decisions of a melee pawn waiting to attack.</summary>
    [Setting("近战思考时间", 0, 5, 0.1f)]
    public float WaitTinkInterval { get; set; } = 0.3f;

    /// <summary>Range of the random offset of each member's charge destination around the current target.</summary>
    [Setting("冲锋时对于当前目标的冲锋地点的偏移量范围", 0, 1, 0.01f)]
    public float ChargeRandomDesOffset { get; set; } = 0.8f;

    /// <summary>
    /// Chance (fraction, logic random stream) that a pawn waiting to attack plays its war-cry animation.
    /// </summary>
    [Setting("冲锋随机时间的最大值", 0, 1, 0.01f)]
    public float WaitAtkWhoopAnimRatio { get; set; } = 0.8f;
}
