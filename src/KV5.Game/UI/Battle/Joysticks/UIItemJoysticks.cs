/*
 * Turns touches on the battle screen's sticks and buttons into input for the battle, through hooks
 * that the shared joystick base calls for press, release, click and drag. The direction, attack
 * and dodge controllers only write flags and axes into GamePlayBattleRuntimeData, so whatever
 * reads that input must find them cleared again when the touch ends. The camera stick writes to
 * the static fields of TouchHandleBattleCam instead, and posts a message for a tap. The spell
 * button is driven from both sides: messages set its state, its tick runs the mask down, and a
 * click fires a cast message.
 */
namespace VK5UI;

/// <summary>The floating stick that walks the controlled hero.</summary>
public sealed class UIItemDirectionJoystickController(
    UIItemJoystickControllerBase.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIItemJoystickControllerBase<UIItemDirectionJoystickView>(constructData, "ItemDirectionJoystick", parent)
{
    /// <summary>
    /// Replaces the base's handling without calling it; the direction is written by the two drag
    /// hooks below alone.
    /// </summary>
    public override void DoPointerDown(PointerEvent eventData) { }

    public override void DoPointerUp(PointerEvent eventData) { }

    protected override void OnDragOutput(Vector2 axis) => GamePlayBattleRuntimeData.Get()?.PlayerInputMoveDir = axis;

    /// <summary>
    /// Without this reset the last axis would stay in the runtime data and the hero's move input
    /// would never end.
    /// </summary>
    protected override void OnDragEnded() => GamePlayBattleRuntimeData.Get()?.PlayerInputMoveDir = Vector2.Zero;
}

/// <summary>The button that keeps the controlled hero attacking while it is held; as a stick it aims.</summary>
public sealed class UIItemAttackJoystickController(
    UIItemJoystickControllerBase.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIItemJoystickControllerBase<UIItemAttackJoystickView>(constructData, "ItemAttackJoystick", parent)
{
    protected override void OnPress()
    {
        base.OnPress();
        GamePlayBattleRuntimeData.Get()?.NormalAtkButtonPress = true;
    }

    protected override void OnRelease()
    {
        base.OnRelease();
        // Release and the end of a drag both clear the flag and the aim. Whichever hook runs
        // second writes the same values again, so their order does not matter.
        if (GamePlayBattleRuntimeData.Get() is { } data)
            (data.NormalAtkButtonPress, data.PlayerInputAtkDir) = (false, Vector2.Zero);
    }

    /// <summary>
    /// Raises the attack flag for a drag as well, so that aiming with the stick also counts as
    /// holding the button.
    /// </summary>
    protected override void OnDragBegun(JoystickAxisData axisData) =>
        GamePlayBattleRuntimeData.Get()?.NormalAtkButtonPress = true;

    protected override void OnDragOutput(Vector2 axis) => GamePlayBattleRuntimeData.Get()?.PlayerInputAtkDir = axis;

    protected override void OnDragEnded()
    {
        if (GamePlayBattleRuntimeData.Get() is { } data)
            (data.NormalAtkButtonPress, data.PlayerInputAtkDir) = (false, Vector2.Zero);
    }
}

/// <summary>The button that makes the controlled hero evade while it is held.</summary>
public sealed class UIItemDodgeJoystickController(
    UIItemJoystickControllerBase.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIItemJoystickControllerBase<UIItemDodgeJoystickView>(constructData, "ItemDodgeJoystick", parent)
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Placement has to wait until the view has loaded, which is why it is done from here.
        Fill();
    }

    public void Fill() => SetParent(_constructData._trsParent);

    protected override void OnPress()
    {
        base.OnPress();
        GamePlayBattleRuntimeData.Get()?.EvadeButtonPress = true;
    }

    protected override void OnRelease()
    {
        base.OnRelease();
        GamePlayBattleRuntimeData.Get()?.EvadeButtonPress = false;
    }
}

/// <summary>The button that passes control to the player's next single-hero team.</summary>
public sealed class UIItemChangeMusouJoystickController(
    UIItemJoystickControllerBase.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIItemJoystickControllerBase<UIItemChangeMusouJoystickView>(constructData, "ItemChangeMusouJoystick", parent)
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        Fill();
    }

    public void Fill() => SetParent(_constructData._trsParent);

    protected override void OnClick()
    {
        base.OnClick();
        OnClickChangeMusouControl();
    }

    /// <summary>
    /// Does nothing when there is no team manager.
    /// </summary>
    public void OnClickChangeMusouControl() => TeamManager.Get()?.ChangeNextMusouTeam();
}

