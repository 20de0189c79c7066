namespace GameCommon;

/// <summary>Draws debug shapes for one frame, through the static methods of <see cref="GizmosHost"/>.</summary>
public delegate void DrawGizmosDelegate();

/// <summary>Runs the debug-drawing callbacks every frame, while <see cref="VisGlobalConfig"/> allows it.</summary>
public sealed class GizmosHost : Behaviour
{
    private const float CircleStep = 0.3f;
    private const float LineWidth = 0.05f;

    private static GizmosHost? s_instance;

    private readonly List<DrawGizmosDelegate> _gizmosCallback = [];
    private readonly List<Line> _lines = [];
    private int _usedLines;

    public static void CreateInstance() => s_instance = new SceneObject(nameof(GizmosHost)).Add<GizmosHost>();

    public static void DestoryInstance()
    {
        Get()?.Owner.Destroy();
        s_instance = null;
    }

    public static GizmosHost? Get() => s_instance.OrNull();

    public static void DrawLine(Vector3 from, Vector3 to, Color? color = null) =>
        Get()?.NextLine(color).AddRange([from, to]);

    /// <summary>Draws a level circle.</summary>
    public static void DrawCircle(Vector3 basePoint, float radius, Color? color = null)
    {
        if (radius == 0 || Get()?.NextLine(color) is not { } points)
            return;
        for (var angle = 0f; angle < MathF.Tau; angle += CircleStep)
            points.Add(basePoint + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius);
        points.Add(points[0]);
    }

    /// <summary>Draws a sphere as its three great circles about the axes.</summary>
    public static void DrawSphere(Vector3 center, float radius, Color? color = null)
    {
        foreach (
            var (x, y) in (ReadOnlySpan<(Vector3, Vector3)>)
                [(Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ)]
        )
        {
            if (radius == 0 || Get()?.NextLine(color) is not { } points)
                return;
            for (var angle = 0f; angle < MathF.Tau; angle += CircleStep)
                points.Add(center + (x * MathF.Cos(angle) + y * MathF.Sin(angle)) * radius);
            points.Add(points[0]);
        }
    }

    public void BindGizosFunc(DrawGizmosDelegate func) => _gizmosCallback.Add(func);

    public void UnBindGizosFunc(DrawGizmosDelegate func) => _gizmosCallback.Remove(func);

    protected override void OnLateUpdate()
    {
        _lines.ForEach(static line => line.Points.Clear());
        _usedLines = 0;
        if (VisGlobalConfig.Get() is not { EnableGizmos: true })
            return;
        foreach (var draw in _gizmosCallback.ToArray())
            draw();
    }

    private List<Vector3> NextLine(Color? color)
    {
        if (_usedLines == _lines.Count)
        {
            var line = new SceneObject("Gizmo", Transform).Add<Line>();
            (line.WorldSpace, line.Width) = (true, LineWidth);
            _lines.Add(line);
        }
        _lines[_usedLines].Color = color ?? Color.White;
        return _lines[_usedLines++].Points;
    }
}
