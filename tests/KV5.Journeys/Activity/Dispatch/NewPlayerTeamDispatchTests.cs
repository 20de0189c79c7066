using KV5.Journeys.Friends;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A new player's first team task: told where lent heroes come from while none is lent, then sent out with a friend's
/// hero, brought back on the server's clock and paid, upright and lying.
/// </summary>
public sealed class NewPlayerTeamDispatchTests
{
    private const uint TeamPoint = 101;
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104, 10105, 10106];

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    private static Widget TeamRow => Widget.View<UIOfferItemView>().Holding(Widget.Text(Text("explore_Point_101")));

    private static EXPLORE_POINT_INFO? Point =>
        Data.Player.GetExtendData().ExplorePointList.List.Find(point => point.PointID == TeamPoint);

    private static void OpenTheTeamBoard(Player player)
    {
        player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.ScrollTo(Widget.TextContaining(Text("Raid_name_11_8")));
        player.Press(Widget.TextContaining(Text("Raid_name_11_8")));
        player.WaitForPanel(nameof(UIOfferPanel));
        player.Press(Widget.Field("_btnTeam").In<UIOfferPanelView>());
        player.WaitFor(TeamRow);
    }

    private static void LeaveTheBoard(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
    }

    /// <summary>The lent slot, pressed with nothing lent, tells why, and the words leave the list's caption readable.</summary>
    private static void NoLentHeroIsToldClearOfTheCaption(Player player, string picture)
    {
        player.Press(Widget.View<UIOfferHeroItemView>().At(2));
        var words = player.WaitFor(Widget.Text(Text("WrongRemind_0116")));
        player.Wait(10);
        var hint = Sight.AreaOf(words.Transform.Parent!.Owner);
        var caption = Sight.AreaOf(Scenes.FindAll<UIOfferDeployPanelView>().Single()._txtIdleHeroes.Owner);
        Assert.True(player.Sees(Widget.Text(Text("explore_Title13"))), "The list's caption went with the notice.");
        Assert.False(hint.Overlaps(caption), $"The notice at {hint} lies on the caption at {caption}.");
        player.Picture(picture);
        player.WaitUntilGone(Widget.Text(Text("WrongRemind_0116")));
    }

    [Fact]
    public Task WithNoFriendItIsToldWhereLentHeroesComeFromThenAFriendsHeroGoesAndThePayIsCollected() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    foreach (var stage in WonStages)
                        account.RecordClear(account.Content.Stage(stage)!, 3);
                    account.Points.Clear();
                    account.Points.Add(new EXPLORE_POINT_INFO { PointID = TeamPoint });
                }
            );
            player.FinishLogin();
            player.WaitForMainScreen();

            // No friend yet: the lent slot says who lends heroes, upright and lying.
            OpenTheTeamBoard(player);
            player.Press(Widget.Field("_btnStart").In(TeamRow));
            player.WaitForPanel(nameof(UIOfferDeployPanel));
            player.WaitFor(Widget.View<UIOfferDeployHeroView>());
            NoLentHeroIsToldClearOfTheCaption(player, "NoneLent");
            player.Turn();
            player.WaitSeconds(1);
            NoLentHeroIsToldClearOfTheCaption(player, "NoneLentUpright");
            player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            player.Turn();
            player.WaitSeconds(1);
            LeaveTheBoard(player);

            // The friends that ask every new player are taken; their lent heroes fill the task.
            MercenaryTests.AcceptRequests(player);
            player.Press(Widget.Field("_btnClose").In<UIKV5FriendSystem>());
            player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
            OpenTheTeamBoard(player);
            player.Press(Widget.Field("_btnStart").In(TeamRow));
            player.WaitForPanel(nameof(UIOfferDeployPanel));
            player.WaitFor(Widget.View<UIOfferDeployHeroView>());
            player.Press(Widget.Field("_btnAutoDeploy").In<UIOfferDeployPanelView>());
            player.WaitUntil(
                () => player.Count(Widget.View<UICommonHeroView>().In<UIOfferHeroItemView>()) == 3,
                what: "every slot to be filled"
            );
            player.PictureBothWays("Filled");
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            Assert.Single(Point!.HeroList, hero => hero.OwnerID != Data.GetAccountID());
            player.WaitFor(Widget.Field("_objDone").In(TeamRow));

            // Back an hour later on the server's clock, the task pays what its reward shows.
            player.Server.Clock.Advance(TimeSpan.FromMinutes(61));
            LeaveTheBoard(player);
            OpenTheTeamBoard(player);
            player.WaitFor(Widget.Field("_btnPick").In(TeamRow), frames: 30 * 10);
            player.PictureBothWays("Back");
            var shown = UIDataTools.GetDropBagContent(
                ConfigDataManager
                    .GetInstance()
                    .GetAllBattleStage()
                    .ExplorePointConfigList.Find(point => point.PointID == TeamPoint)!
                    .RewardBagID
            )[0];
            var gold = Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
            player.Press(Widget.Field("_btnPick").In(TeamRow));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.PictureBothWays("Paid");
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitUntil(() => Point is not { HeroList.Count: > 0 }, what: "the team to be freed");
            Assert.Equal(gold + shown.Count, Data.GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD));
            Assert.Empty(Data.OnGetUsedOfferHeros());
        });
}
