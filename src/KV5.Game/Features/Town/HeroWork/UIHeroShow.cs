/*
 * Draws one hero and keeps its work state current by polling. The first OnSetClickBack loads the
 * shared exploration length that OnTickTime compares with. OnInit assigns a hero to the row, while
 * OnShowCity changes only its whereabouts; both store a start time and clear the reward flag.
 * OnTickTime, driven by the owner, counts the time out and calls OnShowExploreRes once the limit
 * is reached.
 */
namespace KV5.Town;

/// <summary>
/// One row of the hero work tab's column: the hero's icon, name and level, whether it is in the town or out exploring,
/// how long it has been out, and the reward that waits once the exploration is over.
/// </summary>
public sealed class UIHeroShow : UIViewBaseEx
{
    private const float RewardSize = 50;
    private const int TimeParts = 2;
    private const uint WarriorReward = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint RangerReward = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;
    private const uint MageReward = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    public const string InTown = "Hero_filtrate_02",
        OutOfTown = "Hero_filtrate_03",
        Explored = "Hero_filtrate_17",
        ExploredFor = "HeroWork_ExploredFor";

    /// <summary>How long an exploration lasts, the same for every row.</summary>
    public static uint _nMaxTime;

    public Image _pBk = null!;
    public SceneObject _pReady = null!;
    public Image _imgHeroBk = null!;
    public Image _imgLvBk = null!;
    public Image _imgHeroIcon = null!;
    public Image _imgEventIcon = null!;
    public LocalizedText _txtlv = null!;
    public LocalizedText _txtHeroName = null!;
    public LocalizedText _txtWorkState = null!;
    public Transform _pEventCast = null!;
    public Button _pButton = null!;

    [NotCopied]
    private uint _nHeroID;

    [NotCopied]
    private uint _nStartTime;

    [NotCopied]
    private bool _bInCity;

    [NotCopied]
    private bool _bShowRes;

    [NotCopied]
    private Action<RectTransform, uint>? _actClickHero;

    [NotCopied]
    private UIItemMaterialCtrl? _pShowItem;

    [NotCopied]
    private bool _bWired;

    public uint HeroID => _nHeroID;

    /// <summary>Whether the reward of a finished exploration shows.</summary>
    public bool ShowsReward => _bShowRes;

    public void OnSetClickBack(Action<RectTransform, uint> callback)
    {
        // Zero means not loaded yet; the first row to get here reads the config for all of them.
        if (_nMaxTime == 0)
            _nMaxTime = ConfigDataManager.GetInstance().GetTownConfig().MaxHeroExploreTime;
        _actClickHero = callback;
        // Later calls only swap the callback; a second listener would report each tap twice.
        if (_bWired)
            return;
        _bWired = true;
        _pButton.OnClick.AddListener(OnClickHero);
    }

    private void OnClickHero() => _actClickHero?.Invoke((RectTransform)Transform, _nHeroID);

    public void OnInit(int n, CHeroInfo hero, bool inCity, uint time)
    {
        _bShowRes = false;
        _pEventCast.Owner.Active = false;
        // Odd rows turn transparent, so the stripes match those of UIHeroOther across the two
        // lists.
        _pBk.Color = new Color(1, 1, 1, n % 2 == 1 ? 0 : 1);
        _txtlv.text = hero.GetLevel().ToString(CultureInfo.InvariantCulture);
        _nHeroID = hero.GetHeroTypeID();
        var id = _nHeroID.ToString(CultureInfo.InvariantCulture);
        _txtHeroName.SetLocalizedString(ConfigDataUtils.GetHeroConfigItem(_nHeroID)?.HeroNameGlobal ?? "");
        LoadAssetAsync<Sprite>(
            UIAssetName.ab_CommonUI,
            UIUtils.GetHeroIconSprite(id),
            sprite => _imgHeroIcon.Sprite = sprite
        );
        var colour = UIUtils.GetHeroColor(id);
        _imgLvBk.Color = colour;
        _imgHeroBk.Color = colour;
        _bInCity = inCity;
        _txtWorkState.SetLocalizedString(inCity ? InTown : OutOfTown);
        _pReady.Active = false;
        _nStartTime = time;
    }

    /// <summary>
    /// Updates the row in place when its hero leaves or returns, without reloading the name, level
    /// or icon.
    /// </summary>
    public void OnShowCity(bool inCity, uint time)
    {
        _bInCity = inCity;
        _txtWorkState.SetLocalizedString(inCity ? InTown : OutOfTown);
        _nStartTime = time;
        // With the flag cleared, the next finished exploration builds its reward anew.
        _bShowRes = false;
        _pEventCast.Owner.Active = false;
    }

    public void OnTickTime()
    {
        if (_bInCity)
            return;
        // The cast turns a start time ahead of the clock into a small negative number: start 1000
        // at clock 995 gives -5, which is below the limit and still counts as exploring. Left
        // unsigned, it would be huge and the exploration would look finished.
        var elapsed = (int)(ServerTime.GetTime() - _nStartTime);
        if (elapsed < _nMaxTime)
        {
            _txtWorkState.SetStringFormat(ExploredFor, null, UIDataTools.OnCountTime(elapsed, TimeParts));
            return;
        }
        // Builds the icon only on the first tick at or past the limit; later ticks just set the
        // text again.
        if (!_bShowRes)
            OnShowExploreRes();
        _txtWorkState.SetLocalizedString(Explored);
    }

    public void OnShowExploreRes()
    {
        // OnInit and OnShowCity hide the holder but leave the old icon in it, so it must go before
        // another loads there.
        _pShowItem?.Destroy();
        _pShowItem = null;
        _imgEventIcon.Owner.Active = false;
        _bShowRes = true;
        _pEventCast.Owner.Active = true;
        // A hero missing from the config, or a profession outside 1 to 3, gives item 0.
        var item = ConfigDataUtils.GetHeroConfigItem(_nHeroID)?.Professtion switch
        {
            1 => WarriorReward,
            2 => RangerReward,
            3 => MageReward,
            _ => 0u,
        };
        _pShowItem = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                item,
                "",
                size: RewardSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
            ),
            null
        );
        _pShowItem.Load(_pEventCast);
    }

    protected override void OnRelease()
    {
        _actClickHero = null;
        _pShowItem?.Destroy();
        _pShowItem = null;
        base.OnRelease();
    }
}
