using System.Globalization;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// Two players of one server, each on a device of its own: one raises three heroes and sets them as his defence, the
/// other finds it among the normal arena's opponents, fights those heroes at their levels and places, beats them and
/// watches the battle again; the defender, logged in again, reads of the attack in his own log and watches it too.
/// </summary>
public sealed class RivalDeviceTests
{
    private const string AttackerName = "Aldwin Marsh";
    private const string DefenderName = "Brisa Thorne";
    private const ushort AttackerLevel = 14;
    private const ushort DefenderLevel = 21;
    private const ushort DefenceHeroLevel = 40;

    /// <summary>The defence: three hero types that the defender is given, at slots out of their order.</summary>
    private static readonly uint[] DefenceTypes = [3004, 3005, 3008];
    private static readonly uint[] DefenceSlots = [4, 0, 2];

    private const string DefenderDevice = "defender device";
    private const string Prepared = "prepared";
    private const string Defending = "defending";
    private const string Watching = "watching";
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

    /// <summary>The defender's account: far enough in the campaign, with the defence's heroes raised.</summary>
    private static void PrepareDefender(Account account)
    {
        ArenaLogTests.Prepare(account);
        account.Player.SetNickName(DefenderName);
        account.Player.SetLevel(DefenderLevel);
        foreach (var type in DefenceTypes)
        {
            var hero = account.Heroes.Find(owned => owned.GetHeroTypeID() == type) ?? account.GrantHero(type);
            hero.SetLevel(DefenceHeroLevel);
        }
        account.UpdateBattleScore();
    }

    private static UIBattle2DGeneralViewEX Sides() => Scenes.FindAll<UIBattle2DGeneralViewEX>().Single();

    private static IEnumerable<TeamDef> TeamsOf(TeamSide side) =>
        (TeamManager.Get()?.ConstGetAllTeam() ?? []).Select(team => team.Def).Where(team => team.Side == side);

    /// <summary>The defence stands on the field as it was set: its heroes, at their levels and in their places.</summary>
    private static void AssertTheDefence(Player player, TeamSide side, bool withPlaces)
    {
        player.WaitUntil(() => TeamsOf(side).Count() == DefenceTypes.Length, what: "the defence on the field");
        var teams = TeamsOf(side).ToList();
        foreach (var (type, slot) in DefenceTypes.Zip(DefenceSlots))
        {
            var team = Assert.Single(teams, team => team.HeroId == type);
            Assert.Equal(DefenceHeroLevel, team.HeroLevel);
            if (withPlaces)
                Assert.Equal((int)slot, team.nTeamPosIndex - TeamManager._nTeamDeployIndex);
        }
    }

