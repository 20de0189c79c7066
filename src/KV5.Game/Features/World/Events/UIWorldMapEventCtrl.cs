using static GamePlay.UIWorldMapEventCenter;

namespace VK5UI;

/// <summary>
/// A stage that an event offers in the event dialog: its name, the title NPC's line, what the stage may bring, its entry cost,
/// and an attack that is greyed while a limit is not met.
/// </summary>
public sealed class UIWorldMapEventCtrl(
    UIWorldMapEventData data,
    Action<bool>? closeCallBack,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIWorldMapEventView>(UIAssetName.ab_WorldMapUI, "UIWorldMapEvent", parent)
{
    public const string AttackGuide = "关卡进入_战斗";
    public const string LimitKey = "Map_Des_06";
    private const byte LevelLimit = 0;
    private const byte StageLimit = 5;
    private const float RewardSize = 150;

    private readonly UIWorldMapEventData _data = data;
    private readonly Action<bool>? _closeClickCall = closeCallBack;
    private readonly List<uint> _costItems = [];
    private bool _IsStageCanAtk = true;

    public bool IsStageCanAtk => _IsStageCanAtk;

    /// <summary>Pairs of item type id and count.</summary>
    public IReadOnlyList<uint> CostItems => _costItems;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _costItems.Clear();
        View._btnAtk.OnClick.AddListener(OnClickAtk);
        View._btnReturn.OnClick.AddListener(OnClickClose);
        GamePlayLead.Get()?.OnSetLeadSceneNode(AttackGuide, View._btnAtk.Owner);
        InitData();
        view.Transform.SiblingIndex = int.MaxValue;
    }

    public void InitData()
    {
        if (_data._config is not { } stage)
            return;
        var failed = false;
        View._txtAtkLimit.Owner.Active = false;
        foreach (var limit in stage.LimitList ?? [])
        {
            var passes = limit.Type switch
            {
                StageLimit => limit.Param1 == 0
                    || PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(limit.Param1) > 0,
                LevelLimit => limit.Param1 == 0
                    || PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() >= limit.Param1,
                _ => true,
            };
            // A limit of another kind once allowed the attack again after a failed one, though the button stayed grey
            // and the server refuses the battle: a failed limit now holds.
            if (passes)
                continue;
            failed = true;
            _IsStageCanAtk = false;
            View._txtAtkLimit.text = LimitKey;
            View._txtAtkLimit.Owner.Active = true;
            View._objCostItem.Active = false;
        }
        if (View._btnAtk.Owner.GetInChildren<Image>() is { } image)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, failed ? "gy_bun_h" : "gy_bun");
        View._txtName.text = stage.Name ?? "";
        SetNPCDialog();
        LoadReward();
        SetCostCount();
        SetBtnText();
    }

    /// <summary>The title NPC's line; a stage whose NPC has nothing to say leaves the line out.</summary>
    public void SetNPCDialog()
    {
        View._txtDescription.text = UIDataTools.NPCLineKey(UIDataTools.OnGetNPCDialog(_data._config!.TitleNPCID));
        View._txtDescription.Owner.Active = View._txtDescription.text.Length > 0;
    }

    /// <summary>The icons stand in the bags' order, as the victory lists the same rewards.</summary>
    public void LoadReward()
    {
        var shown = 0;
        foreach (var bag in _data._config!.RewardBagIDList ?? [])
        foreach (var item in UIDataTools.GetDropBagContent(bag))
            new UIItemMaterialCtrl(
                new(item.ItemTypeID, item.Count.ToString(CultureInfo.InvariantCulture), size: RewardSize),
                null,
                index: shown++
            ).Load(View._rootItems);
    }

    public void SetCostCount()
    {
        foreach (var entry in _data._config!.CostList ?? [])
        {
            if (entry.BattleScore != 0 || entry.CostList is not [var item, ..])
                continue;
            View._txtCostCount.text = item.Count.ToString(CultureInfo.InvariantCulture);
            _costItems.Add(item.ItemTypeID);
            _costItems.Add(item.Count);
        }
        if (_costItems.Count == 0)
            View._objCostItem.Active = false;
    }

    public void SetBtnText()
    {
        var caption = _data._type switch
        {
            WORLD_MAP_EVENT_TYPE.SHEEP => "Map_Button_20",
            WORLD_MAP_EVENT_TYPE.FREE_ENEMY => "Map_Button_21",
            WORLD_MAP_EVENT_TYPE.HERO_STORY => "Map_Button_22",
            _ => null,
        };
        if (caption is not null)
            View._txtBtnText.text = caption;
    }

    public void OnClickAtk()
    {
        if (!_IsStageCanAtk || !UIDataTools.IsHaveItem([.. _costItems], "Frame_Title_07", remind: true))
            return;
        UIManagerEx.Post(new UIMessageWorldMapEventClose(true, 0));
    }

    public void OnClickClose() => _closeClickCall?.Invoke(false);
}

