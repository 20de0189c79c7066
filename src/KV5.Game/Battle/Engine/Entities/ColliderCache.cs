namespace KV5.Battle;

/// <summary>How a pawn stands to one that it touches. It is also the index of the radius that keeps them apart.</summary>
public enum ColliderGroup
{
    ENEMY,
    INTEAM,
    OTHERFIRENDTEAM,
    MAX,
}

/// <summary>A pawn that another is touching. Two records of the same pawn are equal.</summary>
public sealed class ColliderCache(Pawn pawn, ColliderGroup group)
{
    public readonly Pawn _pawn = pawn;
    public readonly ColliderGroup _Group = group;
    public bool _bMsgFired;

    public override bool Equals(object? obj) => obj is ColliderCache other && _pawn.Equals(other._pawn);

    public override int GetHashCode() => _pawn.GetHashCode();
}
