/*
 * Plays the game against the local server, cuts the connection at a chosen moment and compares the
 * player's state before and after. The login test compares the account across two starts, and the
 * battle test compares account, gold and stage around a restart. The test of lost answers works on
 * Holdings: OnTheServer takes a snapshot, Changed reckons what one served request makes of it, and
 * once the game has reconnected both the server's and the client's holdings must equal that.
 * Snapshots and expected values have to be taken before the request is sent, because nothing
 * afterwards tells what the player had.
 */
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Faults;

/// <summary>The connection drops at the worst moments; the player is told, gets back in, and keeps what they won.</summary>
public sealed class DroppedConnectionTests
{
    /// <summary>
    /// Read afresh from the client's data at each use, so a test that compares accounts must keep
    /// the earlier value in a local.
    /// </summary>
    private static ulong Account => PlayerDataManager.GetInstance().GetAccountID();

    /// <summary>
    /// The reconnect is recognised by its panel: it counts as running for as long as the ReLink
    /// panel exists.
    /// </summary>
    private static bool IsReconnecting => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink);

    /// <summary>
    /// The first start gets fully into the game and notes the account. The second is cut off as
    /// soon as the named request has been asked, and must end in that same account rather than a
    /// new one.
    /// </summary>
    [Theory]
    [InlineData("VersionCheck")]
    [InlineData("Login")]
    [InlineData("GetPlayerData")]
    [InlineData("GetClientSaveData")]
    public Task ADropAtEachStageOfLoginEndsLoggedInToTheSameAccount(string request)
    {
        // Shared by both steps below: the first fills it in, the second compares with it.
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
                    // Without this wait the drop could come before the client has reached the
                    // stage under test, and all four cases would test the same moment.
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
                // Taken before the stage starts, as the values to compare with after the new
                // login.
                var (account, gold, stage) = (Account, Gold(), GameInfo.CurCityStageID);

                player.StartTheStage();
                // Either the battle is played until its result has been asked of the server,
                // within 7,200 frames, or it is cut after three seconds, with no result reported.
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
                // Reconnect leads back to the login, not into the battle, so the login has to be
                // finished again before the main screen can come.
                player.FinishLogin();
                player.WaitForMainScreen(frames: 30 * 60);

                Assert.Equal(account, Account);
                if (asTheResultIsReported)
                {
                    // A new current stage shows that the server counted the victory. The gold is
                    // only checked to have grown; that it was granted once rests on the single
                    // report counted below.
                    Assert.NotEqual(stage, GameInfo.CurCityStageID);
                    Assert.True(Gold() > gold, "The victory's gold was lost.");
                    Assert.Equal(1, player.TimesAsked("QueryEndPVEStage"));
                }
                else
                {
                    // An unfinished battle must neither advance the stage nor pay anything, so
                    // both values are exactly the old ones.
                    Assert.Equal(stage, GameInfo.CurCityStageID);
                    Assert.Equal(gold, Gold());
                }
            },
            asTheResultIsReported ? "AtTheResult" : "InBattle"
        );

    /// <summary>
    /// The connection drops after the server has done what was asked, before its answer arrives: the game reconnects
    /// on its own, and the player finds the change made once, on the server and on the screen alike.
    /// </summary>
    [Theory]
    [InlineData("GetExternalMailAttachment")]
    [InlineData("QueryPickEventReward")]
    [InlineData("QueryPickQuestActiveReward")]
    [InlineData("QueryBuyEnergy")]
    [InlineData("SetNickName")]
    public Task ADropBeforeTheAnswerReconnectsAndTheChangeIsMadeOnce(string request) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                // Buying stamina costs crystals. They are granted before the snapshot, so that the
                // grant is part of the starting point and the price can be subtracted from it.
                if (request == "QueryBuyEnergy")
                    player.Server.Prepare(DeviceInfo.Id, account => account.Grant(ItemIds.Crystal, 500));
                // Must also come before the snapshot: the claim itself brings gold and the 20
                // points that the box needs, and those would otherwise look like part of the box's
                // reward.
                if (request == "QueryPickQuestActiveReward")
                    ClaimTheDayOfLogin(player);
                var before = OnTheServer(player);
                // For QueryPickEventReward, for example, 1,000 gold and 0 points become 1,300 gold
                // and 20 points, with the other four values unchanged. An unknown request throws
                // here, before anything is pressed.
                var expected = Changed(before, request);

                // Set only now, after all preparation, and before the presses that send the
                // request, so that the cut falls on this one answer.
                player.Server.CutAfter(request);
                switch (request)
                {
                    case "GetExternalMailAttachment":
                        player.Press(Widget.Field("BtnMail").In<UIMainView>());
                        player.Press(Widget.Text("A gift for the road").In<UINewMailView>());
                        player.Press(Widget.Field("_btn_get").In<UINewMailDetailView>());
                        break;
                    case "QueryPickEventReward":
                        player.Press(Widget.Field("BtnTask").In<UIMainView>());
                        player.Press(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
                        break;
                    case "QueryPickQuestActiveReward":
                        // Needs no step to open the page, because ClaimTheDayOfLogin has left it
                        // open.
                        player.Press(Widget.Field("_btn_pick_reward").In(Widget.Field("_root_box1")));
                        break;
                    case "QueryBuyEnergy":
                        // As the stamina counter opens it, which the main screen does not show.
                        UIQuickHelper.ShowPanel(UIModuleEx.MsgBuyEnergyBox, mode: UIModuleExShowMode.Scale);
                        player.Press(Widget.Field("_btnOk").In<UIMsgBuyView>());
                        break;
                    case "SetNickName":
                        player.Press("ImgPlayerIcon");
                        player.Press("_btnChgName");
                        player.Type("InputField", "Aldric");
                        player.Press("BtnOk");
                        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                        break;
                }
                // The reconnect must first be seen to begin. Until the drop is noticed there is no
                // panel and the game may still count as connected, so the next wait could pass at
                // once.
                player.WaitUntil(() => IsReconnecting, what: "the reconnect");
                player.Picture("Reconnecting");
                player.WaitUntil(
                    () => !IsReconnecting && AppCoreEngine._bGameConnectioned,
                    frames: 60 * Player.FramesPerSecond,
                    what: "the game to be back"
                );
                ShowsTheChange(player, request);
                player.Picture("Back");

                var after = OnTheServer(player);
                // Records compare by value, so all six holdings must match, including those that
                // the request should leave alone.
                Assert.Equal(expected, after);
                Assert.Equal(after, OnTheClient());
                // Equal holdings alone would not reveal a second request that the server turned
                // down; the count does.
                Assert.Equal(1, player.TimesAsked(request));
            },
            request
        );

    /// <summary>What is open when the answer is lost shows the change, or closes where it waited for the answer.</summary>
    private static void ShowsTheChange(Player player, string request)
    {
        // Each case waits for the screen to change rather than checking at once, since the view
        // may follow the reconnect by some frames.
        switch (request)
        {
            case "GetExternalMailAttachment":
                player.WaitUntilGone(Widget.View<UINewMailDetailView>());
                // The delete button is waited for first, so that the missing claim button is
                // judged on a list that is already showing its buttons.
                player.WaitFor("_btn_delete_all");
                Assert.False(player.Sees("_btn_get_all"), "The claimed letter still offers its gift.");
                break;
            case "QueryPickEventReward":
                player.WaitUntilGone(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
                break;
            case "QueryPickQuestActiveReward":
                player.WaitFor(Widget.Field("_btn_picked_reward").In(Widget.Field("_root_box1")));
                break;
            case "QueryBuyEnergy":
                player.WaitUntilGone(Widget.View<UIMsgBuyView>());
                break;
            case "SetNickName":
                player.WaitUntilGone(Widget.View<UIItemReviseNameBoxView>());
                // The name box lies over the player's own panel. That is closed too, so that the
                // name is read from the main screen.
                player.Back();
                player.WaitUntilGone(Widget.View<PlayerInfoUI>());
                Assert.Equal("Aldric", player.Read(Widget.Field("TxtPlayerName").In<UIMainView>()));
                break;
        }
    }

    /// <summary>What the five requests above change, as one line.</summary>
    private sealed record Holdings(uint Crystals, uint Gold, uint Stamina, string Name, uint DailyPoints, uint Opened);

    /// <summary>
    /// Reads the account inside the Prepare callback and carries the result out in a local, which
    /// relies on the callback having run by the time Prepare returns.
    /// </summary>
    private static Holdings OnTheServer(Player player)
    {
        Holdings? holdings = null;
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                var events = account.Player.GetEventInfo();
                holdings = new(
                    account.CountOf(ItemIds.Crystal),
                    account.CountOf(ItemIds.Gold),
                    account.EnergyOf(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE),
                    account.Player.GetNickName(),
                    events.CurActivePoint,
                    events.PickedActivePoint
                );
            }
        );
        return holdings!;
    }

    /// <summary>
    /// Gives the client's view of the same six values, in the same order as OnTheServer. Most are
    /// of type uint, so two swapped arguments would still compile and make the comparison wrong.
    /// </summary>
    private static Holdings OnTheClient()
    {
        var data = PlayerDataManager.GetInstance();
        var events = data.Player.GetEventInfo();
        return new(
            data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL),
            Gold(),
            data.OnGetEnergyByType(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE),
            data.Player.GetNickName(),
            events.CurActivePoint,
            events.PickedActivePoint
        );
    }

    private static ConfigDataManager Config => ConfigDataManager.GetInstance();

    /// <summary>
    /// The energy table is indexed by the numeric value of the energy type. The amount comes from
    /// the game's configuration, so the expected stamina follows it.
    /// </summary>
    private static uint StaminaBought =>
        (uint)Config.GetGameScatteredConfig().EnergyConfig[(int)PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE].BuyAmount;

    /// <summary>
    /// The holdings once the request has been served once, reckoned before it is; the amounts are those of a new player.
    /// </summary>
    private static Holdings Changed(Holdings before, string request) =>
        request switch
        {
            "GetExternalMailAttachment" => before with { Crystals = before.Crystals + 300 },
            "QueryPickEventReward" => before with { Gold = before.Gold + 300, DailyPoints = before.DailyPoints + 20 },
            "QueryPickQuestActiveReward" => before with
            {
                Gold = before.Gold + 300,
                Crystals = before.Crystals + 10,
                Opened = 20,
            },
            "QueryBuyEnergy" => before with
            {
                Crystals = before.Crystals - UIMsgBuyCtrl.OnCheckPriceData(Config.GetPriceListByType(1), 1).Price,
                Stamina = before.Stamina + StaminaBought,
            },
            "SetNickName" => before with { Name = "Aldric" },
            _ => throw new ArgumentOutOfRangeException(nameof(request), request, null),
        };

    /// <summary>Claims the quest of the day's login, whose points open the first box, and stays on the page.</summary>
    private static void ClaimTheDayOfLogin(Player player)
    {
        player.Press(Widget.Field("BtnTask").In<UIMainView>());
        player.Press(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
        // The reward box must come and go again here: left open, it would still be there when the
        // test presses the first box on the page.
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.WaitSeconds(1);
        player.Press("_btnBackground");
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    /// <summary>Answers whatever box the drop brings, until the game is entered.</summary>
    private static void GetBackIn(Player player)
    {
        // Checks the state frame by frame, because a drop may bring one box, several or none
        // depending on the stage. Being connected is not enough; the player's data must be ready
        // too.
        for (var frames = 0; !(AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady()); frames++)
        {
            // Ends the loop after 60 seconds' worth of frames, with a description of the screen to
            // show where the login stuck.
            Assert.True(frames < 60 * Player.FramesPerSecond, $"Not back in: {Sight.DescribeScreen()}");
            if (player.Sees(Widget.Field("_btnOk").In<UIMessageBoxView>()))
                player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
            // Lets the game advance; without it neither the connection nor the boxes could change
            // between two checks.
            player.Wait();
        }
    }

    private static uint Gold() => PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
}
