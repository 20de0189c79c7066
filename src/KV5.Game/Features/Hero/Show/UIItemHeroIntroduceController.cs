/*
 * Loads and fills a card, and keeps the state that its taps, ticks and messages use. The list
 * constructs it with its place, hero and model pool and calls Load; OnAssetLoaded then puts the
 * view under its section, runs Fill and measures the screen. Fill looks up whether the player owns
 * the hero and draws the card in one of two ways, then takes a model from the pool. Show and
 * OnSetGameLead may be called before the view is there: they leave flags that OnAssetLoaded acts
 * on.
 */
namespace VK5UI;

/// <summary>
/// One card of the show page: a hero with its model standing on the card, its name, class, quality, level and stars.
/// An owned hero's card is marked new until looked at, and opens the hero's details. A card of a hero not owned is grey
/// and counts the hero's cards against those its summoning needs; once there are enough, a tap summons it. The model is
/// made only when the card first comes near the screen.
/// </summary>
public sealed partial class UIItemHeroIntroduceController(
    UIItemHeroIntroduceController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIItemHeroIntroduceView>(UIAssetName.ab_HeroPromoteUI, "ItemHeroIntroduce", parent)
{
    /// <summary>
    /// Stands before the hero type in the name that OnSetGameLead gives the button, so type 101 is
    /// registered as this text followed by 101.
    /// </summary>
    public const string LeadPrefix = "英雄列表界面_";
    public const string StarTemplate = "ItemStarIcon";
    public const string GreyMaterial = "UIGray";
    private const string LocalizedBundle = "UI/LocalizedUI";
    private const float StarScale = 20f / 17f;
    private static readonly Color32 Grey = new(131, 131, 131, 255);
    private static readonly float _scale = 0.85f;

    public delegate void OnClickHeroItemCallBack(CHeroInfo hero);

    private readonly ConstructData _constructData = constructData;
    /// <summary>
    /// Fill sets both counts only for a hero not owned; on an owned card they stay 0.
    /// </summary>
    private int _existCardCount;
    private uint _cardCount;
    private readonly List<SceneObject> _objStarList = [];
    private float _screenHeight;
    private HeroShowModel? _model;
    private bool _bCreateModel;
    private bool _bIsSetGameLead;
    private bool _bIsInClick;
    private bool _bIsNew;
    private uint _curHeroId;
    private bool _bCached;
    private bool _bCachedShow;

    /// <summary>What the list gives a card.</summary>
    public sealed class ConstructData(
        Transform trsParent,
        float x,
        float y,
        CHeroInfo heroInfo,
        HeroShowModelPool heroShowPool,
        PromoteBackground? promoteBackground,
        RectTransform panelBottomCenter,
        RectTransform panelTopCenter,
        OnClickHeroItemCallBack? onClick
    )
    {
        public Transform _trsParent = trsParent;
        public CHeroInfo _heroInfo = heroInfo;
        public PromoteBackground? _promoteBackground = promoteBackground;
        public OnClickHeroItemCallBack? _OnClickHeroItemCallBack = onClick;
        public Vector2 _anchoredPos = new(x, y);
        public RectTransform _panelBottomCenter = panelBottomCenter;
        public RectTransform _panelTopCenter = panelTopCenter;
        public HeroShowModelPool _heroShowPool = heroShowPool;
    }

    public CHeroInfo Hero => _constructData._heroInfo;

    public uint HeroType => _constructData._heroInfo.GetHeroTypeID();

    public bool IsOwned => PlayerDataManager.GetInstance().GetHeroInfoByTypeID(HeroType) is not null;

    public bool IsNew => _bIsNew;

    /// <summary>
    /// Says that the pawn was asked for, not that it is loaded; ShowsModel tests what stands on the
    /// card.
    /// </summary>
    public bool HasPawn => _bCreateModel;

    /// <summary>Whether the card's hero stands on it: its model loaded, under the card's anchor and shown.</summary>
    public bool ShowsModel =>
        HasView
        && _model?.Pawn?.GetPawnTrs() is { } pawn
        && pawn.Parent == View.AnchorModel
        && !pawn.Owner.IsDestroyed
        && pawn.Owner.ActiveInHierarchy;

    public (int Held, uint Needed) Cards => (_existCardCount, _cardCount);

    public int StarCount => _objStarList.Count;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_bIsSetGameLead)
            OnSetGameLead();
        SetParent(_constructData._trsParent);
        // Set after SetParent, because a local position is relative to the parent.
        View.Transform.LocalPosition = View.Transform.LocalPosition with { Z = 0 };
        View.ImgUpgrade.Sprite = LoadAsset<Sprite>(LocalizedBundle, UIUtils.GetLocalizedSpriteName("pic_Upgrades"));
        View.ImgNew2.Sprite = LoadAsset<Sprite>(LocalizedBundle, UIUtils.GetLocalizedSpriteName("pic_new"));
        Fill();
        _screenHeight = Math.Abs(
            _constructData._panelBottomCenter.Position.Y - _constructData._panelTopCenter.Position.Y
        );
        // Comes after Fill, because Show passes the wish on to the model that Fill loads.
        if (_bCached)
            Show(_bCachedShow);
    }

    public void SetParent(Transform parent)
    {
        View.Transform.SetParent(parent);
        View.Transform.LocalScale = new Vector3(_scale);
        if (View.Transform is RectTransform rect)
            rect.AnchoredPosition = _constructData._anchoredPos;
    }

    /// <summary>The share of the cards held against those needed: full past the need, empty where both are none.</summary>
    public static float Progress(int held, uint needed)
    {
        // 15 of 20 gives 0.75 and 30 of 20 is cut to 1. Division by zero does not throw for
        // floats: 5 of 0 gives infinity and so 1, while 0 of 0 gives NaN, which Math.Min would
        // pass on to the bar's scale.
        var ratio = (float)held / needed;
        return float.IsNaN(ratio) ? 0
            : float.IsInfinity(ratio) ? 1
            : Math.Min(ratio, 1);
    }

    public void Fill()
    {
        var id = HeroType;
        var text = id.ToString(CultureInfo.InvariantCulture);
        // A hero without a row in the table falls back to class 0, as it does when the list groups
        // the heroes.
        var heroType = ConfigDataUtils.GetHeroConfigItem(id)?.HeroType ?? 0;
        View.ImgClassify.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            UIUtils.SwitchSprite(heroType.ToString(CultureInfo.InvariantCulture))
        );
        View.TxtName.SetLocalizedString(UIUtils.GetHeroName(text));
        View.ImgLevelBK.Color = UIUtils.GetHeroColor(text);
        // Asks the player's data and not the section that the card was put in.
        if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID(id) is { } owned)
        {
            FillLevel(owned.GetLevel());
            FillStar(owned);
            View.ImgProgressBK.Active = false;
            CheckIsNewHero(id);
            // Needs the _bIsNew that CheckIsNewHero has just set: a new hero's card hides the
            // upgrade mark.
            CheckUpgrade(!_bIsNew);
        }
        else
        {
            var placeholder = _constructData._heroInfo;
            FillLevel(placeholder.GetLevel());
            FillStar(placeholder);
            var ui = ConfigDataUtils.GetUIHeroConfigItem(id);
            // Without a UI row both counts are 0, so the text reads 0/0 and the bar is empty.
            _cardCount = ui?.SummonCost ?? 0;
            _existCardCount = ui is null ? 0 : (int)PlayerDataManager.GetInstance().GetHeroCardCount(ui.CardId);
            View.TxtProgressNum.text = string.Format(
                CultureInfo.InvariantCulture,
                "{0}/{1}",
                _existCardCount,
                _cardCount
            );
            // The same comparison as in OnClickButtonHero, so the hint shows when the cards
            // suffice for a tap: 20 of 20 shows it, 19 of 20 does not.
            View.TxtSummon.Active = _existCardCount >= _cardCount;
            View.ImgProgress.Transform.LocalScale = new Vector3(Progress(_existCardCount, _cardCount), 1, 1);
            // After FillStar, because SetUIGray greys only the stars that are in the list by then.
            SetUIGray();
            View.ImgNew1.Owner.Active = false;
            View.ImgNew2.Owner.Active = false;
            CheckUpgrade(false);
        }
        // Removing first keeps one listener if Fill runs again; with two, a tap would be handled
        // twice.
        View.ButtonHero.OnClick.RemoveListener(OnClickButtonHero);
        View.ButtonHero.OnClick.AddListener(OnClickButtonHero);
        // The pawn is not asked for here; CreateModel does that once Tick finds the card near the
        // screen.
        _model = _constructData._heroShowPool.LoadHeroModel(_constructData._heroInfo);
        _model.SetParent(View.AnchorModel);
    }

    public void SetUIGray()
    {
        var grey = LoadAsset<Material>(UIAssetName.ab_CommonUI, GreyMaterial);
        View.ImgClassifyBK.Material = grey;
        View.ImgClassify.Material = grey;
        View.ImgLevelBK.Material = grey;
        foreach (var star in _objStarList)
            star.Get<Image>()?.Material = grey;
        View.TxtLevel.color = Grey;
        View.TxtName.color = Grey;
    }

    public void FillLevel(ushort level) => View.TxtLevel.text = level.ToString(CultureInfo.InvariantCulture);

    public void FillStar(CHeroInfo hero)
    {
        // Rank messages call this again, so the old stars go first: without that, a rise from 3 to
        // 4 would leave 7.
        DestroyStar();
        for (var i = 0; i < hero.GetRank(); i++)
        {
            if (CreateSceneNode(UIAssetName.ab_HeroPromoteUI, StarTemplate) is not { } star)
                continue;
            star.Transform.SetParent(View.ContentStar);
            star.Transform.LocalScale = new Vector3(StarScale);
            star.Transform.LocalPosition = star.Transform.LocalPosition with { Z = 0 };
            _objStarList.Add(star);
        }
    }

    public void DestroyStar()
    {
        foreach (var star in _objStarList)
            star.Destroy();
        _objStarList.Clear();
    }

    /// <summary>
    /// Takes the mark from the player's notices by way of UIHeroShowController, so without a lead
    /// no hero counts as new. ImgNew2 shows the mark; ImgNew1 is kept off.
    /// </summary>
    public void CheckIsNewHero(uint heroTypeId)
    {
        _bIsNew = IsNewHeroInfoInList(heroTypeId);
        View.ImgNew2.Owner.Active = _bIsNew;
        View.ImgNew1.Owner.Active = false;
    }

    public static bool IsNewHeroInfoInList(uint heroTypeId) => UIHeroShowController.IsNewHeroInfoInList(heroTypeId);

    /// <summary>
    /// Can only hide the mark: with check true on an owned hero it leaves the image as it stands.
    /// </summary>
    public void CheckUpgrade(bool check)
    {
        if (!IsOwned || !check)
            View.ImgUpgrade.Owner.Active = false;
    }
}

