namespace KV5.Battle;

/// <summary>
/// A hero's spell that waits, with its reach shown, for the player to choose: a tap on the field within the reach casts
/// it there, and a tap anywhere else gives it up. While it waits, the ground under the pointer shows what the spell
/// would hit there, and whether it can be cast there.
/// </summary>
public sealed class PlayerInputSpellLogicClick(PawnDef spellOwner, ActiveSpellData activeSpellData)
    : PlayerInputSpellLogicBase(spellOwner, activeSpellData, movesCamera: true)
{
    private const float TapPixels = 10;

    private bool _bCasting;
    private Vector2? _vDownMousePos;
    private SpellIndicator? _indicator;

    public override void StartWaitPlayerCast()
    {
        AimAroundCaster();
        _bCasting = true;
        ShowRing(_spellOwner!.Pos + Vector3.Up * GameplayUtils.s_ORingOffsetY);
        _indicator = new SpellIndicator();
        _indicator.Init(_spellOwner, _activeSpellData._strSpellId, bCreateSpecificIndicator: true);
        // The ring about the caster shows the reach; a casting band that reaches from him as far would lay a second
        // disc over it and only darken the field.
        _indicator.ShowCastBand(!_indicator.CoversReach(_activeSpellData._manualSpellData?._fRadius ?? 0));
        Aim(Input.Primary.Position);
    }

    public override void EndWaitPlayerCast()
    {
        if (!_bCasting)
            return;
        _bCasting = false;
        ExitCastSpellEnvironmentWithoutCast();
    }

    /// <summary>True in the frame in which a tap casts the spell.</summary>
    public override bool Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        var pointer = Input.Primary;
        if (_bCasting)
            Aim(pointer.Position);
        if (pointer.WasPressed)
            _vDownMousePos = pointer.Position;
        if (!pointer.WasReleased || !_bCasting || !((pointer.Position - _vDownMousePos)?.Length() < TapPixels))
            return false;
        _vDownMousePos = null;
        if (TappedPoint(pointer.Position) is { } target)
        {
            _bCasting = false;
            CastSpell(target);
            return true;
        }
        UIManagerEx.Post(new UIMessagePlayerClickSpellIcon(null, false));
        return false;
    }

    /// <summary>
    /// Shows the area that the spell would hit under the pointer. Over the interface, as over the button that took the
    /// spell up, the pointer aims at nothing: the area would only lie under the controls, red, so it is hidden, and the
    /// pawns about the caster stay lit.
    /// </summary>
    private void Aim(Vector2 screen)
    {
        var onField = !OverControl(screen);
        _indicator?.ShowAim(onField);
        _indicator?.SetGroundPos(onField ? GameplayUtils.GetGroundPosition(screen, 0) : _spellOwner!.Pos.WithY(0));
    }

    /// <summary>The point of the field under a tap, if it lies within the reach and no control of the interface is on it.</summary>
    private Vector3? TappedPoint(Vector2 screen)
    {
        if (OverControl(screen))
            return null;
        var ground = GameplayUtils.GetGroundPosition(screen, 0);
        return WithinReach(_spellOwner!.Pos, ground) && _indicator?.CheckSpellDis(ground) != false ? ground : null;
    }

    protected override void OnLeaving()
    {
        _indicator?.Destroy();
        _indicator = null;
    }
}
