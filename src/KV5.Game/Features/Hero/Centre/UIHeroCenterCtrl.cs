namespace VK5UI;

/// <summary>
/// The hero centre: the player's whole collection as a 3D field behind the interface, owned heroes in staggered rows
/// and, behind a line, those still to win, greyed and tilted. A drag travels along the rows, a tap on an owned hero
/// flies to it and opens its details. Only heroes in the camera's view exist, made one a frame as they come into it.
/// </summary>
[Panel(UIModuleEx.HeroCenter)]
public sealed partial class UIHeroCenterCtrl : UIPanelBase<UIHeroCenterView>
{
    public const string ShowHeroModelsEvent = "UIHeroCenterCtrl::ShowHeroModels";
    public const string HideHeroModelsEvent = "UIHeroCenterCtrl::HideHeroModels";
    public const string CameraEvent = "UIHeroCenterCtrl::GetCurHeroCenterCharacter";
    public const string SceneTemplate = "p_City 1";
    private const string BackSound = "event:/UI/UI_Back_01";
    private const string CameraPath = "GameLookAt/Main Camera";
    private const string NamePanelPath = "UIHeroCenter3D/root_panel";
    private const string HeroRootPath = "root_hero_trans";
    private const string ArmyRootPath = "root_throne/root_show_pos/root_army_pos";
    private const int SoldierSlotCount = 50;
    private const float RoamFov = 25;
    private const float UprightRoamFov = 45;

    /// <summary>The hero class that no list of heroes shows.</summary>
    public const uint UnlistedClassify = 11;

    private static UIHeroCenterCtrl? _instance;
    private static bool s_inited_notice;

    private UIHeroCenterTouchController? _touch_controller;
    private SceneObject? _scene_obj;
    private Transform? _trans_camera;
    private Transform? _root_name;
    private UITopResController? _top_res;

    /// <summary>Set once the hero detail opened over a focused hero, so that its closing brings the camera back.</summary>
    private bool _detail_seen;

    static UIHeroCenterCtrl() =>
        GameLoop.Resetting += static () =>
        {
            _instance = null;
            s_inited_notice = false;
        };

    public UIHeroCenterCtrl()
        : base(
            UIModuleEx.HeroCenter,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroCenter",
            UIModuelLayerName.Default,
            PortraitType.None
        )
    {
        EventListener.Get()?.RegistEvent(ShowHeroModelsEvent, _ => ShowHeroModels());
        EventListener.Get()?.RegistEvent(HideHeroModelsEvent, _ => HideHeroModels());
        _instance = this;
        UIManagerEx.Get()?.EnableCameraClear();
    }

    /// <summary>The open hero centre, or null.</summary>
    public static UIHeroCenterCtrl? Get() => _instance;

    public UIHeroCenterTouchController? TouchController => _touch_controller;

    public SceneObject? Scene => _scene_obj;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.SetController(this);
        UIManagerEx.Get()?.DisableCameraClear();
        UIHeroCenterTouchController.Creat();
        _touch_controller = UIHeroCenterTouchController.Get();
        View._btn_back.OnClick.AddListener(OnClickBack);
        View._btnHandBook.OnClick.AddListener(OnClickHandBook);
        GetFinishHandBookCount();
        _top_res = new UITopResController(UIModuleEx.HeroCenter);
        AddController(_top_res.Load(View._root_tc));
        InitNewHeroNoticeInfo();

