/*
 * Fills a dungeon map's dialog once on load, from the map's config row and the saved map in play.
 * DungeonProgress groups the row's tasks; its equipment group fills up to two fixed rows, and the
 * others each get a row made from a template. Whether the map's required stage is cleared then
 * decides if the buttons stay. The save read in Fill is kept, and OnOpenStage uses it to refuse
 * entry while another map is in play. OnEndStage empties that save slot.
 */
namespace VK5UI;

/// <summary>
/// One dungeon map before it is entered: its picture, name and story, its progress overall and by task group, the
/// special equipment it offers, and the buttons to enter it or to give up the map in play.
/// </summary>
[Panel(UIModuleEx.UIStageDetails)]
public sealed class UIStageDetailsCtrl : UIPanelBase<UIStageDetails>
{
    public const string OtherMapInPlay = "dungeons_Des011";
    public const string LockedByStage = "dungeons_Des007";
    public const string UnknownStage = "dungeons_Des006";
    public const string RewardTip = "dungeons_Des008";
    public const string RowTemplate = "StageMaterialItem";
    private const byte EquipPosition = (byte)EQUIP_TYPE.EQUIP_TYPE_POS6;

    /// <summary>
    /// The save as it was when Fill ran; null means that no map is in play.
    /// </summary>
    private UserData_Config? m_szSaveData;
    /// <summary>
    /// Config key of the shown map, compared with the save's Mapid and passed on to the stage
    /// manager. It stays 0 when the panel is opened without a uint.
    /// </summary>
    private uint _nNo;