/// <summary>
/// The stick that steers the battle camera: a short tap turns it to its next preset angle, a held drag turns and
/// zooms it.
/// </summary>
public sealed class UIItemCamJoystickController(
    UIItemJoystickControllerBase.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIItemJoystickControllerBase<UIItemAttackJoystickView>(constructData, "ItemCamJoystick", parent)
{
    /// <summary>The longest tap, and the delay before a drag steers.</summary>
    public const float CLICK_THRESHOLD = 0.2f;

    /// <summary>
    /// Real time of the latest touch. Both the tap test and the drag delay measure from it.
    /// </summary>
    public float _downTime { get; private set; }

    public override void DoPointerDown(PointerEvent eventData)
    {
        base.DoPointerDown(eventData);
        _downTime = Clock.RealTime;
    }

    public override void DoPointerUp(PointerEvent eventData)
    {
        base.DoPointerUp(eventData);
        // A touch from 10.0 to 10.15 lasted 0.15 s and posts the turn; one that lasts until 10.3
        // posts nothing.
        if (Clock.RealTime - _downTime < CLICK_THRESHOLD)
            UIManagerEx.Post(new UIMessageChgCamreaState(CameraStateEnum.CameraStateEnum_Rotate90, [0.3f]));
    }

    /// <summary>
    /// The comparison is strict here and in DoPointerUp, so the two exclude each other: once a drag
    /// may steer, lifting the finger no longer counts as a tap.
    /// </summary>
    protected override bool CanMove() => Clock.RealTime - _downTime > CLICK_THRESHOLD;

    protected override void OnDragOutput(Vector2 axis)
    {
        TouchHandleBattleCam.LastTouchTime = Clock.RealTime;
        // Only the horizontal axis is mirrored: a stick at (0.5, 0.2) gives a delta of (-0.5,
        // 0.2).
        TouchHandleBattleCam._inputDelta = new Vector2(-axis.X, axis.Y);
    }

    /// <summary>
    /// Clears the shared delta, which would otherwise keep the last drag's value.
    /// </summary>
    protected override void OnDragEnded() => TouchHandleBattleCam._inputDelta = Vector2.Zero;
}

/// <summary>A button that casts one of a hero's spells, greyed by its cool-down.</summary>
public sealed class UIItemSpellJoystickController(
    UIItemSpellJoystickController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIItemJoystickControllerBase<UIItemSpellJoystickView>(constructData, "ItemSpellJoystick", parent)
{
    /// <summary>
    /// The button starts at None and takes presses and clicks only in Normal, so it stays dead
    /// until the first Ready message for its spell.
    /// </summary>
    public enum SpellState
    {
        None = 0,
        Normal = 1,
        Cooldown = 2,
    }

    /// <summary>
    /// Keeps the record that carries the hero and the spell, beside the base's _constructData,
    /// which serves for placement.
    /// </summary>
    private readonly ConstructData _spellData = constructData;

    public SpellState _curState { get; private set; } = SpellState.None;

    /// <summary>Seconds of cool-down left, which the mask sweeps down.</summary>
    public float _fCD { get; set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        Fill();
    }

    public void Fill() => SetParent(_constructData._trsParent);

    /// <summary>
    /// Follows the cool-down of this hero's spell; messages about another owner or spell are
    /// ignored. It returns false on every path, also for a message it has used.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        if (
            msg is not UIMessageManualSpellState state
            || state._spellOwner != _spellData._pawnDef
            || state._spellId != _spellData._activeSpellData._strSpellId
        )
            return false;
        switch (state._state)
        {
            case UIMessageManualSpellState.State.CD:
                _curState = SpellState.Cooldown;
                // The cool-down starts at the spell's full configured time, as the code takes no
                // remaining time from the message.
                _fCD = _spellData._activeSpellData.SpellCd;
                break;
            case UIMessageManualSpellState.State.Ready:
                _curState = SpellState.Normal;
                _uiView?.SetFillAmount(1);
                break;
        }
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        TickSpell(fDeltaTime);
    }

    /// <summary>
    /// Sweeps the mask by the share of time left: with a cool-down of 10 s and 4 s left the fill is
    /// 0.4. Reaching zero does not free the button; the state stays Cooldown until a Ready message
    /// arrives, which also sets the fill to 1. The test on the full time prevents a division by
    /// zero.
    /// </summary>
    public void TickSpell(float fDeltaTime)
    {
        if (_curState != SpellState.Cooldown || _fCD <= 0)
            return;
        _fCD -= fDeltaTime;
        var full = _spellData._activeSpellData.SpellCd;
        if (_fCD > 0 && full > 0)
            _uiView?.SetFillAmount(_fCD / full);
    }

    protected override void OnPress()
    {
        if (_curState == SpellState.Normal)
            base.OnPress();
    }

    protected override void OnRelease()
    {
        if (_curState == SpellState.Normal)
            base.OnRelease();
    }

    protected override void OnClick()
    {
        if (_curState != SpellState.Normal)
            return;
        base.OnClick();
        CastSpell();
    }

    /// <summary>
    /// Announces the cast to the hero's owner by message, then tells the manual spell manager. The
    /// button's own state is not touched here: it changes only when a state message comes back. The
    /// message object is disposed when the method ends, after both calls.
    /// </summary>
    public void CastSpell()
    {
        var hero = _spellData._pawnDef;
        var team = hero._teamDef;
        using var cast = Msg.Request<MsgPawnCastSpell>()
            .Init((int)team.Side, team.nTeamPosIndex, _spellData._activeSpellData._strSpellId, 0, null);
        MsgDispatcher.Get().FireMsg(hero.Owner, cast);
        ManualSpellManager.Get()?.SpellCast(hero, _spellData._activeSpellData);
    }

    /// <summary>The common placement, and the spell with its owner.</summary>
    public new sealed record ConstructData(
        PawnDef _pawnDef,
        ActiveSpellData _activeSpellData,
        Transform? _trsParent,
        Transform? _trsPanel,
        JoystickMode _joystickMode,
        bool _fixedPos,
        float _fScope,
        float _fDamp
    ) : UIItemJoystickControllerBase.ConstructData(_trsParent, _trsPanel, _joystickMode, _fixedPos, _fScope, _fDamp);
}
