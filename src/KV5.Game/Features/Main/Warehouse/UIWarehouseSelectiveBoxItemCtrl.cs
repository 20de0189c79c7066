namespace VK5UI;

/// <summary>
/// One reward of a box to choose from: its icon with the amount, its name, and a plus and a minus that mark and unmark it.
/// </summary>
public sealed class UIWarehouseSelectiveBoxItemCtrl(
    SELECTABLE_BOX_ENTRY entry,
    uint indexInBox,
    Action<UIWarehouseSelectiveBoxItemCtrl> onAdd,
    Action<UIWarehouseSelectiveBoxItemCtrl> onMinus,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIWarehouseSelectiveBoxItemView>(UIAssetName.ab_UIWarehouse, "UIOpenTheBoxItem", parent)
{
    private const float IconSize = 170;

    private readonly uint _itemTypeID = entry.ItemTypeID;
    private readonly SELECTABLE_BOX_ENTRY _entry = entry;
    private readonly uint _indexInBox = indexInBox;
    private readonly Action<UIWarehouseSelectiveBoxItemCtrl> _actionAdd = onAdd;
    private readonly Action<UIWarehouseSelectiveBoxItemCtrl> _actionMinus = onMinus;

    /// <summary>The reward's place in the box's list, which the server is told.</summary>
    public uint GetIndex() => _indexInBox;

    public void SetNumZero() => SetNum("0");

    public void SetNumOne() => SetNum("1");

    private void SetNum(string text)
    {
        if (HasView)
            View.TxtNum.text = text;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        // In the order of the box's list, whichever cell loads first.
        view.Transform.SiblingIndex = (int)_indexInBox;
        // The player chooses between amounts as much as between things, so both are shown.
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                _itemTypeID,
                _entry.Count.ToString(CultureInfo.InvariantCulture),
                Vector2.Zero,
                IconSize
            ),
            this
        ).Load(View.Root);
        View.TxtName.text = string.IsNullOrEmpty(_entry.Name)
            ? ConfigDataManager.GetInstance().GetItemTemplateData(_itemTypeID)?.Name ?? ""
            : _entry.Name;
        SetNumZero();
        View.BtnAdd.OnClick.AddListener(() => _actionAdd(this));
        View.BtnMinus.OnClick.AddListener(() => _actionMinus(this));
    }
}

/// <summary>The view of <see cref="UIWarehouseSelectiveBoxItemCtrl"/>.</summary>
public sealed class UIWarehouseSelectiveBoxItemView : UIViewBaseEx
{
    public Transform Root = null!;
    public Button BtnAdd = null!;
    public Button BtnMinus = null!;
    public LocalizedText TxtNum = null!;
    public LocalizedText TxtName = null!;
}
