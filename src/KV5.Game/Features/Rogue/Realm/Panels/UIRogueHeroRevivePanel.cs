namespace VK5UI;

/// <summary>
/// Restores the run's tired and fallen heroes to full energy with one revive item. The server does it; the run is then
/// read again from the server.
/// </summary>
[Panel(UIModuleEx.UIRogueHeroRevive)]
public sealed class UIRogueHeroRevivePanel()
    : UIPanelBase<UIRogueHeroRevivePanelView>(
        UIModuleEx.UIRogueHeroRevive,
        UIAssetName.ab_WorldMapUI,
        "UIRogueHeroRevivePanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private readonly List<UIRougeChooseItemCtrl> listHeros = [];
    private uint _nReviveItemId;

    public IReadOnlyList<UIRougeChooseItemCtrl> Cards => listHeros;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var heroes = PlayerDataManager.GetInstance().GetRogueAHeroList(true);
        foreach (var hero in heroes.Where(hero => hero.GetEnergy() < PlayerDataManager.FullHeroEnergy))
        {
            var card = new UIRougeChooseItemCtrl((byte)listHeros.Count, true, false, null, hero, null, this);
            card.Load(View._rootHeros);
            listHeros.Add(card);
        }
        _nReviveItemId = ConfigDataManager.GetInstance().GetAllBattleStage()?.RogueConfig?.HeroRecoveryItemType ?? 0;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(_nReviveItemId) is { } item)
            View._imgCostItem.Sprite =
                LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon) ?? View._imgCostItem.Sprite;
        View._txtItemCount.text = "x" + Owned().ToString(CultureInfo.InvariantCulture);
        View._btnRevive.OnClick.AddListener(OnClickRevive);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnShade.OnClick.AddListener(OnClickClose);
    }

    public override void OnTryToClose() => OnClickClose();

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Only the use of the revive item revives; another item used meanwhile leaves the run alone.
        if (msg is UIMessageUseItem used && used.ItemTypeID == _nReviveItemId && _nReviveItemId != 0)
            OnRevived();
        return base.HandleMessage(msg);
    }

    private uint Owned() => PlayerDataManager.GetInstance().GetItemInfo(_nReviveItemId)?.GetPileCount() ?? 0;

    private void OnClickRevive()
    {
        if (listHeros.Count == 0)
            UIQuickHelper.ShowHint("Maze_Des18");
        else if (Owned() >= 1)
        {
            UIQuickHelper.ShowHint("Maze_Des17");
            NetworkManager.GetInstance().GetPlayerMsgCaller().UseItem(_nReviveItemId, 1, 0, 0, false, false);
        }
        else
            UIQuickHelper.ShowHint("Maze_Des16");
    }

    private void OnRevived()
    {
        foreach (var card in listHeros)
            card.Destroy();
        listHeros.Clear();
        View._txtItemCount.text = "x" + Owned().ToString(CultureInfo.InvariantCulture);
        UIQuickHelper.ShowHint("Remind_0055");
        // The server restored the energies: the run is read again rather than guessed.
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.GetRogueInfo());
    }

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIRogueHeroRevive);
}

/// <summary>The view of <see cref="UIRogueHeroRevivePanel"/>.</summary>
public sealed class UIRogueHeroRevivePanelView : UIViewBaseEx
{
    public LocalizedText _txtItemCount = null!;
    public Button _btnRevive = null!;
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;
    public Image _imgCostItem = null!;
    public Transform _rootHeros = null!;
}
