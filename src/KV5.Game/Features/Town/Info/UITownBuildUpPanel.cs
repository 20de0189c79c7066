namespace KV5.Town;

/// <summary>
/// What raising a building by one level takes and gives: the two levels and their figures, the materials, the time, and
/// the conditions still unmet, each a card that leads to the building concerned. Its button asks for the upgrade.
/// </summary>
[Panel(UIModuleEx.TownBuildUp)]
public sealed partial class UITownBuildUpPanel()
    : TownBuildInfoData(UIModuleEx.TownBuildUp, UIAssetName.ab_UITownWork, "UIBuidUpgrade")
{
    private const int MaterialSlots = 3;
    private const float MaterialIconSize = 120;
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const string CrystalFormat = "<voffset=0.5em><size=75><sprite name=\"13\"><voffset=0em><size=48>{0}";
    private const string TimeFormat = "<voffset=0.5em><size=50><sprite name=\"17\"><voffset=0em><size=36>";

    private UITownBuildUp? _uiView;
    private readonly List<UITownUnlockBuildShow> _szModelShow = [];
    private bool _bInited;

    /// <summary>The cards of the unmet conditions.</summary>
    public IReadOnlyList<UITownUnlockBuildShow> Cards => _szModelShow;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView = FindView<UITownBuildUp>();
        _p3DBuild = _uiView._trs3DBuild;
        _pBuildImage = _uiView.BuildImage;
        BindController();
        ShowBuildInit();
        _bInited = true;
    }

    private void BindController()
    {
        _uiView!._btnInfo.OnClick.AddListener(OnShowBuildInfo);
        _uiView._btnUp.OnClick.AddListener(OnUpBuild);
        _uiView._btnOpera.OnClick.AddListener(OnOperaBuild);
        _uiView._btnClose.OnClick.AddListener(OnCloseBuild);
    }

    /// <summary>The entry whose step the panel shows: the building's own level.</summary>
    private BUILDING_LEVEL_CONFIG? Step => m_szConfig?.LevelConfigList.ElementAtOrDefault(m_szInfo?.Level ?? 0);

    private void ShowBuildInit()
    {
        if (!ReadParam() || _uiView is null)
            return;
        _uiView._btnInfo.Owner.Active = m_szConfig!.LevelConfigList.Count > 2;
        _uiView._txtBuildName.text = m_szConfig.Name;
        _uiView._txtIntroduce.text = m_szConfig.Introduce;
        OnShowLvText();
        OnShowBuildModel();
        OnShowBuildMsg();
    }

    private void OnShowLvText()
    {
        var view = _uiView!;
        var level = m_szInfo!.Level;
        view._txtCurLv.text = level.ToString(CultureInfo.InvariantCulture);
        view._txtNextLv.text = (level + 1).ToString(CultureInfo.InvariantCulture);
        if (Step is not { } step)
            return;
        if (OnCheckCanUpLv(step.UpLimitList))
        {
            view._objUnLockPanel.Active = false;
            ShowMaterials(step.UpMaterialList, withStorage: true, withIcons: true);
        }
        else
            view._objUpPanel.Active = false;
        // A step without a crystal price cannot be finished at once: the button says so instead of asking for 0.
        var priced = step.UrgentCost > 0;
        view._btnOpera.Interactable = priced;
        if (priced)
            view._txtNeedMoney.text = string.Format(CultureInfo.InvariantCulture, CrystalFormat, step.UrgentCost);
        else
            view._txtNeedMoney.SetLocalizedString("UI_info_SpeedUpLater");
        view._txtLvTime.text = TimeFormat + UIDataTools.OnCountTime(UpgradeSeconds(step.UpgradeTime), 2);
    }

    /// <summary>The time of a step under the build speed buff.</summary>
    public static float UpgradeSeconds(uint time)
    {
        var (plus, rate) = PlayerDataManager
            .GetInstance()
            .GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SPEED_CHANGE);
        return time / (rate + 1) - plus;
    }

    /// <summary>The count of each material, red with a way to more where it falls short.</summary>
    private void ShowMaterials(List<SIMPLE_ITEM_INFO> materials, bool withStorage, bool withIcons)
    {
        var view = _uiView!;
        for (var m = 0; m < view._szNeedItemObj.Length && m < MaterialSlots; m++)
        {
            var slot = view._szNeedItemObj[m].Parent?.Owner;
            if (slot is not null)
                slot.Active = m < materials.Count;
            if (m >= materials.Count)
                continue;
            var material = materials[m];
            var button = slot?.GetInChildren<Button>();
            button?.OnClick.RemoveAllListeners();
            var count = material.Count.ToString(CultureInfo.InvariantCulture);
            if (IsAvailable(material, withStorage))
                view._szNeedItem[m].text = count;
            else
            {
                view._szNeedItem[m].text = "<color=red>" + count;
                button?.OnClick.AddListener(() => OnShowAddRes(material.ItemTypeID, material.Count));
            }
            if (withIcons)
            {
                var data = new UIItemMaterialCtrl.ConstructData(
                    material.ItemTypeID,
                    "",
                    Vector2.Zero,
                    MaterialIconSize,
                    UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
                );
                new UIItemMaterialCtrl(data, this).Load(view._szNeedItemObj[m]);
            }
        }
    }

    /// <summary>Whether the bag, with the resource stored uncollected in the town when asked, holds the count.</summary>
    public static bool IsAvailable(SIMPLE_ITEM_INFO material, bool withStorage)
    {
        if (PlayerDataManager.GetInstance().GetItemInfo(material.ItemTypeID) is not { } item)
            return false;
        var stored = withStorage ? UIDataTools.GetPlayerResStorage(material.ItemTypeID) : 0;
        return item.GetPileCount() + stored >= material.Count;
    }

    private void OnShowBuildMsg()
    {
        var (labels, values, changes) = OnGetBuildData(true);
        FillSlots(_uiView!._szBuildMsg, labels);
        FillSlots(_uiView._szBuildNum, values);
        FillSlots(_uiView._szBuildAddNum, changes);
    }

    private void OnShowBuildInfo() =>
        UIQuickHelper.ShowPanel(UIModuleEx.TownBuildLvShow, Param, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    private static void OnCloseBuild() => UIQuickHelper.ClosePanel(UIModuleEx.TownBuildUp);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseBuild();
    }

    /// <summary>Whether the materials of the step are there; a shortage box says what is missing.</summary>
    public bool IfHaveEnItem()
    {
        if (Step is not { } step)
            return false;
        var pairs = step.UpMaterialList.SelectMany(m => new[] { m.ItemTypeID, m.Count }).ToArray();
        return UIDataTools.IsHaveItem(pairs, "Frame_Title_07", true);
    }

    /// <summary>With the materials and a free builder, asks for the next level; the server checks it all again.</summary>
    public void OnUpBuild()
    {
        if (m_szInfo is null || !IfHaveEnItem())
            return;
        if (UIWorldTownTouchController.Get()?.IfWorkersBusy() == true)
        {
            UIQuickHelper.ShowHint("UI013_Desc026");
            return;
        }
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .QueryStartBuildingWork(m_szInfo.BuildingID, (byte)BUILDING_WORK_TYPE.BUILDING_WORK_TYPE_CREATE, 0)
        );
    }

    /// <summary>The crystal price is checked after the materials.</summary>
    public void OnOperaBuild()
    {
        if (!IfHaveEnItem() || Step is not { } step)
            return;
        UIDataTools.IsHaveItem([Crystal, step.UrgentCost], "", true, OnCrystalBuy);
    }

    /// <summary>
    /// The server finishes no work for crystals: a work under way is hurried with speed-up items, which the building's
    /// strip offers, so the panel says so.
    /// </summary>
    public static void OnCrystalBuy() => UIQuickHelper.ShowHint("UI_info_UseSpeedUp");

    /// <summary>The way to more of a material that falls short.</summary>
    public static void OnShowAddRes(uint itemTypeId, uint count) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.ItemSpeedUp,
            new uint[] { itemTypeId, 0, count, 0 },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    protected override bool HandleMessage(IUIMessage msg)
    {
        var handled = base.HandleMessage(msg);
        if (!_bInited)
            return handled;
        switch (msg)
        {
            case UIMessageClosePanel:
                OnSetMaterialProperty();
                break;
            case UIMessageItemChangeAck when Step is { } step && _uiView!._objUpPanel.Active:
                ShowMaterials(step.UpMaterialList, withStorage: false, withIcons: false);
                break;
            case UIMessageTownOpera { _result: 0, _sMsgName: "QueryStartBuildingWorkAck", _szData: [uint id, ..] }
                when id == m_szInfo?.BuildingID:
                OnCloseBuild();
                break;
        }
        return handled;
    }
}
