namespace VK5UI;

/// <summary>One marker over the scene, placed each frame over its anchor until its time is up.</summary>
public sealed class UIDynamicPopupUnit : UIControllerBaseEx, IComparable<UIDynamicPopupUnit>, IShownPopup
{
    private readonly RectTransform _rectTransformParent;
    private UIMessageDynamicPopup _data;
    private float _fLifeTime;
    private bool _bForever;
    private RectTransform? _rectTransform;
    private LocalizedText? _text;
    private float _fDis2Cam;
    private Vector3 _vLastPos;
    private readonly UIDynamicPopupPanel? _panel;

    /// <summary>How far the unit stands from its anchor's point on screen, so as not to cover others.</summary>
    private Vector2 _vStackOffset;

    /// <summary>How far the unit's content rises above its place as it plays, in the unit's own units.</summary>
    private float _fRise;

    /// <summary>
    /// Where a number's text stands in the unit at rest: over the heads of whom it counts, while the unit stands at
    /// their feet. Its animations move it from there.
    /// </summary>
    private Vector2 _vTextRest;

    /// <summary>The tail of a speech bubble, which points at the speaker, and how it stands while the bubble is over him.</summary>
    private (RectTransform Tail, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 At, Vector3 Scale)? _tail;

    /// <summary>The order in which units were given their messages, the latest highest.</summary>
    private static long s_lastShown;
    private long _shown;

    public UIDynamicPopupUnit(UIMessageDynamicPopup msg, RectTransform parent, UIControllerBaseEx panel)
        : base(
            string.IsNullOrEmpty(msg._strAssetBundle) ? UIAssetName.ab_CommonUI : msg._strAssetBundle,
            msg._strTemplate,
            panel
        )
    {
        _data = msg;
        _rectTransformParent = parent;
        _panel = panel as UIDynamicPopupPanel;
    }

    /// <summary>Has the unit found its place again on its next placing.</summary>
    public void Unplace() => (IsPlaced, _vStackOffset) = (false, default);

    /// <summary>Whether the unit has been put on screen since it was given its message.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>What the unit covers in its parent, as placed last.</summary>
    public Rect Footprint => FootprintAt(_rectTransform?.AnchoredPosition ?? default);

    /// <summary>What the unit covers on the screen now, in pixels; none before it has its view.</summary>
    public Rect? ScreenRect => _rectTransform is { Owner.ActiveInHierarchy: true } place ? place.ScreenRect : null;

    /// <summary>
    /// All that the unit draws on the screen now, in pixels, such as the ribbon's skull beside its frame; none before it
    /// has its view.
    /// </summary>
    public Rect? DrawnOnScreen => _rectTransform is { Owner.ActiveInHierarchy: true } place ? DrawnBy(place) : null;

    /// <summary>The graphics of a unit as they are measured, kept from one measure to the next.</summary>
    private static readonly List<Graphic> s_graphics = [];

    /// <summary>What a view and the graphics under it that show draw on the screen, in pixels.</summary>
    public static Rect DrawnBy(RectTransform place)
    {
        var whole = place.ScreenRect;
        s_graphics.Clear();
        place.Owner.CollectInChildren(s_graphics);
        foreach (var graphic in s_graphics)
            if (RectTransform.Of(graphic.Owner).ScreenRect is { Width: > 0, Height: > 0 } part)
                whole = whole.Union(part);
        s_graphics.Clear();
        return whole;
    }

    public PopupKind Kind =>
        IsSpeech ? PopupKind.Speech
        : IsNumber ? PopupKind.Number
        : PopupKind.Marker;

    /// <summary>What the unit draws while it stands placed and its time is not up.</summary>
    public Rect? Shown => IsPlaced && !LifeTimeEnd ? DrawnOnScreen : null;

    /// <summary>
    /// What the unit would cover at rest with its origin at a point of its parent, at its scale: a number, its text's
    /// own extent where it stands at rest; anything else, its frame.
    /// </summary>
    public Rect FootprintAt(Vector2 centre)
    {
        var rest = RestBounds();
        return new Rect(centre + rest.Min * _data._fScale, rest.Size * _data._fScale);
    }

    /// <summary>
    /// What the unit's content covers now, as placed last: a number's text has risen that far above its place.
    /// </summary>
    public Rect Shows => ShowsAt(_rectTransform?.AnchoredPosition ?? default);

