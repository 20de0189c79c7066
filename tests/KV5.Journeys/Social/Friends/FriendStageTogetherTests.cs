using System.Globalization;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using QuenlorSocial;
using static KV5.Journeys.Social.SocialSteps;

namespace KV5.Journeys.Friends;

/// <summary>
/// Two friends, each on a device of his own, one lying down and one upright. The first, a game master, passes the
/// stages with his tools, first those of the first land and then every one, so that the map has no next stage; the
/// other, opening his friends after each, finds him where he has come to: at the next stage, then at the last, never
/// at the one his row showed before.
/// </summary>
public sealed class FriendStageTogetherTests
{
    private const string Jumper = "jumper";
    private const string Watcher = "watcher";
    private const string Befriended = "befriended";
    private const string SeenBefore = "seen before";
    private const string Jumped = "jumped";
    private const string SeenAfter = "seen after";
    private const string JumpedAgain = "jumped again";
    private const string SeenAtTheEnd = "seen at the end";
    private const string FirstLand = "1";

    /// <summary>The last city stage of the world, land by land.</summary>
    private static uint LastCityStage()
    {
        var tables = ConfigDataManager.GetInstance();
        return tables
            .GetAllBattleStage()
            .LandList.SelectMany(land =>
                tables.GetBattleStageConfigByLand(land.LandID, VK5.BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY)
            )
            .Last()
            .StageID;
    }

    /// <summary>Waits until the card that the messaging service keeps for the player names the stage.</summary>
    private static void PublishedWith(Player player, uint stage)
    {
        var ex = "";
        player.AwaitReal(
            () =>
            {
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account => ex = account.Transaction.ImUser(Logins.TidOf(account.Id)).Card?.Ex ?? ""
                );
                return ex.Length > 0 && ChatSystemWrapper.UserExpandedData.Parse(ex)?.stage == stage;
            },
            $"the published card to name stage {stage}"
        );
    }

    /// <summary>Passes stages with the game master's tools, the number typed first (none for every stage).</summary>
    private static void PassWithTheTools(Player player, string number, string button)
    {
        var before = GameInfo.CurCityStageID;
        player.Press(Widget.Field("BtnSetting").In<UIMainView>());
        player.Type("m_pNum", number);
        player.Press("m_pPlayerData");
        player.Press(Widget.Text(LocalizedText.Lookup(button)).In<UIMainSetting>());
        player.WaitUntil(() => GameInfo.CurCityStageID != before, what: "the next city stage moved on");
        player.Press("m_pSettingClose");
        player.WaitUntilGone(Widget.View<UIMainSetting>());
    }

    private static string Own() =>
        PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);

    private static Widget RowOf(string account) =>
        Widget.View<UIKV5FriendUserView>().Holding(Widget.Text(account)).In<UIKV5FriendSystem>();

    private static string StageName(uint stage) =>
        LocalizedText.Lookup(ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)?.Name ?? "");

    /// <summary>Opens the friends, reads the stage on the friend's row once it shows one, and closes them.</summary>
    private static string StageOnTheRow(Player player, string friend, string picture)
    {
        OpenFriends(player);
        player.AwaitReal(() => player.Sees(RowOf(friend)), "the friend's row");
        var row = player.WaitFor(RowOf(friend)).Get<UIKV5FriendUserView>()!;
        player.WaitUntil(() => row._txtStage.text.Length > 0, what: "the stage on the friend's row");
        var stage = row._txtStage.text;
        player.Picture(picture);
        CloseFriends(player, upright: true);
        return stage;
    }

    [Fact]
    public Task AFriendWhoPassesStagesIsFoundAtHisNewStage() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.Launch(options => options with { GmAccounts = [GmAccounts.First] });
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        player.FinishEntering();
                        player.AwaitReal(
                            () => QuenlorSocialManager.Instance.im?.IsLogin == true && ChatSystemWrapper._bLoadUserData,
                            "the messaging service's login and the own card"
                        );
                        Together.Write(meeting, Jumper, Own());
                        player.AwaitMark(meeting, Watcher);
                        var other = File.ReadAllText(Path.Combine(meeting, Watcher));
                        var added = false;
                        QuenlorSocialManager.Instance.friends!.AddFriend(other, _ => added = true);
                        player.AwaitReal(() => added, "the friendship");
                        Together.Mark(meeting, Befriended);

                        // Once the friend has seen him where he starts, the tools pass the first land's stages.
                        player.AwaitMark(meeting, SeenBefore);
                        var before = GameInfo.CurCityStageID;
                        PassWithTheTools(player, FirstLand, "通过大陆关卡");
                        PublishedWith(player, GameInfo.CurCityStageID);
                        Together.Write(
                            meeting,
                            Jumped,
                            GameInfo.CurCityStageID.ToString(CultureInfo.InvariantCulture) + " " + before
                        );
                        player.AwaitMark(meeting, SeenAfter);

                        // Then every stage: the map has none left to offer.
                        PassWithTheTools(player, "", "通过关卡");
                        PublishedWith(player, LastCityStage());
                        Together.Mark(meeting, JumpedAgain);
                        player.AwaitMark(meeting, SeenAtTheEnd);
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the way into the game"
                        );
                        player.DismissGreeting();
                        player.WaitForMainScreen();
                        player.Turn();
                        player.AwaitReal(
                            () => QuenlorSocialManager.Instance.im?.IsLogin == true,
                            "the messaging service's login"
                        );
                        player.AwaitMark(meeting, Jumper);
                        var friend = File.ReadAllText(Path.Combine(meeting, Jumper));
                        Together.Write(meeting, Watcher, Own());
                        player.AwaitMark(meeting, Befriended);
                        var early = StageOnTheRow(player, friend, "FriendWhereHeStarts");
                        Together.Mark(meeting, SeenBefore);

                        player.AwaitMark(meeting, Jumped);
                        var stages = File.ReadAllText(Path.Combine(meeting, Jumped))
                            .Split(' ')
                            .Select(id => uint.Parse(id, CultureInfo.InvariantCulture))
                            .ToList();
                        var (now, before) = (stages[0], stages[1]);
                        Assert.Equal(StageName(before), early);
                        Assert.NotEqual(StageName(before), StageName(now));
                        Assert.Equal(StageName(now), StageOnTheRow(player, friend, "FriendAtHisNewStage"));
                        Together.Mark(meeting, SeenAfter);

                        player.AwaitMark(meeting, JumpedAgain);
                        Assert.Equal(StageName(LastCityStage()), StageOnTheRow(player, friend, "FriendAtTheLastStage"));
                        Together.Mark(meeting, SeenAtTheEnd);
                    },
                ],
            nameof(AFriendWhoPassesStagesIsFoundAtHisNewStage)
        );
}
