namespace VK5UI;

/// <summary>
/// The lent-hero centre: six slots for the heroes that the player lends to friends and guild mates, each lent one with
/// the time left until the weekly reset, and how many of the six are in use.
/// </summary>
[Panel(UIModuleEx.UIOfferHeroCenter)]
public sealed class UIOfferHeroCenterPanel : UIPanelBase<UIOfferHeroCenterPanelView>
{
    public const int SlotCount = 6;
    private const string CountText = "explore_Des16";
    private const uint SecondsPerMinute = 60;

    private static UIOfferHeroCenterPanel? _instance;

    private readonly List<uint> _hero_type_id_list = [];

    /// <summary>Minutes that a lent entry without a hero type stays counted.</summary>
    private readonly uint _timeCount = 60;
    private List<UIofferHeroCenterItemCtrl> _listOfferHeros = [];
    private uint _item_count;
    private uint _endTime;

    public UIOfferHeroCenterPanel()
        : base(
            UIModuleEx.UIOfferHeroCenter,
            UIAssetName.ab_UIFriend,
            "UIOfferHeroCenter",
            UIModuelLayerName.Top,
            PortraitType.WidthToHeight
        ) => _instance = this;

    /// <summary>The centre constructed last.</summary>
    public static UIOfferHeroCenterPanel? Get() => _instance;

    /// <summary>The hero types shown as lent, which the chooser leaves out.</summary>
    public List<uint> HeroTypeIds => _hero_type_id_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _listOfferHeros = [];
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnShade.OnClick.AddListener(OnClickClose);
        for (var i = 0; i < SlotCount; i++)
            LoadOfferHeros(null);
    }

    private void LoadOfferHeros(CHeroInfo? hero)
    {
        var slot = new UIofferHeroCenterItemCtrl(hero, OnLoadOver, this);
        _listOfferHeros.Add(slot);
        slot.Load(View._rootHeros);
    }

    /// <summary>
    /// Fills the slots once all six are loaded. A week that has passed empties the lent list first, so the centre
    /// opened right after the weekly reset shows six free slots to lend from.
    /// </summary>
    private void OnLoadOver()
    {
        if (++_item_count < SlotCount)
            return;
        var data = PlayerDataManager.GetInstance();
        if (GameplayUtils.GetRefreshTime() > data.EmployRefresh)
        {
            data.OnGetAllOfferHero().Clear();
            ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Other);
        }
        var lent = data.OnGetAllOfferHero().Values.ToList();
        OnShowOfferHeroNum();
        for (var i = 0; i < _listOfferHeros.Count; i++)
            _listOfferHeros[i].InitData(i < lent.Count ? lent[i] : null);
    }

    /// <summary>Lent heroes, and entries without a type during the hour after they were made.</summary>
    private void OnShowOfferHeroNum()
    {
        var now = ServerTime.GetTime();
        var count = PlayerDataManager
            .GetInstance()
            .OnGetAllOfferHero()
            .Values.Count(hero =>
                hero.GetHeroTypeID() != 0 || unchecked(now - hero.GetLastUpdateTime()) < _timeCount * SecondsPerMinute
            );
        View._txtOfferHeroNum.SetStringFormat(CountText, null, $"{count}/{SlotCount}");
    }

    /// <summary>Seconds until the weekly reset, cached until it passes.</summary>
    public uint GetShowTime()
    {
        if (_endTime == 0)
            _endTime = (uint)GameplayUtils.GetRefreshTime();
        var now = ServerTime.GetTime();
        if (now < _endTime)
            return _endTime - now;
        _endTime = 0;
        return 0;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageSetOfferHero set when HasView:
                if (PlayerDataManager.GetInstance().GetOfferHeroInfo(set._heroID) is not { } hero)
                    return false;
                _listOfferHeros.Find(slot => !slot._bIsDeploy)?.SetToDeploy(hero);
                OnShowOfferHeroNum();
                break;
            case UIMessageRemoveOfferHero when HasView:
                OnShowOfferHeroNum();
                break;
        }
        return base.HandleMessage(msg);
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIOfferHeroCenter);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }
}

/// <summary>The view of <see cref="UIOfferHeroCenterPanel"/>.</summary>
public sealed class UIOfferHeroCenterPanelView : UIViewBaseEx
{
    public Transform _rootHeros = null!;
    public Button _btnClose = null!;
    public Button _btnShade = null!;
    public LocalizedText _txtOfferHeroNum = null!;
}
