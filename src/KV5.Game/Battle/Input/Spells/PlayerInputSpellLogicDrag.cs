namespace KV5.Battle;

/// <summary>A global spell that is dragged from its button, and cast where it is dropped.</summary>
public sealed class PlayerInputSpellLogicDrag(ActiveSpellData activeSpell)
    : PlayerInputSpellLogicBase(null, activeSpell)
{
    private const float RingHeight = 0.01f;
    private const string CancelButton = "_btnCancelSpell";
    private const string SpellButtons = "ItemGlobalSpell";

    private bool _bDragging;

    private static Vector3 GroundUnderPointer => GameplayUtils.GetGroundPosition(Input.Primary.Position, 0);

    public override bool BeginDrag()
    {
        EnterCastSpellEnvironment();
        ShowRing(GroundUnderPointer + Vector3.Up * RingHeight);
        CameraCtrlData.Get().SetCameraStateLock();
        return _bDragging = true;
    }

    public override bool Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_bDragging)
            return false;
        var ground = GroundUnderPointer;
        ShowRing(ground + Vector3.Up * RingHeight);
        _spellSelection.UpdatePlayerInputPos(GameInfo.Get().GetMyControlSide(), ground);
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
