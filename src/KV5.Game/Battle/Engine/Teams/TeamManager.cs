namespace KV5.Battle;

/// <summary>
/// The battle's teams, filed by the side that each began on and, as "runtime", by the side that it fights for now.
/// The lists that it hands out are the live ones.
/// </summary>
public sealed partial class TeamManager : Singleton<TeamManager>
{
    /// <summary>The position index of the first deployment slot. The player commands the teams up to the last.</summary>
    public const int _nTeamDeployIndex = 1000;
    public const int _nTeamDeployMaxIndex = 1100;

    public const int SideCount = (int)TeamSide.MAX;

    /// <summary>The one kind of hidden team whose HP counts towards its side's.</summary>
    private const uint CountedHiddenHero = 5007;

    private static int _nTeamPosIndex;
    private static int _nTeamAutoIndex = _nTeamDeployMaxIndex + 1;

    private readonly List<Team> _allTeams = [];
    private readonly List<Team>[] _teamSide = ListPerSide();
    private readonly List<Team>[] _oppTeam = ListPerSide();
    private readonly List<Team>[] _teamSideRuntime = ListPerSide();
    private readonly List<Team>[] _oppTeamRuntime = ListPerSide();
    private readonly List<Team> _allVanishedTeams = [];
    private readonly List<Team> _allFledTeams = [];

    /// <summary>Each read takes the next running number, from 0 to 254 and round again.</summary>
    public static int TeamPosIndex => _nTeamPosIndex++ % byte.MaxValue;

    /// <summary>Each read takes the next position index beyond the deployment slots.</summary>
    public static int TeamAutoIndex => _nTeamAutoIndex++;

    public int GetTeamCount => _allTeams.Count;

    private IEnumerable<List<Team>> AllSideLists =>
        [.. _teamSide, .. _oppTeam, .. _teamSideRuntime, .. _oppTeamRuntime];

    public static bool CheckTeamIndexCouldBeControlled(int nPosIndex) =>
        nPosIndex is >= _nTeamDeployIndex and <= _nTeamDeployMaxIndex;

    /// <summary>Adds the team to, or takes it from, the list of every side but its own.</summary>
    public static void ChangeOpponentsTeam(List<Team>[] oppTeam, Team team, bool bAdd)
    {
        for (var side = 0; side < oppTeam.Length; side++)
        {
            if (side == (int)team.Def.Side)
                continue;
            if (!bAdd)
                oppTeam[side].Remove(team);
            else if (!oppTeam[side].Contains(team))
                oppTeam[side].Add(team);
        }
    }

    public void Init()
    {
        (_nTeamPosIndex, _nTeamAutoIndex) = (0, _nTeamDeployMaxIndex + 1);
        _allTeams.Clear();
        foreach (var list in AllSideLists)
            list.Clear();
    }

    public void Tick(float fDeltaTime) => TickTotalHp();

    public void AddTeam(Team team)
    {
        _allTeams.Add(team);
        GetTeamsBySide(team.Def.Side).Add(team);
        GetTeamsBySideRuntime(team.Def.Side).Add(team);
        ChangeOpponentsTeam(_oppTeam, team, bAdd: true);
        ChangeOpponentsTeam(_oppTeamRuntime, team, bAdd: true);
        if (team.Def.teamMode == TeamMode.Musou)
            AddMusouTeam(team);
    }

    /// <param name="team">The team.</param>
    /// <param name="bWillRevel">Whether a team that leaves during play is kept for a spell to bring back.</param>
    public void RemoveTeam(Team team, bool bWillRevel = true)
    {
        _allTeams.Remove(team);
        RemoveMusouTeam(team);
        foreach (var list in AllSideLists)
            list.Remove(team);
        if (bWillRevel && GamePlayEngine.IsPlaying)
            _allVanishedTeams.Add(team);
    }

    public void FledTeam(Team team)
    {
        if (!_allFledTeams.Contains(team))
            _allFledTeams.Add(team);
    }

    public void ChangeTeamSideRuntime(Team team, TeamSide side)
    {
        GetTeamsBySideRuntime(team.Def.Side).Remove(team);
        team.Def.Side = side;
        GetTeamsBySideRuntime(side).Add(team);
        GetOppTeamsBySideRuntime(side).Remove(team);
        ChangeOpponentsTeam(_oppTeamRuntime, team, bAdd: true);
    }

    public List<Team> ConstGetAllTeam() => _allTeams;

