/*
 * Shows one opponent in the search list and starts a battle against it when pressed. Init is
 * called once for a new row: it fixes the arena, the cost and the callback, then draws the player.
 * DrawPlayer alone is used when the row is given another opponent, so cost and arena stay as Init
 * left them. Both battle buttons lead to OnBattle, which passes the account last drawn to the
 * callback.
 */
namespace VK5UI;

/// <summary>
/// One offered opponent: head, name, the battle value of its defence and its points (normal arena), or its tier and the
/// coins an hour that beating it would add (advanced arena), with the cost of the battle and the button that starts it.
/// </summary>
public sealed class UIPvPSearchItem : UIViewBaseEx
{
    private const float TicketIconSize = 80;

    public UICommonPlayerView _pPlayer = null!;
    public LocalizedText _playerName = null!;
    public LocalizedText _playerBattle = null!;
    public LocalizedText _playerEp = null!;
    public Transform _icon = null!;
    public LocalizedText _costNum = null!;
    public Transform _icon_A = null!;
    public LocalizedText _costNum_A = null!;
    public Button _btnBattle = null!;
    public SceneObject _objPVPNormalScore = null!;
    public SceneObject _objPVPABtn = null!;
    public Button _btnBasstleAdvance = null!;
    public Image _imgRankIcon = null!;
    public LocalizedText _txtRankName = null!;
    public LocalizedText _txtPVPAWinResualt = null!;
    public Button _btnInfo = null!;

    /// <summary>
    /// Null until the end of Init; a press before that does nothing.
    /// </summary>
    private Action<ulong>? _actSel;
    private UIItemMaterialCtrl? _ui_item;
    private ulong _nPlayerID;
    private bool _bNormal = true;

    public ulong PlayerId => _nPlayerID;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Wired once at creation and not in Init or DrawPlayer, so giving the row a new opponent
        // cannot add a second listener. The handlers read the fields at the time of the press and
        // so always use the current opponent.
        _btnBattle.OnClick.AddListener(OnBattle);
        _btnBasstleAdvance.OnClick.AddListener(OnBattle);
        _btnInfo.OnClick.AddListener(OnInfo);
    }

    public void Init(CPlayerInfo player, bool normal, uint ticket, uint price, Action<ulong> choose)
    {
        // Must be set before DrawPlayer below, which chooses by it between points and tier and
        // between the two defences.
        _bNormal = normal;
        // The icon lies on the fight button and takes no pointers, so that a press on it is the button's.
        _ui_item = new UIItemMaterialCtrl(
            new(ticket, "", size: TicketIconSize, kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK),
            null,
            showTips: false
        );
        _ui_item.Load(normal ? _icon : _icon_A);
        // A price of 0 is shown as a text and not as a number. Both cost labels get the result,
        // although only one arena's button is switched on.
        var cost = price == 0 ? LocalizedText.Lookup("Battle_Des_25") : price.ToString(CultureInfo.InvariantCulture);
        _costNum.text = cost;
        _costNum_A.text = cost;
        DrawPlayer(player);
        _btnBattle.Owner.Active = normal;
        _objPVPNormalScore.Active = normal;
        _objPVPABtn.Active = !normal;
        _imgRankIcon.Owner.Active = !normal;
        _txtRankName.Owner.Active = !normal;
        _actSel = choose;
    }

    /// <summary>
    /// Redraws everything that depends on the opponent. It needs no Init before each call, but
    /// relies on the arena that Init set.
    /// </summary>
    public void DrawPlayer(CPlayerInfo player)
    {
        _nPlayerID = player.GetAccountID();
        var look = player.GetAppearanceInfo();
        _pPlayer.ShowIcon(look?.Appearance ?? 0);
        _pPlayer.SetFrame(look?.HeadFrame ?? 0);
        _pPlayer.ShowLevel(player.GetLevel());
        _playerName.text = player.GetNickName();
        var type = _bNormal ? BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE : BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE;
        if (_bNormal)
            _playerEp.text = player.GetExploit().ToString(CultureInfo.InvariantCulture);
        else
        {
            var icon = UIDataTools.GetPVPRankIndex(player.GetAdvanceExploit(), out var rankName);
            // Without an icon name or a sprite the image keeps its previous picture, while the
            // name below is still updated.
            if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
                _imgRankIcon.Sprite = sprite;
            _txtRankName.text = LocalizedText.Lookup(rankName);
            var own = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAdvanceExploit() ?? 0;
            var gain = (uint)UIDataTools.GetPVPAdvancedWinAddScore(player.GetAdvanceExploit());
            // The gain is the difference between two tiers' hourly output, not the points won. If
            // the tier at the present points yields 20 and the tier reached after the win yields
            // 30, the label reads "+10"; if the win stays within one tier, it reads "+0". A
            // missing tier counts as 0.
            var after = UIPVPAdvancedCtrl.GetRewardConfig(own + gain)?.ResOutput ?? 0;
            var now = UIPVPAdvancedCtrl.GetRewardConfig(own)?.ResOutput ?? 0;
            _txtPVPAWinResualt.text = "+" + unchecked(after - now).ToString(CultureInfo.InvariantCulture);
        }
        _playerBattle.text = UIDataTools.GetFormatCount(DefencePower(player, type));
    }

    /// <summary>The battle value of the opponent's defence, with each hero at the level it fights with.</summary>
    private static uint DefencePower(CPlayerInfo player, BATTLE_TYPE type) =>
        PlayerDataManager.GetInstance().GetPVPMatchInfo(player.GetAccountID(), type).DefencePower(player)
        ?? PlayerDataManager.GetInstance().GetPlayerInfo()?.GetBattleScore()
        ?? 0;

    private void OnBattle() => _actSel?.Invoke(_nPlayerID);

    private void OnInfo()
    {
        // With no player data the right side is null and the comparison is false, so the panel for
        // other players opens.
        if (_nPlayerID == PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAccountID())
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerInfo, new object[] { _nPlayerID }, UIModuleExShowMode.Fall);
        else
            UIQuickHelper.ShowPanel(
                UIModuleEx.OtherPlayerInfo,
                new object[]
                {
                    (int)OtherPlayerInfoUICtrl.OpenMode.Arena,
                    _nPlayerID,
                    (uint)(
                        _bNormal ? BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE : BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE
                    ),
                },
                UIModuleExShowMode.Scale
            );
    }

    protected override void OnDestroy()
    {
        // The icon was created without a parent controller, so this row is the one that must
        // destroy it.
        _ui_item?.Destroy();
        base.OnDestroy();
    }
}
