/*
 * Builds one candidate row when its asset loads: the icon, the name with its quality, the power
 * and the wearer are all filled in there, and nothing refreshes them later.
 * UIHeroEquipmentChangeViewCtrl creates these rows and passes its OnMountEquip as the callback, so
 * a tap hands the whole entry, wearer included, back to that panel. The row sends no request
 * itself.
 */
namespace VK5UI;

/// <summary>A piece that a hero could wear instead: its icon, name, power and who wears it now.</summary>
public sealed class UIEquipmentChangeItemViewCtrl(
    UIEquipInfo equip,
    Action<UIEquipInfo>? onClick,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIEquipmentChangeItemView>(UIAssetName.ab_HeroPromoteUI, "UIEquipmentChangeItem", parent)
{
    private const float IconSize = 120;

    public UIEquipInfo Equip => equip;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Goes behind its siblings, so rows loaded one after another keep the order in which the
        // panel made them.
        View.Transform.MoveToLast();
        View._btn.OnClick.AddListener(() => onClick?.Invoke(equip));
        // The entry must carry a piece; the icon, name and power below are all read from it.
        var piece = equip._equip!;
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP_NONAME,
                equip: piece
            ),
            this,
            showTips: false
        ).Load(View._equip_content);
        if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is { } config)
        {
            var storage = ConfigDataManager.GetInstance();
            // The quality key is built from the rank, so rank 4 looks up "Quality_rare_4".
            View._equip_name.SetLocalizedString(
                storage.GetStorageString(config.Name)
                    + " <size=28>"
                    + storage.GetStorageString("Quality_rare_" + config.Rank.ToString(CultureInfo.InvariantCulture))
                    + "</size>"
            );
            View._equip_name.Owner.Get<Label>()?.Color = UIDataTools.GetEquipColor(config.Rank);
        }
        View._equip_battle.SetLocalizedString(
            UIDataTools.GetEquipBattleVal(piece).ToString(CultureInfo.InvariantCulture)
        );
        // A piece lying in the bag has no wearer, so the hero portrait is hidden.
        if (equip._hero is { } wearer)
            View._hero_ui.OnShowHeroIcon(wearer, false);
        else
            View._hero_ui.Owner.Active = false;
    }
}

/// <summary>The view of <see cref="UIEquipmentChangeItemViewCtrl"/>.</summary>
public sealed class UIEquipmentChangeItemView : UIViewBaseEx
{
    public UICommonHeroView _hero_ui = null!;
    public LocalizedText _equip_name = null!;
    public LocalizedText _equip_battle = null!;
    public Transform _equip_content = null!;
    public Button _btn = null!;
}
