/*
 * Turns the texts of a camera animation request into a focus point, and moves the look-at along
 * with what the request follows. FindFocus resolves the map object first, then the heroes, whose
 * average position replaces the map object's as the focus. It leaves the targets in the _Follow
 * fields, which FollowTargets reads to place the look-at, so a new request has to pass through
 * FindFocus before its targets take effect.
 */
namespace KV5.Battle;

// What a camera animation looks at and follows.
public sealed partial class TouchHandleBattleCam
{
    private const string NoTeam = "0--1";
    private const string AnyHero = "999";
    private const char KeepFollowing = '#';

    private readonly List<Pawn> _FollowTeam = [];
    private string _strFollowName = "";
    private Transform? _FollowTrans;
    private EntityEx? _FollowEntity;

    /// <summary>Splits "hero-position"; the position -1 stands for any.</summary>
    public static (string Hero, int Position) CheckTeamID(string herostr) =>
        herostr.Split('-') is [var hero, var text, ..]
            ? (
                hero,
                int.TryParse(text, CultureInfo.InvariantCulture, out var position) && position != 0 ? position : -1
            )
            : (herostr, -1);

    /// <summary>A named point of a hero's model, or else the hero's own position.</summary>
    public static Vector3 OnGetHeroSubPos(Pawn hero, string name) =>
        (name == "" ? null : hero.Trs.OrNull()?.FindDescendant(name)?.Position) ?? hero.Def.Pos;

    public Vector3 OnGetAllHeroPerPos()
    {
        // With no heroes the divisor is held at 1, so the result is the zero vector rather than
        // NaN.
        var sum = Vector3.Zero;
        foreach (var hero in _FollowTeam)
            sum += OnGetHeroSubPos(hero, _strFollowName);
        return sum / Math.Max(1, _FollowTeam.Count);
    }

    private static (Vector3 Focus, Transform? Follow) OnFindCamAniMapObj(string mapobj)
    {
        if (mapobj == "")
            return default;
        // A written place needs a ';' with something after the coordinates, or it falls back to
        // the origin; its height is dropped to 0.
        if (mapobj.Contains('|'))
            return mapobj.Split(';') is [var place, _, ..]
                ? (CameraText.Point(place.Split('|')).WithY(0), null)
                : default;
        if (int.TryParse(mapobj, CultureInfo.InvariantCulture, out var number))
        {
            // The name is compared as text, so "07" does not find a point named "7"; zero,
            // negative and unmatched numbers give the origin.
            var point =
                number > 0
                    ? GameInfo.Get().BlueDeploymentInfo?._deploymentPoints.FirstOrDefault(point => point.Name == mapobj)
                    : null;
            return (point?.Position ?? Vector3.Zero, null);
        }
        return GamePlayLevelManager.Script?.OnFindSceneNode(mapobj).trans is { } found
            ? (found.Position, found)
            : default;
    }

    private static List<Team> OnFindCamAniTeam(string herostr, int side)
    {
        if (TeamManager.Get() is not { } teams)
            return [];
        // "12-3" gives hero 12 at position 3, while "12" and "12-0" both give position -1.
        var (hero, position) = CheckTeamID(herostr);
        // Sides count from 1 here, so side 1 becomes the TeamSide of value 0, and anything below 1
        // takes both sides' teams.
        if (hero == AnyHero)
            return side < 1 ? teams.ConstGetAllTeam() : teams.GetTeamsBySide((TeamSide)(side - 1));
        return uint.TryParse(hero, CultureInfo.InvariantCulture, out var heroId)
            ? teams.GetAllTeamByHeroID(heroId, Math.Max(side, 0), position)
            : [];
    }

    private Vector3 FindFocus(CameraAniRequest request)
    {
        (var focus, _FollowTrans) = OnFindCamAniMapObj(request.MapObj);
        _FollowEntity = request.Follow;
        _FollowTeam.Clear();
        if (request.Team is "" or NoTeam)
            return focus;

        _FollowTeam.AddRange(
            OnFindCamAniTeam(request.Team, request.Side).Select(team => team.Def.ConstGetHero()).OfType<Pawn>()
        );
        _strFollowName = request.SubPos.Split(KeepFollowing)[0];
        // The average needs the list filled, so the list is emptied only afterwards, when no '#'
        // asks to keep following.
        focus = OnGetAllHeroPerPos();
        if (!request.SubPos.Contains(KeepFollowing))
            _FollowTeam.Clear();
        return focus;
    }

    /// <summary>True when the followed heroes have also set which way the look-at faces.</summary>
    private bool FollowTargets()
    {
        // Several heroes share no single facing, so they turn the look-at only when a follow angle
        // is set.
        var isFacingSet = _FollowTeam.Count == 1 || (_FollowTeam.Count > 1 && _fFollowAngle != 0);
        if (_FollowTeam.Count > 0)
            _trsLookAt.Position = OnGetAllHeroPerPos();
        if (isFacingSet)
            _trsLookAt.Rotation =
                _fFollowAngle != 0 ? Quaternion.FromEuler(0, _fFollowAngle, 0) : _FollowTeam[0].Def.Rot;
        // Later targets override earlier ones: the map object replaces the heroes' position, and
        // the entity replaces both position and rotation.
        if (_FollowTrans.IsAlive)
            _trsLookAt.Position = _FollowTrans.Position;
        if (_FollowEntity?._entityDef is { } entity)
            (_trsLookAt.Position, _trsLookAt.Rotation) = (entity.Pos, entity.Rot);
        return isFacingSet;
    }
}
