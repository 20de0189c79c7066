using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.Town;

/// <summary>
/// The box over a locked area of the town: its name and size, and either the locked look or the price with the button
/// that unlocks it. The town reuses one box for each tap until it takes it down.
/// </summary>
public sealed class UIAreaUnLock : UIViewBaseEx
{
    private const float CostIconSize = 88;

    public LocalizedText _txtAreaName = null!;
    public LocalizedText _txtBlockNum = null!;
    public Transform _pItem = null!;
    public Button _pBtn = null!;
    public SceneObject _pNoLock = null!;

    private readonly List<UIItemMaterialCtrl> _szShowItem = [];
    private UIItemMaterialCtrl? _pShowItem;
    private Action? _eAction;
    private uint _nArea;

    /// <summary>An unlock is on its way to the server; the button waits for the answer.</summary>
    private bool _bAsked;

    /// <summary>Whether the area can be unlocked now, so that the button is offered.</summary>
    public bool CanUnlock => _eAction is not null && !_bAsked;

    /// <summary>The area that the box shows.</summary>
    public uint Area => _nArea;

    public void OnInit(uint area)
    {
        _eAction = null;
        _nArea = area;
        Asked(false);
        _pBtn.Owner.Active = false;
        _pNoLock.Active = true;
        DropItems();
        if (!ConfigDataManager.GetInstance().GetTownAreaConfig().TryGetValue(area, out var config))
            return;
        _txtAreaName.SetLocalizedString(config.Name);
        _txtBlockNum.SetStringFormat("Area_Des_03", null, config.AreaWidth * config.AreaHeight);
        var town = UIWorldTownTouchController.Get();
        var (neighbours, open) = (0, false);
        foreach (var limit in config.LimitList)
        {
            switch ((BUILDING_UPGRADE_LIMIT_TYPE)limit.Type)
            {
                case BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_TOWN_AREA_UNLOCK:
                    neighbours++;
                    open |= town?.IfTownAreaUnlock(limit.Param1) == true;
                    break;
                case BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL
                    when town?.CheckTownBuildLv(limit.Param1, limit.Param2) != true:
                    ShowBuildingHint(limit);
                    return;
            }
        }
        if (neighbours > 0 && !open)
            return;
        _pBtn.Owner.Active = true;
        _pNoLock.Active = false;
        var costs = config.CostList.SelectMany(cost => (uint[])[cost.ItemTypeID, cost.Count]).ToArray();
        foreach (var cost in config.CostList)
            OnShowItem(cost.ItemTypeID, cost.Count);
        _eAction = () =>
        {
            if (!UIDataTools.IsHaveItem(costs, "", true))
                return;
            // One request for one press: the town takes the box down when the area opens, and a refusal frees it.
            Asked(true);
            NetworkManager.Server.UnlockTownArea(area);
        };
    }

    /// <summary>The server would not open the area: the player is told why, and may press again.</summary>
    public void OnRefused(uint area)
    {
        if (area == _nArea)
            Asked(false);
    }

    /// <summary>
    /// Tells the player why the server would not open an area: the first of its conditions that is not met, which the
    /// box does not check itself, such as the player's level; otherwise that it could not be unlocked.
    /// </summary>
    public static void ShowRefusal(short result, uint area)
    {
        Log.Warning("UnlockTownArea {Area} refused: {Result}", area, (PLAYER_MSG_RESULT)result);
        if (
            result == (short)PLAYER_MSG_RESULT.MSG_PLAYER_IS_LIMIT_OPERATION
            && ConfigDataManager.GetInstance().GetTownAreaConfig().GetValueOrDefault(area) is { } config
            && UITownBuildUpPanel.UnmetLimits(config.LimitList) is [var unmet, ..]
        )
        {
            if (unmet.Limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL)
                ShowBuildingHint(unmet.Limit);
            else
                UIQuickHelper.ShowHint(unmet.Text);
            return;
        }
        UIQuickHelper.ShowHint("Area_Des_06");
    }

    public void OnShowItem(uint id, uint count)
    {
        _pShowItem = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                id,
                count.ToString(CultureInfo.InvariantCulture),
                Vector2.Zero,
                CostIconSize
            ),
            null
        );
        _pShowItem.LoadSync(_pItem);
        // A loaded view goes first among its siblings; the costs read in their rows' order.
        _pShowItem._pViewObject?.Transform.MoveToLast();
        _szShowItem.Add(_pShowItem);
    }

    public void OnBtnClick()
    {
        if (!_bAsked)
            _eAction?.Invoke();
    }

    /// <summary>"Needs the building at the level", or nothing for a building type that is not configured.</summary>
    private static void ShowBuildingHint(BUILDING_UPGRADE_LIMIT_CONFIG limit)
    {
        var name = ConfigDataManager.GetInstance().GetBuildingConfig().GetValueOrDefault(limit.Param1)?.Name;
        UIQuickHelper.ShowHint(
            name is null ? "" : "UI013_Desc018",
            null,
            [ConfigDataManager.GetInstance().GetStorageString(name), limit.Param2]
        );
    }

    private void Asked(bool asked)
    {
        _bAsked = asked;
        _pBtn.Interactable = !asked;
    }

    protected override void OnDestroy()
    {
        _eAction = null;
        DropItems();
        base.OnDestroy();
    }

    private void DropItems()
    {
        foreach (var item in _szShowItem)
            item.Destroy();
        _szShowItem.Clear();
        _pShowItem = null;
    }
}
