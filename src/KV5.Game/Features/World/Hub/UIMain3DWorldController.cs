using KV5.App;
using KV5.Battle;
using KV5.Platform;
using KV5.Town;

namespace VK5UI;

/// <summary>
/// The panel behind the main screen that owns the 3D view: the world map or the town. It builds and ticks the one that
/// is shown, passes the touches of its clear surface to the view's camera, plays the hub's music, starts the battle
/// that a stage panel asks for and, back from a battle, reopens the panel that the battle came from.
/// </summary>
[Panel(UIModuleEx.Main3DWorld)]
public sealed partial class UIMain3DWorldController : UIPanelBase<UIMain3DWorld>
{
    private const string NamePanelTemplate = "MainFrameNameShow";
    private const string CameraRigBundle = "models/gameplay";
    private const string CameraRigTemplate = "Center";
    private const string TownPathBundle = "models/town";
    private const string TownPathTemplate = "TownCameraBezierPts";
    private const int NamePanelOrder = -9991;
    private const int TouchSurfaceOrder = -9990;
    private const float NamePanelDistance = 10;
    private const string WorldMusic = "event:/Music/Worldmap_03";
    private const string TownMusic = "event:/Music/Maincity_01";
    private const string TownAmbience = "event:/Music/Maincity_02";
    private const uint IdleRewardItem = 10000001;
    private const uint IdleRewardCount = 5;
    private const int NoSound = -1;
    private const float TownFinalYaw = -175;
    private static readonly Vector2 LandscapeReference = new(1920, 1080);
    private static readonly Vector2 PortraitReference = new(1080, 1920);

    private readonly UIEventListeners _events = new();
    private bool _bShowWorldMap;
    private bool _is_pre_battle;
    private bool _is_enable_touch = true;
    private bool _bIsChangeMap;
    private bool _bShowIdelWorld;
    private SceneObject? _uiNamePanel;
    private SceneObject? _objWorlCamera;
    private CanvasScaler? _pCanvasScaler;
    private RectTransform? _ObjNameShowPanel;
    private RectTransform? _ObjCloudPanel;
    private SceneObject? _bezierObject;
    private Camera? _worldCamera;
    private readonly WorldMapCameraAnimCtrl _worldMapCamAnimCtrl = new();
    private readonly TownCameraBezierAnimCtrl _townCamAnimCtrl = new();
    private int _nSoundID = NoSound;

    public UIMain3DWorldController()
        : base(
            UIModuleEx.Main3DWorld,
            UIAssetName.ab_MainFrameUI,
            "Main3DWorld",
            UIModuelLayerName.Default,
            PortraitType.WidthToHeight
        ) => DontDestroyOnCloseAll = false;

    /// <summary>Written by the result panels: where a player returns after a battle. The hub does not read it.</summary>
    public static string _end_battle_to_ui { get; set; } = "";

    /// <summary>The main screen beneath it stays in sight, and its boxes are what the back key closes first.</summary>
    public override bool IsSeeThrough => true;

    /// <summary>The labels of the map and the town are placed under it.</summary>
    public RectTransform? NameShowPanel => _ObjNameShowPanel;

    /// <summary>The look-at pivot of the world camera.</summary>
    public SceneObject? CameraRig => _objWorlCamera;

    public Camera? WorldCamera => _worldCamera;

    private static bool HasScene =>
        WorldMapCtrller.Get() is not null || UIWorldTownTouchController.Get() is not null || IdleWorld is not null;

    /// <summary>The idle battle's controller while it has a world.</summary>
    private static IdleWorldCtrller? IdleWorld => IdleWorldCtrller.Get() is { World: not null } idle ? idle : null;

