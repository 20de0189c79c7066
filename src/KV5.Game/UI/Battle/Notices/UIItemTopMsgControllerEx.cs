namespace VK5UI;

/// <summary>
/// A one-shot banner: its template's view fills itself, waits unseen until it has a clear place on a shown screen, every
/// animation plays, and the banner goes.
/// </summary>
public sealed class UIItemTopMsgControllerEx : UIControllerBaseEx<UIItemBaseTopMsgView>
{
    private readonly ConstructData _constructData;

    /// <summary>The real time from which the filled banner has waited to show; null once it shows.</summary>
    private float? _waitingSince;

    /// <summary>
    /// How far the banner that shows stands from its place, and where its place lay on the screen when it was placed.
    /// </summary>
    private (Vector2 By, Rect Home) _placed;

    /// <summary>Whether the banner has gone unseen for the area that calls a dragged spell off.</summary>
    private bool _givenWay;

    public UIItemTopMsgControllerEx(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, constructData._viewPath, parent) => _constructData = constructData;

    /// <summary>Whether the banner has come up; until then it waits unseen.</summary>
    public bool Shown => HasView && _waitingSince is null;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.Transform.LocalPosition = Vector3.Zero;
        View.Fill(this, _constructData._strInfo, _constructData._strInfoParam, _constructData._param);
        _waitingSince = Clock.RealTime;
        SetActive(false, true);
        TryToShow();
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_waitingSince is not null)
            TryToShow();
        else if (HasView)
        {
            if (Home != _placed.Home)
                PlaceAgain();
            GiveWayToTheCancelArea();
        }
    }

    /// <summary>
    /// Moves a banner that lies over the area that calls a dragged spell off, which comes up after it as the finger takes
    /// a spell up, to a place clear of it; where it has none, the banner goes unseen while the area shows, and shows
    /// again, going on as it was, once the area goes.
    /// </summary>
    private void GiveWayToTheCancelArea()
    {
        var covers = CoversTheCancelArea();
        if (covers && !_givenWay)
        {
            PlaceAgain();
            covers = CoversTheCancelArea();
        }
        if (covers == _givenWay)
            return;
        _givenWay = covers;
        if (View.Owner.Get<CanvasGroup>() is { } group)
            group.Alpha = covers ? 0 : 1;
    }

    /// <summary>Whether the banner that shows lies over the area that calls a dragged spell off.</summary>
    private bool CoversTheCancelArea() =>
        _constructData._place is not null
        && UISpellBannerView.CancelArea is { } cancel
        && View.Transform is RectTransform banner
        && banner.ScreenRect.Overlaps(cancel);

    /// <summary>Where the banner's place lies on the screen: it moves as the screen is turned and laid out again.</summary>
    private Rect Home => View.Transform.Parent is RectTransform anchor ? anchor.ScreenRect : default;

    /// <summary>
    /// Places a banner that shows again on a turned screen, where the place it took no longer lies as it did and may
    /// stand past the screen's edge: it moves to the place that it would take now, its rise going on from there; where
    /// none is clear, to its own.
    /// </summary>
    private void PlaceAgain()
    {
        var by = _constructData._place is { } place ? place(View) ?? Vector2.Zero : Vector2.Zero;
        MoveAside(View, by - _placed.By);
        _placed = (by, Home);
    }

    /// <summary>
    /// Shows the banner where a place is clear and the screen under it shows (it does not while a close-up hides the
    /// interface); lets it go unseen once it is news no longer.
    /// </summary>
    private void TryToShow()
    {
        if (_waitingSince is not { } since)
            return;
        if (_constructData._stale?.Invoke(Clock.RealTime - since) == true)
        {
            OnEnd();
            return;
        }
        if (View.Transform.Parent is not { Owner.ActiveInHierarchy: true })
            return;
        if ((_constructData._place is { } place ? place(View) : Vector2.Zero) is not { } by)
            return;
        _waitingSince = null;
        SetActive(true, true);
        StandAside(View, by);
        _placed = (by, Home);
        var animations = View.AniCtrl;
        if (animations.Count == 0)
            return;
        animations[0].OnSetCallBack(OnEnd);
        foreach (var animation in animations)
            animation.OnPlay(false);
    }

    /// <summary>
    /// Stands a banner aside from its place. Its moves go with it as they are: each is an offset from where the banner
    /// stands when the move begins.
    /// </summary>
    internal static void StandAside(UIItemBaseTopMsgView banner, Vector2 shift)
    {
        if (banner.Transform is RectTransform place)
            place.AnchoredPosition += shift;
    }

    /// <summary>
    /// Moves a banner that shows by an offset: its moves under way go with it, and so does the rest of its rise.
    /// </summary>
    internal static void MoveAside(UIItemBaseTopMsgView banner, Vector2 shift)
    {
        if (banner.Owner.Get<UIAniCtrl>() is { } moves)
            moves.MoveBy(shift);
        else
            StandAside(banner, shift);
    }

    protected override void OnDestroy() => _constructData._onMoveFinish = null;

    private void OnEnd()
    {
        View.Clear();
        _constructData._onMoveFinish?.Invoke();
        Destroy();
    }

    /// <param name="_viewPath">The template in the battle bundle.</param>
    /// <param name="_strInfo">The text or key that the view shows.</param>
    /// <param name="_param">What the view needs besides.</param>
    /// <param name="_onMoveFinish">Runs once when the banner has finished, before it goes.</param>
    /// <param name="_place">
    /// How far, in its parent's units, the filled banner stands from its place, so as to cover nothing that must be read;
    /// none for its place. Where it gives null, no place is clear yet: the banner waits unseen and asks again each frame.
    /// </param>
    /// <param name="_stale">
    /// Given the seconds for which the banner has waited to show, whether it is news no longer: it then goes unseen, and
    /// <paramref name="_onMoveFinish"/> runs as for one that has shown. None: it waits for as long as it takes.
    /// </param>
    public sealed class ConstructData(
        string _viewPath,
        string _strInfo,
        string _strInfoParam,
        object? _param,
        OnClickCallback? _onMoveFinish,
        Func<UIItemBaseTopMsgView, Vector2?>? _place = null,
        Func<float, bool>? _stale = null
    )
    {
        public Func<UIItemBaseTopMsgView, Vector2?>? _place { get; } = _place;
        public Func<float, bool>? _stale { get; } = _stale;
        public string _viewPath { get; } = _viewPath;
        public string _strInfo { get; } = _strInfo;
        public string _strInfoParam { get; } = _strInfoParam;
        public object? _param { get; } = _param;
        public OnClickCallback? _onMoveFinish { get; set; } = _onMoveFinish;
    }
}

