namespace VK5UI;

/// <summary>
/// One owned hero in the hall: its portrait, and a tip while a hero in service can level up or wear something
/// better. The same rule lights the main screen's hero button.
/// </summary>
public sealed class UIHeroHallItemCtrl(
    int index,
    CHeroInfo hero,
    Action<UIHeroHallItemCtrl>? onLoaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroHallItem>(UIAssetName.ab_HeroPromoteUI, "UIHeroHallItem", parent)
{
    private const uint PortraitSize = 200;
    private const string LeadNameFormat = "全部英雄_{0}";

    private readonly int _index = index;
    private CHeroInfo _hero_info = hero;
    private UICommonHeroCtrl? _ui_entity;
    private readonly Action<UIHeroHallItemCtrl>? _call_back = onLoaded;
    private bool _isSynchroLevel;

    public CHeroInfo GetHero() => _hero_info;

    /// <summary>The portrait's level shows in the resonance colour while the hero is in the resonance list.</summary>
    public bool IsSynchroLevel => _isSynchroLevel;

    public void UpdateTip() => View._img_tip.Owner.Active = CheckHeroShowUpTip(_hero_info);

    public void UpdateSynchroLevel()
    {
        if (_ui_entity is null)
            return;
        var inList = UIDataTools.GetHeroSynchroIds().Contains(_hero_info.GetHeroID());
        if (_isSynchroLevel && !inList)
        {
            _isSynchroLevel = false;
            _ui_entity.SetLevelColor(false);
        }
        if (!_isSynchroLevel && inList)
        {
            _isSynchroLevel = true;
            _ui_entity.SetLevelColor(true);
        }
    }

    /// <summary>Whether the hero is in service: deployed in the main line-up, defending, or in resonance.</summary>
    public static bool CheckHeroIsStanby(CHeroInfo hero)
    {
        var id = hero.GetHeroID();
        var deployment = new TeamDeploymentData();
        deployment.SetCurSave(TeamDeploymentData.MainSlot);
        if (deployment.OnGetAllTroops(TeamSide.BLUE).Exists(troop => troop._nHeroId == id))
            return true;
        if (PlayerDataManager.GetInstance().GetDefenceHeroList().Contains(id))
            return true;
        return UIDataTools.GetHeroSynchroIds().Contains(id) || GameplayUtils.IsSynchroHero(id);
    }

    /// <summary>A hero in service can wear something better, or level up unless it sits in a resonance slot.</summary>
    public static bool CheckHeroShowUpTip(CHeroInfo hero) =>
        CheckHeroIsStanby(hero)
        && (
            UIDataTools.CheckHeroCouldChangeEquip(hero)
            || (!GameplayUtils.IsSynchroHero(hero.GetHeroID()) && UIDataTools.CheckHeroCouldUpLv(hero))
        );

    /// <summary>The screen position of the card's view lies in the band that counts as seen.</summary>
    public bool CheckIsInScreen(Camera camera)
    {
        if (!HasView)
            return false;
        var point = camera.WorldToViewport(View.Transform.Position);
        return point.X is >= 0 and <= 1 && point.Y is >= -0.2f and <= 1.15f;
    }

    public void DestoryEntity()
    {
        _ui_entity?.Destroy();
        _ui_entity = null;
    }

    public void CreateEntity() { }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn.OnClick.AddListener(OnClickItem);
        _isSynchroLevel = UIDataTools.GetHeroSynchroIds().Contains(_hero_info.GetHeroID());
        View._img_tip.Owner.Active = false;
        View.Transform.SiblingIndex = _index;
        DestoryEntity();
        _ui_entity = new UICommonHeroCtrl(
            _hero_info,
            PortraitSize,
            UICommonHeroCtrl.HeroShowType.NONAME,
            null,
            this,
            myhero: true
        );
        _ui_entity.Load(View._root_hero);
        UpdateTip();
        _call_back?.Invoke(this);
        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnSetLeadSceneNode(Format(_hero_info.GetHeroTypeID()), View._btn.Owner);
            lead.OnSetLeadSceneNode(Format((uint)_index), View._btn.Owner);
        }
    }

    private static string Format(uint value) => string.Format(CultureInfo.InvariantCulture, LeadNameFormat, value);

    private void OnClickItem() => UIHeroHallCtrl.Get()?.ShowHeroPanel(_hero_info);

    protected override bool HandleMessage(IUIMessage msg)
    {
        var id = _hero_info.GetHeroID();
        var refresh = msg switch
        {
            UIMessageHeroLvlUp { _result: 0 } level => level._heroID == id,
            UIMessageSynchroHeroLvlChange synchro => synchro._heroID == id,
            UIMessageHeroSkillLvUp skill => skill._heroInfo.GetHeroID() == id,
            UIMessageHeroEquipLvlUp { _Result: 0 } equip => equip._HeroID == id,
            UIMessageHeroEquipRedUp { _Result: 0 } red => red._HeroID == id,
            UIMessageHeroRankUp { _result: 0 } rank => rank._heroID == id,
            UIMessageHeroEquipMount { _result: 0 } mount => mount.m_HeroID == id,
            UIMessageHeroEquipDismount { _result: 0 } dismount => dismount.m_HeroID == id,
            UISoldierEnlistAckMsg { _result: 0 } enlist => enlist._heroId == id,
            _ => false,
        };
        if (refresh && PlayerDataManager.GetInstance().GetHeroInfo(id) is { } current)
        {
            _hero_info = current;
            _ui_entity?.ReSetInfo(current);
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroHallItemCtrl"/>.</summary>
public sealed class UIHeroHallItem : UIViewBaseEx
{
    public Button _btn = null!;
    public Image _img_tip = null!;
    public Transform _root_hero = null!;
}
