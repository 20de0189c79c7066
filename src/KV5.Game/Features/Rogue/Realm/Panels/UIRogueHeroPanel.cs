/*
 * Lists the heroes of the run as cards once the panel has loaded. The opener has to pass a
 * non-empty object array, or no cards are made; the heroes shown come from PlayerDataManager,
 * sorted by UIUtils and then put in reverse order. The cards are built as heroes outside a shop
 * and without a click callback, so they show energy and a tap on one does nothing. Both buttons
 * and OnTryToClose end in the same close call.
 */
namespace VK5UI;

/// <summary>Every hero of the dark realm's run, the player's own and the recruits, with the energy each has left.</summary>
[Panel(UIModuleEx.UIRouge1Hero)]
public sealed class UIRogueHeroPanel()
    : UIPanelBase<UIRogueHeroPanelView>(
        UIModuleEx.UIRouge1Hero,
        UIAssetName.ab_WorldMapUI,
        "UIRogueHeroPanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private List<SIMPLE_ITEM_INFO> _heroList = [];
    private List<SIMPLE_ITEM_INFO> _npcList = [];

    public int Shown { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnShade.OnClick.AddListener(OnClickClose);
        if (_initialParam is not object?[] { Length: > 0 } param)
            return;
        _heroList = param[0] as List<SIMPLE_ITEM_INFO> ?? [];
        _npcList = param.ElementAtOrDefault(1) as List<SIMPLE_ITEM_INFO> ?? [];
        var heroes = PlayerDataManager.GetInstance().GetRogueAHeroList(true);
        UIUtils.SortHero(heroes);
        heroes.Reverse();
        // A card's index is a byte, so it stops at None, 250: from the 251st card on it stays
        // there instead of wrapping to 0 at the 257th. Shown itself goes on counting.
        foreach (var hero in heroes)
            new UIRougeChooseItemCtrl(
                (byte)Math.Min(Shown++, UIRougeAManager.None),
                true,
                false,
                null,
                hero,
                null,
                this
            ).Load(View._rootHero);
    }

    public override void OnTryToClose() => OnClickClose();

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIRouge1Hero);
}

/// <summary>The view of <see cref="UIRogueHeroPanel"/>.</summary>
public sealed class UIRogueHeroPanelView : UIViewBaseEx
{
    public Transform _rootHero = null!;
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;
}
