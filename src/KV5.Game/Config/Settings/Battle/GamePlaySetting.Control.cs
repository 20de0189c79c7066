namespace GamePlay;

// Steering teams by touch, and how they keep formation.
public sealed partial class GamePlaySetting
{
    [Setting("操作参数")]
    public string? ControlParameter { get; set; }

    /// <summary>
    /// Longest team path the player can draw, in metres: while a path is being dragged, points stop being added once
    /// the sampled path is longer than this.
    /// </summary>
    [Setting("划线长度", 0, 500, 1, "米")]
    public float InputLineLength { get; set; } = 400;

    /// <summary>
    /// The player may draw team paths during deployment, before the battle logic starts (battle input).
    /// </summary>
    [Setting("布阵划线操作")]
    public bool DeployPlayerControlEnable { get; set; } = true;

    /// <summary>
    /// The player may steer teams after the battle has started: GameInfo reports battle input as enabled only when this
    /// is true and the battle is not a test battle.
    /// </summary>
    [Setting("战斗划线操作")]
    public bool BattlePlayerControlEnable { get; set; }

    /// <summary>
    /// How a team is moved by touch: 0 select, then tap the destination; 1 drag directly from the team; 2 both.
    /// </summary>
    [Setting("操作队伍|0选中点击|1直接拖拽|2都支持", 0, 2, 1)]
    public int ControlTeamMoveMode { get; set; } = 1;

    /// <summary>
    /// Battle time scale while the player drags a team path (slow motion; the engine time scale is set to this value
    /// when path dragging starts).
    /// </summary>
    [Setting("TeamMoveBulletTime", 0, 1, 0.1f, "Factor")]
    public float MoveBulletTime { get; set; } = 0.2f;

    /// <summary>Metres.</summary>
    [Setting("玩家攻击目标路径调整丢弃路点范围", 0, 20, 0.1f, "米")]
    public float PathTargetAdjustIgnoreDistance { get; set; } = 10;

    /// <summary>Battle time scale while the player aims a spell (0 freezes the battle while aiming).</summary>
    [Setting("技能释放时的慢速时间", 0, 1, 0.1f, "Factor")]
    public float SkillBulletTime { get; set; }

    /// <summary>Metres: radius around the touch point within which a team is picked by its team position.</summary>
    [Setting("选中部队的范围", 1, 20, 1, "Meter")]
    public float ChosenTeamRadius { get; set; } = 10;

    /// <summary>
    /// Metres: radius of the physics overlap sphere used to pick a single soldier under the touch point.
    /// </summary>
    [Setting("选中单个小兵的范围", 1, 10, 0.1f, "Meter")]
    public float ChosenPawnRadius { get; set; } = 3;

    [Setting("方阵参数")]
    public string? FormationSetting { get; set; }

    /// <summary>
    /// Metres: in the player-move team AI state, when the attack target has moved farther than this from its cached
    /// position (squared distances compared), a team-move-adjust message re-aims the team.
    /// </summary>
    [Setting("队伍移动目标偏移调整阈值", 0, 100, 0.1f, "Meter")]
    public float TeamMoveAdjustDistance { get; set; } = 5;

    /// <summary>
    /// Metres: a healer team first walks this far forward when it starts looking for targets; 0 or less disables the
    /// walk.
    /// </summary>
    [Setting("牧师开场前进距离", 0, 100, 0.1f, "Meter")]
    public float HealerForwardDistance { get; set; } = 15;

    /// <summary>Unused: distance between the two sides' formations.</summary>
    [Setting("敌我阵型间距", 0, 100, 0.1f, "Meter")]
    public float Formation_Dis { get; set; } = 30;

    /// <summary>Metres added to the hero's offset in front of its soldier block.</summary>
    [Setting("英雄距离方阵的距离", 0, 20, 0.1f, "Meter")]
    public float Hero_Forward_Offset { get; set; }

    /// <summary>
    /// Left-right spacing between soldiers inside a block, as a factor on the soldier spacing of the team's data.
    /// </summary>
    [Setting("方阵内士兵左右间距", 0, 10, 0.1f, "Percentage")]
    public float Formation_Space_LR { get; set; } = 0.5f;

    /// <summary>Front-back spacing between soldiers inside a block, used like Formation_Space_LR.</summary>
    [Setting("方阵内士兵前后间距", 0, 10, 0.1f, "Percentage")]
    public float Formation_Space_FB { get; set; } = 0.5f;

    /// <summary>
    /// Formation keeping: for each member in formation, d = its distance to the team's most forward path node minus the
    /// team's average of that distance.
    /// </summary>
    [Setting("FormationSpeedRateRange", 0, 1, 0.01f, "Factor")]
    public float FormSpeedFastest { get; set; } = 1;

    /// <summary>Formation keeping: the factor used for members with d ≤ 0 (see FormSpeedFastest).</summary>
    [Setting("FormationSpeedRateRange", 0, 1, 0.01f, "Factor")]
    public float FormSpeedSlowest { get; set; } = 0.7f;

    /// <summary>
    /// Formation keeping: the distance at which the speed correction reaches its full size (see FormSpeedFastest).
    /// </summary>
    [Setting("FormationSpeedMaxSpeedAtDis", 1, 20, 1, "Factor")]
    public int FormMaxSpeedDis { get; set; } = 6;

    /// <summary>
    /// Most HP bars the HP-bar pool creates: a request finds a returned bar first; when none is free and this many
    /// exist, it gets no bar.
    /// </summary>
    [Setting("hppool capacity", 0, 1000, 1, "Factor")]
    public int HPPoolMaxCapacity { get; set; } = 40;
}
