namespace GamePlay;

// Speeds, ranges, masses and damage factors.
public sealed partial class GamePlaySetting
{
    [Setting("数值参数")]
    public string? NumericalParameter { get; set; }

    /// <summary>
    /// Position-correction (Baumgarte) factor handed to the physics engine when it is created; a value of 0 is replaced
    /// by 0.5.
    /// </summary>
    [Setting("物理互斥力", 0, 20, 1)]
    public float Baumgarte { get; set; } = 0.5f;

    /// <summary>
    /// Metres: a moving team heads again for its target's current position when the target lies farther than this to
    /// the side of the team's moving direction.
    /// </summary>
    [Setting("重新计算目标位置横向误差", 0, 20, 1, "米")]
    public float ReMoveToTargetXError { get; set; } = 5;

    /// <summary>
    /// Once a team has entered combat or been moved by the player, its target search uses this width rate instead of
    /// the aggro width rate of its team-logic table row.
    /// </summary>
    [Setting("二次索敌横向系数", 0, 500, 1)]
    public float SecondFindTargetWidthRate { get; set; } = 100;

    /// <summary>
    /// Once a team has entered combat or been moved by the player, its target search uses this depth (forward) rate
    /// instead of the aggro forward rate of its team-logic table row.
    /// </summary>
    [Setting("二次索敌纵向系数", 0, 500, 1)]
    public float SecondFindTargetDepthRate { get; set; } = 100;

    /// <summary>
    /// Factor on every team's attack range in fortress stages of category 3 (tower defence); 1 elsewhere.
    /// </summary>
    [Setting("塔防模式下远程射程加强系数", 0, 5, 0.01f)]
    public float TowerDefenceModeRangeRate { get; set; } = 1.5f;

    /// <summary>
    /// A moving team counts as arrived once at least this fraction of its members has reached its target.
    /// </summary>
    [Setting("队伍移动到位的人员判定", 0, 1, 0.01f)]
    public float TeamMoveArriveRate { get; set; } = 0.1f;

    /// <summary>
    /// Every pawn's maximum and current HP are multiplied by this at battle start and when its fight data is reset.
    /// </summary>
    [Setting("战斗初始血量百分比", 0, 1, 0.01f)]
    public float BattlePawnInitialHpRate { get; set; } = 0.5f;

    /// <summary>Time scale of normal speed (speed button ×1).</summary>
    [Setting("战斗时间倍率", 0, 15, 0.1f, "秒")]
    public float BattleTimeScale { get; set; } = 1;

    /// <summary>
    /// Time scale of the second speed step (×2); level scripts scale one of their waits by 2 ÷ this value.
    /// </summary>
    [Setting("两倍速战斗时间倍率", 0, 2, 0.1f, "秒")]
    public float BattleTimeScale2x { get; set; } = 2;

    /// <summary>Time scale of the third speed step, offered only when EnableTimeScale5X is true.</summary>
    [Setting("五倍速战斗时间倍率", 0, 20, 0.1f, "秒")]
    public float BattleTimeScale5x { get; set; } = 3.5f;

    /// <summary>Adds the third battle speed step; without it the speed button cycles between two steps.</summary>
    [Setting("开启5倍速度")]
    public bool EnableTimeScale5X { get; set; }

    /// <summary>
    /// Metres added to the two pawns' radii before a melee attacker gives up a target that has moved away.
    /// </summary>
    [Setting("近战攻击判定扩大范围", 0, 10, 0.01f, "米")]
    public float MeleeAttackRetargetRange { get; set; } = 4;

    /// <summary>Factor on a hero's physics collision radius against enemy pawns.</summary>
    [Setting("英雄物理碰撞系数敌人", 0, 5, 0.1f)]
    public float HeroPhysicsEnemyScale { get; set; } = 2.5f;

    /// <summary>Factor on a hero's physics collision radius against pawns of its own team.</summary>
    [Setting("英雄物理碰撞系数自己队伍", 0, 5, 0.1f)]
    public float HeroPhysicsSelfTeamScale { get; set; } = 2.5f;

    /// <summary>Factor on a hero's physics collision radius against pawns of other friendly teams.</summary>
    [Setting("英雄物理碰撞系数友方其他队伍", 0, 5, 0.1f)]
    public float HeroPhysicsFriendTeamScale { get; set; } = 2.5f;

    /// <summary>Factor on a soldier's physics collision radius against enemy pawns.</summary>
    [Setting("小兵物理碰撞系数敌人", 0, 5, 0.1f)]
    public float SoldierPhysicsEnemyScale { get; set; } = 2.5f;

    /// <summary>Factor on a soldier's physics collision radius against pawns of its own team.</summary>
    [Setting("小兵物理碰撞系数自己队伍", 0, 5, 0.1f)]
    public float SoldierPhysicsSelfTeamScale { get; set; } = 1.7f;

