namespace KV5.Battle;

/// <summary>Holds a spell's affectors, trigger by trigger, and applies them to whom the spell reaches.</summary>
public sealed partial class SpellDataCtrller : SpellCtrtllerBase
{
    private readonly Dictionary<int, List<PawnDataAffector>> _affectorMap = [];
    private readonly List<PawnDataAffector> _secondAffect = [];
    private readonly List<BuffInfection> _buffInfection = [];

    /// <summary>The members of the team that the second data is affecting.</summary>
    private readonly List<PawnDef> _teamMembers = [];

    // Stand in for what a trigger does not reach; nothing is ever added to them.
    private static readonly List<PawnDef> s_noPawns = [];
    private static readonly List<TeamDef> s_noTeams = [];

    /// <summary>The affectors of the last trigger that had any.</summary>
    private List<PawnDataAffector> _curAffectorList = [];

    private int _nCurTriggerIndex;

    public SpellDataCtrller(SpellDef spellDef)
        : base(spellDef) => LoadTriggerData();

    private PawnDef? Caster => _spellDef.SpellCasterDef;

    /// <summary>Applies the current trigger and moves on. Returns how long the spell must live for what that began.</summary>
    public float TriggerData(
        List<PawnDef>? pawns,
        List<TeamDef>? teams,
        Vector3 srcPos,
        List<PawnDef>? secondPawns = null,
        List<TeamDef>? secondTeams = null
    )
    {
        var (longest, total, positions) = (0f, 0f, Vector3.Zero);
        pawns ??= s_noPawns;
        foreach (var pawn in pawns)
        {
            var (time, value) = DoTriggerPawn(pawn, pawns.Count, srcPos);
            (longest, total, positions) = (MathF.Max(longest, time), total + value, positions + pawn.Pos);
        }
        if (pawns.Count > 1)
            ShowTotal(total, positions / pawns.Count);

        foreach (var team in teams ?? s_noTeams)
            ShowTotal(DoTriggerTeam(team, srcPos), team.TeamPos);

        if (secondPawns is not null)
            DoTriggerSecond(secondPawns, secondTeams ?? s_noTeams, srcPos);
        HandleTriggerIndex();
        return longest;
    }

    public void Tick(float fDeltaTime)
    {
        // By index, because an infection that spreads adds others.
        for (var i = 0; i < _buffInfection.Count; i++)
            _buffInfection[i].Tick(fDeltaTime, _buffInfection);
        _buffInfection.RemoveAll(static infection => infection.ShouldDestroy());
    }

    public override void OnDestroy()
    {
        foreach (var affector in _affectorMap.Values.SelectMany(list => list).Concat(_secondAffect))
            affector.OnDestroy();
    }

    private void LoadTriggerData()
    {
        if (!string.IsNullOrEmpty(_spellDef.SpDataChg))
        {
            DataAnalysis(0, SpellText.Ids(_spellDef.SpDataChg, '-'));
            return;
        }
        DataAnalysisSecond(Info._strTriggerSecondIds ?? []);
        for (var index = 0; index < Info._strTriggerIDs.Count; index++)
            DataAnalysis(index, Info._strTriggerIDs[index]);
    }

    /// <summary>What the caster adds to its spells comes first in every trigger.</summary>
    private void DataAnalysis(int triggerIndex, List<uint> ids)
    {
        var affectors = new List<PawnDataAffector>();
        if (Caster is { } caster && caster.GetSpellAddtion(_spellDef.SpellID, out var additions))
        {
            foreach (var addition in additions)
                CreatePawnDataAffector(affectors, addition._nAddtionalDataid, addition._nSpellLevel);
        }
        foreach (var id in ids)
            CreatePawnDataAffector(affectors, id, _spellDef.SpellLevel);
        if (affectors.Count > 0)
            _affectorMap[triggerIndex] = affectors;
    }

    private void DataAnalysisSecond(List<uint> ids)
    {
        foreach (var id in ids)
            CreatePawnDataAffector(_secondAffect, id, _spellDef.SpellLevel);
    }

