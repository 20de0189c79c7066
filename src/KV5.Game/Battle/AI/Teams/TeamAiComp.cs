using System.Runtime.CompilerServices;

namespace KV5.Battle;

/// <summary>A team's brain: a state machine that chooses where the team goes and how it fights, and orders its members.</summary>
public sealed partial class TeamAiComp : BaseComponent
{
    public readonly TeamDef _teamDef;

    private readonly StateMachine<TeamAiComp> _stateMachine;
    private readonly object?[] _placeBoxes = new object?[StateMachine<TeamAiComp>.s_MaxStateCount];
    private readonly object?[] _otherPlaceBoxes = new object?[StateMachine<TeamAiComp>.s_MaxStateCount];
    private float _fTeamChargeCD;

    public TeamAiComp(TeamDef teamDef)
        : base(teamDef)
    {
        _teamDef = teamDef;
        _stateMachine = CreateStateMachine();
        if (teamDef.teamMode != TeamMode.Hide)
            ChangeState(TeamAiState.IDLE, false);
    }

    public TeamAiState CurStateId => (TeamAiState)_stateMachine.CurrentStateId;
    public TeamAiState PrevStateId => (TeamAiState)_stateMachine.PreviousStateId;

    /// <summary>The seconds until a charge hurts again. Writing 0 or less starts the team's own cool-down.</summary>
    public float TeamChargeCD
    {
        get => _fTeamChargeCD;
        set => _fTeamChargeCD = value > 0 ? value : Info.ChargeCD;
    }

    /// <summary>The next move goes straight to its end, without following or engaging the target.</summary>
    public bool DirectMove { get; set; }

    private TeamDef.TeamStaticInfo Info => _teamDef._teamStaticInfo;
    private TeamRuntimeData Runtime => _teamDef._teamRuntimeData;

    public override void Tick(float fDeltaTime)
    {
        Countdown.RunsOut(ref _fTeamChargeCD, fDeltaTime);
        _stateMachine.Tick(fDeltaTime);
    }

    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgTeamPawnForceMove:
                DirectMove = true;
                SetTargetTeam(null, true);
                break;
            case MsgPawnPhysicToggle:
                _teamDef.TellMembers(msg);
                break;
            case MsgTeamRequestCanbeTargeted request:
                Runtime.CanBeTargeted = request._bEnableCanbeTargted;
                break;
            case MsgTeamRequestCanFindTarget request:
                Runtime.CanFindTarget = request._bEnableCanFindTargt;
                break;
        }
        return _stateMachine.OnMessage(msg);
    }

    public override void OnDestory() => _stateMachine.Destroy();

    /// <summary>Changes the state and tells the team's other components. A team that is wiped out stays so.</summary>
    public void ChangeState(TeamAiState state, object? param = null)
    {
        if (CurStateId == TeamAiState.WIPEOUT)
            return;
        _stateMachine.ChangeState((int)state, param);
        using var changed = Msg.Request<MsgTeamAiStateChanged>().Init(state);
        FireMessageToOwner(changed);
    }

    /// <summary>
    /// As with any parameter, without boxing the place anew: each state has two boxes, and gets the one that it does
    /// not hold, so that what it was last entered with stays as it was until the change takes the new one.
    /// </summary>
    public void ChangeState(TeamAiState state, Vector3 place)
    {
        var (i, held) = ((int)state, _stateMachine.StateOf((int)state)?._ObjEnterParam);
        ref var box = ref held is not null && held == _placeBoxes[i] ? ref _otherPlaceBoxes[i] : ref _placeBoxes[i];
        if (box is Vector3)
            Unsafe.Unbox<Vector3>(box) = place;
        else
            box = place;
        ChangeState(state, box);
    }

    public void TeamWiptOut(PawnDef? killer)
    {
        ChangeState(TeamAiState.WIPEOUT, killer);
        Runtime.IsVanished = true;
    }

    /// <summary>Speeds the members up who lag behind the formation, and slows those down who run ahead.</summary>
    public void TickAlterSpeedFormation()
    {
        const float LeastTolerance = 0.2f;
        const float NotOnPath = -1;

        var (sum, count) = (0f, 0);
        foreach (var member in _teamDef.ConstGetAllMembers())
        {
            if (member.Def._bInFormation)
                (sum, count) = (sum + member.Def._fDis2TeamMostForwardNode, count + 1);
        }

        var (setting, tolerance) = (GamePlaySetting.Get, MathF.Max(Info.RandomOffset, LeastTolerance));
        foreach (var member in _teamDef.ConstGetAllMembers())
        {
            if (member.Def is not { _bInFormation: true } pawn)
                continue;
            var lag = pawn._fDis2TeamMostForwardNode - sum / count;
            if (pawn._fDis2TeamMostForwardNode == NotOnPath)
                pawn._fSpeedRatioformation = 1;
            else if (MathF.Abs(lag) >= tolerance)
                pawn._fSpeedRatioformation =
                    1
                    + (lag > 0 ? setting.FormSpeedFastest : setting.FormSpeedSlowest)
                        * Maths.Clamp(lag / setting.FormMaxSpeedDis, -1, 1);
        }
    }

    public void ResetSpeedFormation() =>
        _teamDef.ConstGetAllMembers().ForEach(member => member.Def._fSpeedRatioformation = 1);

    /// <summary>A sneaking team is unseen, or grey if it is the player's.</summary>
    public void SetSneakState(bool bSneak)
    {
        Runtime.IsSneak = bSneak;
        if (_teamDef.Side != GameInfo.Get().GetMyControlSide())
            SetVisible(!bSneak);
        else
            _teamDef.ConstGetAllMembers().ForEach(member => member.Def._syncData._bGrayScale = bSneak);
    }

    public void SetVisible(bool bVisible)
    {
        _teamDef._bFlagVisible = bVisible;
        _teamDef.ConstGetAllMembers().ForEach(member => member.Def.SetVisible(bVisible));
    }

    private StateMachine<TeamAiComp> CreateStateMachine()
    {
        var machine = new StateMachine<TeamAiComp>(this, new TeamAiStateGlobal());
        machine.AddState(new TeamAiStateVanished());
        machine.AddState(new TeamAiStateDel());
        if (_teamDef.teamMode == TeamMode.Hide)
            return machine;

        ReadOnlySpan<TeamState> states =
        [
            new TeamAiStateIdle(),
            new TeamAiStateMove(),
            new TeamAiStatePlayerMove(),
            new TeamAiStatePlayerStop(),
            new TeamAiStateFindTarget(),
            new TeamAiStateCharge(),
            new TeamAiStateChargeEndRegroup(),
            new TeamAiStateCombatMelee(),
            new TeamAiStateHoldPosition(),
            new TeamAiStateCombatRange(),
            new TeamAiStateFlee(),
            new TeamAiStateGuard(),
        ];
        foreach (var state in states)
            machine.AddState(state);
        return machine;
    }
}
