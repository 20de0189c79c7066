namespace KV5.Battle;

/// <summary>Switches the team's search for targets on or off.</summary>
public sealed class MsgTeamFindTarget() : BattleMessage(GamePlayMsg.TeamFindTarget)
{
    public bool _bEnbale = true;

    public MsgTeamFindTarget Init(bool enable)
    {
        _bEnbale = enable;
        return this;
    }
}

/// <summary>Gives the team a target, or none.</summary>
public sealed class MsgTeamSetTarget() : BattleMessage(GamePlayMsg.TeamSetTarget)
{
    public TeamDef? _target;

    public MsgTeamSetTarget Init(TeamDef? target)
    {
        _target = target;
        return this;
    }

    protected override void OnReleased()
    {
        _target = null;
    }
}

/// <summary>The team's morale broke.</summary>
public sealed class MsgTeamMoralOut() : BattleMessage(GamePlayMsg.TeamMoralOut);

/// <summary>Shows or hides the team's flag.</summary>
public sealed class MsgTeamShowFlag() : BattleMessage(GamePlayMsg.TeamShowFlag)
{
    public bool _bShow;

    public MsgTeamShowFlag Init(bool show)
    {
        _bShow = show;
        return this;
    }
}

/// <summary>A team has no soldier left.</summary>
public sealed class MsgTeamMemDead() : BattleMessage(GamePlayMsg.TeamMemDead)
{
    public TeamDef _deadTeam = null!;

    public MsgTeamMemDead Init(TeamDef deadTeam)
    {
        _deadTeam = deadTeam;
        return this;
    }

    protected override void OnReleased()
    {
        _deadTeam = null!;
    }
}

/// <summary>A team lost a hero.</summary>
public sealed class MsgTeamHeroDead() : BattleMessage(GamePlayMsg.TeamHeroDead)
{
    public TeamDef _deadTeam = null!;

    public MsgTeamHeroDead Init(TeamDef deadTeam)
    {
        _deadTeam = deadTeam;
        return this;
    }

    protected override void OnReleased()
    {
        _deadTeam = null!;
    }
}

/// <summary>Sets whether others may choose the team as their target.</summary>
public sealed class MsgTeamRequestCanbeTargeted() : BattleMessage(GamePlayMsg.TeamRequestCanbeTargeted)
{
    public bool _bEnableCanbeTargted;

    public MsgTeamRequestCanbeTargeted Init(bool enable)
    {
        _bEnableCanbeTargted = enable;
        return this;
    }
}

/// <summary>Sets whether the team may choose a target.</summary>
public sealed class MsgTeamRequestCanFindTarget() : BattleMessage(GamePlayMsg.TeamRequestCanFindTarget)
{
    public bool _bEnableCanFindTargt;

    public MsgTeamRequestCanFindTarget Init(bool enable)
    {
        _bEnableCanFindTargt = enable;
        return this;
    }
}

/// <summary>A team left the field for good.</summary>
public sealed class MsgTeamVanished() : BattleMessage(GamePlayMsg.TeamVanished)
{
    public Team _vansihedTeam = null!;
    public bool _bCapture;

    public MsgTeamVanished Init(Team team, bool capture)
    {
        _vansihedTeam = team;
        _bCapture = capture;
        return this;
    }

    protected override void OnReleased()
    {
        _vansihedTeam = null!;
    }
}

/// <summary>Has the team forget what it was doing, because sides have changed.</summary>
public sealed class MsgTeamLogicRestart() : BattleMessage(GamePlayMsg.TeamLogicRestart);

/// <summary>The team's AI entered a state.</summary>
public sealed class MsgTeamAiStateChanged() : BattleMessage(GamePlayMsg.TeamAiStateChanged)
{
    public TeamAiState _teamAiState;

    public MsgTeamAiStateChanged Init(TeamAiState teamAiState)
    {
        _teamAiState = teamAiState;
        return this;
    }
}

/// <summary>Hands over a path that was found for the team.</summary>
public sealed class MsgTeamFindPath() : BattleMessage(GamePlayMsg.TeamFindPath)
{
    public List<Vector3> pathFinal = null!;
    public TeamMoveOver? moveOverParam;

    public MsgTeamFindPath Init(List<Vector3> pathFinal, TeamMoveOver? moveOverParam)
    {
        this.pathFinal = pathFinal;
        this.moveOverParam = moveOverParam;
        return this;
    }

    protected override void OnReleased()
    {
        (pathFinal, moveOverParam) = (null!, null);
    }
}

/// <summary>How the members move along a team's path once it is found.</summary>
public readonly record struct TeamMoveOver(Vector3 FinalForward, bool ShowIndicator, MoveType MoveType, Pawn? SkipPawn);

