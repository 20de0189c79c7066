using System.Globalization;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Arena;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>
/// Two players fight a live battle to its end, one on the blue side and one on the red, and each then sets out his
/// arena defence: whichever side the room gave him, his heroes stand on the blue squares under his own banners, and
/// the formation counts them and adds up their power.
/// </summary>
public sealed class LiveDefenceTests
{
    /// <summary>How many heroes each player puts into his defence.</summary>
    private const int Defenders = 3;

    /// <summary>The defence's hero types, which each player is given.</summary>
    private static readonly uint[] DefenceTypes = [3004, 3005, 3008];

    /// <summary>An account that has the arena open and heroes enough for its defence.</summary>
    private static void Prepare(Account account)
    {
        ArenaPanelTests.Prepare(account);
        foreach (var type in DefenceTypes)
            if (!account.Heroes.Exists(owned => owned.GetHeroTypeID() == type))
                account.GrantHero(type);
        account.UpdateBattleScore();
    }

    [Fact]
    public Task AfterALiveBattleEitherSideSetsOutItsDefenceAsItsOwn() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.Launch(options =>
                            options with
                            {
                                GmAccounts = [GmAccounts.First, GmAccounts.First + 1],
                            }
                        );
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        player.Server.Prepare(DeviceInfo.Id, Prepare);
                        player.AwaitReal(
                            () => File.Exists(Path.Combine(meeting, "guest device")),
                            "the other device's id"
                        );
                        player.Server.Prepare(File.ReadAllText(Path.Combine(meeting, "guest device")), Prepare);
                        Together.Mark(meeting, "prepared");
                        player.FinishEntering();
                        FightThenDefend(player, meeting, "host", "guest");
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        Together.Write(meeting, "guest device", DeviceInfo.Id);
                        player.AwaitMark(meeting, "prepared");
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the login"
                        );
                        player.DismissGreeting();
                        player.WaitForMainScreen();
                        player.Turn();
                        player.WaitSeconds(1);
                        FightThenDefend(player, meeting, "guest", "host");
                    },
                ],
            nameof(AfterALiveBattleEitherSideSetsOutItsDefenceAsItsOwn)
        );

    private static void FightThenDefend(Player player, string meeting, string who, string other)
    {
        EnterTheFight(player);
        var side = GameInfo.Get().GetMyControlSide();
        Together.Write(meeting, $"{who} side", side.ToString());
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, $"{other} side")), $"the {other}'s side");
        var sides = new[] { side.ToString(), File.ReadAllText(Path.Combine(meeting, $"{other} side")) };
        Assert.Equivalent(new[] { nameof(TeamSide.BLUE), nameof(TeamSide.RED) }, sides, strict: true);

        Together.Write(meeting, $"{who} outcome", FightToTheEnd(player));
        ReadOutcome(player, meeting, other);
        player.Press("_btnClose");
        player.WaitForMainScreen();
        player.DismissGreeting();

        player.Press(Widget.Field("BtnPVP").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.Press(Widget.Text("Arena"));
        player.WaitFor(Widget.View<UIPVPEntrancePanelView>());
        player.Press("_btnDeploy");
        BattleInputTests.WaitForDeployment(player);
        var view = player.WaitFor(Widget.View<UIBattle2DDefTroopsView>()).Get<UIBattle2DDefTroopsView>()!;
        PlaceDefenders(player);

        // The heroes stand on the blue squares, each under the player's own banner.
        var deploy = TeamDeploymentCtrller.Current;
        var slots = deploy.GetTeamDeployBySide(TeamSide.BLUE) ?? [];
        var heroes = slots.Where(hero => hero != 0).ToList();
        Assert.Equal(Defenders, heroes.Count);
        Assert.Equal(Defenders, TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).Count);
        var flags = Scenes.FindAll<UIBattleFlagItemView>().Where(flag => flag.Owner.ActiveInHierarchy).ToList();
        Assert.Equal(Defenders, flags.Count);
        Assert.All(
            flags,
            flag =>
                Assert.True(
                    flag._imgBanner.Owner.Active && !flag._imgBannerEnemy.Owner.Active,
                    $"{side}'s player: the banner of {flag.Owner.Name} is drawn as the enemy's."
                )
        );

        // The formation counts them, and its power is theirs.
        Assert.Equal(
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Defenders, deploy.MaxCost),
            view.NumTroopsTopLeft.text
        );
        var owned = PlayerDataManager.GetInstance().GetAllHeroInfos();
        var power = heroes.Sum(hero => (long)owned[hero].GetBattleScore());
        Assert.True(power > 0);
        Assert.Contains(power.ToString(CultureInfo.InvariantCulture), view.BattleTxt.text, StringComparison.Ordinal);
        player.PictureBothWays(side == TeamSide.RED ? "RedSidesDefence" : "BlueSidesDefence");

        // The host's game keeps the server: neither leaves before both have looked.
        Together.Mark(meeting, $"{who} defended");
        player.AwaitMark(meeting, $"{other} defended");
    }

    /// <summary>Taps a free hero card and then a free place, once for each defender.</summary>
    private static void PlaceDefenders(Player player)
    {
        var cards = Widget.View<UIItemHeroIconView>();
        player.WaitUntil(() => cards.FindActive().Any(), what: "the hero cards");
        player.WaitSeconds(1);
        LivePlay.PlaceHeroes(player, Defenders);
        player.WaitSeconds(1);
    }
}
