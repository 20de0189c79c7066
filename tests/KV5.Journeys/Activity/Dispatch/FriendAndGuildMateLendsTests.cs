using System.Diagnostics;
using System.Globalization;
using KV5.App;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// Two players on devices of their own, friends and in one guild, each given every hero there is by the game master's
/// tools. The lender lends Eirwen; the borrower, opening his team task, presses its lent slot at once, looks through his
/// own heroes to their end and presses it again, upright and lying, and finds her drawn among the heroes lent by
/// friends and guild mates, under the lender's name. Either the server is killed and started again after that, and she
/// is still there; or the borrower has looked at the task with nothing lent before, the server is restarted, and the
/// lender lends her as soon as he is back in the game.
/// </summary>
public sealed class FriendAndGuildMateLendsTests
{
    private const string LenderName = "Odo Fairweather";
    private const string GuildName = "Owlmere";
    internal const uint Eirwen = 3009;
    private const string BorrowerDevice = "borrower device";
    private const string LenderAccount = "lender account";
    private const string Prepared = "prepared";
    private const string SeenEmpty = "seen empty";
    private const string Lent = "lent";
    private const string Found = "found";
    private const string Told = "told";
    private const string Restarted = "restarted";
    private const string Done = "done";

    /// <summary>As long as a server killed by hand is down, longer than a client's first tries to reconnect.</summary>
    private static readonly TimeSpan Downtime = TimeSpan.FromMinutes(1);

    internal static string Read(string meeting, string name) => File.ReadAllText(Path.Combine(meeting, name));

    /// <summary>Every hero of the tables that the player lacks, from the game master's tools on the main screen.</summary>
    internal static void GiveEveryHeroByTheTools(Player player)
    {
        var all = ConfigDatabase.Get<Heroes_Config_Data>()!.UIHeroesConfigItems.Count(row => !row.Value.Hide);
        player.Press(Widget.Field("BtnSetting").In<UIMainView>());
        player.WaitFor(Widget.View<UIMainSetting>());
        player.Press("m_pPlayerData");
        var everyHero = Widget.Text(LocalizedText.Lookup("In-game_Setting105")).In<UIMainSetting>();
        player.WaitFor(everyHero);
        player.Press(everyHero);
        player.AwaitReal(() => Data.GetAllHeroInfos().Count >= all, "every hero from the tools");
        player.Press("m_pBack");
        player.Press("m_pSettingClose");
        player.WaitUntilGone(Widget.View<UIMainSetting>());
        player.WaitForMainScreen();
    }

    internal static void WaitForTheMessagingService(Player player) =>
        player.AwaitReal(() => QuenlorSocialManager.Instance.im?.IsLogin == true, "the messaging service's login");

    /// <summary>The lent rows that are drawn now, as (lender, hero type).</summary>
    private static List<(ulong Lender, uint Type)> LentShown() =>
        [
            .. Scenes
                .FindAll<UIOfferDeployHeroView>()
                .Where(row =>
                    row.Owner.ActiveInHierarchy && row._objPlayerName.ActiveInHierarchy && row._obj_panel.Alpha > 0
                )
                .Select(row => row._ctrller?.HeroInfo)
                .OfType<CHeroInfo>()
                .Select(hero => (hero.GetCreatorID(), hero.GetHeroTypeID())),
        ];

