/*
 * Fills one leaderboard row from a RANK_INFO, either for a listed player or for the bar of the
 * player's own place. SetUIRankPVPInfo does the work and can run again on the same row, so it
 * wires the click once and replaces the earlier portrait. An entry that carries player data shows
 * that player. One without it falls back to the own record, whose score is written into the entry
 * before points and tier are worked out. A click acts on the player kept by the latest fill.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// A row of an arena's leaderboard, and the bar of the player's own place: place or medal, portrait, name, battle
/// value, and the points with their tier (normal arena) or the tier's badge (advanced arena).
/// </summary>
public sealed class UIRankPVPItemView : UIViewBaseEx
{
    private const ushort HighestPlaceShown = 9999;
    private const uint PortraitSize = 140;

    /// <summary>
    /// Holds the points; the place goes into _txtNo.
    /// </summary>
    public LocalizedText _txtRankNumber = null!;
    public LocalizedText _txtBattleNumber = null!;
    public LocalizedText _txtShowName = null!;
    /// <summary>
    /// Holds the tier's name, not a number.
    /// </summary>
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
    private bool _wired;
    private UICommonPlayerCtrl? _portrait;

    /// <summary>The player shown; the own record for the own-place bar.</summary>
    public CPlayerInfo? Player => _playerInfo;

    public void SetUIRankPVPInfo(RANK_INFO entry, bool isAdvanced)
    {
        (_infoRank, _isAdvanced) = (entry, isAdvanced);
        // A listener added on each fill would open the panel several times on one click.
        if (!_wired)
        {
            _wired = true;
            _btnClick.OnClick.AddListener(OnClick);
        }
        if (entry.OtherInfo is { } other && other.GetLength() > 0)
        {
            _playerInfo = other.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
            _playerInfo.SetAccountID(entry.RankKey);
        }
        else if (PlayerDataManager.GetInstance().GetPlayerInfo() is { } own)
        {
            _playerInfo = own;
            // The points and the tier below both read entry.RankScore, so the own score of the
            // arena shown has to be in place first.
            entry.RankScore = isAdvanced ? own.GetAdvanceExploit() : own.GetExploit();
        }
        _txtRankNumber.text = entry.RankScore.ToString(CultureInfo.InvariantCulture);

        var place = entry.Rank;
        // Place 9999 still shows as a number; 0 and 10000 show as "--" and keep the plain icon.
        _txtNo.text = place is >= 1 and <= HighestPlaceShown ? place.ToString(CultureInfo.InvariantCulture) : "--";
        _objIcon.Active = place is not (1 or 2 or 3);
        _objRankOneIcon.Active = place == 1;
        _objRankTwoIcon.Active = place == 2;
        _objRankThreeIcon.Active = place == 3;

        if (_playerInfo is { } player)
        {
            // Without this, a refilled row would keep the old portrait under _rootHero beside the
            // new one.
            _portrait?.Destroy();
            _portrait = new UICommonPlayerCtrl(player, PortraitSize, UICommonPlayerCtrl.HeroShowType.LEVEL, null, null);
            _portrait.Load(_rootHero);
            _txtShowName.text = player.GetNickName();
            _txtBattleNumber.text = UIDataTools.GetFormatCount(player.GetBattleScore());
        }

        var icon = UIDataTools.GetPVPRankIndex(entry.RankScore, out var tierName);
        _txtShowNumber.text = LocalizedText.Lookup(tierName);
        _objPVPScore.Active = !isAdvanced;
        _objPVPAdcancedIcon.Active = isAdvanced;
        if (!isAdvanced)
            return;
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            _imgRankIcon.Sprite = sprite;
        _txtRankName.text = LocalizedText.Lookup(tierName);
    }

    /// <summary>The own row opens the own information; another player's opens theirs.</summary>
    private void OnClick()
    {
        if (_playerInfo is not { } player)
            return;
        var id = player.GetAccountID();
        // With no own record the right side is null, so the id is treated as another player's.
        if (id == PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAccountID())
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerInfo, new object[] { id }, UIModuleExShowMode.Fall);
        else
            UIQuickHelper.ShowPanel(
                UIModuleEx.OtherPlayerInfo,
                new object[] { (int)OtherPlayerInfoUICtrl.OpenMode.List, id },
                UIModuleExShowMode.Scale
            );
    }

    /// <summary>
    /// The entry last passed in, with its RankScore replaced if the own record was used.
    /// </summary>
    public RANK_INFO? Entry => _infoRank;
}
