namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    private const string DeploySlotPrefix = "战前布阵位_";
    private const int HighlightTextItem = 6;
    private const float FingerDelay = 0.25f;
    private const float SceneTargetSize = 256;

    private static readonly Color Darkness = Color.Black.WithAlpha(168f / 255);
    private static readonly Color Unseen = Color.White.WithAlpha(0);

    private SceneObject? _pLeadObj;

    /// <summary>The part of the target that is framed.</summary>
    private Transform? _pFramed;

    private Action? _unhookControl;
    private bool _b3DTouch;

    /// <summary>The step has taken a target, so that losing it ends the step.</summary>
    private bool _bCheckLeadObj;
    private float _fLeadObjTick;

    /// <summary>The target is taken but not in view yet, as under a battle's opening talk: the step waits for it.</summary>
    private bool _bTargetHidden;

    private bool IsHighlight => _strCurShowKind is LeadSteps.ForcedHighlight or LeadSteps.AssistHighlight;

    /// <summary>The names of what a running fight offers, which the fight's end takes away.</summary>
    private const string FightTargetPrefix = "战斗_";

    /// <summary>The target is something of a running fight: a step that points at it is over with the fight.</summary>
    private bool IsFightTarget => _sLeadObjName.StartsWith(FightTargetPrefix, StringComparison.Ordinal);

    private RectTransform _objParent => View.RectTransform;

    /// <summary>How much larger a control is shown than it is laid out.</summary>
    private static float ScaleOf(Transform control) =>
        control.Parent is { } parent ? control.LocalScale.X * ScaleOf(parent) : 1;

    /// <summary>The dark layer is sized again this long after the view was laid out anew.</summary>
    private const float MaskResizeDelay = 0.1f;

    /// <summary>Large enough to darken any screen around the hole.</summary>
    private static readonly Vector2 MaskSize = new(4000);

    private float _fRsetRect;

    private void OnChgMaskRect(float fDeltaTime)
    {
        if (_fRsetRect <= 0)
            return;
        if ((_fRsetRect -= fDeltaTime) > 0)
            return;
        View._objMaskSubImg.RectTransform.SizeDelta = MaskSize;
    }

    private void OnCheckLeadObj()
    {
        var names = m_szLeadInfo.Text(SubjectItem).Split(':');
        (_sLeadObjName, _sShowText) = (names[0], "");
        m_szLinelead = names.Length > 1 ? names : [];
        if (IsText(m_szLeadInfo.Text(HighlightTextItem)))
            OnInitTextData(m_szLeadInfo.Text(HighlightTextItem));
    }

    /// <summary>Takes the target if its owner has registered it; otherwise the step waits for that.</summary>
    private void OnShowLeadObj()
    {
        if (!IsHighlight || _strLeadKey == "")
            return;
        if (_sLeadObjName is "" or "_" || (IsFightTarget && !LeadScenery.IsFightGoingOn))
        {
            OnClickLeadOver();
            return;
        }

        View._pUIDialogBox.Owner.Active = false;
        var registered = GamePlayLead.Get()?.AllUILeadObj;
        if (registered?.GetValueOrDefault(_sLeadObjName).OrNull() is not { } target)
        {
            // What was offered under that name has gone with its screen, so the screen in front is another one: an
            // unseen layer kept up for the step would take every touch meant for it, while the step waits for the
            // name to be offered again.
            if (registered?.ContainsKey(_sLeadObjName) == true)
                View._objMaskImg.Owner.Active = false;
            return;
        }
        // A step that waits for its target to come into view keeps its mask away: an unseen mask would still take
        // every touch meant for what lies under it.
        View._objMaskImg.Owner.Active = !_bTargetHidden;
        if (_sLeadObjName.Contains(DeploySlotPrefix))
            LeadScenery.LookAtMapObject(_sLeadObjName.Split('_').Int(1) + 1);

        _unhookControl?.Invoke();
        (_pLeadObj, _unhookControl, _fLeadObjTick, _bCheckLeadObj) = (target, null, FingerDelay, true);
        _pFramed = OnGetOperateObj(target, _strLeadKey).Transform;
        _b3DTouch = _pFramed is not RectTransform;
        if (_b3DTouch && _strCurShowKind == LeadSteps.ForcedHighlight)
            View._objMaskImg.Sprite = LoadAsset<Sprite>(Bundle, "gl_quan_bai");
    }

    /// <summary>Listens to the target's control, shapes the hole like its picture and returns the object to frame.</summary>
    private SceneObject OnGetOperateObj(SceneObject target, string key)
    {
        var (framed, picture) = (target, target.Get<Image>());
        if (target.Get<Button>() is { } button)
        {
            if (picture is null && button.TargetGraphic is { } graphic)
                (framed, picture) = (graphic.Owner, graphic as Image);
            button.OnClick.AddListener(OnClick);
            _unhookControl = () => button.OnClick.RemoveListener(OnClick);
        }
        else if (target.Get<Toggle>() is { } toggle)
        {
            picture ??= toggle.TargetGraphic as Image;
            toggle.OnValueChanged.AddListener(OnToggle);
            _unhookControl = () => toggle.OnValueChanged.RemoveListener(OnToggle);
        }

        OnSetMaskLeadImg(picture);
        return framed;

        void OnClick() => OnFouceLeadClick(key);

        void OnToggle(bool isOn) => OnFouceLeadClick(key);
    }

    /// <summary>Shapes the hole like a picture; without one, the hole has no shape.</summary>
    private bool OnSetMaskLeadImg(Image? picture)
    {
        View._objMaskImg.Sprite = picture?.Sprite;
        return picture is not null;
    }

    private void OnFouceLeadClick(string key)
    {
        if (key == _strLeadKey)
            OnClickLeadOver();
    }

    private void TickTarget(float deltaTime)
    {
        if (_pFramed.OrNull() is not { } framed)
            return;
        if (!IsInView(framed))
        {
            if (!_bTargetHidden)
                HideUntilInView();
            return;
        }
        if (_bTargetHidden)
            (_bTargetHidden, _fLeadObjTick) = (false, FingerDelay);
        WatchLayout(framed);
        TurnHand();
        if (_fLeadObjTick > 0 && (_fLeadObjTick -= deltaTime) <= 0)
            OnShowFingerTxt();
        OnSetFouceLeadRect(framed);
        OnGetLineAngle(deltaTime);
    }

    /// <summary>
    /// A target is in view while it and its parents are active and, for a control, not faded out nor covered by a
    /// screen that has opened over it.
    /// </summary>
    private bool IsInView(Transform target) =>
        target.Owner.ActiveInHierarchy
        && (target is not RectTransform control || (CanvasGroup.AlphaAt(target) > 0 && !IsCovered(control)));

    /// <summary>
    /// Whether another screen takes the touches at the middle of the target, as one opened over it does; what the
    /// target's own screen lays over it does not count. A target that takes no touches of its own there is never
    /// counted as covered.
    /// </summary>
    private bool IsCovered(RectTransform target)
    {
        var chosen = _pLeadObj.OrNull()?.Transform;
        var home = ScreenOf(target);
        var covered = false;
        Raycaster.CastAll(target.ScreenRect.Center, _hits);
        foreach (var hit in _hits)
        {
            if (
                hit.Object is not { } found
                || found.Transform.IsWithin(View.Transform)
                || (home is not null && found.Transform.IsWithin(home) && !found.Transform.IsWithin(target))
            )
                continue;
            if (found.Transform.IsWithin(target) || (chosen is not null && found.Transform.IsWithin(chosen)))
                return covered;
            covered = true;
        }
        return false;
    }

    /// <summary>What was last found under a point of the screen, kept from frame to frame.</summary>
    private readonly List<PointerHit> _hits = [];

    /// <summary>The view of the shown screen that holds the target, if any does.</summary>
    private Transform? ScreenOf(Transform target)
    {
        foreach (var panel in UIManagerEx.Current.ShowingPanels)
        {
            if (panel != this && panel.HasView && target.IsWithin(panel._pViewObject.Transform))
                return panel._pViewObject.Transform;
        }
        return null;
    }

    /// <summary>Takes the frame, the hole, the pointers and the text away until the target comes into view.</summary>
    private void HideUntilInView()
    {
        _bTargetHidden = true;
        LeadScenery.HoldFight(false);
        View._objMaskImg.Owner.Active = View._objLeadObj.Owner.Active = View._objLeadLoop.Active = false;
        View._objMaskSubImg.Color = Unseen;
        View._objLeadFinger.Active = View._objLeadLine.Owner.Active = View._objLeadArrow.Active = false;
        View._pUIDialogBox.Owner.Active = false;
    }

    /// <summary>Lays the frame and the hole over the target, which may move.</summary>
    private void OnSetFouceLeadRect(Transform target)
    {
        var (frame, hole) = (View._objLeadObj, View._objMaskImg.RectTransform);
        frame.Owner.Active = View._objLeadLoop.Active = true;
        Cover(frame, target);
        Cover(hole, target);
        if (ToViewArea(frame.ScreenRect) is { } framed)
            GlowAround(framed);
        FollowHand();
        if (!_b3DTouch)
            OnChgDlgPos(hole);

        var isForced = _strCurShowKind == LeadSteps.ForcedHighlight;
        View._objMaskImg.Owner.Active = isForced;
        View._objMaskSubImg.Color = isForced ? Darkness : Unseen;
        View._objMaskSubImg.Transform.LocalPosition = (-hole.LocalPosition) with { Z = 0 };
        // Once the finger shows, the fight holds still for the player to do as it says.
        LeadScenery.HoldFight(isForced && IsFightTarget && _fLeadObjTick <= 0);
    }

    private void Cover(RectTransform cover, Transform target)
    {
        if (target is RectTransform control)
        {
            (cover.SizeDelta, cover.Pivot) = (control.Size * ScaleOf(control), control.Pivot);
            cover.Position = control.Position;
        }
        else
        {
            (cover.SizeDelta, cover.Pivot) = (new Vector2(SceneTargetSize), Centre);
            cover.AnchoredPosition = ToView(target.Position) ?? Vector2.Zero;
        }
    }

    /// <summary>Where the main camera sees a point, in the view's space; null if it does not.</summary>
    private Vector2? ToView(Vector3 world) =>
        Camera.Main?.WorldToScreen(world) is { Z: >= 0 } seen
        && _objParent.TryScreenToLocal(new(seen.X, seen.Y), UIManagerEx.Current.OnGetUICamera(), out var point)
            ? point
            : null;

    private void OnChgDlgPos(RectTransform hole)
    {
        CloseNoticeBoard();
        var (box, screen) = (View._pUIDialogBox, _objParent.Size);
        // The hole takes its target's pivot, which need not lie at a corner.
        var target = new Rect(hole.AnchoredPosition + screen * hole.AnchorMin - hole.Pivot * hole.Size, hole.Size);
        var avoid = HandArea() is { } hand ? target.Union(hand) : target;
        var inSight = _inSight;
        inSight.Clear();
        _kept.Clear();
        GamePlayLead.Get()?.KeptInSight(_kept);
        foreach (var kept in _kept)
            if (ViewArea(kept) is { } area)
                inSight.Add(area);
        _kept.Clear();
        inSight.AddRange(FightInView());
        var blank = box.Owner.Get<Column>()?.Padding.Top ?? 0;
        var (whole, compact) = BoxSizes(box);
        var buttons = ButtonsInView(target);
        var texts = TextsInView();
        // The box is placed afresh only once what it is placed by has moved: a steady frame lays it where it stood.
        var placedBy = (target, whole, compact, screen, avoid, blank);
        if (
            _placed is not { } placement
            || _placedBy != placedBy
            || !Same(_placedInSight, inSight)
            || !Same(_placedButtons, buttons)
            || !Same(_placedTexts, texts)
        )
        {
            placement = DialogPlacement.Beside(target, whole, screen, avoid, inSight, blank, buttons, compact, texts);
            (_placed, _placedBy) = (placement, placedBy);
            _placedInSight.Clear();
            _placedInSight.AddRange(inSight);
            _placedButtons.Clear();
            _placedButtons.AddRange(buttons);
            _placedTexts.Clear();
            _placedTexts.AddRange(texts);
        }
        placement.ApplyTo(box);
        ShowCompact(placement.Compact);
        // A tap anywhere ends an assisting highlight of a control; the others wait for their target.
        View._txtTapHint.Active = _strCurShowKind == LeadSteps.AssistHighlight && !_b3DTouch;
        if (_sShowText != "")
            box.Owner.Active = true;
    }

    /// <summary>Where the box was last placed beside its target, and what it was placed by.</summary>
    private DialogPlacement? _placed;

    private (Rect Target, Vector2 Whole, Vector2 Compact, Vector2 Screen, Rect Avoid, float Blank) _placedBy;

    private readonly List<Rect> _placedInSight = [];

    private readonly List<Rect> _placedButtons = [];

    private readonly List<Rect> _placedTexts = [];

    private static bool Same(List<Rect> were, List<Rect> are)
    {
        if (were.Count != are.Count)
            return false;
        for (var i = 0; i < are.Count; i++)
            if (!were[i].Equals(are[i]))
                return false;
        return true;
    }

    /// <summary>Where what the page keeps in sight is drawn, and the fight about it, kept from frame to frame.</summary>
    private readonly List<Rect> _inSight = [];

    /// <summary>What the pages keep in sight that shows now, gathered into a list kept from frame to frame.</summary>
    private readonly List<SceneObject> _kept = [];

    /// <summary>A control larger than this share of the screen is a backdrop to press through, not a button.</summary>
    private const float BackdropShare = 0.25f;

    /// <summary>The buttons found beside the target, which are looked for again only once the layout has moved.</summary>
    private readonly List<RectTransform> _buttonsFound = [];

    private readonly List<Rect> _buttonsInView = [];

    /// <summary>The texts found beside the target, which are looked for again only once the layout has moved.</summary>
    private readonly List<Label> _textsFound = [];

    private readonly List<Rect> _textsInView = [];

    /// <summary>What the screen model holds about the target, as it was last asked.</summary>
    private readonly List<Occupant> _standing = [];

    /// <summary>The layout that the buttons were looked for in; see <see cref="_layoutSeen"/>.</summary>
    private int? _buttonsLookedAt;

    /// <summary>
    /// Where the buttons of the screens beneath are drawn, in the view's space measured from its bottom left: the
    /// controls that the screen model holds which the player sees as buttons, toggles and sliders, what takes its clicks
    /// by a handler of its own, as a spell's button does, and the icons that open a tip when pressed, as the stage
    /// road's chest does, besides the target itself and what holds it. Those that a page on top of theirs hides, as a
    /// won battle's result hides the battle's own, do not count. They are looked for once for each layout, and measured
    /// where they stand now, as the flags of a battle that the camera moves over do.
    /// </summary>
    private List<Rect> ButtonsInView(Rect target)
    {
        if (_buttonsLookedAt != _layoutSeen)
            FindButtons(target);
        _buttonsInView.Clear();
        foreach (var control in _buttonsFound)
            if (!control.IsDestroyed && control.Owner.ActiveInHierarchy && ViewArea(control.Owner) is { } area)
                _buttonsInView.Add(area);
        return _buttonsInView;
    }

    /// <summary>
    /// Where the words are drawn of the texts of the screens beneath within the hand's reach of the target, such as the
    /// title and the hint of the box that holds it, which show on top where they stand: the box beside the target leaves
    /// them readable where it can. They are looked for with the buttons, and measured where they stand now.
    /// </summary>
    private List<Rect> TextsInView()
    {
        _textsInView.Clear();
        foreach (var label in _textsFound)
            if (
                !label.IsDestroyed
                && label.Owner.ActiveInHierarchy
                && IsText(label.Owner)
                && ViewArea(label.Owner) is { } laid
            )
                _textsInView.Add(DrawnText(label, laid));
        return _textsInView;
    }

    private void FindButtons(Rect target)
    {
        (_buttonsLookedAt, var screen) = (_layoutSeen, _objParent.Size);
        _buttonsFound.Clear();
        _standing.Clear();
        ScreenModel.Near(_standing, _objParent.ScreenRect, 0, PlaceRoles.All, withPanelsParts: true);
        foreach (var occupant in _standing)
        {
            if (
                occupant.Source is { } control
                && !_buttonsFound.Contains(control)
                && IsControl(control.Owner)
                && IsBeneath(control)
                && CanvasGroup.AlphaAt(control) > 0
                && ViewArea(control.Owner) is { } area
                && !area.Contains(target.Center)
                && !target.Contains(area.Center)
                && area.Width * area.Height < screen.X * screen.Y * BackdropShare
                && IsUncovered(control)
            )
                _buttonsFound.Add(control);
        }
        _standing.Clear();
        _textsFound.Clear();
        StandingNear(target);
        foreach (var occupant in _standing)
            if (TextBeside(occupant, target) is var (label, _) && !_textsFound.Contains(label) && IsShownOnTop(label))
                _textsFound.Add(label);
        _standing.Clear();
    }

    /// <summary>
    /// Whether a part of a screen beneath is a control to the tutorial: one that looks like a control, whether or not
    /// it can be pressed now, or that answers a press of its own, as a spell's button and an item's icon do.
    /// </summary>
    private static bool IsControl(SceneObject part)
    {
        foreach (var component in part.Components)
            if (component is Selectable or IPointerClickHandler)
                return true;
        return false;
    }

    /// <summary>Whether a part of a screen beneath is a text to read: a label with words in it, drawn.</summary>
    private static bool IsText(SceneObject part) =>
        part.Get<Label>() is { } label && !string.IsNullOrWhiteSpace(label.Text) && label.Color.A > 0;

    /// <summary>Whether a part stands on a screen beneath this one, drawn over the scene rather than in it.</summary>
    private bool IsBeneath(Transform part) =>
        !part.IsWithin(View.Transform)
        && part.Owner.GetInParents<Canvas>()?.Root.Mode is not (null or CanvasMode.World);

    /// <summary>
    /// Where the buttons found beside the target stand on the screen, as one figure: it changes as any of them moves,
    /// so that the hand waits for them to stand still too.
    /// </summary>
    private int ButtonsStand()
    {
        var stand = new HashCode();
        foreach (var control in _buttonsFound)
            stand.Add(control.IsDestroyed ? default : control.ScreenRect);
        return stand.ToHashCode();
    }

    /// <summary>Whether the middle of a control shows, under this panel's own layers, or another page hides it.</summary>
    private bool IsUncovered(RectTransform control)
    {
        Raycaster.CastAll(control.ScreenRect.Center, _hits);
        foreach (var hit in _hits)
        {
            if (hit.Object?.Transform is not { } found || found.IsWithin(View.Transform))
                continue;
            return found.IsWithin(control);
        }
        return false;
    }

    /// <summary>
    /// Where the pointing hand is drawn as its tap presses, in the view's space measured from its bottom left; null
    /// without it.
    /// </summary>
    private Rect? HandArea()
    {
        if (!View._objLeadFinger.ActiveInHierarchy)
            return null;
        _handImages.Clear();
        View._objLeadFinger.CollectInChildren(_handImages);
        Rect? drawn = null;
        for (var i = 0; i < _handImages.Count; i++)
        {
            // Measured where the tap presses, not where the clip has it now: the words stay put as the hand taps.
            var place = _handImages[i].RectTransform;
            var rest = place.AnchoredPosition;
            place.AnchoredPosition = TapPoses[0];
            var area = place.ScreenRect;
            place.AnchoredPosition = rest;
            drawn = drawn is { } all ? all.Union(area) : area;
        }
        _handImages.Clear();
        return drawn is { } whole ? ToViewArea(whole) : null;
    }

    /// <summary>The hand's pictures, gathered into a list kept from frame to frame.</summary>
    private readonly List<Image> _handImages = [];

    /// <summary>Where an object of a page is drawn, measured like the hand; null for one that is not laid out.</summary>
    private Rect? ViewArea(SceneObject target) =>
        target.Transform is RectTransform { ScreenRect: { Width: > 0, Height: > 0 } seen } ? ToViewArea(seen) : null;

    /// <summary>A rectangle of the screen in the view's space, measured from its bottom left.</summary>
    private Rect? ToViewArea(Rect seen)
    {
        var area = _objParent.ScreenRect;
        if (area.Width <= 0 || area.Height <= 0)
            return null;
        var scale = _objParent.Size / area.Size;
        return new Rect((seen.Min - area.Min) * scale, seen.Size * scale);
    }

    private void OnReSetLeadObj()
    {
        View._objMaskImg.Owner.Active = View._objLeadObj.Owner.Active = false;
        View._objMaskImg.RectTransform.SizeDelta = Vector2.Zero;
        View._objMaskSubImg.Color = Unseen;
        HidePointers();
        _unhookControl?.Invoke();
        (_pLeadObj, _pFramed, _unhookControl, _b3DTouch, _bCheckLeadObj) = (null, null, null, false, false);
        _buttonsLookedAt = null;
        _buttonsFound.Clear();
        _textsFound.Clear();
        ForgetTargetParts();
        _bTargetHidden = false;
        LeadScenery.HoldFight(false);
    }
}