    /// <summary>Opens the team task and its lent list, where the lender's Eirwen is on offer under his name.</summary>
    private static void FindsEirwen(Player player, ulong lender, string picture)
    {
        OpenTheTeamBoard(player);
        // The lent slot is pressed as soon as it shows, while the cards may still be on their way.
        player.Press(Widget.Field("_btnStart").In(TeamRow));
        player.Press(LentSlot);
        player.WaitFor(Widget.View<UIOfferDeployHeroView>());
        // Once the cards are there, the lent slot is pressed again.
        player.WaitSeconds(2);
        // The own heroes are looked through to the end of their list first.
        player.Press(Widget.View<UIOfferHeroItemView>().At(0));
        var last = Scenes.FindAll<UIOfferDeployHeroView>().Count(row => row.Owner.ActiveInHierarchy) - 1;
        player.ScrollTo(Widget.View<UIOfferDeployHeroView>().At(last));
        player.Picture(picture + "OwnEnd");
        player.Press(LentSlot);
        player.AwaitReal(() => LentShown().Contains((lender, Eirwen)), "the friend's Eirwen in the lent list");
        player.WaitFor(Widget.Text(LenderName).In<UIOfferDeployHeroView>());
        player.PictureBothWays(picture);
        LeaveTheBoard(player);
    }

    private static void LeaveTheBoard(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
        player.Back();
        player.WaitForMainScreen();
    }

    /// <summary>The server has gone: the player is told, and once it is back presses Reconnect and is let in again.</summary>
    private static void ComeBack(Player player, string meeting, bool messaging = true)
    {
        player.Reconnect(() => player.AwaitMark(meeting, Restarted));
        if (messaging)
            WaitForTheMessagingService(player);
    }

    internal static void LendEirwen(Player player, uint eirwen)
    {
        OpenTheTeamBoard(player);
        player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
        player.WaitFor(LentCount(0));
        player.Press(Widget.Field("_btnDeploy").In<UIofferHeroCenterItemView>().At(0));
        var choice = Widget.Node($"Hero_{eirwen}");
        player.ScrollTo(choice);
        player.Press(choice);
        player.Press(Widget.Field("_btnConfirm").In<UIOfferHeroChoosePanelView>());
        player.WaitUntilGone(Widget.View<UIOfferHeroChoosePanelView>());
        player.WaitFor(LentCount(1));
        Assert.Equal([eirwen], Data.OnGetAllOfferHero().Keys);
        player.Picture("EirwenLent");
    }

    private static void LeaveTheLentHeroes(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIOfferHeroCenterPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferHeroCenterPanelView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
        player.Back();
        player.WaitForMainScreen();
    }

    /// <summary>The server is killed, and started again once the other player has been told.</summary>
    private static void Restart(Player player, string meeting)
    {
        player.KillServer();
        var down = Stopwatch.StartNew();
        player.AwaitMark(meeting, Told);
        player.AwaitReal(() => down.Elapsed > Downtime, "the server to be started again");
        player.StartServerAgain();
        Together.Mark(meeting, Restarted);
    }

