using KV5.Journeys.Login;
using KV5.Journeys.Town;
using KV5.LocalServer;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Hints;

/// <summary>What the server says back to the player's own requests, told ahead of the news that waits to show.</summary>
public sealed class RepliesAnswerTests
{
    /// <summary>How many sieges a burst of news tells of, and how far apart.</summary>
    private const int NewsInABurst = 5;
    private const float NewsApart = 0.3f;

    /// <summary>Any player but the newcomer, as the besieger that the server names.</summary>
    private const ulong Besieger = 1;

    /// <summary>How soon the answer to a press must be read, news or no news.</summary>
    private const int Soon = Player.FramesPerSecond * 3 / 2;

    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    /// <summary>Enough crystals for the first room for more heroes.</summary>
    private const uint Crystals = 1000;

    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;

    /// <summary>Enough crystals for one research finished now, and wood and gold for two upgrades and a research.</summary>
    private const uint FewCrystals = 12;
    private const uint Plenty = 50000;

    private const uint Mine = 301;
    private const uint Library = 1001;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static UIHintManager Hints => (UIManagerEx.Current.globalPanel as UIGlobalPanel)!.Hints!;

    /// <summary>A toast that shows a text, found in the hint that shows it.</summary>
    private static Widget Toast(string text) => Widget.Text(text).In(Widget.Node("Hint"));

    private static readonly Widget MineDone = Toast("Work on the Gold Mine is complete.");