public sealed class UIWorldMapEventView : UIViewBaseEx
{
    public LocalizedText _txtName = null!;
    public LocalizedText _txtDescription = null!;
    public LocalizedText _txtCostCount = null!;
    public LocalizedText _txtAtkLimit = null!;
    public LocalizedText _txtBtnText = null!;
    public Transform _rootItems = null!;
    public SceneObject _objCostItem = null!;
    public Button _btnAtk = null!;
    public Button _btnReturn = null!;
}

/// <summary>An event shown as plain text: the stage's name, its slot and its NPC's line, with an attack and a close.</summary>
public sealed class WorldMapTempEventEntranceCtrl(
    WORLD_MAP_EVENT_TYPE showType,
    UIWorldMapEventData data,
    Action<bool>? closeCallBack,
    Action<Transform>? loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<WorldMapTempEventEntrance>(UIAssetName.ab_WorldMapUI, "UIWorldMapTempView", parent)
{
    public WORLD_MAP_EVENT_TYPE ShowType => showType;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btnClose.OnClick.AddListener(() => closeCallBack?.Invoke(false));
        View.btnAtk.OnClick.AddListener(OnClickAtk);
        if (data._config is { } stage)
        {
            var line = ConfigDataManager.GetInstance().GetStorageString(UIDataTools.OnGetNPCDialog(stage.TitleNPCID));
            View.EventType.text = string.Concat(stage.Name, "-----", stage.SlotName, ",EventDes:", line);
        }
        loaded?.Invoke(view.Transform);
    }

    private void OnClickAtk()
    {
        if (data._config is not null)
            UIManagerEx.Post(new UIMessageWorldMapEventClose(true, 0));
    }
}

public sealed class WorldMapTempEventEntrance : UIViewBaseEx
{
    public LocalizedText EventType = null!;
    public LocalizedText eventLimit = null!;
    public Button btnClose = null!;
    public Button btnAtk = null!;
}

/// <summary>Tells the rest of the interface, while it is open, that the map's idle show is on.</summary>
[Panel(UIModuleEx.UIWorldIdleShow)]
public sealed class UIWorldIdleShowCtrl()
    : UIPanelBase<UIWorldIdleShowView>(
        UIModuleEx.UIWorldIdleShow,
        UIAssetName.ab_MainFrameUI,
        "UIWorldIdleShow",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Post(new UIMessageWorldMapIdleShowState(true));
    }

    protected override bool HandleMessage(IUIMessage msg) => false;

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIWorldIdleShow);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIManagerEx.Post(new UIMessageWorldMapIdleShowState(false));
    }
}

public sealed class UIWorldIdleShowView : UIViewBaseEx;

/// <summary>The map events' module: a panel of no template of its own.</summary>
[Panel(UIModuleEx.UIMapEvent)]
public sealed class UIMapEventController()
    : UIPanelBase(UIModuleEx.UIMapEvent, UIModuelLayerName.Low, PortraitType.None);