    private void CreatePawnDataAffector(List<PawnDataAffector> into, uint dataId, int level)
    {
        if (ConfigDataUtils.GetDataFuncConfigItem(dataId) is not { } row)
            return;
        var recorder = new PawnDataAffectAnalyzer.PawnDataRecorder(row, level, _spellDef.AddtiveData);
        if (Caster is null && GlobalSpellTechnology() is { } technology)
            recorder._fData += technology.GetMagicAttack(_spellDef.SpellID, recorder._fData);
        if (PawnDataAffectAnalyzer.AnalysisData(_spellDef, recorder, _spellDef.Spell) is { } affector)
            into.Add(affector);
    }

    /// <summary>
    /// The technology that strengthens a spell without a caster: the player's own, for a spell of his side. In a live
    /// battle the other device knows nothing of it, and counts it no more than it counts it for the teams there.
    /// </summary>
    private TechBuffData? GlobalSpellTechnology() =>
        _spellDef.CasterTeamSide == GameInfo.Get().GetMyControlSide() && !LiveBattleInputs.IsLive
            ? PlayerDataManager.GetInstance().GetPlayerInfo()?.m_techData
            : null;

    private (float Time, float Value) DoTriggerPawn(PawnDef pawn, int count, Vector3 srcPos)
    {
        if (pawn._teamDef._teamStaticInfo.IsBuilding)
            return (0, 0);

        var (time, value) = (0f, 0f);
        if (_affectorMap.TryGetValue(_nCurTriggerIndex, out var affectors))
        {
            foreach (var affector in _curAffectorList = affectors)
            {
                value += affector.AffectPawnData(Caster, pawn, count, srcPos, _spellDef.Crit, showUIValue: true);
                if (affector._dataRecorder._enableFlashColor)
                    pawn._syncData.SetFlash(affector._dataRecorder._FlashColor);
            }
            time = CheckInfection(pawn, affectors);
        }
        HandleTriggerEffect(pawn);
        _spellDef._spellDataAnalysis.RecordDmgData(pawn, value);
        return (time, value);
    }

    private float DoTriggerTeam(TeamDef team, Vector3 srcPos)
    {
        var value = 0f;
        if (_affectorMap.TryGetValue(_nCurTriggerIndex, out var affectors))
        {
            foreach (var affector in _curAffectorList = affectors)
                value += affector.AffectTeamData(Caster, team, team.MembersCount, srcPos, _spellDef.Crit);
        }
        if (team._teamStaticInfo.IsBuilding)
            return 0;
        foreach (var member in team.ConstGetAllMembers())
            HandleTriggerEffect(member.Def);
        return value;
    }

    private void DoTriggerSecond(List<PawnDef> pawns, List<TeamDef> teams, Vector3 srcPos)
    {
        foreach (var affector in _secondAffect)
        {
            Affect(affector, pawns);
            foreach (var team in teams)
            {
                // The members as they stand when the data lands.
                _teamMembers.Clear();
                foreach (var member in team.ConstGetAllMembers())
                    _teamMembers.Add(member.Def);
                Affect(affector, _teamMembers);
            }
        }

        void Affect(PawnDataAffector affector, List<PawnDef> targets)
        {
            foreach (var pawn in targets)
            {
                affector.AffectPawnData(Caster, pawn, targets.Count, srcPos, _spellDef.Crit, showUIValue: true);
                affector.CreateDataEffectPawn(pawn);
            }
        }
    }

    /// <summary>The last trigger's affectors serve every later one.</summary>
    private void HandleTriggerIndex()
    {
        if (_nCurTriggerIndex < Info._strTriggerIDs.Count - 1)
            _nCurTriggerIndex++;
    }

    private void HandleTriggerEffect(PawnDef pawn)
    {
        foreach (var affector in _curAffectorList)
            affector.CreateDataEffectPawn(pawn);
    }

    private float CheckInfection(PawnDef pawn, List<PawnDataAffector> affectors)
    {
        if (Info._fInfectInterval > 0)
            _buffInfection.Add(new BuffInfection(pawn, affectors, Info, 0));
        return Info._fInfectionTime;
    }
}
