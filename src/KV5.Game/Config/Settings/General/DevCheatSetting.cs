namespace GamePlay;

/// <summary>Developers' switches for battles, notched screens, login and the tutorial.</summary>
public sealed class DevCheatSetting() : SettingBase(SettingType.DevCheatSetting)
{
    public const int s_LatestVersion = 3;

    private static DevCheatSetting? _instance;

    public static DevCheatSetting Get => _instance ?? SettingManager.Live<DevCheatSetting>(SettingType.DevCheatSetting);

    [Setting("战斗设置")]
    public string? BattleSetting { get; set; }

    /// <summary>
    /// Heroes take part in battles: a team without soldiers gets its hero only when this is true (a team whose set-up
    /// asks for a hero always gets one), and the charge, random-target, line-up, move, spell-target and revive code
    /// count heroes only when it is true.
    /// </summary>
    [Setting("英雄是否上场")]
    public bool BattleCreateHero { get; set; } = true;

    /// <summary>
    /// When true, a pawn's spell counts as available only if the spell's target selection finds a target; false makes
    /// spells available without that check.
    /// </summary>
    [Setting("是否使用提前技能索敌判断")]
    public bool EnablePrecheckSpellTarget { get; set; } = true;

    /// <summary>
    /// Factor on every team's soldier count at team set-up; the product is taken up to the next whole number.
    /// </summary>
    [Setting("方阵人数比例", 0, 1, 0.01f, "Percentage")]
    public float BattleMembersNumberRate { get; set; } = 1;

    /// <summary>Pawns cast spells when asked to; false ignores spell requests.</summary>
    [Setting("是否释放技能")]
    public bool EnableSpell { get; set; } = true;

    /// <summary>
    /// Further factor on every pawn's current HP at battle start and when its fight data is reset, applied after the
    /// factor of GamePlaySetting (maximum HP is not changed by it).
    /// </summary>
    [Setting("战斗初始血量百分比", 0, 1, 0.01f)]
    public float BattlePawnInitialHpRate { get; set; } = 1;

    /// <summary>
    /// Factor on every spell cooldown: active spells' cooldowns, the combat cooldown listeners and the spell sensors'
    /// cooldown reset.
    /// </summary>
    [Setting("技能CD时间倍数", 0.01f, 2, 0.01f, "Factor")]
    public float SpellCDRate { get; set; } = 1;

    /// <summary>Unused: shows the advanced battle settings.</summary>
    [Setting("显示战斗进阶设置")]
    public bool EnableBattleAdvacedSetting { get; set; }

    /// <summary>Hero icons of the deployment screen show the hero's name.</summary>
    [Setting("显示布阵界面的英雄名字")]
    public bool ShowHeroNameWhenDeploy { get; set; }

    /// <summary>
    /// Loads the art of the battle scene; false skips it, while the battle's detail objects and designer scene still
    /// load.
    /// </summary>
    [Setting("显示战斗美术场景")]
    public bool ShowBattleScene { get; set; } = true;

    /// <summary>
    /// Culls objects outside the camera; the battle uses culling only when this is true and the battle scene level is
    /// not 995.
    /// </summary>
    [Setting("开启摄像机外剔除")]
    public bool EnableCullingGroup { get; set; } = true;

    /// <summary>Unused: teams march to the battleground at battle start.</summary>
    [Setting("BattleStartMarch", "March to the battleground")]
    public bool BattleStartMarch { get; set; } = true;

    /// <summary>
    /// Records a detailed battle log for replay and sync debugging: the battle record tool initialises, adds records
    /// and saves only when this is true.
    /// </summary>
    [Setting("开启战斗调试日志", "会保存比较大的战斗详细信息日志，用于调试回放和同步")]
    public bool DebugBattleLog { get; set; }

    [Setting("UI设置")]
    public string? ScreenSetting { get; set; }

    /// <summary>
    /// Debug notch mode: the UI's safe-area insets come from xl, xr, yb and yt instead of the device's safe area.
    /// </summary>
    [Setting("开启调试刘海模式")]
    public bool DebugScreenAdapterEnable { get; set; }

    /// <summary>Pixels: left inset in debug notch mode.</summary>
    [Setting("左边距", 0, 100, 1, "pixel")]
    public int xl { get; set; }

    /// <summary>Pixels: right inset in debug notch mode.</summary>
    [Setting("右边距", 0, 100, 1, "pixel")]
    public int xr { get; set; }

    /// <summary>Pixels: bottom inset in debug notch mode.</summary>
    [Setting("下边距", 0, 100, 1, "pixel")]
    public int yb { get; set; }

    /// <summary>Pixels: top inset in debug notch mode.</summary>
    [Setting("上边距", 0, 100, 1, "pixel")]
    public int yt { get; set; }

    [Setting("系统设置")]
    public string? SystemSetting { get; set; }

    /// <summary>
    /// On the login screen, hides the start button and starts the game at once in online mode, as if the button had
    /// been pressed.
    /// </summary>
    [Setting("快速自动登录")]
    public bool QuickAutoLoginEnabled { get; set; } = true;

    /// <summary>
    /// Skips the tutorial: the tutorial manager does not load its tutorial data and treats no stage as entered for the
    /// first time.
    /// </summary>
    [Setting("跳过新手引导")]
    public bool NoShowGameLead { get; set; }

    public override int GetBuildDefaultVersion() => s_LatestVersion;

    public override void ResetInstance() =>
        _instance = (DevCheatSetting?)SettingManager.GetSetting(SettingType.DevCheatSetting);
}
