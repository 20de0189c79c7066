/*
 * Tracks how many units of one level-up material are still free and shows them. A tap or the minus
 * changes no count here: it calls the owner's callback, and the owner answers with OnShowSelect or
 * OnHideSelect, which move the count and redraw it. _nItemNum stays between 0 and _nAllNum, and
 * the difference is what has been chosen. After a level-up OnSubAllNum lowers the total and frees
 * the rest.
 */
namespace VK5UI;

/// <summary>
/// A material of the equipment level-up: one spare piece, or a stack of experience items of which some units are
/// chosen. A tap chooses, the minus gives one back.
/// </summary>
public sealed class EquipmentUpItemViewCtrl : UIControllerBaseEx<EquipmentUpItemView>
{
    private const float IconSize = 180;

    private readonly CEquipInfo? _equip_info;
    private readonly CItemInfo? _item_info;
    private readonly Action? _OnCallBack;
    private readonly Action<CEquipInfo?, CItemInfo?, bool>? _OnSelect;
    private uint _nItemNum;
    private uint _nAllNum;
    private readonly uint _nExp;
    private UIItemMaterialCtrl? _pItem_ctrl;

    public EquipmentUpItemViewCtrl(
        CEquipInfo? equip,
        CItemInfo? item,
        Action? onLoaded,
        Action<CEquipInfo?, CItemInfo?, bool>? onSelect,
        UIControllerBaseEx? parent
    )
        : base(UIAssetName.ab_HeroPromoteUI, "EquipmentUpItem", parent)
    {
        (_equip_info, _item_info, _OnCallBack, _OnSelect) = (equip, item, onLoaded, onSelect);
        // A piece counts as a stack of one, so the same count tests serve both kinds.
        _nAllNum = _nItemNum = item?.GetPileCount() ?? 1;
        _nExp = item is null
            ? 0
            : ConfigDataManager.GetInstance().GetItemTemplateData(item.GetItemTypeID())?.UsageParam1 ?? 0;
    }

    public CEquipInfo? Equip => _equip_info;

    public CItemInfo? Item => _item_info;

    /// <summary>Nothing of the stack is chosen.</summary>
    public bool IsEnough => _nItemNum >= _nAllNum;

    public bool IsEmpty => _nItemNum == 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Transform.MoveToLast();
        _OnCallBack?.Invoke();
        View._btn_select.OnClick.AddListener(OnSelect);
        View._btn_dis_select.OnClick.AddListener(OnDisSelect);
        View._btn_dis_select.Owner.Active = false;
    }

    public void InitView()
    {
        // Needs either a piece or an item; with both given the piece wins.
        var data = _equip_info is { } piece
            ? new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP_NONAME,
                equip: piece
            )
            : new UIItemMaterialCtrl.ConstructData(
                _item_info!.GetItemTypeID(),
                _nAllNum.ToString(CultureInfo.InvariantCulture),
                size: IconSize
            );
        _pItem_ctrl = new UIItemMaterialCtrl(data, null, showTips: false);
        _pItem_ctrl.Load(View._equip_content);
    }

    public void OnSelect()
    {
        // A piece already chosen has no free unit, so a second tap does nothing.
        if (_nItemNum > 0)
            _OnSelect?.Invoke(_equip_info, _item_info, true);
    }

    public void OnDisSelect()
    {
        if (_nItemNum < _nAllNum)
            _OnSelect?.Invoke(_equip_info, _item_info, false);
    }

    /// <summary>The units that would cover so much experience; a piece is always one.</summary>
    public uint OnGetNeedNum(int needed)
    {
        if (_equip_info is not null)
            return 1;
        if (_nExp == 0)
            return 0;
        // Rounded up so that the units reach the goal: 250 needed at 100 each asks for 3, or 2 if
        // only 2 are free. A need of zero or less still asks for 1.
        var units = (uint)Math.Max(1, Math.Ceiling(needed / (double)_nExp));
        return Math.Min(_nItemNum, units);
    }

    public void OnShowSelect(uint n)
    {
        // More units than are free leave the count unchanged; the unsigned count would otherwise
        // wrap.
        if (_nItemNum >= n)
            _nItemNum -= n;
        ShowCount();
    }

    public void OnHideSelect()
    {
        // Gives back one unit per call and stops at the full stack.
        if (_nItemNum < _nAllNum)
            _nItemNum++;
        ShowCount();
    }

    /// <summary>After a level-up that used so many units.</summary>
    public void OnSubAllNum(uint n)
    {
        // Using 2 of 5 leaves 3, all free again; the clamp keeps an excess from wrapping around.
        _nAllNum = n > _nAllNum ? 0 : _nAllNum - n;
        _nItemNum = _nAllNum;
        ShowCount();
    }

    public void OnRemoveItem() => View.Owner.Active = false;

    private void ShowCount()
    {
        // Counts can change before the view has loaded.
        if (!HasView)
            return;
        if (_item_info is not null)
            _pItem_ctrl?.SetItemTxt(_nItemNum.ToString(CultureInfo.InvariantCulture));
        View._btn_dis_select.Owner.Active = _nItemNum < _nAllNum;
    }
}

/// <summary>The view of <see cref="EquipmentUpItemViewCtrl"/>.</summary>
public sealed class EquipmentUpItemView : UIViewBaseEx
{
    public Button _btn_select = null!;
    public Button _btn_dis_select = null!;
    public Transform _equip_content = null!;
}
