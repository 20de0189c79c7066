namespace KV5.Battle;

/// <summary>Starts play.</summary>
[MadeBySender]
public class MsgGamePlayStart() : BattleMessage(GamePlayMsg.GamePlayStart);

/// <summary>The player stops a team.</summary>
[MadeBySender]
public class MsgTeamStopInput() : BattleMessage(GamePlayMsg.TeamStopInput)
{
    public int _stopTeamSide;
    public int _stopTeamPosIndex;

    public MsgTeamStopInput Init(int stopTeamSide, int stopTeamPosIndex)
    {
        _stopTeamSide = stopTeamSide;
        _stopTeamPosIndex = stopTeamPosIndex;
        return this;
    }
}

/// <summary>Has a team guard where it stands.</summary>
[MadeBySender]
public class MsgTeamGuardInput() : BattleMessage(GamePlayMsg.TeamGuardInput)
{
    public int _teamSide;
    public int _teamPosIndex;

    public MsgTeamGuardInput Init(int teamSide, int teamPosIndex)
    {
        _teamSide = teamSide;
        _teamPosIndex = teamPosIndex;
        return this;
    }
}

/// <summary>Shows or hides a team.</summary>
[MadeBySender]
public sealed class MsgTeamVisible() : BattleMessage(GamePlayMsg.TeamVisible)
{
    public bool _bVisible;
    public int _side;
    public int _nTeamPosIndex;

    public MsgTeamVisible Init(bool visible, int side, int teamPosIndex)
    {
        _bVisible = visible;
        _side = side;
        _nTeamPosIndex = teamPosIndex;
        return this;
    }
}

/// <summary>Lets paths be drawn before play starts.</summary>
[MadeBySender]
public sealed class MsgDrawLineBeforeStart() : BattleMessage(GamePlayMsg.DrawLineBeforeStart);

/// <summary>The player moved a dialogue on.</summary>
[MadeBySender]
public class MsgClickDialog() : BattleMessage(GamePlayMsg.ClickDialog);

/// <summary>Play stopped, or started, for a change of stage.</summary>
[MadeBySender]
public sealed class MsgGameLogicStageChg(bool start) : BattleMessage(GamePlayMsg.GameLogicStateChg)
{
    public bool _bStart = start;
}

/// <summary>Puts a team on the field.</summary>
[MadeBySender]
public class MsgCreateTeam() : BattleMessage(GamePlayMsg.CreateTeam)
{
    public Team.ConstructData _data = null!;
    public bool _bCreateMembers = true;
    public bool _bPlayerInputCreate;

    public MsgCreateTeam(Team.ConstructData data)
        : this() => _data = data;

    protected override void OnReleased()
    {
        _data = null!;
    }
}

/// <summary>Takes a team off the field.</summary>
[MadeBySender]
public class MsgDestoryTeam(TeamSide side = TeamSide.BLUE, int posIndex = 0) : BattleMessage(GamePlayMsg.DestoryTeam)
{
    public TeamSide _teamSide = side;
    public int _nTeamPosIndex = posIndex;
}

/// <summary>Two deployed teams change places.</summary>
[MadeBySender]
public class MsgTeamSwitch() : BattleMessage(GamePlayMsg.TeamSwitch)
{
    public int _moveTeamSide;
    public int _moveTeamPosIndex;
    public int _tarTeamPosIndex;
    public Vector3 _moveTeamPos;
    public Quaternion _moveTeamRot;
    public Vector3 _tarTeamPos;
    public Quaternion _tarTeamRot;

    /// <summary>Cuts the places down to whole metres and degrees, which is all that a replay keeps of them.</summary>
    public MsgTeamSwitch Init(
        int moveSide,
        int movePosIndex,
        int tarPosIndex,
        Vector3 movePos,
        Quaternion moveRot,
        Vector3 tarPos,
        Quaternion tarRot
    )
    {
        (_moveTeamSide, _moveTeamPosIndex, _tarTeamPosIndex) = (moveSide, movePosIndex, tarPosIndex);
        (_moveTeamPos, _moveTeamRot) = (Placement.Snap(movePos), Placement.Snap(moveRot));
        (_tarTeamPos, _tarTeamRot) = (Placement.Snap(tarPos), Placement.Snap(tarRot));
        return this;
    }
}
