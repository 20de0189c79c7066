/*
 * Lets the player pick one of four forces for a hero card and uses the card with that choice.
 * OnAssetLoaded reads the card from the panel's parameter, fills the map from force to list place,
 * and leaves the confirm button disabled. ClickOption records the force, moves the highlight and
 * enables the button on the first pick. ClickConfirm turns the force into its list place for the
 * server, and HandleMessage closes the panel when the item has been used.
 */
using static VK5.HERO_FORCE_TYPE;

namespace VK5UI;

/// <summary>A hero card whose hero the player chooses by force: one of four, then confirmed.</summary>
[Panel(UIModuleEx.UISelectiveHeroCard)]
public sealed class UIWarehouseSelectiveHeroCardCtrl()
    : UIPanelBase<UIWarehouseSelectiveHeroCardView>(
        UIModuleEx.UISelectiveHeroCard,
        UIAssetName.ab_UIWarehouse,
        "UIChooseCards",
        UIModuelLayerName.Default,
        PortraitType.OtherView
    )
{
    private const int PortraitColumns = 2;
    private const int LandscapeColumns = 4;

    /// <summary>The place in the box's list that each force stands for.</summary>
    private readonly Dictionary<HERO_FORCE_TYPE, uint> _dicDropBagID = [];
    /// <summary>
    /// NONE only until the first pick, as no click sets it back. ClickOption relies on this to tell
    /// when to enable the confirm button.
    /// </summary>
    private HERO_FORCE_TYPE _curOpt = HERO_FORCE_TYPE_NONE;
    /// <summary>
    /// The highlight now shown, or null before the first pick.
    /// </summary>
    private SceneObject? _curObj;
    private uint _itemTypeID;

    /// <summary>The quality of the box's first choice.</summary>
    private byte _quality;

    /// <summary>The back key closes the box, as its close button does.</summary>
    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var description = "";
        if (_initialParam is object?[] { Length: > 0 } param && param[0] is CItemInfo card)
        {
            _itemTypeID = card.GetItemTypeID();
            var template = ConfigDataManager.GetInstance().GetItemTemplateData(_itemTypeID);
            var configs = ConfigDataManager.GetInstance().GetSelectableBoxConfigByBoxID(template?.UsageParam1 ?? 0);
            // Matches only if there is a config and its list has an entry. Otherwise the quality
            // stays 0 and the description empty.
            if (configs is [{ EntryList: [var entry, ..] }, ..])
            {
                _quality = entry.Quality;
                description = entry.Description;
            }
        }
        (_dicDropBagID[HERO_FORCE_TYPE_1], _dicDropBagID[HERO_FORCE_TYPE_2]) = (0, 1);
        (_dicDropBagID[HERO_FORCE_TYPE_3], _dicDropBagID[HERO_FORCE_TYPE_4]) = (2, 3);
        View.TxtDesciption.SetStringFormat(description, "");

        // Grey is only the look; Interactable is what blocks the click. ClickOption has to undo
        // both.
        View.BtnConfirm.Owner.Get<Image>()?.SetGray(true);
        View.BtnConfirm.Interactable = false;

        View.BtnBack.OnClick.AddListener(Close);
        View.BtnRace1.OnClick.AddListener(() => ClickOption(HERO_FORCE_TYPE_1));
        View.BtnRace2.OnClick.AddListener(() => ClickOption(HERO_FORCE_TYPE_2));
        View.BtnRace3.OnClick.AddListener(() => ClickOption(HERO_FORCE_TYPE_3));
        View.BtnRace4.OnClick.AddListener(() => ClickOption(HERO_FORCE_TYPE_4));
        View.BtnConfirm.OnClick.AddListener(ClickConfirm);
        // Called by hand to set the grid's columns for the current orientation, now that the view
        // is there.
        OnOrientationChg();
    }

    private void ClickOption(HERO_FORCE_TYPE force)
    {
        if (_curOpt == HERO_FORCE_TYPE_NONE)
        {
            View.BtnConfirm.Owner.Get<Image>()?.SetGray(false);
            View.BtnConfirm.Interactable = true;
        }
        _curOpt = force;
        // Hide before show: picking the same force twice touches the same object, which must end
        // up active.
        _curObj?.Active = false;
        _curObj = force switch
        {
            HERO_FORCE_TYPE_1 => View.ObjRace1,
            HERO_FORCE_TYPE_2 => View.ObjRace2,
            HERO_FORCE_TYPE_3 => View.ObjRace3,
            _ => View.ObjRace4,
        };
        _curObj.Active = true;
    }

    private void ClickConfirm()
    {
        if (UIDataTools.CheckHeroBagIsFull(1))
            return;
        // Force 3, for example, sends place 2. NONE is not in the map and would give 0, the place
        // of force 1, so the button must stay disabled until a force is picked.
        NetworkManager.Server.UseItem(_itemTypeID, 1, _dicDropBagID.GetValueOrDefault(_curOpt), 0, false, false);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // The orientation can change while there is no view to lay out.
        if (HasView)
            View.Grid.Columns = _bIsPortrait ? PortraitColumns : LandscapeColumns;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageUseItem used)
        {
            // The panel closes first, and the gained items are shown after it.
            Close();
            UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, used.ResultDataPacket);
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIWarehouseSelectiveHeroCardCtrl"/>.</summary>
public sealed class UIWarehouseSelectiveHeroCardView : UIViewBaseEx
{
    public Button BtnBack = null!;
    public Button BtnRace1 = null!;
    public Button BtnRace2 = null!;
    public Button BtnRace3 = null!;
    public Button BtnRace4 = null!;
    public SceneObject ObjRace1 = null!;
    public SceneObject ObjRace2 = null!;
    public SceneObject ObjRace3 = null!;
    public SceneObject ObjRace4 = null!;
    public Button BtnConfirm = null!;
    public Grid Grid = null!;
    public LocalizedText TxtDesciption = null!;
}
