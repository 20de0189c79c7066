namespace KV5.Battle;

/// <summary>Orders a member to shoot, or heal, from its place in the team.</summary>
public sealed class MsgTeamPawnRange() : BattleMessage(GamePlayMsg.TeamPawnRange)
{
    public bool _bIsHealer;
    public Vector3 _vPosInTeam;

    public MsgTeamPawnRange Init(bool isHealer, Vector3 posInTeam)
    {
        _bIsHealer = isHealer;
        _vPosInTeam = posInTeam;
        return this;
    }
}

/// <summary>Orders a member along a path, shooting as it goes.</summary>
public sealed class MsgTeamPawnRangerPatrolMove() : MsgMove(GamePlayMsg.TeamPawnRangerPatrolMove);

/// <summary>Orders a member to a place that it is to hold.</summary>
public sealed class MsgTeamPawnMoveToHoldPosition() : BattleMessage(GamePlayMsg.TeamPawnMoveToHoldPosition)
{
    public Vector3 _vHoldPos;
    public Vector3 _vFinalForward;

    public MsgTeamPawnMoveToHoldPosition Init(Vector3 holdPos, Vector3 finalForward)
    {
        _vHoldPos = holdPos;
        _vFinalForward = finalForward;
        return this;
    }
}

/// <summary>Orders a member to stop.</summary>
public sealed class MsgTeamPawnStop() : BattleMessage(GamePlayMsg.TeamPawnStop);

/// <summary>Orders a member to stand idle, whatever it is doing.</summary>
public sealed class MsgTeamPawnForceIdle() : BattleMessage(GamePlayMsg.TeamPawnForceIdle);

/// <summary>Orders a member to move, whatever it is doing.</summary>
public sealed class MsgTeamPawnForceMove() : BattleMessage(GamePlayMsg.TeamPawnForceMove);

/// <summary>Tells a member its team's new side and running number.</summary>
public sealed class MsgTeamPawnChangeTeamSide() : BattleMessage(GamePlayMsg.TeamPawnChangeTeamSide)
{
    public int _nTeamNewSide;
    public int _nTeamNewPosIndex;

    public MsgTeamPawnChangeTeamSide Init(int teamNewSide, int teamNewPosIndex)
    {
        _nTeamNewSide = teamNewSide;
        _nTeamNewPosIndex = teamNewPosIndex;
        return this;
    }
}

/// <summary>Takes a member off the field.</summary>
public sealed class MsgTeamPawnDel() : BattleMessage(GamePlayMsg.TeamPawnDel);

/// <summary>Orders a member along a path.</summary>
public sealed class MsgTeamPawnMove() : MsgMove(GamePlayMsg.TeamPawnMove)
{
    /// <summary>The team's AI gave the order, not the player.</summary>
    public bool _bAIMove;

    public void SetAiMove(bool aiMove) => _bAIMove = aiMove;
}

/// <summary>Orders a member to charge along a path.</summary>
public sealed class MsgTeamPawnCharge() : BattleMessage(GamePlayMsg.TeamPawnCharge)
{
    public Action? _callback;
    public List<Vector3> _chargePath = null!;
    public bool _bHaveDmg;

    public MsgTeamPawnCharge Init(List<Vector3> chargePath, bool haveDmg, Action? callback)
    {
        (_chargePath, _bHaveDmg, _callback) = (chargePath, haveDmg, callback);
        return this;
    }

    /// <summary>Reports that the charge is over.</summary>
    public void Fire() => _callback?.Invoke();

    protected override void OnReleased()
    {
        (_callback, _chargePath) = (null, null!);
    }
}

/// <summary>Orders a member to flee.</summary>
public sealed class MsgTeamPawnFlee() : BattleMessage(GamePlayMsg.TeamPawnFlee)
{
    public Vector3 _vDir;
    public bool _bFleed;

    public MsgTeamPawnFlee Init(Vector3 dir)
    {
        _vDir = dir;
        return this;
    }
}
