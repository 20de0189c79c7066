using static VK5UI.UIWarehouseCenterCtrl.UIWarehouseTypeInfo;

namespace VK5UI;

/// <summary>
/// The page of one warehouse tab: a cell for each item and each piece of equipment that belongs to the tab, in order of
/// quality and id. Icons are built lazily, a few each frame, for the cells that can be seen.
/// </summary>
public sealed class UIWarehousePageCtrl(byte warehouseType, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIWarehousePageView>(UIAssetName.ab_UIWarehouse, "UIWarehousePage", parent)
{
    /// <summary>Item 10000010 is listed whatever its class.</summary>
    private const uint NeverVirtual = 10000010;

    private static readonly uint[] VirtualClasses = [1, 2, 58, 71];

    /// <summary>How many icons are built in one frame.</summary>
    private const int IconsPerFrame = 4;

    private readonly byte _warehouse_type = warehouseType;
    private readonly List<UIWarehousePageItemCtrl> _warehouse_item_ctrls = [];
    private readonly List<UIWarehousePageItemCtrl> _warehouse_equip_ctrls = [];
    private readonly List<CItemInfo> _warehouse_item_list = [];
    private readonly List<CEquipInfo> _warehouse_equip_list = [];
    private readonly List<UIWarehousePageItemCtrl?> m_szNeedCreate = [];
    private bool _is_inited;

    private WarehouseType Type => (WarehouseType)_warehouse_type;

    /// <summary>The cells, in the order in which they were made.</summary>
    public IEnumerable<UIWarehousePageItemCtrl> Cells => _warehouse_item_ctrls.Concat(_warehouse_equip_ctrls);

    /// <summary>Whether an item only stands for something outside the bag, such as a currency: never listed.</summary>
    public static bool CheckItemIsVirtual(uint item_id) =>
        item_id != NeverVirtual
        && ConfigDataManager.GetInstance().GetItemTemplateData(item_id) is { } item
        && VirtualClasses.Contains(item.ClassCode);

    protected override void OnAssetLoaded(SceneObject view)
    {
        InitData();
        _is_inited = true;
    }

    private void InitData()
    {
        _warehouse_item_list.Clear();
        _warehouse_equip_list.Clear();
        var player = PlayerDataManager.GetInstance();
        foreach (var item in player.GetAllItemInfos().Values)
        {
            if (!Belongs(item.GetItemTypeID()) || item.GetPileCount() == 0)
                continue;
            _warehouse_item_list.Add(item.Clone());
        }
        foreach (var equip in player.GetAllEquipInfos().Values)
        {
            var isEquip = UIDataTools.CheckIsEquip(equip.GetEquipTypeID());
            var added = Type switch
            {
                WarehouseType.Equip => isEquip,
                WarehouseType.All => true,
                WarehouseType.Item => !isEquip,
                _ => false,
            };
            if (added)
                _warehouse_equip_list.Add(equip.Clone());
        }
        ResetData();
    }

    /// <summary>Whether an item of the bag has its place on this page.</summary>
    private bool Belongs(uint item_id) =>
        !CheckItemIsVirtual(item_id)
        && (Type == WarehouseType.All || (byte)UIDataTools.GetItemWarehouseType(item_id) == _warehouse_type);

    private void ResetData()
    {
        foreach (var cell in Cells.ToList())
            cell.Destroy();
        _warehouse_item_ctrls.Clear();
        _warehouse_equip_ctrls.Clear();
        m_szNeedCreate.Clear();

        List<UIWarehouseItemInfo> entries =
        [
            .. _warehouse_item_list.Select(item => new UIWarehouseItemInfo(item, null)),
            .. _warehouse_equip_list.Select(equip => new UIWarehouseItemInfo(null, equip)),
        ];
        entries.Sort((left, right) => right.GetOrderVal().CompareTo(left.GetOrderVal()));
        for (var index = 0; index < entries.Count; index++)
            AddCell(index, entries[index]._item, entries[index]._equip);
    }

    private void AddCell(int index, CItemInfo? item, CEquipInfo? equip)
    {
        var cell = new UIWarehousePageItemCtrl(index, item, equip, OnClickItem, DestroyIfOrphan, OnAddCreatItem, this);
        (item is not null ? _warehouse_item_ctrls : _warehouse_equip_ctrls).Add(cell);
        cell.Load(View._root_content);
        View._ScrollView.OnValueChanged.AddListener(cell.MoveChanged);
    }

    /// <summary>A cell whose page was rebuilt before it finished loading has no place to go.</summary>
    private static void DestroyIfOrphan(UIWarehousePageItemCtrl cell)
    {
        if (cell.HasView && cell._pViewObject!.Transform.Parent is null)
            cell.Destroy();
    }

    public void OnAddCreatItem(UIWarehousePageItemCtrl cell)
    {
        if (!m_szNeedCreate.Contains(cell))
            m_szNeedCreate.Add(cell);
    }

    protected override void Tick(float fDeltaTime) => OnCreatOneRow();

    private void OnCreatOneRow()
    {
        for (var built = 0; built < IconsPerFrame && m_szNeedCreate.Count > 0; built++)
        {
            var cell = m_szNeedCreate[0];
            m_szNeedCreate.RemoveAt(0);
            cell?.OnShowData();
        }
    }

    private void OnClickItem(UIWarehousePageItemCtrl cell)
    {
        var equip = cell.GetEquipInfo();
        if (equip is not null && UIDataTools.CheckIsEquip(equip.GetEquipTypeID()))
        {
            if (ConfigDataManager.GetInstance().GetEquipConfig(equip.GetEquipTypeID()) is { EquipType: 6 })
                UIQuickHelper.ShowPanel(
                    UIModuleEx.EquipmentProfessInfo,
                    new object?[] { equip, null, 1 },
                    UIModuleExShowMode.Fall,
                    UIModuelLayerName.Max
                );
            else
                UIQuickHelper.ShowPanel(
                    UIModuleEx.EquipmentInfo,
                    new object?[] { new UIEquipInfo(equip, null), 2, null },
                    UIModuleExShowMode.Fall,
                    UIModuelLayerName.Pop
                );
        }
        else if (cell.GetIsSelectiveHeroCard())
            UIQuickHelper.ShowPanel(
                UIModuleEx.UISelectiveHeroCard,
                new object?[] { cell.GetItemInfo() },
                UIModuleExShowMode.None,
                UIModuelLayerName.Pop
            );
        else if (cell.GetIsSelectiveBox())
            UIQuickHelper.ShowPanel(
                UIModuleEx.UISelectiveBox,
                new object?[] { cell.GetItemInfo() },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Pop
            );
        else
            UIWarehouseDetailCtrl.Show(cell.GetItemInfo(), equip);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageItemChangeAck changed when _is_inited:
                OnItemChangeNotify(changed.itemId, changed.counts);
                break;
            case UIMessageEquipChangeAck when _is_inited && Type is WarehouseType.Equip or WarehouseType.All:
                OnEquipChangeNotify();
                break;
        }
        return false;
    }

    /// <summary>A pile changed: its cell is redrawn, or a new one goes to the end of the page.</summary>
    private void OnItemChangeNotify(uint item_id, int counts)
    {
        if (!Belongs(item_id))
            return;
        var count = (uint)Math.Max(0, counts);
        var copy = _warehouse_item_list.Find(item => item.GetItemTypeID() == item_id);
        if (copy is null)
        {
            copy = new CItemInfo();
            copy.SetItemTypeID(item_id);
            copy.SetPileCount(count);
            _warehouse_item_list.Add(copy);
            AddCell(_warehouse_item_list.Count + _warehouse_equip_list.Count - 1, copy, null);
            return;
        }
        copy.SetPileCount(count);
        _warehouse_item_ctrls.Find(cell => cell.GetItemInfo()?.GetItemTypeID() == item_id)?.OnChgData(copy, null);
    }

    /// <summary>Pieces that left the bag lose their cells; new pieces get cells at the end.</summary>
    private void OnEquipChangeNotify()
    {
        var owned = PlayerDataManager.GetInstance().GetAllEquipInfos();
        foreach (var gone in _warehouse_equip_list.Where(equip => !owned.ContainsKey(equip.GetEquipID())).ToList())
        {
            _warehouse_equip_list.Remove(gone);
            if (_warehouse_equip_ctrls.Find(cell => cell.GetEquipInfo()?.GetEquipID() == gone.GetEquipID()) is { } cell)
            {
                _warehouse_equip_ctrls.Remove(cell);
                View._ScrollView.OnValueChanged.RemoveListener(cell.MoveChanged);
                cell.Destroy();
            }
        }
        foreach (var piece in owned.Values)
        {
            if (_warehouse_equip_list.Exists(equip => equip.GetEquipID() == piece.GetEquipID()))
                continue;
            var copy = piece.Clone();
            _warehouse_equip_list.Add(copy);
            AddCell(_warehouse_item_list.Count + _warehouse_equip_list.Count - 1, null, copy);
        }
    }
}

/// <summary>An entry of a page while it is sorted: an item or a piece of equipment.</summary>
public sealed record UIWarehouseItemInfo(CItemInfo? _item, CEquipInfo? _equip)
{
    private const int QualityWeight = 100_000_000;

    /// <summary>Higher first: quality, then type id. An entry without a template comes last.</summary>
    public int GetOrderVal()
    {
        var id = _item?.GetItemTypeID() ?? _equip?.GetEquipTypeID() ?? 0;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(id) is not { } template)
            return 0;
        return unchecked((int)id + template.Quality * QualityWeight);
    }
}

/// <summary>The view of <see cref="UIWarehousePageCtrl"/>.</summary>
public sealed class UIWarehousePageView : UIViewBaseEx
{
    public Transform _root_content = null!;
    public ScrollView _ScrollView = null!;
}
