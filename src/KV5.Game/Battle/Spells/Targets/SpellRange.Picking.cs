namespace KV5.Battle;

// Finding, filtering and limiting the targets.
public sealed partial class SpellRange
{
    private const float FullCircle = 360f;

    /// <summary>The sort keys of the targets being brought to a range's number, on this thread.</summary>
    [ThreadStatic]
    private static float[]? t_keys;

    /// <summary>Gives pawns or teams, as the range's candidate says, and null for the other.</summary>
    /// <remarks>The lists are good until the range picks again: whoever keeps them copies them.</remarks>
    public void PickTargets(
        SpellDef spellDef,
        Vector3 centre,
        Quaternion rotation,
        out List<PawnDef>? pawns,
        out List<TeamDef>? teams
    )
    {
        (_vGizmosPos, _vGizmosRot) = (centre, rotation);
        (pawns, teams) = (null, null);
        if (_rangeCandidate < RangeCandidate.LastOneInTeam)
            pawns = ProcessMax(PickTargetsPawn(spellDef, centre, rotation), PawnSortKey);
        else if (_rangeCandidate > RangeCandidate.LastOneInTeam)
            teams = PickTargetsTeam(spellDef, centre);
        else
            pawns = LastOfEachTeam(PickTargetsTeam(spellDef, centre));
    }

    /// <summary>The last member of each team that has one, into the range's own list of pawns.</summary>
    private List<PawnDef> LastOfEachTeam(List<TeamDef> teams)
    {
        _found.Clear();
        foreach (var team in teams)
        {
            if (team.ConstGetAllMembers() is [.., var last])
                _found.Add(last.Def);
        }
        return _found;
    }

    private List<PawnDef> PickTargetsPawn(SpellDef spellDef, Vector3 centre, Quaternion rotation)
    {
        var caster = spellDef.SpellCasterDef;
        var rate = caster?._PawnRuntimeBuffedData._fSpellAffectRadiusRate ?? 1;
        return _rangeType switch
        {
            RangeType.Sector when UnmanagedMiniPhysic.OverlapSphere(centre, _fParamY * rate, out var hits) =>
                FilterPawns(hits, spellDef, _fParamX),
            RangeType.Rector
                when UnmanagedMiniPhysic.OverlapRect(
                    centre,
                    rotation,
                    _fParamX * rate,
                    _fParamY * rate,
                    out var hits
                ) => FilterPawns(hits, spellDef, FullCircle),
            RangeType.Nearest or RangeType.Farest when _rangeCandidate == RangeCandidate.Hero => PickHeroes(spellDef),
            RangeType.TriggerWithoutTarget when caster is not null => Only(caster),
            _ => Only(null),
        };
    }

    /// <summary>The opening is seen from the caster, wherever the range's centre lies.</summary>
    /// <returns>The range's own list, which the next pick refills: a range that grows picks at every tick.</returns>
    private List<PawnDef> FilterPawns(List<EntityEx?> hits, SpellDef spellDef, float opening)
    {
        var pawns = _found;
        pawns.Clear();
        foreach (var hit in hits)
        {
            if (
                hit?._entityDef is PawnDef pawn
                && FilterPawn(pawn, spellDef)
                && (
                    opening >= FullCircle
                    || PawnUtils.CheckInSector(spellDef.CasterPos, spellDef.CasterRot, pawn.Pos, opening)
                )
            )
                pawns.Add(pawn);
        }
        return pawns;
    }

    /// <summary>The range's own list, emptied, with the pawn alone in it if there is one.</summary>
    private List<PawnDef> Only(PawnDef? pawn)
    {
        _found.Clear();
        if (pawn is not null)
            _found.Add(pawn);
        return _found;
    }

    private List<PawnDef> PickHeroes(SpellDef spellDef)
    {
        var heroes = _found;
        heroes.Clear();
        foreach (var team in TeamsOfSide(spellDef))
        {
            if (
                IsOfSide(team.Def, spellDef)
                && team.Def.ConstGetHero()?.Def is { } hero
                && hero != spellDef.SpellCasterDef
            )
                heroes.Add(hero);
        }
        ByDistance(heroes, static (caster, hero) => Vector3.Distance(hero.Pos, caster), spellDef.CasterPos);
        var kept = Math.Max(_nMax, 0);
        if (heroes.Count > kept)
            heroes.RemoveRange(kept, heroes.Count - kept);
        return heroes;
    }

    /// <returns>The range's own list of teams, which the next pick refills.</returns>
    private List<TeamDef> PickTargetsTeam(SpellDef spellDef, Vector3 centre)
    {
        var teams = _foundTeams;
        teams.Clear();
        foreach (var team in TeamsOfSide(spellDef))
        {
            if (IsOfSide(team.Def, spellDef) && FilterTeam(team.Def) && Distance(centre, team.Def) < _fParamY)
                teams.Add(team.Def);
        }
        ByDistance(teams, Distance, centre);
        return ProcessMax(teams, TeamSortKey);
    }

    private static readonly Func<Vector3, TeamDef, float> Distance = static (centre, team) =>
        Vector3.Distance(team.TeamPos, centre);

    private List<Team> TeamsOfSide(SpellDef spellDef) =>
        _rangeSide switch
        {
            RangeSide.Both => TeamManager.Current.ConstGetAllTeam(),
            RangeSide.Enemy => TeamManager.Current.GetOppTeamsBySideRuntime(spellDef.CasterTeamSide),
            _ => TeamManager.Current.GetTeamsBySideRuntime(spellDef.CasterTeamSide),
        };

