/*
 * Takes touches while no path is being drawn and passes them to the input modes chosen by
 * ControlTeamMoveMode. OnPointerDown filters the press, notes its time and place and offers it to
 * the modes; OnPointerUp does the same with the release. When a mode has locked the camera on a
 * pressed team and a drag has begun, Tick hands over to the PATHING state. Enter clears what an
 * earlier state left selected, and Exit resets the press time and the drag flag.
 */
using static KV5.Battle.CameraStateEnum;

namespace KV5.Battle;

/// <summary>The resting state of team input, which offers each press and release to the input modes in turn.</summary>
public sealed partial class WaitForInputState(TeamInputHandler inputHandler, TeamInputFSM fsm)
    : TeamInputState(inputHandler, fsm)
{
    /// <summary>
    /// The order matters, as the first mode to return true ends the offer. With Both, a tap that
    /// selects a team keeps its release from the drag and slot modes. The setting is read once,
    /// when the state is built.
    /// </summary>
    private readonly PlayerInputControlLogic[] _playerInputLogic = (MoveMode)
        GamePlaySetting.Get.ControlTeamMoveMode switch
    {
        MoveMode.Click =>
        [
            new PlayerInputControlMoveClickSelected(inputHandler),
            new PlayerInputControlDirectSel(inputHandler),
        ],
        MoveMode.Drag =>
        [
            new PlayerInputControlMoveDirectDrag(inputHandler),
            new PlayerInputControlDirectSel(inputHandler),
        ],
        MoveMode.Both =>
        [
            new PlayerInputControlMoveClickSelected(inputHandler),
            new PlayerInputControlMoveDirectDrag(inputHandler),
            new PlayerInputControlDirectSel(inputHandler),
        ],
        _ => [new PlayerInputControlDirectSel(inputHandler)],
    };

    private bool _bPressing;
    private bool _bDrag;
    private float _mouseDownTime;
    private Vector2 _mouseDownPos;

    /// <summary>
    /// The setting's number is cast to this enum, so the order of the names is fixed: 0 is Click, 1
    /// is Drag, 2 is Both, and other numbers leave only the slot mode.
    /// </summary>
    private enum MoveMode
    {
        Click,
        Drag,
        Both,
    }

    private static CameraCtrlData Ctrl => CameraCtrlData.Get();

    private static bool IsInputEnabled =>
        IsBattleRunning ? GameInfo.Get().BattleInputEnable : GameInfo.Get().DeployInputEnable;

    /// <summary>A script, a camera animation or the map editor has the screen.</summary>
    private static bool IsScreenTaken =>
        GamePlayLevelManager.Script?.IsCanSkip() == true
        || Ctrl.CurCamState == CameraStateEnum_Animation
        || GamePlayLevelManager.Terrain?.IsMapEditMode() == true;

    private static bool IsGameOver => GamePlayEngine.Get()?.IfGameOver() == true;

    private static bool MayPress
    {
        get
        {
            var system = IsBattleRunning
                ? GamePlayLead.SYSTEMKIND.SYSTEM_BATTLEDRAG
                : GamePlayLead.SYSTEMKIND.SYSTEM_BATTLELINE;
            // Before the battle, the player's control of deployment must be enabled as well. The
            // guide is asked only online, and a missing guide refuses nothing.
            return IsInputEnabled
                && (IsBattleRunning || GamePlaySetting.Get.DeployPlayerControlEnable)
                && !(TeamDeploymentCtrller.IsOnline && GameGuide.Current?.IsCanOpenSystem(system) == false);
        }
    }

    public override void Enter(object? param)
    {
        (Blackboard.CurInputState, Blackboard.CurOperateTeamDef) = (TeamInputStateEnum.WAITFORINPUT, 0);
        foreach (var logic in _playerInputLogic)
            logic.EnterWaitInputState();
        _inputHandler.SetCurClickDef(TeamSide.BLUE, 0);
        // Only a lock is undone; a camera in another state, such as an animation, keeps it.
        if (Ctrl.CurCamState == CameraStateEnum_Lock)
            Ctrl.SetCameraStateFree();
    }

    // The end of the drag that starts a path may be heard by the next state.
    public override void Exit() => (_mouseDownTime, _bDrag) = (0, false);

    public override void Tick(float fDeltaTime)
    {
        // Three things must hold before a path starts: a press locked the camera, the finger has
        // begun to drag, and the pressed team may be controlled. A drag over empty ground fails
        // these and changes nothing.
        if (
            Ctrl.CurCamState != CameraStateEnum_Lock
            || !_bDrag
            || !TeamManager.CheckTeamIndexCouldBeControlled(
                GameplayUtils.OnGetTeamSideAndIndex(Blackboard.CurPressTeamDef).Index
            )
        )
            return;
        _inputHandler.SetCurClickDef(TeamSide.BLUE, 0);
        _fsm.ChangeState(TeamInputStateEnum.PATHING);
    }

    public override void OnBeginDrag(PointerEvent eventData) => _bDrag = true;

    public override void OnEndDrag(PointerEvent eventData) => _bDrag = false;

    public override void OnPointerDown(PointerEvent eventData)
    {
        // This is set even for a press refused below. Its release is then timed from the old
        // _mouseDownTime: with 0 there and the clock at 50, it counts as held for 50 seconds, too
        // long for a tap.
        _bPressing = true;
        if (IsScreenTaken || !MayPress || Blackboard.PlayerCastSpellPrepare)
            return;
        _inputHandler.AddEventData(eventData);
        // The time and place noted are those of the first finger; further fingers are only listed.
        if (_inputHandler.Fingers.Count > 1 || IsGameOver)
            return;
        (_mouseDownTime, _mouseDownPos) = (Clock.RealTime, eventData.Position);
        Array.Find(_playerInputLogic, logic => logic.OnPointerDown(eventData));
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        // A finger left in the list would make every later touch a second one.
        _inputHandler.RemoveEventData(eventData);
        // With two fingers down, the first release still finds one in the list and stops here; the
        // last one goes on and is measured against the first finger's press.
        if (IsScreenTaken || Blackboard.PlayerCastSpellPrepare || _inputHandler.Fingers.Count > 0 || IsGameOver)
            return;
        var held = _bPressing ? Clock.RealTime - _mouseDownTime : 0;
        Array.Find(_playerInputLogic, logic => logic.OnPointerUp(eventData.Position, _mouseDownPos, held));
        (_bPressing, _mouseDownTime) = (false, 0);
    }
}
