namespace KV5.Town;

/// <summary>
/// The quick-use strip beside a busy row of the work queue: up to four hourglasses that hurry what the building works
/// on, with the amounts the player holds. A tap on one uses it on the building, or buys one with crystals to use.
/// </summary>
public sealed class UITownBuildSpeedUpPanel(UIControllerBaseEx parent)
    : UIControllerBaseEx<TownBuildSpeedUp>(UIAssetName.ab_UITownWork, "UIQuickUse", parent)
{
    private const int MaxItems = 4;
    private const float IconSize = 200;

    /// <summary>The class codes of the hourglasses: a building's construction or upgrade, research, magic, towers.</summary>
    private const uint BuildHourglass = 481;
    private const uint ResearchHourglass = 482;
    private const uint MagicHourglass = 483;
    private const uint TowerHourglass = 484;

    private BUILDING_INFO? m_szInfo;
    private BUILDING_CONFIG? m_szConfig;
    private readonly UseItemType _nItemType = UseItemType.ITEM_BUILD;
    private readonly List<uint> m_szCheckCode = [];
    private readonly List<ITEM_TEMPLATE_DATA> m_szAllItem = [];
    private readonly List<UIItemMaterialCtrl> m_szAllItemShow = [];

    public UseItemType ItemType => _nItemType;

    /// <summary>The building whose work the strip hurries.</summary>
    public BUILDING_INFO? Building => m_szInfo;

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
            View._txtBuildName?.text = m_szConfig.Name;
        if (m_szInfo is not null)
            m_szCheckCode.AddRange(HourglassesFor(m_szInfo));
    }

    /// <summary>
    /// The hourglasses that fit what a building works on. Its own construction or upgrade comes first; the library
    /// researches, the magic house studies, and the wall raises towers, while any other building at work is being
    /// raised.
    /// </summary>
    public static uint[] HourglassesFor(BUILDING_INFO building) =>
        (BUILDING_STATUS)building.Status
            is BUILDING_STATUS.BUILDING_STATUS_CREATING
                or BUILDING_STATUS.BUILDING_STATUS_UPGRADE
            ? [BuildHourglass]
            : (BUILDING_FUNCTION_TYPE)building.FunctionType switch
            {
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY => [ResearchHourglass],
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER => [MagicHourglass],
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL => [TowerHourglass, BuildHourglass],
                _ => [BuildHourglass],
            };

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
        View._txtEmpty?.Owner.Active = m_szAllItem.Count == 0;
    }

    private uint _shownAt;

    /// <summary>The time left of the work that the strip hurries, counted each second by the server's clock.</summary>
    protected override void Tick(float fDeltaTime)
    {
        if (View._txtBuildTime is not { } text || m_szInfo is null)
            return;
        var now = ServerTime.GetTime();
        if (now == _shownAt)
            return;
        _shownAt = now;
        text.text = BuildingWorks.Running(m_szInfo) is { } work ? BuildingWorks.TimeLeftText(work, now) : "";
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

    /// <summary>Uses one held hourglass on the building; without one, buys one with crystals and uses it.</summary>
    public void OnUseItem(uint itemId)
    {
        if (m_szInfo is not { } building)
            return;
        if (PlayerDataManager.GetInstance().GetItemInfo(itemId)?.GetPileCount() is > 0)
        {
            Send(itemId, building, false);
            return;
        }
        var price = ConfigDataManager.GetInstance().GetItemTemplateData(itemId)?.CreditPrice ?? 0;
        UIDataTools.IsHaveItem(
            [(uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, (uint)Math.Ceiling(price)],
            "",
            true,
            () => Send(itemId, building, true)
        );
    }

    private static void Send(uint itemId, BUILDING_INFO building, bool buy)
    {
        UIIndicatorCtrl.ShowIndicator();
        NetworkManager.GetInstance().GetPlayerMsgCaller().UseItem(itemId, 1, building.BuildingID, 0, buy, false);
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

    /// <summary>The back key folds the strip away, as a second press of the row's speed button does.</summary>
    protected override bool IsBox => true;

    public override void OnTryToClose() => Destroy();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIEventMessenger.RemoveListener("OnItemNumChg", OnGetItemNum);
    }
}
