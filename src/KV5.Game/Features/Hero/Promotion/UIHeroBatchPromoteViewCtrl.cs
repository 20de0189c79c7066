/*
 * Runs a batch of promotions as a chain of requests and answers. On load, InitData gathers the
 * eligible heroes, Plan pairs them with materials, and a row controller is loaded for each pair.
 * OnPromote starts HeroRank, which sends the row at _index and returns; HandleMessage records the
 * answer, moves _index on and calls HeroRank again until no ticked row is left. The material and
 * equipment fields describe just the row in flight, while the id, equipment and item collections
 * build up the final summary.
 */
namespace VK5UI;

/// <summary>
/// Promotes many heroes at once, each by copies of its own type, the lowest-level copies first. The rows are planned
/// when it opens and can be unticked; then one request goes per ticked row, each after the last one's answer, and the
/// promotion panel gets one summary of them all.
/// </summary>
[Panel(UIModuleEx.BatchPromote)]
public sealed class UIHeroBatchPromoteViewCtrl : UIPanelBase<UIHeroBatchPromoteView>
{
    private const byte ExclusiveEquipType = 5;

    private readonly List<CHeroInfo> _hero_promote_list = [];
    private readonly List<uint> _material_heroId_list = [];
    /// <summary>
    /// Heroes whose promotion was answered with result 0; if it is still empty at the end, a hint
    /// is shown instead of the summary.
    /// </summary>
    private readonly List<uint> _rank_up_heroId_list = [];
    /// <summary>
    /// The row being sent or awaited. It stays put while a request is out, and HandleMessage moves
    /// it on.
    /// </summary>
    private int _index;
    private readonly List<CEquipList> _cequipList = [];
    /// <summary>
    /// Equipment of the materials in flight. It joins _cequipList once the server accepts the row.
    /// </summary>
    private CEquipList? _cequipList1;
    private CEquipList? _cequipList2;
    private CHeroInfo? _materialHero1;
    private CHeroInfo? _materialHero2;
    private bool _isOwn;
    private readonly List<UIBatchPromoteItemViewCtrl> _ui_item_list = [];
    /// <summary>
    /// Item type id to the total count returned over the batch.
    /// </summary>
    private readonly Dictionary<uint, uint> _item_dic = [];

    private static UIHeroBatchPromoteViewCtrl? _instance;

    public UIHeroBatchPromoteViewCtrl()
        : base(
            UIModuleEx.BatchPromote,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroBatchPromoteFrame",
            UIModuelLayerName.Top,
            PortraitType.OtherView
        ) => _instance = this;

    /// <summary>The open batch, or null.</summary>
    public static UIHeroBatchPromoteViewCtrl? Get() => _instance;

