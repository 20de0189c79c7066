/*
 * Runs the astrology panel from load to close. OnAssetLoaded wires the buttons, fills the prices
 * and hides the view while the intro scene plays; Tick counts the intro down, and EndIntro unloads
 * the scene and shows the view. A click on a reading passes the checks in OnClickRoll and sends a
 * request, whose reply comes back through HandleMessage to OnRolled and starts the ring. Prices
 * must be refreshed before their colours, because the colours and the click check read the stored
 * _priceOne and _priceTen.
 */
namespace VK5UI;

/// <summary>
/// The astrology: a ring of ten prizes round the hero that the stars aim at. A reading asks the server for one prize or
/// ten; the light runs round the ring, slowing, and stops on each prize won in turn, and the reward box then shows them
/// all. A short scene of the armillary sphere plays before the panel shows.
/// </summary>
[Panel(UIModuleEx.UIAstrology)]
public sealed partial class UIAstrologyPanelCtrl : UIPanelBase<UIAstrologyPanelView>
{
    public const string SceneBundle = "effects/effectstimeline/armillary_sphere/scene";
    public const string SceneName = "Armillary";
    /// <summary>
    /// This and TenRoll serve both as the key of the price config and as the type sent to the
    /// server, so the price shown and the reading asked for stay matched.
    /// </summary>
    private const byte SingleRoll = 7;
    private const byte TenRoll = 8;
    private const float CountDownInterval = 0.9f;
    private const float IntroSeconds = 1.6f;
    /// <summary>
    /// In seconds, 172800, to match the times it is added to and compared with.
    /// </summary>
    private const uint TargetSpan = 48 * 3600;
    private const float RunningSpeed = 15;
    private static readonly Color Disabled = new Color32(91, 91, 91, 219);
    private static readonly Color Short = new Color32(217, 72, 63, 255);

    private SIMPLE_ITEM_INFO _priceOne = new(),
        _priceTen = new();
    /// <summary>
    /// Prizes won but not yet shown: OnRolled adds to it and ShowRewards empties it.
    /// </summary>
    private readonly List<CItemInfo> _rewardList = [];
    /// <summary>
    /// Maps an item type to its ring slot. An item missing here gets no stop of the light.
    /// </summary>
    private Dictionary<uint, int> _kindDic = [];
    private readonly AstrologyAnimCtrl _animCtrl = new();
    private readonly Queue<int> _targetQueue = new();
    private readonly string _bundleName = SceneBundle;
    private readonly string _scenceName = SceneName;
    /// <summary>
    /// The handle of the latest sound started, or -1 for none. Each new sound overwrites it, and
    /// OnDestroy stops the one it holds.
    /// </summary>
    private int _bgmId = -1;
    private float _interval = CountDownInterval;
    private float _spanTimeLine = IntroSeconds;
    private bool _isCloseTimeLine;
    /// <summary>
    /// Slots won in the present sequence. It is cleared when the last stop is done or the run is
    /// skipped, so the next sequence flashes them again.
    /// </summary>
    private readonly List<int> _areadyGetIndex = [];
    private Color _btnColor = Color.White;

    public UIAstrologyPanelCtrl()
        : base(
            UIModuleEx.UIAstrology,
            UIAssetName.ab_UIHeroPub,
            "UIAstrological",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        _instance = this;
        // Stays on until the intro scene has loaded, when the callback given to LoadScene turns it
        // off.
        UIManagerEx.Get()?.EnableCameraClear();
    }

    private static UIAstrologyPanelCtrl? _instance;

    /// <summary>The open astrology, or null.</summary>
    public static UIAstrologyPanelCtrl? Get() => _instance;

    /// <summary>The ring's stepper, for a look at where the light stands.</summary>
    public AstrologyAnimCtrl Ring => _animCtrl;

    /// <summary>Whether the intro is over and the panel shows.</summary>
    public bool IntroOver => _isCloseTimeLine;

    private static PLAYER_OTHER_DATA Other => PlayerDataManager.GetInstance().OtherData;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Read before SetButtonsState can grey the buttons, since this is the colour it restores.
        // The first button's colour serves for all four.
        _btnColor = ButtonImage(View.btnBuyOne)?.Color ?? Color.White;
        var single = UIDataTools.GetLocalizedString("Star_Button_01");
        View.txtDesOne.SetLocalizedString(single);
        View.txtDesTen.SetLocalizedString(single + "  x10");
        RefreshPrices();
        RefreshPriceColours();
        LoadTargetIcon();

