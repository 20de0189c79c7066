namespace KV5.App;

/// <summary>The graphics quality, from 0 to 2, and the detail that battles show at it.</summary>
public static class VK5QualitySettings
{
    public static int _nCurQualityLevel { get; private set; }

    /// <summary>The squared distance from the camera at which a pawn takes its far level of detail.</summary>
    public static float PawnLodDisSqrt { get; private set; }

    public static int EffectLOD { get; private set; }
    public static float WalkSmokeOutRate { get; private set; }
    public static float ChargeSmokeRate { get; private set; }
    public static float SaberEffectRate { get; private set; }
    public static float MeleeEffectRate { get; private set; }
    public static float RangeEffectRate { get; private set; }
    public static float SpellNumUIEffectRate { get; private set; }

    /// <summary>The level that suits the device. It is not applied.</summary>
    public static int AutoQualityLevel() =>
        OperatingSystem.IsIOS() ? new QualityConfig().LevelOfIosModel(DeviceInfo.Model)
        : OperatingSystem.IsAndroid() ? new QualityConfig().LevelOfAndroidMemory(DeviceInfo.MemoryMegabytes)
        : Quality.High;

    /// <summary>The engine follows at once, the battle detail from the next battle on.</summary>
    public static void SetQualityLevel(int nLevel)
    {
        Log.Information("set quality level:{Level}", nLevel);
        Quality.Preset = _nCurQualityLevel = Math.Clamp(nLevel, Quality.Low, Quality.High);
    }

    /// <exception cref="KeyNotFoundException">The quality table has no row for the level.</exception>
    public static void UpdateBattleQuality()
    {
        var row =
            ConfigDatabase.Get<Global_Config_Data>()?.QualityConfigItems.GetValueOrDefault((uint)_nCurQualityLevel)
            ?? throw new KeyNotFoundException($"There is no quality row {_nCurQualityLevel}.");
        PawnLodDisSqrt = row.LodDis * row.LodDis;
        EffectLOD = row.EffectLod;
        WalkSmokeOutRate = row.WalkSmokeRate;
        ChargeSmokeRate = row.ChargeSmokeRate;
        SaberEffectRate = row.SaberEffectRate;
        MeleeEffectRate = row.MeleeHitEffectRate;
        RangeEffectRate = row.RangeHitEffectRate;
        SpellNumUIEffectRate = row.SpellUiNumEffectRate;
    }
}
