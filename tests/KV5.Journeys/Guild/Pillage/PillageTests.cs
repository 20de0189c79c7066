/*
 * Plays a guild founder's whole pillage as one journey, run once for each screen layout: founding
 * the guild, choosing a target, the war, one battle, the log and the revenge centre. Each stage
 * starts from the panel that the one before left open, so the steps can't be reordered. Prepare is
 * handed to the guild entry to ready the account, AllMembersShown holds the war's checks back
 * until its rows are complete, and Win carries the battle from its loading to its end. The helpers
 * keep no state of their own; they read the showing panels, the engine and the local server
 * afresh.
 */
using System.Text.RegularExpressions;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;

namespace KV5.Journeys.Guild.Pillage;

/// <summary>
/// A guild's founder at the pillage: he looks for guilds to pillage, sets one as the day's target, fights one of its
/// members and sees the win in the war and in the guild's log of results.
/// </summary>
[CoversPanels(
    UIModuleEx.UIGuildPillageSelect,
    UIModuleEx.UIGuildPillageSelectConfirm,
    UIModuleEx.GuildPillageInfo,
    UIModuleEx.UIGuildPillageChallengeConfirm
)]
public sealed class PillageTests
{
    /// <summary>The stage whose clear opens the pillage.</summary>
    private const uint PillageStage = 10201;

    /// <summary>Frames after the start, when the clouds have half covered the screen.</summary>
    private const int CloudsHalfClosed = 12;

    /// <summary>
    /// Narrows a lookup to the war's view, for the progress, the energy and the log button.
    /// </summary>
    private static Widget War => Widget.View<UIGuildPillageInfoView>();

    /// <summary>
    /// The target's rows in the war. The test fights the row at index 0 and looks for the win on
    /// index 0 again, so it relies on a beaten member keeping his place.
    /// </summary>
    private static Widget Members => Widget.View<GuildPillageMemberItemView>();

    /// <summary>
    /// Looked up at each use, so the checks after the battle read the panel that is showing then.
    /// Single throws unless exactly one such panel is showing, so wait for the panel first.
    /// </summary>
    private static UIGuildPillageInfoViewCtrl WarPanel =>
        UIManagerEx.Current.ShowingPanels.OfType<UIGuildPillageInfoViewCtrl>().Single();

    /// <summary>Waits until a row stands for each of the target's members.</summary>
    private static int AllMembersShown(Player player)
    {
        // The total must be above zero as well: before the members are known, 0 rows of 0 members
        // would count as complete.
        player.WaitUntil(
            () => WarPanel.Progress.All > 0 && WarPanel.RowsShown == WarPanel.Progress.All,
            what: "the target's members"
        );
        return WarPanel.Progress.All;
    }

