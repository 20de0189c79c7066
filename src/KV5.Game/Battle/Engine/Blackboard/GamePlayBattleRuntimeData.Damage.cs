namespace KV5.Battle;

// The tally of damage and healing, by side and team.
public sealed partial class GamePlayBattleRuntimeData
{
    /// <summary>The level script's counter of the damage that soldiers deal.</summary>
    private const string DamageCounter = "EVE_BATTLEDMG";

    private readonly OrderedDictionary<int, TeamBattleDmgData>?[] _sideTeamBattleDmgTable = new OrderedDictionary<
        int,
        TeamBattleDmgData
    >?[TeamManager.SideCount];

    /// <summary>All that the blue side has dealt.</summary>
    private ulong _nAllSelfDmg;
    private ulong _nAllEnemyDmg;

    public ulong AllSelfDmg => _nAllSelfDmg;

    /// <summary>All that the other sides have dealt.</summary>
    public ulong ALlEnemyDmg => _nAllEnemyDmg;

    /// <summary>Gives every team that counts a line in the tally, so that it is listed even if it does nothing.</summary>
    public void InitTBattleDmgData()
    {
        _nAllSelfDmg = _nAllEnemyDmg = 0;
        foreach (var team in TeamManager.Current.ConstGetAllTeam().Select(team => team.Def))
        {
            if (team.Side != TeamSide.BLUE || TeamManager.CheckTeamIndexCouldBeControlled(team.nTeamPosIndex))
                GetTBattleDmgDataByIndex((int)team.Side, team.HeroId, team.nTeamPosIndex);
        }
    }

    /// <summary>The line of the team at a position index, begun if need be.</summary>
    public TeamBattleDmgData GetTBattleDmgDataByIndex(int sideId, uint heroId, int tId)
    {
        var side = _sideTeamBattleDmgTable[sideId] ??= [];
        if (!side.TryGetValue(tId, out var line))
            side[tId] = line = new TeamBattleDmgData(sideId, heroId, tId);
        return line;
    }

    public void ClearTBattleDmgData() => Array.Clear(_sideTeamBattleDmgTable);

    /// <summary>Books an amount that a team's hero or one of its soldiers dealt, healed or took.</summary>
    public void AddBattleDmgData(
        int sideId,
        uint heroId,
        int tId,
        bool hero,
        bool taken,
        float fDmgValue,
        bool bFromSpell,
        bool heal
    )
    {
        var line = GetTBattleDmgDataByIndex(sideId, heroId, tId);
        var amount = (long)fDmgValue;
        if (taken && heal)
            return;
        if (taken)
            (hero ? ref line._tHeroDmgTaken : ref line._tMemberDmgTaken) += (uint)amount;
        else if (heal)
            (hero ? ref line._tHeroHealDmg : ref line._tMemberHealDmg) += (uint)amount;
        else
        {
            if (sideId == (int)TeamSide.BLUE)
                _nAllSelfDmg += (ulong)amount;
            else
                _nAllEnemyDmg += (ulong)amount;

            if (hero)
                (bFromSpell ? ref line._tHeroSpellDmg : ref line._tHeroNormalDmg) += (uint)amount;
            else
                AddSoldierDamage(line, amount);
        }
    }

    /// <summary>A side's lines, the heroes of highest rank and level first; null if it has none.</summary>
    public List<TeamBattleDmgData>? GetTBattleDmgDataBySide(int sideId) =>
        _sideTeamBattleDmgTable
            .ElementAtOrDefault(sideId)
            ?.Values.OrderByDescending(line => (line._cHeroInfo?.GetRank(), line._cHeroInfo?.GetLevel()))
            .ToList();

    /// <summary>Measures each team against the best of its side.</summary>
    public void DmgRank()
    {
        if (_sideTeamBattleDmgTable is not [{ } blue, { } red, ..])
            return;
        Rank(blue.Values);
        Rank(red.Values);
    }

    private static void AddSoldierDamage(TeamBattleDmgData line, long amount)
    {
        line._tMemberDmg += (uint)amount;
        if (GamePlayEngine.Get()?.IfGameOver() == false)
            GamePlayLevelManager.Script?.OnSetAddValue(DamageCounter, (int)amount, false);
    }

    private static void Rank(IReadOnlyList<TeamBattleDmgData> lines)
    {
        double mostDealt = Math.Max(lines.Max(line => line.WholeTeamDmg), 1);
        double mostTaken = Math.Max(lines.Max(line => line.WholeTeamDmgTaken), 1);
        double mostHealed = Math.Max(lines.Max(line => line.WholeHealDmg), 1);
        foreach (var line in lines)
        {
            line._tDmgPer = (float)(line.WholeTeamDmg / mostDealt);
            line._tMerits = (float)(line.WholeTeamDmgTaken / mostTaken);
            line._tHealPer = (float)(line.WholeHealDmg / mostHealed);
        }
    }
}
