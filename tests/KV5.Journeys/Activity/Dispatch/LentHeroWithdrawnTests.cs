using System.Globalization;
using System.Text.Json.Nodes;
using KV5.Journeys.Friends;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A friend stops lending a hero after the player has seen it in a team task's lent list: the next time the task is
/// opened, the list shows what the friend lends now, though the card kept from the first time still offered the hero.
/// </summary>
public sealed class LentHeroWithdrawnTests
{
    /// <summary>The lenders and ids of the lent heroes that the list shows now.</summary>
    private static List<(ulong Owner, uint Hero)> LentRows() =>
        [
            .. Scenes
                .FindAll<UIOfferDeployHeroView>()
                .Where(row => row.Owner.ActiveInHierarchy)
                .Select(row => row._ctrller?.HeroInfo)
                .OfType<CHeroInfo>()
                .Where(hero => hero.GetCreatorID() != 0 && hero.GetCreatorID() != Data.GetAccountID())
                .Select(hero => (hero.GetCreatorID(), hero.GetHeroID())),
        ];

    /// <summary>A card's expanded data without the offer of one hero, as its owner's client would publish it.</summary>
    private static string WithoutOffer(string ex, uint hero)
    {
        var data = JsonNode.Parse(ex)!.AsObject();
        var offers = JsonNode.Parse(data["other"]!.GetValue<string>())!.AsArray();
        foreach (var offer in offers.Where(offer => offer!["Hd"]!.GetValue<uint>() == hero).ToList())
            offers.Remove(offer);
        data["other"] = offers.ToJsonString();
        return data.ToJsonString();
    }

    /// <summary>Whether the friend's card that the game keeps still offers the hero.</summary>
    private static bool KeptCardOffers(ulong owner, uint hero) =>
        UIDataTools
            .GetFriendCache()
            .Find(card => card.accountId == owner.ToString(CultureInfo.InvariantCulture))
            ?.expandedData
            is { Length: > 0 } ex
        && ChatSystemWrapper.UserExpandedData.Parse(ex)?.GetOfferList()?.Exists(offer => offer.Hd == hero) == true;

    [Fact]
    public Task AHeroThatAFriendNoLongerLendsLeavesTheLentList() =>
        Journey.Run(player =>
        {
            EnterPrepared(player);
            MercenaryTests.AcceptRequests(player);
            player.Back();
            player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
            OpenTheTeamBoard(player);
            OpenTheTask(player);
            player.Press(LentSlot);
            player.WaitUntil(() => LentRows().Count > 1, what: "the friends' heroes");
            var (owner, hero) = LentRows()[0];
            player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());

            // The friend withdraws the hero; the card that the game read stays kept until the task asks afresh.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    var user = account.Transaction.ImUser(Logins.TidOf(owner));
                    user.Card = user.Card! with { Ex = WithoutOffer(user.Card.Ex, hero) };
                }
            );
            Assert.True(KeptCardOffers(owner, hero), "The kept card was read again before the task opened.");
            OpenTheTask(player);
            player.Press(LentSlot);
            player.WaitUntil(() => !KeptCardOffers(owner, hero), what: "the friend's card read afresh");
            player.Wait(5);
            Assert.DoesNotContain((owner, hero), LentRows());
            Assert.NotEmpty(LentRows());
        });
}
