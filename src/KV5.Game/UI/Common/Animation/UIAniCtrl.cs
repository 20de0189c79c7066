namespace VK5UI;

/// <summary>
/// Tweens its own node. The steps run side by side, each after its own delay, forwards or backwards. A step's start and
/// end are offsets from the value that it finds when it first begins; only colours are absolute.
/// </summary>
public sealed partial class UIAniCtrl : Behaviour
{
    public bool _bAutoPlay;
    public bool _bLoop;
    public bool _bReplayOnEnable = true;
    public TickTimeMode _tickTimeMode;

    /// <summary>The steps that the template gives; they join the live ones when the node starts.</summary>
    public AniParam[]? m_szAniParam;

    private readonly List<AniParam> m_szAniList = [];
    private OnMoveFinish? _callback;
    private float m_fKeepTime;
    private bool _bReversed;

    public delegate void OnMoveFinish();

    /// <summary>The clock that an animation runs on.</summary>
    public enum TickTimeMode
    {
        ScaledTime,
        UnscaledTime,
    }

    /// <summary>Whether it is playing.</summary>
    private bool _bStartMove;
    public bool StartMove
    {
        get => _bStartMove;
        private set => _bStartMove = value;
    }

    /// <summary>Whether the callback also runs at the end of each step.</summary>
    private bool _bShowSubCallBack;
    public bool ShowSubCallBack
    {
        get => _bShowSubCallBack;
        set => _bShowSubCallBack = value;
    }

    /// <summary>The seconds since play began.</summary>
    public float GetAnimKeepTime() => m_fKeepTime;

    public void OnSetCallBack(OnMoveFinish? callback) => _callback = callback;

    /// <summary>Adds a step, without playing it. A callback replaces the present one.</summary>
    public void OnReSetParam(
        ANICTRL_MODE mode,
        ANICTRL_CURVE curve,
        Vector3 start,
        Vector3 end,
        float delay,
        float duration,
        OnMoveFinish? callback = null
    )
    {
        m_szAniList.Add(
            OnCheckCmd(
                new AniParam
                {
                    _nSelParam = mode,
                    _nSelMode = curve,
                    _vStartPos = start,
                    _vEndPos = end,
                    _fDelayTime = delay,
                    _fPlayTime = duration,
                }
            )
        );
        _callback = callback ?? _callback;
    }

    public void ClearAllAni()
    {
        m_szAniParam = null;
        m_szAniList.Clear();
    }

    /// <summary>Plays all steps. Turning round in mid-run goes back from where the node is, over the full duration.</summary>
    public void OnPlay(bool reversed = false)
    {
        var turns = reversed != _bReversed;
        if (StartMove && !turns)
            return;
        _bReversed = reversed;
        foreach (var step in m_szAniList)
        {
            if (turns && step.m_bInit)
                Aim(step, step.m_bMove ? Read(step._nSelParam) : null);
            step.m_bMove = true;
        }
        m_fKeepTime = 0;
        StartMove = true;
    }

    /// <summary>
    /// Moves the node's place by an offset in its parent's units while it plays: the moves that have begun, made absolute
    /// from where the node stood, go with it; those still to begin start from wherever the node then stands.
    /// </summary>
    public void MoveBy(Vector2 by)
    {
        if (Transform is not RectTransform place || by == Vector2.Zero)
            return;
        place.AnchoredPosition += by;
        var shift = new Vector3(by, 0);
        foreach (var step in m_szAniList)
            if (step._nSelParam == ANICTRL_MODE.Mode_2DPOS && step.m_bInit)
            {
                (step._vStartPos, step._vEndPos) = (step._vStartPos + shift, step._vEndPos + shift);
                step.m_vUp += shift;
            }
    }

    /// <summary>Stops where it is, without the callback.</summary>
    public void EndAnimation() => StartMove = false;

    /// <summary>
    /// Stops and puts every step at its start. A step that has not begun yet is made absolute from where its node is now,
    /// as it would be when it begins: its start is an offset until then, not a value to set.
    /// </summary>
    public void OnChgToStart()
    {
        foreach (var step in m_szAniList)
        {
            StartMove = false;
            if (!step.m_bInit)
                Begin(step);
            Apply(step, step._vStartPos);
        }
    }

    protected override void OnEnable()
    {
        if (_bAutoPlay && _bReplayOnEnable)
            OnPlay();
    }

    protected override void OnStart() => OnCheckMove(force: true);

    /// <summary>
    /// Finds the parts of the node that steps drive and joins the template's steps to the live ones; does nothing while
    /// playing unless forced.
    /// </summary>
    public void OnCheckMove(bool force = false)
    {
        if (!force && StartMove)
            return;
        m_pRect = Transform as RectTransform;
        m_pImage = Get<Image>();
        m_pRawImage = Get<RawImage>();
        m_pText = Get<LocalizedText>();
        m_szAniList.AddRange((m_szAniParam ?? []).Select(OnCheckCmd));
        if (_bAutoPlay)
            OnPlay();
    }

    protected override void OnUpdate()
    {
        if (!StartMove)
            return;

        // A step's callback may change the list.
        var isRunning = false;
        for (var i = 0; i < m_szAniList.Count; i++)
        {
            var step = m_szAniList[i];
            isRunning |= step.m_bMove || m_fKeepTime - step._fDelayTime <= step._fPlayTime;
            if (step.m_bMove && m_fKeepTime >= step._fDelayTime)
                Advance(step);
        }
        if (isRunning)
        {
            m_fKeepTime += _tickTimeMode == TickTimeMode.ScaledTime ? Clock.Delta : Clock.UnscaledDelta;
            return;
        }

        StartMove = false;
        _callback?.Invoke();
        if (_bLoop)
            OnPlay();
    }

    private void Advance(AniParam step)
    {
        if (!step.m_bInit)
            Begin(step);

        var time = m_fKeepTime - step._fDelayTime;
        step.m_bMove = time < step._fPlayTime;
        var share = step.m_bMove ? Ease(step._nSelMode, time, 0, 1, step._fPlayTime) : 1;
        Apply(step, step.m_vUp + step.m_vDown * (float.IsNaN(share) ? 1 : share));
        if (!step.m_bMove && ShowSubCallBack)
            _callback?.Invoke();
    }

    /// <summary>Makes a step's start and end absolute, from the value that its property has now.</summary>
    private void Begin(AniParam step)
    {
        var origin = Read(step._nSelParam);
        step._vStartPos += origin;
        step._vEndPos += origin;
        step.m_bInit = true;
        Aim(step, null);
    }

    /// <param name="from">Where the run begins; by default at the far end from its goal.</param>
    private void Aim(AniParam step, Vector3? from)
    {
        var (first, last) = _bReversed ? (step._vEndPos, step._vStartPos) : (step._vStartPos, step._vEndPos);
        step.m_vUp = from ?? first;
        step.m_vDown = last - step.m_vUp;
    }
}