    public UIStageDetailsCtrl()
        : base(
            UIModuleEx.UIStageDetails,
            UIAssetName.ab_WorldMapUI,
            "UIStageDetails",
            UIModuelLayerName.Top,
            PortraitType.WidthToHeight
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public uint MapId => _nNo;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is uint mapId)
            _nNo = mapId;
        // Pairs with EnableCameraClear in the constructor, so the clearing lasts only while the
        // panel loads.
        UIManagerEx.Get()?.DisableCameraClear();
        Fill();
        View._btnStart.OnClick.AddListener(OnOpenStage);
        View._btnBack.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.UIStageDetails));
        View._btnShade.OnClick.AddListener(() => UIQuickHelper.ClosePanel(UIModuleEx.UIStageDetails));
        View._btnEnd.OnClick.AddListener(OnEndStage);
    }

    private void Fill()
    {
        // The row may be null: the texts are then empty, no task rows appear, the progress reads
        // 0% and the required stage id is 0.
        var row = ConfigDataUtils.GetMapStageConfigItem(_nNo);
        View._txtStageDesc.text = row?.Desc ?? "";
        View._txtLandName.text = row?.Name ?? "";
        if (!string.IsNullOrEmpty(row?.Image))
            View._imgLandIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, row.Image);

        m_szSaveData = DungeonProgress.SavedMap();
        // Giving up is offered only on the map that is itself in play.
        View._btnEnd.Owner.Active = m_szSaveData is not null && m_szSaveData.Mapid == _nNo;

        foreach (var group in DungeonProgress.Groups(row))
        {
            // A key forms a single group, so the equipment is filled at most once. The row cannot
            // be null here, because a null row yields no groups.
            if (group.Key == DungeonProgress.EquipGroup)
                FillEquipRows(row!);
            else
                AddRewardRow(group);
        }

        DungeonProgress.Show(row, View._pLandProgress, View._txtLandProgress);

        var stageId = row?.Stage ?? 0;
        // A cleared stage ends the method with the buttons as set above. Otherwise both are
        // hidden, even the one to give up a map in play, and the tip names the stage to clear.
        if (DungeonProgress.IsCleared(stageId))
            return;
        View._btnStart.Owner.Active = false;
        View._btnEnd.Owner.Active = false;
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId);
        View._txtTip.text = stage is null
            ? UnknownStage
            : UIDataTools.GetLocalizedFormat(LockedByStage, UIDataTools.GetLocalizedString(stage.Name));
    }

    /// <summary>
    /// Without the row template the group is left out. Child nodes are looked up by path, and a
    /// missing one only loses its own part of the row.
    /// </summary>
    private void AddRewardRow(DungeonProgress.Group group)
    {
        if (CreateSceneNode(UIAssetName.ab_WorldMapUI, RowTemplate) is not { } row)
            return;
        row.Transform.SetParent(View._root_reward);
        var done = group.Done;
        var total = group.EventIds.Count;
        if (row.Transform.Find("_imgMaterialIcon")?.Owner.Get<Image>() is { } icon)
            icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, group.Icon);
        // A group is created with its first event, so the total is at least 1 and the division
        // holds. With 2 of 5 done the bar is scaled to 0.4 and the label reads 2/5.
        if (row.Transform.Find("_img_bar_bk/_rect_bar/_img_bar") is { } bar)
            bar.LocalScale = new Vector3((float)done / total, 1, 1);
        if (row.Transform.Find("_label_lv")?.Owner.Get<LocalizedText>() is { } label)
            label.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);
        if (row.Transform.Find("Button")?.Owner.Get<Button>() is { } button)
        {
            var target = row.Transform;
            button.OnClick.AddListener(() => UIManagerEx.Post(new UIMessageButtonTips(true, target, RewardTip)));
        }
    }

    /// <summary>
    /// The pieces come from the row's EquipId list, not from the group's events. Only the first two
    /// have a place in the view; further ids are not shown.
    /// </summary>
    private void FillEquipRows(MapStage_Config row)
    {
        if (row.EquipId.Count >= 1)
            FillEquipRow(
                row.EquipId[0],
                View._txtEquipName,
                View._equipIcon,
                View._imgProgress,
                View._txtProgress,
                View._btn_equip
            );
        if (row.EquipId.Count >= 2)
            FillEquipRow(
                row.EquipId[1],
                View._txtEquipName1,
                View._equipIcon1,
                View._imgProgress1,
                View._txtProgress1,
                View._btn_equip1
            );
    }

    private void FillEquipRow(
        uint equipId,
        LocalizedText name,
        Image icon,
        Image bar,
        LocalizedText progress,
        Button button
    )
    {
        // An id without a config returns before the row is switched on, so its place stays hidden.
        if (ConfigDataManager.GetInstance().GetEquipConfig(equipId) is not { } config)
            return;
        // The template holds the row hidden, so that a map without relics shows no empty one.
        button.Owner.Transform.Parent?.Owner.Active = true;
        name.text = config.Name;
        // Outside language types 1 and 2 the name is still written, but its object is switched
        // off.
        name.Owner.Active = ConfigDataManager.CUR_LANGUAGE_TYPE is 1 or 2;
        // Ownership counts as 0 or 1, so the bar is either empty with 0/1 or full with 1/1.
        var owned = UIDataTools.IsHasEquip(equipId, EquipPosition) ? 1 : 0;
        icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
        bar.Transform.LocalScale = new Vector3(owned, 1, 1);
        progress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, 1);
        // Clearing first keeps a single listener on the button, so that one press opens one
        // preview.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.EquipmentProfessInfo,
                new object?[] { GetEquip(config), null, 1 },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            )
        );
    }

    /// <summary>A level 1 piece of the kind, with all its attributes, for the equipment preview.</summary>
    public static CEquipInfo GetEquip(EQUIP_CONFIG config)
    {
        var equip = new CEquipInfo();
        equip.SetEquipTypeID(config.EquipID);
        equip.SetLevel(1);
        // Main attributes come before the sub attributes, and each id is narrowed to ushort.
        equip.SetAttrList([
            .. config.MainAttrList.Concat(config.SubAttrList).Select(attribute => (ushort)attribute.ItemTypeID),
        ]);
        return equip;
    }

    private void OnOpenStage()
    {
        // Only a different map in play blocks entry; the same map passes and can be continued.
        // With map 3 saved and map 5 shown, the message names map 3 and the panel stays open.
        if (m_szSaveData is not null && m_szSaveData.Mapid != _nNo)
        {
            var playing = ConfigDataUtils.GetMapStageConfigItem(m_szSaveData.Mapid);
            UIQuickHelper.ShowMessageBox(
                UIDataTools.GetLocalizedFormat(OtherMapInPlay, UIDataTools.GetLocalizedString(playing?.Name))
            );
            return;
        }
        UIQuickHelper.ShowPanel(UIModuleEx.UIStageManager, _nNo, UIModuleExShowMode.None, UIModuelLayerName.Max);
        UIQuickHelper.ClosePanel(UIModuleEx.UIStageDetails);
    }

    private void OnEndStage()
    {
        // Writing null empties the stage slot that SavedMap reads, so afterwards no map counts as
        // in play and another can be entered. The panel then closes, so its buttons need no
        // redraw.
        PlayerDataManager
            .GetInstance()
            .OnSetClientSaveData(PlayerDataManager.PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_STAGE, null);
        UIQuickHelper.ClosePanel(UIModuleEx.UIStageDetails);
    }

    public override void OnTryToClose()
    {
        UIQuickHelper.ClosePanel(UIModuleEx.UIStageDetails);
        base.OnTryToClose();
    }
}

/// <summary>The view of <see cref="UIStageDetailsCtrl"/>.</summary>
public sealed class UIStageDetails : UIViewBaseEx
{
    public Button _btnStart = null!;
    public Button _btnEnd = null!;
    public Button _btnBack = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;
    public Image _pLandProgress = null!;
    public LocalizedText _txtLandProgress = null!;
    public Image _imgLandIcon = null!;
    public LocalizedText _txtLandName = null!;
    public LocalizedText _txtStageDesc = null!;
    /// <summary>
    /// Parent of the rows that AddRewardRow creates; the equipment rows are part of the view
    /// itself.
    /// </summary>
    public Transform _root_reward = null!;
    public LocalizedText _txtEquipName = null!;
    public Image _equipIcon = null!;
    public Image _imgProgress = null!;
    public LocalizedText _txtProgress = null!;
    /// <summary>
    /// Its parent object is the whole equipment row, which FillEquipRow switches on through it.
    /// </summary>
    public Button _btn_equip = null!;
    public LocalizedText _txtEquipName1 = null!;
    public Image _equipIcon1 = null!;
    public Image _imgProgress1 = null!;
    public LocalizedText _txtProgress1 = null!;
    public Button _btn_equip1 = null!;
    /// <summary>
    /// Written only while the required stage is not cleared.
    /// </summary>
    public LocalizedText _txtTip = null!;
}
