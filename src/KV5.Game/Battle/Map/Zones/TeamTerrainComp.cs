/*
 * Turns the terrain scripts of zones into effects on one team. Send delivers a script as a
 * message, and HandleMessage applies its clauses on entry and books them under the zone's name, so
 * that leaving can reverse them. Lasting effects go into an affector that the team's definition
 * shares, or out as messages to the team. Changes of hit points wait for Tick, which deals them to
 * each member.
 */
namespace KV5.Battle;

/// <summary>Applies terrain scripts to a team, and takes a zone's effects back when the team leaves it.</summary>
public sealed class TeamTerrainComp : BaseComponent
{
    private const float PulseSeconds = 1;

    /// <summary>A hit-point top up to this size is a factor; above it, a number of points.</summary>
    private const float MaxHpFactor = 10;

    private readonly TeamDef _teamDef;
    private readonly TeamMapAffector _affector = new();
    private readonly Dictionary<string, ZoneEffects> m_szEnterZone = [];
    private readonly List<Pawn> _members = [];
    /// <summary>
    /// Runs down only in ticks that have a dot or a change to handle, and is not reset when a team
    /// leaves a zone, so time already waited counts towards the next pulse.
    /// </summary>
    private float _fTimeCounter = PulseSeconds;
    private float _fNoSel;
    private float _fNoFind;

    /// <summary>A change of hit points that the next tick deals out.</summary>
    private float _fDmgValue;

    /// <summary>
    /// The definition gets the same affector object, so later changes to it need no further call to
    /// be seen there.
    /// </summary>
    public TeamTerrainComp(TeamDef teamDef)
        : base(teamDef) => (_teamDef, teamDef._teamMapAffector) = (teamDef, _affector);

    public enum TEFF_KIND
    {
        TEFF_SPEED,
        TEFF_DOT,
        TEFF_DAMAGE,
        TEFF_ARMOR,
        TEFF_HPTOP,
        TEFF_CURHP,

        /// <summary>The team cannot be targeted.</summary>
        TEFF_NOSEL,
        TEFF_BUFF,

        /// <summary>The team looks for no targets.</summary>
        TEFF_NOFIND,
        TTRI_END,
    }

