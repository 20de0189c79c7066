/*
 * Decides when a level trigger fires. News reaches it by four ways: polling, battle messages,
 * changed counters and the ids of finished triggers. Each way hands its own test to
 * TestConditions, which marks the conditions that now hold, and once none is left open the trigger
 * fires. Polling, messages and counters fire through TryFire, which runs the due actions at once,
 * while OnWaitTrigger normally leaves them to the next tick.
 */
using static GamePlay.TRI_KIND;

namespace GamePlay;

// When each kind of condition is tested, and what makes it hold. One that holds stays so until a restart.
public partial class LevelEventTrigger
{
    private const int BuildingActive = 2;

    /// <summary>Where the last death that the trigger saw took place; for a spell's camera, the spell's target.</summary>
    public Vector3 _vDeathPos;
    public Vector3 _vDeathRot;

    private bool IsListening => IsLive && !_bTriggered;

    /// <summary>
    /// A keyword that is not in the table becomes TRI_BEGIN, so its condition is met by the start
    /// of the battle.
    /// </summary>
    public override TRI_KIND SetTriggerSubKind(string str, SubEventCon eventson) =>
        ScriptKeywords.LevelConditions.GetValueOrDefault(str, TRI_BEGIN);

    public override void OnCheckTrigger()
    {
        TestConditions(this, static (self, condition) => self.Poll(condition));
        TryFire();
    }

    public override bool HandleMessage(IMessage msg)
    {
        if (!IsListening)
            return false;
        TestConditions(
            (Self: this, Msg: msg),
            static (news, condition) => news.Self.OnCheckMessage(news.Msg, condition)
        );
        return TryFire();
    }

    public override void OnWaitAddTrigger(Dictionary<string, int> addvalue)
    {
        if (!IsListening)
            return;
        TestConditions(
            addvalue,
            static (counters, condition) =>
                condition._nKind is TRI_PAWNNUM or TRI_ADD or TRI_WAREEND
                && ScriptCounters.Holds(condition._nKind, condition._strAddValue, counters)
        );
        TryFire();
    }

    public override void OnWaitTrigger(List<string> strlist)
    {
        // While _nWaitMouEve is set, the list serves only to end that wait. Conditions are not
        // tested, and OnCheckOver runs because this may have been the last thing the trigger
        // waited for.
        if (IsLive && _nWaitMouEve != 0)
        {
            if (!strlist.Contains(ScriptText.Write(_nWaitMouEve)))
                return;
            _nWaitMouEve = 0;
            OnCheckOver();
            return;
        }
        if (!IsListening)
            return;
        // A clause cannot hold a negative id, so a spell's cameras name one another without the sign.
        var sign = IsSpellCamera(_strId) ? -1 : 1;
        TestConditions(
            strlist,
            (finished, condition) =>
                condition._nKind == TRI_WAIT && finished.Contains(ScriptText.Write(sign * condition._nTriggerValue))
        );
        // Set directly and not through TryFire, whose SetEventStart would run the actions within
        // this call.
        _bTriggered = IfCanToggle();

        // The actions run at the next tick, unless the battle is paused.
        if (!_bTriggered || GamePlayEngine.Get()?.IsPause() != true)
            return;
        if (GamePlaySetting.Get.UseMultiThread)
            Level?.PauseNeedTick = true;
        else
            OnEventTriggered();
    }

    /// <summary>Puts each condition that does not hold yet to a test.</summary>
    protected void TestConditions<T>(T state, Func<T, SubEventCon, bool> holds)
    {
        // Conditions are structs, so the changed copy has to be written back by its index. One
        // that is met is not tested again, which also spares the side effects of its test.
        for (var i = 0; i < _inconlist.Count; i++)
        {
            if (!_inconlist[i]._bFinish && holds(state, _inconlist[i]))
                _inconlist[i] = _inconlist[i] with { _bFinish = true };
        }
    }

    protected bool TryFire()
    {
        if (!IfCanToggle())
            return false;
        SetEventStart();
        return true;
    }