    public IReadOnlyList<UIBatchPromoteItemViewCtrl> Rows => _ui_item_list;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A newer panel may have put itself in _instance by now, and destroying this one must not
        // clear that.
        if (_instance == this)
            _instance = null;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _material_heroId_list.Clear();
        _rank_up_heroId_list.Clear();
        _index = 0;
        View._btn_close.OnClick.AddListener(Close);
        View._btn_promote.OnClick.AddListener(OnPromote);
        // InitData must come before Plan, which reads the hero list and the _isOwn flag that it
        // sets.
        InitData();
        foreach (var (hero, first, second) in Plan(_hero_promote_list, _isOwn))
        {
            var row = new UIBatchPromoteItemViewCtrl(hero, first, second, this);
            _ui_item_list.Add(row);
            row.Load(View._root_content);
        }
    }

    private void InitData()
    {
        var player = PlayerDataManager.GetInstance();
        // Sorting comes first because the list order decides which hero gets first pick of the
        // materials in Plan.
        player.OnSortAllHero();
        _hero_promote_list.Clear();
        foreach (var hero in player.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? [])
        {
            if (hero.GetRank() <= 1 || !UIDataTools.IsHeroCanPromote(hero))
                continue;
            var count = UIDataTools.HeroPromoteNeedMaterialCount(
                hero,
                false,
                out var candidates,
                out var race,
                out var type,
                out _
            );
            // Counts the candidates of the hero's own type; an id that no longer resolves to a
            // hero does not match.
            var copies = candidates.Count(id => player.GetHeroInfo(id)?.GetHeroTypeID() == hero.GetHeroTypeID());
            // A nonzero type passes without the copy check. Otherwise race and count must be
            // nonzero and there must be enough copies: with a count of 2 and one copy, the hero is
            // left out. Plan checks the materials again, so a hero added here may still get no
            // row.
            if (type != 0 || (race != 0 && count != 0 && copies >= count))
                _hero_promote_list.Add(hero);
        }
        // Makes Plan accept materials of the hero's own type only.
        _isOwn = true;
    }

    /// <summary>
    /// The rows: each eligible hero not yet taken, with the lowest-level copies of its type that no earlier row took.
    /// </summary>
    public static List<(CHeroInfo Hero, CHeroInfo First, CHeroInfo? Second)> Plan(List<CHeroInfo> eligible, bool own)
    {
        var player = PlayerDataManager.GetInstance();
        // Ids used by the rows so far, as promoted hero or as material, so that no hero appears
        // twice in the batch.
        var taken = new List<uint>();
        var rows = new List<(CHeroInfo, CHeroInfo, CHeroInfo?)>();
        foreach (var hero in eligible)
        {
            if (taken.Contains(hero.GetHeroID()))
                continue;
            var count = UIDataTools.HeroPromoteNeedMaterialCount(hero, false, out var candidates, out _, out _, out _);
            // Taken heroes must go before the count check, or a hero could pass on materials that
            // an earlier row consumes.
            candidates.RemoveAll(taken.Contains);
            if (candidates.Count < count)
                continue;
            // Ids without a hero are dropped. The sort is stable, so copies of equal level keep
            // their candidate order. With a count of 2 and own copies at levels 10, 1 and 5, the
            // row takes levels 1 and 5 and leaves level 10 for a later row.
            var sorted = candidates.Select(player.GetHeroInfo).OfType<CHeroInfo>().OrderBy(h => h.GetLevel()).ToList();
            var copies = own ? sorted.Where(h => h.GetHeroTypeID() == hero.GetHeroTypeID()).ToList() : sorted;
            var first = copies.ElementAtOrDefault(0);
            var second = count == 1 ? null : copies.ElementAtOrDefault(1);
            // Checked again because the candidate count above also included ids without a hero
            // and, when own is set, heroes of other types.
            if (first is null || (count == 2 && second is null))
                continue;
            // Ids are marked once the row is certain, so a hero skipped above leaves its
            // candidates free for the next ones.
            taken.Add(hero.GetHeroID());
            taken.Add(first.GetHeroID());
            if (second is not null)
                taken.Add(second.GetHeroID());
            rows.Add((hero, first, second));
        }
        return rows;
    }

    private void OnPromote()
    {
        _index = 0;
        // One confirmation covers the whole batch: a single ticked row with a valuable material is
        // enough to ask, and HeroRank then runs from the box's callback.
        if (_ui_item_list.Exists(row => row.IsSelect && row.HasRankHero))
        {
            UIQuickHelper.ShowMessageBox("Frame_Des_28", "Frame_Title_01", HeroRank, "OK", showcancel: true, "CANCEL");
            return;
        }
        HeroRank();
    }

    /// <summary>
    /// Sends the next ticked row, or ends the batch; a row that cannot be sent ends it too, with what was promoted so far.
    /// </summary>
    private void HeroRank()
    {
        // Continues from _index, as HandleMessage calls this again after an answer. Rows that are
        // unticked or have no hero are passed over without a request.
        for (; _index < _ui_item_list.Count; _index++)
        {
            var row = _ui_item_list[_index];
            if (!row.IsSelect || row.Hero is not { } hero)
                continue;
            (_cequipList1, _cequipList2, _materialHero1, _materialHero2) = (null, null, null, null);
            var materials = new ID_LIST32();
            if (row.First is { } first)
            {
                materials.IDList.Add(first.GetHeroID());
                _materialHero1 = first;
                // Read before the request goes out, since the promotion consumes this hero and the
                // summary still needs its equipment.
                _cequipList1 = UIDataTools.GetEquipListOnHero(first, ExclusiveEquipType);
            }
            if (row.Second is { } second)
            {
                materials.IDList.Add(second.GetHeroID());
                _materialHero2 = second;
                _cequipList2 = UIDataTools.GetEquipListOnHero(second, ExclusiveEquipType);
            }
            // On true the method leaves with _index still on this row, and HandleMessage takes
            // over when the answer comes.
            if (UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.HeroRankUp(hero.GetHeroID(), materials)))
                return;
            break;
        }
        // Reached when the rows run out or a send fails. With nothing promoted the panel stays
        // open, so the player can change the ticks and try again.
        if (_rank_up_heroId_list.Count == 0)
        {
            UIQuickHelper.ShowHint("Hero_Des28");
            return;
        }
        // The lists are spread into new collections, so the message does not hold this panel's own
        // lists.
        UIManagerEx
            .Get()
            ?.AddUIMessage(new UIMessageHeroBatchRankUp([.. _rank_up_heroId_list], [.. _cequipList], new(_item_dic)));
        Close();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // False is returned on every path, including after a rank-up answer has been handled.
        if (msg is not UIMessageHeroRankUp rank)
            return false;
        if (rank._result == 0)
        {
            _rank_up_heroId_list.Add(rank._heroID);
            // Counts of the same item add up across rows: 3 from one row and 2 from the next give
            // 5.
            foreach (var item in rank._cItemList.GetItemList())
                _item_dic[item.GetItemTypeID()] =
                    _item_dic.GetValueOrDefault(item.GetItemTypeID()) + item.GetPileCount();
            if (_cequipList1 is not null)
                _cequipList.Add(_cequipList1);
            if (_cequipList2 is not null)
                _cequipList.Add(_cequipList2);
            UIDataTools.UpdateOfferHero(PlayerDataManager.GetInstance().GetHeroInfo(rank._heroID), false);
            // The material fields must be read before HeroRank runs below, because it overwrites
            // them for the next ticked row.
            UIDataTools.UpdateOfferHero(_materialHero1, true);
            UIDataTools.UpdateOfferHero(_materialHero2, true);
        }
        // Moves on after a refusal too, so one refused row adds nothing to the summary but does
        // not stop the rest.
        _index++;
        // The next row's wait begins before this one's ends, so the ring stays up through the batch.
        HeroRank();
        UIIndicatorCtrl.HideIndicator();
        return false;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>One planned row of a batch: the hero, its materials, the hero a rank higher, and a tick.</summary>
