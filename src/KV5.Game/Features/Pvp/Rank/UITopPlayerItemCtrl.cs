/*
 * Draws one podium place of a rank board once its asset has loaded, from values fixed at
 * construction. Loading first chooses between the player and the guild layout, then Fill sizes and
 * orders the item by its place and puts in the player, race or guild details, and last the
 * caller's callback runs. From then on Tick and ToggleTips share the bubble's Active flag, and a
 * tap on the item opens a player or a guild through UIRankTips.
 */
namespace VK5UI;

/// <summary>
/// A place on the podium of a rank board: the player's portrait, name and score, or in guild layout the guild's flag
/// and name; an empty place says so. Places 2, 1 and 3 stand from left to right.
/// </summary>
public sealed class UITopPlayerItemCtrl(
    CPlayerInfo? player,
    uint place,
    uint score,
    bool showGuild,
    CGuildInfo? guild,
    string race,
    UIControllerBaseEx? parent,
    string showText,
    Action? counter
) : UIControllerBaseEx<UITopPlayerItemView>(UIAssetName.ab_uirank, "UIRankTopPlayerItem", parent)
{
    private const string GuildIcon = "icon_pvp01";
    private const string GuildTips = "Union_251";

    private readonly CPlayerInfo? _topPlayer = player;
    /// <summary>
    /// Counts from 1. Only 1 to 3 have an entry in Places; for another number Fill shrinks the rank
    /// picture to nothing, borrows the Portrait value of place 1 and leaves the flag at scale 1.
    /// </summary>
    private readonly uint _nRank = place;
    private readonly uint _nRankScore = score;
    private readonly bool _bShowGuild = showGuild;
    private readonly CGuildInfo? _guildInfo = guild;
    /// <summary>
    /// Shown instead of the score unless it is empty.
    /// </summary>
    private readonly string _showTxt = showText;
    private readonly Action? _counter = counter;
    private readonly string _strRace = race;

    /// <summary>
    /// Indexed by place less one, so place 2 reads entry 1: a 268 by 276 rank picture, Portrait 100
    /// and a flag at 0.8 scale. Number is loaded from ab_uirank but Guild from ab_UIPvP.
    /// </summary>
    private static readonly (Vector2 Size, string Number, string Guild, uint Portrait, float Flag)[] Places =
    [
        (new(316, 318), "pic_RankNum01", "piv_PvpNo01", 120, 1f),
        (new(268, 276), "pic_RankNum02", "piv_PvpNo02", 100, 0.8f),
        (new(246, 250), "pic_RankNum03", "piv_PvpNo03", 90, 0.75f),
    ];

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._imgRank.Owner.Active = !_bShowGuild;
        View._uiGuildIcon.Owner.Active = _bShowGuild;
        View._btnClick.OnClick.AddListener(OnClick);
        // The bubble explains a race or a guild's score; a plain ranking has nothing to tell.
        View._btnTips.Owner.Active = _strRace.Length > 0 || _bShowGuild && _topPlayer is not null;
        Fill(view);
        // Runs for an empty place too, since Fill's early return comes back here.
        _counter?.Invoke();
    }

    protected override void Tick(float fDeltaTime) => UIRankTips.CloseOnTapElsewhere(View._objTips, View._btnTips);

    private void Fill(SceneObject view)
    {
        if (_nRank is >= 1 and <= 3)
        {
            var (size, number, guildNumber, _, _) = Places[_nRank - 1];
            ((RectTransform)View._imgRank.Transform).SizeDelta = size;
            // If no sprite is found, the one already in the view stays.
            View._imgRank.Sprite = LoadAsset<Sprite>(UIAssetName.ab_uirank, number) ?? View._imgRank.Sprite;
            View._guildRankIcon.Sprite =
                LoadAsset<Sprite>(UIAssetName.ab_UIPvP, guildNumber) ?? View._guildRankIcon.Sprite;
            // Siblings standing 1, 2, 3 become 2, 1, 3: place 2 goes to the front, place 3 to the
            // back, and place 1 is not moved.
            if (_nRank == 2)
                view.Transform.MoveToFirst();
            else if (_nRank == 3)
                view.Transform.MoveToLast();
        }
        else
        {
            ((RectTransform)View._imgRank.Transform).SizeDelta = Vector2.Zero;
        }
        // An empty place ends here in both layouts, so a guild passed without a player is not
        // drawn.
        if (_topPlayer is null)
        {
            View._objGuild.Active = false;
            View._objScore.Active = false;
            View._txtName.text = "Ranking_des_10";
            return;
        }

        var portrait = _nRank is >= 1 and <= 3 ? Places[_nRank - 1].Portrait : Places[0].Portrait;
        new UICommonPlayerCtrl(_topPlayer, portrait, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
            View._rootHeroIcon
        );
        View._txtName.text = _topPlayer.GetNickName();
        View._txtRankScore.text = _showTxt.Length > 0 ? _showTxt : _nRankScore.ToString(CultureInfo.InvariantCulture);
        if (_strRace.Length > 0)
        {
            View._imgRaceIcon.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                UIDataTools.GetCoefficientTypeIcon(_strRace)
            );
            View._btnTips.OnClick.AddListener(ToggleTips);
            // For a race without tips the bubble keeps the text its view came with.
            if (UIRankKinds.RaceTips(_strRace) is { } tips)
                View._txtTips.text = tips;
        }
        else
        {
            View._imgRaceIcon.Owner.Active = false;
        }
        if (!_bShowGuild)
            return;

        // The guild layout is laid over what was drawn for the player: the portrait just loaded is
        // hidden, and the race icon and the bubble's text are replaced.
        View._rootHeroIcon.Owner.Active = false;
        View._objGuild.Active = true;
        if (_guildInfo is not null)
        {
            View._txtGuild.text = _guildInfo.GetGuildName();
            View._uiGuildIcon.SetGuildIcon(_guildInfo.GetGuildIcon());
        }
        else
        {
            View._txtGuild.text = "Ranking_des_01";
            View._uiGuildIcon.SetGuildIcon(0);
        }
        var flag = _nRank is >= 1 and <= 3 ? Places[_nRank - 1].Flag : 1f;
        View._uiGuildIcon.Transform.LocalScale = new Vector3(flag);
        View._imgRaceIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIPvP, GuildIcon);
        View._imgRaceIcon.Owner.Active = true;
        // With a race set, the listener was already added above. A second one would toggle the
        // bubble twice in one tap, opening and closing it at once.
        if (_strRace.Length == 0)
            View._btnTips.OnClick.AddListener(ToggleTips);
        View._txtTips.text = GuildTips;
    }

    /// <summary>
    /// The closing check in Tick spares a press on this button; otherwise the press would close an
    /// open bubble and this click would open it again.
    /// </summary>
    private void ToggleTips() => View._objTips.Active = !View._objTips.Active;

    /// <summary>
    /// The player opens only in player layout. In guild layout, or where no player stands, the
    /// guild opens if there is one; with neither, the tap does nothing.
    /// </summary>
    private void OnClick()
    {
        if (_topPlayer is not null && !_bShowGuild)
            UIRankTips.OpenPlayer(_topPlayer.GetAccountID());
        else if (_guildInfo is not null)
            UIRankTips.OpenGuild(_guildInfo.GetGuildID());
    }
}

/// <summary>The view of <see cref="UITopPlayerItemCtrl"/>.</summary>
public sealed class UITopPlayerItemView : UIViewBaseEx
{
    public Transform _rootHeroIcon = null!;
    public Image _imgRank = null!;
    /// <summary>
    /// Shared by both layouts; where a race and a guild both apply, the guild's icon is set last
    /// and stays.
    /// </summary>
    public Image _imgRaceIcon = null!;
    public Image _guildRankIcon = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtGuild = null!;
    public LocalizedText _txtRankScore = null!;
    public LocalizedText _txtTips = null!;
    public SceneObject _objGuild = null!;
    public SceneObject _objScore = null!;
    public SceneObject _objTips = null!;
    public UIGuildIconView _uiGuildIcon = null!;
    public Button _btnClick = null!;
    public Button _btnTips = null!;
}