/// <summary>Corrects where the team is heading.</summary>
public sealed class MsgTeamMoveAdjust() : BattleMessage(GamePlayMsg.TeamMoveAdjust)
{
    public Vector3 Destination;

    public MsgTeamMoveAdjust Init(Vector3 destination)
    {
        Destination = destination;
        return this;
    }
}

/// <summary>Sends the team to a point.</summary>
public sealed class MsgTeamMove() : BattleMessage(GamePlayMsg.TeamMove)
{
    public Vector3 _vMovePos;

    public MsgTeamMove Init(Vector3 movePos)
    {
        _vMovePos = movePos;
        return this;
    }
}

/// <summary>Makes the team stand idle.</summary>
public sealed class MsgTeamForceIdle() : BattleMessage(GamePlayMsg.TeamForceIdle);

/// <summary>Takes the team off the field.</summary>
public sealed class MsgTeamDel() : BattleMessage(GamePlayMsg.TeamDel);

/// <summary>Moves the team to another side.</summary>
public sealed class MsgTeamChgSide() : BattleMessage(GamePlayMsg.TeamChgSide)
{
    public TeamSide _teamSide;

    public MsgTeamChgSide Init(TeamSide teamSide)
    {
        _teamSide = teamSide;
        return this;
    }
}

/// <summary>A team script puts the team's AI in a state, by name.</summary>
public sealed class MsgTeamAiEditorChangeTeamAiState() : BattleMessage(GamePlayMsg.TeamAiEditorChangeTeamAiState)
{
    public string _strState = "";
    public object? _param;

    public MsgTeamAiEditorChangeTeamAiState Init(string state, object? parameter)
    {
        _strState = state;
        _param = parameter;
        return this;
    }

    protected override void OnReleased()
    {
        _param = null;
    }
}

/// <summary>Multiplies base attributes of the team's members.</summary>
public sealed class MsgBattleChgTeamValue() : BattleMessage(GamePlayMsg.BattleChgTeamValue)
{
    public uint[] _szTypes = [];
    public float[] _szValues = [];

    public MsgBattleChgTeamValue Init(uint[] types, float[] values)
    {
        _szTypes = types;
        _szValues = values;
        return this;
    }
}

/// <summary>The team entered or left a terrain zone.</summary>
public sealed class MsgTeamTerrainEvent() : BattleMessage(GamePlayMsg.TeamTerrainEvent)
{
    public bool _bIsEnter;
    public string _terrainScript = "";
    public string _strZpneName = "";

    public MsgTeamTerrainEvent Init(bool isEnter, string terrainScript, string zoneName)
    {
        _bIsEnter = isEnter;
        _terrainScript = terrainScript;
        _strZpneName = zoneName;
        return this;
    }
}

/// <summary>Why a team moves.</summary>
public enum MoveType
{
    AIMove,
    PlayerMove,
    Charge,
    CDCharge,
    HoldPosition,
    RangerPatrol,
}

/// <summary>Has the team's move component lead the members along a path.</summary>
public sealed class MsgTeamMoveInternal() : MsgMove(GamePlayMsg.TeamMoveInternal)
{
    public bool _bShowIndicator;
    public MoveType _moveType;
    public Pawn? _skipPawn;

    public void SetInternalParam(bool showIndicator, MoveType moveType, Pawn? skipPawn = null) =>
        (_bShowIndicator, _moveType, _skipPawn) = (showIndicator, moveType, skipPawn);

    protected override void OnReleased()
    {
        base.OnReleased();
        _skipPawn = null;
    }
}

/// <summary>Lines the team up in a place at once.</summary>
[MadeBySender]
public sealed class MsgTeamSetPosRot() : MsgSetPosRot(GamePlayMsg.TeamSetPosRot)
{
    public int _moveTeamSide;
    public int _moveTeamPosIndex;
    public bool _calcRandomPos;

    public MsgTeamSetPosRot(Vector3 pos, Quaternion rot, bool calcRandomPos)
        : this()
    {
        SetPosRot(pos, rot);
        _calcRandomPos = calcRandomPos;
    }

    public MsgTeamSetPosRot Init(int side, int posIndex)
    {
        (_moveTeamSide, _moveTeamPosIndex) = (side, posIndex);
        return this;
    }

    public void SetPosRot(Vector3 pos, Quaternion rot) => Init(pos, rot);
}

/// <summary>Two teams of a side exchange their position indexes.</summary>
[MadeBySender]
public sealed class MsgChangeTeamPosIndex(int side, int posIndexA, int posIndexB)
    : BattleMessage(GamePlayMsg.ChangeTeamPosIndex)
{
    public int _nSide = side;
    public int _nTeamPosIndexA = posIndexA;
    public int _nTeamPosIndexB = posIndexB;
}