    private static void CreateIdleWorld() => (IdleWorldCtrller.Get() ?? IdleWorldCtrller.CreateInstance()).Create();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._fEventAct = OnSetEvent;
        _events.Listen<bool>("ChWorldgMap", OnChgMap);
        _events.Listen<bool>("OnMain3DShowMap", OnShowMap);
        _events.Listen<bool, bool>("OnMain3DPlayCameraAnim", OnPlayCameraAnim);
        CreateNamePanel();
        OnCheckMapLock(true, null);
        CreateCameraRig();
        OnCheckLoadMap();
        UIEventMessenger.Broadcast("BlackScreenStart");
        _is_enable_touch = true;
        _bIsChangeMap = false;
    }

    private void CreateNamePanel()
    {
        _uiNamePanel = CreateSceneNode(UIAssetName.ab_MainFrameUI, NamePanelTemplate);
        if (_uiNamePanel is { } panel && panel.Get<Canvas>() is { } canvas)
        {
            canvas.Mode = CanvasMode.Camera;
            canvas.Camera = UIManagerEx.Get()?.OnGetUICamera();
            canvas.SortingOrder = NamePanelOrder;
            canvas.PlaneDistance = NamePanelDistance;
            foreach (var rect in panel.GetAllInChildren<RectTransform>(includeInactive: true))
            {
                if (rect.Name == "PanelNameShow")
                    _ObjNameShowPanel = rect;
                else if (rect.Name == "PanelCloud")
                    _ObjCloudPanel = rect;
            }
            _pCanvasScaler = panel.Get<CanvasScaler>();
            ResetNameScaler();
        }
        UIEventMessenger.Broadcast("OnSetNamePanel", _uiNamePanel);
    }

    private void ResetNameScaler() =>
        _pCanvasScaler?.ReferenceResolution = _bIsPortrait ? PortraitReference : LandscapeReference;

    private void CreateCameraRig()
    {
        _objWorlCamera = CreateSceneNode(CameraRigBundle, CameraRigTemplate);
        _worldCamera = _objWorlCamera?.GetInChildren<Camera>(includeInactive: true);
        _bezierObject = CreateSceneNode(TownPathBundle, TownPathTemplate);
    }

    /// <summary>The first scene: the one the battle's panel needs, or the one the main screen asked for.</summary>
    private void OnCheckLoadMap()
    {
        var back = BackPanel();
        StartRefusal.TellOnce();
        if (_initialParam is bool worldMap)
        {
            if (!back)
            {
                OnShowMap(worldMap);
                return;
            }
            _bShowWorldMap = worldMap;
        }
        ReportMainUIReady();
        EnableTouch(true);
    }

    /// <summary>Tells the start-up, or the main screen, that the view behind it is ready.</summary>
    private static void ReportMainUIReady()
    {
        if (AppGameStarter.Get() is { } starter)
            starter.OnMainUILoaded();
        else
            UIMainPanel.OnMapLoadedover();
    }

    /// <summary>Shows the world map or the town.</summary>
    public void OnShowMap(bool bWorldMap)
    {
        _bShowWorldMap = bWorldMap;
        if (bWorldMap)
        {
            if (IdleMapSetting.Get.EnableIdleBattle)
            {
                CreateIdleWorld();
                _bShowIdelWorld = true;
            }
            if (IdleWorld is { } idle && _bShowIdelWorld)
            {
                idle.SetActive(true);
                ReportMainUIReady();
                _objWorlCamera?.Active = false;
            }
            else
            {
                if (WorldMapCtrller.Get() is { } map)
                    map.OnShowMap(true);
                else
                    CreatWorldMap();
                _objWorlCamera?.Active = true;
                IdleWorld?.SetActive(false);
            }
            UIWorldTownTouchController.Get()?.Show(false);
            _is_pre_battle = false;
            if (_worldCamera is not null)
                _worldMapCamAnimCtrl.SetCamera(_worldCamera.Transform);
            _townCamAnimCtrl.StopCameraAnim(false);
        }
        else
        {
            IdleWorld?.Destroy();
            WorldMapCtrller.Get()?.Destroy();
            CreatTownMap();
            _objWorlCamera?.Active = true;
            if (_worldCamera?.Transform is { Parent: { } pivot } camera && _bezierObject is not null)
            {
                _townCamAnimCtrl.Init(pivot, camera, _bezierObject.Transform, TownFinalYaw);
                _townCamAnimCtrl.StartCameraAnim(true);
            }
            _worldMapCamAnimCtrl.StopCameraAnim();
        }
        if (HasView)
            View._objBackdrop.Active = !HasScene;
        EnableTouch(true);
        OnPlaySound(true);
    }

    /// <summary>Builds the world map, which tells the start-up or the main screen once its ground in view is there.</summary>
    private void CreatWorldMap()
    {
        if (WorldMapCtrller.Get() is not null)
            return;
        var map = WorldMapCtrller.CreateInstance();
        map.ObjNameShowPanel = _ObjNameShowPanel;
        map.ObjCloudPanel = HasView ? RectTransform.Of(View.Owner) : null;
        map._AniBlack = HasView ? View.AniFullBlack : null;
        map.m_szAllStage = m_szAllStage;
        map.m_szAllCastle = m_szCastleStage;
        map.m_szAllEventStage = m_szRandStage;
        map._objLookAt = _objWorlCamera;
        map.Create();
    }

    /// <summary>Builds the town, which tells the start-up or the main screen once its buildings stand.</summary>
    private void CreatTownMap()
    {
        if (UIWorldTownTouchController.Get() is { } shown)
        {
            shown.OnShowCity(true);
            ReportMainUIReady();
            return;
        }
        UIWorldTownTouchController.Creat();
        var town = UIWorldTownTouchController.Get()!;
        town.LookAt = _objWorlCamera;
        town.ObjNameShowPanel = _ObjNameShowPanel;
        town.Show(true);
        if (town.Town is null)
        {
            Log.Error("The town's scene {Scene} could not be loaded", UIWorldTownTouchController._sCityName);
            ReportMainUIReady();
        }
    }

    /// <summary>Switches between the idle world and the world map, or the camera's near and far views.</summary>
    public void OnChgMap(bool down)
    {
        if (!IdleMapSetting.Get.EnableIdleBattle)
        {
            UIEventMessenger.Broadcast("ChgMapCam", down);
            WorldMapCtrller.Get()?.OnShowEvent(!down);
            return;
        }
        if (_bIsChangeMap)
            return;
        _bIsChangeMap = true;
        _bShowIdelWorld = !_bShowIdelWorld;
        if (!_bShowIdelWorld)
        {
            AudioSystem.Get()?.StopAllOnceAudio();
            IdleWorld?.StopTick(true);
        }
        PlayBlurEffect(UIManagerEx.Get()?.OnGetUICamera(), OnBlurEffectFinished);
    }

    /// <summary>Restarts the radial blur on the camera, which calls back when it has run; without a camera at once.</summary>
    private static void PlayBlurEffect(Camera? cam, Action callback)
    {
        if (cam is null)
        {
            callback();
            return;
        }
        var blur = cam.Owner.Get<RadialBlur>() ?? cam.Owner.Add<RadialBlur>();
        blur.SetEventCallback(callback);
        blur.Enabled = false;
        blur.Enabled = true;
    }

    /// <summary>The blur of a switch between the idle world and the world map has run.</summary>
    public void OnBlurEffectFinished()
    {
        _bIsChangeMap = false;
        if (IdleWorld is not { } idle)
            return;
        if (_bShowIdelWorld)
        {
            _objWorlCamera?.Active = false;
            WorldMapCtrller.Get()?.OnShowMap(false);
            idle.SetActive(true);
        }
        else
        {
            idle.SetActive(false);
            _objWorlCamera?.Active = true;
            if (WorldMapCtrller.Get() is { } map)
                map.OnShowMap(true);
            else
                CreatWorldMap();
        }
    }

    /// <summary>The dolly of the world camera when the flags agree, the town fly when they differ.</summary>
    public void OnPlayCameraAnim(bool bShowWorldMap, bool enterOrLeave)
    {
        if (bShowWorldMap != enterOrLeave)
        {
            _worldMapCamAnimCtrl.StopCameraAnim();
            _townCamAnimCtrl.StartCameraAnim(enterOrLeave);
        }
        else
        {
            _townCamAnimCtrl.StopCameraAnim(false);
            _worldMapCamAnimCtrl.StartCameraAnim(enterOrLeave);
        }
    }

    /// <summary>Lets touches through to the scene or not, and tells the main screen.</summary>
    public void EnableTouch(bool state)
    {
        _is_enable_touch = state;
        UIEventMessenger.Broadcast("OnShowMapCutscene", state, m_fLandPer);
        if (HasView && View.Owner.Get<Canvas>() is { } canvas)
            canvas.ReceivesInput = state;
    }

    public void OnPlaySound(bool play)
    {
        if (AudioSystem.Get() is not { } audio)
            return;
        if (!play)
        {
            audio.StopBackgroundMusic();
            StopAmbience(audio);
            return;
        }
        if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel) == true)
            return;
        StopAmbience(audio);
        if (_bShowWorldMap)
            audio.PlayBackgroundMusic(WorldMusic);
        else
        {
            audio.PlayBackgroundMusic(TownMusic);
            _nSoundID = audio.PlaySoundFx(TownAmbience);
        }
    }

    private void StopAmbience(AudioSystem audio)
    {
        if (_nSoundID == NoSound)
            return;
        audio.StopSoundFx(_nSoundID, 0);
        _nSoundID = NoSound;
    }

    private void OnSetEvent(string name, PointerEvent pointer)
    {
        if (!_is_enable_touch)
            return;
        UIWorldTouchView? camera = UIWorldMapTouchController.Get();
        if (UIWorldTownTouchController.Get() is { IsHidden: false } town)
            camera = town;
        var idle = IdleWorld;
        switch (name)
        {
            case "OnBeginDrag":
                camera?.OnBeginDrag(pointer);
                idle?.OnBeginDrag(pointer);
                return;
            case "OnDrag":
                camera?.OnDrag(pointer);
                idle?.OnDrag(pointer);
                return;
            case "OnEndDrag":
                camera?.OnEndDrag(pointer);
                idle?.OnEndDrag(pointer);
                return;
        }
        if (camera is null)
            return;
        switch (name)
        {
            case "OnPointerDown":
                camera.OnPointerDown(pointer);
                break;
            case "OnPointerUp":
                camera.OnPointerUp(pointer);
                break;
            case "OnPointerClick":
                camera.OnPointerClick(pointer);
                break;
            case "OnScroll":
                camera.OnScroll(pointer);
                break;
        }
    }

    public override void OnShow(bool bActive, bool bRecursive)
    {
        base.OnShow(bActive, bRecursive);
        if (IdleMapSetting.Get.EnableIdleBattle && _bShowWorldMap)
        {
            var idleShown = bActive && _bShowIdelWorld;
            if (IdleWorld is { } idle)
                idle.SetActive(idleShown);
            else if (idleShown && HasView)
                OnShowMap(_bShowWorldMap);
            var mapShown = bActive && !_bShowIdelWorld;
            if (WorldMapCtrller.Get() is { } map)
                map.OnShowMap(mapShown);
            else if (mapShown && HasView)
                OnShowMap(_bShowWorldMap);
        }
        else if (WorldMapCtrller.Get() is { } map)
            map.OnShowMap(bActive && _bShowWorldMap);
        else if (bActive && _bShowWorldMap && HasView)
            OnShowMap(true);
        // A battle's way back to its mode's panel leaves the town unbuilt; it is built once the hub shows again.
        if (bActive && !_bShowWorldMap && HasView && UIWorldTownTouchController.Get() is null)
            OnShowMap(false);
        UIWorldTownTouchController.Get()?.OnShowCity(bActive && !_bShowWorldMap);
        OnPlaySound(bActive);
        _uiNamePanel?.Active = bActive;
        if (bActive)
            // What was on top of the pages below comes back, as the hub over the main frame: bringing the main frame
            // forward would leave the hub hidden under it once the next page over them closes.
            UIManagerEx.Post(new UIMessageActiveLayerPanel(UIModuelLayerName.Low, true));
        else
        {
            // The pages that lie over the world go with it, the crusade's hub too: a mode's full screen that lets its
            // own 3D scene show through, as the dark realm's board, would otherwise have the hub drawn over it.
            UIManagerEx.Post(new UIMessageActivePanel(UIModuleEx.MainFrame, false));
            UIManagerEx.Post(new UIMessageActivePanel(UIModuleEx.UIActiveStagesMenuPanel, false));
            UIManagerEx.Post(new UIMessageActivePanel(UIModuleEx.UIOutDoors, false));
        }
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.UIGuildCenter or UIModuleEx.UIActiveStagesMenuPanel }:
                OnPlaySound(false);
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIGuildCenter or UIModuleEx.UIActiveStagesMenuPanel }:
                OnPlaySound(true);
                break;
            case UIMessageOpenStage stage:
                OnWorldOpenStage(
                    stage._uistage,
                    stage._nIndex,
                    stage._ulId,
                    stage._binfo,
                    stage._bispvp,
                    stage._boffline,
                    stage._battleType
                );
                break;
            case UIMessageWorldMapIdleShowReward idle:
                UIManagerEx.Post(
                    new UIMessageResItemShow(
                        idle._pos,
                        false,
                        [IdleRewardItem, IdleRewardCount],
                        UIMessageResItemShow.ShowMode.MODE_2D,
                        UIResItemFlyCtrl.ResPosType.None,
                        null
                    )
                );
                break;
        }
        OnTownMessage(msg);
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        WorldMapCtrller.Get()?.Tick(fDeltaTime);
        IdleWorld?.Tick(fDeltaTime);
        UIWorldTownTouchController.Get()?.Tick(fDeltaTime);
        if (
            _worldMapCamAnimCtrl.Tick(fDeltaTime)
            && _objWorlCamera is { } rig
            && _worldCamera is { } camera
            && UIWorldMapTouchController.Get()?.MapGround is { } ground
        )
        {
            var at = rig.Transform.Position;
            ground.OnCameraPosChg(at.X, at.Y, at.Z, camera);
        }
        _townCamAnimCtrl.Tick(fDeltaTime);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        UIWorldTownTouchController.Get()?.ReSetCamParam();
        UIWorldMapTouchController.Get()?.ReSetCamParam();
        if (_pCanvasScaler is { ScaleMode: ScaleMode.WithScreenSize })
            ResetNameScaler();
    }

    public override void PanelResetUILayer(int value)
    {
        base.PanelResetUILayer(value);
        if (HasView && View.Owner.Get<Canvas>() is { } canvas)
            canvas.SortingOrder = TouchSurfaceOrder;
    }

    protected override void OnDestroy()
    {
        if (HasView)
            View._fEventAct = null;
        Unload();
        base.OnDestroy();
    }

    /// <summary>Takes down the scenes, the camera rig and the name panel.</summary>
    public void Unload()
    {
        _bIsChangeMap = false;
        UIWorldTownTouchController.Get()?.Show(false);
        WorldMapCtrller.Get()?.Destroy();
        IdleWorldCtrller.Get()?.Destroy();
        IdleWorldCtrller.DestroyInstance();
        _objWorlCamera?.Destroy();
        (_objWorlCamera, _worldCamera) = (null, null);
        _bezierObject?.Destroy();
        _bezierObject = null;
        _uiNamePanel?.Destroy();
        _uiNamePanel = null;
        _ObjCloudPanel = null;
        _worldMapCamAnimCtrl.StopCameraAnim();
        _townCamAnimCtrl.StopCameraAnim(false);
        _events.Clear();
        if (AudioSystem.Get() is { } audio)
            StopAmbience(audio);
    }
}
