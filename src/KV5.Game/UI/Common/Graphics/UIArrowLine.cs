/*
 * Stretches an arrow between two teams: Init stores the pair, and OnUpdate then lays the arrow
 * anew each frame, so that it follows teams that move.
 */
namespace VK5UI;

/// <summary>An arrow that lies on the field and points from one team to another.</summary>
public sealed class UIArrowLine : Behaviour
{
    private const float Lift = 0.1f;
    private const float HeadLength = 0.5f;
    private const float ShaftStart = -0.49f;

    public Transform _line = null!;
    public float _fNormalScale = 0.83f;

    private TeamDef? _from;
    private TeamDef? _to;

    public void Init(TeamDef from, TeamDef to, Color color)
    {
        (_from, _to) = (from, to);
        SetColor(color);
    }

    public void SetColor(Color color)
    {
        foreach (var material in GetAllInChildren<MeshRenderer>().SelectMany(renderer => renderer.OwnMaterials))
            material?.Color = color;
    }

    public void SetLine(Vector3 from, Vector3 to)
    {
        Transform.Position = to + Vector3.UnitY * Lift;
        // Equal points give no direction to look along, so the last rotation stays.
        if (to != from)
            Transform.Rotation = Quaternion.Look(to - from);
        // The node stands at the target and faces away from the start, whose local Z is therefore
        // negative: at distance 4 and scale 1, shaft is -3.5, the line's centre lies at -2.24 and
        // its length is 3.5 before _fNormalScale.
        var shaft = Transform.PointToLocal(from).Z + HeadLength;
        _line.LocalPosition = new Vector3(0, 0, shaft / 2 + ShaftStart);
        _line.LocalScale = new Vector3(Math.Abs(shaft), 1, 1) * _fNormalScale;
    }

    protected override void OnUpdate()
    {
        if (_from is not null && _to is not null)
            SetLine(PlaceOf(_from), PlaceOf(_to));
    }

    private static Vector3 PlaceOf(TeamDef team) => team.TeamPos + Vector3.Up * team._teamStaticInfo.RootTeamHeight;
}
