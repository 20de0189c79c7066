/*
 * Fills the advanced arena's result screen as soon as its view has loaded: first the score of the
 * fights, then the players, then the formations. The score comes from counters kept by the level
 * script, the player's own troops from the saved deployment, and the opponent's from the stored
 * defence of the current match. Both formations end in ShowHero, which loads a portrait under the
 * page that PageOf works out from the troop's slot. The player's own side is taken to be blue
 * throughout. Closing only hands Loading.BattleIn to the callback given at construction.
 */
namespace VK5UI;

/// <summary>The advanced arena's result: the three fights, both players with their rank, and both formations.</summary>
public sealed class UIAVBattleLogCtrl : UIControllerBaseEx<UIAVBattleLog>
{
    private const float InfoDelay = 1;
    /// <summary>
    /// Bounds both the counters read in ShowFights and the pages that ShowHero accepts.
    /// </summary>
    private const int FightCount = 3;
    private const float MarkerX = 93.6f;
    private const float MarkerY = -4;
    private const uint HeadSize = 120;
    private const uint PortraitSize = 120;

    // Level, class and stars.
    private const UICommonHeroCtrl.HeroShowType PortraitShows = (UICommonHeroCtrl.HeroShowType)11;

    private readonly Action<int> _actCallBack;

    public UIAVBattleLogCtrl(UIControllerBaseEx parent, Action<int> callBack)
        : base(UIAssetName.ab_UIBattleResult, "AVBattlePanel", parent)
    {
        _actCallBack = callBack;
        _nPortraitType = PortraitType.OtherView;
        GamePlayEngine.Get()?.SetTimeScale(1);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(() => _actCallBack(Loading.BattleIn));
        // The calls below don't wait for this: they fill the view at once, a second before
        // panel_Info is switched on.
        UISchedule.Queue(InfoDelay, () => View.panel_Info.Active = true);
        ShowFights();
        ShowPlayers();
        ShowOwnFormation();
    }

    /// <summary>Both players with their rank in the advanced arena, and the opponent's formation.</summary>
    private void ShowPlayers()
    {
        var model = PlayerDataManager.GetInstance();
        var game = GameInfo.Get();
        var defence = model.OnFindPlayerDefence(game.CurPVPID, (BATTLE_TYPE)game._BattleType);
        var opponent = defence?.PlayerInfo is { } packet
            ? packet.ToObject<CPlayerInfo>(DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL)
            : null;
        // Runs before the opponent is checked, as the formation needs only the defence record and
        // not the player packet.
        ShowOpponentFormation(defence);
        ShowPlayer(model.Player, View._objSelf, View._imgSelfRankIcon, View._txtSelfRankName);
        if (opponent is not null)
            ShowPlayer(opponent, View._objOther, View._imgOtherRankIcon, View._txtOtherRankName);
    }