    /// <summary>What the unit's content would cover now with its origin at a point of its parent.</summary>
    public Rect ShowsAt(Vector2 centre)
    {
        var place = FootprintAt(centre);
        if (_text is { } text && _rectTransform is { } root && text.Transform.Parent == root)
        {
            var risen = text.Transform.LocalPosition.AsVector2() - _vTextRest;
            return new Rect(place.Min + (risen * _data._fScale), place.Size);
        }
        return place;
    }

    /// <summary>Speech: words over someone, for as long as they show, even once the speaker is gone.</summary>
    public bool IsSpeech => IsSpeechOf(_data);

    public static bool IsSpeechOf(UIMessageDynamicPopup msg) =>
        msg._trsFollow is not null && !string.IsNullOrEmpty(msg._strText);

    /// <summary>A number of a blow: words at a point of the field, which follow nothing.</summary>
    public bool IsNumber => FollowName == "" && !string.IsNullOrEmpty(_data._strText);

    /// <summary>
    /// Whether the unit takes its place clear of the flags' banners: all but the numbers, which land where the blow was
    /// struck. The ribbon over a beaten team stands among the banners of those who beat it.
    /// </summary>
    public bool KeepsClearOfFlags => !IsNumber;

    /// <summary>Whether the unit was given its message after another.</summary>
    public bool IsNewerThan(UIDynamicPopupUnit other) => _shown > other._shown;

    /// <summary>
    /// The template of a spell's total over its targets: it holds its place against the numbers of single blows.
    /// </summary>
    public const string TotalTemplate = "p_UIValue";

    /// <summary>A spell's total over its targets, which outranks the numbers of single blows.</summary>
    public bool IsTotal => IsNumber && TemplateName == TotalTemplate;

    /// <summary>How long ago the unit was given its message, in seconds.</summary>
    public float Age => Clock.RealTime - _givenAt;

    private float _givenAt;

    /// <summary>
    /// Whether a number may give way to a newer one that would stand where it stands: when it has shown long enough
    /// to be read, or when it is a single blow's and the other a spell's total.
    /// </summary>
    public bool YieldsTo(UIDynamicPopupUnit newer) => IsTotal == newer.IsTotal ? IsRead : newer.IsTotal;

    /// <summary>Whether a number has shown long enough to be read.</summary>
    public bool IsRead => Age >= UIDynamicPopupPanel.LeastShownSeconds;

    /// <summary>The order in which numbers hold their places: the totals first, then the older before the newer.</summary>
    public static int HoldsFirst(UIDynamicPopupUnit one, UIDynamicPopupUnit other) =>
        one.IsTotal != other.IsTotal ? (one.IsTotal ? -1 : 1) : one._shown.CompareTo(other._shown);

    /// <summary>Takes the unit down at once: its pool has it back on the panel's next tick.</summary>
    public void GiveWay()
    {
        _fLifeTime = -1;
        _pViewObject?.Active = false;
    }

    /// <summary>What the unit covers over its whole play, as placed last.</summary>
    public Rect Reach => ReachAt(_rectTransform?.AnchoredPosition ?? default);

    /// <summary>What the unit covers at a point of its parent over its whole play, its rise included.</summary>
    public Rect ReachAt(Vector2 centre)
    {
        var place = FootprintAt(centre);
        return place with { Height = place.Height + _fRise * _data._fScale };
    }

    /// <summary>
    /// What the unit covers at a point of its parent over its whole play, with the tail that a bubble below its speaker
    /// turns up at him over its top: it keeps inside the room and off the controls with the rest of the bubble, while
    /// it points at the speaker among the others.
    /// </summary>
    public Rect InRoomAt(Vector2 centre)
    {
        var reach = ReachAt(centre);
        return _tailUp ? reach with { Height = reach.Height + (_tailHangs * _data._fScale) } : reach;
    }

