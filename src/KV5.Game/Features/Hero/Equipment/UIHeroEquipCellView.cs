/*
 * Draws one equipment slot of a hero from the piece mounted in it. Init stores the cell type and
 * then mounts; MountEquip sets colours, tip, lock and icon from the piece and that type, and Clear
 * is a mount of null. OtherHero and ShowTipImg override the tip or lock that a mount sets, so they
 * only last when called after it.
 */
namespace VK5UI;

/// <summary>One cell of a hero's equipment page: the piece that it holds, or a hint that one could go there.</summary>
public sealed class UIHeroEquipCellView : UIViewBaseEx
{
    private const float IconSize = 180;

    // The tip pulses down from full strength, so that it shows before its tween has begun.
    private static readonly Color TipColor = new Color32(248, 187, 0, 255);
    private static readonly Color GreyTipColor = new Color32(79, 60, 28, 255);
    private static readonly Color EmptyColor = new Color32(127, 127, 127, 255);

    public Image _img_selected = null!;
    public Image _img_bk = null!;
    public Image _img_light = null!;
    public Image _img_tip = null!;
    public LocalizedText _label_equip_name = null!;
    public Transform _root_equip = null!;

    [Optional]
    public Transform? _root_lock;

    public UIAniCtrl _uiAniCtrl = null!;
    public SceneObject _effect = null!;
    public SceneObject _effect_v = null!;

    private CEquipInfo? _equip;
    private byte _cur_type_cell;
    /// <summary>
    /// Stays null until the first piece with a config row is mounted, then is kept and refilled or
    /// hidden.
    /// </summary>
    private UIItemMaterialCtrl? _ui_item_ctrl;

    public Button Button => Owner.Get<Button>()!;

    public void Init(CEquipInfo? equip, byte cellType)
    {
        // The type must be set before mounting, because MountEquip reads it to choose the colour
        // and to decide on the tip.
        _cur_type_cell = cellType;
        MountEquip(equip);
    }

    public byte GetCellType() => _cur_type_cell;

    public CEquipInfo? GetEquipInfo() => _equip;

    public void Clear() => MountEquip(null);

    public void MountEquip(CEquipInfo? equip)
    {
        _equip = equip;
        var config = equip is null ? null : ConfigDataManager.GetInstance().GetEquipConfig(equip.GetEquipTypeID());
        // A piece without a config row is remembered, but the cell keeps its earlier drawing. Past
        // this point a non-null piece has a config, which the config! uses below rely on.
        if (equip is not null && config is null)
            return;
        if (equip is not null)
        {
            // The exclusive cell is coloured by the piece's level, the others by the rank in its
            // config.
            var colour =
                _cur_type_cell == UIDataTools.ExclusiveCell
                    ? UIDataTools.GetNameColorByLevel(equip.GetLevel()).Color
                    : UIDataTools.GetEquipColor(config!.Rank);
            _img_light.Color = colour;
            _img_bk.Color = colour;
        }
        else
            _img_bk.Color = EmptyColor;

        _img_light.Owner.Active = equip is not null;
        // An empty exclusive cell shows no tip here, though its lock, if the template has one,
        // does appear.
        _img_tip.Owner.Active = equip is null && _cur_type_cell != UIDataTools.ExclusiveCell;
        _root_lock?.Owner.Active = equip is null;
        if (Transform.Find("img_bk_name") is { } plate)
            plate.Owner.Active = false;
        _ui_item_ctrl?.SetActive(equip is not null);
        if (equip is null)
            return;

        var data = new UIItemMaterialCtrl.ConstructData(
            config!.EquipID,
            "",
            size: IconSize,
            kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP_NONAME_NOBK,
            equip: equip
        );
        if (_ui_item_ctrl is null)
        {
            _ui_item_ctrl = new UIItemMaterialCtrl(data, null, showTips: false);
            _ui_item_ctrl.Load(_root_equip);
        }
        else
            _ui_item_ctrl.ResetData(data);
    }

    /// <summary>Another player's hero: nothing hints or locks.</summary>
    public void OtherHero()
    {
        _root_lock?.Owner.Active = false;
        _img_tip.Owner.Active = false;
    }

    public void ShowTipImg(bool show, bool grey)
    {
        _img_tip.Owner.Active = show;
        _img_tip.Color = grey ? GreyTipColor : TipColor;
        // The grey tip holds still: the pulse runs only with the bright colour.
        _uiAniCtrl.Enabled = !grey;
    }

    /// <summary>The selection is never drawn, whatever the state: a tap opens a panel over the page at once.</summary>
    public void ShowSelectedImg(bool state) => _img_selected.Owner.Active = false;

    public void PlayEffect(bool portrait)
    {
        var effect = portrait ? _effect_v : _effect;
        // Switching off first makes an effect that is already active start again; setting it
        // active alone would change nothing.
        effect.Active = false;
        effect.Active = true;
    }

    protected override void OnDisable()
    {
        // Neither effect stays switched on to reappear when the cell is next enabled.
        _effect.Active = false;
        _effect_v.Active = false;
    }
}
