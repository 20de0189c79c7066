using static VK5.BUILDING_STATUS;

namespace KV5.Town;

/// <summary>
/// The town's build queue, opened from the worker house: a row for every builder slot, the base ones and those that
/// the builder buff opens or still offers for hire, with the buildings that keep the builders busy.
/// </summary>
[Panel(UIModuleEx.UITownWork)]
public sealed class UITownWorkerCenter()
    : UIPanelBase(
        UIModuleEx.UITownWork,
        UIAssetName.ab_UITownWork,
        "UIBuidWorker",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    /// <summary>The strip hangs below the button that asked for it, but never lower than leaves it whole on screen.</summary>
    private const float SpeedGap = 64;
    private const float SpeedMargin = 16;

    private UITownWorkerCenterView? _View;
    private BUILDING_INFO? _buildingInfo;
    private BUILDING_CONFIG? _buildingConfig;
    public readonly List<BUILDING_INFO> BInfoList = [];
    private readonly List<UITownWorkItemCtr> _itemList = [];
    private readonly List<BUILDING_INFO> _otherWorks = [];
    private readonly List<UITownWorkItemCtr> _workRows = [];
    private UITownBuildSpeedUpPanel? _pSpeedUpPanel;
    private bool _bInited;

    /// <summary>The rows, the highest slot first.</summary>
    public IReadOnlyList<UITownWorkItemCtr> Rows => _itemList;

    /// <summary>The rows of the works that keep no builder, below the slots.</summary>
    public IReadOnlyList<UITownWorkItemCtr> WorkRows => _workRows;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _View = FindView<UITownWorkerCenterView>();
        if (_initialParam is object?[] { Length: > 1 } param)
            (_buildingInfo, _buildingConfig) = (param[0] as BUILDING_INFO, param[1] as BUILDING_CONFIG);
        _View._btnClose.OnClick.AddListener(OnClose);
        _View._txtTitle.text = "Build_title_01";
        ResetData();
        _bInited = true;
    }

    private void ResetData()
    {
        InitWork();
        InitItem();
        UpdateItem();
    }

    /// <summary>
    /// The buildings at work. Those going up or being raised a level keep a builder and go to the slots, the longest
    /// waiting first; research, magic and towers keep none, and have rows of their own beside the slots.
    /// </summary>
    private void InitWork()
    {
        BInfoList.Clear();
        _otherWorks.Clear();
        foreach (var building in PlayerDataManager.GetInstance().TownInfo.BuildingList)
        {
            if (building.Status is (byte)BUILDING_STATUS_CREATING or (byte)BUILDING_STATUS_UPGRADE)
                BInfoList.Add(building);
            else if (building.Status == (byte)BUILDING_STATUS_WORING)
                (KeepsNoBuilder(building) ? _otherWorks : BInfoList).Add(building);
        }
    }

    /// <summary>The buildings whose own works keep no builder.</summary>
    private static bool KeepsNoBuilder(BUILDING_INFO building) =>
        building.FunctionType
            is (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY
                or (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER
                or (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL;

    /// <summary>The builder buff's value: how many slots beyond the base ones are open.</summary>
    private static float SlotBuff() =>
        PlayerDataManager.GetInstance().GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD).Plus;

    /// <summary>The last of the player's global buffs that opens slots.</summary>
    public static GLOBAL_BUFF_INFO? GetGlobalBuffList()
    {
        var configs = ConfigDataManager.GetInstance().GetGlobalBuffConfig();
        return PlayerDataManager
            .GetInstance()
            .GetPlayerInfo()
            ?.GetGlobalBuffList()
            .LastOrDefault(held =>
                configs
                    .GetValueOrDefault(held.BuffID)
                    ?.EffectList.Exists(effect => effect.Type == (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD)
                == true
            );
    }

    private void InitItem()
    {
        var buff = SlotBuff();
        if (_itemList.Count > 0)
        {
            RefreshItem(buff);
            return;
        }
        var town = ConfigDataManager.GetInstance().GetTownConfig();
        var slotBuff = GetGlobalBuffList();
        var sign = 0;
        for (var i = (int)town.MaxBuildQueueLen - 1; i >= 0; i--)
        {
            var isBase = i < town.BaseBuildQueueLen;
            var row = new UITownWorkItemCtr(
                (uint)i,
                isBase,
                isBase || buff >= i,
                !isBase && buff + 1 >= i,
                slotBuff,
                OnBtnSpeedClick,
                this
            );
            if (!isBase)
                row._sign = sign++;
            row.Load(_View!._content);
            _itemList.Add(row);
        }
    }

    private void RefreshItem(float buff)
    {
        foreach (var row in _itemList)
        {
            if (row.QueueIndex == 0)
                break;
            row.RefreshItem(buff >= row.QueueIndex, buff + 1 >= row.QueueIndex);
        }
    }

    /// <summary>The buildings at work go to the rows from the first slot up.</summary>
    private void UpdateItem()
    {
        var next = 0;
        for (var i = _itemList.Count - 1; i >= 0; i--)
            _itemList[i].SetInfo(next < BInfoList.Count ? BInfoList[next++] : null);
        var first = ConfigDataManager.GetInstance().GetTownConfig().MaxBuildQueueLen;
        while (_workRows.Count < _otherWorks.Count)
        {
            var row = new UITownWorkItemCtr(
                first + (uint)_workRows.Count,
                true,
                true,
                false,
                null,
                OnBtnSpeedClick,
                this
            );
            row.Load(_View!._content);
            _workRows.Add(row);
        }
        while (_workRows.Count > _otherWorks.Count)
        {
            _workRows[^1].Destroy();
            _workRows.RemoveAt(_workRows.Count - 1);
        }
        for (var i = 0; i < _workRows.Count; i++)
            _workRows[i].SetInfo(_otherWorks[i]);
    }

    private void OnBtnSpeedClick(BUILDING_INFO info, BUILDING_CONFIG? config, Vector3 world)
    {
        if (_View is null || _View.Transform is not RectTransform rect)
            return;
        var camera = UIManagerEx.Get()?.OnGetUICamera();
        if (!rect.TryScreenToLocal(RectTransform.WorldToScreen(world, camera), camera, out var local))
            return;
        _stripAt = new Vector2(local.X, local.Y - SpeedGap);
        PlaceStrip();
        if (_pSpeedUpPanel is { HasView: true } shown)
        {
            shown.Destroy();
            _pSpeedUpPanel = null;
            return;
        }
        _pSpeedUpPanel = new UITownBuildSpeedUpPanel(this);
        _pSpeedUpPanel.SetInitialParam(new object?[] { info, config });
        _pSpeedUpPanel.Load(_View._speed_content);
    }

    /// <summary>The strip of a building whose work has ended goes with it.</summary>
    private void CloseFinishedStrip()
    {
        if (
            _pSpeedUpPanel?.Building is not { } building
            || BInfoList.Contains(building)
            || _otherWorks.Contains(building)
        )
            return;
        _pSpeedUpPanel.Destroy();
        _pSpeedUpPanel = null;
    }

    /// <summary>The strip now shown, if any.</summary>
    public UITownBuildSpeedUpPanel? SpeedUpStrip => _pSpeedUpPanel;

    /// <summary>Where the strip was asked for, before it is kept on screen.</summary>
    private Vector2 _stripAt;

    /// <summary>The strip's height once it has loaded, by which it is kept whole on screen.</summary>
    private float _stripHeight;

    private void PlaceStrip()
    {
        if (_View is null || _View.Transform is not RectTransform rect)
            return;
        var lowest = -rect.Rect.Height / 2 + SpeedMargin + _stripHeight;
        // The strip stands centred in the queue's frame, which is narrower than the screen both ways up.
        _View._speed_content.AnchoredPosition = new Vector2(0, Math.Max(_stripAt.Y, lowest));
    }

    /// <summary>A strip that has just loaded is lifted as far as it needs to stand whole above the screen's foot.</summary>
    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        var height =
            _pSpeedUpPanel is { HasView: true } strip && strip.View.Transform is RectTransform shown
                ? shown.Rect.Height
                : 0;
        if (height == _stripHeight)
            return;
        _stripHeight = height;
        PlaceStrip();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        PlaceStrip();
    }

    private static void OnClose() => UIQuickHelper.ClosePanel(UIModuleEx.UITownWork);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (!_bInited)
            return false;
        switch (msg)
        {
            case UIMessageUseItem:
                UIQuickHelper.ShowHint("Remind_0009", "", null, UIMessageShowHint.LayoutMode.UIHintTip);
                break;
            case UIMessageTownOpera { _result: 0, _sMsgName: "UpdateBuildInfo" or "GlobalBuffNotify" }:
                ResetData();
                CloseFinishedStrip();
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UITownWorkerCenter"/>.</summary>
public sealed class UITownWorkerCenterView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Transform _content = null!;
    public LocalizedText _txtTitle = null!;
    public RectTransform _speed_content = null!;
}