    /// <summary>
    /// Sorts the nearest or the farthest first, as the range says, in place; of equals, the first found stays first.
    /// Other ranges keep the order found.
    /// </summary>
    private void ByDistance<T>(List<T> found, Func<Vector3, T, float> distance, Vector3 from)
    {
        if (_rangeType is not (RangeType.Nearest or RangeType.Farest))
            return;
        var keys = t_keys ??= new float[16];
        if (keys.Length < found.Count)
            t_keys = keys = new float[Math.Max(found.Count, 2 * keys.Length)];
        for (var i = 0; i < found.Count; i++)
            keys[i] = distance(from, found[i]);
        var farthestFirst = _rangeType == RangeType.Farest;
        for (var i = 1; i < found.Count; i++)
        {
            var (key, target, j) = (keys[i], found[i], i - 1);
            for (; j >= 0 && (farthestFirst ? keys[j] < key : keys[j] > key); j--)
                (keys[j + 1], found[j + 1]) = (keys[j], found[j]);
            (keys[j + 1], found[j + 1]) = (key, target);
        }
    }

    private bool FilterPawn(PawnDef pawn, SpellDef spellDef) =>
        _rangeCandidate != (pawn.IsHero ? RangeCandidate.Soldier : RangeCandidate.Hero)
        && IsOfSide(pawn._teamDef, spellDef)
        && IsOfClass(pawn._teamDef)
        && !CheckTargetPicked(pawn);

    private bool FilterTeam(TeamDef team) =>
        IsOfClass(team)
        && !CheckTargetPicked(team)
        && !(_rangeCandidate == RangeCandidate.TeamNotBuilding && team._teamStaticInfo.IsBuilding)
        && !(_rangeCandidate == RangeCandidate.TeamWithoutHero && DevCheatSetting.Get.BattleCreateHero);

    private bool IsOfSide(TeamDef team, SpellDef spellDef) =>
        _rangeSide switch
        {
            RangeSide.Enemy => team.Side != spellDef.CasterTeamSide,
            RangeSide.Friend => team.Side == spellDef.CasterTeamSide,
            RangeSide.FirendWithoutMe => team.Side == spellDef.CasterTeamSide
                && team != spellDef.SpellCasterDef?._teamDef,
            _ => true,
        };

    private bool IsOfClass(TeamDef team) =>
        _nHeroClassifyFilter <= 0 || team._teamStaticInfo.HeroClassify == _nHeroClassifyFilter;

    private bool CheckTargetPicked(EntityExDef target) => _selected?.Contains(target) == true;

    /// <summary>Brings the targets to the range's number. Those with the lowest key stay; of equals, the first found.</summary>
    private List<T> ProcessMax<T>(List<T> found, Func<SpellRange, T, float> sortKey)
    {
        if (_sortType == SortType.SequenceFullfill)
        {
            for (var i = 0; found.Count > 0 && found.Count < _nMax; i++)
                found.Add(found[i]);
        }
        if (_nMax < 1 || found.Count <= _nMax)
            return found;
        if (_sortType != SortType.Random)
        {
            KeepLowest(found, sortKey);
            return found;
        }

        while (found.Count > _nMax)
            found.RemoveAt(RandomUtils.Range(0, found.Count));
        return found;
    }

    /// <summary>Sorts the targets by their keys in place, equals in the order found, and keeps the range's number.</summary>
    private void KeepLowest<T>(List<T> found, Func<SpellRange, T, float> sortKey)
    {
        var keys = t_keys ??= new float[16];
        if (keys.Length < found.Count)
            t_keys = keys = new float[Math.Max(found.Count, 2 * keys.Length)];
        for (var i = 0; i < found.Count; i++)
            keys[i] = sortKey(this, found[i]);
        for (var i = 1; i < found.Count; i++)
        {
            var (key, target, j) = (keys[i], found[i], i - 1);
            for (; j >= 0 && keys[j].CompareTo(key) > 0; j--)
                (keys[j + 1], found[j + 1]) = (keys[j], found[j]);
            (keys[j + 1], found[j + 1]) = (key, target);
        }
        found.RemoveRange(_nMax, found.Count - _nMax);
    }

    // Static, so that a range picks without making a delegate of its own.
    private static readonly Func<SpellRange, PawnDef, float> PawnSortKey = static (range, pawn) =>
        range.SortKeyOf(pawn);

    private static readonly Func<SpellRange, TeamDef, float> TeamSortKey = static (range, team) =>
        range.SortKeyOf(team);

    private float SortKeyOf(PawnDef pawn) =>
        SortKey(pawn.LoseHp, pawn._PawnRuntimeBuffedData._fAttackValue, pawn._PawnRuntimeBuffedData._fDefence, 0);

    private float SortKeyOf(TeamDef team) =>
        SortKey(team.MaxTotalHp, team.CurTotalAttack, team.CurTotalDefence, team._teamStaticInfo.RangeRaidus);

    private float SortKey(float hp, float attack, float defence, float range) =>
        _sortType switch
        {
            SortType.LoseHpFulltoLow => -hp,
            SortType.LoseHpLowToFull => hp,
            SortType.AttackHighToLow => -attack,
            SortType.AttackLowToHigh => attack,
            SortType.DefenceHighToLow => -defence,
            SortType.DefenceLowToHigh => defence,
            SortType.AttackRangeHighToLow => -range,
            _ => 0,
        };
}
