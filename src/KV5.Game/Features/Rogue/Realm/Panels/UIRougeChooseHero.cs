/*
 * Offers a list of heroes as cards and posts the index of the picked one, or None when the player
 * closes the panel instead. The opener passes an object array: a preview flag, then the hero list.
 * A tap on a card only records it in _curNpc and _nSelection; the choose button sends the index.
 * In a preview that button is hidden and taps are ignored, so closing is the one answer left.
 */
namespace VK5UI;

/// <summary>
/// The heroes whom a hero piece offers: one is picked and recruited, or, for a piece further up the board, they are
/// only looked at. The answer goes to the dark realm's screen as message 258.
/// </summary>
[Panel(UIModuleEx.UIRougeChooseHero)]
public sealed class UIRougeChooseHero()
    : UIPanelBase<UIRougeChooseHeroView>(
        UIModuleEx.UIRougeChooseHero,
        UIAssetName.ab_WorldMapUI,
        "UIRougeChooseHero",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private readonly List<UIRougeChooseItemCtrl> _cards = [];
    /// <summary>
    /// This is the opener's own list, not a copy. The posted index refers to its order, so the list
    /// must not be reordered while the panel is open.
    /// </summary>
    private List<CHeroInfo> _listNpcInfo = [];
    private bool isPreview;
    private UIRougeChooseItemCtrl? _curNpc;
    private byte _nSelection = UIRougeAManager.None;

    public byte Selection => _nSelection;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnShade.OnClick.AddListener(OnClickClose);
        View._btnChoose.OnClick.AddListener(OnClickChoose);
        // Anything but true in the first place counts as no preview, and a missing list or one of
        // another type leaves the panel without cards.
        if (_initialParam is object[] { Length: > 0 } param)
        {
            isPreview = param[0] is true;
            if (param.ElementAtOrDefault(1) is List<CHeroInfo> heroes)
                _listNpcInfo = heroes;
        }
        if (isPreview)
        {
            View._txtCancel.text = "Maze_Button02";
            View._imgClose.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "gy_bun_s_02") ?? View._imgClose.Sprite;
            View._btnChoose.Owner.Active = false;
        }
        // The bound keeps each index within the range that OnClickChoose accepts; heroes beyond it
        // get no card.
        for (var i = 0; i < _listNpcInfo.Count && i <= UIRougeAManager.MostIndex; i++)
        {
            // The shop flag makes the card show the hero's battle value instead of its energy.
            var card = new UIRougeChooseItemCtrl((byte)i, true, true, null, _listNpcInfo[i], OnClickNpc, this);
            card.Load(View._rootHero);
            _cards.Add(card);
        }
    }

    public override void OnTryToClose() => OnClickClose();

    private void OnClickNpc(UIRougeChooseItemCtrl card)
    {
        if (isPreview)
            return;
        // The old card is unmarked before the new one is marked, so a second tap on the same card
        // leaves it marked.
        _curNpc?.SetSel(false);
        _curNpc = card;
        _nSelection = card.Index;
        card.SetSel(true);
    }

    private void OnClickChoose()
    {
        // Until a hero is picked the selection is None, so the button does nothing and the panel
        // stays open.
        if (_nSelection > UIRougeAManager.MostIndex)
            return;
        UIManagerEx.Post(new UIMessageRougeChessSelection(_nSelection));
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeChooseHero);
    }

    private static void OnClickClose()
    {
        UIManagerEx.Post(new UIMessageRougeChessSelection(UIRougeAManager.None));
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeChooseHero);
    }
}

/// <summary>The view of <see cref="UIRougeChooseHero"/>.</summary>
public sealed class UIRougeChooseHeroView : UIViewBaseEx
{
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;
    public Image _imgClose = null!;
    public Button _btnChoose = null!;
    public Transform _rootHero = null!;
    public LocalizedText _txtCancel = null!;
}