/// <summary>The views of the one-shot banners.</summary>
public class UIItemBaseTopMsgView : UIViewBaseEx
{
    private List<UIAniCtrl>? _uiAniCtrl;

    /// <summary>The root's animation first, then the others in the view.</summary>
    public List<UIAniCtrl> AniCtrl =>
        _uiAniCtrl ??= [
            .. Owner.Get<UIAniCtrl>() is { } root ? [root] : Array.Empty<UIAniCtrl>(),
            .. Owner.GetAllInChildren<UIAniCtrl>(includeInactive: true).Where(other => other.Owner != Owner),
        ];

    public virtual void Fill(UIControllerBaseEx uicontroller, string strInfo, string strInfoParam, object? param) { }

    public virtual void Clear() { }
}

/// <summary>A kill: both heroes' portraits and a sentence naming them.</summary>
public sealed class UIItemKillInfoTopMsgView : UIItemBaseTopMsgView
{
    private const uint PortraitSize = 80;

    public Transform ImgHeroIconLeft = null!;
    public Transform ImgHeroIconRight = null!;
    public LocalizedText TxtHeroName = null!;

    public override void Fill(UIControllerBaseEx uicontroller, string strInfo, string strInfoParam, object? param)
    {
        if (param is not CHeroInfo[] { Length: 2 } heroes)
            return;
        static string NameOf(CHeroInfo hero) =>
            ConfigDataManager
                .GetInstance()
                .GetStorageString(UIUtils.GetHeroName(hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture)));
        TxtHeroName.SetStringFormat(strInfo, null, NameOf(heroes[0]), NameOf(heroes[1]));
        // Loaded at once, so that the banner's first frame shows both faces.
        Portrait(heroes[0], uicontroller).LoadSync(ImgHeroIconLeft);
        Portrait(heroes[1], uicontroller).LoadSync(ImgHeroIconRight);
    }

    private static UICommonHeroCtrl Portrait(CHeroInfo hero, UIControllerBaseEx parent) =>
        new(hero, PortraitSize, UICommonHeroCtrl.HeroShowType.NONAME, null, parent, true);
}

/// <summary>Arriving troops, with an icon for each item they bring.</summary>
public sealed class UIItemOurArrivingTopMsgView : UIItemBaseTopMsgView
{
    public static float _fSpace = 100.0f;
    public static float _fStartX = 80.0f;

    public LocalizedText TxtInfo = null!;
    public Transform ImgIcon = null!;

    public override void Fill(UIControllerBaseEx uicontroller, string strInfo, string strInfoParam, object? param)
    {
        TxtInfo.text = strInfo;
        var rect = (RectTransform)TxtInfo.Transform;
        if (param is not CItemList list)
        {
            rect.AnchoredPosition = Vector2.Zero;
            return;
        }
        var items = list.GetItemList();
        var n = items.Count;
        rect.AnchoredPosition = new(-0.5f * (_fSpace * (n - 1) + _fStartX + _fSpace * 0.5f), 0);
        foreach (var item in items)
        {
            var heroCard =
                ConfigDataManager.GetInstance().GetItemTemplateData(item.GetItemTypeID())?.UsageType
                == (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_CARD;
            var data = new UIItemMaterialCtrl.ConstructData(
                item.GetItemTypeID(),
                "x" + item.GetPileCount().ToString(CultureInfo.InvariantCulture),
                heroCard ? new Vector2(-30.4f, 0.7f) : new Vector2(-41, 0.6f),
                200,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR
            );
            new UIItemMaterialCtrl(data, null, "", -1, true, "MaterialItem").Load(ImgIcon);
            if (heroCard)
                break;
        }
    }
}

/// <summary>Arriving enemies.</summary>
public sealed class UIItemEnemyArrivingTopMsgView : UIItemBaseTopMsgView
{
    public LocalizedText TxtInfo = null!;

    public override void Fill(UIControllerBaseEx uicontroller, string strInfo, string strInfoParam, object? param) =>
        TxtInfo.text = strInfo;
}

/// <summary>A place taken.</summary>
public sealed class UIItemOccupyTopMsgView : UIItemBaseTopMsgView
{
    public LocalizedText TxtInfo = null!;

    public override void Fill(UIControllerBaseEx uicontroller, string strInfo, string strInfoParam, object? param) =>
        TxtInfo.text = strInfo;
}
