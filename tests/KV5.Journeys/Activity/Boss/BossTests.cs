using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.ActivityBoss;

public sealed class BossTests
{
    private const uint BossCoin = 81300002;
    private const uint BossStage = 20301;
    private const uint ExchangeShop = 1038;
    private const int CoinsABattle = 100;
    private const int GemsPrice = 40;
    private const uint Cindermaw = 2101;
    private const uint BronzeChest = 82100001;
    private const uint SilverChest = 82100002;

    /// <summary>Orders given, every second, before a fight counts as endless.</summary>
    private const int LongestFight = 240;

    /// <summary>Seconds of battle that the boss stands at least, however well he is fought.</summary>
    private const float ShortestFight = 30;

    private static IEnumerable<uint> RedHeroes() =>
        TeamManager.Current.GetTeamsBySide(TeamSide.RED).Select(team => team.Def.HeroId);

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static uint Coins => UIDataTools.GetMaterialOwnCount(BossCoin);

    /// <summary>The chests held: the first two damage steps pay a bronze one each, the last two a silver one.</summary>
    private static (uint Bronze, uint Silver) Chests =>
        (UIDataTools.GetMaterialOwnCount(BronzeChest), UIDataTools.GetMaterialOwnCount(SilverChest));

    private static Widget Page => Widget.View<UIActivityBossPageView>();

    private static Widget Exchange => Widget.View<UIActivityBossExchangeView>();

    /// <summary>The third goods, cheapest first: a hundred gems for forty coins, five times at most.</summary>
    private static Widget GemsRow => Widget.View<UIActivityBossExchangeItemView>().At(2);

