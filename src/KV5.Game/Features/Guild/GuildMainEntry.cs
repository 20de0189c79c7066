namespace VK5UI;

/// <summary>
/// The guild's rewards, whose button the main screen keeps hidden; the guild's boss waits in town. The guild's affairs
/// are asked for with each map, and once more when the player's own member record first comes.
/// </summary>
public sealed class GuildMainEntry : MainEntry
{
    private bool _is_first_get_guild_member_info = true;

    public override string ButtonName => nameof(UIMainView.BtnPreward);

    public override bool WaitsInTown =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.GetGuildID() is > 0
        && (UIDataTools.IsBossEnableChallenge() || UIDataTools.CheckGuildBossRewardNot());

    public override void CheckOpen() => Button.Owner.Active = false;

    public override void OnClick() => Open(UIModuleEx.UIGuildReward);

    public override void OnMapSwitch() => UIGuildAuditCtrl.QueryGuildAffairList();

    public override void OnMessage(IUIMessage msg)
    {
        if (msg is not UIMessageGuildMemberInfoSelfAck || !_is_first_get_guild_member_info)
            return;
        _is_first_get_guild_member_info = false;
        UIGuildAuditCtrl.QueryGuildAffairList();
    }
}
