namespace KV5.Town;

/// <summary>
/// The quick-use strip beside a busy row of the work queue: up to four hourglasses that hurry a building's own work,
/// with the amounts the player holds. A tap on one uses it on the building.
/// </summary>
public sealed class UITownBuildSpeedUpPanel(UIControllerBaseEx parent)
    : UIControllerBaseEx<TownBuildSpeedUp>(UIAssetName.ab_UITownWork, "UIQuickUse", parent)
{
    private const int MaxItems = 4;
    private const float IconSize = 200;

    /// <summary>The class code of the hourglasses that take time off a building's construction or upgrade.</summary>
    private const uint BuildHourglass = 481;

    private BUILDING_INFO? m_szInfo;
    private BUILDING_CONFIG? m_szConfig;
    private readonly UseItemType _nItemType = UseItemType.ITEM_BUILD;
    private readonly List<uint> m_szCheckCode = [BuildHourglass];
    private readonly List<ITEM_TEMPLATE_DATA> m_szAllItem = [];
    private readonly List<UIItemMaterialCtrl> m_szAllItemShow = [];

    public UseItemType ItemType => _nItemType;

    /// <summary>The items offered, in order.</summary>
    public IReadOnlyList<ITEM_TEMPLATE_DATA> Items => m_szAllItem;

    protected override void OnAssetLoaded(SceneObject view)
    {
        ShowInitData();
        OnGetAllSpeedItem();
        UIEventMessenger.AddListener("OnItemNumChg", OnGetItemNum);
    }

    private void ShowInitData()
    {
        if (_initialParam is object?[] { Length: > 1 } param)
            (m_szInfo, m_szConfig) = (param[0] as BUILDING_INFO, param[1] as BUILDING_CONFIG);
        if (m_szConfig is not null)
            View._txtBuildName.text = m_szConfig.Name;
    }

    private void OnGetAllSpeedItem()
    {
        if (m_szAllItem.Count == 0)
        {
            foreach (var item in ConfigDataManager.GetInstance().GetAllItemTemplateData().Values)
            {
                if (!m_szCheckCode.Contains(item.ClassCode))
                    continue;
                m_szAllItem.Add(item);
                if (m_szAllItem.Count >= MaxItems)
                    break;
            }
        }
        m_szAllItemShow.Clear();
        for (var i = 0; i < m_szAllItem.Count; i++)
        {
            var itemId = m_szAllItem[i].ItemTypeID;
            var data = new UIItemMaterialCtrl.ConstructData(
                itemId,
                Held(itemId),
                Vector2.Zero,
                IconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR
            )
            {
                _eClickCall = () => OnUseItem(itemId),
            };
            var icon = new UIItemMaterialCtrl(data, this, $"MaterialItem_{i}", i + 1);
            icon.Load(View._trsBuidInfo);
            m_szAllItemShow.Add(icon);
        }
        View._txtEmpty.Owner.Active = m_szAllItem.Count == 0;
    }

    private void OnGetItemNum()
    {
        for (var i = 0; i < m_szAllItemShow.Count && i < m_szAllItem.Count; i++)
        {
            if (m_szAllItemShow[i].HasView)
                m_szAllItemShow[i].SetItemTxt(Held(m_szAllItem[i].ItemTypeID));
        }
    }

    private static string Held(uint itemId) =>
        (PlayerDataManager.GetInstance().GetItemInfo(itemId)?.GetPileCount() ?? 0).ToString(
            CultureInfo.InvariantCulture
        );

    /// <summary>Uses one held hourglass on the building; without one the item speed-up panel offers to buy it.</summary>
    public void OnUseItem(uint itemId)
    {
        if (m_szInfo is null)
            return;
        if (PlayerDataManager.GetInstance().GetItemInfo(itemId)?.GetPileCount() is not > 0)
        {
            UITownBuildUpPanel.OnShowAddRes(itemId, 1);
            return;
        }
        UIIndicatorCtrl.ShowIndicator();
        NetworkManager.GetInstance().GetPlayerMsgCaller().UseItem(itemId, 1, m_szInfo.BuildingID, 0, false, false);
    }

    /// <summary>A press routed by an icon's name, "MaterialItem_" and its place.</summary>
    public void OnUseItem1(string name)
    {
        if (
            name.StartsWith("MaterialItem_", StringComparison.Ordinal)
            && int.TryParse(
                name.AsSpan("MaterialItem_".Length),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var i
            )
            && i < m_szAllItem.Count
        )
            OnUseItem(m_szAllItem[i].ItemTypeID);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIEventMessenger.RemoveListener("OnItemNumChg", OnGetItemNum);
    }
}

/// <summary>The view of <see cref="UITownBuildSpeedUpPanel"/>.</summary>
public sealed class TownBuildSpeedUp : UIViewBaseEx
{
    public LocalizedText _txtBuildName = null!;
    public Transform _trsBuidInfo = null!;
    public LocalizedText _txtEmpty = null!;
}
