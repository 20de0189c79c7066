/*
 * Runs the dialog from a uint[] parameter of hero, building and title choice. OnAssetLoaded stores
 * the three, shows the speaking hero and calls ShowPage, which copies the page template into the
 * dialog and lets Fill and ShowCost write it. _ConfData, set in Fill, is what OnCreateBuild later
 * works from, so a page that was not filled can only be closed. Both answers, the mask and
 * OnTryToClose end in Leave, which plays the closing animation before the panel closes.
 */
namespace KV5.Town;

/// <summary>
/// The dialog that offers a hero's building the town lacks: a hero speaks beside the building's picture, introduction
/// and costs, and the player builds it, which hands it to the town's placement, or declines. It sends nothing itself.
/// </summary>
[Panel(UIModuleEx.UIHeroBuildCreate)]
public sealed class UIHeroBuildCtl()
    : UIPanelBase(
        UIModuleEx.UIHeroBuildCreate,
        UIAssetName.ab_CommonUI,
        "UIDialogBox",
        UIModuelLayerName.Low,
        PortraitType.None
    )
{
    private const string PageTemplate = "HeroBuildCreate";
    private const float CostIconSize = 64;
    private const float LayoutDelay = 0.1f;

    /// <summary>The title choice that selects the first title.</summary>
    private const uint FirstTitle = 1;

    private static readonly Color ShortColor = new(183 / 255f, 17 / 255f, 0, 1);

    private UIWorldMapEventEntranceView? m_view;
    private UIHeroBuildCreate? _pSubView;
    private uint _nHero;
    private uint _nBuild;
    private uint _nOut;
    private BUILDING_CONFIG? _ConfData;
    private float dialogRefresh;
    private bool tmpBool = true;
    private readonly List<UIItemMaterialCtrl> _szCost = [];

    /// <summary>The hero who speaks, once the dialog is filled.</summary>
    public uint Hero => _nHero;

    /// <summary>
    /// Null until ShowPage has copied the template, and still null when the dialog root, the
    /// template or its component is missing.
    /// </summary>
    public UIHeroBuildCreate? Page => _pSubView;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        m_view =
            view.GetInChildren<UIWorldMapEventEntranceView>(includeInactive: true)
            ?? view.Get<UIWorldMapEventEntranceView>();
        // A parameter of another type or with fewer than three values leaves the dialog unfilled
        // and the mask without its listener. For example, { 0, 12, 1 } offers building 12 under
        // the first title, with the speaker chosen by the fallbacks below.
        if (_initialParam is not uint[] { Length: >= 3 } param || m_view is null)
            return;
        (_nHero, _nBuild, _nOut) = (param[0], param[1], param[2]);
        // Hero 0 means no speaker was named: the player's own appearance is tried first, then the
        // default hero icon, which also covers missing player info.
        if (_nHero == 0)
            _nHero = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo().Appearance ?? 0;
        if (_nHero == 0)
            _nHero = UIUtils._defHeroIcon;
        m_view._objDialog.Active = false;
        m_view.CreateDialogShowPawn(_nHero, 0, false);
        m_view.PlayWorldMapDialogAnim(true, null, true);
        // Wired before ShowPage, so the mask can close the dialog even when the page cannot be
        // created.
        m_view._btn_mask?.OnClick.AddListener(OnClosePanel);
        ShowPage(m_view);
    }

    private void ShowPage(UIWorldMapEventEntranceView view)
    {
        if (view._ctrllerRoot is not { } root)
            return;
        if (_assetHelper.Load(WorldTownBaseBuild.UiBundle, PageTemplate)?.Copy(root) is not { } page)
            return;
        page.Transform.LocalPosition = Vector3.Zero;
        page.Transform.LocalScale = Vector3.One;
        if (page.Get<RectTransform>() is { } rect)
            (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero);
        _pSubView = page.Get<UIHeroBuildCreate>();
        if (_pSubView is null)
            return;
        Fill(_pSubView);
        _pSubView._btnNo.OnClick.AddListener(OnClosePanel);
        _pSubView._btnYes.OnClick.AddListener(OnCreateBuild);
    }

    private void Fill(UIHeroBuildCreate page)
    {
        // Hidden up front because the two early returns below touch Res_01 alone.
        page.Res_02.Active = false;
        // An unknown building blanks the texts and leaves _ConfData null, so the yes button then
        // closes the dialog without placing anything.
        if (!ConfigDataManager.GetInstance().GetBuildingConfig().TryGetValue(_nBuild, out var config))
        {
            (page._txtTitle.text, page._txtInfo.text) = ("", "");
            page.Res_01.Active = false;
            return;
        }
        _ConfData = config;
        page._txtInfo.SetLocalizedString(config.Introduce);
        page._txtTitle.SetStringFormat(
            _nOut == FirstTitle ? "UI013_Desc045" : "UI013_Desc048",
            null,
            ConfigDataManager.GetInstance().GetStorageString(config.Name)
        );
        if (config.LevelConfigList.FirstOrDefault() is not { } level)
        {
            page.Res_01.Active = false;
            return;
        }
        page._BuildImage.Sprite = _assetHelper.Load<Sprite>(WorldTownBaseBuild.UiBundle, level.ResName);
        // Picture and costs come from the first level's config. The page has room for two
        // materials; a third would not be shown, yet OnCreateBuild still includes it in its check.
        var materials = level.UpMaterialList;
        page.Res_01.Active = materials.Count > 0;
        page.Res_02.Active = materials.Count > 1;
        if (materials.Count > 0)
            ShowCost(materials[0], page.Res_01icon, page.TxtRes_01Num);
        if (materials.Count > 1)
            ShowCost(materials[1], page.Res_02icon, page.TxtRes_02Num);
    }

    private void ShowCost(SIMPLE_ITEM_INFO cost, Transform icon, LocalizedText number)
    {
        // The item gets an empty count text because the amount goes into the page's own label
        // below.
        var item = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                cost.ItemTypeID,
                "",
                Vector2.Zero,
                CostIconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
            ),
            this,
            "MaterialItem"
        );
        item.Load(icon);
        _szCost.Add(item);
        number.text = cost.Count.ToString(CultureInfo.InvariantCulture);
        // An item the player lacks counts as 0. Owning 40 of 50 turns the number to ShortColor,
        // while 50 of 50 keeps the template's colour.
        var owned = PlayerDataManager.GetInstance().GetItemInfo(cost.ItemTypeID)?.GetPileCount() ?? 0;
        if (owned < cost.Count)
            number.color = ShortColor;
    }

    /// <summary>Hands the building to the town's placement when its costs are covered; the dialog closes either way.</summary>
    public void OnCreateBuild()
    {
        if (_ConfData is { } config)
        {
            // Flattens the first level's materials into alternating type and count, so 100 of item
            // 7 and 50 of item 8 become [7, 100, 8, 50]. A building without levels or materials
            // gives an empty array.
            var costs = (config.LevelConfigList.FirstOrDefault()?.UpMaterialList ?? [])
                .SelectMany(cost => (uint[])[cost.ItemTypeID, cost.Count])
                .ToArray();
            if (UIDataTools.IsHaveItem(costs, "Frame_Title_07", true))
                UIWorldTownTouchController
                    .Get()
                    ?.OnCreatBuild((int)_nBuild, new Vector2(config.Width, config.Height), _nHero, -1);
        }
        Leave();
    }

    public void OnClosePanel() => Leave();

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Leave();
    }

    /// <summary>
    /// The panel closes through the callback handed to the animation; without a dialog view there
    /// is nothing to play, so it closes directly.
    /// </summary>
    private void Leave()
    {
        if (m_view is { } view)
            view.PlayWorldMapDialogAnim(false, Close, true);
        else
            Close();

        static void Close() => UIQuickHelper.ClosePanel(UIModuleEx.UIHeroBuildCreate);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The sum is never reset: after the first 0.1 seconds each tick refreshes the layout,
        // passing true and false in turn through tmpBool.
        dialogRefresh += fDeltaTime;
        if (dialogRefresh <= LayoutDelay || m_view is null)
            return;
        m_view.RefreahLayoutByExpand(tmpBool);
        tmpBool = !tmpBool;
    }

    protected override void OnDestroy()
    {
        // The cost items were created here and kept in _szCost for this, so they are destroyed
        // before the base class tears down the panel.
        foreach (var item in _szCost)
            item.Destroy();
        _szCost.Clear();
        base.OnDestroy();
    }
}
