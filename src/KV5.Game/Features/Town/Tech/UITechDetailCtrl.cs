using static VK5.BUILDING_STATUS;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// One technology read closely: its name, description and icon, its level and the next, the effects of both, the
/// conditions still unmet, and the cost, time and finish-now price of its next research, which it asks the library for.
/// </summary>
[Panel(UIModuleEx.UITechDetail)]
public sealed partial class UITechDetailCtrl()
    : UIPanelBase<UITechDetailView>(
        UIModuleEx.UITechDetail,
        UIAssetName.ab_UITech,
        "UITechDetail",
        UIModuelLayerName.Pop,
        PortraitType.None
    )
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    private readonly List<UIControllerBaseEx> _tem_ui_list = [];
    private BUILDING_INFO? _build_info;
    private UITechInfo? _ui_tech_info;
    private uint _BuildingID;
    private bool _is_inited;
    private Vector2 _lv_bar_ori_size;
    private TECH_LEVEL_CONFIG? _tech_lv_conf;
    private ResearchPace _pace;

    /// <summary>The finish-now button asked for the research that the library is to start.</summary>
    private bool _finish_asked;

    /// <summary>The rows of the last fill: effects, unmet conditions and costs.</summary>
    public IReadOnlyList<UIControllerBaseEx> Rows => _tem_ui_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] { Length: > 1 } param)
        {
            _build_info = param[0] as BUILDING_INFO;
            _ui_tech_info = param[1] as UITechInfo;
        }
        _BuildingID = _build_info?.BuildingID ?? 0;
        AddListener();
        _lv_bar_ori_size = View._rect_lv_bar.SizeDelta;
        _time_bar_ori_size = View._rect_time_bar.SizeDelta;
        ResetData();
        _is_inited = true;
    }

    private void AddListener()
    {
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btn_research.OnClick.AddListener(OnClickResearch);
        View._btn_finish.OnClick.AddListener(OnClickFinish);
        View._btn_speed_up.OnClick.AddListener(OnClickSpeedUp);
    }

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UITechDetail);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    protected override void Tick(float fDeltaTime)
    {
        if (!_is_inited)
            return;
        if (_pace.Due(fDeltaTime))
            UpdateTimeShow();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!_is_inited)
            return false;
        switch (msg)
        {
            case UIMessageTownOpera
            {
                _result: 0,
                _sMsgName: "QueryStartBuildingWorkAck" or "QueryCancelBuildingWorkAck",
            } opera:
                FinishIfAsked(opera);
                OnClickClose();
                break;
            case UIMessageTechUpNotity up:
                OnTechUpNotify(up);
                break;
            case UIMessageTownOpera
            {
                _result: not 0 and var result,
                _sMsgName: "QueryStartBuildingWorkAck",
                _szData: [uint building, byte work, uint tech, ..],
            }
                when building == _BuildingID
                    && work == (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH
                    && tech == _ui_tech_info?._tech_conf.TechID:
                _finish_asked = false;
                ShowRefusal(result);
                break;
        }
        return false;
    }

    /// <summary>
    /// The library would not start this research: the player is told why, and what the library is busy with, and the
    /// detail stays open for another try.
    /// </summary>
    private static void ShowRefusal(short result)
    {
        Log.Information("The library refused a research: {Result}", (PLAYER_MSG_RESULT)result);
        var (key, args) = LibraryResearch.StartRefusal((PLAYER_MSG_RESULT)result);
        UIQuickHelper.ShowHint(key, args: args);
    }

    private void OnTechUpNotify(UIMessageTechUpNotity msg)
    {
        if (_ui_tech_info?._tech_conf.TechID == msg._TechID)
            ResetData();
    }

    /// <summary>The entry of the list whose step the buttons take: the owned level, or 0 for one never researched.</summary>
    private int StepLevel() => _ui_tech_info?._tech_info is { Level: > 0 } entry ? entry.Level : 0;

    private void OnClickResearch()
    {
        if (_build_info is null || _ui_tech_info is null)
            return;
        if (_build_info.Status == (byte)BUILDING_STATUS_UPGRADE)
        {
            UIQuickHelper.ShowHint("TechTree_UI_025");
            return;
        }
        if (FirstCost() is not { } cost || !UIDataTools.IsHaveItem([cost.ItemTypeID, cost.Count], "Frame_Title_07"))
            return;
        Send();
    }

    /// <summary>Checks the crystals of the finish-now price with the cost, and asks for the same research.</summary>
    private void OnClickFinish()
    {
        if (_build_info is null || _ui_tech_info is null)
            return;
        if (_build_info.Status == (byte)BUILDING_STATUS_UPGRADE)
        {
            UIQuickHelper.ShowHint("TechTree_UI_025");
            return;
        }
        if (PlayerDataManager.GetInstance().GetMoneyCount(Crystal) < (_tech_lv_conf?.UrgentCost ?? 0))
        {
            UIQuickHelper.ShowHint("WrongRemind_0013");
            return;
        }
        var urgent = _ui_tech_info._tech_conf.LevelConfigList.ElementAtOrDefault(StepLevel())?.UrgentCost ?? 0;
        if (
            FirstCost() is not { } cost
            || !UIDataTools.IsHaveItem([cost.ItemTypeID, cost.Count, Crystal, urgent], "Frame_Title_07")
        )
            return;
        _finish_asked = true;
        Send();
    }

    /// <summary>
    /// The finish-now button starts the research as the research button does; once the library has started it, the
    /// research is finished at once for its urgent price.
    /// </summary>
    private void FinishIfAsked(UIMessageTownOpera opera)
    {
        if (!_finish_asked || _ui_tech_info is null)
            return;
        _finish_asked = false;
        if (
            opera is { _sMsgName: "QueryStartBuildingWorkAck", _szData: [uint building, byte work, uint tech, ..] }
            && building == _BuildingID
            && work == (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH
            && tech == _ui_tech_info._tech_conf.TechID
        )
            LibraryResearch.FinishNow(tech);
    }

    /// <summary>A step without a cost is not expected; its buttons do nothing.</summary>
    private SIMPLE_ITEM_INFO? FirstCost() =>
        _ui_tech_info?._tech_conf.LevelConfigList.ElementAtOrDefault(StepLevel())?.UpgradeCostList.FirstOrDefault();

    private void Send()
    {
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .QueryStartBuildingWork(
                    _BuildingID,
                    (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH,
                    _ui_tech_info!._tech_conf.TechID
                )
        );
    }

    /// <summary>A building condition leads to the building, closing this panel and the technology pages.</summary>
    private void OnClickLimitBtn(BUILDING_UPGRADE_LIMIT_CONFIG limit)
    {
        if (limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL)
            return;
        OnClickClose();
        UIQuickHelper.ClosePanel(UIModuleEx.UITechCenter);
        UIQuickHelper.ClosePanel(UIModuleEx.UITechGradationPanel);
        UIQuickHelper.ClosePanel(UIModuleEx.UITechCategoryPanel);
        KV5.Town.UIWorldTownTouchController.Get()?.OnGotoTownBuild(limit.Param1, 0, false, false);
    }

    /// <summary>Whether every technology that a type-3 condition names has an entry, at any level.</summary>
    public static bool CheckShowTechUnlockLimit(List<BUILDING_UPGRADE_LIMIT_CONFIG> limits)
    {
        var owned = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetTechList() ?? [];
        return limits.TrueForAll(limit =>
            limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL || owned.Exists(t => t.TechID == limit.Param1)
        );
    }

    /// <summary>The nine soldier attributes that one all-attribute set raises, each once.</summary>
    private static readonly int[] AllAttributes = [1, 2, 3, 4, 5, 11, 12, 13, 14];

    /// <summary>Whether the effects are exactly one attribute change of one value for each of the nine attributes.</summary>
    public static bool CheckIsAllAttrEff(List<BUFF_EFFECT_CONFIG>? effects)
    {
        if (effects is null || effects.Count < AllAttributes.Length)
            return false;
        var left = new HashSet<int>(AllAttributes);
        var first = effects[0];
        foreach (var effect in effects)
        {
            var same =
                effect.Type == (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_SOLDIER_ATTR_CHANGE_BY_CLASS
                && effect.Param2 == first.Param2
                && effect.Param3 == first.Param3
                && effect.Param4 == first.Param4;
            if (!same || !left.Remove((int)effect.Param1))
                return false;
        }
        return true;
    }

    private void OnItemLoaded(UITechPageEffItemCtrl row)
    {
        if (row._pViewObject is { } view)
            view.Transform.MoveToLast();
    }
}

/// <summary>The view of <see cref="UITechDetailCtrl"/>.</summary>
public sealed class UITechDetailView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Image _img_tech_icon = null!;
    public LocalizedText _label_tech_name = null!;
    public LocalizedText _label_tech_des = null!;
    public LocalizedText _label_tech_icon_lv = null!;
    public SceneObject _root_lv1 = null!;
    public SceneObject _root_lv2 = null!;
    public LocalizedText _label_tech_lv1 = null!;
    public LocalizedText _label_tech_lv2 = null!;
    public SceneObject _img_arrow = null!;
    public RectTransform _rect_lv_bar = null!;
    public Transform _tech_eff_root_content = null!;
    public Transform _root_up_limit = null!;
    public LocalizedText _label_limit_tip = null!;
    public LocalizedText _label_need_title = null!;
    public Transform _root_up_res = null!;
    public Button _btn_research = null!;
    public LocalizedText _label_research_time = null!;
    public Button _btn_finish = null!;
    public SceneObject _obj_finish = null!;
    public SceneObject _obj_research = null!;
    public LocalizedText _label_finish_price = null!;
    public SceneObject _root_time = null!;
    public LocalizedText _label_up_time = null!;
    public RectTransform _rect_time_bar = null!;
    public Button _btn_speed_up = null!;
    public LocalizedText _label_speed_price = null!;
    public SceneObject _obj_busy = null!;
    public LocalizedText _label_busy = null!;
}
