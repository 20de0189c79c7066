namespace GamePlay;

// The slow conditions: who is in the trigger's place, and how a team is faring.
public partial class LevelEventTrigger
{
    private const float ArrivalRadius = 15f;

    private readonly List<Team> _teamsInside = [];

    // The one place that all of the trigger's conditions share: a point, unless that is zero, or else a zone.
    private Vector3 _vPoint;
    private MapShape? _mapshape;

    /// <summary>The team whose HP is watched. It is chosen once.</summary>
    private Team? _pCheckTeam;

    /// <summary>The terrain zones that go by a name.</summary>
    private static IEnumerable<TerrainZoneEntity> ZonesNamed(string name) =>
        GamePlayLevelManager
            .Terrain?.GetAllTerrainZoneEntities()
            .Where(zone => zone._mapShape._objname.Contains(name + "_", StringComparison.Ordinal))
        ?? [];

    private static MapShape? CheckAreaObj(string name) => ZonesNamed(name).FirstOrDefault()?._mapShape;

    private bool TickZoneEnter(SubEventCon condition)
    {
        var fields = condition.m_szCondition;
        if (_vPoint == Vector3.Zero && _mapshape is null)
        {
            _mapshape = CheckAreaObj(fields[1]);
            if (_mapshape is null && Level?.OnFindSceneNode(fields[1]) is { trans: not null } place)
                _vPoint = place.pos;
        }
        var arrivals = UpdateTeamsInside();
        var side = fields.Int(3);
        bool IsAdmitted(Team team) => side == 0 || (int)team.Def.Side == side - 1;

        if (condition._nKind == TRI_KIND.TRI_AREANUM)
            return CountMatches(_teamsInside.Count(IsAdmitted), fields.Text(2));
        var id = CheckTeamID(fields.Text(2));
        var (hero, position) = (id.Int(0), id.Int(1));
        return arrivals.Exists(team =>
            IsAdmitted(team)
            && (
                hero is 0 or AllTeams
                || (team.Def.HeroId == hero && (position == AnyPosition || team.Def.nTeamPosIndex == position))
            )
        );
    }

    /// <summary>Puts a count to a test such as ">2".</summary>
    private static bool CountMatches(int count, string test)
    {
        if (test.Length == 0)
            return false;
        var wanted = ScriptText.ReadInt(test.AsSpan(1)) ?? 0;
        return test.Contains('=') ? count == wanted
            : test.Contains('>') ? count > wanted
            : test.Contains('<') ? count < wanted
            : count == wanted;
    }

    /// <summary>Gives the teams that have come in since the last time.</summary>
    private List<Team> UpdateTeamsInside()
    {
        var inside = TeamManager.Current.ConstGetAllTeam().FindAll(IsInside);
        var arrivals = inside.FindAll(team => !_teamsInside.Contains(team));
        _teamsInside.Clear();
        _teamsInside.AddRange(inside);
        _szTeamList?.AddRange(arrivals.Except(_szTeamList).ToList());
        return arrivals;
    }

    private bool IsInside(Team team)
    {
        var at = team.Def.ConstGetHero()?.Def.Pos ?? team.Def.TeamPos;
        return _vPoint != Vector3.Zero
            ? (at - _vPoint).WithY(0).Length() <= ArrivalRadius
            : _mapshape?.PointInShape(new Vector2(at.X, at.Z)) == true;
    }

    private bool TickTeamHP(string[] fields)
    {
        _pCheckTeam ??= Teams(fields[1]).FirstOrDefault();
        return fields.Length > 2 && _pCheckTeam?.Def.CurTeamHpRate <= fields.Int(2) / 100f;
    }
}
