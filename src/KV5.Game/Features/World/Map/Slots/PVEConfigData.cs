using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>
/// One battle stage placed on the world map: a point of a slot group bound to a stage. It works out from the player's
/// progress whether the stage is visible, open and cleared, and shows a flag at the point. The castle slot replaces the
/// model and the state behaviour.
/// </summary>
public class PVEConfigData
{
    public const string FlagBundle = "Models/World_Map/WorldMapEffect2";
    public const string LabelBundle = "UI/WorldMapUI";
    public const string LabelTemplate = "EventTalkDlg";
    protected const string TalkMissing = "NPC配置，找不到ID:{0}";

    /// <summary>Talk begins within this distance.</summary>
    protected static float _fCheckDis = 10;

    /// <summary>The NPC that stands in for a missing title NPC.</summary>
    private const uint FallbackNpc = 1000;

    /// <summary>A held city's plate stands above its flag, so that it covers neither the flag nor the ground before it.</summary>
    private static readonly Vector3 HeldPlateOffset = new(0, 6, 0);

    /// <summary>The click box of a model that draws nothing to measure.</summary>
    private static readonly Vector3 ClickBoxCentre = new(0, 1, 0);

    private static readonly Vector3 ClickBoxSize = new(3);

    protected readonly BATTLE_STAGE_CONFIG? _battleStateConfig;
    protected readonly Transform _trsSlotPoint;
    private float _pvePointsDis = float.MaxValue;
    protected string _strFirstName = "PVE";
    protected string _strIconName = "0";
    protected string _sStageName = "";
    protected string _sCastleName = "";
    protected string _sStageLv = "";
    protected SceneObject? _OtherObj;
    protected bool _bOpen = true;
    protected bool _bClose;
    protected bool _bShowTalk;
    protected bool _bCanSee;
    protected readonly List<string> m_szTalk = [];
    protected UIEventTalkShow? _pKindShow;
    protected Vector3 _ui_offset;
    protected string _layer_name_cache = "Ground";
    protected string _layer_name_ground = "Ground";
    protected bool _is_in_del_state;
    protected float _fTickDel;
    protected bool _bIsHide = true;
    protected bool _bIsLoaded;

    public PVEConfigData(BATTLE_STAGE_CONFIG? config, Transform trs)
    {
        (_battleStateConfig, _trsSlotPoint) = (config, trs);
        if (config is null)
            return;
        if (IsMainStage(config))
        {
            _strIconName = "0";
            _ui_offset = new Vector3(0, 1, 8);
            OnCheckStageState();
            if (_bOpen && !_bClose)
                WorldMapCtrller.Get()?.OnShowStageLine(config, trs.LocalPosition, _bOpen, _bClose);
        }
        _sStageName = config.Name ?? "";
    }

    public BATTLE_STAGE_CONFIG? Stage => _battleStateConfig;

    public Transform Point => _trsSlotPoint;

    public bool IsOpen => _bOpen;

    public bool IsClose => _bClose;

    public bool CanSee => _bCanSee;

    public bool IsHide => _bIsHide;

    public bool IsLoaded => _bIsLoaded;

    public SceneObject? Model => _OtherObj;

    /// <summary>Whether the object is the stage-name plate of this slot's label.</summary>
    public bool IsTheSameKind(SceneObject? obj) => obj is not null && _pKindShow?.StageName == obj;

