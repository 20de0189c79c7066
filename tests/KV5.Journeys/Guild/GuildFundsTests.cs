using System.Globalization;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using static KV5.Journeys.Guild.GuildEntryTests;
using static KV5.Journeys.Town.TownSceneTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>
/// An officer of the sample guild, among its members, on the guild's page: her card names her rank as her row does,
/// and a donation of hers shows on the page that stood open under the technology, with no need to open it again. The
/// game master's tool that adds to the guild's funds says what it did, what it could not do, and when it could not be
/// sent.
/// </summary>
public sealed class GuildFundsTests
{
    private const string GuildName = "Ironbough Wardens";
    private const string Officer = "Officer";
    private const string MyName = "Wren Ashdown";
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    /// <summary>More than a few donations take.</summary>
    private const uint DonorsGold = 5000;

    /// <summary>The journey's account, the first that a fresh server registers, among the game masters.</summary>
    private const ulong FirstAccount = 5_000_000_001;

    /// <summary>What the tool adds when no number is typed.</summary>
    private const uint DefaultFunds = 100;

    private static Widget Page(string field) => Widget.Field(field).In<UIGuildInfoView>();

    private static Widget OwnRow => Widget.View<UIGuildInfoMemberItemView>().Holding(Widget.Text(MyName));

    private static string Number(ulong value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The guild's funds and experience, and the player's activity in it, as the server keeps them.</summary>
    private static (uint Funds, ulong Exp, uint Activity) OnTheServer(Player player)
    {
        var (funds, exp, activity) = (0u, 0ul, 0u);
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                var guild = account.OwnGuild;
                (funds, exp) = (guild.CountOf(account.Content.GuildRules.GuildPointType), guild.Exp);
                activity = guild.Member(account.Id)!.ActivePoint;
            }
        );
        return (funds, exp, activity);
    }

    /// <summary>An officer of the free sample guild, with gold to give, on its page from the town's alliance hall.</summary>
    private static void OnTheGuildsPage(Player player, bool upright, bool gameMaster = false)
    {
        if (gameMaster)
            player.Launch(options => options with { GmAccounts = [FirstAccount] });
        else
            player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                foreach (var stage in GuildStages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
                account.Grant(Gold, DonorsGold);
                account.Player.SetNickName(MyName);
                var guild = account.Transaction.Guilds.Find(FreeGuild)!;
                GuildAffairs.Admit(
                    account.Transaction,
                    guild,
                    account,
                    (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4
                );
            }
        );
        player.FinishLogin();
        player.WaitForMainScreen();
        if (!gameMaster)
            OpenThePage(player, upright);
    }

    private static void OpenThePage(Player player, bool upright)
    {
        var town = EnterTown(player);
        KeepHeroesAside(player, town);
        TapBuilding(player, town, AllianceHall);
        if (upright)
            player.Turn();
        EndsInTheGuild(player, GuildName);
        player.WaitFor(OwnRow);
    }

    /// <summary>
    /// The page shows the funds and the experience that the server holds, and the player's activity both on the page
    /// and on her own row among the members.
    /// </summary>
    private static void ShowsWhatTheServerHolds(Player player, string what)
    {
        var (funds, exp, activity) = OnTheServer(player);
        var level = ConfigDataManager.GetInstance().GetGuildConfig().LevelConfigList[
            PlayerDataManager.GetInstance().GetGuildInfo()!.GetGuildLevel() - 1
        ];
        player.WaitUntil(
            () =>
                player.Read(Page("_txtGuildPoint")) == Number(funds)
                && player.Read(Page("_txtExp")) == $"{Number(exp)}/{Number(level.Exp)}"
                && player.Read(Widget.Field("_txtActivePoint").In(OwnRow)) == Number(activity),
            what: what
        );
        // The page's own button, not those on the members' rows.
        player.Press(Widget.Node("Column/Grid/_btnActivePoint").In<UIGuildInfoView>());
        player.WaitFor(Page("_txtPointProgress"));
        Assert.Equal($"{Number(funds)}/{Number(level.MaxActivePoint)}", player.Read(Page("_txtPointProgress")));
        Assert.Equal(Number(activity), player.Read(Page("_txtActivityTotal")));
        player.Press(Page("_btnActivePointCancel"));
        player.WaitUntilGone(Page("_txtPointProgress"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task HerCardNamesHerRankAsHerRowDoes(bool upright) =>
        Journey.Run(
            player =>
            {
                OnTheGuildsPage(player, upright);
                Assert.Equal(Officer, player.Read(Widget.Field("_txtRank").In(OwnRow)));
                player.Press(Widget.Field("_btnItem").In(OwnRow));
                player.WaitForPanel(nameof(PlayerInfoUIPanel));
                player.WaitFor(Widget.Text(GuildName).In<PlayerInfoUI>());
                player.WaitUntil(
                    () => player.Read(Widget.Field("_strGuildPosition").In<PlayerInfoUI>()) == Officer,
                    what: "her card to name her rank"
                );
                player.PictureBothWays("OwnCard");
            },
            $"{nameof(HerCardNamesHerRankAsHerRowDoes)}.{(upright ? "upright" : "wide")}"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task HerDonationShowsOnThePageThatStoodOpen(bool upright) =>
        Journey.Run(
            player =>
            {
                OnTheGuildsPage(player, upright);
                ShowsWhatTheServerHolds(player, "the guild's funds and experience as the page opens");
                var before = OnTheServer(player);

                player.Press(Page("_btnTech"));
                player.WaitForPanel(nameof(UIGuildTechCenterCtrl));
                player.WaitFor(Widget.Text("Busy Yards"));
                player.Press(Widget.Text("Busy Yards"));
                player.WaitForPanel(nameof(UIGuildTechDetailCtrl));
                player.WaitFor(Widget.Field("_btn_donate"));
                player.Press(Widget.Field("_btn_donate"));
                player.WaitFor(Widget.Text("Thank you for your donation!"));
                var after = OnTheServer(player);
                Assert.True(
                    after.Funds > before.Funds && after.Exp > before.Exp && after.Activity > before.Activity,
                    "The donation earned the guild or its donor nothing."
                );

                // Back on the page that stood open under the technology: the new funds and experience, and her
                // activity on her own row, unasked.
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildTechDetailView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildTechCenterView>());
                ShowsWhatTheServerHolds(player, "the page to show what the donation earned");
                player.PictureBothWays("AfterDonation");
            },
            $"{nameof(HerDonationShowsOnThePageThatStoodOpen)}.{(upright ? "upright" : "wide")}"
        );

    private const uint BusyYards = 10101;

    /// <summary>
    /// Another member donates to the Busy Yards while the page stands open. The page asks for the guild's funds as
    /// it opens, and nothing tells it of a donation made on another device: left and entered again, it shows the funds
    /// and experience that the server holds, and the technology the points that she gave.
    /// </summary>
    [Fact]
    public Task AMatesDonationShowsOnThePageEnteredAgain() =>
        Journey.Run(player =>
        {
            OnTheGuildsPage(player, upright: false);
            var (points, most) = (0u, 0u);
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    var rules = account.Content.GuildRules;
                    var guild = account.OwnGuild;
                    var tech = guild.Tech(BusyYards);
                    if (tech is null)
                        guild.Techs.Add(tech = new GuildTech { TechID = BusyYards });
                    var level = rules.TechConfigList.Find(config => config.TechID == BusyYards)!.LevelConfig[
                        tech.Level
                    ];
                    tech.TechPoint += level.DonationTechPoint;
                    guild.AddPoints(rules, level.DonationGuildPoint);
                    guild.GainExp(account.Transaction, level.DonationTechPoint);
                    (points, most) = (tech.TechPoint, level.MaxTechPoint);
                }
            );

            player.Back();
            player.WaitUntilGone(Widget.View<UIGuildInfoView>());
            TapBuilding(player, KV5.Town.UIWorldTownTouchController.Get()!, AllianceHall);
            EndsInTheGuild(player, GuildName);
            player.WaitFor(OwnRow);
            ShowsWhatTheServerHolds(player, "the page entered again to show the mate's donation");

            player.Press(Page("_btnTech"));
            player.WaitForPanel(nameof(UIGuildTechCenterCtrl));
            player.Press(Widget.Text("Busy Yards"));
            player.WaitForPanel(nameof(UIGuildTechDetailCtrl));
            Assert.True(points < most, "One donation filled the technology, which then shows its research instead.");
            player.WaitFor(Widget.Text($"{Number(points)}/{Number(most)}").In<UIGuildTechDetailView>());
            player.Picture("MatesDonation");
        });

    private static string Said(string key, string words) =>
        string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(key), words);

    [Fact]
    public Task TheGameMastersGuildFundsSayWhatTheyDid() =>
        Journey.Run(player =>
        {
            OnTheGuildsPage(player, upright: false, gameMaster: true);
            var before = OnTheServer(player).Funds;
            var cap = (uint)
                ConfigDataManager
                    .GetInstance()
                    .GetGuildConfig()
                    .LevelConfigList[PlayerDataManager.GetInstance().GetGuildInfo()!.GetGuildLevel() - 1]
                    .MaxActivePoint;
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());
            player.Press("m_pPlayerData");
            var funds = Widget.Text(LocalizedText.Lookup("工会点数")).In<UIMainSetting>();
            player.Press(funds);
            var added = before + DefaultFunds;
            player.WaitFor(
                Widget.Text(Said("GM_Done", $"added {DefaultFunds} to the funds of {GuildName}: {added} now"))
            );
            player.PictureBothWays("Added");
            Assert.Equal(added, OnTheServer(player).Funds);

            // More than the guild's level holds: the tool says how much went in, and then that none can.
            player.Type("m_pNum", Number(cap));
            player.Press(funds);
            player.WaitFor(
                Widget.Text(
                    Said("GM_Done", $"added {cap - added} of {cap} to the funds of {GuildName}: full at {cap} now")
                )
            );
            player.Press(funds);
            player.WaitFor(
                Widget.Text(Said("GM_Refused", $"the funds of {GuildName} are full at {cap}, the most its level holds"))
            );
            player.PictureBothWays("Full");
            Assert.Equal(cap, OnTheServer(player).Funds);

            // The server is gone before the game has heard of it: the press cannot be sent, and the tool says so.
            player.KillServer();
            NetworkManager.GetInstance().DisconnectMain();
            player.Press(funds);
            player.WaitFor(Widget.Text(LocalizedText.Lookup(UIIndicatorCtrl.NotSentKey)));
            player.Picture("NotSent");
        });
}
