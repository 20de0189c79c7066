namespace GamePlay;

/// <summary>
/// On a map event's object: starts the looping animations of its "3d" children a step apart, and tilts them towards
/// the camera as the map tilts its figures; "2d" children lean back once.
/// </summary>
public sealed class MapEventAniCtl : Behaviour
{
    private const float MostTilt = -30;

    public float _fDelayTime = 0.2f;

    [NotCopied]
    private readonly List<Transform> m_szList = [];

    [NotCopied]
    private Camera? _worldMapCamera;

    [NotCopied]
    private Vector3 m_vCamPos;

    [NotCopied]
    private float _fAngle;

    public float Angle => _fAngle;

    protected override void OnStart()
    {
        m_szList.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.Owner.Name.Contains("3d", StringComparison.Ordinal))
                m_szList.Add(child);
            else if (child.Owner.Name.Contains("2d", StringComparison.Ordinal))
                child.LocalEuler = child.LocalEuler with { X = MostTilt };
        }
        _worldMapCamera = WorldMapCtrller.Get()?.GetWorldMapCamera();
        _started = true;
        Stagger();
    }

    [NotCopied]
    private bool _started;

    protected override void OnEnable()
    {
        if (_started)
            Stagger();
    }

    private void Stagger()
    {
        foreach (var (i, child) in m_szList.Index())
            SetAniDelay(child.Owner.Get<ClipPlayer>(), i);
    }

    /// <summary>Starts a child's loop at a phase of its own: the delay times its place, folded into the clip.</summary>
    public void SetAniDelay(ClipPlayer? ani, int i)
    {
        if (
            ani?.Clip is not { Length: > 0 } clip
            || ani.States.FirstOrDefault(state => state.Clip == clip) is not { } state
        )
            return;
        state.Wrap = WrapMode.Loop;
        ani.Play(state.Name);
        state.NormalizedTime = PhaseOf(_fDelayTime, i, clip.Length);
        ani.Sample();
    }

    /// <summary>The phase at which child i starts a clip of that length.</summary>
    public static float PhaseOf(float delay, int i, float length)
    {
        var phase = delay * i / length;
        return phase > 1 ? phase % 1 : phase;
    }

    protected override void OnUpdate()
    {
        if (_worldMapCamera is null || m_szList.Count == 0 || _worldMapCamera.Transform.Position == m_vCamPos)
            return;
        m_vCamPos = _worldMapCamera.Transform.Position;
        var pivot = Transform.Parent?.Position ?? Transform.Position;
        var screen = _worldMapCamera.WorldToScreen(pivot);
        var angle = MathF.Max(MathF.Atan2(Screen.Height / 2 - screen.Z, screen.Y) * -57.29578f * 0.5f, MostTilt);
        var turn = angle - _fAngle;
        if (turn == 0)
            return;
        _fAngle = angle;
        foreach (var child in m_szList)
            child.RotateAround(pivot, Vector3.UnitX, turn);
    }
}