    /// <summary>A main-line stage: a city stage of category 2, or 3 for the small bosses.</summary>
    public static bool IsMainStage(BATTLE_STAGE_CONFIG config) =>
        config.Type == (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY && config.Category is 2 or 3;

    public virtual void SetEventShowKind(Transform follow, bool show_soldier, bool add)
    {
        CreateNpc(follow, show_soldier, add);
        if (_battleStateConfig is not null)
            GamePlayLead.Get()?.OnSetLeadSceneNode(LeadName("支线关_{0}"), _trsSlotPoint.Owner);
        if (_pKindShow is null && _bOpen && !_bClose)
        {
            _pKindShow = CreateLabel(follow, _ui_offset);
            OnGetNpcTalk(follow, show_soldier, add);
        }
        if (IsWonCity)
            ShowHeldCityPlate(follow, HeldPlateOffset);
        else if (_pKindShow is not null)
        {
            _pKindShow.OnShowKind(_strIconName, _battleStateConfig?.IconName ?? "", LabelBundle);
            _pKindShow.OnChgShowName(_sStageName, "");
        }
        OnScaleEventShow(1);
    }

    /// <summary>A city that the player has won carries a plate with its name, so that the player sees where to tap.</summary>
    protected void ShowHeldCityPlate(Transform follow, Vector3 offset)
    {
        _pKindShow ??= CreateLabel(follow, offset);
        _pKindShow?.OnShowKind(UIEventTalkShow.HeldCityPlate, "", LabelBundle);
        _pKindShow?.OnChgShowName(_sStageName, "");
    }

    /// <summary>The marker over the point, made to follow <paramref name="follow"/> on screen.</summary>
    protected static UIEventTalkShow? CreateLabel(Transform follow, Vector3 offset)
    {
        if (WorldMapCtrller.Get() is not { } map || map.CreateSceneNode(LabelBundle, LabelTemplate) is not { } label)
            return null;
        if (label.Transform is RectTransform rect)
            map.OnAddUIShowObj(rect, follow, offset);
        return label.Get<UIEventTalkShow>();
    }

    /// <summary>Drops the marker from the map's labels and destroys it.</summary>
    protected void DestroyLabel()
    {
        if (_pKindShow is null)
            return;
        if (_pKindShow.Transform is RectTransform rect)
            WorldMapCtrller.Get()?.OnDelUIShowObj(rect);
        _pKindShow.Owner.DestroyNow();
        _pKindShow = null;
    }

    public UIEventTalkShow? Label => _pKindShow;

    protected string LeadName(string format) =>
        string.Format(CultureInfo.InvariantCulture, format, _battleStateConfig?.StageID ?? 0);

    public virtual void OnCheckOpen()
    {
        OnCheckStageState();
        CreateNpc(_trsSlotPoint, false, false);
    }

    public virtual void OnShowStageOpen()
    {
        if (_bOpen || _bClose || _battleStateConfig is null)
            return;
        _bOpen = true;
        SetEventShowKind(_trsSlotPoint, false, false);
        OnPointBron();
        if (_battleStateConfig.Type == 6)
            WorldMapCtrller.Get()?.OnShowStageLine(_battleStateConfig, _trsSlotPoint.LocalPosition, _bOpen, _bClose);
    }

    public virtual void OnScaleEventShow(float f) { }

    public virtual void OnOpenTutorial()
    {
        _pKindShow?.OnShowCloseAni(false);
        OnShowTalk();
        if (WorldMapCtrller.Get() is { } map)
            map._pClickPoint = this;
    }

    public virtual void OnShowTalk()
    {
        if (!_bOpen || _bClose || _bShowTalk)
            return;
        _bShowTalk = true;
        if (_pKindShow is not null && m_szTalk.Count > 0)
            _pKindShow.OnSetTalk(m_szTalk[EngineRandom.Range(0, m_szTalk.Count)], false);
    }

    /// <summary>The lines that the stage's title NPC says over the point.</summary>
    public virtual void OnGetNpcTalk(Transform trans, bool show_soldier, bool add)
    {
        m_szTalk.Clear();
        if (_battleStateConfig is not { TitleNPCID: not 0 } stage)
            return;
        var npc = ConfigDataManager.GetInstance().GetNPCConfig(stage.TitleNPCID);
        if (npc is not null && (npc.Flag & 1) != 0)
            m_szTalk.Add(UIDataTools.OnGetNPCDialog(stage.TitleNPCID));
        else
        {
            var hero = npc?.HeroTypeID is { } id and not 0 ? id : (uint)UIUtils._defHeroIcon;
            m_szTalk.AddRange(ConfigDataUtils.GetHeroWordsConfigItem(hero)?.MapWords ?? []);
        }
        if (stage.Type != (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_OFFLINE_PVP && npc is not null)
            _sStageLv = npc.NPCLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A tap on a city that the player holds opens its frame; any other slot says nothing.</summary>
    public virtual void OnShowDlg()
    {
        if (_battleStateConfig is { } stage)
            HeldCityFrames.Open(stage.StageID);
    }

    /// <summary>Whether the slot's stage is a city that the player holds, which answers a tap.</summary>
    protected bool IsHeldCity => _battleStateConfig is { } stage && HeldCityFrames.EventFor(stage.StageID) is not null;

    /// <summary>
    /// Whether the slot is a city already won, which answers a tap once the player holds it: whether the city's record
    /// has arrived yet is asked at the tap, since the map may be built before it.
    /// </summary>
    protected bool IsWonCity =>
        _bClose
        && _battleStateConfig is { } stage
        && ConfigDataManager.GetInstance().GetSpecificCityConfig(stage.StageID) is not null;

    public virtual void OnCloseTutorial()
    {
        _bShowTalk = false;
        _pKindShow?.OnShowCloseAni(true);
        if (WorldMapCtrller.Get() is { } map)
            map._pClickPoint = null;
    }

    public virtual void OnEnterIdleState() { }

    public virtual void OnEnterSelectState() { }

    public virtual void OnExitSelectState() => UIWorldMapTouchController.Get()?.ChgMapViewModeToPosR();

    public virtual bool OnInitAnimator(SceneObject obj, bool is_new)
    {
        OnResetLayer(obj, _layer_name_ground);
        if ((_bOpen && !_bClose || IsWonCity || IsHeldCity) && obj.Get<BoxCollider>() is null)
        {
            var box = obj.Add<BoxCollider>();
            (box.Center, box.Size) = ClickBox(obj) is { } drawn
                ? (drawn.Center, drawn.Size)
                : (ClickBoxCentre, ClickBoxSize);
        }
        if (is_new)
            OnPointBron();
        else
            OnEnterIdleState();
        return true;
    }

    public virtual void CreateNpc(Transform trans, bool show_soldier, bool add)
    {
        if (!_bCanSee)
            return;
        uint id = 0;
        var black = false;
        if (_battleStateConfig is { TitleNPCID: not 0 } stage)
        {
            var manager = ConfigDataManager.GetInstance();
            var npc = manager.GetNPCConfig(stage.TitleNPCID);
            if (npc is null)
            {
                DebugUtils.LogWarning(string.Format(CultureInfo.InvariantCulture, TalkMissing, stage.TitleNPCID));
                npc = manager.GetNPCConfig(FallbackNpc);
            }
            if (npc is not null)
                (id, black) = (npc.HeroTypeID, (npc.Flag & 1) != 0);
        }
        OnCreatTransNPC(id, trans, black, show_soldier, add);
    }

    /// <summary>The flag at the point: locked, cleared, or a small boss still to beat.</summary>
    public virtual void OnCreatTransNPC(uint id, Transform trans, bool black, bool show_soldier, bool add)
    {
        _OtherObj?.DestroyNow();
        _OtherObj = null;
        if (WorldMapCtrller.Get()?.CreateSceneNode(FlagBundle, FlagTemplate()) is not { } flag)
            return;
        flag.Transform.SetParent(trans);
        flag.Transform.Position = _trsSlotPoint.Position;
        flag.SetLayerOfTree(Layers.WorldMapBuilding);
        flag.Name = ModelName;
        _OtherObj = flag;
        OnInitAnimator(flag, false);
        _bIsLoaded = true;
    }

    public string FlagTemplate() =>
        !_bOpen ? "E_MainFlag_Lock"
        : _bClose ? "E_MainFlag_Pass"
        : _battleStateConfig is { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY, Category: 3 }
            ? "Flag_LittleBoss"
        : "E_MainFlag_Lock";

    public virtual void OnDelConfigData()
    {
        DestroyLabel();
        OnTickDel();
    }

    public virtual void OnSetTrsScale()
    {
        foreach (var child in _trsSlotPoint.Children.ToArray())
            child.Owner.DestroyNow();
    }

    public virtual void OnPointBron() { }

    public virtual void OnPointDeath()
    {
        _bClose = true;
        _pKindShow?.Owner.DestroyNow();
        _pKindShow = null;
        _is_in_del_state = true;
        AudioSystem.Get()?.PlaySoundFx("event:/Map/ETroop_Eliminate");
    }

    public virtual void OnTickDel()
    {
        _OtherObj?.DestroyNow();
        _OtherObj = null;
        ClearModelList();
    }

    public virtual void OnTick(float dt) { }

    public virtual void ClearModelList() { }

    public virtual void OnShowPoint()
    {
        _trsSlotPoint.Owner.Active = true;
        _pKindShow?.Owner.Active = true;
        OnEnterIdleState();
    }

    public virtual void OnHidePoint()
    {
        _trsSlotPoint.Owner.Active = false;
        _pKindShow?.Owner.Active = false;
    }

    public virtual void OnShow(bool state)
    {
        if (!_bIsLoaded)
            return;
        if (state)
            OnShowPoint();
        else
            OnHidePoint();
    }

    public virtual bool CouldBeFocusCamera() =>
        _battleStateConfig is not null
        && PlayerDataManager
            .GetInstance()
            .GetPlayerInfo()
            ?.GetOtherData()
            .MapAreaUnlockList?.Contains(_battleStateConfig.AreaID) == true
        && _bOpen
        && !_bClose;

    /// <summary>Open, cleared and visible, from the player's progress.</summary>
    public void OnCheckStageState()
    {
        _bOpen = true;
        _bClose = false;
        if (_battleStateConfig is not null && OnCheckStageUnlock(_battleStateConfig))
            _bClose = _battleStateConfig.StageID != 0 && StageScore(_battleStateConfig.StageID) > 0;
        else
            _bOpen = false;
    }

    private static int StageScore(uint stage) =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stage) ?? 0;

    /// <summary>Whether the stage's conditions hold: the player's level, and the stages to clear first.</summary>
    public bool OnCheckStageUnlock(BATTLE_STAGE_CONFIG config)
    {
        _bCanSee = WorldMapCtrller.Get()?.IsMapLandUnlock(config.LandID) ?? true;
        var level = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() ?? 0;
        foreach (var limit in config.LimitList ?? [])
        {
            if (limit.Type == 0 && level < limit.Param1)
                return false;
            if (limit.Type == 5 && limit.Param1 != 0 && StageScore(limit.Param1) < 1)
                return false;
        }
        return true;
    }

    public void SetPVEPointsDis(float fDis)
    {
        var threshold = _fCheckDis;
        if (fDis <= threshold && _pvePointsDis > threshold)
            OnOpenTutorial();
        else if (fDis > threshold && _pvePointsDis <= threshold)
            OnCloseTutorial();
        _pvePointsDis = fDis;
    }

    /// <summary>
    /// What the model draws, in its own space: a tap anywhere on a flag or a castle finds it, however large the figure.
    /// Null when it draws nothing.
    /// </summary>
    private static Bounds? ClickBox(SceneObject model)
    {
        var toModel = model.Transform.WorldToLocal;
        Bounds? drawn = null;
        foreach (var part in model.GetAllInChildren<MeshRenderer>())
        {
            if (part.Mesh is not { } mesh)
                continue;
            var local = mesh.Bounds.Transformed(part.Transform.LocalToWorld * toModel);
            drawn = drawn is { } so
                ? Bounds.FromMinMax(Vector3.Min(so.Min, local.Min), Vector3.Max(so.Max, local.Max))
                : local;
        }
        return drawn;
    }

    /// <summary>Whether a held city's plate covers the point of the screen: a tap there is a tap on the city.</summary>
    public bool PlateHolds(Vector2 point) =>
        IsWonCity
        && _pKindShow is { KindIcon: UIEventTalkShow.HeldCityPlate, StageName: { } plate }
        && plate.ActiveInHierarchy
        && plate.Transform is RectTransform rect
        && rect.ScreenRect.Contains(point);

    /// <summary>The name that a tap on the slot's model carries to the map.</summary>
    public string ModelName => _strFirstName + "_" + _trsSlotPoint.Owner.Name;

    public static void OnResetLayer(SceneObject obj, string layer_name) =>
        obj.SetLayerOfTree(Layers.FromName(layer_name) is >= 0 and var layer ? layer : Layers.Ground);

    public SceneObject? OnGetShowModel() => _OtherObj;

    /// <summary>Shows a slot that comes into the camera's view and hides one that leaves it.</summary>
    public void CheckInViewport(Camera camera)
    {
        var v = camera.WorldToViewport(_trsSlotPoint.Position);
        SetInView(v.Y is >= -0.25f and <= 1.15f && v.X is >= -0.1f and <= 1.1f);
    }

    /// <summary>The same, by whether the point lies in the ground footprint of the camera.</summary>
    public void CheckPointInCamera(Vector3[] corners)
    {
        if (corners.Length < 5)
            return;
        var p = _trsSlotPoint.LocalPosition;
        var point = new Vector2(p.X, p.Z);
        SetInView(
            pointInTriangle(point, corners[0], corners[1], corners[2], corners[4].X)
                || pointInTriangle(point, corners[1], corners[3], corners[2], corners[4].Z)
        );
    }

    private void SetInView(bool inView)
    {
        if (inView && _bIsHide)
        {
            _bIsHide = false;
            OnShowPoint();
        }
        else if (!inView && !_bIsHide)
        {
            _bIsHide = true;
            OnHidePoint();
        }
    }

    /// <summary>The barycentric test of a ground point against a triangle whose denominator is given.</summary>
    public static bool pointInTriangle(Vector2 p, Vector3 a, Vector3 b, Vector3 c, float denominator)
    {
        if (denominator == 0)
            return false;
        var wa = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Z)) / denominator;
        var wb = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Z)) / denominator;
        var wc = 1 - wa - wb;
        return wa is >= 0 and <= 1 && wb is >= 0 and <= 1 && wc is >= 0 and <= 1;
    }
}