    /// <summary>
    /// TRI_TIME holds from its time on, TRI_GAMETIME only up to it: with 30, a clock of 31 meets
    /// the first and not the second. Without a level the comparison with null is false. Kinds that
    /// are not listed wait for other news.
    /// </summary>
    private bool Poll(SubEventCon condition) =>
        condition._nKind switch
        {
            TRI_TIME => condition.m_szCondition.Float(1) <= _fGameTime,
            TRI_GAMETIME => condition.m_szCondition.Float(1) >= Level?.GameTime,
            TRI_ARR or TRI_AREAARR or TRI_AREANUM => _fTickTime >= 1 && TickZoneEnter(condition),
            TRI_TEAMHP => _fTickTime >= 1 && TickTeamHP(condition.m_szCondition),
            _ => false,
        };

    private bool OnCheckMessage(IMessage msg, SubEventCon condition)
    {
        var (value, fields) = (condition._nTriggerValue, condition.m_szCondition);
        switch (condition._nKind, msg)
        {
            case (TRI_BEGIN, MsgGamePlayStart):
                return true;
            case (TRI_END, MsgGameOver):
                _bAllOver = true;
                return true;
            // The place is noted before the count is compared, so a death that does not meet the
            // condition still moves _vDeathPos.
            case (TRI_DEATH, MsgTeamVanished vanished):
                NoteDeath(vanished._vansihedTeam?.Def);
                return (_bNoSide ? _pFather._nDeathTeam : _pFather._szDeathNum[(int)_nTriggerTeam]) >= value;
            case (TRI_TEAMDEATH, MsgTeamVanished vanished):
                var team = NoteDeath(vanished._vansihedTeam?.Def);
                // With 999 the condition waits until the runner counts no team left, on the
                // trigger's side or on both; any other value selects the team that vanished.
                return value == AllTeams
                    ? (_bNoSide ? _pFather._nAllTeam : _pFather._szTeamNum[(int)_nTriggerTeam]) < 1
                    : Matches(team, fields[1]);
            case (TRI_DEATHHERO, MsgTeamHeroDead dead):
                return Matches(NoteDeath(dead._deadTeam), fields[1]);
            case (TRI_DEATHMEM, MsgTeamMemDead dead):
                return Matches(NoteDeath(dead._deadTeam), fields[1]);
            case (TRI_DYING, MsgPawnDying dying):
                return Matches(dying._dyingPawn._teamDef, fields[1]);
            case (TRI_PAWNDEATH, MsgPawnDead dead):
                // Here a dead pawn's team with hero 0 satisfies whatever hero is asked for,
                // whereas in Matches it is a 0 in the selector that accepts any hero.
                return NoteDeath(dead._WhoDead._teamDef) is { } owner
                    && IsOnSide(owner)
                    && (value == AllTeams || owner.HeroId == 0 || owner.HeroId == value);
            case (TRI_HAVEAREA, MsgAreaOccupy taken):
                // Field 2 is the side plus one, so 2 asks for side 1, and anything below 1 accepts
                // either side.
                return taken._areaName == fields[1] && (fields.Int(2) < 1 || (int)taken._teamSide == fields.Int(2) - 1);
            case (TRI_ITEMSTATE, MsgAreaBuildState building):
                return building._nState == BuildingActive && building._areaName == fields[1];
            default:
                return false;
        }
    }

    /// <summary>
    /// Hands the team back so that the call can stand inside a test. Without a team the last known
    /// place is kept.
    /// </summary>
    private TeamDef? NoteDeath(TeamDef? team)
    {
        _vDeathPos = team?.Pos ?? _vDeathPos;
        return team;
    }

    private bool IsOnSide(TeamDef team) => _bNoSide || team.Side == _nTriggerTeam;

    private bool Matches(TeamDef? team, string selector)
    {
        if (team is null || !IsOnSide(team))
            return false;
        // "12-3" asks for hero 12 at position index 3; "12" alone gets position -1, which fits
        // every index.
        var id = CheckTeamID(selector);
        return (id.Int(0) == 0 || id.Int(0) == team.HeroId)
            && (id.Int(1) == AnyPosition || id.Int(1) == team.nTeamPosIndex);
    }
}
