namespace VK5UI;

/// <summary>The guild's rewards, whose button the main screen keeps hidden; the guild's boss waits in town.</summary>
public sealed class GuildMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnPreward);

    public override bool WaitsInTown =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.GetGuildID() is > 0
        && (UIDataTools.IsBossEnableChallenge() || UIDataTools.CheckGuildBossRewardNot());

    public override void CheckOpen() => Button.Owner.Active = false;

    public override void OnClick() => Open(UIModuleEx.UIGuildReward);
}
