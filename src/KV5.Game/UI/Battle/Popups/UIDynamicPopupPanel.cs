namespace VK5UI;

/// <summary>
/// Draws the short-lived markers over a battle's scene: speech, spell numbers, effect icons, a defeat banner. Each is a
/// unit, pooled by template so that the many numbers of a fight reuse a few objects.
/// </summary>
[Panel(UIModuleEx.DynamicPopup)]
public sealed partial class UIDynamicPopupPanel()
    : UIPanelBase(
        UIModuleEx.DynamicPopup,
        UIAssetName.ab_CommonUI,
        "UIDynamicPopupPanel",
        UIModuelLayerName.Low,
        PortraitType.WidthToHeight
    )
{
    /// <summary>How many lines of speech show at once, so that they never bury the fight: a new one replaces the oldest.</summary>
    public const int MostSpeech = 3;

    private readonly List<UIMessageDynamicPopup> _delayPopup = [];
    private static UIDynamicPopupPanel? s_shown;

    private readonly List<UIDynamicPopupUnit> _runningUnits = [];

    /// <summary>The numbers among the running units, in the order in which they are placed in a frame.</summary>
    private readonly List<UIDynamicPopupUnit> _numbers = [];
    private readonly Dictionary<string, Stack<UIDynamicPopupUnit>> _pool = [];
    private RectTransform? _rootTrans;

    /// <summary>The screen's size and the panel's, as the running units were placed for them.</summary>
    private (Vector2 Screen, Vector2 Panel) _screenSize;

    /// <summary>The units in use, for a look from outside.</summary>
    public IReadOnlyList<UIDynamicPopupUnit> RunningUnits => _runningUnits;

    /// <summary>The idle units of a template.</summary>
    public int PooledCount(string template) => _pool.TryGetValue(template, out var stack) ? stack.Count : 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _rootTrans = view.Transform as RectTransform;
        s_shown = this;
        // What the tutorial points at is kept clear while the markers show.
        ScreenModel.Join(LeadHighlight.Site);
        if (_rootTrans is not null)
            foreach (var places in s_places)
            {
                places.Watch(_rootTrans, _runningUnits);
                ScreenModel.Join(places);
            }
    }

    protected override void OnDestroy()
    {
        if (s_shown == this)
        {
            s_shown = null;
            ScreenModel.Leave(LeadHighlight.Site);
            if (_rootTrans is not null)
                foreach (var places in s_places)
                {
                    places.Forget(_rootTrans);
                    ScreenModel.Leave(places);
                }
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The sites by which the panel declares what its units draw, each kind apart: the markers over the teams, such as
    /// the ribbon over a beaten team and its skull, the speech that is up, and the numbers of blows. A kill's banner
    /// keeps clear of the markers and the speech and spares the numbers where it can; speech that comes later keeps
    /// clear of the banner.
    /// </summary>
    public static PopupPlaces Markers { get; } = new(PopupKind.Marker);

    /// <inheritdoc cref="Markers"/>
    public static PopupPlaces Speech { get; } = new(PopupKind.Speech);

    /// <inheritdoc cref="Markers"/>
    public static PopupPlaces Numbers { get; } = new(PopupKind.Number);

    private static readonly PopupPlaces[] s_places = [Markers, Speech, Numbers];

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
        var screen = (new Vector2(Screen.Width, Screen.Height), _rootTrans?.Size ?? default);
        if (screen != _screenSize)
        {
            // A turned screen shows the markers' points elsewhere: they are placed afresh.
            _screenSize = screen;
            foreach (var unit in _runningUnits)
                unit.Unplace();
        }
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

    /// <summary>
    /// Measures the room and what the units keep clear of just before they are placed, after every tick of the frame:
    /// a kill's banner that came up in this frame's ticks is then among the notices that speech placed now keeps
    /// clear of, whichever of the two came first.
    /// </summary>
    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        Room = MeasureRoom();
        PlaceNumbers();
    }

    public void CreatePopupUnit(UIMessageDynamicPopup msg)
    {
        if (_rootTrans is null || IsSaidAlready(msg) || IsShownAlready(msg))
            return;
        if (UIDynamicPopupUnit.IsSpeechOf(msg))
            MakeRoomForSpeech();
        var unit = TryGetPopupUnitFromPool(msg._strTemplate, msg);
        if (unit is null)
        {
            unit = new UIDynamicPopupUnit(msg, _rootTrans, this);
            unit.Load(_rootTrans);
        }
        AddUnitToRunning(unit);
    }

    /// <summary>
    /// Whether the words are already up over another speaker: two pawns that call out the same line at once show it
    /// once. Numbers of the same value are blows of their own and always show.
    /// </summary>
    private bool IsSaidAlready(UIMessageDynamicPopup msg) =>
        msg._trsFollow.OrNull() is not null
        && !string.IsNullOrEmpty(msg._strText)
        && _runningUnits.Exists(unit =>
            !unit.LifeTimeEnd
            && unit.FollowName != ""
            && unit.TemplateName == msg._strTemplate
            && unit.Text == msg._strText
        );

    /// <summary>
    /// Whether a marker without words, such as the ribbon over a beaten team, would come up over one of its kind that is
    /// up: two teams that fall on one spot are told by one ribbon, which then stays as long as the later would, rather
    /// than by two stacked over the fight.
    /// </summary>
    private bool IsShownAlready(UIMessageDynamicPopup msg)
    {
        if (!string.IsNullOrEmpty(msg._strText) || msg._trsFollow.OrNull() is not null || _rootTrans is null)
            return false;
        var point = GameplayUtils.OnCountUIPos(msg._vWorldPoint + (Vector3.Up * msg._fHeight), _rootTrans);
        // Each marker of the kind that shows declares where it stands, and where it would stand at the point, which is
        // where the new one of its kind stands.
        _shownOfKind.Clear();
        _shownOfKindRects.Clear();
        _shownOfKindThere.Clear();
        foreach (var unit in _runningUnits)
            if (
                unit.TemplateName == msg._strTemplate
                && unit is { IsPlaced: true, LifeTimeEnd: false, IsNumber: false, FollowName: "" }
                && unit._pViewObject is { ActiveInHierarchy: true }
            )
            {
                _shownOfKind.Add(unit);
                _shownOfKindRects.Add(unit.Footprint);
                _shownOfKindThere.Add(unit.FootprintAt(point));
            }
        if (StandClear.FirstOverItsPair(_shownOfKindThere, _shownOfKindRects) is not (>= 0 and var shown))
            return false;
        _shownOfKind[shown].Outlive(msg._fLifeTime);
        return true;
    }

    /// <summary>The markers without words of one kind that show, and where each stands, as another of the kind comes.</summary>
    private readonly List<UIDynamicPopupUnit> _shownOfKind = [];

    private readonly List<Rect> _shownOfKindRects = [];

    private readonly List<Rect> _shownOfKindThere = [];

    /// <summary>Takes the oldest lines of speech down until a new one leaves no more than <see cref="MostSpeech"/> up.</summary>
    private void MakeRoomForSpeech()
    {
        while (true)
        {
            var (count, oldest) = (0, -1);
            for (var i = 0; i < _runningUnits.Count; i++)
            {
                var unit = _runningUnits[i];
                if (!unit.IsSpeech || unit.LifeTimeEnd)
                    continue;
                count++;
                if (oldest < 0 || _runningUnits[oldest].IsNewerThan(unit))
                    oldest = i;
            }
            if (count < MostSpeech)
                return;
            var replaced = _runningUnits[oldest];
            _runningUnits.RemoveAt(oldest);
            AddUnitToPool(replaced);
        }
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
