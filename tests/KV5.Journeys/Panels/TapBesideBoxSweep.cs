/*
 * Runs four journeys, one for each group of boxes, through the shared loop of TapBesideEach. For
 * each module id of its group the loop looks up a sample among the static methods marked with
 * PanelSample, shows the panel with it, taps beside the box and asks the manager whether the panel
 * still exists. Boxes that stay are gathered and asserted on after the loop, so one failure names
 * all of them. A module id added to a group needs no further code, provided that its panel opens
 * with its sample or with null.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace KV5.Journeys.Panels;

/// <summary>
/// Opens each box whose dimmed screen answers a tap, with the sample the panel sweep gives it, and taps beside it: the
/// box leaves as its cross would. A phone has no back key, so a box that closes with the key must close this way too.
/// </summary>
public sealed class TapBesideBoxSweep
{
    /// <summary>The boxes of the modes and of their battles.</summary>
    private static readonly UIModuleEx[] ModeBoxes =
    [
        UIModuleEx.UIRougeARules,
        UIModuleEx.UIRouge1Spell,
        UIModuleEx.UIRouge1Hero,
        UIModuleEx.UIRougeEnemy,
        UIModuleEx.UIBattleLog,
        UIModuleEx.UIWorldMapBoxPanel,
        UIModuleEx.UIChangeStageMid,
        UIModuleEx.UIMapStageFriend,
        UIModuleEx.FightLogs,
        UIModuleEx.UIPvPSearch,
        UIModuleEx.UIPvpScoreBoard,
        UIModuleEx.UIPVPChallengeEvent,
        UIModuleEx.UIPvpTicketsShop,
        UIModuleEx.UIPVPRules,
        UIModuleEx.PVPUpgrade,
        UIModuleEx.UIRankReward,
    ];

    /// <summary>The boxes of the town, its dispatch board and its shops.</summary>
    private static readonly UIModuleEx[] TownBoxes =
    [
        UIModuleEx.UIVipPanel,
        UIModuleEx.UIOfferRefresh,
        UIModuleEx.UIOfferUpgrade,
        UIModuleEx.UIOffersDeploy,
        UIModuleEx.UIOffersDescription,
        UIModuleEx.GameSetting,
    ];

    /// <summary>The boxes over the heroes.</summary>
    private static readonly UIModuleEx[] HeroBoxes =
    [
        UIModuleEx.EquipmentRedUp,
        UIModuleEx.EquipmentProfessUp,
        UIModuleEx.EquipmentGodUp,
        UIModuleEx.SoldierLevelUp,
        UIModuleEx.UIHeroSkillInfo,
    ];

    /// <summary>The boxes of friends, talk and the guild.</summary>
    private static readonly UIModuleEx[] SocialBoxes =
    [
        UIModuleEx.UIEmployApply,
        UIModuleEx.UIOfferChooseHero,
        UIModuleEx.UITalk,
        UIModuleEx.UIGuildReward,
        UIModuleEx.UIGuildInfoMemberTitle,
        UIModuleEx.UIGuildInfoMemberRank,
        UIModuleEx.UIGuildSetting,
        UIModuleEx.UIGuildPillageChallengeConfirm,
        UIModuleEx.UIGuildPillageSelectConfirm,
        UIModuleEx.UIGuildCheckDetail,
        UIModuleEx.UIGuildAffairAudit,
        UIModuleEx.UIGuildRecommend,
        UIModuleEx.UIGuildIcon,
        UIModuleEx.UIGuildRankingList,
        UIModuleEx.UIGuildJoin,
        UIModuleEx.UIGuildCreate,
    ];

    private const float SettleSeconds = 0.8f;
    /// <summary>
    /// Waited out in full, not cut short when the box goes, so that a box that stays is noted and
    /// the loop moves on. With the settling time that makes at least 2.3 seconds a box, or about 37
    /// for the sixteen mode boxes.
    /// </summary>
    private const float CloseSeconds = 1.5f;

    /// <summary>
    /// Gathered once by reflection over the whole test assembly, so a sample is found in whichever
    /// class declares it, private ones included.
    /// </summary>
    private static readonly MethodInfo[] Samples = typeof(TapBesideBoxSweep)
        .Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(method => method.GetCustomAttribute<PanelSampleAttribute>() is not null)
        .ToArray();

    [Fact]
    public Task EveryModeBoxClosesAtATapBeside() => TapBesideEach(ModeBoxes);

    [Fact]
    public Task EveryTownBoxClosesAtATapBeside() => TapBesideEach(TownBoxes);

    [Fact]
    public Task EveryHeroBoxClosesAtATapBeside() => TapBesideEach(HeroBoxes);

    [Fact]
    public Task EverySocialBoxClosesAtATapBeside() => TapBesideEach(SocialBoxes);

    /// <summary>
    /// The calling fact's name arrives through CallerMemberName, which gives the four journeys
    /// different names although they share this method.
    /// </summary>
    private static Task TapBesideEach(UIModuleEx[] boxes, [CallerMemberName] string name = "") =>
        Journey.Run(
            player =>
            {
                player.EnterBackstage(moreRows: CommonSamples.Rows);
                var stay = new List<UIModuleEx>();
                foreach (var module in boxes)
                {
                    // A module without a sample yields null here and its panel is shown with a
                    // null argument.
                    var sample = Samples.FirstOrDefault(method =>
                        method.GetCustomAttribute<PanelSampleAttribute>()!.Module == module
                    );
                    // A sample takes either nothing or the player alone; any other parameter list
                    // makes Invoke throw. For UIWorldMapBoxPanel the sample is Chest(), which
                    // takes nothing, and its 20009 becomes the panel's argument.
                    UIQuickHelper.ShowPanel(
                        module,
                        sample?.Invoke(null, sample.GetParameters().Length == 0 ? [] : [player]),
                        UIModuleExShowMode.Scale
                    );
                    // Single demands exactly one registered panel for the module, whose class name
                    // is what the wait goes by.
                    player.WaitForPanel(UIModule.Panels.Single(panel => panel.Entry.Module == module).Class.Name);
                    player.WaitSeconds(SettleSeconds);
                    player.TapBeside();
                    player.WaitSeconds(CloseSeconds);
                    if (UIManagerEx.Current.CheckPanelIsExist(module))
                        stay.Add(module);
                    // Removes a box that did not leave, so that it cannot lie over the next one
                    // and spoil its tap.
                    player.ClearScreen();
                }
                Assert.Empty(stay);
            },
            name
        );
}
