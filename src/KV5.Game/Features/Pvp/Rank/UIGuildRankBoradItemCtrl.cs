/*
 * Fills a single rank-board row once, when its view loads, from the data handed to the
 * constructor. Fill writes the common parts and the player's part, then FillGuild overwrites some
 * of them if a guild was given, so the order of these steps decides what is seen. DrawTrend then
 * compares the two places. After that only the tips bubble changes, through ToggleTips and Tick. A
 * press opens the player, or else the guild, through UIRankTips.
 */
namespace VK5UI;

/// <summary>
/// A row of a rank board below the podium: place, portrait, name and guild, score, and whether the place rose or fell
/// since the day before. A guild's row shows its master, name, level and members; a row of a guild's own ranking of its
/// members shows the member's office.
/// </summary>
public sealed class UIGuildRankBoradItemCtrl(
    uint place,
    uint prevPlace,
    uint score,
    bool isGuildRank,
    CPlayerInfo? player,
    CGuildInfo? guild,
    bool showGuildIcon,
    Action? counter,
    UIControllerBaseEx? parent,
    string showText,
    string race,
    CGuildMemberInfo? member = null
) : UIControllerBaseEx<UIRankBoradItemView>(UIAssetName.ab_uirank, "UIRankItems", parent)
{
    private const uint PlayerPortrait = 180;
    private const uint MasterPortrait = 140;
    private const string GuildIcon = "icon_pvp01";
    private const string GuildTips = "Union_251";

    private readonly uint _nRank = place;
    private readonly uint _nPrevRank = prevPlace;
    private readonly uint _nShowNumber = score;
    private readonly bool _bIsGuildRank = isGuildRank;
    private readonly CPlayerInfo? _playerInfo = player;
    private readonly CGuildInfo? _guildInfo = guild;
    private readonly bool _bShowGuildIcon = showGuildIcon;
    private readonly Action? _actionCount = counter;
    private readonly string _showTxt = showText;
    private readonly string _strRace = race;
    private readonly CGuildMemberInfo? _memberinfo = member;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnClick.OnClick.AddListener(OnClick);
        Fill();
        // Moves the row behind its siblings, so rows stand in the order in which their views
        // loaded.
        view.Transform.MoveToLast();
        // Runs after the row is filled and placed, once per loaded view, so a caller can count
        // finished rows.
        _actionCount?.Invoke();
    }

    protected override void Tick(float fDeltaTime) => UIRankTips.CloseOnTapElsewhere(View._objTips, View._btnTips);

    private void Fill()
    {
        View._txtRankNumber.text = _nRank.ToString(CultureInfo.InvariantCulture);
        if (_playerInfo is not null)
        {
            new UICommonPlayerCtrl(_playerInfo, PlayerPortrait, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
                View._rootHero
            );
            View._txtShowName.text = _playerInfo.GetNickName();
            // In guild mode the guild's name is not written, as its text is switched off below;
            // otherwise guild ID 0 means no guild and shows a fixed text key.
            if (!_bIsGuildRank)
                View._txtGuildShowName.text =
                    _playerInfo.GetGuildID() == 0 ? "Ranking_des_01" : _playerInfo.GetGuildName();
            View._uiGuildIcon.SetGuildIcon(_playerInfo.GetGuildIcon());
        }
        // A ready-made text takes precedence over the score; the number is shown only when that
        // text is empty.
        View._txtShowNumber.text = _showTxt.Length > 0 ? _showTxt : _nShowNumber.ToString(CultureInfo.InvariantCulture);
        View._uiGuildIcon.Owner.Active = !_bIsGuildRank;
        View._txtGuildShowName.Owner.Active = !_bIsGuildRank;
        // Among the members of one guild, a row tells the member's office in it instead.
        if (_memberinfo is not null)
            View._txtGuildRankName.text = UIDataTools.GetGuildRankName(_memberinfo.GetRank());

        View._imgRaceIcon.Owner.Active = _strRace.Length > 0;
        if (_strRace.Length > 0)
        {
            View._imgRaceIcon.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                UIDataTools.GetCoefficientTypeIcon(_strRace)
            );
            // The tips button reacts only where there is something to explain: a race here, or a
            // guild in FillGuild.
            View._btnTips.OnClick.AddListener(ToggleTips);
            if (UIRankKinds.RaceTips(_strRace) is { } tips)
                View._txtTips.text = tips;
        }
        // Must follow the race block, because FillGuild replaces the race's icon and tips text
        // with the guild's own.
        if (_guildInfo is not null)
            FillGuild(_guildInfo);
        DrawTrend();
    }

    private void FillGuild(CGuildInfo guild)
    {
        // Without packed master data the portrait is drawn from this blank player instead of being
        // left out.
        var master = new CPlayerInfo();
        if (guild.GetMasterInfo() is { } packed)
            master.ParsePacket(packed, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        new UICommonPlayerCtrl(master, MasterPortrait, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
            View._rootHero
        );
        if (_bShowGuildIcon)
        {
            View._txtShowName.text = master.GetNickName();
            View._txtGuildShowName.text = guild.GetGuildName();
            View._txtGuildMemberNum.text = string.Create(
                CultureInfo.InvariantCulture,
                $"{guild.GetMemberCount()}/{guild.GetMaxMemberCount()}"
            );
            View._txtGuildLv.text = guild.GetGuildLevel().ToString(CultureInfo.InvariantCulture);
            // The guild's icon takes over here: the master's name and the portrait just loaded are
            // hidden, while the guild's name, members and level stay written.
            View._txtShowName.Owner.Active = false;
            View._rootHero.Owner.Active = false;
            View._imgRaceIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIPvP, GuildIcon);
            View._imgRaceIcon.Owner.Active = true;
            // With a race given, Fill has already added this listener. Adding it twice would flip
            // the bubble twice on one press and leave it as it was.
            if (_strRace.Length == 0)
                View._btnTips.OnClick.AddListener(ToggleTips);
            View._txtTips.text = GuildTips;
        }
        View._objIcon.Active = true;
        View._uiGuildIcon.SetGuildIcon(guild.GetGuildIcon());
    }

    // A smaller number is a better place: the up marker shows a rise.
    private void DrawTrend()
    {
        // A previous place of 0 means none is known, and all three markers stay hidden. Place 3
        // after 5 shows the up marker, 5 after 3 the down marker, and 7 after 0 nothing.
        var known = _nPrevRank != 0;
        View._objRankUpIcon.Active = known && _nRank < _nPrevRank;
        View._objRankDownIcon.Active = known && _nRank > _nPrevRank;
        View._objRankEqualIcon.Active = known && _nRank == _nPrevRank;
    }

    private void ToggleTips() => View._objTips.Active = !View._objTips.Active;

    private void OnClick()
    {
        // A row given both opens the player; a row given neither ignores the press.
        if (_playerInfo is not null)
            UIRankTips.OpenPlayer(_playerInfo.GetAccountID());
        else if (_guildInfo is not null)
            UIRankTips.OpenGuild(_guildInfo.GetGuildID());
    }
}