    /// <summary>Factor on a soldier's physics collision radius against pawns of other friendly teams.</summary>
    [Setting("小兵物理碰撞系数友方其他队伍", 0, 5, 0.1f)]
    public float SoldierPhysicsFriendTeamScale { get; set; } = 2.5f;

    /// <summary>Unused: most heroes taking part in a combined (linked) spell.</summary>
    [Setting("技能连携最大参与人数", 0, 10, 1, "个")]
    public int SpellRelationMaxCount { get; set; } = 4;

    /// <summary>Unused: reach of combined (linked) spells.</summary>
    [Setting("技能连携判定范围", 0, 100, 0.01f, "米")]
    public float SpellRelationRadius { get; set; } = 35;

    /// <summary>
    /// A charging pawn knocks an enemy flying only when its impulse exceeds the enemy's by more than this.
    /// </summary>
    [Setting("冲量击飞范围", 0, 200, 1)]
    public float ImpluseRange { get; set; } = 100;

    /// <summary>Vertical factor on the impulse difference when a charge knocks an enemy flying.</summary>
    [Setting("冲量差垂直系数", 0, 1, 0.01f)]
    public float ImpluseErrorFlyVerticalRate { get; set; } = 0.1f;

    /// <summary>Horizontal factor on the impulse difference when a charge knocks an enemy flying.</summary>
    [Setting("冲量差水平系数", 0, 1, 0.01f)]
    public float ImpluseErrorFlyHorizontalRate { get; set; } = 0.1f;

    /// <summary>Factor on the physics mass of pawns of a team in musou (single-hero) mode.</summary>
    [Setting("无双模式主角质量倍数", 1, 40, 1, "Factor")]
    public int MusouPlayerMassScale { get; set; } = 16;

    /// <summary>
    /// Seconds between checks of automatic spell casting; the first check comes after a random time between 0 and this
    /// value.
    /// </summary>
    [Setting("自动技能释放时间间隔", 1, 30, 1, "Factor")]
    public float AutoSpellInterval { get; set; } = 1;

    /// <summary>Unused: speed-up when a team is wiped out.</summary>
    [Setting("队伍消灭加速度")]
    public bool TeamRemovedSpeedUp { get; set; }

    /// <summary>Unused: move-speed increase after a kill.</summary>
    [Setting("击杀后移速增加百分比", 0, 1, 0.1f, "Sec")]
    public float KillSpeedUpMove { get; set; }

    /// <summary>Unused: attack increase after a kill.</summary>
    [Setting("击杀后整体攻击增加", 0, 1, 0.1f, "Sec")]
    public float KillSpeedUpAtk { get; set; }

    /// <summary>
    /// Factor on every team's attack range (team range radius = table radius × temporary combat range rate × game-mode
    /// range rate × this; never below 0).
    /// </summary>
    [Setting("部队攻击范围", 0, 2, 0.1f, "Factor")]
    public float UnitAttackRange { get; set; } = 0.6f;

    /// <summary>
    /// Factor on the damage of global spells (damage = the target's receive rate for that damage type × source damage ×
    /// this).
    /// </summary>
    [Setting("全局技能伤害", 0, 5, 0.1f, "Factor")]
    public float GlobalSkillDamage { get; set; } = 0.3f;

    /// <summary>Unused: factor on hero spell damage.</summary>
    [Setting("英雄技能伤害", 0, 5, 0.1f, "Factor")]
    public float HeroSkillDamage { get; set; } = 0.7f;

    /// <summary>Factor on the final normal-attack damage of pawns.</summary>
    [Setting("部队普攻伤害", 0, 5, 0.1f, "Factor")]
    public float UnitBasicDamage { get; set; } = 0.8f;

    /// <summary>Factor on pawn movement speed.</summary>
    [Setting("部队移动速度", 0, 5, 0.1f, "Factor")]
    public float UnitMoveSpeed { get; set; } = 1;

    /// <summary>Factor on the speed of a fleeing pawn.</summary>
    [Setting("In-game_Setting18", 0, 1, 0.1f, "Factor")]
    public float UnitEscapeSpeed { get; set; } = 1;

    /// <summary>
    /// Seconds of the shared cooldown of manual spells: when a side casts a manual spell, the side's other manual
    /// spells get this cooldown (only when it is above 0), and a spell that still has charges left waits at least this
    /// long.
    /// </summary>
    [Setting("技能公共CD", 0, 10, 0.1f, "秒")]
    public float SpellPublicCD { get; set; }

    /// <summary>Factor on a soldier's physics mass while it is in melee attack.</summary>
    [Setting("近战状态士兵质量倍数", 1, 100, 1)]
    public int SoldierMeleeAtkPhysicMassRate { get; set; } = 2;

    /// <summary>Factor on a hero's physics mass while it is in melee attack.</summary>
    [Setting("近战状态英雄质量倍数", 1, 100, 1)]
    public int HeroMeleeAtkPhysicMassRate { get; set; } = 2;
}