    private static void WatchTheRecordOf(Player player, string opponent)
    {
        var row = Widget.View<UIPVPFightLogItemView>().Holding(Widget.Text(opponent));
        player.Press(Widget.Field("_btnViewNormal").In(row));
        player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
        player.WaitUntil(() => GameInfo.Get().TestBattle, what: "the record watched again");
        player.WaitFor("txtTime", frames: 30 * 60);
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
                                account.Player.SetLevel(AttackerLevel);
                            }
                        );
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));

                        player.AwaitReal(
                            () => File.Exists(Path.Combine(meeting, DefenderDevice)),
                            "the other device's id"
                        );
                        var defender = File.ReadAllText(Path.Combine(meeting, DefenderDevice));
                        player.Server.Prepare(defender, PrepareDefender);
                        var power = 0u;
                        player.Server.Prepare(
                            defender,
                            account =>
                                power = (uint)
                                    account
                                        .Heroes.Where(hero => DefenceTypes.Contains(hero.GetHeroTypeID()))
                                        .Sum(hero => (long)hero.GetBattleScore())
                        );
                        Together.Mark(meeting, Prepared);

                        player.AwaitMark(meeting, Defending);
                        player.AwaitReal(() => DefendsOnServer(player, defender), "the other device's defence");
                        player.AwaitMark(meeting, Watching);
                        ArenaLogTests.SetDefence(player);
                        ArenaLogTests.OpenArena(player);
                        // The arena allows as many heroes as its deployment takes.
                        var allowed = player.Read("_txtPvpLimit");
                        player.Press("_btnSearch");
                        var row = Widget.View<UIPvPSearchItem>().Holding(Widget.Text(DefenderName));
                        var item = player.WaitFor(row).Get<UIPvPSearchItem>()!;
                        player.WaitSeconds(1);
                        Assert.Equal(UIDataTools.GetFormatCount(power), item._playerBattle.text);
                        player.Picture("Opponents");

                        // The ticket on the fight button is the button's too.
                        player.Tap(RectTransform.Of(item._icon.Owner).ScreenRect.Center);
                        player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
                        player.WaitFor("BtnAttack", frames: 30 * 60);
                        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
                        AssertTheDefence(player, TeamSide.RED, withPlaces: true);
                        Assert.Equal(DefenderName, Sides().TxtHeroNameRight.text);
                        Assert.EndsWith(
                            TeamDeploymentCtrller.Get()!.MaxCost.ToString(CultureInfo.InvariantCulture),
                            allowed
                        );
                        player.Picture("TheirDefence");
                        ArenaLogTests.FightToTheEnd(player, win: true, opened: true);
                        player.Server.Prepare(
                            defender,
                            account => Assert.Single(account.BattleRecordsOf(BattleRecords.DefenceLog))
                        );
                        Together.Mark(meeting, Attacked);

                        // Watched again, the battle names both sides and sets out the same defence. The main screen
                        // comes back under the arena first, with the offers that it makes when it opens.
                        player.WaitSeconds(2);
                        if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                            ArenaLogTests.OpenArena(player);
                        player.Press("_btnBattleLog");
                        player.WaitFor(Widget.Text(DefenderName).In<UIPVPFightLogItemView>());
                        WatchTheRecordOf(player, DefenderName);
                        Assert.Equal(AttackerName, Sides().TxtHeroNameLeft.text);
                        Assert.Equal(DefenderName, Sides().TxtHeroNameRight.text);
                        Assert.Equal(DefenderLevel.ToString(CultureInfo.InvariantCulture), Sides().TxtLvlRight.text);
                        AssertTheDefence(player, TeamSide.RED, withPlaces: false);
                        player.WaitFor("BtnPVPExit");
                        player.Picture("Replay");

                        // The back key leaves it, for the arena, and does not offer to quit the game.
                        player.Back();
                        player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the replay left");
                        player.WaitFor(Widget.View<UIPVPEntrancePanelView>(), frames: 30 * 60);
                        Assert.False(player.Sees(Widget.Text(LocalizedText.Lookup("Frame_Des_19"))));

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

                        // The three raised heroes, each at a place of its own.
                        var data = PlayerDataManager.GetInstance();
                        var heroes = DefenceTypes
                            .Select(type =>
                                data.GetAllHeroInfos().Values.First(hero => hero.GetHeroTypeID() == type).GetHeroID()
                            )
                            .ToList();
                        var formation = new BATTLE_TROOP_CAMP_SIMPLE
                        {
                            Troop_List =
                            [
                                .. heroes.Zip(
                                    DefenceSlots,
                                    (hero, slot) => new BATTLE_TROOP_INFO_SMIPLE { PosIndex = slot, HeroID = hero }
                                ),
                            ],
                        };
                        GameInfo.Get().Init(0, false, false, false, true, (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE);
                        Assert.True(data.OnSetPlayerDefenceForm(2000, heroes, formation));
                        Together.Mark(meeting, Defending);

                        // The defence log, open while the attack comes, names the attacker at once.
                        UIQuickHelper.ShowPanel(UIModuleEx.UIPVP, layer: UIModuelLayerName.Default);
                        player.AwaitReal(() => player.Sees(Widget.View<UIPVPEntrancePanelView>()), "the arena");
                        player.Press("_btnBattleLog");
                        player.AwaitReal(() => player.Sees(Widget.View<UIPVPFightLogVCenteriew>()), "the fight log");
                        player.Press("_btnDefence");
                        player.AwaitReal(
                            () => player.Sees(Widget.Text("No one has attacked your defence yet.")),
                            "the empty defence log"
                        );
                        Together.Mark(meeting, Watching);
                        player.AwaitMark(meeting, Attacked);
                        player.AwaitReal(
                            () => player.Sees(Widget.Text(AttackerName).In<UIPVPFightLogItemView>()),
                            "the attack in the open defence log"
                        );
                        Assert.False(player.Sees(Widget.Text("No one has attacked your defence yet.")));
                        player.Picture("DefenceLogAtOnce");
                        player.Back();
                        player.AwaitReal(
                            () => !player.Sees(Widget.View<UIPVPFightLogVCenteriew>()),
                            "the fight log closed"
                        );

                        // Back in the game after logging in again, the log still names the attacker.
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
                        var row = Scenes
                            .FindAll<UIPVPFightLogItemView>()
                            .Single(row => row._txtPlayerName.text == AttackerName);
                        Assert.Contains(AttackerLevel.ToString(CultureInfo.InvariantCulture), row._txtPlayerLv.text);
                        Assert.Contains(">-", row._txtPointChange.text);
                        Assert.Contains(LocalizedText.Lookup("Battle_Des_09"), row._txtResult.text);
                        player.Picture("DefenceLog");

                        // Watched again, the attacker stands on the left with his name and level, against the
                        // defence as it was set, and the battle ends as it did for the defender: lost.
                        WatchTheRecordOf(player, AttackerName);
                        Assert.Equal(AttackerName, Sides().TxtHeroNameLeft.text);
                        Assert.Equal(AttackerLevel.ToString(CultureInfo.InvariantCulture), Sides().TxtLvlLeft.text);
                        Assert.Equal(DefenderName, Sides().TxtHeroNameRight.text);
                        AssertTheDefence(player, TeamSide.RED, withPlaces: false);
                        player.Picture("Replay");
                        GamePlayEngine.Current.GameOver(true);
                        player.WaitFor(Widget.View<NewBattleResultLoseView>(), frames: 30 * 60);
                        Assert.False(player.Sees(Widget.View<NewBattleResultWinView>()));
                        player.WaitSeconds(2);
                        player.Picture("ReplayLost");
                        Together.Mark(meeting, Seen);
                    },
                ],
            nameof(AnotherDevicesDefenceIsFoundBeatenAndToldOfInItsOwnLog)
        );
}