    /// <summary>The player's first heroes as his defence in the normal arena, which the pillage's attacks need.</summary>
    private static void Prepare(Account account)
    {
        account.RecordClear(account.Content.Stage(PillageStage)!, 3);
        // One hero is enough, the account's first; an account without heroes would fail here on
        // the index.
        var hero = account.Heroes[0];
        var heroes = new CHeroInfoList();
        heroes.SetList([hero]);
        // The formation names its hero by ID alone, while the list above carries his full record,
        // so both must be built from the same hero.
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List = [new() { PosIndex = 0, HeroID = hero.GetHeroID() }],
        };
        // Written straight into the local server's arena save for this player, replacing the
        // defence form held there, so the journey needn't visit the arena.
        KV5.LocalServer.Arena.Normal.SaveOf(account.Player).CurDefenceForm = new DEFENCE_FORM_INFO
        {
            BattleStageID = KV5.LocalServer.Arena.Normal.StageId,
            HeroList = heroes.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL),
            FormData = formation.ToFormData(),
        };
    }

    /// <summary>
    /// Takes the battle from its loading to its end without playing it out: starts it, declares it
    /// won, then leaves by the result panel. The caller must already have confirmed the challenge,
    /// and must itself wait for the panel it expects to return to. The long waits allow 30 * 60 =
    /// 1,800 frames.
    /// </summary>
    private static void Win(Player player)
    {
        player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
        player.WaitFor("BtnAttack", frames: 30 * 60);
        // The attack button can be found while the entry view is still up, so the press waits
        // until that view has gone.
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
        // Counted before the press, so that the wait below needs a new request and an earlier
        // battle's can't satisfy it: from 0 it waits for 1. The count shows only that the start
        // was asked for; the server must also be idle before it counts as granted.
        var started = player.TimesAsked("QueryStartOfflinePVPBattle");
        player.Press("BtnAttack");
        player.WaitUntil(
            () => player.TimesAsked("QueryStartOfflinePVPBattle") > started && !player.Server.IsBusy,
            what: "the battle's start granted"
        );
        player.WaitSeconds(2);
        // Must be read before the battle is ended, because the report follows from that; read
        // afterwards, it could already include the request being waited for.
        var submitted = player.TimesAsked("SubmitOfflinePVPBattleResult");
        // The outcome is given to the engine directly, so the test doesn't hang on how one hero
        // fares against the defence. The win that the war and the log show later comes from here.
        GamePlayEngine.Current.GameOver(true);
        player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
        player.WaitUntil(
            () => player.TimesAsked("SubmitOfflinePVPBattleResult") > submitted && !player.Server.IsBusy,
            what: "the result reported"
        );
        player.Press("Continue");
        // Get gives null once the engine is gone, which marks the battle as left.
        player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the battle left");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFounderSetsATargetFightsItAndSeesTheResult(bool upright) =>
        Journey.Run(
            player =>
            {
                // Prepare is passed on, not called here, because it works on the server's account,
                // which this journey's body has no hold of.
                GuildEntryTests.OpenTheAdvert(player, upright, prepare: Prepare);
                // Both the advert and the creation form have a field named _btnCreate, so each
                // press names its view.
                player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildCreateCtrl));
                player.Type(Widget.Field("_inputName"), "Owlcrest");
                player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                GuildEntryTests.EndsInTheGuild(player, "Owlcrest");

                // No target yet: the choice opens on its start button.
                player.Press(Widget.Field("_btnPillage").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildPillageSelectViewCtrl));
                player.WaitFor(Widget.Field("BtnStart"));
                player.Picture("Start");
                player.Press(Widget.Field("BtnStart"));
                // The clouds close over the screen while the server looks for candidates, the one of this layout.
                var clouds = UIManagerEx.Current.ShowingPanels.OfType<UIGuildPillageSelectViewCtrl>().Single().Clouds;
                // Exactly one of the two cloud layouts may be active: upright expects index 1 on
                // and index 0 off, wide the reverse.
                Assert.True(clouds.Clouds[upright ? 1 : 0]!.Active);
                Assert.False(clouds.Clouds[upright ? 0 : 1]!.Active);
                player.Wait(CloudsHalfClosed);
                player.Picture("Clouds");
                // The count is exact, so a server that offers more or fewer than three candidates
                // fails here.
                player.WaitUntil(
                    () => player.Count(Widget.View<GuildPillageItemView>()) == 3,
                    what: "three guilds to choose from"
                );
                player.WaitSeconds(1);
                player.Picture("Candidates");
                // A candidate's member count stands a space after its label's colon.
                Assert.Matches(
                    $"^{Regex.Escape(LocalizedText.Lookup(GuildPillageItemViewCtrl.MembersKey))}: [0-9]+$",
                    player.Read(Widget.Field("TxtMembers").In(Widget.View<GuildPillageItemView>().At(0)))
                );

                player.Press(Widget.View<GuildPillageItemView>().At(0));
                player.WaitForPanel(nameof(UIGuildPillageSelectConfirmCtrl));
                // The rank must have been asked for and the server be idle again, so that the
                // picture isn't taken with the answer still outstanding.
                player.WaitUntil(
                    () => player.TimesAsked("GetRank") > 0 && !player.Server.IsBusy,
                    what: "the candidate's rank"
                );
                player.Picture("Confirm");
                player.Press(Widget.Field("BtnConfirm").In<UIGuildPillageSelectConfirmView>());

                // The target set, the war against it replaces the choice.
                player.WaitForPanel(nameof(UIGuildPillageInfoViewCtrl));
                player.WaitUntilGone(Widget.View<UIGuildPillageSelectView>());
                // Kept for the whole journey: the progress texts are built from it, and the total
                // after the battle must equal it.
                var all = AllMembersShown(player);
                // The clouds play when the war is first entered from the choice; the return from
                // the battle below expects them not to.
                Assert.True(WarPanel.PlaysClouds);
                Assert.True(WarPanel.Clouds.Clouds[upright ? 1 : 0]!.Active);
                Assert.Equal($"0/{all}", player.Read(Widget.Field("TxtProgress").In(War)));
                Assert.Equal("5/5", player.Read(Widget.Field("TxtEnergy").In(War)));
                player.Picture("War");

                player.Press(Members.At(0));
                player.WaitForPanel(nameof(UIGuildPillageInfoChallengeConfirmCtrl));
                // Hero views are counted only inside the confirmation, so those of other panels
                // can't end the wait early.
                player.WaitUntil(
                    () =>
                        player.Count(Widget.View<UICommonHeroView>().In<UIGuildPillageInfoChallengeConfirmView>()) > 0,
                    what: "the defence's heroes"
                );
                player.Picture("Challenge");
                player.Press(Widget.Field("BtnConfirm").In<UIGuildPillageInfoChallengeConfirmView>());
                Win(player);

                // Back at the war: one member beaten, one point of energy spent.
                player.WaitForPanel(nameof(UIGuildPillageInfoViewCtrl), frames: 30 * 90);
                // Waits for the rows again before anything is read, and checks that the fight left
                // the number of members as it was.
                Assert.Equal(all, AllMembersShown(player));
                Assert.False(WarPanel.PlaysClouds);
                player.WaitFor(Widget.Field("ObjWin").In(Members.At(0)));
                Assert.Equal($"1/{all}", player.Read(Widget.Field("TxtProgress").In(War)));
                Assert.Equal("4/5", player.Read(Widget.Field("TxtEnergy").In(War)));
                // The entry view is also waited out on the way back, so that it doesn't cover the
                // picture.
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
                player.WaitSeconds(1);
                player.Picture("Beaten");

                player.Press(Widget.Field("BtnLog").In(War));
                player.WaitForPanel(nameof(UIGuildLogCtrl));
                player.WaitFor(Widget.View<UIGuildPillageLogItemsView>());
                // The expected words come from the text table by the log's own key, so a change of
                // wording doesn't break the check.
                Assert.Equal(
                    LocalizedText.Lookup(UIGuildPillageLogItemsViewCtrl.WinKey),
                    player.Read(Widget.Field("TxtResult").In<UIGuildPillageLogItemsView>())
                );
                player.Picture("Log");
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildLogView>());

                // The revenge centre has no one to offer: the server keeps no raids on the player.
                UIQuickHelper.ShowPanel(UIModuleEx.UIGuildReward, null, UIModuleExShowMode.Fall);
                // The panel was opened by a direct call, not by a button, so this wait is the
                // first proof that it came up.
                player.WaitForPanel(nameof(UIGuildRewardCenterPanel));
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Union_Revenge_Empty")));
                Assert.DoesNotContain(UIManagerEx.Current.ShowingPanels, panel => panel is UIIndicatorCtrl);
                player.Picture("Revenge");
            },
            $"{nameof(AFounderSetsATargetFightsItAndSeesTheResult)}.{(upright ? "upright" : "wide")}"
        );
}
