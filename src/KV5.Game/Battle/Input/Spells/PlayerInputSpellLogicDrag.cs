namespace KV5.Battle;

/// <summary>A global spell that is dragged from its button, and cast where it is dropped.</summary>
public sealed class PlayerInputSpellLogicDrag(ActiveSpellData activeSpell)
    : PlayerInputSpellLogicBase(null, activeSpell)
{
    private const float RingHeight = 0.01f;
    private const string CancelButton = "_btnCancelSpell";
    private const string SpellButtons = "ItemGlobalSpell";

    private bool _bDragging;

    protected override bool AimsByDragging => true;

    private static Vector3 GroundUnderPointer => GameplayUtils.GetGroundPosition(Input.Primary.Position, 0);

    /// <summary>
    /// Takes the spell up. Its ring starts under the pointer; where the pointer rests on a control, as on the button that
    /// a tap took the spell up with, it starts in the middle of the field in view instead, where the next touch will aim.
    /// </summary>
    public override bool BeginDrag()
    {
        EnterCastSpellEnvironment();
        var pointer = Input.Primary.Position;
        Aim(GameplayUtils.GetGroundPosition(OverControl(pointer) ? Screen.Size / 2 : pointer, 0));
        CameraCtrlData.Get().SetCameraStateLock();
        return _bDragging = true;
    }

    /// <summary>
    /// While the spell waits for the finger to come down on the field, a pointer that moves over the field carries the
    /// ring with it; over the controls it leaves the ring where it stands.
    /// </summary>
    public void Follow()
    {
        var pointer = Input.Primary.Position;
        if (_bDragging && !OverControl(pointer))
            Aim(GameplayUtils.GetGroundPosition(pointer, 0));
    }

    /// <summary>
    /// Whether a press made while the spell waits for the finger aims it. One on the field does, and so does one on the
    /// controls that give the spell up when the finger is lifted over them. A press on any other control, such as Pause or
    /// a hero's spell, belongs to that control: the spell is not to fall under it.
    /// </summary>
    public static bool AimsWith(Vector2 screen) =>
        !OverControl(screen) || Raycaster.CastAll(screen).Exists(hit => Cancels(hit.Object?.Name ?? ""));

    private void Aim(Vector3 ground)
    {
        ShowRing(ground + Vector3.Up * RingHeight);
        _spellSelection.UpdatePlayerInputPos(GameInfo.Get().GetMyControlSide(), ground);
    }

    public override bool Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_bDragging)
            return false;
        var ground = GroundUnderPointer;
        Aim(ground);
        if (!Input.Primary.WasReleased)
            return false;

        if (Raycaster.CastAll(Input.Primary.Position).Exists(hit => Cancels(hit.Object?.Name ?? "")))
        {
            CancleSpell();
            return false;
        }
        _bDragging = false;
        CastSpell(ground);
        return true;
    }

    public override void EndWaitPlayerCast()
    {
        if (_bDragging)
            CancleSpell();
    }

    public void CancleSpell()
    {
        _bDragging = false;
        ExitCastSpellEnvironmentWithoutCast();
    }

    private static bool Cancels(string name) =>
        name == CancelButton || name.StartsWith(SpellButtons, StringComparison.Ordinal);
}