    private Rect RestBounds()
    {
        if (_rectTransform is not { } root)
            return default;
        if (_text is { } text && text.Transform.Parent == root && text.OnGetTextMesh() is { } label)
        {
            var size = new Vector2(label.PreferredWidth, label.PreferredHeight);
            return new Rect(_vTextRest - (size / 2), size);
        }
        if (_drawn is { } drawn)
            return drawn;
        if (root.ChildCount > 0 && root.Child(0) is RectTransform frame)
        {
            var bubble = frame.BoundsIn(root);
            if (_tail is { } rest && !_tailUp)
                _tailHangs = MathF.Max(0, bubble.Y - rest.Tail.BoundsIn(root).Y);
            return bubble;
        }
        return new Rect(-root.SizeDelta / 2, root.SizeDelta);
    }

    /// <summary>Whether the bubble's tail points up at its speaker, from the bubble's top.</summary>
    private bool _tailUp;

    /// <summary>How far, in the unit's units, the tail hangs below the bubble, and stands over it when turned up.</summary>
    private float _tailHangs;

    /// <summary>
    /// What a marker that is neither a number nor speech draws at rest, as measured when it was placed: the ribbon's
    /// skull beside its frame too. Speech is measured by its bubble alone, whose tail points down at the speaker.
    /// </summary>
    private Rect? _drawn;

    /// <summary>
    /// What the parts of a unit cover at rest in its own space. Each part is taken where it is laid out, its scale's
    /// mirroring kept and its size not, so that the pop of a unit that grows into view does not measure it small.
    /// </summary>
    private static Rect? DrawnAtRest(RectTransform root)
    {
        Rect? whole = null;
        foreach (var part in root.Owner.GetAllInChildren<RectTransform>())
        {
            if (part == root || part.Rect.Width <= 0 || part.Rect.Height <= 0)
                continue;
            var (min, max) = (part.Rect.Min, part.Rect.Max);
            for (Transform? step = part; step is not null && step != root; step = step.Parent)
            {
                var mirror = new Vector2(step.LocalScale.X < 0 ? -1 : 1, step.LocalScale.Y < 0 ? -1 : 1);
                var at = step.LocalPosition.AsVector2();
                (min, max) = (
                    Vector2.Min(min * mirror, max * mirror) + at,
                    Vector2.Max(min * mirror, max * mirror) + at
                );
            }
            var rect = Rect.FromMinMax(min, max);
            whole = whole?.Union(rect) ?? rect;
        }
        return whole;
    }

    /// <summary>The highest point that the unit's animations move its content to.</summary>
    private static float RiseOf(SceneObject view) =>
        view.GetAllInChildren<UIAniCtrl>(includeInactive: true)
            .SelectMany(ani => ani.m_szAniParam ?? [])
            .Where(step => step._nSelParam == UIAniCtrl.ANICTRL_MODE.Mode_3DPOS)
            .Select(step => MathF.Max(step._vStartPos.Y, step._vEndPos.Y))
            .DefaultIfEmpty(0)
            .Max(rise => MathF.Max(0, rise));

    public string FollowName => _data._trsFollow.OrNull()?.Name ?? "";

    public string TemplateName => _data._strTemplate;

    /// <summary>The words or number shown, as given.</summary>
    public string? Text => _data._strText;

    /// <summary>How far the unit's content rises as it plays, in its parent's units.</summary>
    public float RiseHeight => _fRise * _data._fScale;