public sealed class UIBatchPromoteItemViewCtrl(
    CHeroInfo? hero,
    CHeroInfo? first,
    CHeroInfo? second,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIBatchPromoteItemView>(UIAssetName.ab_HeroPromoteUI, "UIBatchPromoteItem", parent)
{
    private bool _isSelect;
    /// <summary>
    /// Whether a material is of another type and starts above the plain rank limit. It is worked
    /// out when the row's asset loads and is false until then.
    /// </summary>
    private bool _hasRankHero;

    public CHeroInfo? Hero => hero;

    public CHeroInfo? First => first;

    public CHeroInfo? Second => second;

    public bool IsSelect => _isSelect;

    public bool HasRankHero => _hasRankHero;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _pViewObject!.Transform.MoveToLast();
        View._toggle.OnValueChanged.AddListener(OnToggle);
        // Called directly so that the row starts ticked without waiting for the toggle to report a
        // change.
        OnToggle(true);
        View._promote_hero.Owner.Active = View._new_hero.Owner.Active = hero is not null;
        if (hero is not null)
        {
            View._promote_hero.OnShowHeroIcon(hero, true);
            // The higher rank is set on a clone, so the preview leaves the rank of the real hero
            // alone.
            var next = hero.Clone();
            next.SetRank((byte)(hero.GetRank() + 1));
            View._new_hero.OnShowHeroIcon(next, true);
        }
        foreach (
            var (portrait, material) in ((UICommonHeroView, CHeroInfo?)[])
                [(View._material_hero1, first), (View._material_hero2, second)]
        )
        {
            portrait.Owner.Active = material is not null;
            if (material is null)
                continue;
            portrait.OnShowHeroIcon(material, true);
            // Either material can set the flag, and the second cannot clear what the first set. A
            // start rank of 4 counts and 3 does not; a type without config gives null, and that
            // comparison is false.
            _hasRankHero |=
                hero is not null
                && material.GetHeroTypeID() != hero.GetHeroTypeID()
                && ConfigDataUtils.GetHeroConfigItem(material.GetHeroTypeID())?.StartRank
                    > UIHeroPromoteFrameViewCtrl.HighestPlainStartRank;
        }
    }

    public void OnToggle(bool on)
    {
        // A row without a hero never counts as selected, though its tick mark still follows the
        // toggle.
        _isSelect = on && hero is not null;
        View._select_tran.Owner.Active = on;
    }
}

/// <summary>The view of <see cref="UIHeroBatchPromoteViewCtrl"/>.</summary>
public sealed class UIHeroBatchPromoteView : UIViewBaseEx
{
    public Button _btn_promote = null!;
    public Button _btn_close = null!;
    public Transform _root_content = null!;
}

/// <summary>The view of <see cref="UIBatchPromoteItemViewCtrl"/>.</summary>
public sealed class UIBatchPromoteItemView : UIViewBaseEx
{
    public UICommonHeroView _promote_hero = null!;
    public UICommonHeroView _material_hero1 = null!;
    public UICommonHeroView _material_hero2 = null!;
    public UICommonHeroView _new_hero = null!;
    public Transform _select_tran = null!;
    public Toggle _toggle = null!;
}
