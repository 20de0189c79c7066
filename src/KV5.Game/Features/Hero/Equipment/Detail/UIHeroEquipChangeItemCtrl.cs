/*
 * Shows one candidate and reports taps through EventListener instead of a callback. The
 * constructor fixes the piece or item and the index, and loading fills the icon and name from
 * whichever is present. The row never lights itself: a listener gets the tap and must call
 * ShowHilight on the rows. The initial parameter decides which of two events a tap raises, so two
 * different screens can use the same row.
 */
namespace VK5UI;

/// <summary>What a candidate row of the change panel tells the panel when it is tapped.</summary>
public sealed class UIHeroEquipChangeItemData
{
    public CEquipInfo? equip;
    public int index;
}

/// <summary>A candidate of the change panel: a piece or a stack of items, its icon and name, lit while chosen.</summary>
public sealed class UIHeroEquipChangeItemCtrl : UIControllerBaseEx<UIHeroEquipChangeItemView>
{
    public const string ClickEvent = "UIHeroEquipChangeItemCtrl::OnClickItem";
    public const string WeaponClickEvent = "UIWeaponSystemPanel::OnClickItem";
    private const string TutorialAnchor = "仓库界面-宝箱页_1";
    private const float PieceIconSize = 140;
    private const float ItemIconSize = 200;

    private readonly CEquipInfo? m_equip;
    private readonly CItemInfo? m_item;
    private readonly int m_index;
    /// <summary>
    /// Built once and sent with each ClickEvent, so listeners receive the same object every time.
    /// </summary>
    private readonly UIHeroEquipChangeItemData m_data;

    public UIHeroEquipChangeItemCtrl(int index, CEquipInfo? equip, CItemInfo? item, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_HeroPromoteUI, "UIHeroEquipChangeItem", parent)
    {
        (m_index, m_equip, m_item) = (index, equip, item);
        m_data = new UIHeroEquipChangeItemData { equip = equip, index = index };
        // Zero is the default and means taps raise ClickEvent; any other value set later switches
        // the row to WeaponClickEvent.
        SetInitialParam(0);
    }

    public int GetIndex() => m_index;

    public CEquipInfo? Equip => m_equip;

    /// <summary>
    /// False before loading, when there is no mark to read.
    /// </summary>
    public bool IsHighlighted => HasView && View.img_sel.Active;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btn.OnClick.AddListener(OnClickItem);
        // Registers the button as a tutorial target; skipped when there is no GamePlayLead.
        GamePlayLead.Get()?.OnSetLeadSceneNode(TutorialAnchor, View.btn.Owner);
        UIItemMaterialCtrl.ConstructData? data = null;
        // A piece takes precedence when both are given. With neither, the row gets no icon or name
        // but can still be tapped.
        if (m_equip is not null)
        {
            data = new(
                m_equip.GetEquipTypeID(),
                "",
                size: PieceIconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP,
                equip: m_equip
            );
            View.label_name.SetLocalizedString(UIDataTools.GetEquipShowName(m_equip.GetEquipTypeID()));
        }
        else if (m_item is not null)
        {
            View.label_name.SetLocalizedString(
                ConfigDataManager.GetInstance().GetItemTemplateData(m_item.GetItemTypeID())?.Name ?? ""
            );
            // A stack shows its size under the icon, so 12 items read "x12"; a piece has no such
            // text.
            data = new(
                m_item.GetItemTypeID(),
                "x" + m_item.GetPileCount().ToString(CultureInfo.InvariantCulture),
                size: ItemIconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR
            );
        }
        if (data is not null)
            new UIItemMaterialCtrl(data, this).Load(View.root_equp);
        View.Transform.LocalScale = Vector3.One;
        // Rows start unlit, whatever the template has.
        View.img_sel.Active = false;
    }

    public void ShowHilight(bool state)
    {
        // A call before loading is dropped, not remembered, so a row must be lit after it has
        // loaded.
        if (HasView)
            View.img_sel.Active = state;
    }

    public void OnClickItem()
    {
        // The payloads differ: ClickEvent carries the data object with the index, WeaponClickEvent
        // an array of the item and then the piece, either of which may be null. Listeners depend
        // on that order.
        if (_initialParam is 0)
            EventListener.Get()?.Triger(ClickEvent, m_data);
        else
            EventListener.Get()?.Triger(WeaponClickEvent, new object?[] { m_item, m_equip });
    }
}

/// <summary>The view of <see cref="UIHeroEquipChangeItemCtrl"/>.</summary>
public sealed class UIHeroEquipChangeItemView : UIViewBaseEx
{
    public Transform root_equp = null!;
    public SceneObject img_sel = null!;
    public LocalizedText label_name = null!;
    public Button btn = null!;
}
