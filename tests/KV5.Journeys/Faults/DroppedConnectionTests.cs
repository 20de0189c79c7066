using KV5.App;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;

namespace KV5.Journeys.Faults;

/// <summary>The connection drops at the worst moments; the player is told, gets back in, and keeps what they won.</summary>
public sealed class DroppedConnectionTests
{
    private static ulong Account => PlayerDataManager.GetInstance().GetAccountID();

    private static bool IsReconnecting => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink);

    [Theory]
    [InlineData("VersionCheck")]
    [InlineData("Login")]
    [InlineData("GetPlayerData")]
    [InlineData("GetClientSaveData")]
    public Task ADropAtEachStageOfLoginEndsLoggedInToTheSameAccount(string request)
    {
        ulong first = 0;
        return Journey.Run(
            [
                player =>
                {
                    player.EnterGame();
                    first = Account;
                },
                player =>
                {
                    player.Launch();
                    player.WaitUntil(() => player.TimesAsked(request) > 0, what: $"the client asks {request}");
                    player.Server.DropConnections();
                    GetBackIn(player);
                    Assert.Equal(first, Account);
                },
            ],
            request
        );
    }

    /// <summary>
    /// A battle cannot reconnect: the player is told, and the game starts again at the login. A battle left before its
    /// end brings nothing; one whose result reached the server keeps its rewards, once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ADropInBattleIsToldAndRestartsWithEveryRewardThatTheServerGrantedOnce(bool asTheResultIsReported) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                var (account, gold, stage) = (Account, Gold(), GameInfo.CurCityStageID);

                player.StartTheStage();
                if (asTheResultIsReported)
                    player.WaitUntil(
                        () => player.TimesAsked("QueryEndPVEStage") > 0,
                        frames: 30 * 240,
                        what: "the result is reported"
                    );
                else
                    player.WaitSeconds(3);
                player.Server.DropConnections();
                player.WaitFor("The connection to the server was lost.");
                player.Picture("Lost");
                player.Press("Reconnect");
                player.FinishLogin();
                player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);

                Assert.Equal(account, Account);
                if (asTheResultIsReported)
                {
                    Assert.NotEqual(stage, GameInfo.CurCityStageID);
                    Assert.True(Gold() > gold, "The victory's gold was lost.");
                    Assert.Equal(1, player.TimesAsked("QueryEndPVEStage"));
                }
                else
                {
                    Assert.Equal(stage, GameInfo.CurCityStageID);
                    Assert.Equal(gold, Gold());
                }
            },
            asTheResultIsReported ? "AtTheResult" : "InBattle"
        );

    /// <summary>Answers whatever box the drop brings, until the game is entered.</summary>
    private static void GetBackIn(Player player)
    {
        for (var frames = 0; !(AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady()); frames++)
        {
            Assert.True(frames < 60 * Player.FramesPerSecond, $"Not back in: {Sight.DescribeScreen()}");
            if (player.Sees(Widget.Field("_btnOk").In<UIMessageBoxView>()))
                player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
            player.Wait();
        }
    }

    private static uint Gold() => PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
}
