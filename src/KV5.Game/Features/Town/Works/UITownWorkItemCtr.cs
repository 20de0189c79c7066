/*
 * Draws one row of the build queue from its base flag, its unlock and hire flags and the building
 * handed to it, if any. SetInfo and RefreshItem store their values at once but draw only when the
 * view has loaded; OnAssetLoaded then draws whatever has gathered. UpdateWorkInfo picks the empty,
 * locked or busy look, and each look ends in UpdateState, which switches icons and buttons and
 * reprices the hire. Tick counts down while _isBusy and _isUnLock both hold, and OnUnLock goes on
 * only if _bisAllowToBuy does.
 */
namespace KV5.Town;

/// <summary>
/// One slot of the town's build queue: free, locked (and perhaps for hire) or busy with a building. Its buttons open the
/// build list, hire the slot's builder with crystals, or ask the queue for the building's speed-up.
/// </summary>
public sealed partial class UITownWorkItemCtr(
    uint queueIndex,
    bool isBase,
    bool isUnLock,
    bool isAllowToBuy,
    GLOBAL_BUFF_INFO? buffInfo,
    Action<BUILDING_INFO, BUILDING_CONFIG?, Vector3>? onBtnSpeedClick,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UITownWorkItemView>(UIAssetName.ab_UITownWork, "UITownWorkQueueItem", parent)
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const string ClickSound = "event:/UI/UI_Click_01";

    private readonly bool _isBase = isBase;
    private readonly Action<BUILDING_INFO, BUILDING_CONFIG?, Vector3>? _OnBtnSpeedClick = onBtnSpeedClick;
    private readonly GLOBAL_BUFF_INFO? _buffInfo = buffInfo;
    private BUILDING_INFO? _buildingInfo;
    private bool _isBusy;
    private bool _isUnLock = isUnLock;
    private bool _bisAllowToBuy = isAllowToBuy;
    /// <summary>
    /// Crystal and price, as OnUnLock hands them to the item check. The empty and locked looks
    /// clear the pair, but SetBuyBtn fills it again before they return.
    /// </summary>
    private uint[] _remind_items = [];
    private readonly Dictionary<uint, int> m_szBuildNum = [];
    private uint _nWorkerCost;
    private readonly uint _nQueueIndex = queueIndex;
    private uint _nCostItemid;
    private bool _loaded;

    /// <summary>The panel numbers its extra rows here, the highest slot first.</summary>
    public int _sign = -1;

    public uint QueueIndex => _nQueueIndex;
    public bool IsBusy => _isBusy;
    public bool IsUnLock => _isUnLock;
    public bool IsAllowToBuy => _bisAllowToBuy;
    public uint CostItem => _nCostItemid;

    /// <summary>The item that hires the builder of a slot, by queue index: the first two are crosswise.</summary>
    public static uint SlotItem(uint queueIndex) =>
        queueIndex switch
        {
            0 => 87000002,
            1 => 87000001,
            2 => 87000003,
            3 => 87000004,
            _ => 87000001,
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Name = (_isBase ? "Base" : "NoBase") + _nQueueIndex.ToString(CultureInfo.InvariantCulture);
        View._btnBuild.OnClick.AddListener(OnBuild);
        View._btnSpeed.OnClick.AddListener(OnSpeed);
        View._btnUnlock.OnClick.AddListener(OnUnLock);
        // Set once the view can be drawn on; the setters test it, so a building given earlier
        // waits in _buildingInfo for the next call.
        _loaded = true;
        UpdateWorkInfo();
        SetBuyBtn();
    }

    public void SetInfo(BUILDING_INFO? info)
    {
        _buildingInfo = info;
        if (_loaded)
            UpdateWorkInfo();
    }

    public void RefreshItem(bool isUnLock, bool isAllowToBuy)
    {
        (_isUnLock, _bisAllowToBuy) = (isUnLock, isAllowToBuy);
        if (_loaded)
            UpdateWorkInfo();
    }

    public void ResetData()
    {
        (_isBusy, _isUnLock) = (false, false);
        if (_loaded)
            UpdateWorkInfo();
    }

    private void UpdateWorkInfo()
    {
        if (_isBase)
        {
            // The panel refreshes base rows above index 0 by the buff too: with a buff of 0, row 1
            // is told it is locked. Forcing the flag here keeps a base row open.
            _isUnLock = true;
            if (_buildingInfo is null)
                SetItemToEmpty();
            else
                SetItemToBusy(_buildingInfo);
            return;
        }
        // The lock is settled first and the building drawn over it, since SetItemToBusy leaves
        // _isUnLock alone: a locked slot with a building shows both its lock and its work.
        if (_isUnLock)
            SetItemToEmpty();
        else
            SetItemTolock();
        if (_buildingInfo is null)
            View._BuildImage.Owner.Active = false;
        else
            SetItemToBusy(_buildingInfo);
    }

    private void SetItemToEmpty()
    {
        (_remind_items, _isBusy, _isUnLock) = ([], false, true);
        View._name.text = "Worker_UI_002";
        View._BuildImage.Owner.Active = false;
        UpdateState();
    }

    private void SetItemTolock()
    {
        (_remind_items, _isUnLock) = ([], false);
        View._name.text = UIDataTools.GetLocalizedFormat("UI_info_39");
        UpdateState();
    }

    private void SetItemToBusy(BUILDING_INFO building)
    {
        _isBusy = true;
        // Without a config the name stays as it was, and without a resource name so does the
        // picture. Level 1 takes the second text, level 2 and up the first.
        if (TypeOf(building.TypeID) is { } config)
        {
            if (config.LevelConfigList.FirstOrDefault()?.ResName is { Length: > 0 } res)
            {
                View._BuildImage.Sprite = LoadAsset<Sprite>(WorldTownBaseBuild.UiBundle, res);
                View._BuildImage.Owner.Active = true;
            }
            View._name.text = UIDataTools.GetLocalizedFormat(
                building.Level > 1 ? "UI013_Desc037" : "UI013_Desc040",
                UIDataTools.GetLocalizedString(config.Name),
                building.Level
            );
        }
        UpdateState();
    }

    private void UpdateState()
    {
        View._iconLock.Owner.Active = !_isUnLock;
        View._iconFree.Owner.Active = _isUnLock && !_isBusy;
        View._btnUnlock.Owner.Active = !_isUnLock;
        View._btnBuild.Owner.Active = !_isBusy;
        View._btnSpeed.Owner.Active = _isBusy;
        View._time.Owner.Active = _isBusy;
        SetBuyBtn();
        // Tick skips a row that is not both busy and open, so a bar left from an earlier work has
        // to be emptied here.
        if (!(_isBusy && _isUnLock))
            View._mask.SizeDelta = new Vector2(0, View._goRate.SizeDelta.Y);
        // Makes the next Tick draw afresh, even within the same second and for the same work.
        ForgetShownWork();
    }

    /// <summary>The slot item's price in crystals, and the button that reads whether it can be hired now.</summary>
    private void SetBuyBtn()
    {
        _nCostItemid = SlotItem(_nQueueIndex);
        // An item without a template counts as costing 0.
        var price = ConfigDataManager.GetInstance().GetItemTemplateData(_nCostItemid)?.CreditPrice ?? 0;
        _nWorkerCost = (uint)price;
        _remind_items = [Crystal, _nWorkerCost];
        View._costNum.text = price.ToString(CultureInfo.InvariantCulture);
        // The sprite alone tells the two states apart; the button stays clickable, and OnUnLock
        // turns the click away when hiring is not allowed.
        if (View._btnUnlock.Owner.Get<Image>() is { } image)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, _bisAllowToBuy ? "gy_bun_r2" : "gy_bun_h");
    }

    /// <summary>The last config of a type wins, as in the town's own lookups.</summary>
    private static BUILDING_CONFIG? TypeOf(uint typeId) =>
        ConfigDataManager.GetInstance().GetTownConfig().BuildingConfigList.LastOrDefault(c => c.TypeID == typeId);
}
