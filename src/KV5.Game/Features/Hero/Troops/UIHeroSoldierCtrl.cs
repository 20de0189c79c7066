/*
 * Fills the troop tab from the current hero and keeps it up to date through messages. ResetData is
 * the usual way in: it writes level and type, then refreshes the troop data and the attribute
 * rows, then the size and the soldiers in the hall. That order matters, as the last step uses the
 * troop id that the second one finds. Two flags steer it: one says whether the tab is in use, the
 * other whether the config of the hero must be read again.
 */
namespace VK5UI;

/// <summary>
/// The troop tab of the hero details: the hero's level and type, the troop's size, a row for each of its eight combat
/// values with the player's technologies, and the troop on the hero stage.
/// </summary>
public sealed partial class UIHeroSoldierCtrl : UIControllerBaseEx<UIHeroSoldierView>
{
    private const string Highlight = "<color=#f8bb00>";
    private const string HighlightEnd = "</color>";

    private CHeroInfo _hero;
    /// <summary>
    /// This row, the troop id and the troop's data row are read together and kept until
    /// _isChangeHero asks for new ones.
    /// </summary>
    private Heroes_Config? _herosConfig;
    private uint _soldierid;
    private Soldier_Data_Config? _soldierDataConfig;
    private readonly List<UIHeroSoldierInfoAttributeItemCtrl> _attributeItemCtrls = [];
    private PawnFightData? _pawnFightData;
    /// <summary>
    /// Set when the hero may be another one. It makes the next _ReSetInfoPanel read the config
    /// again and is cleared once existing rows have been refreshed.
    /// </summary>
    private bool _isChangeHero;
    /// <summary>
    /// False while another tab is chosen: ResetData then returns at once, so messages do not redraw
    /// a tab that is not in use.
    /// </summary>
    private bool _needCreateSoldier;

    public UIHeroSoldierCtrl(CHeroInfo hero, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailtroops1", parent) => _hero = hero;

    public CHeroInfo Hero => _hero;

    public uint SoldierId => _soldierid;

    public IReadOnlyList<UIHeroSoldierInfoAttributeItemCtrl> AttributeRows => _attributeItemCtrls;

    /// <summary>Whether a troop can be promoted: no troop step is offered from this tab.</summary>
    public static bool ChickSoldierAblePromote(uint heroId) => false;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _isChangeHero = true;
        _needCreateSoldier = true;
        ResetData();
    }

    public void ResetData()
    {
        // Messages can arrive before the view has loaded; OnAssetLoaded sets both flags and calls
        // again, so nothing is missed.
        if (!_needCreateSoldier || !HasView)
            return;
        SetLevelHeroType();
        _ReSetInfoPanel();
        _SetSoldireInfoPanel();
    }

    /// <summary>Shows the player's first hero of the shown hero's type instead.</summary>
    public void CreatData()
    {
        var type = _hero.GetHeroTypeID();
        // Takes the first match in the order of the player's collection and keeps the present hero
        // when there is none. The panels below are drawn without the tests of ResetData, so the
        // view must be loaded by now.
        if (
            PlayerDataManager.GetInstance().GetAllHeroInfos().Values.FirstOrDefault(h => h.GetHeroTypeID() == type) is
            { } first
        )
            _hero = first;
        _ReSetInfoPanel();
        _SetSoldireInfoPanel();
    }

    private static string S(string key) => ConfigDataManager.GetInstance().GetStorageString(key);

