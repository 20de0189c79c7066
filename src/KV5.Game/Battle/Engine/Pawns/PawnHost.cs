namespace KV5.Battle;

/// <summary>Leads from a pawn's scene object back to the pawn.</summary>
public sealed class PawnHost : EntityHost
{
    public Pawn? _owner { get; private set; }

    public void Init(Pawn owner) => _owner = owner;
}
