namespace KV5.Battle;

/// <summary>A hero's spell that waits, with its reach shown, for the player to choose; a tap elsewhere gives it up.</summary>
public sealed class PlayerInputSpellLogicClick(PawnDef spellOwner, ActiveSpellData activeSpellData)
    : PlayerInputSpellLogicBase(spellOwner, activeSpellData, movesCamera: true)
{
    private const float TapPixels = 10;

    private bool _bCasting;
    private Vector2? _vDownMousePos;

    public override void StartWaitPlayerCast()
    {
        AimAroundCaster();
        _bCasting = true;
        ShowRing(_spellOwner!.Pos + Vector3.Up * GameplayUtils.s_ORingOffsetY);
    }

    public override void EndWaitPlayerCast()
    {
        ExitCastSpellEnvironmentWithoutCast();
        _bCasting = false;
    }

    public override bool Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        var pointer = Input.Primary;
        if (pointer.WasPressed)
            _vDownMousePos = pointer.Position;
        if (pointer.WasReleased && _bCasting && (pointer.Position - _vDownMousePos)?.Length() < TapPixels)
            UIManagerEx.Post(new UIMessagePlayerClickSpellIcon(null, false));
        return false;
    }
}
