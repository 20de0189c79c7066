using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The orders of guild members by donation, and the ranks that the member page lists them in.</summary>
public sealed class GuildMemberComparerTests
{
    private static CGuildMemberInfo Member(uint total, uint weekly, byte rank = 0, ulong id = 0)
    {
        var member = new CGuildMemberInfo();
        member.SetPlayerID(id);
        member.SetTechDonation(total);
        member.SetTechDonationWeekly(weekly);
        member.SetRank(rank);
        return member;
    }

    [Theory]
    [InlineData(5u, 3u, -1)]
    [InlineData(3u, 5u, 1)]
    [InlineData(4u, 4u, 0)]
    [InlineData(0u, uint.MaxValue, 1)]
    [InlineData(uint.MaxValue, 0u, -1)]
    public void ComparesTheLargerDonationFirst(uint x, uint y, int expected)
    {
        Assert.Equal(expected, new GuildMemberInfoSort_ByTechDonation().Compare(Member(x, 0), Member(y, 0)));
        Assert.Equal(expected, new GuildMemberInfoSort_ByTechDonationDaily().Compare(Member(0, x), Member(0, y)));
    }

    [Fact]
    public void EachComparerReadsItsOwnCount()
    {
        var (a, b) = (Member(total: 10, weekly: 1), Member(total: 1, weekly: 10));
        Assert.Equal(-1, new GuildMemberInfoSort_ByTechDonation().Compare(a, b));
        Assert.Equal(1, new GuildMemberInfoSort_ByTechDonationDaily().Compare(a, b));
    }

    [Fact]
    public void SortingPutsTheLargestDonorFirst()
    {
        var list = new List<CGuildMemberInfo> { Member(2, 0, id: 1), Member(9, 0, id: 2), Member(5, 0, id: 3) };
        list.Sort(new GuildMemberInfoSort_ByTechDonation());
        Assert.Equal([2ul, 3ul, 1ul], list.Select(member => member.GetPlayerID()));
    }

    [Fact]
    public void RowsAreMadeRankByRankFromTheLowestAndSkipUnknownRanks()
    {
        var members = new[]
        {
            Member(0, 0, 4, 1),
            Member(0, 0, 0, 2),
            Member(0, 0, 3, 3),
            Member(0, 0, 0, 4),
            Member(0, 0, 5, 5),
        };
        // Each new row is placed first, so the page reads 1, 3, 4, 2: the master, the officer, then the two members
        // in the reverse of the list's order.
        Assert.Equal(
            [2ul, 4ul, 3ul, 1ul],
            UIGuildInfoMemberPageCtrl.RowOrder(members).Select(member => member.GetPlayerID())
        );
    }
}
