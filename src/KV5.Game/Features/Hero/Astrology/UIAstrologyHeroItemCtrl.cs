namespace VK5UI;

/// <summary>One hero that the astrology can aim at: its portrait, a frame while it is picked and a mark on the current target.</summary>
public sealed class UIAstrologyHeroItemCtrl(
    SIMPLE_ITEM_INFO heroInfo,
    Action<UIAstrologyHeroItemCtrl>? actionClick,
    bool isInit,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIAstrologyHeroItem>(UIAssetName.ab_UIHeroPub, "UIAstrologyHeroItem", parent)
{
    private const uint IconSize = 170;

    private readonly SIMPLE_ITEM_INFO _heroInfo = heroInfo;
    private readonly Action<UIAstrologyHeroItemCtrl>? _actionClick = actionClick;
    private readonly bool _isInit = isInit;

    /// <summary>Whether the hero is the astrology's target now.</summary>
    public bool IsCurrent => _isInit;

    public uint HeroTypeId =>
        ConfigDataManager.GetInstance().GetItemTemplateData(_heroInfo.ItemTypeID)?.UsageParam1 ?? 0;

    public uint GetHeroItemId() => _heroInfo.ItemTypeID;

    /// <summary>A hero of the type that belongs to no one, at its first rank and level 1.</summary>
    public static CHeroInfo Detached(uint heroType)
    {
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(heroType);
        hero.SetRank((byte)(ConfigDataUtils.GetHeroConfigItem(heroType)?.StartRank ?? 1));
        hero.SetLevel(1);
        return hero;
    }

    public CHeroInfo GetHeroInfo() => Detached(HeroTypeId);

    public void SetSelectedActive(bool active)
    {
        if (HasView)
            View.objSelected.Active = active;
    }

    public void SetDailyHeroActive(bool active)
    {
        if (HasView)
            View.objDailyHero.Active = active;
    }

    public void Show() => _pViewObject?.Active = true;

    public void Hide() => _pViewObject?.Active = false;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btnChooseHero.OnClick.AddListener(() => _actionClick?.Invoke(this));
        new UICommonHeroCtrl(GetHeroInfo(), IconSize, UICommonHeroCtrl.HeroShowType.NOLEVEL, null, this).Load(
            View.rootHeroIcon
        );
        SetSelectedActive(_isInit);
        SetDailyHeroActive(_isInit);
    }
}

/// <summary>The widgets of one hero in the target pick.</summary>
public sealed class UIAstrologyHeroItem : UIViewBaseEx
{
    public Button btnChooseHero = null!;
    public Transform rootHeroIcon = null!;
    public SceneObject objDailyHero = null!;
    public SceneObject objSelected = null!;
}