    private static BUILDING_INFO Record(uint type) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == type);

    /// <summary>News of sieges that comes in faster than hints show, so that some of it still waits.</summary>
    private static void NewsComesIn(Player player)
    {
        for (var news = 0; news < NewsInABurst; news++)
        {
            // As the server's notice of a siege is posted on its way in.
            UIManagerEx.Post(new UIMessageCityBeBesiegeNotify(Cities.MainCityId, Besieger));
            player.WaitSeconds(NewsApart);
        }
        Assert.NotNull((UIManagerEx.Current.globalPanel as UIGlobalPanel)!.Hints!.Next);
    }

    /// <summary>
    /// While sieges are told of, a gift code that the server does not know is refused, and a purchase of room for more
    /// heroes that it makes is reported: each word comes at once, ahead of the news.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ARefusalAndASuccessFromTheServerAreSeenWhileTheNewsWaits(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Crystal, Crystals));
                player.FinishEntering();
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                player.Press("ImgPlayerIcon");
                player.WaitFor(Widget.View<PlayerInfoUI>());
                player.Press("_tgl_set");
                player.Press("BtnExchange");
                player.WaitFor(Widget.View<UIPlayerExchangeCodeView>());
                player.Type("inputCode", "NO-SUCH-CODE");
                NewsComesIn(player);
                player.Press("btnConfirm");
                player.WaitFor(Widget.Text(Text("WrongRemind_0101")), frames: Soon);
                player.Picture("Refused");
                player.Back();
                player.WaitUntilGone(Widget.View<UIPlayerExchangeCodeView>());
                player.Back();
                player.WaitUntilGone(Widget.View<PlayerInfoUI>());

                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallView>());
                player.Press(Widget.Field("_btn_add").In<UIHeroHallView>());
                player.WaitFor(Widget.View<UIHeroBagBuyView>());
                NewsComesIn(player);
                player.Press(Widget.Field("_btn_ok").In<UIHeroBagBuyView>());
                player.WaitFor(Widget.Text(Text("Remind_0025")), frames: Soon);
                player.Picture("Bought");
            },
            upright ? "Upright" : "Wide"
        );

    /// <summary>
    /// The server's own word is news, whatever it is named, and the word on the player's press answers it: an upgrade
    /// that the server's clock ends while sieges are told of waits behind them; Finish Now on a research is told at
    /// once, ahead of the sieges; and, while sieges are told of again, a gift code refused by a server that has just
    /// ended another upgrade on its clock is told before that upgrade's end, which came first but is news.
    /// </summary>
    [Fact]
    public Task TheServersOwnWordWaitsAsNewsAndTheWordOnEachPressComesAtOnce() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    account.Grant(Wood, Plenty);
                    account.Grant(Gold, Plenty);
                    account.Grant(Crystal, FewCrystals);
                },
                stillClocks: true
            );
            var town = TownSceneTests.EnterTown(player);

            // The clock ends an upgrade while sieges wait to be told: its end waits behind them.
            UpgradeTheMine(player, town);
            var level = Record(Mine).Level;
            NewsComesIn(player);
            var work = Record(Mine).WorkList.Single();
            player.Server.Clock.Advance(TimeSpan.FromSeconds(BuildingWorks.Left(work, ServerTime.GetTime()) + 1));
            player.WaitUntil(() => Record(Mine).Level > level, what: "the clock ends the upgrade");
            var next = Hints.Next;
            Assert.NotNull(next);
            Assert.Equal(UIMessageShowHint.DuplicatedMode.Queue, next._duplicatedMode);
            Assert.NotEqual("Remind_0010", next._strKey);
            player.WaitSeconds(6);

            // Finish Now on a research under way: the research's end is the answer, told ahead of the sieges.
            TapBuilding(player, town, Library);
            player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            player.Press("btnTechCagtegory1");
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            player.Press(Widget.Text("Quick Quills I"));
            player.WaitForPanel(nameof(UITechDetailCtrl));
            player.Press("_btn_research");
            player.WaitUntilGone(Widget.View<UITechDetailView>());
            player.WaitUntil(() => Record(Library).WorkList.Count == 1, what: "the library researches");
            player.Press(Widget.Text("Quick Quills I"));
            player.WaitForPanel(nameof(UITechDetailCtrl));
            player.Wait(5);
            NewsComesIn(player);
            player.Press("_btn_speed_up");
            player.WaitFor(Toast("Quick Quills I has reached a new level."), frames: Soon);
            player.Picture("FinishedNow");
            player.WaitUntilGone(Widget.View<UITechDetailView>());
            player.Press(Widget.Field("btnClose").In<UITechGradationPanelView>());
            player.WaitUntilGone(Widget.View<UITechGradationPanelView>());
            player.Press(Widget.Field("btnClose").In<UITechCategoryPanelView>());
            player.WaitUntilGone(Widget.View<UITechCategoryPanelView>());
            player.WaitSeconds(6);

            // Away from the town, a gift code is asked for while another upgrade runs. The server's clock has reached
            // the upgrade's end when the request comes, and ends it first: the refusal is still told first.
            UpgradeTheMine(player, town);
            player.Press("BtnEnter");
            player.WaitUntil(() => UIWorldTownTouchController.Get() is null, what: "the town is unloaded");
            player.Press("ImgPlayerIcon");
            player.WaitFor(Widget.View<PlayerInfoUI>());
            player.Press("_tgl_set");
            player.Press("BtnExchange");
            player.WaitFor(Widget.View<UIPlayerExchangeCodeView>());
            player.Type("inputCode", "NO-SUCH-CODE");
            NewsComesIn(player);
            level = Record(Mine).Level;
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    var mine = account.Player.GetTownInfo().BuildingList.First(building => building.TypeID == Mine);
                    var upgrade = account.State<TownWorks>().Of(mine.BuildingID).Single();
                    upgrade.WorkTime = (uint)Math.Min(upgrade.WorkTime, account.Now - upgrade.StartTime);
                }
            );
            player.Press("btnConfirm");
            var refused = Widget.Text(Text("WrongRemind_0101"));
            var endToldFirst = false;
            player.WaitUntil(
                () =>
                {
                    endToldFirst |= player.Sees(MineDone);
                    return player.Sees(refused);
                },
                frames: Soon,
                what: "the refusal is told"
            );
            Assert.False(endToldFirst, "the upgrade's end, which is news, was told before the refusal");
            Assert.True(Record(Mine).Level > level);
        });

    /// <summary>Asks for the gold mine's next level from its info, in the town.</summary>
    private static void UpgradeTheMine(Player player, UIWorldTownTouchController town)
    {
        PressOnBar(player, town, Mine, "BtnInfo");
        player.WaitForPanel(nameof(UITownBuildInfoPanel));
        player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
        player.WaitForPanel(nameof(UITownBuildUpPanel));
        player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
        player.WaitUntilGone(Widget.View<UITownBuildUp>());
        player.WaitUntil(() => Record(Mine).WorkList.Count == 1, what: "the mine is being upgraded");
    }
}