    private static string AttacksLeft(int count) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("Union_225"), count);

    private static void RewardsLieInTheirPanel()
    {
        var win = Widget.View<NewBattleResultWinView>().FindShown().Single().Get<NewBattleResultWinView>()!;
        var panel = RectTransform.Of(win._RewardPanel).ScreenRect;
        Assert.All(
            Widget.View<NewBattleResultRewardView>().FindShown(),
            reward =>
            {
                var area = RectTransform.Of(reward).ScreenRect;
                Assert.True(
                    area.X >= panel.X && area.XMax <= panel.XMax,
                    $"A reward at {area} runs out of its panel at {panel}."
                );
            }
        );
    }

    private static void OpenBossPage(Player player)
    {
        player.Press(Widget.Field("BtnActivity").In<UIMainView>());
        player.WaitFor(Widget.View<UIActivityPanelView>());
        player.Press(Widget.View<UIActivityTabView>().Holding(Widget.Text(Text("Act_Name_104"))));
        player.WaitFor(Page);
    }

    private static void OpenExchange(Player player)
    {
        player.Press(Widget.Field("BtnReward").In(Page));
        player.WaitFor(Exchange);
        player.WaitFor(GemsRow);
    }

    private static void Buy(Player player)
    {
        player.Press(Widget.Field("_btnExchange").In(GemsRow));
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    [Fact]
    public Task FightsTheBossComesBackWithCoinsAndSpendsThemInTheExchange() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                OpenBossPage(player);
                player.WaitFor(Widget.Text(AttacksLeft(3)).In(Page));
                Assert.Equal("Cindermaw's Ring", player.Read(Widget.Field("TxtBossName").In(Page)));
                player.WaitUntil(() => UIActivityBossPageCtrl.Stage?.GetCharacter()?.CharacterPawn is not null);
                player.WaitSeconds(1);
                player.PictureBothWays("Boss");
                Assert.Equal(0u, Coins);
                var chests = Chests;

                // The attack starts the boss stage: Cindermaw stands in the ring from the start, among his band.
                player.Press(Widget.Field("BtnAtk").In(Page));
                player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the boss battle");
                Assert.Equal(BossStage, GameInfo.Get().CurStageID);
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
                player.WaitUntil(() => RedHeroes().Contains(Cindermaw), what: "the ogre in the ring");
                // His own banner hangs over him among his band's.
                player.WaitUntil(
                    () =>
                        Scenes
                            .FindAll<UIBattleFlagItemView>()
                            .Any(flag =>
                                flag.Owner.ActiveInHierarchy && flag.Owner.Name == $"{TeamSide.RED}_{Cindermaw}"
                            ),
                    what: "the ogre's banner"
                );
                player.WaitSeconds(1);
                player.PictureBothWays("Deployment");
                player.Attack();
                var start = BattleDriver.Engine._nGameLogicFrame;
                player.WaitBattleSeconds(5);
                // The chest strip says what it counts: the damage that the next chest still asks, out of its whole.
                Assert.True(
                    player.Sees(Widget.Text(Text("Battle_Boss_NextChest")).In(Widget.Field("_objGuildBoss"))),
                    "The chest strip does not say what it counts."
                );
                player.PictureBothWays("Battle");

                // The player plays the fight, spells and all, and still it takes a while to beat the ogre.
                for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
                {
                    Assert.True(order < LongestFight, "The boss fight never ended.");
                    PlayedOrLeftTests.GiveOrders(player);
                    player.Wait(30);
                }
                var seconds = (BattleDriver.Engine._nGameLogicFrame - start) / (float)GameInfo.FixedFramePerSec;
                Assert.True(seconds > ShortestFight, $"The boss was beaten in {seconds} s.");
                // The fight ended on the ring's last damage step, before its time ran out: the strip counts all four
                // chests and stands full at the last one's target, however far the damage went past it.
                Assert.True(GamePlayBattleRuntimeData.Current.GameTimeLeft > 0, "The boss fight ran out of time.");
                var steps = ConfigDataUtils.GetScenesConfigItem((uint)GameInfo.Get().LevelId)!.StageValue;
                Assert.True(GamePlayBattleRuntimeData.Current.AllSelfDmg >= (ulong)steps.Sum(step => (long)step));
                var strip = Widget.Field("_objGuildBoss").In<UIBattle2DBattle2DView>();
                player.Wait(5);
                Assert.Equal(
                    steps.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    player.Read(Widget.Field("_txtBoxNum").In(strip))
                );
                Assert.Equal($"{steps[^1]}/{steps[^1]}", player.Read(Widget.Field("_txtBoxHp").In(strip)));

                // The victory, with the first battle's level celebrated over it, shows what the boss paid: his coins, and
                // the chests of the damage steps that the fight reached, all four of them.
                player.WaitFor(Text("Result_Victory"), frames: 30 * 60);
                player.WaitForPanel(nameof(PlayerUpdateAnimationUIPanel));
                player.Press("_btn_close");
                player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
                player.WaitFor(Widget.View<NewBattleResultRewardView>());
                player.WaitSeconds(2);
                var won = Widget
                    .View<NewBattleResultRewardView>()
                    .FindShown()
                    .Select(reward => reward.Get<NewBattleResultRewardView>()!._txtName.text)
                    .ToList();
                Assert.Superset(
                    new HashSet<string> { Text("Item_BossCoin"), Text("Item_BronzeChest"), Text("Item_SilverChest") },
                    won.ToHashSet()
                );
                // All five rewards lie side by side within their panel, lying down and upright.
                RewardsLieInTheirPanel();
                player.Picture("Victory");
                player.Turn();
                player.Wait(5);
                RewardsLieInTheirPanel();
                player.Picture("VictoryUpright");
                player.Turn();
                player.Wait(5);
                player.Press(Widget.Text(Text("Result_Continue")).In<NewBattleResultWinView>());

                // The centre opens on the boss again, with one attack fewer and the coins paid.
                player.WaitFor(Page, frames: 30 * 90);
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
                player.WaitFor(Widget.Text(AttacksLeft(2)).In(Page));
                Assert.Equal((uint)CoinsABattle, Coins);
                Assert.Equal((chests.Bronze + 2, chests.Silver + 2), Chests);
                player.WaitUntil(() => UIActivityBossPageCtrl.Stage?.GetCharacter()?.CharacterPawn is not null);
                player.Picture("Back");
                // The coins buy something now: the exchange button shows its red dot.
                player.WaitFor(Widget.Field("NotShop").In(Page));

                OpenExchange(player);
                player.PictureBothWays("Exchange");
                Assert.Equal("0/5", player.Read(Widget.Field("_numExchange").In(GemsRow)));
                Buy(player);
                // The shop's state, asked for again as the main screen does, leaves the rows standing.
                var row = GemsRow.FindShown().Single();
                var asked = player.TimesAsked("GetShopInfo");
                NetworkManager.Server.GetShopInfo(ExchangeShop);
                player.WaitUntil(() => player.TimesAsked("GetShopInfo") > asked);
                player.Wait(10);
                Assert.Same(row, GemsRow.FindShown().Single());
                Assert.Equal("1/5", player.Read(Widget.Field("_numExchange").In(GemsRow)));
                Buy(player);
                Assert.Equal((uint)(CoinsABattle - 2 * GemsPrice), Coins);
                Assert.Equal("2/5", player.Read(Widget.Field("_numExchange").In(GemsRow)));
                // Twenty coins are too few for a third.
                player.Press(Widget.Field("_btnExchange").In(GemsRow));
                player.WaitFor(
                    Widget.Text(
                        string.Format(
                            System.Globalization.CultureInfo.InvariantCulture,
                            Text("WrongRemind_0120"),
                            Text("Item_BossCoin")
                        )
                    )
                );
                Assert.Equal((uint)(CoinsABattle - 2 * GemsPrice), Coins);
            },
            player =>
            {
                // After a restart the attacks, the coins and the purchases are as they were left.
                player.EnterMainScreen();
                OpenBossPage(player);
                player.WaitFor(Widget.Text(AttacksLeft(2)).In(Page));
                Assert.Equal((uint)(CoinsABattle - 2 * GemsPrice), Coins);
                OpenExchange(player);
                Assert.Equal("2/5", player.Read(Widget.Field("_numExchange").In(GemsRow)));
            },
            player =>
            {
                // With the day's other two attacks made elsewhere, none is left: the attack only says so.
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        var stage = account.Content.Stage(BossStage)!;
                        account.RecordClear(stage, 0);
                        account.RecordClear(stage, 0);
                    }
                );
                player.FinishLogin();
                player.WaitForMainScreen();
                OpenBossPage(player);
                player.WaitFor(Widget.Text(AttacksLeft(0)).In(Page));
                player.Press(Widget.Field("BtnAtk").In(Page));
                player.WaitFor(Text("Remind_0083"));
                player.Picture("NoAttacks");
                player.Wait(30);
                Assert.Null(GamePlayEngine.Get());
                Assert.True(player.Sees(Page));
            },
        ]);
}
