namespace GamePlay;

/// <summary>Tuning of the musou mode, in which the player steers a single hero.</summary>
public sealed class MosouSetting() : SettingBase(SettingType.MosouGamePlaySetting)
{
    public const int s_LatestVersion = 39;

    private static MosouSetting? _instance;

    public static MosouSetting Get => _instance ?? SettingManager.Live<MosouSetting>(SettingType.MosouGamePlaySetting);

    [Setting("SoloMode")]
    public string? SoloMode { get; set; }

    /// <summary>Distance from the steered hero beyond which another hero regroups.</summary>
    [Setting("ReassembleRange", 0, 300, 1)]
    public float ReassembleRange { get; set; } = 100;

    /// <summary>Distance at which regrouping ends.</summary>
    [Setting("AssembleEndRange", 0, 100, 1)]
    public float AssembleEndRange { get; set; } = 20;

    /// <summary>Field of view of the camera.</summary>
    [Setting("BattleFOV", 1, 90, 1)]
    public float BattleFOV { get; set; } = 60;

    /// <summary>How fast a reset brings the camera back behind the hero.</summary>
    [Setting("ZeldaCamAutoCoverRate", 0, 1, 0.01f)]
    public float ZeldaCamAutoCoverRate { get; set; } = 0.25f;

    /// <summary>How fast a drag turns the camera.</summary>
    [Setting("ZeldaCamRotSpeed", 0, 2, 0.01f)]
    public float ZeldaCamRotSpeed { get; set; } = 0.4f;

    /// <summary>Unused.</summary>
    [Setting("ZeldaCamOffsetY", -50, 50, 0.1f)]
    public float ZeldaCamOffsetY { get; set; } = 5;

    /// <summary>Unused.</summary>
    [Setting("ZeldaCamOffsetZ", -50, 50, 0.1f)]
    public float ZeldaCamOffsetZ { get; set; } = -18;

    /// <summary>Factor in the damage of combos.</summary>
    [Setting("SoloHitRate", 0, 10, 0.1f)]
    public float SoloHitRate { get; set; } = 1;

    /// <summary>Unused.</summary>
    [Setting("MobaCamFocusOffsetZ", -50, 50, 0.1f)]
    public float MobaCamFocusOffsetZ { get; set; } = 4;

    /// <summary>Kills between two item notices.</summary>
    [Setting("GainItemPerKillCount", 1, 100, 1)]
    public int GainItemPerKillCount { get; set; } = 10;

    /// <summary>Kills between two kill notices.</summary>
    [Setting("NoticeKillCount", 1, 100, 1)]
    public int NoticeKillCount { get; set; } = 20;

    public override int GetBuildDefaultVersion() => s_LatestVersion;

    public override void ResetInstance() =>
        _instance = (MosouSetting?)SettingManager.GetSetting(SettingType.MosouGamePlaySetting);
}