        View.btnBack.OnClick.AddListener(ClosePanel);
        View.btnSetHero.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIAstrologySetHero, null, UIModuleExShowMode.None, UIModuelLayerName.Max)
        );
        View.btnShowPR.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIAstrologyPR, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max)
        );
        View.btnBuyOne.OnClick.AddListener(() => OnClickRoll(1, SingleRoll, "event:/Special/Spin1"));
        View.btnBuyTen.OnClick.AddListener(() => OnClickRoll(10, TenRoll, "event:/Special/Spin2"));
        View.btnSkipAnim.OnClick.AddListener(OnClickSkip);
        ShowCountDown();

        var lead = GamePlayLead.Get();
        lead?.OnDelNotice(UIModuleEx.UIHeroPubShow);
        lead?.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        AddController(new UITopResController(UIModuleEx.UIAstrology).Load(View.rootTopRes));

        _bgmId = AudioSystem.Get()?.PlaySoundFx("event:/Special/Astrology") ?? -1;
        // The view stays hidden behind the intro scene until EndIntro shows it.
        View.Owner.Active = false;
        AssetService.Current.LoadScene(
            _bundleName,
            _scenceName,
            SceneLoadMode.Additive,
            () => UIManagerEx.Get()?.DisableCameraClear()
        );
        // Built from the target at load time; a target picked later is added in HandleMessage.
        _kindDic = AstrologyPrizes.KindMap(AstrologyPrizes.RawEntries(), Other.ItemRollCurHero);
        Restart(View.animPortrait);
        ApplyOrientation();
        View.btnSkipAnim.Owner.Active = false;
    }

    /// <summary>
    /// Falls back to an Image on the button's own object when the target graphic is not one; null
    /// when neither exists.
    /// </summary>
    private static Image? ButtonImage(Button button) => button.TargetGraphic as Image ?? button.Owner.Get<Image>();

    private static void Restart(Animator animator)
    {
        animator.Enabled = false;
        animator.Enabled = true;
    }

    private void ClosePanel() => UIQuickHelper.ClosePanel(UIModuleEx.UIAstrology);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        ClosePanel();
    }

    private void LoadTargetIcon()
    {
        // Both the item's template and its sprite must be found; otherwise the icon stays as it
        // was.
        if (
            ConfigDataManager.GetInstance().GetItemTemplateData(Other.ItemRollCurHero) is { } template
            && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon) is { } sprite
        )
            View.iconHero.Sprite = sprite;
    }

    /// <summary>
    /// Each reading's price: the first of its list, or the second when the player has fewer of the single reading's
    /// first item than that price asks. The single reading's first item decides both.
    /// </summary>
    public static (SIMPLE_ITEM_INFO One, SIMPLE_ITEM_INFO Ten) Prices(
        List<SIMPLE_ITEM_INFO> one,
        List<SIMPLE_ITEM_INFO> ten,
        uint owned
    )
    {
        // With 4 of item A owned and lists of [1 A, 50 B] and [10 A, 500 B], the single reading
        // costs 1 A, as 4 is enough, and the ten cost 500 B, as 4 is below 10. A list with one
        // entry gives that entry whatever is owned. An empty list would throw, so callers must
        // pass at least one price in each.
        static SIMPLE_ITEM_INFO Pick(List<SIMPLE_ITEM_INFO> costs, uint owned) =>
            costs.Count > 1 && owned < costs[0].Count ? costs[1] : costs[0];
        return (Pick(one, owned), Pick(ten, owned));
    }

    private void RefreshPrices()
    {
        var config = ConfigDataManager.GetInstance();
        // Both lists must hold a price before Prices may index them. On failure the stored prices
        // and their texts stay unchanged.
        if (
            config.GetItemRollConfig(SingleRoll) is not { CostList: [var first, ..] } one
            || config.GetItemRollConfig(TenRoll) is not { CostList.Count: > 0 } ten
        )
        {
            Log.Error("Roll Hero Lost list count is 0!");
            return;
        }
        (_priceOne, _priceTen) = Prices(one.CostList, ten.CostList, UIDataTools.GetMaterialOwnCount(first.ItemTypeID));
        View.txtBuyOnePrice.SetLocalizedString($"{_priceOne.Count}");
        View.txtBuyTenPrice.SetLocalizedString($"{_priceTen.Count}");
        ShowPriceIcon(View.imgBuyOne, _priceOne);
        ShowPriceIcon(View.imgBuyTen, _priceTen);
    }

    private void ShowPriceIcon(Image image, SIMPLE_ITEM_INFO price)
    {
        // An item without a template leaves the old icon in place.
        if (ConfigDataManager.GetInstance().GetItemTemplateData(price.ItemTypeID) is { } template)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
    }

    /// <summary>
    /// Having exactly the price is enough.
    /// </summary>
    private static bool CanPay(SIMPLE_ITEM_INFO price) =>
        PlayerDataManager.GetInstance().GetMoneyCount(price.ItemTypeID) >= price.Count;

    private void RefreshPriceColours()
    {
        View.txtBuyOnePrice.color = CanPay(_priceOne) ? Color.White : Short;
        View.txtBuyTenPrice.color = CanPay(_priceTen) ? Color.White : Short;
    }

    /// <summary>
    /// Checks bag room first and then the price, so that a request goes out only when both pass.
    /// Nothing is taken from the player here, and the light does not start until the reply arrives.
    /// The count picks the room to check and the price, while rollType is what the server gets.
    /// </summary>
    private void OnClickRoll(int count, byte rollType, string sound)
    {
        if (UIDataTools.CheckHeroBagIsFull(count) || UIDataTools.IsEquipBagSizeMax())
            return;
        if (!CanPay(count == 1 ? _priceOne : _priceTen))
        {
            UIQuickHelper.ShowHint("WrongRemind_0013");
            return;
        }
        _bgmId = AudioSystem.Get()?.PlaySoundFx(sound) ?? -1;
        NetworkManager.Server?.QueryItemRoll(rollType);
        // Only a reading of ten offers the skip, and it does so as soon as the request is sent.
        if (rollType == TenRoll)
            View.btnSkipAnim.Owner.Active = true;
    }

    /// <summary>The seconds until the server picks another target: 48 hours from the last pick.</summary>
    public static uint SecondsToRefresh(uint refreshTime, uint now) =>
        refreshTime + TargetSpan > now ? refreshTime + TargetSpan - now : 0;

    /// <summary>
    /// With a last pick at 1000000 and the time at 1100000, 1172800 - 1100000 leaves 72800 seconds.
    /// From 1172800 on the result is 0; the comparison comes before the subtraction because an
    /// unsigned result below zero would wrap to a huge number.
    /// </summary>
    private void ShowCountDown() =>
        View.txtCountDown.SetLocalizedString(
            UIDataTools.GetTimeShowString(SecondsToRefresh(Other.ItemRollHeroRefreshTime, ServerTime.GetTime()))
        );

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The text is redrawn about every 0.9 s, a little under a second, rather than on each
        // frame.
        _interval -= fDeltaTime;
        if (_interval <= 0)
        {
            _interval = CountDownInterval;
            ShowCountDown();
        }
        if (!_isCloseTimeLine)
        {
            if (_spanTimeLine > 0)
                _spanTimeLine -= fDeltaTime;
            if (_spanTimeLine < 0)
                EndIntro();
        }
        // Called during the intro too, where it returns early because no run is going.
        TickAnimation(fDeltaTime);
    }

    private void EndIntro()
    {
        AssetService.Current.UnloadScene(_bundleName, _scenceName);
        // Keeps Tick from ending the intro again and OnDestroy from unloading the scene a second
        // time.
        _isCloseTimeLine = true;
        View.Owner.Active = true;
        _bgmId = AudioSystem.Get()?.PlaySoundFx("event:/Special/StarrySky") ?? -1;
        // Done after the view is made active, so the ring's animators restart on visible objects.
        foreach (var animator in View.enlargeAnimations.Concat(View.hightLightAnimations))
            Restart(animator);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Only a reply with result 0 starts the ring; any other goes on to the base handler
            // alone.
            case UIMessageQueryItemRollAck { Result: 0 } roll:
                OnRolled(roll);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.StoreCenter }:
                // The player's balance may have changed in the store, so what can be paid is
                // judged again.
                RefreshPriceColours();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIAstrologySetHero }:
                LoadTargetIcon();
                // The new target stands at slot 0. TryAdd leaves an item that already has a slot
                // where it is.
                _kindDic.TryAdd(Other.ItemRollCurHero, 0);
                break;
        }
        return base.HandleMessage(msg);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        ApplyOrientation();
    }

    private void ApplyOrientation()
    {
        // An orientation change can arrive while there is no view; OnAssetLoaded applies the
        // current orientation itself.
        if (!HasView)
            return;
        var portrait = _bIsPortrait;
        View.animPortrait.Play(portrait ? "A_zhanxingxunhuan_V" : "A_zhanxingxunhuan");
        foreach (var particle in View.objPortraitParticle)
            particle.Active = portrait;
        foreach (var particle in View.objHorizontalParticle)
            particle.Active = !portrait;
    }

    /// <summary>
    /// RunningSpeed while the light runs, 1 at rest. Each path that ends a sequence must set it
    /// back.
    /// </summary>
    private void SetBgAnimationSpeed(float speed) => View.animPortrait.Speed = speed;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A newer panel may already have registered itself, and its reference must not be cleared.
        if (_instance == this)
            _instance = null;
        if (_bgmId != -1)
            AudioSystem.Get()?.StopSoundFx(_bgmId, 0);
        // An intro cut short by a close would leave its scene behind.
        if (!_isCloseTimeLine)
            AssetService.Current.UnloadScene(_bundleName, _scenceName);
        // Prizes whose run was cut short by the close still get their box.
        ShowRewards();
    }
}
