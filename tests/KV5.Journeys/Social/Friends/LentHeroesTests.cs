using KV5.Journeys.Activity.Dispatch;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Social.SocialSteps;

namespace KV5.Journeys.Friends;

/// <summary>
/// A player's first look at the main screen lends his five strongest heroes, one of each kind, to friends and guild
/// mates; the friends panel has the button to them from the first day, and it leads to the lent-hero centre.
/// </summary>
public sealed class LentHeroesTests
{
    private const int FirstLent = 5;
    private const int DaysPerWeek = 7;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    /// <summary>The Lent Heroes button lies whole in its own frame, clear of the friend list beside or below it.</summary>
    private static void AssertTheButtonStandsClear(UIKV5FriendSystem friends)
    {
        var button = friends._btnaid.Owner.RectTransform.ScreenRect;
        var frame = friends._goTitle.Transform.Parent!.Parent!.Owner.RectTransform.ScreenRect;
        var list = friends._pFriendPanel.RectTransform.ScreenRect;
        Assert.True(
            button.X >= frame.X && button.Y >= frame.Y && button.XMax <= frame.XMax && button.YMax <= frame.YMax,
            $"The Lent Heroes button {button} runs out of its frame {frame}."
        );
        Assert.False(button.Overlaps(list), $"The Lent Heroes button {button} lies under the friend list {list}.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheFiveStrongestAreLentAndFriendsShowsWhere(bool upright) =>
        Journey.Run(
            player =>
            {
                if (upright)
                    player.Resize(720, 1280);
                player.Launch();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        // Every hero there is, as the game master's tools give them, and a weaker second of one kind.
                        foreach (var type in account.Content.Heroes.HeroesConfigItems.Keys.ToList())
                            account.GrantHero(type);
                        account.GrantHero(account.Heroes[0].GetHeroTypeID());
                        // Far enough on for the mercenaries' tab to stand above the buttons too.
                        TeamDispatchSteps.WinTheStagesBeforeTheGuild(account);
                    }
                );
                player.FinishLogin();
                player.WaitForMainScreen();
                player.WaitUntil(() => Data.OnGetAllOfferHero().Count == FirstLent, what: "the first heroes lent");

                // The five lent are of five kinds, and no hero of a kind left out is stronger than the weakest lent.
                var lent = Data.OnGetAllOfferHero().Keys.Select(id => Data.GetAllHeroInfos()[id]).ToList();
                Assert.Equal(FirstLent, lent.Select(hero => hero.GetHeroTypeID()).Distinct().Count());
                var weakest = lent.Min(hero => hero.GetBattleScore());
                var lentKinds = lent.Select(hero => hero.GetHeroTypeID()).ToHashSet();
                Assert.All(
                    Data.GetAllHeroInfos().Values.Where(hero => !lentKinds.Contains(hero.GetHeroTypeID())),
                    hero => Assert.True(hero.GetBattleScore() <= weakest, $"{hero.GetHeroTypeID()} stronger, not lent")
                );
                foreach (var kind in lentKinds)
                    Assert.Equal(
                        Data.GetAllHeroInfos()
                            .Values.Where(hero => hero.GetHeroTypeID() == kind)
                            .Max(h => h.GetBattleScore()),
                        lent.Single(hero => hero.GetHeroTypeID() == kind).GetBattleScore()
                    );

                // Friends and guild mates read them from the card that the server keeps.
                player.WaitUntil(
                    () =>
                        TeamDispatchSteps
                            .OfferedOnThePublishedCard(player)
                            .Order()
                            .SequenceEqual(Data.OnGetAllOfferHero().Keys.Order()),
                    what: "the lent heroes on the card that friends read"
                );

                OpenFriends(player);
                var button = Widget.Field("_btnaid").In<UIKV5FriendSystem>();
                player.WaitFor(button);
                Assert.Equal(LocalizedText.Lookup("Friend_Button03"), player.Read(button));
                player.WaitFor(Widget.Field("_togMercenary").In<UIKV5FriendSystem>());
                // Once the panel has settled from its opening.
                player.Wait(60);
                AssertTheButtonStandsClear(Scenes.FindAll<UIKV5FriendSystem>().Single());
                player.PictureBothWays("FriendsWithLentHeroes");
                player.Press(button);
                player.WaitFor(TeamDispatchSteps.LentCount(FirstLent));
                player.PictureBothWays("LentHeroes");
                // The centre closes by the back key and by a tap beside it, and leaves the lent heroes as they were.
                player.CloseBothWays(Widget.View<UIOfferHeroCenterPanelView>(), () => player.Press(button));
                Assert.Equal(FirstLent, Data.OnGetAllOfferHero().Count);
                CloseFriends(player, upright);
            },
            $"{nameof(TheFiveStrongestAreLentAndFriendsShowsWhere)}.{(upright ? "upright" : "wide")}"
        );

    [Fact]
    public Task TheCentreOpenedRightAfterMondayMidnightShowsSixFreeSlots() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Two minutes before the coming Monday's midnight, server time.
            var now = DateTimeOffset.FromUnixTimeSeconds(player.Server.Clock.Now).UtcDateTime;
            var days = ((int)DayOfWeek.Monday - (int)now.DayOfWeek + DaysPerWeek) % DaysPerWeek;
            var monday = now.Date.AddDays(days == 0 ? DaysPerWeek : days);
            player.StopTheClocks((uint)new DateTimeOffset(monday.AddMinutes(-2)).ToUnixTimeSeconds());
            player.Server.Prepare(DeviceInfo.Id, TeamDispatchSteps.WinTheStagesBeforeTheGuild);
            player.FinishLogin();
            player.WaitForMainScreen();
            player.WaitUntil(() => Data.OnGetAllOfferHero().Count > 0, what: "the first heroes lent");

            // The loans end with the week; the game stays on across midnight.
            player.Server.Clock.Advance(TimeSpan.FromMinutes(3));
            player.Wait(30);
            OpenFriends(player);
            var button = Widget.Field("_btnaid").In<UIKV5FriendSystem>();
            player.WaitFor(button);
            player.Press(button);
            player.WaitFor(TeamDispatchSteps.LentCount(0));
            Assert.Empty(Data.OnGetAllOfferHero());
            var free = Widget.Field("_btnDeploy").In<UIofferHeroCenterItemView>();
            for (var slot = 0; slot < UIOfferHeroCenterPanel.SlotCount; slot++)
                player.WaitFor(free.At(slot));
            player.Picture("LentHeroesAfterTheWeek");

            // A free slot lends again.
            player.Press(free.At(0));
            player.WaitFor(Widget.View<UIOfferHeroChooseItemView>());
        });
}
