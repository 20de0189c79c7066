using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>Draws the HP bars of all pawns that show one, as one mesh that faces the camera.</summary>
public sealed class MeshHPBar : Behaviour
{
    private const float InnerWidth = 0.9f;
    private const float InnerHeight = 0.5f;
    private const float Opacity = 0.6f;

    private static readonly Color32 _colorBlue = Color.Blue.WithAlpha(Opacity);
    private static readonly Color32 _colorRed = Color.Red.WithAlpha(Opacity);
    private static readonly Color32 _colorBlack = Color.Black.WithAlpha(Opacity);
    private static readonly Color32 _colorGreen = Color.White.WithAlpha(Opacity);

    public Material? _material;
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _triangles = [];
    private readonly List<Color32> _color = [];
    private Mesh? _mesh;

    public void BuildMesh()
    {
        _vertices.Clear();
        _triangles.Clear();
        _color.Clear();
        if (TeamManager.Get() is not { } teams || Camera.Main is not { } camera)
            return;
        foreach (var team in teams.ConstGetAllTeam())
        {
            foreach (var pawn in team.Def.ConstGetAllMembers())
            {
                if (pawn.Def._syncData is { _bVisible: true, _fTimerHPBar: > 0 })
                    AddBar(pawn.Def, camera.Transform.Rotation);
            }
        }
    }

    public void DrawMesh()
    {
        if (_mesh is null || _mesh.VertexCount + _vertices.Count == 0)
            return;
        _mesh.Clear();
        _mesh.Positions = CollectionsMarshal.AsSpan(_vertices);
        _mesh.Colors = CollectionsMarshal.AsSpan(_color);
        _mesh.Triangles = CollectionsMarshal.AsSpan(_triangles);
    }

    protected override void OnStart()
    {
        Owner.Layer = Layers.Default;
        var renderer = Owner.GetOrAdd<MeshRenderer>();
        renderer.SharedMaterial = _material ?? new Material(Shaders.Overlay);
        renderer.Mesh = _mesh = new Mesh { Name = "HPBar" };
    }

    protected override void OnLateUpdate()
    {
        BuildMesh();
        DrawMesh();
    }

    private void AddBar(PawnDef pawn, Quaternion facing)
    {
        var setting = GamePlaySetting.Get;
        var centre =
            pawn.Pos
            + Vector3.Up * ((pawn.ConstGetFightInfo()._visualData?._fModelHeight ?? 0) + setting.HPBarAltitude);
        var frame = new Vector2(setting.HPBarWidth, setting.HPBarHeight);
        var bar = frame * new Vector2(InnerWidth, InnerHeight);
        AddQuad(frame, 1, _colorBlack);
        AddQuad(bar, MathF.Max(pawn._syncData._fHPLast, pawn.fHpRate), _colorGreen);
        AddQuad(bar, pawn.fHpRate, pawn._teamDef.Side == TeamSide.BLUE ? _colorBlue : _colorRed);

        void AddQuad(Vector2 size, float fill, Color32 color)
        {
            var (left, right, top, first) = (
                -size.X / 2,
                (Maths.Clamp01(fill) - 0.5f) * size.X,
                size.Y / 2,
                _vertices.Count
            );
            _vertices.AddRange(Corner(left, -top), Corner(left, top), Corner(right, top), Corner(right, -top));
            _color.AddRange(color, color, color, color);
            _triangles.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
        }

        Vector3 Corner(float x, float y) => centre + facing * new Vector3(x, y, 0);
    }
}
