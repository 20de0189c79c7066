namespace KV5.Engine.Navigation;

/// <summary>Area indices, and the masks that say which areas a query may cross: bit n stands for area n.</summary>
public static class NavigationAreas
{
    public const int Walkable = 0;
    public const int WalkableMask = 1 << Walkable;

    private const int MaskBits = 32;

    /// <summary>An area that no bit can stand for is in no mask.</summary>
    public static bool IsInMask(int area, int mask) => area is >= 0 and < MaskBits && (mask & (1 << area)) != 0;
}