    private static void WaitOutTheRestart(Player player, string meeting)
    {
        player.AwaitReal(
            () => player.Sees(Widget.Text(LocalizedText.Lookup("Frame_Des_06"))),
            "the lost connection's box"
        );
        Together.Mark(meeting, Told);
        ComeBack(player, meeting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EirwenLentByAFriendInTheSameGuildIsOffered(bool lentAfterRestart) =>
        Together.Run(
            meeting =>
                [
                    // The lender, lying down, on the device whose server both use.
                    player =>
                    {
                        ulong guild = 0;
                        player.Launch(options =>
                            options with
                            {
                                GmAccounts = [GmAccounts.First, GmAccounts.First + 1],
                            }
                        );
                        player.Server.Prepare(
                            DeviceInfo.Id,
                            account =>
                            {
                                Prepare(account);
                                account.Player.SetNickName(LenderName);
                                var hall = account.Transaction.Guilds;
                                var founded = new LocalServer.Guild
                                {
                                    GuildID = ++hall.LastGuildId,
                                    Name = GuildName,
                                    CreateTime = account.Now,
                                    RecentDayResetTime = account.Now,
                                    RecentWeekResetTime = account.Now,
                                };
                                hall.Guilds.Add(founded);
                                GuildAffairs.Admit(
                                    account.Transaction,
                                    founded,
                                    account,
                                    (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER
                                );
                                guild = founded.GuildID;
                            }
                        );
                        player.FinishLogin();
                        player.WaitForMainScreen();
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        var own = Data.GetAccountID();
                        Together.Write(meeting, LenderAccount, own.ToString(CultureInfo.InvariantCulture));
                        player.AwaitReal(() => File.Exists(Path.Combine(meeting, BorrowerDevice)), "the other device");
                        player.Server.Prepare(
                            Read(meeting, BorrowerDevice),
                            account =>
                            {
                                Prepare(account);
                                GuildAffairs.Admit(
                                    account.Transaction,
                                    account.Transaction.Guilds.Find(guild)!,
                                    account
                                );
                                // Friends, as a request made and agreed to leaves them.
                                var (mine, theirs) = (Logins.TidOf(own), Logins.TidOf(account.Id));
                                account.Transaction.ImUser(mine).Friends.Add(theirs);
                                account.Transaction.ImUser(theirs).Friends.Add(mine);
                            }
                        );
                        Together.Mark(meeting, Prepared);
                        WaitForTheMessagingService(player);
                        GiveEveryHeroByTheTools(player);
                        var eirwen = Data.GetAllHeroInfos()
                            .Values.Single(hero => hero.GetHeroTypeID() == Eirwen)
                            .GetHeroID();

                        // Once the other has seen the task with nothing lent, Eirwen is lent, before a restart of
                        // the server or at once when the game is back after it.
                        player.AwaitMark(meeting, SeenEmpty);
                        if (lentAfterRestart)
                        {
                            Restart(player, meeting);
                            ComeBack(player, meeting, messaging: false);
                        }
                        LendEirwen(player, eirwen);
                        Together.Mark(meeting, Lent);
                        player.AwaitMark(meeting, Found);
                        if (!lentAfterRestart)
                        {
                            LeaveTheLentHeroes(player);
                            Restart(player, meeting);
                            ComeBack(player, meeting);
                        }
                        player.AwaitMark(meeting, Done);
                    },
                    // The borrower, upright, on a device of his own.
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        Together.Write(meeting, BorrowerDevice, DeviceInfo.Id);
                        player.Turn();
                        player.AwaitMark(meeting, Prepared);
                        player.AwaitReal(() => AppCoreEngine._bGameConnectioned && Data.IsReady(), "the login");
                        player.AwaitReal(() => player.Sees(Widget.View<UIMainView>()), "the main screen");
                        player.DismissGreeting();
                        WaitForTheMessagingService(player);
                        var lender = ulong.Parse(Read(meeting, LenderAccount), CultureInfo.InvariantCulture);
                        Assert.NotEqual(0ul, Data.GetPlayerInfo()!.GetGuildID());
                        GiveEveryHeroByTheTools(player);

                        // Before the loan the lent slot has nothing to offer, when it is looked at then.
                        if (lentAfterRestart)
                        {
                            OpenTheTeamBoard(player);
                            OpenTheTask(player);
                            player.WaitUntil(
                                () => player.Sees(Widget.Field("_objLocked").In(LentSlot)),
                                what: "the lent slot to lock with nothing lent"
                            );
                            Assert.Empty(LentShown());
                            LeaveTheBoard(player);
                        }
                        Together.Mark(meeting, SeenEmpty);

                        if (lentAfterRestart)
                            WaitOutTheRestart(player, meeting);
                        player.AwaitMark(meeting, Lent);
                        FindsEirwen(player, lender, "EirwenOnOffer");
                        player.Turn();
                        FindsEirwen(player, lender, "EirwenOnOfferAgain");
                        Together.Mark(meeting, Found);
                        if (!lentAfterRestart)
                        {
                            WaitOutTheRestart(player, meeting);
                            FindsEirwen(player, lender, "EirwenAfterRestart");
                        }
                        Together.Mark(meeting, Done);
                    },
                ],
            nameof(EirwenLentByAFriendInTheSameGuildIsOffered) + (lentAfterRestart ? "AfterARestart" : "BeforeARestart")
        );
}