    public bool LifeTimeEnd => !_bForever && _fLifeTime < 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _text = view.GetInChildren<LocalizedText>(includeInactive: true);
        _rectTransform = view.Transform as RectTransform;
        _vTextRest =
            _text is { } text && text.Transform.Parent == view.Transform
                ? text.Transform.LocalPosition.AsVector2()
                : default;
        _fRise = RiseOf(view);
        _tail = view.GetAllInChildren<RectTransform>(includeInactive: true)
            .FirstOrDefault(part => part.Owner.Name == Tail)
            is { } tail
            ? (tail, tail.AnchorMin, tail.AnchorMax, tail.AnchoredPosition, tail.LocalScale)
            : null;
        UpdatePopupData(_data);
    }

    public void UpdatePopupData(UIMessageDynamicPopup msg)
    {
        _data = msg;
        _fLifeTime = msg._fLifeTime + Clock.RealTime;
        _bForever = _fLifeTime < 0;
        _shown = ++s_lastShown;
        _givenAt = Clock.RealTime;
        (IsPlaced, _vStackOffset) = (false, default);
        // Taken again from the pool, a bubble is measured with its tail pointing down, as it first stands.
        HoldBelow(false);
        if (!string.IsNullOrEmpty(msg._strText) && _text is not null)
        {
            _text.text = msg._strText;
            if (msg._bColorSet)
                _text.color = msg._textColor;
        }
    }

    /// <summary>Keeps the unit up for at least that many seconds more, as a message of that life would.</summary>
    public void Outlive(float lifeTime)
    {
        if (!_bForever && lifeTime + Clock.RealTime is var end && end > _fLifeTime)
            (_fLifeTime, _bForever) = (end, end < 0);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_fLifeTime > 0 && !_bForever && Clock.RealTime >= _fLifeTime)
        {
            // Gone at once: the panel takes it back to its pool on its next tick, and until then nothing that keeps
            // clear of the units counts it, so that a kill's banner may come up where it stood.
            _fLifeTime = -1;
            _pViewObject?.Active = false;
        }
    }

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        // The panel places its numbers itself, the newest first, so that an older one makes way for where the newer
        // ones stand in this frame rather than where they stood in the last.
        if (!IsNumber || _panel is null)
            Place();
    }

    /// <summary>
    /// Puts the unit over its anchor for this frame, clear of the others, while it shows. Speech that a marker put up
    /// after it comes to cover is placed again at once, as the marker first shows, rather than lie under it for a frame.
    /// </summary>
    public void Place()
    {
        if (!(_fLifeTime > 0 || _bForever) || _rectTransform is null)
            return;
        var first = !IsPlaced;
        var anchor = _data._trsFollow.OrNull() is { } follow ? follow.Position : _data._vWorldPoint;
        if (Camera.Main is { } camera)
            _fDis2Cam = Vector3.Distance(anchor, camera.Transform.Position);
        var point = GameplayUtils.OnCountUIPos(anchor + Vector3.Up * _data._fHeight, _rectTransformParent);
        _rectTransform.LocalScale = Vector3.One * _data._fScale;
        if (IsNumber && _panel is not null)
        {
            PlaceNumber(_panel, anchor, point);
            return;
        }
        if (!IsPlaced)
        {
            // The frame takes the size of the new text before it is measured.
            Layouts.Rebuild(_rectTransform);
            _drawn = IsSpeech || IsNumber ? null : DrawnAtRest(_rectTransform);
            _vStackOffset = (_panel?.FindFreePlace(this, point) ?? point) - point;
            IsPlaced = true;
        }
        else if (IsSpeech && _panel is not null && StandsAmiss(_panel, point))
        {
            // The speaker came so near the bars that the words would hide his head, or went far enough from them
            // that the words held below him have room over him again.
            _vStackOffset = _panel.FindFreePlace(this, point) - point;
        }
        else if (_data._trsFollow.OrNull() is not null && _panel?.IsCrowded(this, point + _vStackOffset) == true)
        {
            // A speaker moves on under its words: they find room again when they come to cover others.
            _vStackOffset = _panel.FindFreePlace(this, point) - point;
        }
        else if (
            !IsNumber
            && _panel is not null
            && _panel.CoversMarkers(this, _panel.KeepInRoom(this, point + _vStackOffset, point))
        )
        {
            // A marker at a point of the field, such as the ribbon over a beaten team, comes to cover another as the
            // camera moves and the room's edges push it aside: it finds room again. Where there is none, words give
            // way; a ribbon stands on over the other's end for the rest of its life, so that no team's fall goes untold.
            _vStackOffset = _panel.FindFreePlace(this, point) - point;
            if (IsSpeech && _panel.CoversMarkers(this, _panel.KeepInRoom(this, point + _vStackOffset, point)))
            {
                GiveWay();
                return;
            }
        }
        var place = point + _vStackOffset;
        place = _panel?.KeepInRoom(this, place, point) ?? place;
        if (IsSpeech && _panel is not null && Covers(_panel, place))
        {
            // A kill's banner that came up where the words stand: they find room clear of it, and of the others, or
            // else give way rather than hide its words or theirs.
            _vStackOffset = _panel.FindFreePlace(this, point) - point;
            place = _panel.KeepInRoom(this, point + _vStackOffset, point);
            if (Covers(_panel, place))
            {
                GiveWay();
                return;
            }
        }
        _rectTransform.AnchoredPosition = place;
        _vLastPos = anchor;
        if (IsSpeech)
            PointTheTail(FootprintAt(place).Center.Y < point.Y);
        else if (first && !IsNumber)
            _panel?.SpeechMakesWayFor(this);
    }

    /// <summary>
    /// Puts a number where the panel finds it room, near where it was struck, in its first frame; it stays there as it
    /// rises, unless it comes to cover a number that holds its place before it, and then finds room again, or gives way.
    /// </summary>
    private void PlaceNumber(UIDynamicPopupPanel panel, Vector3 anchor, Vector2 point)
    {
        if (_rectTransform is null)
            return;
        if (!IsPlaced)
            Layouts.Rebuild(_rectTransform);
        if (!IsPlaced || panel.CrowdsNumbers(this, panel.KeepInRoom(this, point + _vStackOffset, point)))
        {
            var first = !IsPlaced;
            IsPlaced = true;
            if (panel.LandNumber(this, point) is not { } offset)
            {
                // A spell's total that finds no room as it comes waits for the totals in its way to be read.
                if (first && IsTotal)
                    panel.HoldTotal(_data);
                GiveWay();
                return;
            }
            if (first && IsTotal)
                panel.TotalLanded(_data);
            _vStackOffset = offset;
        }
        _rectTransform.AnchoredPosition = panel.KeepInRoom(this, point + _vStackOffset, point);
        _vLastPos = anchor;
    }

    /// <summary>The name of the part of a speech bubble that points at the speaker.</summary>
    private const string Tail = "Tail";

    /// <summary>
    /// Whether the bubble stands below its speaker because the bars along the top leave no room over his head: it
    /// goes back over him once there is.
    /// </summary>
    public bool IsHeldBelow { get; private set; }

    /// <summary>How far, in its parent's units, the tail turned up at the speaker stands over the bubble's top.</summary>
    public float TailHeight => _tail is null ? 0 : _tailHangs * _data._fScale;

    /// <summary>
    /// Measures a bubble as it stands over its speaker, its tail pointing down at him, or below him where the bars
    /// leave no room over his head, its tail pointing up.
    /// </summary>
    public void HoldBelow(bool below)
    {
        IsHeldBelow = below;
        PointTheTail(below);
    }

    /// <summary>
    /// Points a bubble's tail down at its speaker while the words stand over him, and up at him, from the bubble's top,
    /// while they stand below him where there was no room above.
    /// </summary>
    private void PointTheTail(bool up)
    {
        if (_tail is not { } rest)
            return;
        _tailUp = up;
        var (tail, anchorMin, anchorMax, at, scale) = rest;
        static Vector2 Flipped(Vector2 anchor) => anchor with { Y = 1 - anchor.Y };
        (tail.AnchorMin, tail.AnchorMax) = up ? (Flipped(anchorMin), Flipped(anchorMax)) : (anchorMin, anchorMax);
        tail.AnchoredPosition = up ? at with { Y = -at.Y } : at;
        tail.LocalScale = up ? scale with { Y = -scale.Y } : scale;
    }

    /// <summary>
    /// Whether words stand where they no longer should over their speaker at a point: held below him with room over
    /// him now, or over him where the room pushes them down onto his head.
    /// </summary>
    private bool StandsAmiss(UIDynamicPopupPanel panel, Vector2 head)
    {
        if (IsHeldBelow)
            return panel.HasRoomOver(this, head);
        var place = head + _vStackOffset;
        var kept = panel.KeepInRoom(this, place, head);
        return kept.Y < place.Y - 0.5f && panel.HidesItsSpeaker(this, kept, head);
    }

    /// <summary>Whether the unit at a point would cover a notice, another marker or a flag's banner.</summary>
    private bool Covers(UIDynamicPopupPanel panel, Vector2 place) =>
        panel.CoversNotice(this, place) || panel.IsCrowded(this, place);

    public void SetSiblingIndex(int index) => _pViewObject?.Transform.SiblingIndex = index;

    /// <summary>The nearer unit sorts later, so that it is drawn on top.</summary>
    public int CompareTo(UIDynamicPopupUnit? other) =>
        other is null || _fDis2Cam == other._fDis2Cam ? 0
        : _fDis2Cam < other._fDis2Cam ? 1
        : -1;

    /// <summary>The anchor at the last placing.</summary>
    public Vector3 LastPos => _vLastPos;
}
