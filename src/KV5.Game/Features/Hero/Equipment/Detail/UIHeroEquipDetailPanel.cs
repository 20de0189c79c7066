/*
 * Shows a single piece of equipment in one of two modes, chosen by the panel's initial parameter.
 * A CEquipInfo there means a plain look at that piece with both action buttons hidden; anything
 * else means a worn piece, and the opener supplies hero and piece by filling the data object sent
 * with LoadedEvent. Changing opens UIHeroEquipChangePanel and hands it its data through that
 * panel's own event, while taking off goes straight to the server. The panel closes once either
 * action has succeeded.
 */
namespace VK5UI;

/// <summary>What the detail panel asks of whoever opened it for a worn piece.</summary>
public sealed class UIHeroEquipDetailPanelData
{
    /// <summary>
    /// Filled by the opener's LoadedEvent handler. If it stays null, both action handlers return
    /// without doing anything.
    /// </summary>
    public CHeroInfo? hero;
    public CEquipInfo? equip;
}

/// <summary>
/// One piece: its name, story, icon and attributes, and for a worn piece the buttons to change it or take it off.
/// </summary>
[Panel(UIModuleEx.HeroEquipDetail)]
public sealed class UIHeroEquipDetailPanel()
    : UIPanelBase<UIHeroEquipDetailView>(
        UIModuleEx.HeroEquipDetail,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipDetailPanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    public const string LoadedEvent = "UIHeroEquipDetailPanel::OnAssetLoaded";
    private const float IconSize = 200;

    private CHeroInfo? m_hero;
    private CEquipInfo? m_equip;
    private UIHeroEquipDetailPanelData m_data = new();
    private readonly List<UIEquipParamCtrl> _rows = [];

    public IReadOnlyList<UIEquipParamCtrl> Rows => _rows;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(false));
        EventListener.Get()?.RegistEvent(UIHeroEquipChangePanel.ChangeDoneEvent, OnChangeEquipDone);
        m_data = new UIHeroEquipDetailPanelData();
        View.btn_close.OnClick.AddListener(OnClickClose);
        View.btn_change.OnClick.AddListener(OnClickChange);
        View.btn_decompose.OnClick.AddListener(OnClickDecompose);
        // A null parameter counts as worn too, so an opener that passes none has to answer
        // LoadedEvent.
        var worn = _initialParam is not CEquipInfo;
        View.btn_change.Owner.Active = worn;
        View.btn_decompose.Owner.Active = worn;
        if (worn)
        {
            EventListener.Get()?.Triger(LoadedEvent, m_data);
            Show(m_data.hero, m_data.equip);
        }
        else
            Show(null, (CEquipInfo)_initialParam!);
    }

    /// <summary>
    /// Called only from OnAssetLoaded, once per load, so it clears no earlier icon or rows.
    /// </summary>
    private void Show(CHeroInfo? hero, CEquipInfo? piece)
    {
        (m_hero, m_equip) = (hero, piece);
        // With no piece, the labels, icon and attribute rows are left untouched.
        if (piece is null)
            return;
        // Candidates reads m_hero and m_equip, so this has to come after they are set. A worn
        // piece with nothing to swap in loses its change button.
        if (_initialParam is not CEquipInfo)
            View.btn_change.Owner.Active = Candidates().Count > 0;
        View.label_name.SetLocalizedString(UIDataTools.GetEquipShowName(piece.GetEquipTypeID()));
        View.label_des.SetLocalizedString(UIDataTools.GetEquipShowDes(piece.GetEquipTypeID()));
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP,
                equip: piece
            ),
            this
        ).Load(View.root_equip);
        var values = EquipmentValues.Of(piece);
        foreach (var type in EquipmentValues.Shown)
        {
            // Values of 120, 0 and 35 give two rows, as an attribute at zero or below is left out.
            if (values[type] <= 0)
                continue;
            var row = new UIEquipParamCtrl(
                type,
                values[type].ToString(CultureInfo.InvariantCulture),
                this,
                "UIEquipParam"
            );
            row.Load(View.root_param);
            _rows.Add(row);
        }
    }

    /// <summary>The pieces that the hero could wear in this piece's cell instead.</summary>
    private List<UIEquipInfo> Candidates() =>
        m_hero is not null && m_equip is not null && Config is { } config
            ? UIDataTools.GetAllEquipsWithTypeAndHero(m_hero, config.EquipType)
            : [];

    /// <summary>
    /// Looked up afresh on each read. It is null without a piece or a matching entry, and the
    /// callers then do nothing.
    /// </summary>
    private EQUIP_CONFIG? Config =>
        m_equip is null ? null : ConfigDataManager.GetInstance().GetEquipConfig(m_equip.GetEquipTypeID());

    public void OnClickChange()
    {
        // The method is public, so it checks for itself and does not rely on the button being
        // hidden.
        if (Candidates().Count == 0 || Config is not { } config)
            return;
        // Local copies for the handler below, which runs later, once the change panel's asset has
        // loaded.
        var (hero, piece) = (m_hero, m_equip);
        // Registered before ShowPanel, because the change panel fires LoadedEvent while it loads
        // and reads the data right after.
        EventListener
            .Get()
            ?.RegistEvent(
                UIHeroEquipChangePanel.LoadedEvent,
                data =>
                {
                    if (data is UIHeroEquipChangePanelData change)
                        (change.hero, change.equip, change.cur_equip_type) = (hero, piece, config.EquipType);
                    // Good for one use: a handler left behind would fill the next change panel
                    // with this hero and piece.
                    EventListener.Get()?.RemoveEvent(UIHeroEquipChangePanel.LoadedEvent);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.HeroEquipChange, null, UIModuleExShowMode.Scale, UIModuelLayerName.Max);
    }

    /// <summary>Takes the piece off.</summary>
    public void OnClickDecompose()
    {
        if (m_hero is null || Config is not { } config)
            return;
        // Hidden until the reply, so the request cannot be sent twice; a refusal brings the button
        // back in HandleMessage.
        View.btn_decompose.Owner.Active = false;
        // The call names the hero and the cell's type, not the piece, which is why a config is
        // needed first.
        NetworkManager.Server.HeroEquipOff(m_hero.GetHeroID(), config.EquipType);
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.HeroEquipDetail);

    /// <summary>
    /// Fired by the change panel after a successful swap, when the piece shown here is no longer
    /// the worn one.
    /// </summary>
    private void OnChangeEquipDone(object? _) => OnClickClose();

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Only the reply to taking off is handled here; a swap is reported through
        // ChangeDoneEvent.
        if (msg is UIMessageHeroEquipDismount off)
        {
            if (off._result == 0)
                OnClickClose();
            else
                View.btn_decompose.Owner.Active = true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        // Pairs with the registration in OnAssetLoaded, as the outline message below pairs with
        // the one that switched it off.
        EventListener.Get()?.RemoveEvent(UIHeroEquipChangePanel.ChangeDoneEvent);
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(true));
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroEquipDetailPanel"/>.</summary>
public sealed class UIHeroEquipDetailView : UIViewBaseEx
{
    public Button btn_close = null!;
    public LocalizedText label_des = null!;
    public LocalizedText label_name = null!;
    public LocalizedText _txtTitle = null!;
    public Transform root_param = null!;
    public Transform root_equip = null!;
    /// <summary>
    /// Wired to OnClickDecompose, which only takes the piece off the hero; nothing is broken down.
    /// </summary>
    public Button btn_decompose = null!;
    public Button btn_change = null!;
}
