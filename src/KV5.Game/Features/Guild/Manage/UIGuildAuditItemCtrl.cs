/*
 * Draws one join request as a row and reports the answer to its owner without sending anything
 * itself. UIGuildAuditCtrl makes a row for each request and passes in the two callbacks; a press
 * hands back the whole row, from which the panel takes the affair's id. The panel hides the row
 * once the server has replied.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>One request to join: the applicant's head, name and battle score, and a yes and a no.</summary>
public sealed class UIGuildAuditItemCtrl(
    GUILD_AFFAIR_INFO affair,
    Action<UIGuildAuditItemCtrl> yes,
    Action<UIGuildAuditItemCtrl> no,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildAuditItemView>(UIAssetName.ab_UIGuild, "UIGuildAuditItem", parent)
{
    private readonly Action<UIGuildAuditItemCtrl> _call_back_yes = yes;
    private readonly Action<UIGuildAuditItemCtrl> _call_back_no = no;

    /// <summary>
    /// Must stay the request that the row shows, since the panel answers by its AffairID.
    /// </summary>
    public GUILD_AFFAIR_INFO _affair_info { get; } = affair;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var player = _affair_info.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        View._txtName.text = player.GetNickName();
        View._txtScore.text = string.Format(CultureInfo.InvariantCulture, "{0}", player.GetBattleScore());
        View._txtTip.text = _affair_info.ApplyMsg;
        var look = player.GetAppearanceInfo();
        // An applicant without appearance data gets icon 0 and frame 0.
        View._icon.ShowIcon(look?.Appearance ?? 0);
        View._icon.SetFrame(look?.HeadFrame ?? 0);
        View._icon.ShowLevel(player.GetLevel());
        // The row passes itself so that the panel can remember which one to hide.
        View._btnYes.OnClick.AddListener(() => _call_back_yes(this));
        View._btnNo.OnClick.AddListener(() => _call_back_no(this));
    }
}

/// <summary>The view of <see cref="UIGuildAuditItemCtrl"/>.</summary>
public sealed class UIGuildAuditItemView : UIViewBaseEx
{
    public Button _btnYes = null!;
    public Button _btnNo = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtScore = null!;
    public LocalizedText _txtTip = null!;
    public UICommonPlayerView _icon = null!;
}