        _scene_obj = _assetHelper.Load(HeroHallShowModels.Bundle, SceneTemplate)?.Copy(null);
        if (_scene_obj?.Transform is not { } scene)
        {
            DebugUtils.LogError($"the hero centre's field {SceneTemplate} cannot be loaded");
            return;
        }
        _scene_obj.Layer = Layers.Ground;
        _trans_camera = scene.Find(CameraPath);
        if (_touch_controller is { } touch)
        {
            touch.SetSceneObj(_scene_obj);
            touch.Show(true);
            touch.SetUICtrl(this);
        }
        _root_name = scene.Find(NamePanelPath);
        BuildHeroLists();
        if (scene.Find(HeroRootPath) is { } heroRoot)
            CreateHeroTrans(_hero_exist_list.Count, _hero_no_exist_list.Count, heroRoot);
        if (_touch_controller?.GetCameraTransform() is { } camera)
            OnCameraMoved(camera);
        if (scene.Find(ArmyRootPath) is { } armyRoot)
            CreateSoldierTrans(SoldierSlotCount, armyRoot);
        View._label_count.SetStringFormat(
            "{0}/{1}",
            "",
            _hero_exist_list.Count,
            _hero_exist_list.Count + _hero_no_exist_list.Count
        );
        UIManagerEx.Get()?.DisableCameraClear();
    }

    private void OnClickBack()
    {
        AudioSystem.Get()?.PlaySoundFx(BackSound);
        UIQuickHelper.ClosePanel(UIModuleEx.HeroCenter);
    }

    private static void OnClickHandBook() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIHandBook, null, UIModuleExShowMode.None, UIModuelLayerName.Max);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        // While the camera flies, the back button is off; the system's back waits for it too.
        if (_touch_controller is not { IsFocusHero: true })
            OnClickBack();
    }

    /// <summary>Shows how many handbook rewards wait to be claimed; the badge hides when none do.</summary>
    public void GetFinishHandBookCount()
    {
        if (!HasView)
            return;
        var count = UIDataTools.GetFinishedHandBookCount();
        View._goRed.Active = count >= 1;
        if (count >= 1)
            View._finishCount.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the back button and the touch surface on or off, while the camera flies to a hero and back.</summary>
    public void EnableUIBtns(bool enable)
    {
        if (!HasView)
            return;
        View._btn_back.Interactable = enable;
        View._touch.Hittable = enable;
    }

    /// <summary>Hands a pointer event of the touch surface to the camera's handler of the same name.</summary>
    public void OnSetEvent(string name, PointerEvent data)
    {
        if (_touch_controller is not { } touch)
            return;
        switch (name)
        {
            case "OnPointerClick":
                touch.OnPointerClick(data);
                break;
            case "OnPointerDown":
                touch.OnPointerDown(data);
                break;
            case "OnPointerUp":
                touch.OnPointerUp(data);
                break;
            case "OnBeginDrag":
                touch.OnBeginDrag(data);
                break;
            case "OnDrag":
                touch.OnDrag(data);
                break;
            case "OnEndDrag":
                touch.OnEndDrag(data);
                break;
            case "OnScroll":
                touch.OnScroll(data);
                break;
        }
    }

    /// <summary>Seeds the new-hero marks once a run: every owned hero that was never looked at becomes new.</summary>
    public static void InitNewHeroNoticeInfo()
    {
        if (s_inited_notice)
            return;
        foreach (var hero in PlayerDataManager.GetInstance().GetAllHeroInfos().Values)
        {
            var type = hero.GetHeroTypeID();
            if (!UIDataTools.CheckIsNewHero(type))
                GamePlayLead.Get()?.OnAddNotice(UIModuleEx.HeroShow, [(int)type], nocheck: false, remind: true);
        }
        s_inited_notice = true;
    }

    /// <summary>How many owned heroes are marked new.</summary>
    public static int GetNewHeroCount()
    {
        InitNewHeroNoticeInfo();
        return PlayerDataManager
            .GetInstance()
            .GetAllHeroInfos()
            .Values.Count(hero => UIDataTools.CheckIsNewHero(hero.GetHeroTypeID()));
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _touch_controller?.Tick(fDeltaTime);
        foreach (var character in _hero_character_dic.Values)
            character.Tick(fDeltaTime);
        foreach (var soldier in _soldier_character_list)
            soldier.Tick(fDeltaTime);
        ReturnWhenDetailCloses();
        FitViewToScreen();
        if (_touch_controller is null || _touch_controller.IsFocusHero)
            return;
        if (_hero_exist_create_list.Count > 0)
        {
            var index = _hero_exist_create_list[0];
            _hero_exist_create_list.RemoveAt(0);
            CreateHero(index, true);
        }
        else if (_hero_no_exist_create_list.Count > 0)
        {
            var index = _hero_no_exist_create_list[0];
            _hero_no_exist_create_list.RemoveAt(0);
            CreateHero(index, false);
        }
        for (var i = _hero_wait_destroy_list.Count - 1; i >= 0; i--)
            DestroyHero(_hero_wait_destroy_list[i]);
        _hero_wait_destroy_list.Clear();
    }

    /// <summary>The field's view while roaming: wider upright, so that a row still fits across the screen.</summary>
    private void FitViewToScreen()
    {
        if (_touch_controller is not { State: HeroCenterMapCameraState.CameraState_Free } touch)
            return;
        if (touch.GetCameraTransform() is not { } trans || trans.Owner.Get<Camera>() is not { } camera)
            return;
        var fov = camera.Aspect >= 1 ? RoamFov : UprightRoamFov;
        if (camera.FieldOfView == fov)
            return;
        camera.FieldOfView = fov;
        OnCameraMoved(trans);
    }

    // The camera waits at the hero while its details are open, and flies back once they close.
    private void ReturnWhenDetailCloses()
    {
        if (_touch_controller is not { IsFocusHero: true, State: HeroCenterMapCameraState.None } touch)
            return;
        var open = UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.HeroDetail) == true;
        if (open)
            _detail_seen = true;
        else if (_detail_seen)
        {
            _detail_seen = false;
            touch.StartCameraFocusR(ShowHeroModels);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var character in _hero_character_dic.Values)
            character.Destory(false);
        _hero_character_dic.Clear();
        foreach (var soldier in _soldier_character_list)
            soldier.Destory(false);
        _soldier_character_list.Clear();
        _scene_obj?.Destroy();
        _scene_obj = null;
        var events = EventListener.Get();
        events?.RemoveEvent(CameraEvent);
        events?.RemoveEvent(ShowHeroModelsEvent);
        events?.RemoveEvent(HideHeroModelsEvent);
        if (_instance == this)
            _instance = null;
        UIDataTools.UpdateMainPanelBattleValShow();
        _hero_exist_create_list.Clear();
        _hero_no_exist_create_list.Clear();
        _hero_wait_destroy_list.Clear();
    }
}
