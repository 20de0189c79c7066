using static VK5UI.UIMessageActivePlayerCastSpell;

namespace KV5.Battle;

/// <summary>One attempt to cast a spell by hand, from the start of aiming to the cast or its giving up.</summary>
/// <param name="spellOwner">The caster; none for a global spell.</param>
/// <param name="movesCamera">Whether the camera goes to the caster while the player aims.</param>
public partial class PlayerInputSpellLogicBase(
    PawnDef? spellOwner,
    ActiveSpellData activeSpellData,
    bool movesCamera = false
)
{
    private const int RingSegments = 36;
    private const float CameraReturnSeconds = 0.5f;

    /// <summary>How far inside the screen's edges, as a part of its size, a caster counts as in sight.</summary>
    private const float SightMargin = 0.08f;

    protected readonly PawnDef? _spellOwner = spellOwner;
    protected readonly ActiveSpellData _activeSpellData = activeSpellData;
    protected readonly SpellSelection _spellSelection = new(activeSpellData._manualSpellData ?? new(0, false, false));

    private readonly bool _bEnableCamMove = movesCamera;
    private List<Vector3> _cachedSpellTargetPos = [];
    private Transform? _trsRing;
    private bool _bSlowedBattle;

    /// <summary>The camera went to the caster for the aim.</summary>
    private bool _bMovedCamera;

    /// <summary>The attempt is over, and its owner drops it.</summary>
    public bool _bEnd { get; set; }

    /// <summary>
    /// Whether the spell that is being aimed is dragged to where it falls: the finger that carries it can slide onto the
    /// spell banner's cancel area. A spell aimed by taps has nothing to slide.
    /// </summary>
    public static bool AimIsDragged { get; private set; }

    /// <summary>Whether this attempt aims its spell by dragging it.</summary>
    protected virtual bool AimsByDragging => false;

    public static void ExitCastSpellEnvironmentAll()
    {
        AimIsDragged = false;
        GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare = false;
        UIQuickHelper.ClosePanel(UIModuleEx.SpellBanner);
        GameplayResourceMgr.Get()?.BattleSceneRes.SetFade(false);
        TeamManager.Current.LightUpAllPawns();
        GamePlayBattleRuntimeData.Current.ClearPassingTeamList();
        CameraCtrlData.Get().SetCameraStateFree();
    }

    public virtual void StartWaitPlayerCast() { }

    public virtual void EndWaitPlayerCast() { }

    public virtual bool OnDoubleClick() => false;

    public virtual bool BeginDrag() => false;

    /// <summary>True in the frame in which a drag casts the spell.</summary>
    public virtual bool Tick(float fDeltaTime)
    {
        _cameraZoom?.Tick();
        return false;
    }

    /// <summary>Whether a point lies within the reach of a spell cast from there.</summary>
    protected bool WithinReach(Vector3 caster, Vector3 point) =>
        Vector2.Distance(caster.XZ, point.XZ) < (_activeSpellData._manualSpellData?._fRadius ?? 0);

    public bool IsSpellReady() => _spellOwner?._teamDef.ConstGetHero() is not null;

    /// <summary>The teams within the caster's reach, or null if there are none.</summary>
    public List<TeamDef>? GetCandidateTeams() =>
        _spellOwner is { } owner ? _spellSelection.GetCandidatesTeam(owner._teamDef.Side, owner.Pos) : null;

    public void CastSpell(Vector3 vSpellTargetPos)
    {
        _cachedSpellTargetPos = [vSpellTargetPos];
        if (!GameInfo.Get().UseNet)
        {
            DoCastSpell();
            return;
        }

        // The spell comes back as the room's echo, which a battle frozen for aiming would never reach. A global spell
        // names its player's side and no team, so that every device casts it for that side.
        var (side, posIndex) = Caster();
        NetworkEx
            .GetInstance()
            ?.SyncCastSkill(
                (uint)side,
                posIndex == MsgPawnCastSpell.Global ? BattleRoomAckMsgHandlerInstance.NoTeam : (uint)posIndex,
                _activeSpellData._strSpellId.ToString(CultureInfo.InvariantCulture),
                0,
                _cachedSpellTargetPos
            );
        ExitCastSpellEnvironmentCasted();
    }

    public void DoCastSpell()
    {
        DoCastSpell(_cachedSpellTargetPos, [.. _spellSelection.GetAffectedPawns()]);
        ExitCastSpellEnvironmentCasted();
    }

    public void DoCastSpell(List<Vector3> vSpellPos, List<Pawn> pawns)
    {
        var (side, posIndex) = Caster();
        GamePlayEngine.Current.MainThreadPushMsg(
            new MsgPawnCastSpell().Init(side, posIndex, _activeSpellData._strSpellId, 0, vSpellPos, "", pawns)
        );
    }

    public void EnterCastSpellEnvironment()
    {
        _bSlowedBattle = !GamePlayEngine.Current.IsPause();
        if (_bSlowedBattle)
            GamePlayEngine.Current.SetTimeScale(GamePlaySetting.Get.SkillBulletTime);
        GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare = true;
        GameplayResourceMgr.Get()?.BattleSceneRes.SetFade(true);
        AimIsDragged = AimsByDragging;
        UIQuickHelper.ShowPanel(UIModuleEx.SpellBanner, _activeSpellData._strSpellId);
        Announce(State.SelectingSpellTargets);
        MoveCam2Focus();
    }

    /// <summary>
    /// Leaves on the main thread, whose are the banner, the field's look and the camera: a level's script has its spells
    /// cast in a tick of the logic, which may run on a thread of its own. A battle that ends meanwhile takes it all away.
    /// </summary>
    public void ExitCastSpellEnvironmentCasted()
    {
        var battle = GamePlayEngine.Get();
        GameLoop.Dispatch(() =>
        {
            if (GamePlayEngine.Get() != battle)
                return;
            Announce(State.End);
            Leave();
            HandCameraBack();
        });
    }

    public void ExitCastSpellEnvironmentWithoutCast()
    {
        Leave();
        // Back to the pose that the glide to the caster left. A camera that never glided has nothing to go back to: the
        // default camera would fly it from the fight that the player sees up to the height of the deployment.
        if (_bMovedCamera)
            ReturnCamera(CameraReturnSeconds);
        Announce(State.End);
        CameraCtrlData.Get().SetCameraStateFree();
        HandCameraBack();
    }

    /// <summary>
    /// Where the camera went to the caster for the aim, the glide counts as the player's touch, which would keep the
    /// director away for its whole pause after a touch while the view stays off the fight: the director frames the
    /// fight again at once.
    /// </summary>
    private void HandCameraBack()
    {
        if (_bMovedCamera)
            ChiefDirector.Instance?.StartAutoInstant();
        _bMovedCamera = false;
    }

    /// <summary>
    /// Brings the caster into view for the aim. A caster already in sight, clear of the controls, keeps the view as it
    /// is: a glide would carry the enemies from under the finger that the player had already put on them, and leave the
    /// army that the fight's framing kept in sight under the controls.
    /// </summary>
    public void MoveCam2Focus()
    {
        if (_spellOwner is not { _teamDef: var team } owner || !_bEnableCamMove || InSight(owner.Pos))
            return;
        var height = ConfigDataUtils.GetHeroConfigItem(team.HeroId)?.FocusAltitude ?? 0;
        _bMovedCamera = true;
        CameraCtrlData
            .Get()
            .SetCameraMoveAni(height, team, GamePlaySetting.Get.CameraFocusMoveTime, true, false, Vector3.Zero, null);
    }

    /// <summary>Whether a point of the field is drawn well inside the screen, where no control of the interface lies.</summary>
    private static bool InSight(Vector3 place) =>
        Camera.Main?.WorldToScreen(place) is { Z: > 0 } seen && InSight(seen.AsVector2());

    /// <summary>
    /// Whether a point of the screen lies well inside it and under none of the controls that the screen model holds, the
    /// controls that the battle's camera frames the fight clear of.
    /// </summary>
    internal static bool InSight(Vector2 seen)
    {
        var margin = Screen.Size * SightMargin;
        var clear = new Rect(Screen.SafeArea.Min + margin, Screen.SafeArea.Size - (2 * margin));
        if (!clear.Contains(seen))
            return false;
        foreach (ref readonly var occupant in ScreenModel.Occupants)
            if (occupant.Role == PlaceRole.Control && occupant.At.Contains(seen))
                return false;
        return true;
    }

    /// <summary>Whether a control of the interface, such as a spell's button, lies under the point.</summary>
    internal static bool OverControl(Vector2 screen) =>
        Raycaster.Cast(screen).Object is { } hit
        && (hit.GetInParents<Selectable>() is not null || hit.GetInParents<UIBattleSpellButtonView>() is not null);

    /// <summary>Shows the spell's reach around a point.</summary>
    protected void ShowRing(Vector3 position)
    {
        _trsRing ??= GameplayUtils.CreateORing(_activeSpellData._manualSpellData?._fRadius ?? 0, 0, RingSegments);
        _trsRing.OrNull()?.Position = position;
    }

    /// <summary>Starts aiming with the pawns around the caster lit.</summary>
    protected void AimAroundCaster()
    {
        if (_spellOwner is { } owner)
            _spellSelection.UpdatePlayerInputPos(owner._teamDef.Side, owner.Pos);
        EnterCastSpellEnvironment();
    }

    private static void Announce(State state) => UIManagerEx.Post(new UIMessageActivePlayerCastSpell(state));

    /// <summary>The caster's team or, for a global spell, the side of the player who casts it.</summary>
    private (int Side, int PosIndex) Caster() =>
        _spellOwner?._teamDef is { } team
            ? ((int)team.Side, team.nTeamPosIndex)
            : ((int)GameInfo.Get().GetMyControlSide(), MsgPawnCastSpell.Global);

    private void Leave()
    {
        if (_bSlowedBattle || GamePlayEngine.Current.IsPause())
            GamePlayEngine.Current.RevertTimeScale();
        _trsRing.OrNull()?.Owner.Destroy();
        (_trsRing, _bSlowedBattle, _bEnd) = (null, false, true);
        OnLeaving();
        ExitCastSpellEnvironmentAll();
    }

    /// <summary>Takes down what a kind of input shows while it waits, before the field is lit again.</summary>
    protected virtual void OnLeaving() { }

    private void ReturnCamera(float timeScale)
    {
        if (_bEnableCamMove)
            CameraCtrlData
                .Get()
                .SetCameraAnimation(
                    "",
                    CameraLookAt.WithLeadIn,
                    "",
                    "",
                    0,
                    "",
                    timeScale,
                    0,
                    null,
                    null,
                    CameraReturnSeconds,
                    1
                );
    }
}
