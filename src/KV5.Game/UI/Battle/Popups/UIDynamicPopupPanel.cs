namespace VK5UI;

/// <summary>
/// Draws the short-lived markers over a battle's scene: speech, spell numbers, effect icons, a defeat banner. Each is a
/// unit, pooled by template so that the many numbers of a fight reuse a few objects.
/// </summary>
[Panel(UIModuleEx.DynamicPopup)]
public sealed class UIDynamicPopupPanel()
    : UIPanelBase(
        UIModuleEx.DynamicPopup,
        UIAssetName.ab_CommonUI,
        "UIDynamicPopupPanel",
        UIModuelLayerName.Low,
        PortraitType.WidthToHeight
    )
{
    private readonly List<UIMessageDynamicPopup> _delayPopup = [];
    private readonly List<UIDynamicPopupUnit> _runningUnits = [];
    private readonly Dictionary<string, Stack<UIDynamicPopupUnit>> _pool = [];
    private RectTransform? _rootTrans;

    /// <summary>The units in use, for a look from outside.</summary>
    public IReadOnlyList<UIDynamicPopupUnit> RunningUnits => _runningUnits;

    /// <summary>The idle units of a template.</summary>
    public int PooledCount(string template) => _pool.TryGetValue(template, out var stack) ? stack.Count : 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _rootTrans = view.Transform as RectTransform;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageDynamicPopup popup:
                if (_pViewObject is { Active: false } view)
                    view.Active = true;
                if (popup._fDelay != 0)
                    _delayPopup.Add(popup);
                else
                    CreatePopupUnit(popup);
                break;
            case UIMessageActivePlayerCastSpell cast:
                if (cast._state == UIMessageActivePlayerCastSpell.State.SelectingSpellTargets)
                    _pViewObject?.Active = false;
                else if (cast._state == UIMessageActivePlayerCastSpell.State.End)
                    _pViewObject?.Active = true;
                break;
            case UIMessageDynamicDel del:
                DelPopupUnit(del);
                break;
        }
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        TickUnitsLifeTime();
        _runningUnits.Sort();
        for (var i = 0; i < _runningUnits.Count; i++)
            _runningUnits[i].SetSiblingIndex(i);
        for (var i = _delayPopup.Count - 1; i >= 0; i--)
        {
            var popup = _delayPopup[i];
            popup.CountDown(fDeltaTime);
            if (popup._fDelay > 0)
                continue;
            _delayPopup.RemoveAt(i);
            CreatePopupUnit(popup);
        }
    }

    public void CreatePopupUnit(UIMessageDynamicPopup msg)
    {
        if (_rootTrans is null)
            return;
        var unit = TryGetPopupUnitFromPool(msg._strTemplate, msg);
        if (unit is null)
        {
            unit = new UIDynamicPopupUnit(msg, _rootTrans, this);
            unit.Load(_rootTrans);
        }
        AddUnitToRunning(unit);
    }

    public UIDynamicPopupUnit? TryGetPopupUnitFromPool(string template, UIMessageDynamicPopup msg)
    {
        if (!_pool.TryGetValue(template, out var stack) || !stack.TryPop(out var unit))
            return null;
        unit.SetActive(true, true);
        unit.UpdatePopupData(msg);
        return unit;
    }

    public void AddUnitToRunning(UIDynamicPopupUnit unit) => _runningUnits.Add(unit);

    public void AddUnitToPool(UIDynamicPopupUnit unit)
    {
        unit.SetActive(false, true);
        if (!_pool.TryGetValue(unit.TemplateName, out var stack))
            _pool[unit.TemplateName] = stack = new();
        stack.Push(unit);
    }

    /// <summary>Returns the units whose time is up to their pools.</summary>
    public void TickUnitsLifeTime()
    {
        for (var i = _runningUnits.Count - 1; i >= 0; i--)
            if (_runningUnits[i].LifeTimeEnd)
            {
                var unit = _runningUnits[i];
                _runningUnits.RemoveAt(i);
                AddUnitToPool(unit);
            }
    }

    /// <summary>Removes the units that follow an object of that name; "" removes those that follow nothing.</summary>
    public void DelPopupUnit(UIMessageDynamicDel msg)
    {
        for (var i = _runningUnits.Count - 1; i >= 0; i--)
            if (_runningUnits[i].FollowName == msg._sFollowName)
            {
                var unit = _runningUnits[i];
                _runningUnits.RemoveAt(i);
                AddUnitToPool(unit);
            }
    }
}

/// <summary>One marker over the scene, placed each frame over its anchor until its time is up.</summary>
public sealed class UIDynamicPopupUnit : UIControllerBaseEx, IComparable<UIDynamicPopupUnit>
{
    private readonly RectTransform _rectTransformParent;
    private UIMessageDynamicPopup _data;
    private float _fLifeTime;
    private bool _bForever;
    private RectTransform? _rectTransform;
    private LocalizedText? _text;
    private float _fDis2Cam;
    private Vector3 _vLastPos;

    public UIDynamicPopupUnit(UIMessageDynamicPopup msg, RectTransform parent, UIControllerBaseEx panel)
        : base(
            string.IsNullOrEmpty(msg._strAssetBundle) ? UIAssetName.ab_CommonUI : msg._strAssetBundle,
            msg._strTemplate,
            panel
        )
    {
        _data = msg;
        _rectTransformParent = parent;
    }

    public string FollowName => _data._trsFollow.OrNull()?.Name ?? "";

    public string TemplateName => _data._strTemplate;

    public bool LifeTimeEnd => !_bForever && _fLifeTime < 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _text = view.GetInChildren<LocalizedText>(includeInactive: true);
        _rectTransform = view.Transform as RectTransform;
        UpdatePopupData(_data);
    }

    public void UpdatePopupData(UIMessageDynamicPopup msg)
    {
        _data = msg;
        _fLifeTime = msg._fLifeTime + Clock.RealTime;
        _bForever = _fLifeTime < 0;
        if (!string.IsNullOrEmpty(msg._strText) && _text is not null)
        {
            _text.text = msg._strText;
            if (msg._bColorSet)
                _text.color = msg._textColor;
        }
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_fLifeTime > 0 && !_bForever && Clock.RealTime >= _fLifeTime)
            _fLifeTime = -1;
    }

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        if (!(_fLifeTime > 0 || _bForever) || _rectTransform is null)
            return;
        var anchor = _data._trsFollow.OrNull() is { } follow ? follow.Position : _data._vWorldPoint;
        if (Camera.Main is { } camera)
            _fDis2Cam = Vector3.Distance(anchor, camera.Transform.Position);
        _rectTransform.AnchoredPosition = GameplayUtils.OnCountUIPos(
            anchor + Vector3.Up * _data._fHeight,
            _rectTransformParent
        );
        _rectTransform.LocalScale = Vector3.One * _data._fScale;
        _vLastPos = anchor;
    }

    public void SetSiblingIndex(int index) => _pViewObject?.Transform.SiblingIndex = index;

    /// <summary>The nearer unit sorts later, so that it is drawn on top.</summary>
    public int CompareTo(UIDynamicPopupUnit? other) =>
        other is null || _fDis2Cam == other._fDis2Cam ? 0
        : _fDis2Cam < other._fDis2Cam ? 1
        : -1;

    /// <summary>The anchor at the last placing.</summary>
    public Vector3 LastPos => _vLastPos;
}
