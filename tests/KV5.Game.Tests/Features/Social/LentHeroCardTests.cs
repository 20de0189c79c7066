/*
 * Checks the lent and hired hero lists that a player's card carries as text, and the weekly
 * refresh time of the hired ones. Lent heroes go through the shared PlayerDataManager into the
 * card's text and are read back from it. The other tests fill the card or the time by hand.
 */
using GamePlay;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class LentHeroCardTests
{
    private static CHeroInfo Hero(uint id, uint type, ushort level, byte rank, ulong owner = 0)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(type);
        hero.SetLevel(level);
        hero.SetRank(rank);
        hero.SetCreatorID(owner);
        return hero;
    }

    [Fact]
    public void TheLentAndHiredHeroesWrittenForTheCardReadBackAsTheyWere()
    {
        var data = PlayerDataManager.GetInstance();
        // The manager is shared by the process, so the list is emptied before the test for an
        // exact result and again after it for the tests that follow.
        data.OnGetAllOfferHero().Clear();
        data.OnAddOfferHero(Hero(7, 3013, 30, 5));
        data.OnAddOfferHero(Hero(9, 3002, 12, 2));
        var card = new ChatSystemWrapper.UserExpandedData { other = ChatSystemWrapper.OnGetOfferInfo() };

        Assert.Equal(
            [(7u, 3013u, (ushort)30, (byte)5), (9u, 3002u, (ushort)12, (byte)2)],
            card.GetOfferList()!.Select(offer => (offer.Hd, offer.Id, offer.Lv, offer.Rk))
        );
        data.OnGetAllOfferHero().Clear();
    }

    /// <summary>
    /// The owner 4000000002 is above the largest signed 32-bit number, so this row also shows that
    /// the ID is not cut short.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("not a list", false)]
    [InlineData("""[{"Hd":2,"Id":3014,"Ue":4000000002,"Lv":27,"Rk":4}]""", true)]
    public void AHiredListThatCannotBeReadGivesNone(string employ, bool read)
    {
        var card = new ChatSystemWrapper.UserExpandedData { employ = employ };
        Assert.Equal(read, card.GetEmployList() is [{ Ue: 4000000002, Hd: 2, Id: 3014 }]);
        // An empty text and a JSON object in place of a list both give null, not an exception.
        Assert.Null(new ChatSystemWrapper.UserExpandedData { other = employ == "" ? "" : "{}" }.GetOfferList());
    }

    [Fact]
    public void ACardOfAnEarlierWeekIsRefreshedToTheComingMonday()
    {
        var monday = (uint)GameplayUtils.GetRefreshTime();
        // A time before the coming Monday is moved up to it, even by one second. Monday itself or
        // anything later is kept and reported as not refreshed.
        Assert.Equal((true, monday), ChatSystemWrapper.OnGetEmployReFresh(0));
        Assert.Equal((true, monday), ChatSystemWrapper.OnGetEmployReFresh(monday - 1));
        Assert.Equal((false, monday), ChatSystemWrapper.OnGetEmployReFresh(monday));
        Assert.Equal((false, monday + 5), ChatSystemWrapper.OnGetEmployReFresh(monday + 5));
    }
}
