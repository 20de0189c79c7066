namespace KV5.Battle;

/// <summary>A hero who joined a team during the battle, with values of its own.</summary>
public sealed class SubHeroInfo(PawnFightStaticInfo info)
{
    public readonly PawnFightStaticInfo Info = info;
    public Pawn? pawn;
}
