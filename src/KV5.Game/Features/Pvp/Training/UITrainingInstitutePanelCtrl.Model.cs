/*
 * Builds, serves and tears down the stage with the player's figure. CreateModel makes the stage,
 * registers a handler through which the figure's widget can ask for the stage camera, and only
 * then loads that widget. The stage field is shared by all of these steps and is null outside the
 * time between CreateModel and DestroyModel.
 */
namespace VK5UI;

// The player's own figure on the hero stage, turned by a drag.
public sealed partial class UITrainingInstitutePanelCtrl
{
    private const uint DefaultHero = 2010;

    private readonly UIHeroDetailCtrl.UIHeroDetailCtrlData _data = new();
    private HeroHallShowModels? _hero_model_show;
    private UIHeroCenterModleCtrl? ui_hero_model_view;

    /// <summary>The stage that shows the player's figure.</summary>
    public HeroHallShowModels? Stage => _hero_model_show;

    /// <summary>The hero type shown: the player's appearance when it is a hero, else the default one.</summary>
    public static uint ShownHero(uint appearance) =>
        appearance != 0 && ConfigDataUtils.GetHeroConfigItem(appearance) is not null ? appearance : DefaultHero;

    private void CreateModel()
    {
        var look = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo();
        // Missing player data gives an appearance of 0, which ShownHero turns into the default
        // hero.
        var heroType = ShownHero(look?.Appearance ?? 0);
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(heroType);
        hero.SetLevel(1);
        _data.hero = hero;
        _hero_model_show = new HeroHallShowModels();
        EventListener.Get()?.RemoveEvent(UIHeroCenterCtrl.CameraEvent);
        EventListener.Get()?.RegistEvent(UIHeroCenterCtrl.CameraEvent, OnCameraAsked);
        _hero_model_show.CreateShowHero(
            heroType,
            null,
            is_gray: false,
            onlyCreatModel: true,
            null,
            isShowModel: true,
            HeroHallShowModels.EvolutionTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: true,
            isDark: false
        );
        ui_hero_model_view = new UIHeroCenterModleCtrl(null, this);
        ui_hero_model_view.Load(View.RootHero);
    }

    /// <summary>
    /// Answers by writing the camera into the object that the asker sent; other payloads are
    /// ignored, and without a stage the camera is set to null.
    /// </summary>
    private void OnCameraAsked(object? data)
    {
        if (data is UIHeroCenterModleCtrl.UIHeroCenterModleData widget)
            widget._trans_camera = _hero_model_show?.GetRootCameraTrans();
    }

    private void PlaceCameras()
    {
        // A change of orientation can come while there is no stage.
        if (_hero_model_show is null)
            return;
        if (_bIsPortrait)
            _hero_model_show.SetPortraitCameraPos();
        else
            _hero_model_show.SetLandscapeCameraPos();
    }

    private void DestroyModel()
    {
        // The handler goes before the stage, so no request reaches a destroyed one. Clearing both
        // fields makes a second call do nothing.
        if (_hero_model_show is not null)
        {
            EventListener.Get()?.RemoveEvent(UIHeroCenterCtrl.CameraEvent);
            _hero_model_show.Destory();
            _hero_model_show = null;
        }
        ui_hero_model_view?.Destroy();
        ui_hero_model_view = null;
    }
}
