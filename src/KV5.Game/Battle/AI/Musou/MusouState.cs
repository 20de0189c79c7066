namespace KV5.Battle;

/// <summary>A state of a lone hero's AI.</summary>
public abstract class MusouState(PawnMusouAiState id) : State<PawnMusouAiComp>(null, null, (int)id)
{
    /// <summary>The hero whom the player steers.</summary>
    protected static PawnDef? Leader => TeamManager.Current.CurControlTeam?.Def.ConstGetHero()?.Def;

    protected PawnDef Me => _owner._pawnDef;
    protected float AtkRange => Me._staticFightDataMusou?._fAtkRange ?? 0;

    protected void SetAutoAttack(bool enable)
    {
        using var toggle = Msg.Request<MsgAutoAttackMusou>().Init(enable);
        Me.FireMessageToOwner(toggle);
    }
}
