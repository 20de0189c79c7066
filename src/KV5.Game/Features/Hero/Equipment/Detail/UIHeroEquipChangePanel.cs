/*
 * Lets the player pick a replacement for one equipment cell of a hero and sends the choice to the
 * server. On load the panel fires LoadedEvent with an empty data object, which the opener fills in
 * during the call, and InitData then builds the candidate rows from it. A tap on a row comes back
 * as an event and redraws the highlight and the left side. The change button sends the chosen
 * piece, and the server's reply either closes the panel and fires ChangeDoneEvent or gives the
 * button back.
 */
namespace VK5UI;

/// <summary>What the change panel asks of whoever opened it.</summary>
public sealed class UIHeroEquipChangePanelData
{
    /// <summary>
    /// Null unless the opener's LoadedEvent handler sets it; without a hero the candidate list is
    /// empty.
    /// </summary>
    public CHeroInfo? hero;
    public CEquipInfo? equip;
    /// <summary>
    /// The type of the cell, which filters the candidates. It is passed apart from the piece, so it
    /// is known even when the cell is empty.
    /// </summary>
    public byte cur_equip_type;
}

/// <summary>
/// The pieces that could take a cell: the candidates on the right, and on the left the chosen one alone or beside the
/// worn piece, attribute by attribute, with the button that puts it on.
/// </summary>
[Panel(UIModuleEx.HeroEquipChange)]
public sealed class UIHeroEquipChangePanel()
    : UIPanelBase<UIHeroEquipChangeView>(
        UIModuleEx.HeroEquipChange,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipChangePanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    public const string LoadedEvent = "UIHeroEquipChangePanel::OnAssetLoaded";
    public const string ChangeDoneEvent = "UIHeroEquipChangePanel::ChangeDone";
    private const string TutorialAnchor = "装备页-装备列表_1";
    private const float IconSize = 140;

    private CHeroInfo? m_hero;
    /// <summary>
    /// The piece now in the cell, or null for an empty cell; it decides between the two layouts of
    /// ResetDataL.
    /// </summary>
    private CEquipInfo? m_ori_equip;
    /// <summary>
    /// What OnClickChange sends. Only ResetDataL sets it, so it stays in step with the left side.
    /// </summary>
    private CEquipInfo? m_cur_sel_equip;
    private byte m_cur_equip_type;
    /// <summary>
    /// Index into m_equip_list and into the rows on the right; -1 when there are no candidates.
    /// </summary>
    private int m_cur_equip_index;
    private List<UIItemMaterialCtrl> equip_show_list_l = [];
    private List<UIHeroEquipChangeItemCtrl> equip_show_list_r = [];
    private List<UIEquipParamCtrl> equip_para_list = [];
    private List<CEquipInfo> m_equip_list = [];
    private UIHeroEquipChangePanelData m_data = new();

    public IReadOnlyList<UIHeroEquipChangeItemCtrl> Candidates => equip_show_list_r;

    public IReadOnlyList<UIEquipParamCtrl> Rows => equip_para_list;

    public CEquipInfo? Selected => m_cur_sel_equip;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(false));
        EventListener.Get()?.RegistEvent(UIHeroEquipChangeItemCtrl.ClickEvent, OnClickItem);
        (equip_show_list_l, equip_show_list_r, equip_para_list) = ([], [], []);
        View.btn_close.OnClick.AddListener(OnClickClose);
        View.btn_change.OnClick.AddListener(OnClickChange);
        GamePlayLead.Get()?.OnSetLeadSceneNode(TutorialAnchor, View.btn_change.Owner);
        m_data = new UIHeroEquipChangePanelData();
        // The opener must have registered its handler by now and must fill m_data before this call
        // returns, since InitData reads it straight afterwards.
        EventListener.Get()?.Triger(LoadedEvent, m_data);
        InitData(m_data.hero, m_data.equip, m_data.cur_equip_type);
    }

    /// <summary>
    /// Empty and without a base call, so the base's own handling at the end of the scale animation
    /// does not run.
    /// </summary>
    protected override void OnPanelScaleOver(bool bExit) { }

    public void InitData(CHeroInfo? hero, CEquipInfo? equip, byte cur_equip_type)
    {
        (m_hero, m_ori_equip, m_cur_equip_type) = (hero, equip, cur_equip_type);
        // The old rows are destroyed before the list lets go of them, so InitData can run again on
        // an open panel.
        equip_show_list_r.ForEach(row => row.Destroy());
        equip_show_list_r.Clear();
        m_equip_list = hero is null
            ? []
            : [.. UIDataTools.GetAllEquipsWithTypeAndHero(hero, cur_equip_type).Select(entry => entry._equip!)];
        // The last candidate starts out chosen: with 4 pieces the index is 3, with none it is -1.
        m_cur_equip_index = m_equip_list.Count - 1;
        for (var i = 0; i < m_equip_list.Count; i++)
        {
            // The row carries its place in m_equip_list, which ResetDataR compares with the chosen
            // index.
            var row = new UIHeroEquipChangeItemCtrl(i, m_equip_list[i], null, null);
            row.Load(View.root_scroll_content);
            equip_show_list_r.Add(row);
        }
        ResetDataR(m_cur_equip_index);
        // With no candidates, ElementAtOrDefault(-1) gives null and the left side is left blank.
        ResetDataL(m_equip_list.ElementAtOrDefault(m_cur_equip_index));
    }

    public void ResetDataR(int index)
    {
        m_cur_equip_index = index;
        foreach (var row in equip_show_list_r)
            row.ShowHilight(row.GetIndex() == index);
    }

    /// <summary>A candidate row was tapped.</summary>
    public void OnClickItem(object? data)
    {
        // A tap on the row already chosen is dropped, which spares a rebuild of the icons and
        // attribute rows.
        if (data is not UIHeroEquipChangeItemData row || row.index == m_cur_equip_index)
            return;
        ResetDataR(row.index);
        ResetDataL(row.equip);
    }

    /// <summary>Shows the chosen candidate, beside the worn piece when there is one.</summary>
    public void ResetDataL(CEquipInfo? candidate)
    {
        // Set before the null check, so that an empty choice also clears what OnClickChange would
        // send.
        m_cur_sel_equip = candidate;
        equip_show_list_l.ForEach(icon => icon.Destroy());
        equip_show_list_l.Clear();
        equip_para_list.ForEach(row => row.Destroy());
        equip_para_list.Clear();
        // The last call may have hidden any of these three, so they are shown again first and the
        // layouts below hide what they do not need.
        View.img_bg1.Active = true;
        View.img_line.Active = true;
        View.root_arrow.Active = true;
        foreach (var label in new[] { View.label_name, View.label_des, View.label_name1, View.label_name2 })
            label.SetLocalizedString("");
        if (candidate is null)
            return;
        var after = EquipmentValues.Of(candidate);
        if (m_ori_equip is { } worn)
        {
            View.img_line.Active = false;
            View.img_bg1.Active = false;
            View.label_name1.SetLocalizedString(UIDataTools.GetEquipShowName(worn.GetEquipTypeID()));
            View.label_name2.SetLocalizedString(UIDataTools.GetEquipShowName(candidate.GetEquipTypeID()));
            ShowIcon(worn, View.root_equip1);
            ShowIcon(candidate, View.root_equip2);
            var before = EquipmentValues.Of(worn);
            foreach (var type in EquipmentValues.Shown)
            {
                // A value on either side is enough, so an attribute that the swap would lose keeps
                // its row: 50 before and 0 after is listed, 0 and 0 is not.
                if (before[type] > 0 || after[type] > 0)
                    AddRow(type, EquipmentValues.Compare(before[type], after[type]));
            }
            return;
        }
        View.label_btn.SetLocalizedString("Equip");
        View.root_arrow.Active = false;
        View.label_name.SetLocalizedString(UIDataTools.GetEquipShowName(candidate.GetEquipTypeID()));
        View.label_des.SetLocalizedString(UIDataTools.GetEquipShowDes(candidate.GetEquipTypeID()));
        ShowIcon(candidate, View.root_equip);
        foreach (var type in EquipmentValues.Shown)
        {
            if (after[type] > 0)
                AddRow(type, after[type].ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ShowIcon(CEquipInfo piece, Transform root)
    {
        var icon = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP,
                equip: piece
            ),
            this
        );
        icon.Load(root);
        // Kept so that the next ResetDataL can destroy it; otherwise old icons would pile up under
        // the root.
        equip_show_list_l.Add(icon);
    }

    private void AddRow(int type, string text)
    {
        var row = new UIEquipParamCtrl(type, text, this, "UIEquipParam");
        row.Load(View.root_param);
        equip_para_list.Add(row);
    }

    public void OnClickChange()
    {
        if (m_cur_sel_equip is not { } piece || m_hero is null)
        {
            Log.Error("no equips");
            return;
        }
        // The type sent to the server comes from the piece's own config, and without a config
        // nothing is sent.
        if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is not { } config)
            return;
        // Hidden before the request goes out, so a second tap cannot send it twice. HandleMessage
        // shows it again if the server refuses.
        View.btn_change.Owner.Active = false;
        NetworkManager.Server.HeroEquipOn(m_hero.GetHeroID(), piece.GetEquipID(), config.EquipType);
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.HeroEquipChange);

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageHeroEquipMount mount)
        {
            // Zero means success. This panel closes first, then ChangeDoneEvent lets the detail
            // panel close too, as it still shows the replaced piece.
            if (mount._result == 0)
            {
                OnClickClose();
                EventListener.Get()?.Triger(ChangeDoneEvent);
            }
            else
                View.btn_change.Owner.Active = true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        // Undoes what OnAssetLoaded set up: the listener for row taps and the switched-off edge
        // outline.
        EventListener.Get()?.RemoveEvent(UIHeroEquipChangeItemCtrl.ClickEvent);
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(true));
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroEquipChangePanel"/>.</summary>
public sealed class UIHeroEquipChangeView : UIViewBaseEx
{
    public Transform root_scroll_content = null!;
    public SceneObject img_line = null!;
    public LocalizedText label_name = null!;
    public LocalizedText label_des = null!;
    public LocalizedText _txtTitle = null!;
    public SceneObject img_bg1 = null!;
    public Button btn_close = null!;
    public Button btn_change = null!;
    public Transform root_param = null!;
    /// <summary>
    /// Holds the icon of a candidate shown alone; in a comparison root_equip1 holds the worn piece
    /// and root_equip2 the candidate.
    /// </summary>
    public Transform root_equip = null!;
    public Transform root_equip1 = null!;
    public Transform root_equip2 = null!;
    public SceneObject root_arrow = null!;
    public LocalizedText label_name1 = null!;
    public LocalizedText label_name2 = null!;
    public LocalizedText label_btn = null!;
}
