using static VK5.ITEM_USAGE_TYPE;

namespace VK5UI;

/// <summary>
/// One cell of a warehouse page: an item with its count, or a piece of equipment. Items spent in batches show how far
/// the pile is to the next use; a red dot says that the item can be used now.
/// </summary>
public sealed class UIWarehousePageItemCtrl(
    int index,
    CItemInfo? item,
    CEquipInfo? equip,
    Action<UIWarehousePageItemCtrl> onClick,
    Action<UIWarehousePageItemCtrl> onLoaded,
    Action<UIWarehousePageItemCtrl> needLoaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIWarehousePageItemView>(UIAssetName.ab_UIWarehouse, "UIWarehousePageItem", parent)
{
    private const string LeadNameFormat = "背包_{0}";

    /// <summary>The cells that count as seen as soon as they load, before anything has scrolled.</summary>
    private const int FirstShownCells = 28;

    private const float IconSize = 200;

    /// <summary>The share of the scroll area's height, beyond either edge, within which a cell still counts as seen.</summary>
    private const float BandMargin = 0.1f;

    private static readonly (uint First, uint Last) SelectiveBoxClasses = (480, 489);
    private static readonly (uint First, uint Last) SelectiveHeroCardClasses = (490, 499);

    private readonly Action<UIWarehousePageItemCtrl> _call_back_click = onClick;
    private readonly Action<UIWarehousePageItemCtrl> _call_back_loaded = onLoaded;
    private readonly Action<UIWarehousePageItemCtrl> _call_need_loaded = needLoaded;
    private readonly int _cur_index = index;
    private CItemInfo? _item_info = item;
    private CEquipInfo? _equip_info = equip;
    private UIItemMaterialCtrl? _ui_mat_ctrl;
    private Vector2 _ori_rect_size;
    private bool _is_inited;
    private bool _bShow;
    private bool _is_selective_heroCard;
    private bool _is_selective_treasure;

    public CItemInfo? GetItemInfo() => _item_info;

    public CEquipInfo? GetEquipInfo() => _equip_info;

    public bool GetIsSelectiveHeroCard() => _is_selective_heroCard;

    public bool GetIsSelectiveBox() => _is_selective_treasure;

    public int GetIndex() => _cur_index;

    /// <summary>Whether the item can be used now: the rule of the red dots in the bag and on the main screen.</summary>
    public static bool CheckWarehouseItemShowTip(uint item_id)
    {
        if (PlayerDataManager.GetInstance().GetItemInfo(item_id) is not { } owned)
            return false;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(item_id) is not { } item)
        {
            Log.Error("No Item:{ItemId}", item_id);
            return false;
        }
        switch ((ITEM_USAGE_TYPE)item.UsageType)
        {
            case ITEM_USAGE_HERO_CARD or ITEM_USAGE_COMPISE_MATERIAL:
                // A cost of 0 means that nothing makes the item usable, so it never asks to be used.
                var cost = UIWarehouseDetailCtrl.GetIteUseCount(item_id).Cost;
                return cost > 0 && owned.GetPileCount() >= cost;
            case ITEM_USAGE_TREASURE_BOX or ITEM_USAGE_HERO_MAKE_OUTPUT or ITEM_USAGE_SELECTABLE_BOX:
                return owned.GetPileCount() != 0;
            default:
                return false;
        }
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn.OnClick.AddListener(() => _call_back_click(this));
        _ori_rect_size = View._rect_bar.SizeDelta;
        view.Transform.SiblingIndex = _cur_index;
        _is_inited = true;
        if (_cur_index < FirstShownCells)
            _bShow = true;
        ShowBand();
        _call_back_loaded(this);
    }

    /// <summary>Builds the cell's content from its own data.</summary>
    public void OnShowData() => ResetData(_item_info, _equip_info);

    /// <summary>New data: the icon is built again, at once if the cell is loaded and seen.</summary>
    public void OnChgData(CItemInfo? item, CEquipInfo? equip)
    {
        (_item_info, _equip_info) = (item, equip);
        _ui_mat_ctrl?.Destroy();
        _ui_mat_ctrl = null;
        if (_is_inited && _bShow)
            ResetData(_item_info, _equip_info);
    }

    /// <summary>Follows the scroll area: only cells in the visible band build their icons and are drawn.</summary>
    public void MoveChanged(Vector2 position)
    {
        _ = position;
        if (!HasView)
            return;
        _bShow = InBand();
        if (_is_inited)
            ShowBand();
    }

    private void ShowBand()
    {
        if (_bShow && _ui_mat_ctrl is null)
            _call_need_loaded(this);
        View._canvas_Group.Alpha = _bShow ? 1 : 0;
    }

    private bool InBand()
    {
        var cell = (RectTransform)View.Transform;
        if (cell.GetInParents<ScrollView>() is not { } scroll)
            return true;
        var viewport = scroll.Viewport;
        var band = viewport.Rect;
        var margin = band.Height * BandMargin;
        band = new Rect(band.X, band.Y - margin, band.Width, band.Height + 2 * margin);
        return cell.BoundsIn(viewport).Overlaps(band);
    }

    private static bool InRange(uint value, (uint First, uint Last) range) =>
        value >= range.First && value <= range.Last;

    private void ResetData(CItemInfo? item, CEquipInfo? equip)
    {
        if (!_is_inited || _ui_mat_ctrl is not null)
            return;
        var template = item is null ? null : ConfigDataManager.GetInstance().GetItemTemplateData(item.GetItemTypeID());
        var text = "";
        uint icon = 0;
        if (item is not null && template is not null)
        {
            icon = item.GetItemTypeID();
            if (template.UsageType is not ((byte)ITEM_USAGE_COMPISE_MATERIAL or (byte)ITEM_USAGE_HERO_CARD))
                text = $"x{item.GetPileCount()}";
            if (template.UsageType == (byte)ITEM_USAGE_SELECTABLE_BOX)
            {
                _is_selective_treasure = InRange(template.ClassCode, SelectiveBoxClasses);
                _is_selective_heroCard = InRange(template.ClassCode, SelectiveHeroCardClasses);
            }
            GamePlayLead
                .Get()
                ?.OnSetLeadSceneNode(
                    string.Format(CultureInfo.InvariantCulture, LeadNameFormat, item.GetItemTypeID()),
                    View.Owner
                );
        }
        else if (equip is not null)
        {
            icon = equip.GetEquipTypeID();
        }

        _ui_mat_ctrl = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                icon,
                text,
                Vector2.Zero,
                IconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR,
                equip
            ),
            this,
            showTips: false
        );
        _ui_mat_ctrl.Load(View._root_mat);

        var batched =
            item is not null && template?.UsageType is (byte)ITEM_USAGE_COMPISE_MATERIAL or (byte)ITEM_USAGE_HERO_CARD;
        View._root_bar.Active = batched;
        if (batched)
        {
            var cost = UIWarehouseDetailCtrl.GetIteUseCount(item!.GetItemTypeID()).Cost;
            var fill = Math.Clamp((float)item.GetPileCount() / cost, 0, 1);
            if (float.IsNaN(fill))
                fill = 0;
            View._rect_bar.SizeDelta = new Vector2(fill * _ori_rect_size.X, _ori_rect_size.Y);
            View._label_count.SetStringFormat("{0}/{1}", "", item.GetPileCount(), cost);
        }
        // A pile that ran out hides its cell, and one that is gained again brings it back.
        if (item is not null && IsActive() != (item.GetPileCount() != 0))
            SetActive(item.GetPileCount() != 0, true);
        View._img_tip.Owner.Active = item is not null && CheckWarehouseItemShowTip(item.GetItemTypeID());
    }
}

/// <summary>The view of <see cref="UIWarehousePageItemCtrl"/>.</summary>
public sealed class UIWarehousePageItemView : UIViewBaseEx
{
    public Transform _root_mat = null!;
    public Button _btn = null!;
    public SceneObject _root_bar = null!;
    public RectTransform _rect_bar = null!;
    public LocalizedText _label_count = null!;
    public Image _img_tip = null!;
    public CanvasGroup _canvas_Group = null!;
}
