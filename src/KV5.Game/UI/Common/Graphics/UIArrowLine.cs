namespace VK5UI;

/// <summary>An arrow that lies on the field and points from one team to another.</summary>
public sealed class UIArrowLine : Behaviour
{
    private const float Lift = 0.1f;
    private const float HeadLength = 0.5f;
    private const float ShaftStart = -0.49f;

    public Transform _line = null!;
    public float _fNormalScale = 0.83f;

    // TODO(battle): Init(from, to, color) calls SetColor, and each frame SetLine between the two teams' TeamPos, each
    // raised by its RootTeamHeight.

    public void SetColor(Color color)
    {
        foreach (var material in GetAllInChildren<MeshRenderer>().SelectMany(renderer => renderer.OwnMaterials))
            material?.Color = color;
    }

    public void SetLine(Vector3 from, Vector3 to)
    {
        Transform.Position = to + Vector3.UnitY * Lift;
        if (to != from)
            Transform.Rotation = Quaternion.Look(to - from);
        var shaft = Transform.PointToLocal(from).Z + HeadLength;
        _line.LocalPosition = new Vector3(0, 0, shaft / 2 + ShaftStart);
        _line.LocalScale = new Vector3(Math.Abs(shaft), 1, 1) * _fNormalScale;
    }
}
