/*
 * Puts a hero and its troop on the hall's 3D stage and hands the stage's operations on to the
 * detail panel. ShowHeroPanel and ChangeHeroModel share ShowOnStage and differ in the callback:
 * the first opens the detail panel once the model exists, the second only sets the outline. When
 * the detail panel reports that it has loaded, OnDetailLoaded gives it the current hero, the
 * filtered list and the delegate for changing the model. _cur_hero links these steps and must be
 * set before the model is requested.
 */
namespace VK5UI;

// The hall's 3D stage: showing a hero on it, and the operations that the detail panel and its pages reach it by.
public sealed partial class UIHeroHallCtrl
{
    /// <summary>Heroes of this race group lead no troop.</summary>
    public const uint NoTroopGroup = 100;

    public const string DetailLoadedEvent = "UIHeroDetailCtrl::OnAssetLoaded";

    /// <summary>Shows the hero on the stage and, once its model is there, opens its details.</summary>
    public void ShowHeroPanel(CHeroInfo hero) => ShowOnStage(hero, onlyModel: false, setPawn: null, showModel: true);

    /// <summary>Puts another hero on the stage without opening anything; the detail panel swipes with it.</summary>
    public void ChangeHeroModel(CHeroInfo hero, Action<StatuePawn>? setPawn, bool showModel) =>
        ShowOnStage(hero, onlyModel: true, setPawn, showModel);

    private void ShowOnStage(CHeroInfo hero, bool onlyModel, Action<StatuePawn>? setPawn, bool showModel)
    {
        // Set first, because OnModelCreated and OnDetailLoaded read it later and
        // CreateSoldierForHero takes the rank from it.
        _cur_hero = hero;
        // Ownership is looked up by hero ID, not by type; a hero the player does not hold is shown
        // grey.
        var owned = PlayerDataManager.GetInstance().GetHeroInfo(hero.GetHeroID()) is not null;
        _hero_model_show.CreateShowHero(
            hero.GetHeroTypeID(),
            onlyModel ? OnModelChanged : OnModelCreated,
            is_gray: !owned,
            onlyModel,
            setPawn,
            showModel,
            HeroHallShowModels.HallTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: false,
            isDark: false
        );
        ShowTroop(hero, HeroHallShowModels.HallSoldierPlaces);
    }

    private void ShowTroop(CHeroInfo hero, int most)
    {
        // True for a missing config row as well as for the group without troops; in both cases
        // soldiers left from the previous hero are hidden.
        if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is not { RankCoefficient: not NoTroopGroup })
        {
            _hero_model_show.OnShowSoldier(false);
            return;
        }
        var count = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(hero, PlayerDataManager.GetInstance().Player);
        _hero_model_show.CreateSoldierForHero(
            GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank()),
            Math.Min(count, most),
            is_show_army: true
        );
    }

    private void OnModelCreated(WorldMapCharacter character)
    {
        if (_cur_hero is null)
            return;
        character.CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.HeroOutLine);
        // Registered before the panel is opened, so the handler is in place however soon the panel
        // reports that it has loaded.
        EventListener.Get()?.RegistEvent(DetailLoadedEvent, OnDetailLoaded);
        UIQuickHelper.ShowPanel(UIModuleEx.HeroDetail, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    private static void OnModelChanged(WorldMapCharacter character) =>
        character.CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.HeroOutLine);

    private void OnDetailLoaded(object? data)
    {
        if (data is UIHeroDetailCtrl.UIHeroDetailCtrlData detail)
        {
            // The panel is opened with null as its argument, so its data is filled in here, in the
            // object that comes with the event.
            detail.hero = _cur_hero;
            detail.heroList = _cur_hero_list;
            // Lets the panel swap the model while swiping; this path uses OnModelChanged and so
            // does not open the panel again.
            detail.changeHeroModel = ChangeHeroModel;
        }
        // The handler serves one opening. OnModelCreated registers it again for the next hero.
        EventListener.Get()?.RemoveEvent(DetailLoadedEvent);
    }

    /// <summary>The model widget of a panel over the hall turns the hall's camera.</summary>
    private void OnCameraAsked(object? data)
    {
        // The answer is written into the asker's own object, since the event has no return value;
        // other kinds of data are ignored.
        if (data is UIHeroCenterModleCtrl.UIHeroCenterModleData widget)
            widget._trans_camera = _hero_model_show.GetRootCameraTrans();
    }

    /// <summary>The hero's troop, or none for a hero that leads no troop.</summary>
    public void CreateSoldierForHero(uint heroTypeId, int count, bool showArmy)
    {
        if (ConfigDataUtils.GetHeroConfigItem(heroTypeId) is not { RankCoefficient: not NoTroopGroup })
        {
            _hero_model_show.OnShowSoldier(false);
            return;
        }
        // The rank comes from the hero on stage, whatever type is passed, and is 0 when no hero
        // has been shown. Unlike ShowTroop, this method passes the caller's count on without a
        // cap.
        var rank = _cur_hero?.GetRank() ?? 0;
        _hero_model_show.CreateSoldierForHero(GameplayDataConfigUtils.GetSoldierId(heroTypeId, rank), count, showArmy);
    }

    /// <summary>
    /// From here on the methods pass straight through to the stage, so the detail panel and its
    /// pages can work with the hall alone.
    /// </summary>
    public void SetCurHeroModelGray(float value) => _hero_model_show.SetCurHeroModelGray(value);

    public float CreateHeroRankUpEff() => _hero_model_show.CreateHeroRankUpEff();

    public void CreateHeroLevelUpEff(bool isKnight, bool isShowLevelupEffect) =>
        _hero_model_show.CreateHeroLevelUpEff(isKnight, isShowLevelupEffect);

    public void DestoryHeroLevelUpEff() => _hero_model_show.DestoryHeroLevelUpEff();

    public void DestoryHeroRankUpEffStar() => _hero_model_show.DestoryHeroRankUpEffStar();

    public void DestoryHeroRankUpEff() => _hero_model_show.DestoryHeroRankUpEff();

    public void CreateHeroRankUpEffLoop() => _hero_model_show.CreateHeroRankUpEffLoop();

    public void DestoryHeroRankUpEffLoop() => _hero_model_show.DestoryHeroRankUpEffLoop();

    /// <summary>
    /// The result can be null, so a caller has to check it before using the soldier.
    /// </summary>
    public HeroCenterSoldierCharacter? CreateNewOneSoldierForHero(uint soldierId) =>
        _hero_model_show.CreateNewOneSoldierForHero(soldierId);

    public void StopAllSoldierMove() => _hero_model_show.StopAllSoldierMove();

    public void ResetAllSoldierPos() => _hero_model_show.ResetAllSoldierPos();

    public void ShowSoldierView() => _hero_model_show.ShowSoldierView();

    public void ShowHeroView() => _hero_model_show.ShowHeroView();

    public void OnShowHero(bool show) => _hero_model_show.OnShowHero(show);

    public void OnShowSoldier(bool show) => _hero_model_show.OnShowSoldier(show);

    public void ResetCamera(bool playAnim) => _hero_model_show.ResetCamera(playAnim);

    public void OnChgCharState() => _hero_model_show.OnChgCharState();
}
