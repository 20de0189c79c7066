using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>
/// Draws the HP bars of all pawns that show one as one mesh: per pawn a dark frame, a trailing bar of the recent HP and
/// the current HP in the team's colour, each a quad that faces the camera.
/// </summary>
public sealed class MeshHPBar : Behaviour
{
    private const int VerticesPerBar = 12;
    private const float InnerWidth = 0.9f;
    private const float InnerHeight = 0.5f;
    private const float Opacity = 0.6f;

    private static readonly Color32 _colorBlue = new Color(0, 0, 1).WithAlpha(Opacity);
    private static readonly Color32 _colorRed = new Color(1, 0, 0).WithAlpha(Opacity);
    private static readonly Color32 _colorBlack = new Color(0, 0, 0).WithAlpha(Opacity);
    private static readonly Color32 _colorGreen = new Color(1, 1, 1).WithAlpha(Opacity);

    private static readonly Color32[] _blueTeamColor = Colors(_colorBlue);
    private static readonly Color32[] _redTeamColor = Colors(_colorRed);

    /// <summary>The bars use no texture: every corner samples the same point.</summary>
    private static readonly Vector2[] _uvClip = new Vector2[VerticesPerBar];

    public Material? _material;
    private float _fWidthOuter;
    private float _fHeightOuter;
    private float _fWidthInner;
    private float _fHeightInner;
    private Mesh? _mesh;
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];
    private readonly List<Color32> _color = [];
    private Transform? _trsCamera;
    private readonly Vector3[] localPos = new Vector3[VerticesPerBar];
    private readonly int[] triangle = new int[18];

    /// <summary>Rebuilds the mesh data for every living, visible pawn whose bar is up.</summary>
    public void BuildMesh()
    {
        _vertices.Clear();
        _uvs.Clear();
        _triangles.Clear();
        _color.Clear();
        if (TeamManager.Get() is not { } teams || (_trsCamera ??= Camera.Main?.Transform) is not { } camera)
            return;
        var offset = 0;
        foreach (var team in teams.ConstGetAllTeam())
        {
            foreach (var pawn in team.Def.ConstGetAllMembers())
            {
                if (pawn.Def._syncData is not { _bVisible: true, _fTimerHPBar: > 0 })
                    continue;
                _vertices.AddRange(BuildWorldPos(pawn.Def, camera));
                _color.AddRange(BuildColor(pawn.Def));
                _triangles.AddRange(BuildTriangle(offset));
                _uvs.AddRange(_uvClip);
                offset += VerticesPerBar;
            }
        }
    }

    public void DrawMesh()
    {
        if (_mesh is null || _mesh.VertexCount + _vertices.Count == 0)
            return;
        _mesh.Clear();
        _mesh.Positions = CollectionsMarshal.AsSpan(_vertices);
        _mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        _mesh.Colors = CollectionsMarshal.AsSpan(_color);
        _mesh.Triangles = CollectionsMarshal.AsSpan(_triangles);
    }

    /// <summary>The corners of a pawn's bar over its head, turned as the camera is.</summary>
    public Vector3[] BuildWorldPos(PawnDef pawn, Transform trsCamera)
    {
        var centre =
            pawn.Snapshot().Pos
            + Vector3.Up
                * ((pawn.ConstGetFightInfo()._visualData?._fModelHeight ?? 0) + GamePlaySetting.Get.HPBarAltitude);
        var place = Matrix4x4.CreateFromQuaternion(trsCamera.Rotation) * Matrix4x4.CreateTranslation(centre);
        var corners = BuildLocalPos(pawn);
        for (var i = 0; i < corners.Length; i++)
            corners[i] = Vector3.Transform(corners[i], place);
        return corners;
    }

    /// <summary>The corners of the frame, the trailing bar and the current bar, about the bar's middle.</summary>
    public Vector3[] BuildLocalPos(PawnDef pawn)
    {
        var (outerX, outerY) = (_fWidthOuter / 2, _fHeightOuter / 2);
        var (innerX, innerY) = (_fWidthInner / 2, _fHeightInner / 2);
        var current = pawn.fHpRate;
        var trailing = MathF.Max(pawn._syncData._fHPLast, current);
        Quad(0, -outerX, outerX, outerY);
        Quad(4, -innerX, (trailing - 0.5f) * _fWidthInner, innerY);
        Quad(8, -innerX, (current - 0.5f) * _fWidthInner, innerY);
        return localPos;

        void Quad(int first, float left, float right, float top)
        {
            localPos[first] = new Vector3(left, -top, 0);
            localPos[first + 1] = new Vector3(left, top, 0);
            localPos[first + 2] = new Vector3(right, top, 0);
            localPos[first + 3] = new Vector3(right, -top, 0);
        }
    }

    /// <summary>Red for any side but the first.</summary>
    public Color32[] BuildColor(PawnDef pawn) => pawn._teamDef.Side == 0 ? _blueTeamColor : _redTeamColor;

    /// <summary>Two triangles for each of the bar's three quads.</summary>
    public int[] BuildTriangle(int offset)
    {
        for (var quad = 0; quad < 3; quad++)
        {
            var b = offset + 4 * quad;
            (triangle[6 * quad], triangle[6 * quad + 1], triangle[6 * quad + 2]) = (b, b + 1, b + 2);
            (triangle[6 * quad + 3], triangle[6 * quad + 4], triangle[6 * quad + 5]) = (b, b + 2, b + 3);
        }
        return triangle;
    }

    protected override void OnStart()
    {
        var setting = GamePlaySetting.Get;
        (_fWidthOuter, _fHeightOuter) = (setting.HPBarWidth, setting.HPBarHeight);
        (_fWidthInner, _fHeightInner) = (setting.HPBarWidth * InnerWidth, setting.HPBarHeight * InnerHeight);
        Owner.Layer = Layers.Default;
        var renderer = Owner.GetOrAdd<MeshRenderer>();
        renderer.SharedMaterial = _material ?? new Material(Shaders.Overlay);
        renderer.Mesh = _mesh = new Mesh { Name = "HPBar" };
        _trsCamera = Camera.Main?.Transform;
    }

    /// <summary>After the frame's logic, so that the bars show this frame's HP.</summary>
    protected override void OnLateUpdate()
    {
        BuildMesh();
        DrawMesh();
    }

    private static Color32[] Colors(Color32 team) =>
        [.. Enumerable.Repeat(_colorBlack, 4), .. Enumerable.Repeat(_colorGreen, 4), .. Enumerable.Repeat(team, 4)];
}
