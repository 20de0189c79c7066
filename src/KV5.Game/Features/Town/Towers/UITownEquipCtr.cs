namespace KV5.Town;

/// <summary>The rampart's towers: a row for each tower of the town's config, with its level, fight values and step.</summary>
[Panel(UIModuleEx.UITownEquip)]
public sealed class UITownEquipCtr()
    : TownStepListPanel<UITownEquipView, TownEquipItemCtr>(UIModuleEx.UITownEquip, "UITownEquip")
{
    /// <summary>The rows, in the order in which they were made: the config's last tower first.</summary>
    public IReadOnlyList<TownEquipItemCtr> Rows => _itemList;

    protected override Button CloseButton => View._btnClose;

    protected override Transform RowParent => View._content;

    protected override void GetAllRows() => GetAllTownEquips();

    private void GetAllTownEquips() =>
        LoadRows([.. ConfigDataManager.GetInstance().GetTownConfig().TownEquipConfigList.Select(t => t.TypeID)]);

    protected override TownEquipItemCtr MakeRow(BUILDING_INFO info, BUILDING_CONFIG config, uint id) =>
        new(info, config, id, this);
}

/// <summary>The view of <see cref="UITownEquipCtr"/>.</summary>
public sealed class UITownEquipView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Transform _content = null!;
    public ScrollView _scroll = null!;
}
