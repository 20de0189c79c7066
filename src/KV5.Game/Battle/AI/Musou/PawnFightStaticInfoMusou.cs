namespace KV5.Battle;

/// <summary>How far a steered hero reaches, and whether it strikes the way it walks or is aimed with a second stick.</summary>
public sealed record PawnFightStaticInfoMusou(float _fAtkRange, bool _bMeleeAtkMode)
{
    public PawnFightStaticInfoMusou(Solo_Hero_Config row)
        : this(row.AtkRange, row.JoystickMode == 0) { }
}
