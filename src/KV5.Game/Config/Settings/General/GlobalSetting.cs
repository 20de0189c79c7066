namespace GamePlay;

/// <summary>Debugging aids, the pace of loading, and the outline widths of heroes outside battle.</summary>
public sealed class GlobalSetting() : SettingBase(SettingType.GlobalSetting)
{
    public const int s_LatestVersion = 14;

    public static GlobalSetting Get => SettingManager.Live<GlobalSetting>(SettingType.GlobalSetting);

    [Setting("GlobalSetting")]
    public string? GlobalSet { get; set; }

    /// <summary>
    /// When true, every reseeding of the random streams uses seed 0 instead of the requested seed, for both the logic
    /// and the visual stream (a debugging aid).
    /// </summary>
    [Setting("固定随机种子用于调试")]
    public bool FixedRandomSeed { get; set; }

    /// <summary>
    /// On-screen debug information, set up when the global UI panel loads: 0 none, 1 a frame-rate counter at the bottom
    /// left, 2 the full debug controller.
    /// </summary>
    [Setting("DebugInfo OnScreen", 0, 2, 1, "0 no 1 mini 2 full")]
    public int DebugInfoMode { get; set; }

    /// <summary>
    /// Close-up outline mode of the hero hall: when false, the hall never switches its screen-space outline effect on
    /// for the shown model.
    /// </summary>
    [Setting("特写勾边模式")]
    public bool OutLineDepthMode { get; set; } = true;

    /// <summary>Most queued loading tasks the loading task manager starts in one frame.</summary>
    [Setting("Loading-Perfame", 1, 10, 1, "Num")]
    public int Loading_Count_PerFrame { get; set; } = 2;

    /// <summary>
    /// Speed-change ratio of a pawn in the slow-move AI states (slow move to attack, slow move back, slow hold
    /// position): entering such a state multiplies the pawn's speed ratio by this value, leaving it multiplies by its
    /// reciprocal.
    /// </summary>
    [Setting("慢速移动的速率", 0.1f, 2, 0.1f)]
    public float Slow_Move_Rate { get; set; } = 1;

    /// <summary>Unused: seconds between chase checks.</summary>
    [Setting("追击检测时间", 0.1f, 10, 0.1f, "Second")]
    public float Chase_Check_Time { get; set; } = 2;

    /// <summary>Unused: first battle-strength parameter.</summary>
    [Setting("战斗力参数1", 0, 100, 0.1f)]
    public float BattleScore_1 { get; set; } = 20;

    /// <summary>Unused: second battle-strength parameter.</summary>
    [Setting("战斗力参数2", 0, 100, 0.1f)]
    public float BattleScore_2 { get; set; } = 10;

    [Setting("模型勾边参数")]
    public string? StatuePawnOutLine { get; set; }

    /// <summary>
    /// Outline width of hero models shown by summoning: the hero story panel, the celebration hero shop and the summon
    /// result show.
    /// </summary>
    [Setting("抽卡", 0, 0.1f, 0.001f)]
    public float SummonOutLine { get; set; } = 0.008f;

    /// <summary>
    /// Outline width of models on the world map: the idle (AFK) player figure and the characters and teams of world-map
    /// events.
    /// </summary>
    [Setting("大地图", 0, 0.1f, 0.001f)]
    public float WorldMapOutLine { get; set; } = 0.085f;

    /// <summary>
    /// Outline width of hero previews: the hero hall, the activity boss page and the guild boss panel.
    /// </summary>
    [Setting("英雄预览", 0, 0.1f, 0.001f)]
    public float HeroOutLine { get; set; } = 0.008f;

    /// <summary>Outline width of the characters of the chess-board rogue mode.</summary>
    [Setting("RougeA", 0, 0.1f, 0.001f)]
    public float RougeAOutLine { get; set; } = 0.03f;

    /// <summary>
    /// Outline width of arena models: the defence heroes, the arena entrance and advanced panels, and the mercenary
    /// hire panel.
    /// </summary>
    [Setting("竞技场", 0, 0.1f, 0.001f)]
    public float PVPOutLine { get; set; } = 0.008f;

    /// <summary>Outline width of the enemy heroes of the tower mode.</summary>
    [Setting("爬塔", 0, 0.1f, 0.001f)]
    public float Rouge2OutLine { get; set; } = 0.03f;

    /// <summary>Outline width of the model of the hero resonance view.</summary>
    [Setting("共鸣", 0, 0.1f, 0.001f)]
    public float ResonanceOutLine { get; set; } = 0.008f;

    /// <summary>Outline width of the model of the hero promotion view.</summary>
    [Setting("进阶", 0, 0.1f, 0.001f)]
    public float PromoteOutLine { get; set; } = 0.008f;

    /// <summary>Outline width of the model of the hero reset (dismiss) view.</summary>
    [Setting("遣散", 0, 0.1f, 0.001f)]
    public float ResetOutLine { get; set; } = 0.008f;

    /// <summary>Outline width of the stage and town characters of the world map.</summary>
    [Setting("城镇", 0, 0.1f, 0.001f)]
    public float CityOutLine { get; set; } = 0.07f;

    public override int GetBuildDefaultVersion() => s_LatestVersion;
}
