/*
 * Fills a leaderboard row from one ranking entry and opens a player panel when the row is tapped.
 * SetUIRankPVPInfo first settles whose entry it is, then draws the place, portrait, power and
 * points from it. It keeps the entry and the resolved player in fields, which OnClick reads later
 * to choose the panel. The same view can be filled again, so the listener is added once and the
 * old portrait is replaced.
 */
namespace VK5UI;

/// <summary>
/// A row of an arena's leaderboard, and the own-place bar beneath it: the place with its medal, the portrait, the name
/// and power, the points and their tier. An entry that carries no player is the player's own.
/// </summary>
public sealed class UIRankPVPItemView : UIViewBaseEx
{
    private const uint Portrait = 140;
    /// <summary>
    /// Highest place written as a number: 9999 reads "9999", while 0 and 10000 both read "--".
    /// </summary>
    private const ushort LastPlace = 9999;

    public LocalizedText _txtRankNumber = null!;
    public LocalizedText _txtBattleNumber = null!;
    public LocalizedText _txtShowName = null!;
    public LocalizedText _txtShowNumber = null!;
    public LocalizedText _txtNo = null!;
    public SceneObject _objIcon = null!;
    public SceneObject _objRankOneIcon = null!;
    public SceneObject _objRankTwoIcon = null!;
    public SceneObject _objRankThreeIcon = null!;
    public Transform _rootHero = null!;
    public Button _btnClick = null!;
    public Image _imgRankIcon = null!;
    public LocalizedText _txtRankName = null!;
    public SceneObject _objPVPScore = null!;
    public SceneObject _objPVPAdcancedIcon = null!;

    private CPlayerInfo? _playerInfo;
    private RANK_INFO? _infoRank;
    private bool _isAdvanced;
    private UICommonPlayerCtrl? _portrait;
    private bool _isWired;

    /// <summary>Shows an entry of the normal or the advanced arena.</summary>
    public void SetUIRankPVPInfo(RANK_INFO entry, bool isAdvanced, UIControllerBaseEx owner)
    {
        // Without this flag each refill would add another listener, and one tap would open the
        // panel several times.
        if (!_isWired)
        {
            _btnClick.OnClick.AddListener(OnClick);
            _isWired = true;
        }
        (_infoRank, _isAdvanced) = (entry, isAdvanced);
        var own = PlayerDataManager.GetInstance().Player;
        // A packet whose first member position is 0 is treated like a missing one, so it is never
        // parsed.
        if (entry.OtherInfo is { } packed && packed.GetFirstMemberPosition() != 0)
        {
            _playerInfo = new CPlayerInfo();
            _playerInfo.ParsePacket(packed, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        }
        else
        {
            _playerInfo = own;
            // Overwrites the score in the caller's entry with the player's current one. This must
            // come before the points text and the tier lookup, which both read RankScore.
            entry.RankScore = isAdvanced ? own.GetAdvanceExploit() : own.GetExploit();
        }
        _txtRankNumber.text = entry.RankScore.ToString(CultureInfo.InvariantCulture);
        var place = entry.Rank;
        _txtNo.text = place is >= 1 and <= LastPlace ? place.ToString(CultureInfo.InvariantCulture) : "--";
        // The plain icon covers every place without a medal, including 0.
        _objIcon.Active = place is not (1 or 2 or 3);
        _objRankOneIcon.Active = place == 1;
        _objRankTwoIcon.Active = place == 2;
        _objRankThreeIcon.Active = place == 3;

        // Removes the portrait of the previous fill, which would otherwise stay under the same
        // root beside the new one.
        _portrait?.Destroy();
        _portrait = new UICommonPlayerCtrl(_playerInfo, Portrait, UICommonPlayerCtrl.HeroShowType.LEVEL, null, owner);
        _portrait.Load(_rootHero);
        _txtShowName.text = _playerInfo.GetNickName();
        _txtBattleNumber.text = UIDataTools.GetFormatCount(_playerInfo.GetBattleScore());

        var icon = UIDataTools.GetPVPRankIndex(entry.RankScore, out var tierName);
        _txtShowNumber.text = tierName;
        _objPVPScore.Active = !isAdvanced;
        _objPVPAdcancedIcon.Active = isAdvanced;
        if (isAdvanced)
        {
            // An empty icon name or a failed load keeps the sprite already shown.
            if (icon.Length > 0 && owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
                _imgRankIcon.Sprite = sprite;
            _txtRankName.text = tierName;
        }
    }

    private void OnClick()
    {
        // Does nothing before the first fill, or when the entry's key is the player's own account
        // ID.
        if (_infoRank is null || _infoRank.RankKey == PlayerDataManager.GetInstance().Player.GetAccountID())
            return;
        // Reached with the own player when the entry carried no player data and its key differs
        // from the account ID.
        if (_playerInfo == PlayerDataManager.GetInstance().Player)
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerInfo, null, UIModuleExShowMode.Fall);
        else
            UIQuickHelper.ShowPanel(
                UIModuleEx.OtherPlayerInfo,
                new object[] { 0, _infoRank.RankKey },
                UIModuleExShowMode.Fall
            );
    }
}
