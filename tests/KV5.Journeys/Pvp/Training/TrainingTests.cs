using System.Globalization;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// The training institute: three opponents beaten for three tickets, the first box opened, a challenge without a
/// ticket refused, and the ranking of wins.
/// </summary>
[CoversPanels(
    UIModuleEx.UITrainingInstitutePanel,
    UIModuleEx.UITrainingInstituteRankPanel,
    UIModuleEx.UITrainingChallengeConfirmPanel
)]
public sealed class TrainingTests
{
    private const uint Tickets = 3;
    private const BATTLE_TYPE Training = BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE;

    public static TheoryData<bool> Ways => [false, true];

    internal static readonly Widget Slots = Widget.Node("ChallengePlayer");

    internal static uint PickTime =>
        PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().ChallengeOfflinePVPSaveInfo.OutputPickTime;

    internal static void Prepare(Account account) =>
        account.Grant(UITrainingInstitutePanelCtrl.TicketItemTypeID, Tickets);

    internal static void OpenInstitute(Player player)
    {
        if (!player.Sees(Widget.View<UITrainingInstitutePanelView>()))
            UIQuickHelper.ShowPanel(UIModuleEx.UITrainingInstitutePanel, layer: UIModuelLayerName.Default);
        player.WaitFor(Widget.View<UITrainingInstitutePanelView>());
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
        player.WaitUntil(
            () =>
                UIManagerEx.Current.ShowingPanels.OfType<UITrainingInstitutePanelCtrl>().Any(panel => panel.ShowsList),
            what: "the week's opponents"
        );
        player.WaitUntil(() => !player.Server.IsBusy, what: "the institute filled");
    }

    internal static void Challenge(Player player, int slot)
    {
        player.Press(Slots.At(slot));
        player.WaitFor(Widget.View<UITrainingChallengeConfirmView>());
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task ThreeWinsOpenTheFirstBoxAndAChallengeWithoutATicketIsRefused(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, Prepare, upright: upright);
                ArenaPanelTests.SetDefence(player, Training, UITrainingInstitutePanelCtrl.TrainingStage);
                OpenInstitute(player);
                Assert.Equal(9, player.Count(Slots));
                player.WaitSeconds(1);
                player.Picture("Institute");
                // The page is named as the card of the arenas' menu that opens it.
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Raid_name_11_16")));
                // The opponents' names are drawn at one size, each on its own card.
                var names = Scenes
                    .FindAll<UITrainingInstitutePanelView>()
                    .Single()
                    .RootPlayers.Owner.GetAllInChildren<UICommonPlayerView>()
                    .Select(head => head._txtShowName)
                    .ToList();
                Assert.Equal(9, names.Count);
                Assert.Single(names.Select(name => name.OnGetTextMesh()!.ShownFontSize).Distinct());
                foreach (var name in names)
                {
                    var slot = name.Owner.Transform;
                    while (slot.Owner.Name != "ChallengePlayer")
                        slot = slot.Parent!;
                    var card = Sight.AreaOf(slot.Owner);
                    var area = Sight.AreaOf(name.Owner);
                    Assert.True(
                        area.X >= card.X && area.XMax <= card.XMax,
                        $"{name.text} at {area} runs past its card at {card}"
                    );
                }

                for (var slot = 0; slot < 3; slot++)
                {
                    OpenInstitute(player);
                    Challenge(player, slot);
                    if (slot == 0)
                    {
                        player.WaitFor(Widget.Text(Tickets.ToString(CultureInfo.InvariantCulture)));
                        player.Picture("Confirm");
                    }
                    player.Press("btnCofirm");
                    ArenaLogTests.FightToTheEnd(player, win: true);
                }

                // Three beaten: the first box is ready, and opens.
                OpenInstitute(player);
                player.WaitFor(Widget.Text("3 / 9"));
                Assert.Equal(3, player.Count(Widget.Text(LocalizedText.Lookup("Training_Won"))));
                player.Picture("ThreeWins");
                player.Press("BtnRewardA");
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(UITrainingInstitutePanelCtrl.PicksPerBox, PickTime);
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

                // No ticket is left: the challenge is refused and the institute stays.
                Challenge(player, 3);
                player.WaitFor(Widget.Text("0").In<UITrainingChallengeConfirmView>());
                player.Press("btnCofirm");
                player.WaitFor(LocalizedText.Lookup("WrongRemind_0125"));
                Assert.True(player.Sees(Widget.View<UITrainingInstitutePanelView>()));
                Assert.Equal(0, player.TimesAsked("QueryStartOfflinePVPBattle") - 3);

                // The ranking of wins fills its six places.
                player.Press("BtnTopTree");
                player.WaitFor(Widget.View<UITrainingInstituteRankPanelView>());
                var wins = Widget
                    .TextContaining(LocalizedText.Lookup("Monasteries_Des_06"))
                    .In<UITrainingInstituteRankPanelView>();
                player.WaitUntil(() => player.Count(wins) == 6, what: "six leaders");
                player.WaitSeconds(1);
                player.Picture("Ranking");
                player.Back();
                player.WaitUntilGone(Widget.View<UITrainingInstituteRankPanelView>());
            },
            nameof(ThreeWinsOpenTheFirstBoxAndAChallengeWithoutATicketIsRefused) + (upright ? "Upright" : "")
        );
}
