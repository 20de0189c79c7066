namespace KV5.Town;

/// <summary>
/// The quick-use strip beside a busy row of the work queue: up to four hourglasses that hurry what the building works
/// on, with the amounts the player holds. A tap on one uses it on the building, or buys one with crystals to use: one
/// that the player holds none of shows its price in crystals in place of its amount, so that the price is known before
/// the tap.
/// </summary>
public sealed class UITownBuildSpeedUpPanel(UIControllerBaseEx parent)
    : UIControllerBaseEx<TownBuildSpeedUp>(UIAssetName.ab_UITownWork, "UIQuickUse", parent)
{
    private const int MaxItems = 4;
    private const float IconSize = 200;
    private const string NameTemplate = "QuickUseName";
    private const uint PriceIconSize = 40;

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
        {
            View._txtBuildName?.text = m_szConfig.Name;
            if (
                m_szConfig.LevelConfigList.FirstOrDefault()?.ResName is { Length: > 0 } res
                && View._rectBuildImg?.Owner.Get<Image>() is { } picture
            )
                picture.Sprite = LoadAsset<Sprite>(WorldTownBaseBuild.UiBundle, res);
        }
        if (m_szInfo is not null)
            m_szCheckCode.AddRange(HourglassesFor(m_szInfo));
    }

    /// <summary>
    /// The hourglasses that fit what a building works on: the work that the strip counts down first, then its others.
    /// A record that lists no works is read by its state: a building going up or being raised a level, or else what
    /// its kind works on.
    /// </summary>
    public static uint[] HourglassesFor(BUILDING_INFO building)
    {
        var shown = BuildingWorks.Running(building);
        uint[] listed =
        [
            .. building
                .WorkList.OrderBy(work => !ReferenceEquals(work, shown))
                .Select(work => HourglassOf(building, work))
                .Where(code => code != 0)
                .Distinct(),
        ];
        if (listed.Length > 0)
            return listed;
        return
            (BUILDING_STATUS)building.Status
                is BUILDING_STATUS.BUILDING_STATUS_CREATING
                    or BUILDING_STATUS.BUILDING_STATUS_UPGRADE
            ? [BuildHourglass]
            : (BUILDING_FUNCTION_TYPE)building.FunctionType switch
            {
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY => [ResearchHourglass],
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER => [MagicHourglass],
                BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL => [TowerHourglass],
                _ => [BuildHourglass],
            };
    }

    /// <summary>The class of hourglass that hurries a work, or none for a work that no hourglass hurries.</summary>
    private static uint HourglassOf(BUILDING_INFO building, BUILDING_WORK_INFO work) =>
        BuildingWorks.KindOf(building, work) switch
        {
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE or BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_UPGRADE =>
                BuildHourglass,
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_RESEARCH => ResearchHourglass,
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_MAGIC => MagicHourglass,
            BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_TOWN_EQUIP => TowerHourglass,
            _ => 0,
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
            var (itemId, name) = (m_szAllItem[i].ItemTypeID, m_szAllItem[i].Name);
            var data = new UIItemMaterialCtrl.ConstructData(
                itemId,
                CountText(itemId),
                Vector2.Zero,
                IconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR
            )
            {
                _eClickCall = () => OnUseItem(itemId),
                _call_back_init = icon => ShowName(icon, name),
            };
            var icon = new UIItemMaterialCtrl(data, this, $"MaterialItem_{i}", i + 1);
            icon.Load(View._trsBuidInfo);
            m_szAllItemShow.Add(icon);
        }
        View._txtEmpty?.Owner.Active = m_szAllItem.Count == 0;
    }

    /// <summary>
    /// The name of an hourglass under its icon: the hourglasses of the kinds of work look alike, and only their names
    /// tell them apart.
    /// </summary>
    private void ShowName(UIItemMaterialCtrl icon, string? name)
    {
        if (CreateSceneNode(UIAssetName.ab_UITownWork, NameTemplate) is not { } label)
            return;
        // The label keeps the place under the icon that its template gives it.
        label.Transform.SetParent(icon.View.Transform);
        label.Transform.LocalScale = Vector3.One;
        label.Get<LocalizedText>()?.text = name;
    }

    private uint _shownAt;
    private BUILDING_WORK_INFO? _shownWork;

    /// <summary>
    /// What the building works on, and its time left, counted each second by the server's clock. A building whose
    /// shown work ends while another runs goes on to that one.
    /// </summary>
    protected override void Tick(float fDeltaTime)
    {
        if (m_szInfo is null)
            return;
        var now = ServerTime.GetTime();
        var work = BuildingWorks.Running(m_szInfo);
        if (!ReferenceEquals(work, _shownWork))
            ShowWork(work);
        else if (now == _shownAt)
            return;
        _shownAt = now;
        View._txtBuildTime?.text = work is null ? "" : BuildingWorks.TimeLeftText(work, now);
    }

    private void ShowWork(BUILDING_WORK_INFO? work)
    {
        _shownWork = work;
        View._txtType?.text = work is null ? "" : BuildingWorks.SubjectText(m_szInfo!, work);
        var icon = work is null ? null : BuildingWorks.IconOf(work);
        View._ImgType?.Transform.Parent?.Owner.Active = icon is not null;
        if (icon is { Sprite: { Length: > 0 } sprite } && View._ImgType is { } image)
            image.Sprite = LoadAsset<Sprite>(icon.Value.Bundle, sprite);
    }

    private void OnGetItemNum()
    {
        for (var i = 0; i < m_szAllItemShow.Count && i < m_szAllItem.Count; i++)
        {
            if (m_szAllItemShow[i].HasView)
                m_szAllItemShow[i].SetItemTxt(CountText(m_szAllItem[i].ItemTypeID));
        }
    }

    private static uint Held(uint itemId) => PlayerDataManager.GetInstance().GetItemInfo(itemId)?.GetPileCount() ?? 0;

    /// <summary>The crystals that one hourglass costs, whole, as the server charges it.</summary>
    public static uint PriceOf(uint itemId) =>
        (uint)Math.Ceiling(ConfigDataManager.GetInstance().GetItemTemplateData(itemId)?.CreditPrice ?? 0);

    /// <summary>Under an icon: the amount held, or the crystal price of one where none is held.</summary>
    public static string CountText(uint itemId) =>
        Held(itemId) is var held and > 0
            ? held.ToString(CultureInfo.InvariantCulture)
            : UIDataTools.CreateIconInText(ItemIds.Crystal, PriceIconSize)
                + PriceOf(itemId).ToString(CultureInfo.InvariantCulture);

    /// <summary>Uses one held hourglass on the building; without one, buys one with crystals and uses it.</summary>
    public void OnUseItem(uint itemId)
    {
        if (m_szInfo is not { } building)
            return;
        if (Held(itemId) > 0)
        {
            Send(itemId, building, false);
            return;
        }
        UIDataTools.IsHaveItem(
            [(uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, PriceOf(itemId)],
            "",
            true,
            () => Send(itemId, building, true)
        );
    }

    private static void Send(uint itemId, BUILDING_INFO building, bool buy)
    {
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().UseItem(itemId, 1, building.BuildingID, 0, buy, false)
        );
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
