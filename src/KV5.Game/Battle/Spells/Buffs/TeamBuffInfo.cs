namespace KV5.Battle;

/// <summary>A change of a whole team, which takes effect as soon as it is made. With no time, it lasts for good.</summary>
public sealed class TeamBuffInfo
{
    public readonly DataTypeTeamBuff _dataTypeBuff;

    private readonly float _fData;
    private readonly TeamDef _teamDef;
    private float _fTimeLeft;

    public TeamBuffInfo(DataTypeTeamBuff type, float value, float time, TeamDef teamDef)
    {
        (_dataTypeBuff, _fData, _fTimeLeft, _teamDef) = (type, value, time, teamDef);
        Enable(true);
    }

    /// <summary>True when its time has run out, and it has been undone.</summary>
    public bool Tick(float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _fTimeLeft, fDeltaTime))
            return false;
        Enable(false);
        return true;
    }

    private void Enable(bool bEnable)
    {
        if (_dataTypeBuff == DataTypeTeamBuff.ChangeTeamCombateRangeRate)
        {
            // A factor of 0 could not be undone.
            const float LeastRate = 1e-6f;
            var rate = MathF.Max(_fData, LeastRate);
            _teamDef._teamRuntimeData.SetTmpCombatRange(bEnable ? rate : 1 / rate);
        }
        else if (_dataTypeBuff == DataTypeTeamBuff.ChangeTeamCanbeTargeted)
            SetTargetable(bEnable == (_fData == 1));
    }

    private void SetTargetable(bool targetable)
    {
        using (var request = Msg.Request<MsgTeamRequestCanbeTargeted>().Init(targetable))
            MsgDispatcher.Get().FireMsg(_teamDef.Owner, request);
        if (targetable)
            return;

        using var search = Msg.Request<MsgTeamFindTarget>().Init(true);
        foreach (var attacker in _teamDef.ConstGetAttackingMe().OfType<TeamDef>().ToArray())
        {
            attacker.Team._pTeamAIComp?.SetTargetTeam(null, true);
            MsgDispatcher.Get().FireMsg(attacker.Owner, search);
        }
    }
}
