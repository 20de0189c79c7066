namespace GamePlay;

// Team flags and side colours.
public sealed partial class GamePlaySetting
{
    [Setting("旗帜参数")]
    public string? BannerParameter { get; set; }

    /// <summary>Height offset of a team's flag, copied into the team's static data when the team is created.</summary>
    [Setting("RPG模式下旗帜高度调整", -10, 10, 0.01f)]
    public float RPGModeTeamFlagHeightOffset { get; set; } = -3;

    /// <summary>Unused: shows the battle strength on the flag.</summary>
    [Setting("战斗力显示")]
    public bool BannerStrenthEnable { get; set; }

    /// <summary>
    /// Base height of a battle flag above its team, along the flag's up direction; the bobbing offset is added to it.
    /// </summary>
    [Setting("旗帜高度", -5, 15, 0.1f)]
    public float CastSpellFlagHeight { get; set; } = 5;

    /// <summary>Factor on the size of the flags of the deployment screen and of the battle.</summary>
    [Setting("旗帜尺寸", 0, 5, 0.1f, "Factor")]
    public float BannerScale { get; set; } = 0.9f;

    /// <summary>HP-bar colour of the blue side (side 0); the UI's side colour for blue.</summary>
    [Setting("蓝方队伍血条颜色")]
    public Color TeamBlueHpColor { get; set; } = new(0.5078125f, 0.8007812f, 0.0898437f, 1);

    /// <summary>HP-bar colour of the red side (side 1).</summary>
    [Setting("红方队伍血条颜色")]
    public Color TeamRedHpColor { get; set; } = new(0.9257812f, 0.1289062f, 0.1289062f, 1);

    /// <summary>HP-bar colour of the third (neutral) side (side 2); any other side gets white.</summary>
    [Setting("中立队伍血条颜色")]
    public Color TeamThirdHpColor { get; set; } = new(0.117187f, 0.7148437f, 0.960937f, 1);

    /// <summary>Unused: opacity of flags.</summary>
    [Setting("旗帜透明度", 0, 1, 0.1f, "Percentage")]
    public float FlagTransparent { get; set; } = 1;

    /// <summary>
    /// Metres: amplitude of the flags' up-and-down bobbing (offset = sin(elapsed time × FlagFloatHeightFrequency) ×
    /// this).
    /// </summary>
    [Setting("旗帜上下浮动范围", 0, 10, 0.01f, "米")]
    public float FlagFloatHeightScale { get; set; } = 1;

    /// <summary>Angular frequency of the flags' bobbing (see FlagFloatHeightScale).</summary>
    [Setting("旗帜上下浮动频率", 0, 10, 0.01f)]
    public float FlagFloatHeightFrequency { get; set; } = 4;

    /// <summary>Scale of a flag while its hero casts a spell.</summary>
    [Setting("技能释放旗帜缩放倍数", 0, 10, 0.01f)]
    public float CastingSpellFlagScale { get; set; } = 1.2f;
}