    /// <summary>Tells a team that it enters or leaves a zone with that script.</summary>
    public static void Send(Team team, bool enter, string script, string zone)
    {
        using var msg = Msg.Request<MsgTeamTerrainEvent>().Init(enter, script, zone);
        MsgDispatcher.Get().FireMsg(team, msg);
    }

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is not MsgTeamTerrainEvent terrain)
            return false;
        if (terrain._bIsEnter)
            ProcessZOneTrigger(terrain._strZpneName, terrain._terrainScript);
        else if (m_szEnterZone.Remove(terrain._strZpneName, out var effects))
            OnDelZoneEff(effects);
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        var (dot, change) = (_affector.fMapObjectDot, _fDmgValue);
        if (dot == 0 && change == 0)
            return;
        // Cleared before dealing, so that a change is dealt once and one that arrives meanwhile
        // waits for the next tick.
        _fDmgValue = 0;
        if (_fTimeCounter > 0)
            _fTimeCounter -= fDeltaTime;
        // A dot waits for the timer, while a single change goes out in the first tick after it
        // arrives.
        var pulse = _fTimeCounter <= 0 ? dot : 0;
        if (pulse != 0)
            _fTimeCounter = PulseSeconds;
        else if (change == 0)
            return;

        // A copy, since a member that dies leaves the team's list.
        _members.Clear();
        _members.AddRange(_teamDef.ConstGetAllMembers());
        using var msg = Msg.Request<MsgPawnChangeHp>();
        foreach (var member in _members)
        {
            // Small amounts are shares of the member's maximum. A pulse of -0.05 costs a member
            // with 2000 points 100, and a pulse of -100 costs 100. The limits differ at exactly 1:
            // a pulse of 1 is one point, a change of 1 the full maximum.
            var def = member.Def;
            var amount =
                pulse * (Math.Abs(pulse) < 1 ? def._fMaxHp : 1) + change * (Math.Abs(change) <= 1 ? def._fMaxHp : 1);
            FireMessageToEntity(member, msg.Init(def, def, new(amount, DmgToPawnTypeEnum.SpellDmg, false), false));
        }
    }

    /// <summary>Applies the clauses that are meant for this team, up to the first of an unknown kind.</summary>
    private void ProcessZOneTrigger(string name, string script)
    {
        // Entering again under the same name adds to the existing entry, so one leave takes back
        // the sum of both.
        if (!m_szEnterZone.TryGetValue(name, out var effects))
            m_szEnterZone[name] = effects = new(new float[(int)TEFF_KIND.TTRI_END], []);
        foreach (
            var clause in TerrainClause
                .ReadAll(script)
                .Where(clause => clause.IsFor(_teamDef.HeroId, _teamDef._ConstructData.teamSide))
        )
        {
            // Clauses for other teams are filtered out before this point, so an unknown keyword
            // among those does not end the script.
            if (clause.Kind is not { } kind)
                return;
            if (kind == TEFF_KIND.TEFF_BUFF)
            {
                AddBuff(clause.Value, name, effects.Buffs);
                continue;
            }
            var value = ScriptText.ReadFloat(clause.Value) ?? 0;
            effects.Totals[(int)kind] += value;
            OnChgTeamMapAffectorValue(kind, value);
        }
    }

    private void OnDelZoneEff(ZoneEffects effects)
    {
        foreach (var (index, total) in effects.Totals.Index())
        {
            // Changes to current and maximum hit points stay after the team has left. Buffs never
            // add to the totals and are removed by id below.
            if (total != 0 && (TEFF_KIND)index is not (TEFF_KIND.TEFF_CURHP or TEFF_KIND.TEFF_HPTOP) and var kind)
                OnChgTeamMapAffectorValue(kind, -total);
        }
        effects.Buffs.ForEach(RemoveBuff);
    }

    private void OnChgTeamMapAffectorValue(TEFF_KIND kind, float change)
    {
        switch (kind)
        {
            case TEFF_KIND.TEFF_SPEED:
                _affector.fMoveSpeedRatio += change;
                break;
            case TEFF_KIND.TEFF_DOT:
                // The sign turns here: a script value of 100 is stored as -100, which costs hit
                // points. CurHp keeps its sign, so there a positive value heals.
                _affector.fMapObjectDot -= change;
                break;
            case TEFF_KIND.TEFF_DAMAGE:
                _affector.fDpsRate += change;
                break;
            case TEFF_KIND.TEFF_ARMOR:
                _affector.fArmorRatio += change;
                break;
            case TEFF_KIND.TEFF_HPTOP:
                foreach (var def in _teamDef.ConstGetAllMembers().ConvertAll(member => member.Def))
                    def.ChangeMaxHPByValue(
                        (Math.Abs(change) > MaxHpFactor ? change : change * def._fMaxHp) - def._fMaxHp,
                        false
                    );
                _teamDef.UpdateTeamMaxHp();
                break;
            case TEFF_KIND.TEFF_CURHP:
                _fDmgValue += change;
                break;
            case TEFF_KIND.TEFF_NOSEL:
                // The values of overlapping zones add up. With two zones of 1 each, leaving one
                // still leaves 1, and the team stays untargetable until the sum is back at 0.
                SetTargetable((_fNoSel += change) <= 0);
                break;
            case TEFF_KIND.TEFF_NOFIND:
                using (var msg = Msg.Request<MsgTeamRequestCanFindTarget>().Init((_fNoFind += change) <= 0))
                    FireMessageToOwner(msg);
                break;
        }
    }

    private void SetTargetable(bool targetable)
    {
        using var msg = Msg.Request<MsgTeamRequestCanbeTargeted>().Init(targetable);
        FireMessageToOwner(msg);
    }

    private void AddBuff(string function, string zone, List<string> applied)
    {
        if (ScriptText.ReadUInt(function) is not { } id || ConfigDataUtils.GetDataFuncConfigItem(id) is not { } row)
            return;
        var recorder = new PawnDataAffectAnalyzer.PawnDataRecorder(row, 1, 0);
        // The recorder and the zone's list must hold the same id, since RemoveBuff finds the buff
        // by it.
        applied.Add(recorder.strDataId = zone + recorder.strChangeType);
        if ((_teamDef.ConstGetHero() ?? _teamDef.ConstGetAllMembers().FirstOrDefault()) is { } source)
            PawnDataAffectAnalyzer
                .AnalysisData(source.Def, recorder, null)
                ?.AffectTeamData(source.Def, _teamDef, _teamDef.MembersCount, Vector3.Zero, false);
    }

    private void RemoveBuff(string id)
    {
        // This effect belongs to the team and not to its members, so it is taken back by a message
        // to the owner.
        if (id.Contains("ChangeTeamCanbeTargeted", StringComparison.Ordinal))
        {
            SetTargetable(true);
            return;
        }
        using var msg = Msg.Request<MsgPawnDelBuff>().Init(id);
        foreach (var member in _teamDef.ConstGetAllMembers().ToArray())
            FireMessageToEntity(member, msg);
    }

    /// <summary>What one zone has applied: the sum for each kind, and the ids of its buffs.</summary>
    private sealed record ZoneEffects(float[] Totals, List<string> Buffs);
}
