using KV5.Journeys.Guild;

namespace KV5.Journeys.Panels;

/// <summary>
/// Opens, as a plain member of a sample guild, the guild's panels that need a member's data: the guild's page, its
/// shop and log, technologies, bosses, help, rights, log, revenge and manage box. The main sweep's player has no guild.
/// </summary>
public sealed class MemberPanelSweep
{
    private static readonly (UIModuleEx Module, Func<object?> Parameter)[] Visits =
    [
        (UIModuleEx.UIGuildInfo, static () => null),
        (UIModuleEx.UIGuildManage, static () => PlayerDataManager.GetInstance().GetGuildInfo()),
        (UIModuleEx.UIGuildInfoInfoHelp, static () => UIGuildCenterCtrl._s_guild_member_info),
        (UIModuleEx.UIGuildRightDetail, static () => null),
        (UIModuleEx.UIGuildLog, static () => null),
        (UIModuleEx.UIGuildReward, static () => null),
        (UIModuleEx.UIGuildTechCenter, static () => null),
        (UIModuleEx.UIGuildTechDetail, FirstTechnology),
        (UIModuleEx.UIGuildShop, static () => null),
        (UIModuleEx.UIGuildShopLog, static () => UIGuildShopPanel.BuyType),
        (UIModuleEx.UIGuildShopLog, static () => UIGuildShopPanel.ReplenishType),
        (UIModuleEx.UIGuildBoss, static () => null),
        (UIModuleEx.UIGuildBossBattleLog, static () => 0),
        (UIModuleEx.UIGuildBossDescription, static () => new List<object> { false }),
    ];

    private static object[] FirstTechnology()
    {
        var config = ConfigDataManager.GetInstance().GetGuildConfig().TechConfigList[0];
        return [new UIGuildTechInfo(config, UIDataTools.GetGuildTechInfo(config.TechID))];
    }

    [Fact]
    public Task EveryGuildPanelOpensForAMember() =>
        Journey.Run(player =>
        {
            GuildMainTests.JoinTheFreeGuild(player, upright: false);
            player.ClearScreen();
            var classes = UIModule.Panels.ToDictionary(panel => panel.Entry.Module, panel => panel.Class.Name);
            foreach (var (module, parameter) in Visits)
            {
                Log.Information("member sweep: {Panel:l}", classes[module]);
                PanelSweep.Visit(player, module, classes[module], parameter(), pictureUpright: true);
            }
        });
}
