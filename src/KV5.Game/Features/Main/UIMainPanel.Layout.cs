namespace VK5UI;

// Where the buttons go on a wide screen and on an upright one.
public sealed partial class UIMainPanel
{
    private const float LandBarPortrait = 365.9f;
    private const float LandBarLandscape = 167.73f;
    private const float LandBarHeight = 23.4f;
    private const int PortraitBagIndex = 3;
    private const int LandscapeOfferColumns = 2;
    private static readonly Vector2 GridSpacing = new(25, 15);
    private List<RectTransform>? _hintBands;

    /// <summary>How often the controls that names over the town keep clear of are looked for again.</summary>
    private const float ControlsEvery = 0.25f;

    private static UIMainPanel? _shown;
    private readonly List<Selectable> _controls = [];
    private readonly List<Label> _words = [];
    private float _nextControls;

    /// <summary>
    /// Where the main screen's controls and words lie while it shows, in screen pixels, the chat window's own and the
    /// passing lines of new output aside: what the names over the town keep from lying under. None while the screen
    /// is away.
    /// </summary>
    public static void ShownControls(List<Rect> into)
    {
        into.Clear();
        if (_shown is not { HasView: true } panel || !panel.View.Owner.ActiveInHierarchy)
            return;
        var (controls, words) = (panel._controls, panel._words);
        if (Clock.RealTime >= panel._nextControls)
        {
            panel._nextControls = Clock.RealTime + ControlsEvery;
            controls.Clear();
            controls.AddRange(panel.View.Owner.GetAllInChildren<Selectable>());
            words.Clear();
            words.AddRange(panel.View.Owner.GetAllInChildren<Label>());
        }
        var chat = UIKV5ChatSystem.ShownWindow();
        // A locked control is drawn all the same.
        foreach (var control in controls)
            if (control.Owner.ActiveInHierarchy && !InTheChat(control.Owner.Transform))
                AddShown(into, RectTransform.Of(control.Owner).ScreenRect, chat);
        foreach (var word in words)
            if (
                word.Owner.ActiveInHierarchy
                && word.Enabled
                && word.Text.Length > 0
                && !word.Owner.Transform.IsWithin(panel.View.Panel_ResInfo)
                && !InTheChat(word.Owner.Transform)
            )
                AddShown(into, RectTransform.Of(word.Owner).ScreenRect, chat);
    }

    /// <summary>
    /// Whether a part belongs to the chat window, which the names reckon with as a whole: its older lines, scrolled up
    /// out of its sight, still stand above it though they are not drawn, and would keep the names from all that stretch.
    /// </summary>
    private static bool InTheChat(Transform part) =>
        QuenlorSocial.ChatSystem.Instance?.m_chatView is UIKV5ChatSystem chat
        && (part.IsWithin(chat.fullWindow.Transform) || part.IsWithin(chat.miniWindow.Owner.Transform));

    private static void AddShown(List<Rect> into, Rect place, Rect? chat)
    {
        if (
            place is { Width: > 0, Height: > 0 }
            && place.Width < Screen.Width / 2f
            && !(chat is { } window && Within(place, window))
        )
            into.Add(place);
    }

    /// <summary>Canvas units kept between the lines of new output and the chat window beside them.</summary>
    private const float ResInfoGap = 16;

    private readonly List<Rect> _resInfoAround = [];

    /// <summary>
    /// The lines of new output keep clear of the chat window: where the window, pushed about by the buttons, would lie
    /// over their place, they stand beside it on its right, or else above it, wherever no control of this screen is
    /// in the way; and go back to their place once it is clear.
    /// </summary>
    private void KeepResInfoClearOfTheChat()
    {
        if (!HasView || RectTransform.Of(View.Panel_ResInfo.Owner) is not { } info || info.Size.Y <= 0)
            return;
        var own = info.Owner.Get<OrientedRect>() is { } oriented
            ? (Screen.IsPortrait ? oriented.Portrait : oriented.Landscape).AnchoredPosition
            : info.AnchoredPosition;
        var shown = info.ScreenRect;
        var scale = shown.Height / info.Size.Y;
        var at = new Rect(shown.Min + ((own - info.AnchoredPosition) * scale), shown.Size);
        var step = Vector2.Zero;
        if (scale > 0 && UIKV5ChatSystem.ShownWindow() is { } chat && chat.Overlaps(at))
        {
            ShownControls(_resInfoAround);
            _resInfoAround.Add(chat);
            var gap = ResInfoGap * scale;
            Span<Vector2> steps = [new(chat.XMax + gap - at.X, 0), new(0, chat.YMax + gap - at.Y)];
            step = steps[0];
            foreach (var tried in steps)
                if (IsClear(new Rect(at.Min + tried, at.Size), _resInfoAround))
                {
                    step = tried;
                    break;
                }
            step /= scale;
        }
        var wanted = own + step;
        if (info.AnchoredPosition != wanted)
            info.AnchoredPosition = wanted;
    }

