/*
 * Lets the player mark one reward of a box and sends that choice to the server. OnAssetLoaded
 * takes the box item from the panel's parameter, looks up the box's reward list and loads one cell
 * per reward. The cells report plus and minus clicks to SelectCallBack and UnSelectCallBack, which
 * keep _itemSelected in step with the numbers shown. UseConfirm sends the marked place, and
 * HandleMessage then shows the gained items or lets the player try again.
 */
namespace VK5UI;

/// <summary>A box from which the player marks one reward, and opens it for that reward.</summary>
[Panel(UIModuleEx.UISelectiveBox)]
public sealed class UIWarehouseSelectiveBoxCtrl()
    : UIPanelBase<UIWarehouseSelectiveBoxView>(
        UIModuleEx.UISelectiveBox,
        UIAssetName.ab_UIWarehouse,
        "UIOpenTheBox",
        UIModuelLayerName.Default,
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 170;

    private uint _itemTypeID;
    private List<SELECTABLE_BOX_ENTRY> _boxInventory = [];
    private UIWarehouseSelectiveBoxItemCtrl? _itemSelected;
    private string _itemName = "";
    /// <summary>
    /// Set once a use request is sent, so further clicks on confirm send nothing. Only an error
    /// reply clears it, since a successful one leads to the panel closing.
    /// </summary>
    private bool _btnLock;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] { Length: > 0 } param && param[0] is CItemInfo box)
        {
            _itemTypeID = box.GetItemTypeID();
            var template = ConfigDataManager.GetInstance().GetItemTemplateData(_itemTypeID);
            _itemName = template?.Name ?? "";
            var configs = ConfigDataManager.GetInstance().GetSelectableBoxConfigByBoxID(template?.UsageParam1 ?? 0);
            // With no config for the box the list stays empty: no cells appear, and confirm can
            // only give the hint.
            if (configs is [var first, ..])
                _boxInventory = first.EntryList;
        }

        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(_itemTypeID, _itemName, Vector2.Zero, IconSize),
            null
        ).Load(View.RootMain);
        for (var index = 0; index < _boxInventory.Count; index++)
            new UIWarehouseSelectiveBoxItemCtrl(
                _boxInventory[index],
                (uint)index,
                SelectCallBack,
                UnSelectCallBack,
                this
            ).Load(View.RootItems);

        View.BtnConfirm.OnClick.AddListener(UseConfirm);
        View.BtnExit.OnClick.AddListener(Close);
    }

    public void SelectCallBack(UIWarehouseSelectiveBoxItemCtrl cell)
    {
        // The old mark goes first. If the marked cell is clicked again it is both old and new, and
        // the other order would leave it showing 0 while selected.
        _itemSelected?.SetNumZero();
        _itemSelected = cell;
        cell.SetNumOne();
    }

    public void UnSelectCallBack(UIWarehouseSelectiveBoxItemCtrl cell)
    {
        // A minus on an unmarked cell must not drop the mark of another cell.
        if (cell != _itemSelected)
            return;
        cell.SetNumZero();
        _itemSelected = null;
    }

    private void UseConfirm()
    {
        if (_btnLock)
            return;
        if (_itemSelected is null)
        {
            UIQuickHelper.ShowHint("Remind_0076");
            return;
        }
        if (UIDataTools.CheckHeroBagIsFull(1))
            return;
        // The index is the place in _boxInventory counted from 0, so the third cell sends 2.
        NetworkManager.Server.UseItem(_itemTypeID, 1, _itemSelected.GetIndex(), 0, false, false);
        _btnLock = true;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageUseItem used:
                // The panel stays open under the message box and closes through its callback.
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    used.ResultDataPacket,
                    "",
                    () => UIQuickHelper.ClosePanel(UIModuleEx.UISelectiveBox)
                );
                break;
            case UIMessageUseItemError:
                _btnLock = false;
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIWarehouseSelectiveBoxCtrl"/>.</summary>
public sealed class UIWarehouseSelectiveBoxView : UIViewBaseEx
{
    public Transform RootMain = null!;
    public Transform RootItems = null!;
    public Button BtnConfirm = null!;
    public Button BtnExit = null!;
}
