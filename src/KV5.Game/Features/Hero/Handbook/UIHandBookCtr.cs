/*
 * Runs the handbook as two states of one panel: three group entries, or the page of one group.
 * Loading fills the entries, notes their resting places and moves them aside, and Tick then slides
 * them back in turn. OnEnterIntem swaps the entries for a page and points the back button at
 * OnCloseInfo. Leaving takes two steps: OnCloseInfo shows the entries and posts CloseInfo, and
 * only a CloseBook message clears _page and makes the back button close the panel again.
 */
namespace VK5UI;

/// <summary>
/// The hero handbook: the heroes of the game in three groups by the rank at which they begin, each with the heroes
/// owned and their stars; the entries slide in, and one opens its group's page of collection goals in place.
/// </summary>
[Panel(UIModuleEx.UIHandBook)]
public sealed class UIHandBookCtr()
    : UIPanelBase<UIHandBook>(
        UIModuleEx.UIHandBook,
        UIAssetName.ab_UIHandBook,
        "UIHeroHandBookEnter",
        UIModuelLayerName.Default,
        PortraitType.OtherView
    )
{
    /// <summary>
    /// Local x from which the entries start. The times below are in the unit of Tick's delta and
    /// follow on from each other: the first entry moves from 0 to 0.3, the second from 0.3 to 0.5,
    /// the third from 0.5 to 0.6.
    /// </summary>
    private const float StartX = 1600;
    private const float FirstSlide = 0.3f;
    private const float SecondStart = 0.3f;
    private const float SecondSlide = 0.2f;
    private const float ThirdStart = 0.5f;
    private const float ThirdSlide = 0.1f;
    /// <summary>
    /// Tick stops moving the entries after this time. It must not be less than ThirdStart plus
    /// ThirdSlide, 0.6, or the third entry would halt short of its place.
    /// </summary>
    private const float SlideTime = 1;

    /// <summary>The groups of the three entries, in their order on the page.</summary>
    private static readonly UIHeroHandBookCtr.HeroCollectGruop[] EntryGroups =
    [
        UIHeroHandBookCtr.HeroCollectGruop.Blue,
        UIHeroHandBookCtr.HeroCollectGruop.Purple,
        UIHeroHandBookCtr.HeroCollectGruop.Orange,
    ];

    private static UIHandBookCtr? _instance;

    private Vector3 _target1;
    private Vector3 _target2;
    private Vector3 _target3;
    private Vector3 _posStart;
    private bool _isMove;
    private float moveTime;
    /// <summary>
    /// Not null from opening a page until CloseBook arrives, thus also for the time between
    /// OnCloseInfo and that message. OnTryToClose decides by it.
    /// </summary>
    private UIHeroHandBookCtr? _page;

    /// <summary>The open handbook, or null.</summary>
    public static UIHandBookCtr? Get() => _instance;

    public UIHeroHandBookCtr? Page => _page;

    public bool IsSliding => _isMove;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _instance = this;
        base.OnAssetLoaded(view);
        AddController(new UITopResController(UIModuleEx.UIHandBook).Load(View._topres));
        View._btnBack.OnClick.AddListener(Close);
        var owned = PlayerDataManager.GetInstance().GetAllHeroInfos().Count;
        View._allHeroCount.text = HandbookGroups.Ratio(owned, owned + UIHeroCenterCtrl.GetAllNotExistHero().Count);
        // Entries and groups are paired by index, and the shorter of the two arrays sets the
        // limit.
        for (var i = 0; i < EntryGroups.Length && i < View._enterItems.Length; i++)
            FillEntry(View._enterItems[i], EntryGroups[i]);
        // The resting places have to be read before the loop below moves the entries away. The
        // container needs at least three children.
        var entries = View._enterTrs;
        (_target1, _target2, _target3) = (
            entries.Child(0).LocalPosition,
            entries.Child(1).LocalPosition,
            entries.Child(2).LocalPosition
        );
        // All three start at the height of the first entry, so an entry that rests at another
        // height also moves vertically as it slides.
        _posStart = new Vector3(StartX, _target1.Y, 0);
        for (var i = 0; i < EntryGroups.Length; i++)
        {
            entries.Child(i).Owner.Active = false;
            entries.Child(i).LocalPosition = _posStart;
        }
        _isMove = true;
        moveTime = 0;
    }

    private void FillEntry(UIHandBookEnterItem entry, UIHeroHandBookCtr.HeroCollectGruop group)
    {
        // With 3 heroes owned of 10 and 45 stars, the texts read "3/10" and "45/120", and the bars
        // fill to 0.3 and 0.375 of the same frame's width.
        var (owned, all, stars) = HandbookGroups.Count(group);
        entry._ownHerotxt.text = HandbookGroups.Ratio(owned, all);
        HandbookGroups.Fill(entry._ownMask, entry._jindutiao, owned, all);
        entry._ownStartxt.text = HandbookGroups.Ratio(stars, all * HandbookGroups.StarsPerHero);
        HandbookGroups.Fill(entry._starMask, entry._jindutiao, stars, all * HandbookGroups.StarsPerHero);
        entry._btn.OnClick.AddListener(() => OnEnterIntem(group));
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_isMove || !HasView)
            return;
        moveTime += fDeltaTime;
        // At moveTime 0.4 the three shares are 1.33, 0.5 and -1, which Slide clamps to 1, 0.5 and
        // 0: the first entry has arrived, the second is halfway, the third still waits.
        Slide(0, _target1, moveTime / FirstSlide);
        Slide(1, _target2, (moveTime - SecondStart) / SecondSlide);
        Slide(2, _target3, (moveTime - ThirdStart) / ThirdSlide);
        // Checked after the slides, so even one long frame that passes the limit puts the entries
        // in their final places before the movement ends.
        if (moveTime > SlideTime)
        {
            moveTime = 0;
            _isMove = false;
        }
    }

    /// <summary>
    /// Also switches the entry on, since loading left it hidden. An entry whose turn has not come
    /// is therefore active but held at the start position.
    /// </summary>
    private void Slide(int index, Vector3 target, float t)
    {
        var entry = View._enterTrs.Child(index);
        entry.Owner.Active = true;
        entry.LocalPosition = Vector3.Lerp(_posStart, target, Math.Clamp(t, 0, 1));
    }

    /// <summary>Opens a group's page in place of the entries; the back button then leaves the page.</summary>
    public void OnEnterIntem(UIHeroHandBookCtr.HeroCollectGruop group)
    {
        View._infoTrs.Owner.Active = true;
        View._enterTrs.Owner.Active = false;
        ShowTotal(false);
        var (owned, all, stars) = HandbookGroups.Count(group);
        _page = new UIHeroHandBookCtr(group, owned, all, stars, this);
        _page.Load(View._infoTrs);
        // Close has to be removed first; otherwise one press would close the whole panel as well
        // as leave the page.
        View._btnBack.OnClick.RemoveAllListeners();
        View._btnBack.OnClick.AddListener(OnCloseInfo);
    }

    // The count of all heroes belongs to the entries; the group page has counts of its own.
    private void ShowTotal(bool show) => View._allHeroCount.Transform.Parent?.Owner.Active = show;

    /// <summary>
    /// Swaps the display back at once but leaves _page and the back button's listener alone;
    /// HandleMessage resets those when CloseBook comes.
    /// </summary>
    private void OnCloseInfo()
    {
        View._infoTrs.Owner.Active = false;
        View._enterTrs.Owner.Active = true;
        ShowTotal(true);
        UIManagerEx.Post(new UIMessageRemind(true, UIHeroHandBookCtr.CloseInfo, -1));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is UIMessageRemind { _isRemind: true, _msgName: UIHeroHandBookCtr.CloseBook } && HasView)
        {
            _page = null;
            View._btnBack.OnClick.RemoveAllListeners();
            View._btnBack.OnClick.AddListener(Close);
        }
        return false;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        // Follows the back button: with a page open the request only leaves the page, and without
        // one it closes the panel.
        if (_page is not null)
            OnCloseInfo();
        else
            Close();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel's, so a handbook loaded in the
        // meantime stays reachable through Get.
        if (_instance == this)
            _instance = null;
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHandBookCtr"/>.</summary>
public sealed class UIHandBook : UIViewBaseEx
{
    public LocalizedText _allHeroCount = null!;
    public Button _btnBack = null!;
    public Transform _enterTrs = null!;
    public Transform _infoTrs = null!;
    public Transform _topres = null!;
    public UIHandBookEnterItem[] _enterItems = [];
}

/// <summary>An entry of the handbook: a group with its heroes owned and their stars.</summary>
public sealed class UIHandBookEnterItem : UIViewBaseEx
{
    public LocalizedText _title = null!;
    public LocalizedText _des = null!;
    public LocalizedText txt1 = null!;
    public LocalizedText _ownHerotxt = null!;
    public LocalizedText _ownStartxt = null!;
    public RectTransform _jindutiao = null!;
    public RectTransform _ownMask = null!;
    public RectTransform _starMask = null!;
    public Image _icon = null!;
    public Button _btn = null!;
}