/// <summary>The view of <see cref="UIGuildRankBoradItemCtrl"/>.</summary>
public sealed class UIRankBoradItemView : UIViewBaseEx
{
    public LocalizedText _txtRankNumber = null!;
    public LocalizedText _txtShowName = null!;
    /// <summary>
    /// Written only when a guild member was passed in; otherwise it keeps the text from the asset.
    /// </summary>
    public LocalizedText _txtGuildRankName = null!;
    public LocalizedText _txtShowNumber = null!;
    public LocalizedText _txtGuildShowName = null!;
    public LocalizedText _txtGuildMemberNum = null!;
    public LocalizedText _txtGuildLv = null!;
    public LocalizedText _txtTips = null!;
    public SceneObject _objIcon = null!;
    public SceneObject _objRankUpIcon = null!;
    public SceneObject _objRankEqualIcon = null!;
    public SceneObject _objRankDownIcon = null!;
    public SceneObject _objTips = null!;
    public UIGuildIconView _uiGuildIcon = null!;
    /// <summary>
    /// Parent of the portrait, either the player's or the guild master's.
    /// </summary>
    public Transform _rootHero = null!;
    public Button _btnClick = null!;
    public Button _btnTips = null!;
    /// <summary>
    /// Shared by the race icon and the guild icon; if both apply, the guild's is written later and
    /// stays.
    /// </summary>
    public Image _imgRaceIcon = null!;
}