    private static bool IsClear(Rect place, List<Rect> around)
    {
        foreach (var theirs in around)
            if (theirs.Overlaps(place))
                return false;
        return true;
    }

    private static bool Within(Rect place, Rect room) =>
        place.X >= room.X && place.XMax <= room.XMax && place.Y >= room.Y && place.YMax <= room.YMax;

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        var view = View;
        var portrait = _bIsPortrait;
        _extraShopBtnRoot = portrait ? view.RootLeftButtons : view.RootLandScopeShop;
        var grid = view._layoutView;
        grid.Align = portrait ? Alignment.Top : Alignment.TopLeft;
        // Lying down, the offers stand in two columns, so that they stay clear of the buttons at the bottom left.
        grid.Columns = portrait ? 0 : LandscapeOfferColumns;
        grid.StartAxis = portrait ? Axis.Horizontal : Axis.Vertical;
        grid.StartCorner = portrait ? Alignment.TopRight : Alignment.TopLeft;
        grid.Padding = portrait ? new Insets(5, -15, 0, -15) : new Insets(-15, -15, -15, 0);
        grid.Spacing = GridSpacing;
        view._sizeView.FitWidth = false;
        view._sizeView.FitHeight = true;
        RectTransform.Of(view.RectLandPer.Owner).SizeDelta = new Vector2(
            _fLandPer * (portrait ? LandBarPortrait : LandBarLandscape),
            LandBarHeight
        );
        SetShopBtnRoot();
        KeepHintsBelowTheOffers();
        if (_bStartChgMap || _bStartWorldCamAni)
            return;
        ReSetResPos();
        View._stageView.SetProgress();
        SetShopButtonBackImage();
    }

    /// <summary>
    /// The offers stand in a row just under the top bars, where a hint stands: while this screen shows, a hint goes
    /// down below them.
    /// </summary>
    private void KeepHintsBelowTheOffers()
    {
        if (HasView)
            UIHintController.KeepBelow = _hintBands ??= [
                .. new[] { View.RootLandScopeShop, View.RootLeftButtons }.OfType<RectTransform>(),
            ];
    }

    private void SetShopBtnRoot()
    {
        var view = View;
        if (_bIsPortrait)
        {
            view.BtnBag.Transform.SetParent(view.RootRightButtons);
            view.BtnActivity.Transform.SetParent(view.RootRightButtons);
            view.BtnGashapon.Transform.SetParent(view.RootRightButtons);
            view.BtnBag.Transform.SiblingIndex = PortraitBagIndex;
        }
        else
        {
            SetBagBtnTransformLandscope();
            view.BtnActivity.Transform.SetParent(_extraShopBtnRoot);
            view.BtnGashapon.Transform.SetParent(_extraShopBtnRoot);
        }
        view.BtnPVP.Transform.MoveToLast();
        view.BtnActivity.Transform.MoveToLast();
        view.BtnGashapon.Transform.MoveToLast();
        // The buttons that entries make for themselves follow, each last under the root of the gift shops.
        foreach (var entry in _entries)
            entry.OnTurned();
    }

    /// <summary>Where the entries' own buttons go beside the store, this way up.</summary>
    internal Transform ExtraShopButtonRoot => _extraShopBtnRoot ?? View.RootLandScopeShop;

    /// <summary>Shows each entry's button on the world map or in town, where it stands.</summary>
    private void ShowPlaces()
    {
        foreach (var entry in _entries)
            entry.ShowInPlace(_bShowWorldMap);
    }

    /// <summary>The background of the shop buttons shows only when more than one of them is there.</summary>
    internal void SetShopButtonBackImage()
    {
        if (!HasView || View.BtnShop.Transform.Parent is not { } parent)
            return;
        if (parent.Owner.Get<Image>() is { } back)
        {
            var shown = 0;
            foreach (var child in parent.Children)
                shown += child.Owner.Active ? 1 : 0;
            back.Enabled = shown > 1;
        }
    }

    /// <summary>
    /// On a wide screen the bag and the altar sit by the bottom edge: on the map beside the town and hero buttons, and
    /// over the town in the corner that the campaign's battle button leaves free, clear of the modes.
    /// </summary>
    private void SetBagBtnTransformLandscope()
    {
        if (!HasView || _bIsPortrait)
            return;
        var view = View;
        view.BtnBag.Transform.SetParent(view.RootPanel);
        var onMap = _bShowWorldMap;
        Place(view.BtnBag, onMap ? new Vector2(0, 0) : new Vector2(1, 0), onMap ? new(575, 72) : new(-104, 72));
        Place(view.BtnHeroAltar, onMap ? new Vector2(0, 0) : new Vector2(1, 0), onMap ? new(725, 72) : new(-953, 70));
    }

    private static void Place(Button button, Vector2 anchor, Vector2 position)
    {
        var rect = RectTransform.Of(button.Owner);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
