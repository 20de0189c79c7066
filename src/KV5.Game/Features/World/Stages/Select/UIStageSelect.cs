namespace VK5UI;

/// <summary>
/// The dungeon maps as a fixed set of cards: each with its name, lock, task progress and the mark of the map in play.
/// A card opens the map's details.
/// </summary>
[Panel(UIModuleEx.UIStageSelect)]
public sealed class UIStageSelect : UIPanelBase<UIStageSelView>
{
    public const string Music = "event:/Music/Fate_01";
    public const string RewardTipEvent = "UIMainPanel::UpdateMissionRewardTip";

    private readonly List<UIStageProgress> _item_list = [];
    private int _nSoundID = -1;

    public UIStageSelect()
        : base(
            UIModuleEx.UIStageSelect,
            UIAssetName.ab_WorldMapUI,
            "UIStageSelect",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public IReadOnlyList<UIStageProgress> Cards => _item_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_nSoundID == -1)
            _nSoundID = AudioSystem.Get()?.PlaySoundFx(Music) ?? -1;
        UIManagerEx.Get()?.DisableCameraClear();
        ShowAllMaps();
        View._btnBack.OnClick.AddListener(OnTryToClose);
        UIEventMessenger.AddListener(RewardTipEvent, OnRewardTip);
        OnOrientationChg();
    }

    /// <summary>The back key leaves the maps as their back button does.</summary>
    public override void OnTryToClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIStageSelect);

    private void ShowAllMaps()
    {
        var current = DungeonProgress.SavedMapId();
        var keys = ConfigDatabase.Get<Scenes_Config_Data>()?.MapStageConfigItems.Keys.ToList() ?? [];
        _item_list.Clear();
        for (var i = 0; i < keys.Count && i < View._pLands.Length; i++)
        {
            if (ConfigDataUtils.GetMapStageConfigItem(keys[i]) is not { } row)
                continue;
            var card = View._pLands[i];
            card.OnInit(row, current == row.Id, OpenDetails);
            _item_list.Add(card);
        }
    }

    private static void OpenDetails(uint mapId) =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIStageDetails, mapId, UIModuleExShowMode.Scale, UIModuelLayerName.Max);

    private void OnRewardTip()
    {
        foreach (var card in _item_list)
            card.OnRewardInfo();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.UIStageDetails or UIModuleEx.UIStageManager })
        {
            // A map's tasks may have been done in it (a chest ends its event without a completion notice), so its
            // progress is counted again with the mark.
            var current = DungeonProgress.SavedMapId();
            foreach (var card in _item_list)
            {
                card.OnReSetBattleing(current);
                card.OnRewardInfo();
            }
        }
        return base.HandleMessage(msg);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        View._scrollRect.Enabled = _bIsPortrait;
        OnRewardTip();
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        if (bShow)
            _nSoundID = AudioSystem.Get()?.PlaySoundFx(Music) ?? -1;
    }

    protected override void OnDestroy()
    {
        UIEventMessenger.RemoveListener(RewardTipEvent, OnRewardTip);
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIStageSelect"/>.</summary>
public sealed class UIStageSelView : UIViewBaseEx
{
    public Button _btnBack = null!;
    public UIStageProgress[] _pLands = [];
    public ScrollView _scrollRect = null!;
}
