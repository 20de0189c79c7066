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

    private MainScreenPlaces? _places;

    /// <summary>The site that declares the screen's controls and words to the screen model, once its view has loaded.</summary>
    protected override IPlaceSite? OwnSite => _places;

    private void MakeThePlaces() => _places = new MainScreenPlaces(View);

    /// <summary>Canvas units kept between the lines of new output and the chat window beside them.</summary>
    private const float ResInfoGap = 16;

    private readonly ResInfoPlace _resInfoPlace = new();

    /// <summary>
    /// The lines of new output keep clear of a window that another feature lays over their place, as the chat window,
    /// pushed about by the buttons, may: they stand beside it on its right, or else above it, wherever nothing that
    /// must stay clear is in the way; and go back to their place once it is clear.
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
        if (scale > 0 && WindowOver(at) is { } window)
            step = _resInfoPlace.StepClearOf(at, window, ResInfoGap * scale) / scale;
        var wanted = own + step;
        if (info.AnchoredPosition != wanted)
            info.AnchoredPosition = wanted;
    }

    /// <summary>A control of another feature's that lies over a place of this screen, such as the chat window.</summary>
    private Rect? WindowOver(Rect place)
    {
        foreach (var occupant in ScreenModel.Occupants)
            if (
                occupant.Site != _places
                && occupant is { Role: PlaceRole.Control, Priority: PlacePriority.Hud }
                && occupant.At.Overlaps(place)
            )
                return occupant.At;
        return null;
    }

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
        if (_bStartChgMap || _bStartWorldCamAni)
            return;
        ReSetResPos();
        View._stageView.SetProgress();
        SetShopButtonBackImage();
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
        // The template's pose for this way up is taken first, lest it come after a turn and put the button back where
        // it stands on the map.
        button.Owner.Get<OrientedRect>()?.FollowTheScreen();
        var rect = RectTransform.Of(button.Owner);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
