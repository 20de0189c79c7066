namespace VK5UI;

// The boss on the hero stage: built from the boss stage's title NPC, turned by a drag, and stirring now and then on
// its own or at a tap. One stage and one touch widget serve whichever boss page is open.
public sealed partial class UIActivityBossPageCtrl
{
    private const string NoNpcLog = "boss信息不存在";
    private const float MountedBossSize = 0.55f;
    private const float IdleWaitOff = 1000;
    private const int IdleWaitLeast = 9;
    private const int IdleWaitMost = 12;
    private const uint DarkBoss = 1;

    private static HeroHallShowModels? _hero_model_show;
    private static UIHeroCenterModleCtrl? ui_hero_model_view;
    private readonly UIHeroDetailCtrl.UIHeroDetailCtrlData _data = new();
    private CHeroInfo? _curHeroInfo;
    private bool _isDark;
    private Random? _random;
    private float _randomTime = IdleWaitOff;
    private float _tickTime;

    /// <summary>The stage that shows the boss, while a boss page has one.</summary>
    public static HeroHallShowModels? Stage => _hero_model_show;

    public CHeroInfo? CurHeroInfo => _curHeroInfo;

    /// <summary>The boss as a hero: the type, level and rank of the stage's title NPC.</summary>
    private CHeroInfo? CreateBossHeroInfo()
    {
        var tables = ConfigDataManager.GetInstance();
        if (tables.GetNPCConfig(_bossStageConf?.TitleNPCID ?? 0) is not { } npc)
        {
            DebugUtils.LogWarning(NoNpcLog);
            return null;
        }
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(npc.HeroTypeID);
        hero.SetLevel((ushort)npc.NPCLevel);
        hero.SetRank(npc.NPCRank);
        if (ConfigDataUtils.GetBossNpcDataConfig(_bossStageID)?.Exists(row => row.Dark == DarkBoss) == true)
            _isDark = true;
        return hero;
    }

    private void InitHeroModel()
    {
        _bossStageConf ??= ConfigDataManager.GetInstance().GetBattleStageConfigByID(_bossStageID);
        if (CreateBossHeroInfo() is not { } boss)
            return;
        _curHeroInfo = boss;
        if (_hero_model_show is not null)
        {
            ChangeToNextBoss(boss);
            return;
        }
        _hero_model_show = new HeroHallShowModels();
        EventListener.Get()?.RegistEvent(UIHeroCenterCtrl.CameraEvent, OnCameraAsked);
        CreateShowHero(boss, SetBossSize, isShowModel: true);
        ui_hero_model_view = new UIHeroCenterModleCtrl(_ => OnPointerClickBack(), this);
        ui_hero_model_view.Load(View.RootHero);
        RandomTime();
    }

    private static void OnCameraAsked(object? data)
    {
        if (data is UIHeroCenterModleCtrl.UIHeroCenterModleData widget)
            widget._trans_camera = _hero_model_show?.GetRootCameraTrans();
    }

    public void ChangeToNextBoss(CHeroInfo hero)
    {
        _data.hero = hero;
        UIManagerEx.Post(new UIMessageChangeHero(hero, false));
        RandomTime();
        ChangeHeroModel(hero, ui_hero_model_view is { } widget ? widget.SetHeroModel : null, isShowModel: true);
    }

    public void ChangeHeroModel(CHeroInfo hero, Action<StatuePawn>? setPawn, bool isShowModel) =>
        CreateShowHero(hero, setPawn + SetBossSize, isShowModel);

    private void CreateShowHero(CHeroInfo hero, Action<StatuePawn>? setPawn, bool isShowModel) =>
        _hero_model_show?.CreateShowHero(
            hero.GetHeroTypeID(),
            OnCreatModelOver,
            is_gray: false,
            onlyCreatModel: true,
            setPawn,
            isShowModel,
            HeroHallShowModels.HallTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: false,
            _isDark
        );

    /// <summary>A mounted boss would fill the stage: it stands at a little over half its size.</summary>
    public void SetBossSize(StatuePawn pawn)
    {
        if (_curHeroInfo is { } boss && UIDataTools.CheckHeroIsHorse(boss.GetHeroTypeID()))
            pawn.SetScaleRate(MountedBossSize);
    }

    public static void OnCreatModelOver(WorldMapCharacter model)
    {
        model.CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.HeroOutLine);
        model.OnSetDarkEffect();
    }

    /// <summary>The next idle action comes after a whole number of seconds from 9 to 12.</summary>
    public void RandomTime()
    {
        _random ??= new Random();
        _randomTime = _random.Next(IdleWaitLeast, IdleWaitMost + 1);
        _tickTime = 0;
    }

    /// <summary>A tap on the boss, or a wait run out: it plays one of its actions.</summary>
    public void OnPointerClickBack()
    {
        _randomTime = IdleWaitOff;
        _tickTime = 0;
        _hero_model_show?.OnChgCharState();
        RandomTime();
    }

    private void TickModel(float fDeltaTime)
    {
        _hero_model_show?.Tick(fDeltaTime);
        _tickTime += fDeltaTime;
        if (_tickTime <= _randomTime)
            return;
        _tickTime = 0;
        OnPointerClickBack();
    }

    /// <summary>Frames the boss beside the page's text, by orientation.</summary>
    public void SetMaskActive()
    {
        if (!HasView || _hero_model_show is null)
            return;
        if (_bIsPortrait)
            _hero_model_show.SetPortraitActivityBossCameraPos();
        else
            _hero_model_show.SetLandscapeActivityBossCameraPos();
    }

    private static void DestroyModel()
    {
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
