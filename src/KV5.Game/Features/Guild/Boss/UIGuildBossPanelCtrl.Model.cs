/*
 * Puts the panel's current boss on the hero stage. The panel's InitData calls CreateModel after
 * choosing the first page, Move calls ChangeModel after each switch, OnOrientationChg calls
 * PlaceCameras, and OnDestroy calls DestroyModel. The figure is always taken from _curBossInfo, so
 * that field must be set before a model is asked for.
 */
namespace VK5UI;

// The boss on the hero stage: the stage's title NPC as a hero, turned by a drag. The stage sizes the figure as it
// sizes any hero that it shows.
public sealed partial class UIGuildBossPanelCtrl
{
    private const string ShowScene = "p_City_Hero_Hall2_FX";

    private readonly UIHeroDetailCtrl.UIHeroDetailCtrlData _data = new();
    private HeroHallShowModels? _hero_model_show;
    private UIHeroCenterModleCtrl? ui_hero_model_view;

    /// <summary>The stage that shows the boss.</summary>
    public HeroHallShowModels? Stage => _hero_model_show;

    /// <summary>
    /// Goes from the boss to its stage and on to the stage's title NPC; a stage that is not found
    /// leads to a lookup of id 0.
    /// </summary>
    private static NPC_CONFIG? NpcOf(GUILD_BOSS_INFO? boss) =>
        boss is null ? null : ConfigDataManager.GetInstance().GetNPCConfig(StageOf(boss)?.TitleNPCID ?? 0);

    private void CreateModel()
    {
        _hero_model_show = new HeroHallShowModels();
        // The stage and this handler are in place before the widget loads, so a request for the
        // camera during that load can be answered.
        EventListener.Get()?.RemoveEvent(UIHeroCenterCtrl.CameraEvent);
        EventListener.Get()?.RegistEvent(UIHeroCenterCtrl.CameraEvent, OnCameraAsked);
        // The widget does not exist yet, so there is nothing to hand the pawn to.
        ShowHero(null, null);
        ui_hero_model_view = new UIHeroCenterModleCtrl(null, this);
        ui_hero_model_view.Load(View._rootModel);
    }

    private void OnCameraAsked(object? data)
    {
        // The answer is written into the data object that came with the event.
        if (data is UIHeroCenterModleCtrl.UIHeroCenterModleData widget)
            widget._trans_camera = _hero_model_show?.GetRootCameraTrans();
    }

    /// <summary>Another boss is shown: it becomes the hero of the stage.</summary>
    private void ChangeModel()
    {
        var hero = new CHeroInfo();
        if (NpcOf(_curBossInfo) is { } npc)
        {
            hero.SetHeroTypeID(npc.HeroTypeID);
            hero.SetLevel((ushort)npc.NPCLevel);
            hero.SetRank(npc.NPCRank);
        }
        _data.hero = hero;
        UIManagerEx.Post(new UIMessageChangeHero(hero, false));
        // Lets the stage pass the new pawn to the widget; null when there is no widget.
        Action<StatuePawn>? handOver = ui_hero_model_view is { } widget ? widget.SetHeroModel : null;
        ShowHero(OnModelCreated, handOver);
    }

    private void ShowHero(Action<WorldMapCharacter>? created, Action<StatuePawn>? setPawn) =>
        _hero_model_show?.CreateShowHero(
            NpcOf(_curBossInfo)?.HeroTypeID ?? 0,
            created,
            is_gray: false,
            onlyCreatModel: true,
            setPawn,
            isShowModel: true,
            ShowScene,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: true,
            isDark: false
        );

    private static void OnModelCreated(WorldMapCharacter model) =>
        model.CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.HeroOutLine);

    private void PlaceCameras()
    {
        // An orientation change may come before the stage exists; OnAssetLoaded places the cameras
        // once InitData has made it.
        if (!HasView || _hero_model_show is null)
            return;
        if (_bIsPortrait)
            _hero_model_show.SetPortraitActivityBossCameraPos();
        else
            _hero_model_show.SetLandscapeActivityBossCameraPos();
    }

    private void DestroyModel()
    {
        // The event is removed only if this panel made a stage, and clearing both fields makes a
        // second call harmless.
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
