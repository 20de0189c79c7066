using KV5.App;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// Two players of one server, each on a device of its own: one sets a defence, the other finds it among the normal
/// arena's opponents and beats it, and the defender, logged in again, reads of the attack in its own log.
/// </summary>
public sealed class RivalDeviceTests
{
    private const string AttackerName = "Aldwin Marsh";
    private const string DefenderName = "Brisa Thorne";

    private const string DefenderDevice = "defender device";
    private const string Prepared = "prepared";
    private const string Defending = "defending";
    private const string Attacked = "attacked";
    private const string Seen = "seen";

    /// <summary>Whether the server keeps a formation for the device's account in the normal arena.</summary>
    private static bool DefendsOnServer(Player player, string device)
    {
        var defends = false;
        player.Server.Prepare(
            device,
            account =>
                defends =
                    KV5.LocalServer.Arena.Normal.SaveOf(account.Player).CurDefenceForm?.FormData is { Length: >= 2 }
        );
        return defends;
    }

    [Fact]
    public Task AnotherDevicesDefenceIsFoundBeatenAndToldOfInItsOwnLog() =>
        Together.Run(
            meeting =>
                [
                    // The attacker, landscape, on the device whose server both use.
                    player =>
                    {
                        LaunchPrepared(
                            player,
                            account =>
                            {
                                ArenaLogTests.Prepare(account);
                                account.Player.SetNickName(AttackerName);
                            }
                        );
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));

                        // The defender's account is readied as the attacker's was: far enough in the campaign.
                        player.AwaitReal(
                            () => File.Exists(Path.Combine(meeting, DefenderDevice)),
                            "the other device's id"
                        );
                        var defender = File.ReadAllText(Path.Combine(meeting, DefenderDevice));
                        player.Server.Prepare(
                            defender,
                            account =>
                            {
                                ArenaLogTests.Prepare(account);
                                account.Player.SetNickName(DefenderName);
                            }
                        );
                        Together.Mark(meeting, Prepared);

                        player.AwaitMark(meeting, Defending);
                        player.AwaitReal(() => DefendsOnServer(player, defender), "the other device's defence");
                        ArenaLogTests.SetDefence(player);
                        ArenaLogTests.OpenArena(player);
                        player.Press("_btnSearch");
                        player.WaitFor(Widget.View<UIPvPSearchItem>().Holding(Widget.Text(DefenderName)));
                        player.Picture("Opponents");
                        player.Press(
                            Widget
                                .Field("_btnBattle")
                                .In(Widget.View<UIPvPSearchItem>().Holding(Widget.Text(DefenderName)))
                        );
                        ArenaLogTests.FightToTheEnd(player, win: true);
                        player.Server.Prepare(
                            defender,
                            account => Assert.Single(account.BattleRecordsOf(BattleRecords.DefenceLog))
                        );
                        Together.Mark(meeting, Attacked);

                        // The server stays up until the defender has read its log.
                        player.AwaitMark(meeting, Seen);
                    },
                    // The defender, upright, on a device of its own.
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        Together.Write(meeting, DefenderDevice, DeviceInfo.Id);
                        player.Turn();
                        player.AwaitMark(meeting, Prepared);
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the login"
                        );
                        player.AwaitReal(() => player.Sees(Widget.View<UIMainView>()), "the main screen");
                        player.DismissGreeting();

                        var heroes = PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.Take(2).ToList();
                        var formation = new BATTLE_TROOP_CAMP_SIMPLE
                        {
                            Troop_List =
                            [
                                .. heroes.Select(
                                    (hero, slot) =>
                                        new BATTLE_TROOP_INFO_SMIPLE { PosIndex = (uint)slot, HeroID = hero }
                                ),
                            ],
                        };
                        GameInfo.Get().Init(0, false, false, false, true, (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE);
                        Assert.True(PlayerDataManager.GetInstance().OnSetPlayerDefenceForm(2000, heroes, formation));
                        Together.Mark(meeting, Defending);

                        // Once beaten, and back in the game, the defence log names the attacker.
                        player.AwaitMark(meeting, Attacked);
                        UIQuickHelper.ShowPanel(UIModuleEx.Settings);
                        player.AwaitReal(() => player.Sees(Widget.View<UISettingsView>()), "the settings");
                        player.Press("BtnLogoff");
                        player.AwaitReal(() => player.Sees(Widget.View<UILoginPanelView>()), "the login");
                        player.AwaitReal(
                            () =>
                                AppCoreEngine._bGameConnectioned
                                && PlayerDataManager.GetInstance().IsReady()
                                && !player.Sees(Widget.View<UILoginPanelView>()),
                            "the way into the game again"
                        );
                        // The game comes back to the screens that were open, the arena among them.
                        player.WaitSeconds(3);
                        if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                            UIQuickHelper.ShowPanel(UIModuleEx.UIPVP, layer: UIModuelLayerName.Default);
                        player.AwaitReal(() => player.Sees(Widget.View<UIPVPEntrancePanelView>()), "the arena");
                        player.WaitSeconds(2);
                        player.Press("_btnBattleLog");
                        player.AwaitReal(() => player.Sees(Widget.View<UIPVPFightLogVCenteriew>()), "the fight log");
                        player.WaitSeconds(1);
                        player.Press("_btnDefence");
                        player.AwaitReal(
                            () => player.Sees(Widget.Text(AttackerName).In<UIPVPFightLogItemView>()),
                            "the attack in the defence log"
                        );
                        player.WaitSeconds(1);
                        player.Picture("DefenceLog");
                        Together.Mark(meeting, Seen);
                    },
                ],
            nameof(AnotherDevicesDefenceIsFoundBeatenAndToldOfInItsOwnLog)
        );
}
