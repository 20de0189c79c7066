/*
 * Keeps the shown hero and its cells, and redraws them in one place, ResetData. OnAssetLoaded
 * pairs the view's cells with their types, wires the buttons and makes the first draw; later
 * changes of hero or equipment come back through ResetData. The cell order carries meaning: the
 * ordinary cells come first, then the exclusive one, then the artefact. Taps and server
 * confirmations share _hero_before and _equipCount to tell when an operation is complete and what
 * it changed.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The equipment page of the hero detail panel: the hero's six cells, each opening the panel for its piece; the best
/// free pieces put on, or the ordinary ones taken off, in one press; and, once the server has confirmed, what the
/// change did to the hero's attributes.
/// </summary>
public sealed partial class UIHeroDetailEquipPageCtrl : UIControllerBaseEx<UIHeroDetailEquipPageView>
{
    public const string ItemClickEvent = "UIHeroDetailEquipPageItemCtrl::OnClickItem";

    /// <summary>
    /// How many types are taken from the front of GetEquipCellTypes for the one-press operations,
    /// which relies on the ordinary types standing first there.
    /// </summary>
    private const int OrdinaryCells = 4;
    private const int FirstEquipNotice = 1000;

    private CHeroInfo _hero;
    private UIEquipInfo _cur_equip = new(null, null);
    /// <summary>
    /// The type of the selected cell, 0 for none; it also tells ResetEquipStorePanelList which
    /// pieces to look for.
    /// </summary>
    private byte _cur_equip_type;
    private readonly List<UIHeroEquipCellView> _equip_cells = [];
    /// <summary>
    /// A clone from before the last tap or one-press operation, the base for the attribute hint;
    /// null when there is nothing to compare.
    /// </summary>
    private CHeroInfo? _hero_before;
    /// <summary>
    /// Confirmations still awaited from a one-press operation; single changes leave it at 0.
    /// </summary>
    private int _equipCount;

    /// <summary>
    /// Static so that IsOwnHero can answer without a page at hand; the page constructed last sets
    /// it for everyone.
    /// </summary>
    private static bool _isOwn = true;

    public UIHeroDetailEquipPageCtrl(CHeroInfo hero, bool isOwn, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailEquipPage", parent)
    {
        _hero = hero;
        _nPortraitType = PortraitType.OtherView;
        _isOwn = isOwn;
    }

    public CHeroInfo Hero => _hero;

    public IReadOnlyList<UIHeroEquipCellView> Cells => _equip_cells;

    public static bool IsOwnHero() => _isOwn;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var types = UIDataTools.GetEquipCellTypes();
        var cells = View.Cells;
        for (var n = 0; n < cells.Length; n++)
        {
            // Both are declared inside the loop, so each click listener keeps its own type;
            // capturing n instead would give every listener its final value.
            var (cell, type) = (cells[n], types[n]);
            cell.Init(null, type);
            _equip_cells.Add(cell);
            cell.Button.OnClick.AddListener(() => OnEquipCellClick(type));
        }
        View._btn_auto_equip.Owner.Active = false;
        View._btn_auto_dismount.Owner.Active = false;
        View._btn_auto_equip.OnClick.AddListener(OnClickAutoMount);
        View._btn_auto_dismount.OnClick.AddListener(OnClickAutoDismount);
        // Comes after the loop because ResetData reaches for the last two cells by index.
        ResetData(_hero, 0);
    }

    public void OnClickEquip1() => OnEquipCellClick(1);

    public void OnClickEquip2() => OnEquipCellClick(2);

    public void OnClickEquip3() => OnEquipCellClick(3);

    public void OnClickEquip4() => OnEquipCellClick(4);

    public void OnClickEquip5() => OnEquipCellClick(5);

    public void OnClickEquip6() => OnEquipCellClick(6);

    /// <param name="is_for_up_lv">Not used.</param>
    public void ResetData(CHeroInfo hero, byte cur_equip_type, bool is_for_up_lv = false)
    {
        // Hero and type are stored even before the view exists; OnAssetLoaded then draws the
        // stored hero.
        _hero = hero;
        _cur_equip_type = cur_equip_type;
        if (!HasView)
            return;
        // Emptied first, so that a piece taken off since the last draw doesn't stay in its cell.
        _equip_cells.ForEach(cell => cell.Clear());
        foreach (var piece in hero.GetEquipList().GetEquipList())
        {
            // A piece without a config row, or of a type that has no cell, is passed over.
            if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is { } config)
                GetCellWithType(config.EquipType)?.MountEquip(piece);
        }

        // Leaves out the last two cells, which have rules of their own below: of six cells this
        // covers 0 to 3. On an own hero an empty cell gets a tip, whose second argument is true
        // when no piece of its type is to be had.
        for (var n = 0; n < _equip_cells.Count - 2; n++)
        {
            var cell = _equip_cells[n];
            if (!_isOwn)
                cell.OtherHero();
            else if (cell.GetEquipInfo() is not null)
                cell.ShowTipImg(false, false);
            else
                cell.ShowTipImg(true, UIDataTools.GetEquipsWithTypeAndHero(hero, cell.GetCellType()).Count == 0);
        }

        // An empty exclusive cell of an own hero stays as Clear left it; only a worn piece takes
        // the lock away.
        var exclusive = _equip_cells[^2];
        if (exclusive.GetEquipInfo() is not null)
            exclusive._root_lock?.Owner.Active = false;
        else if (!_isOwn)
            exclusive.OtherHero();

        var god = _equip_cells[^1];
        if (god.GetEquipInfo() is null)
        {
            // For an own hero the lock follows the system: once it is open, the cell behaves like
            // an empty ordinary one; until then it shows the lock and no tip.
            if (!_isOwn)
                god.OtherHero();
            else if (GamePlayLead.Get()?.IsCanOpenSystem(SYSTEM_HEROEQUIPE) == true)
            {
                god._root_lock?.Owner.Active = false;
                god.ShowTipImg(true, UIDataTools.GetEquipsWithTypeAndHero(hero, god.GetCellType()).Count == 0);
            }
            else
            {
                god._root_lock?.Owner.Active = true;
                god.ShowTipImg(false, false);
            }
        }

        View._img_auto_equip.Owner.Active = CheckHeroEquipCanbeOn(hero);
        UpdateCellSelImg();
    }

    /// <summary>
    /// Null for a type without a cell, and for every type until the assets are loaded, since the
    /// list is empty till then.
    /// </summary>
    public UIHeroEquipCellView? GetCellWithType(byte type) => _equip_cells.Find(cell => cell.GetCellType() == type);

    public void UpdateCellSelImg() =>
        _equip_cells.ForEach(cell => cell.ShowSelectedImg(cell.GetCellType() == _cur_equip_type));

    /// <summary>
    /// Resets nothing: it only tells whether there is any piece for the selected type, so
    /// _cur_equip_type has to be set first.
    /// </summary>
    public bool ResetEquipStorePanelList() => UIDataTools.GetAllEquipsWithTypeAndHero(_hero, _cur_equip_type).Count > 0;

    /// <summary>Whether a better free piece waits for any of the four ordinary cells.</summary>
    public static bool CheckHeroEquipCanbeOn(CHeroInfo hero) =>
        UIDataTools
            .GetEquipCellTypes()
            .Take(OrdinaryCells)
            .Any(type => UIDataTools.GetEquipBestWithTypeAndHero(hero, type, true, true) is not null);
}
