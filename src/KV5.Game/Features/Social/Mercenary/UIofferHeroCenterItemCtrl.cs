/*
 * Shows one slot of the lent-hero centre and switches it between lent and free. Once loaded, a
 * slot hides its parts and reports to the centre, which calls InitData on the slots after the last
 * report. Later a lent hero arrives through SetToDeploy, while the withdraw button removes the
 * offer and calls SetToFree. The slots share the centre's list of lent types, adding and removing
 * their own, and hand it to the chooser. Tick updates the count-down while _timeCount is not 0.
 */
namespace VK5UI;

/// <summary>A slot of the lent-hero centre: a lent hero with its count-down and a withdraw button, or a lend button.</summary>
public sealed class UIofferHeroCenterItemCtrl(CHeroInfo? hero, Action onLoadOver, UIOfferHeroCenterPanel parent)
    : UIControllerBaseEx<UIofferHeroCenterItemView>(UIAssetName.ab_UIFriend, "UIOfferHeroCenterItems", parent)
{
    private const uint PortraitSize = 200;
    private const UICommonHeroCtrl.HeroShowType ShowFlags = UICommonHeroCtrl.HeroShowType.NONAME;
    private const int CountDownParts = 2;

    private readonly Action _OnLoadOver = onLoadOver;
    private CHeroInfo? _offerHeroInfo = hero;
    private UICommonHeroCtrl? _heroIcon;
    /// <summary>
    /// True while a lent hero is shown. The centre gives a newly lent hero to the first slot where
    /// this is false.
    /// </summary>
    public bool _bIsDeploy;
    /// <summary>
    /// Serves as a switch: OnShowTimeCount stops at 0, but the time it displays comes from
    /// _endTime.
    /// </summary>
    private uint _timeCount;
    private uint _endTime;

    /// <summary>
    /// The centre's own list, so changes made through it reach the other slots. Without a centre
    /// each read gives a new empty list, and an addition is lost.
    /// </summary>
    private static List<uint> LentTypes => UIOfferHeroCenterPanel.Get()?.HeroTypeIds ?? [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._btnDeploy.OnClick.AddListener(OnClickDeploy);
        View._btnUndeploy.OnClick.AddListener(OnClickUndeploy);
        View._objDeployInfo.Active = View._objFree.Active = View._objTimeCount.Active = false;
        // Must come last: the final slot to load makes the centre call InitData on the slots, this
        // one included, and hiding the parts after that would undo what it showed.
        _OnLoadOver();
    }

    public void InitData(CHeroInfo? hero)
    {
        _offerHeroInfo = hero;
        View._txtTimeCount.text = "";
        if (hero is null)
        {
            _bIsDeploy = false;
            View._objFree.Active = true;
            return;
        }
        // An entry of type 0 skips this block: the lent part is not shown, the free part is not
        // switched on, and no type is added to the shared list.
        if (hero.GetHeroTypeID() != 0)
        {
            _bIsDeploy = true;
            SetToDeploy(hero);
            View._objDeployInfo.Active = true;
        }
        StartCountDown();
    }

    /// <summary>Shows a lent hero in the slot, first among the slots.</summary>
    public void SetToDeploy(CHeroInfo? hero)
    {
        _offerHeroInfo = hero;
        if (hero is null)
            return;
        // Paired with the removal in OnClickUndeploy; while the type is listed, the chooser leaves
        // out heroes of that type.
        LentTypes.Add(hero.GetHeroTypeID());
        _bIsDeploy = true;
        View._objDeployInfo.Active = true;
        View._objFree.Active = false;
        // The portrait is made for one hero and kept. SetToFree destroys it and clears the field,
        // so that the next hero lent in this slot gets its own.
        if (_heroIcon is null)
        {
            _heroIcon = new UICommonHeroCtrl(hero, PortraitSize, ShowFlags, null, this);
            _heroIcon.Load(View._rootHeroIcon);
        }
        var type = hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture);
        View._txtName.text = UIUtils.GetHeroName(type);
        View._txtRank.text = "Quality_rare_" + hero.GetRank().ToString(CultureInfo.InvariantCulture);
        View._txtRank.color = UIUtils.GetHeroTextColorByQuality(hero.GetRank());
        View.Transform.MoveToFirst();
        StartCountDown();
    }

    /// <summary>Empties the slot, last among the slots.</summary>
    public void SetToFree()
    {
        _offerHeroInfo = null;
        _bIsDeploy = false;
        View._objDeployInfo.Active = false;
        View._objFree.Active = true;
        View._objTimeCount.Active = false;
        View.Transform.MoveToLast();
        _heroIcon?.Destroy();
        _heroIcon = null;
        // Stops the count-down, so that Tick no longer writes a time into the free slot.
        _timeCount = 0;
    }

    private void StartCountDown()
    {
        var data = PlayerDataManager.GetInstance();
        _endTime = data.EmployRefresh;
        // The gap between the next refresh and the stored one. With a stored refresh of 1000 and a
        // next one of 1600 this is 600, and at 940 the slot shows 60 seconds, counted to 1000.
        // Equal times give 0, and no count-down runs.
        _timeCount = (uint)GameplayUtils.GetNextRefreshTime() - data.EmployRefresh;
        View._objTimeCount.Active = _bIsDeploy;
    }

    private void OnClickDeploy() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIOfferChooseHero,
            new object[] { LentTypes },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Pop
        );

    private void OnClickUndeploy()
    {
        if (_offerHeroInfo is not { } hero)
            return;
        // The offer goes before the message is posted, because the centre answers by counting the
        // stored offers again. SetToFree comes last.
        PlayerDataManager.GetInstance().OnRomveOfferHero(hero.GetHeroID());
        LentTypes.Remove(hero.GetHeroTypeID());
        ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Other);
        UIManagerEx.Post(new UIMessageRemoveOfferHero(hero.GetHeroID()));
        UIEventMessenger.Broadcast(UIDataTools.OffersChangedEvent);
        SetToFree();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        OnShowTimeCount();
    }

    /// <summary>The time left until the weekly reset of the lent heroes.</summary>
    private void OnShowTimeCount()
    {
        if (_timeCount == 0 || !HasView)
            return;
        var now = ServerTime.GetTime();
        // Tested before the unsigned subtraction below, which would wrap once the end has passed.
        // Setting _timeCount to 0 ends the updates until StartCountDown runs again.
        if (now >= _endTime)
        {
            _timeCount = 0;
            View._txtTimeCount.text = "";
            return;
        }
        View._txtTimeCount.text = UIDataTools.OnCountTime(_endTime - now, CountDownParts);
    }
}

/// <summary>The view of <see cref="UIofferHeroCenterItemCtrl"/>.</summary>
public sealed class UIofferHeroCenterItemView : UIViewBaseEx
{
    public Transform _rootHeroIcon = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtRank = null!;
    public LocalizedText _txtUser = null!;
    public LocalizedText _txtTimeCount = null!;
    public Button _btnDeploy = null!;
    public Button _btnUndeploy = null!;
    public SceneObject _objDeployInfo = null!;
    public SceneObject _objFree = null!;
    public SceneObject _objTimeCount = null!;
}
