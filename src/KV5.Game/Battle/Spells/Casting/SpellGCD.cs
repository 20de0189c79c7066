/*
 * Keeps one cool-down per side, which Tick lowers, Reset refills and CanSpell checks.
 */
namespace KV5.Battle;

/// <summary>The cool-down that all the heroes of a side share.</summary>
public static class SpellGCD
{
    private static readonly float[] _cd = new float[TeamManager.SideCount];

    /// <summary>
    /// Exactly zero still blocks, so a side is ready only once a tick has taken it below zero.
    /// </summary>
    public static bool CanSpell(int side) => !GamePlayBattleRuntimeData.Current._bLevelEventStopSpell && _cd[side] < 0;

    public static void Reset() => Array.Fill(_cd, GamePlaySetting.Get.SpellPublicCD);

    public static void Reset(int side) => _cd[side] = GamePlaySetting.Get.SpellPublicCD;

    public static void Tick(float fDeltaTime)
    {
        foreach (ref var left in _cd.AsSpan())
            left -= fDeltaTime;
    }
}
