/*
 * Holds the meanings a touch can have while team input rests: a tap that selects, a press that
 * begins a path, and a release on a deployment slot. WaitForInputState offers each press and
 * release to its modes in order and stops at the first that returns true, so a mode that returns
 * false lets the later ones act too. The modes share no fields; they work together through the
 * selected and pressed team, set through the handler, and through the camera state. Team index 0
 * stands for no team throughout.
 */
namespace KV5.Battle;

// The input modes.
public sealed partial class WaitForInputState
{
    /// <summary>One meaning of a touch. True from a handler keeps the touch from the modes after it.</summary>
    private abstract class PlayerInputControlLogic(TeamInputHandler inputHandler)
    {
        protected TeamInputHandler InputHandler => inputHandler;

        public virtual void EnterWaitInputState() { }

        public virtual bool OnPointerDown(PointerEvent eventData) => false;

        public abstract bool OnPointerUp(Vector2 upPos, Vector2 downPos, float fUpDownDeltaTime);

        /// <summary>
        /// In Musou mode the camera state is left alone.
        /// </summary>
        protected static void FreeCamera()
        {
            if (GamePlayLevelManager.CurrentMode != GamePlayMode.Musou)
                Ctrl.SetCameraStateFree();
        }

        protected void SetCurSelectTeam(TeamSide side, int posIndex) => inputHandler.SetCurClickDef(side, posIndex);

        /// <summary>
        /// Index 0 means that no team is selected; the side is only there to fill the parameter.
        /// </summary>
        protected void ClearSelectTeam() => SetCurSelectTeam(TeamSide.BLUE, 0);

        protected void SetCurPressTeam(TeamSide side, int posIndex) => inputHandler.SetCurPressDef(side, posIndex);

        protected void ClearPressTeam() => SetCurPressTeam(TeamSide.BLUE, 0);
    }

    /// <summary>A tap selects a team, and slows the battle for as long as it is selected.</summary>
    private sealed class PlayerInputControlMoveClickSelected(TeamInputHandler inputHandler)
        : PlayerInputControlLogic(inputHandler)
    {
        /// <summary>
        /// Both limits are strict, and the distance is taken between ground points, not pixels. A
        /// press of 0.15 seconds that moves 2 units is a tap; one of exactly 0.2 seconds is not.
        /// </summary>
        private const float TapSeconds = 0.2f;
        private const float TapDistance = 3;

        public override bool OnPointerDown(PointerEvent eventData)
        {
            // The camera is freed only while no team is selected. The press is never claimed, so
            // the drag mode after this one still receives it.
            if (IsInputEnabled && Blackboard.CurSelectTeamDef < 1)
                FreeCamera();
            return false;
        }

        public override bool OnPointerUp(Vector2 upPos, Vector2 downPos, float fUpDownDeltaTime)
        {
            if (!IsInputEnabled)
                return false;
            var isTap =
                fUpDownDeltaTime < TapSeconds && Vector3.Distance(GroundAt(upPos), GroundAt(downPos)) < TapDistance;
            // A release that is no tap leaves the selection and the battle's speed as they were,
            // while the pressed team is cleared either way.
            var hasSelected = isTap && SelectAt(upPos);
            ClearPressTeam();
            return hasSelected;
        }

        private bool SelectAt(Vector2 screenPoint)
        {
            var side = LiveBattleInputs.OwnSide;
            // Null while teams are still being deployed, so selecting a team then does not touch
            // the time scale.
            var battle = Deployment._bTeamDeployCtrlOver ? GamePlayEngine.Get() : null;
            // A tap that finds no team, or finds one in Musou mode, ends the slow motion together
            // with the selection.
            if (TeamInputHandler.GetCurClickTeamDef(screenPoint, side) is not { } team)
            {
                battle?.RevertTimeScale();
                ClearSelectTeam();
                return false;
            }
            battle?.SetTimeScale(GamePlaySetting.Get.MoveBulletTime);
            SetCurSelectTeam(side, team.nTeamPosIndex);
            return true;
        }
    }