    private void SetLevelHeroType()
    {
        View._label_lv.SetLocalizedString(
            S("Hero_Des23") + Highlight + _hero.GetLevel().ToString(CultureInfo.InvariantCulture) + HighlightEnd
        );
        var row = ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID());
        // Without a config row for the hero or its type, the name and icon stay as they were; the
        // level above is already written.
        if (row is null || ConfigDataUtils.GetHeroTypeConfigItem(row.HeroType) is not { } kind)
            return;
        View._label_heroType_name.SetLocalizedString(S(kind.GlobalStringId));
        View._label_heroType_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, kind.HeroIcon);
    }

    private void _ReSetInfoPanel()
    {
        if (_herosConfig is null || _isChangeHero)
        {
            _herosConfig = ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID());
            _soldierid = GameplayDataConfigUtils.GetSoldierId(_hero.GetHeroTypeID(), _hero.GetRank());
            _soldierDataConfig = ConfigDataUtils.GetSoldierDataConfigItem(_soldierid);
        }
        // Built anew on each call, outside the cached part, so that a new level or technology
        // shows even when the hero is the same. Without player info the technology data is null.
        _pawnFightData = new PawnFightData(
            _hero,
            PlayerDataManager.GetInstance().GetPlayerInfo()?.m_techData,
            TeamMode.RTS,
            _soldierid
        );
        // The rows are created once, in the order of Shown, and reused for later heroes.
        if (_attributeItemCtrls.Count == 0)
        {
            foreach (var type in UIHeroSoldierInfoAttributeItemCtrl.Shown)
            {
                var row = new UIHeroSoldierInfoAttributeItemCtrl(type, _pawnFightData, _soldierDataConfig, null, this);
                // The row draws itself when its own view has loaded, from the fight data handed
                // over here.
                row.Load(View._attributeRoot);
                _attributeItemCtrls.Add(row);
            }
            // New rows already hold the current data, so the refresh below is skipped. The flag
            // stays set, and the next call reads the config once more.
            return;
        }
        foreach (var row in _attributeItemCtrls)
        {
            // The data goes in first, since UpdateInfo draws from what the row has stored.
            row.SetFightData(_pawnFightData);
            row.UpdateInfo(false, _isChangeHero);
        }
        _isChangeHero = false;
    }

    private void _SetSoldireInfoPanel()
    {
        // Written first so that a hero without a troop shows 0 and not the count of the hero
        // before.
        View._label_count.SetLocalizedString(S("Hero_Des24") + Highlight + "0" + HighlightEnd);
        if (_soldierid == 0)
            return;
        var size = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(_hero, PlayerDataManager.GetInstance().Player);
        View._label_count.SetLocalizedString(
            S("Hero_Des24") + Highlight + size.ToString(CultureInfo.InvariantCulture) + HighlightEnd
        );
        // The label gives the full size, while the hall is asked for no more soldiers than it has
        // places. With no hall open the call is skipped.
        UIHeroHallCtrl
            .Get()
            ?.CreateSoldierForHero(_hero.GetHeroTypeID(), Math.Min(size, HeroHallShowModels.HallSoldierPlaces), true);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageChangeHero change:
                // Hero and flag are stored even while another tab is chosen; ResetData then
                // returns without drawing.
                _isChangeHero = true;
                _hero = change._heroInfo;
                ResetData();
                break;
            case UIMessageHeroTabTgl { _tglTabType: (byte)HeroDetailTab.Soldier } tab:
                _needCreateSoldier = true;
                _isChangeHero = true;
                _hero = tab._CurHeroInfo;
                ResetData();
                break;
            // Stands after the case for the soldier tab, which is the narrower one, and so catches
            // just the other tabs.
            case UIMessageHeroTabTgl:
                _needCreateSoldier = false;
                break;
            case UIMessageLeaveShop:
                ResetData();
                break;
            case UIMessageHeroSoldierLevelUp { _result: 0 } trained:
                // Swaps in the player's current record of the hero, and keeps the one shown if the
                // lookup finds none.
                _hero = PlayerDataManager.GetInstance().GetHeroInfo(trained.m_HeroID) ?? _hero;
                ResetData();
                break;
            case UISoldierEnlistAckMsg { _result: 0 } enlisted:
                UIQuickHelper.ShowHint("Remind_0033", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
                _hero = PlayerDataManager.GetInstance().GetHeroInfo(enlisted._heroId) ?? _hero;
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroSoldierCtrl"/>.</summary>
public sealed class UIHeroSoldierView : UIViewBaseEx
{
    public Transform _attributeRoot = null!;
    public LocalizedText _label_lv = null!;
    public LocalizedText _label_count = null!;
    public LocalizedText _label_heroType_name = null!;
    public Image _label_heroType_icon = null!;
    public RectTransform _SoldierShow = null!;
}
