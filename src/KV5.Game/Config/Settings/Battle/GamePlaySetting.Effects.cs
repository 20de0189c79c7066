namespace GamePlay;

// Hits, knock-backs and deaths.
public sealed partial class GamePlaySetting
{
    [Setting("效果设置")]
    public string? EffectParameter { get; set; }

    /// <summary>Unused: seconds between buff effect pop-ups.</summary>
    [Setting("buff特效显示间隔", 0, 1, 0.01f, "秒")]
    public float BuffEffectUIInterval { get; set; } = 0.8f;

    /// <summary>
    /// Height parameter handed to each buff text pop-up (the pop-up message's height; its life time is fixed at 1.5 s).
    /// </summary>
    [Setting("buff文字缩放", 0, 10, 0.01f, "秒")]
    public float BuffEffectUIHeight { get; set; } = 1;

    /// <summary>
    /// Chance (fraction) that a pawn knocked flying trails the "Soldier_Hit_Smoke" effect, multiplied by the graphics-
    /// quality effect rate.
    /// </summary>
    [Setting("击飞拖尾延误概率", 0, 1, 0.01f, "秒")]
    public float HitFlySmokeRate { get; set; } = 1;

    /// <summary>Seconds a soldier takes to be pushed back when hurt.</summary>
    [Setting("小兵被英雄击退时间", 0, 1, 0.01f, "秒")]
    public float SoldierHurShakeTime { get; set; } = 0.66f;

    /// <summary>
    /// Metres: shortest push-back of a soldier hurt by a hero (a random distance between this and
    /// SoldierHurShakeRangeMax, covered in SoldierHurShakeTime).
    /// </summary>
    [Setting("小兵被英雄击退最小距离", 0, 10, 0.01f, "米")]
    public float SoldierHurShakeRangeMin { get; set; } = 2.5f;

    /// <summary>Metres: longest push-back of a soldier hurt by a hero.</summary>
    [Setting("小兵被英雄击退最大距离", 0, 10, 0.01f, "米")]
    public float SoldierHurShakeRangeMax { get; set; } = 4;

    /// <summary>Metres: shortest push-back of a soldier hurt by a soldier.</summary>
    [Setting("小兵被小兵击退最小距离", 0, 10, 0.01f, "米")]
    public float SoldierHurtSoldierShakeRangeMin { get; set; } = 1;

    /// <summary>Metres: longest push-back of a soldier hurt by a soldier.</summary>
    [Setting("小兵被小兵击退最大距离", 0, 10, 0.01f, "米")]
    public float SoldierHurtSoldierShakeRangeMax { get; set; } = 2;

    /// <summary>Heroes can be knocked flying (soldiers always can, when their team allows it).</summary>
    [Setting("英雄是否能被击飞")]
    public bool HeroFlyEnabled { get; set; } = true;

    /// <summary>
    /// Chance (fraction) that a dying soldier of a team that allows knock-flying is thrown instead of falling; 1 always
    /// throws, 0 or less never.
    /// </summary>
    [Setting("小兵死亡被击飞概率", 0, 1, 0.01f, "%")]
    public float SoldierDeadFlyRate { get; set; } = 1;

    /// <summary>
    /// Metres per second: lowest horizontal speed of a thrown dying soldier (random up to SoldierDeadHitFlyXMax).
    /// </summary>
    [Setting("小兵死亡击飞水平最小速度", 0, 50, 0.01f, "米/秒")]
    public float SoldierDeadHitFlyXMin { get; set; } = 10;

    /// <summary>Metres per second: highest horizontal speed of a thrown dying soldier.</summary>
    [Setting("小兵死亡击飞水平最大速度", 0, 50, 0.01f, "米/秒")]
    public float SoldierDeadHitFlyXMax { get; set; } = 15;

    /// <summary>
    /// Metres per second: lowest vertical speed of a thrown dying soldier (random up to SoldierDeadHitFlyYMax).
    /// </summary>
    [Setting("小兵死亡击飞垂直最小速度", 0, 100, 0.01f, "米/秒")]
    public float SoldierDeadHitFlyYMin { get; set; } = 15;

    /// <summary>Metres per second: highest vertical speed of a thrown dying soldier.</summary>
    [Setting("小兵死亡击飞垂直最大速度", 0, 100, 0.01f, "米/秒")]
    public float SoldierDeadHitFlyYMax { get; set; } = 20;

    /// <summary>
    /// Fewest bounces of a pawn that falls after being knocked flying (the count is drawn from the logic random stream
    /// between this and FlyBounceTimeMax).
    /// </summary>
    [Setting("击飞弹跳最小次数", 0, 5, 0.01f, "次")]
    public int FlyBounceTimeMin { get; set; } = 1;

    /// <summary>Most bounces (see FlyBounceTimeMin).</summary>
    [Setting("击飞弹跳最大次数", 0, 5, 0.01f, "次")]
    public int FlyBounceTimeMax { get; set; } = 2;

    /// <summary>Each bounce starts with the first vertical speed × this.</summary>
    [Setting("击飞弹跳垂直衰减", 0, 1, 0.01f)]
    public float FlyBounceVerticalReduction { get; set; } = 0.35f;

    /// <summary>Each bounce multiplies the horizontal speed by this.</summary>
    [Setting("击飞弹跳水平衰减", 0, 1, 0.01f)]
    public float FlyBounceHorizontalReduction { get; set; } = 0.5f;
}