    /// <summary>
    /// A press on a deployed blue team locks the camera, so that a drag draws its path. Once the battle runs, the press
    /// takes hold of a team of the player's where it is drawn now, far from its deployment point.
    /// </summary>
    private sealed class PlayerInputControlMoveDirectDrag(TeamInputHandler inputHandler)
        : PlayerInputControlLogic(inputHandler)
    {
        /// <summary>
        /// Whether the last press handled here took hold of a team; the release reads it to know if
        /// there is a hold to undo.
        /// </summary>
        private bool _bValideDrag;

        public override void EnterWaitInputState() => ClearPressTeam();

        public override bool OnPointerDown(PointerEvent eventData)
        {
            if (!IsInputEnabled)
                return false;
            var (side, posIndex) = Deployment._bTeamDeployCtrlOver
                ? SteeredTeamAt(eventData.Position)
                : DeployedTeamAt(eventData.Position);
            _bValideDrag = posIndex != 0;
            // This is also set when nothing was hit: index 0 then wipes out the team of an earlier
            // press.
            SetCurPressTeam(side, posIndex);
            // WaitForInputState.Tick starts a path only while the camera is locked, so this lock
            // is what turns the coming drag into a path and not a camera move.
            if (_bValideDrag)
                Ctrl.SetCameraStateLock();
            return _bValideDrag;
        }

        private static (TeamSide Side, int PosIndex) DeployedTeamAt(Vector2 screenPoint)
        {
            var slot = Deployment.SlotAt(TeamSide.BLUE, GroundAt(screenPoint));
            // An occupied slot becomes a position index by adding FirstPosIndex; an empty one
            // gives 0, which makes the press no hold.
            return (
                TeamSide.BLUE,
                Deployment.GetTeam(TeamSide.BLUE, slot) != 0 ? TeamDeploymentCtrller.FirstPosIndex + slot : 0
            );
        }

        private (TeamSide Side, int PosIndex) SteeredTeamAt(Vector2 screenPoint)
        {
            var side = GameInfo.Get().GetMyControlSide();
            return (side, InputHandler.GetSeenTeamDefAtScreen(screenPoint, side)?.nTeamPosIndex ?? 0);
        }

        public override bool OnPointerUp(Vector2 upPos, Vector2 downPos, float fUpDownDeltaTime)
        {
            // Reached when the press ends without a path, since starting one leaves the waiting
            // state. The hold is undone, and false lets the slot mode see the release.
            if (IsInputEnabled && _bValideDrag)
            {
                ClearPressTeam();
                FreeCamera();
            }
            return false;
        }
    }

    /// <summary>A release on a deployment slot selects the team there, or fills the slot.</summary>
    private sealed class PlayerInputControlDirectSel(TeamInputHandler inputHandler)
        : PlayerInputControlLogic(inputHandler)
    {
        public override void EnterWaitInputState()
        {
            if (!Deployment._bTeamDeployCtrlOver)
                ClearSelectTeam();
        }

        public override bool OnPointerUp(Vector2 upPos, Vector2 downPos, float fUpDownDeltaTime)
        {
            if (Deployment._bTeamDeployCtrlOver || GameInfo.Get().TestBattle)
                return false;
            // The place of the release decides, not that of the press. Off the slots the selection
            // is cleared, an occupied slot selects its team, and an empty one goes to OnSelDeploy.
            var slot = Deployment.SlotAt(TeamSide.BLUE, GroundAt(upPos));
            if (slot == TeamDeploymentCtrller.NoSlot)
                ClearSelectTeam();
            else if (Deployment.GetTeam(TeamSide.BLUE, slot) != 0)
                SetCurSelectTeam(TeamSide.BLUE, TeamDeploymentCtrller.FirstPosIndex + slot);
            else
                Deployment.OnSelDeploy(slot);
            return false;
        }
    }
}