    private void ShowPlayer(CPlayerInfo player, Transform head, Image rankIcon, LocalizedText rankName)
    {
        new UICommonPlayerCtrl(
            player,
            HeadSize,
            UICommonPlayerCtrl.HeroShowType.LEVEL | UICommonPlayerCtrl.HeroShowType.SHOW_NAME_PLAYER,
            null,
            this
        ).Load(head);
        // An empty sprite name leaves both icon and rank name as the template has them; a sprite
        // that fails to load leaves only the icon, and the name is still set.
        var sprite = UIDataTools.GetPVPRankIndex(player.GetAdvanceExploit(), out var name);
        if (sprite.Length == 0)
            return;
        if (LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite) is { } picture)
            rankIcon.Sprite = picture;
        rankName.text = name;
    }

    /// <summary>The page of the three fights that a slot belongs to; 0 when a page has no size.</summary>
    public static uint PageOf(uint slot, uint pageSize) => pageSize == 0 ? 0 : slot / pageSize;

    /// <summary>
    /// A missing controller or a negative count gives 0, which PageOf turns into page 0 for every
    /// slot. With 9 slots to a page, slot 20 falls on page 2, the third.
    /// </summary>
    private static uint PageSize => (uint)Math.Max(TeamDeploymentCtrller.Get()?.DeployPageNum ?? 0, 0);

    private void ShowOwnFormation()
    {
        var model = PlayerDataManager.GetInstance();
        foreach (var troop in SaveManager.Get().GetTeamDeploymentData().OnGetAllTroops(TeamSide.BLUE))
        {
            if (troop._side == TeamSide.RED || model.GetHeroInfo(troop._nHeroId) is not { } hero)
                continue;
            // A negative slot wraps to a huge number instead of throwing, so with an ordinary page
            // size its page is out of range and ShowHero drops it.
            ShowHero(hero, View._trsSelf, PageOf(unchecked((uint)troop.Slot), PageSize), own: true);
        }
    }

    private void ShowOpponentFormation(OFFLINE_PVP_MATCH_INFO? defence)
    {
        if (defence?.DefenceFormInfo is not { } form)
            return;
        var heroes = form
            .HeroList?.ToObject<CHeroInfoList>(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL)
            .GetList();
        var troops = form.GetFormation()?.Troop_List;
        if (heroes is not { Count: > 0 } || troops is not { Count: > 0 })
            return;
        // Troops are matched to heroes by ID; one without a match gets no portrait.
        foreach (var troop in troops)
            if (heroes.Find(hero => hero.GetHeroID() == troop.HeroID) is { } hero)
                ShowHero(hero, View._trsOther, PageOf(troop.PosIndex, PageSize), own: false);
    }

    private void ShowHero(CHeroInfo hero, Transform[] pages, uint page, bool own)
    {
        // The page is unsigned, so checking the upper bounds is enough.
        if (page >= FightCount || page >= pages.Length)
            return;
        new UICommonHeroCtrl(hero, PortraitSize, PortraitShows, null, this, own).Load(pages[page]);
    }

    protected override void OnOrientationChg()
    {
        // A turn of the screen before the view has loaded has nothing to replay.
        if (!HasView)
            return;
        base.OnOrientationChg();
        View.panel_Ani.OnPlay();
    }

    private void ShowFights()
    {
        var (blue, red) = (0, 0);
        for (var fight = 0; fight < FightCount; fight++)
        {
            // A missing script, an unreadable counter and 0 all count as a red win, so the two
            // totals add up to three: counters "1", "0" and "" give "1 : 2".
            var counter = GamePlayLevelManager.Script?.OnGetAddValue($"BLUEWIN_{fight + 1}") ?? "";
            var blueWon = uint.TryParse(counter, CultureInfo.InvariantCulture, out var wins) && wins != 0;
            (blue, red) = blueWon ? (blue + 1, red) : (blue, red + 1);
            // A blue win puts the player's marker at -93.6 and the opponent's at 93.6; a red win
            // swaps them.
            var side = blueWon ? -MarkerX : MarkerX;
            if (fight < View._rectSelfRes.Length)
                View._rectSelfRes[fight].AnchoredPosition = new Vector2(side, MarkerY);
            if (fight < View._rectOtherRes.Length)
                View._rectOtherRes[fight].AnchoredPosition = new Vector2(-side, MarkerY);
        }
        View._txtResult.text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", blue, red);
    }
}

public sealed class UIAVBattleLog : UIViewBaseEx
{
    public Transform _objSelf = null!;
    public Transform _objOther = null!;
    public Image _imgSelfRankIcon = null!;
    public Image _imgOtherRankIcon = null!;
    public LocalizedText _txtSelfRankName = null!;
    public LocalizedText _txtOtherRankName = null!;
    /// <summary>
    /// Indexed by page, while the marker arrays below are indexed by fight; an entry that is absent
    /// is skipped.
    /// </summary>
    public Transform[] _trsSelf = [];
    public Transform[] _trsOther = [];
    public LocalizedText _txtResult = null!;
    public RectTransform[] _rectSelfRes = [];
    public RectTransform[] _rectOtherRes = [];
    public Button _btnClose = null!;
    public SceneObject panel_Info = null!;
    public UIAniCtrl panel_Ani = null!;
}
