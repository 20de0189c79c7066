namespace KV5.Battle;

/// <summary>A state of a team's AI. Messages arrive at once, so any call may leave another state current.</summary>
public abstract class TeamState(TeamAiState id) : State<TeamAiComp>(null, null, (int)id)
{
    private int _nSoundId = AudioSystem.NotPlayed;

    protected static GamePlaySetting Setting => GamePlaySetting.Get;

    protected TeamDef MyTeam => _owner._teamDef;
    protected TeamDef? Target => MyTeam.TargetTeam;
    protected TeamDef.TeamStaticInfo Info => MyTeam._teamStaticInfo;
    protected TeamRuntimeData Runtime => MyTeam._teamRuntimeData;
    protected List<Pawn> Members => MyTeam.ConstGetAllMembers();
    protected List<Team> Opponents => TeamManager.Current.GetOppTeamsBySide(MyTeam.Side);
    protected bool IsCurrent => (int)_owner.CurStateId == StateEnum;

    protected float DistanceTo(TeamDef other) => Vector3.Distance(MyTeam.TeamPos, other.TeamPos);

    protected void ClearTarget() => _owner.SetTargetTeam(null, true);

    /// <summary>The team's target finder answers at once, if it has one.</summary>
    protected void OnFindTarget()
    {
        using var search = Msg.Request<MsgTeamFindTarget>().Init(true);
        _owner.FireMessageToOwner(search);
    }

    protected void AnswerContact(IMessage msg)
    {
        if (msg is MsgPawnContacted contact)
            _owner.OnSetTeamCharge(contact._Who, contact._other.Def._teamDef);
    }

    /// <summary>Has the team's move component lead the members to one place.</summary>
    protected void Lead(
        Vector3 destination,
        MoveType moveType,
        Vector3 finalForward = default,
        Pawn? skipPawn = null,
        Action<MsgMove>? onArrived = null,
        Action<int, MsgMove>? onNodeArrived = null
    )
    {
        // The move component holds the order while the members go, and gives it back as they arrive.
        using var order = Msg.Request<MsgTeamMoveInternal>();
        order.Init(destination, finalForward, onArrived, onNodeArrived);
        order.SetInternalParam(showIndicator: false, moveType, skipPawn);
        _owner.FireMessageToOwner(order);
    }

    /// <summary>Has the team's move component lead the members through the places, in turn.</summary>
    protected void Lead(
        List<Vector3> path,
        MoveType moveType,
        Vector3 finalForward = default,
        Pawn? skipPawn = null,
        Action<MsgMove>? onArrived = null,
        Action<int, MsgMove>? onNodeArrived = null,
        bool showIndicator = false
    )
    {
        using var order = Msg.Request<MsgTeamMoveInternal>();
        order.Init(path, finalForward, onArrived, onNodeArrived);
        order.SetInternalParam(showIndicator, moveType, skipPawn);
        _owner.FireMessageToOwner(order);
    }

    /// <summary>Starts a sound that <see cref="MoveSound"/> keeps with the team.</summary>
    protected void StartSound(string name) =>
        _nSoundId = AudioSystem.Get()?.PlaySoundFx(name, MyTeam.TeamPos) ?? AudioSystem.NotPlayed;

    protected void MoveSound()
    {
        if (_nSoundId != AudioSystem.NotPlayed)
            AudioSystem.Get()?.SetSoundPos(_nSoundId, MyTeam.TeamPos);
    }

    protected void StopSound(float fadeSeconds)
    {
        if (_nSoundId != AudioSystem.NotPlayed)
            AudioSystem.Get()?.StopSoundFx(_nSoundId, fadeSeconds);
        _nSoundId = AudioSystem.NotPlayed;
    }
}
