/*
 * Ties layer numbers and names to the bits of an int, so that one mask can hold any set of the 32
 * layers. An unknown name gives -1, for which Mask returns 0 and Contains false.
 */
namespace KV5.Engine;

/// <summary>The 32 layers that cameras and ray casts select objects by.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int AllMask = ~0;

    public const int Default = 0;
    public const int Water = 4;
    public const int UI = 5;
    public const int Pawn = 8;
    public const int Ground = 9;
    public const int WorldMapBuilding = 10;
    public const int SpellSfx = 11;
    public const int Spell = 12;
    public const int BattleSfx = 13;
    public const int TeamFlag = 16;

    /// <summary>
    /// Keys are case-sensitive and may differ from the constants' names, as "SPELL" does.
    /// </summary>
    private static readonly Dictionary<string, int> ByName = new()
    {
        ["Default"] = Default,
        ["Water"] = Water,
        ["UI"] = UI,
        ["Pawn"] = Pawn,
        ["Ground"] = Ground,
        ["WorldMap Building"] = WorldMapBuilding,
        ["SpellSFX"] = SpellSfx,
        ["SPELL"] = Spell,
        ["BattleSFX"] = BattleSfx,
        ["TeamFlag"] = TeamFlag,
    };

    /// <summary>The layer of that name, or -1.</summary>
    public static int FromName(string name) => ByName.GetValueOrDefault(name, -1);

    /// <summary>
    /// Layer 5 gives 32. Without the range test, C# would use only the shift's low five bits,
    /// turning -1 into layer 31.
    /// </summary>
    public static int Mask(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;

    public static bool Contains(int mask, int layer) => (mask & Mask(layer)) != 0;
}