    public List<Team> GetTeamsBySide(TeamSide side) => _teamSide[(int)side];

    public List<Team> GetTeamsBySideRuntime(TeamSide side) => _teamSideRuntime[(int)side];

    public List<Team> GetOppTeamsBySide(TeamSide mySide) => _oppTeam[(int)mySide];

    public List<Team> GetOppTeamsBySideRuntime(TeamSide mySide) => _oppTeamRuntime[(int)mySide];

    /// <summary>The teams that left during play. Whoever brings one back takes it out.</summary>
    public List<Team> GetAllVanishedTeams() => _allVanishedTeams;

    public List<Team> GetAllFledTeams() => _allFledTeams;

    /// <summary>The team in a slot. A side that does not exist, as an operation may name, has none.</summary>
    public Team? GetTheTeamByPosIndex(int nSide, int nPosId)
    {
        if (nPosId < 0 || nSide is < 0 or >= SideCount)
            return null;
        foreach (var team in _teamSide[nSide])
        {
            if (team.Def.nTeamPosIndex == nPosId)
                return team;
        }
        return null;
    }

    /// <summary>The first team that a hero of this type leads, in a slot or, with -1, in any.</summary>
    public Team? GetTeamByHeroID(uint heroid, int side, int nPosId = -1)
    {
        foreach (var team in _teamSide[side])
        {
            if (team.Def.HeroId == heroid && IsInSlot(team, nPosId))
                return team;
        }
        return null;
    }

    public Team? GetTeamByHeroOnlyID(uint heroid, int side, int nPosId = -1)
    {
        foreach (var team in _teamSide[side])
        {
            if (team.Def.HeroOnlyId == heroid && IsInSlot(team, nPosId))
                return team;
        }
        return null;
    }

    /// <param name="heroid">The hero's type.</param>
    /// <param name="noside">The side plus one, or 0 for all sides.</param>
    /// <param name="nPosId">The slot, or -1 for any.</param>
    public List<Team> GetAllTeamByHeroID(uint heroid, int noside, int nPosId = -1)
    {
        var teams = noside == 0 ? _teamSide.SelectMany(side => side) : _teamSide[noside - 1];
        return [.. teams.Where(team => team.Def.HeroId == heroid && IsInSlot(team, nPosId))];
    }

    /// <summary>Fades every pawn but these, while a spell is aimed.</summary>
    public void LightUpPawns(List<Pawn>? lightUpPawns)
    {
        FadeAll(true);
        foreach (var pawn in lightUpPawns ?? [])
            pawn.Def._syncData._bFade = false;
    }

    public void LightUpAllPawns() => FadeAll(false);

    private static List<Team>[] ListPerSide() => [.. Enumerable.Range(0, SideCount).Select(_ => new List<Team>())];

    private static bool IsInSlot(Team team, int nPosId) => nPosId == -1 || team.Def.nTeamPosIndex == nPosId;

    private static bool CountsForHp(TeamDef team) => team.teamMode != TeamMode.Hide || team.HeroId == CountedHiddenHero;

    private static bool IsOnDeployPage(TeamDef team)
    {
        var deployment = TeamDeploymentCtrller.Current;
        var point = team.nTeamPosIndex - _nTeamDeployIndex - deployment.DeployPage * deployment.DeployPageNum;
        return point >= 0 && point < deployment.DeployPageNum;
    }

    private void FadeAll(bool fade)
    {
        foreach (var team in _allTeams)
        {
            foreach (var member in team.Def.ConstGetAllMembers())
                member.Def._syncData._bFade = fade;
        }
    }

    private void TickTotalHp()
    {
        if (GamePlayBattleRuntimeData.Get() is not { } battle)
            return;
        for (var side = 0; side < SideCount; side++)
        {
            float current = 0,
                max = 0;
            foreach (var team in _teamSide[side])
            {
                if (CountsForHp(team.Def))
                    (current, max) = (current + team.Def.CurTotalHp, max + team.Def.MaxTotalHp);
            }
            // A beaten team still counts towards the maximum, or its side's bar would grow back.
            foreach (var team in _allVanishedTeams)
            {
                if ((int)team.Def.Side == side && CountsForHp(team.Def) && IsOnDeployPage(team.Def))
                    max += team.Def.MaxTotalHp;
            }
            battle.SetSideHpRatio(side, max > 0 ? current / max : 0);
            battle.SetSideTotalMaxHp(side, max);
            battle.SetSideTotalCurHp(side, current);
        }
    }
}
