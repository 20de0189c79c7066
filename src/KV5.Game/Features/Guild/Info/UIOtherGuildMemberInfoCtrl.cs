/*
 * Shows one guild member as a row that can be pressed. UIOtherGuildInfoCtrl creates a row for each
 * member it receives; once the asset has loaded, Fill writes the member's data into the view a
 * single time, and pressing the row opens the player's card by player id. The row holds no other
 * state, so a later change to the member is not drawn.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>One member of another guild: head, level, name, rank and arena exploit. Pressed, it opens the member's card.</summary>
public sealed class UIOtherGuildMemberInfoCtrl(CGuildMemberInfo member, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIOtherGuildMemberInfoView>(UIAssetName.ab_UIGuild, "UIOtherGuildMemberItem", parent)
{
    private readonly CGuildMemberInfo? _memberInfo = member;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        Fill();
        View.BtnClick.OnClick.AddListener(OnClick);
        // Each row moves itself to the end as it loads, so the rows stand in the order in which
        // their loads finish.
        view.Transform.MoveToLast();
    }

    private void Fill()
    {
        if (_memberInfo is null)
            return;
        // Head, name, level and exploit come from the player record packed inside the member
        // record, which has to be unpacked first; the rank is read from the member record itself.
        var player = _memberInfo.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        var look = player.GetAppearanceInfo();
        // A player without appearance info gets 0 for both head and frame, instead of failing the
        // whole row.
        View.PlayerIcon.ShowIcon(look?.Appearance ?? 0);
        View.PlayerIcon.SetFrame(look?.HeadFrame ?? 0);
        View.PlayerIcon.ShowLevel(player.GetLevel());
        View.TxtName.text = player.GetNickName();
        View.TxtLevel.text = player.GetLevel().ToString(CultureInfo.InvariantCulture);
        View.TxtScore.text = player.GetExploit().ToString(CultureInfo.InvariantCulture);
        View.TxtTitle.text = UIDataTools.GetGuildRankName(_memberInfo.GetRank());
    }

    private void OnClick()
    {
        if (_memberInfo is null)
            return;
        // The card receives only the player id, not the record held here, so it does not depend on
        // this row's data.
        UIQuickHelper.ShowPanel(
            UIModuleEx.OtherPlayerInfo,
            new object[] { 0, _memberInfo.GetPlayerID() },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Pop
        );
    }
}

/// <summary>The view of <see cref="UIOtherGuildMemberInfoCtrl"/>.</summary>
public sealed class UIOtherGuildMemberInfoView : UIViewBaseEx
{
    public UICommonPlayerView PlayerIcon = null!;
    public LocalizedText TxtLevel = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtScore = null!;
    public Button BtnClick = null!;
}
