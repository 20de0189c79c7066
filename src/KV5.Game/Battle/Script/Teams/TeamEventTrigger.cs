/*
 * Decides when a team's trigger fires, by testing its conditions against the state of the team and
 * the level. SetTriggerSubKind and OnExplainOther turn script words into kinds; OnCheckTrigger
 * then tests the conditions through Holds and tries to fire. The Runner holds the state, the
 * clocks and the break flag that the tests read, so the trigger must belong to a TeamTriggerComp
 * first.
 */
using static GamePlay.TRI_KIND;

namespace GamePlay;

/// <summary>A trigger of a team's script. It has conditions of its own, and actions beside those of a level's.</summary>
public sealed partial class TeamEventTrigger : LevelEventTrigger
{
    // The operators of a comparison.
    private const string Greater = "0";
    private const string Equal = "1";
    private const string Less = "2";
    private const float WholeField = 1_000_000f;

    /// <summary>The trigger depends on the team's state, and is tried every second.</summary>
    public bool _bIsCondition;

    private TeamTriggerComp Runner => (TeamTriggerComp)_pFather;

    private TeamDef Def => Runner._teamDef;

    /// <summary>Compares a value with a script's. It equals a whole number when its whole part does.</summary>
    /// <param name="value">The value.</param>
    /// <param name="s1">The operator.</param>
    /// <param name="s2">The script's value.</param>
    public static bool CheckTriggerValue(float value, string s1, string s2)
    {
        // A value that can't be read counts as 0.
        var other = ScriptText.ReadFloat(s2) ?? 0;
        // Against "50", a value of 50.7 counts as equal, because it is cut to 50, and also as
        // greater, because that test keeps the fraction. Against "50.5" nothing is cut. An unknown
        // operator gives false.
        return s1 switch
        {
            Greater => value > other,
            Equal => (other == (ScriptText.ReadInt(s2) ?? 0) ? MathF.Truncate(value) : value) == other,
            Less => value < other,
            _ => false,
        };
    }

    public override TRI_KIND SetTriggerSubKind(string str, SubEventCon eventson)
    {
        // Such a word is a setting, not a test: its value goes to the Runner at once.
        if (ScriptKeywords.TeamStateValues.TryGetValue(str, out var state))
        {
            Runner.OnSetStateChgValue(state, eventson._strAddValue);
            return TRI_NONE;
        }
        // A word without an entry becomes TRI_BEGIN, which Holds accepts at any time.
        var kind = ScriptKeywords.TeamConditions.GetValueOrDefault(str, TRI_BEGIN);
        // The range relies on the order of the enum's members. Once one condition has set the
        // flag, later ones can't clear it.
        _bIsCondition |= kind is >= TRI_STANDSTATE and <= TRI_TEAMSTATE;
        return kind;
    }

    /// <summary>
    /// The team's own words are looked up first, so they win over a level's word of the same
    /// spelling.
    /// </summary>
    public override bool OnExplainOther(string str, out EVENT_KIND kind) =>
        ScriptKeywords.TeamActions.TryGetValue(str, out kind) || base.OnExplainOther(str, out kind);

    /// <summary>A record of stage 0 needs all of its conditions; any other, one of them.</summary>
    public override bool IfCanToggle() =>
        _nStage == 0 ? base.IfCanToggle() : _inconlist.Exists(condition => condition._bFinish);

    public override void OnCheckTrigger()
    {
        if (Runner.OnGetBreakCmd())
            return;
        TestConditions(this, static (self, condition) => self.Holds(condition));
        TryFire();
    }

    /// <summary>
    /// A trigger without actions is over, and this check never takes that back.
    /// </summary>
    public override void OnCheckOver() => _bAllOver |= _ineventlist.Count == 0;

    public override void Restart()
    {
        // Without a loop count only the fired mark is cleared, so the trigger can fire again.
        if (_nLoop > 0)
            base.Restart();
        else
            _bTriggered = false;
    }

    public override void OnAddSpeEvent(SubEventInfo sub) { }

    /// <summary>范围内部队|distance|class|side</summary>
    private bool CheckRangeTeam(string[] fields) =>
        Runner.FindTeamsInView(fields.Float(1), fields.Int(3), fields.Int(2), out _).Count > 0;

    /// <summary>他人状态|class|side</summary>
    private bool CheckRangeTeamState(string[] fields) =>
        Runner
            .FindTeamsInView(WholeField, fields.Int(2), fields.Int(1), out _)
            .Exists(team => team._pTriggerComp?.StateTime > 0);

    private bool Holds(SubEventCon condition)
    {
        var fields = condition.m_szCondition;
        // The operator and the value are fields 1 and 2, so a condition with fewer than three
        // fields fails.
        bool Compare(float value) => fields.Length >= 3 && CheckTriggerValue(value, fields[1], fields[2]);

        // Health is compared as a percentage: a rate of 0.3 is tested as 30. A kind without a case
        // doesn't hold.
        return condition._nKind switch
        {
            TRI_BEGIN => true,
            TRI_STANDSTATE => Runner.TriggerState == TeamScriptState.Standing,
            TRI_GUARDSTATE => Runner.TriggerState == TeamScriptState.Guarding,
            TRI_PLAYERMOVESTATE => Runner.TriggerState == TeamScriptState.ForcedMove,
            TRI_MOVESTATE => Runner.TriggerState == TeamScriptState.Moving,
            TRI_BATTLESTATE => Runner.TriggerState == TeamScriptState.Fighting,
            TRI_TEAMSTATE => Compare(Runner.TriggerState),
            TRI_TIME => Compare(_fGameTime),
            TRI_MAPSTATE => Compare(GamePlayLevelManager.Get()?.MapState ?? 0),
            TRI_BATTLETIME => Compare(Runner.StateTime),
            TRI_COUNTTIME => Compare(Runner.Clock),
            TRI_TEAMHEALTH => Compare(Def.CurTeamHpRate * 100),
            TRI_TEAMNUM => Compare(Def.MembersCount),
            TRI_HERODEATH => Def.ConstGetAllHero() is null or [],
            TRI_TEAMOTHER => CheckRangeTeam(fields),
            TRI_OTHERSTATE => CheckRangeTeamState(fields),
            _ => false,
        };
    }
}