/// <summary>The view of <see cref="UIItemHeroIntroduceController"/>.</summary>
public sealed class UIItemHeroIntroduceView : UIViewBaseEx
{
    /// <summary>
    /// Nothing here assigns these fields, so they are null until the view is loaded; code that may
    /// run earlier tests HasView first.
    /// </summary>
    public SceneObject ImgBattle = null!;
    public Image ImgNew1 = null!;
    public Image ImgNew2 = null!;
    public Image ImgUpgrade = null!;
    public Image ImgColor = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtLevel = null!;
    public Image ImgLevelBK = null!;
    public Image ImgClassifyBK = null!;
    public Image ImgClassify = null!;
    public RectTransform ContentStar = null!;
    public RectTransform AnchorModel = null!;
    public RectTransform AnchorTop = null!;
    public SceneObject ImgProgressBK = null!;
    public Image ImgProgress = null!;
    public LocalizedText TxtProgressNum = null!;
    public SceneObject TxtSummon = null!;

    /// <summary>
    /// Second names for the fields above; each reads its field at the time of the call and holds
    /// nothing itself.
    /// </summary>
    public SceneObject ObjBattle => ImgBattle;
    public Image ImageNew1 => ImgNew1;
    public Image ImageNew2 => ImgNew2;
    public Image ImageUpgrade => ImgUpgrade;
    public Image ImageColor => ImgColor;
    public LocalizedText TextName => TxtName;
    public LocalizedText TextLevel => TxtLevel;
    public Image ImageLevelBK => ImgLevelBK;
    public Image ImageClassifyBK => ImgClassifyBK;
    public Image ImageClassify => ImgClassify;
    public RectTransform TrsContentStar => ContentStar;
    public RectTransform TrsAnchorModel => AnchorModel;
    public RectTransform TrsAnchorTop => AnchorTop;
    public SceneObject ObjProgressBK => ImgProgressBK;
    public Image ImageProgress => ImgProgress;
    public LocalizedText TextProgressNum => TxtProgressNum;
    public SceneObject ObjTxtSummon => TxtSummon;

    /// <summary>The button on the card's own node.</summary>
    public Button ButtonHero => Owner.Get<Button>()!;
}
