/*
 * Checks how the defence screen pages its troop slots and turns deployed troops into a formation
 * to save. The paging tests call static methods with plain numbers. The formation test first logs
 * in and receives two heroes, since the result depends on which heroes the player owns.
 */
using System.Numerics;
using KV5.Battle;
using MemDatabase;
using VK5UI;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Game.Tests.UI.Battle;

public sealed class DefenceFormTests : OnlineTest
{
    private const int Slots = 15;

    /// <summary>
    /// The page is slot / 15, held within 0 to 2: slot 29 gives 1, while 99 would give 6 and is
    /// held at 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(Slots - 1, 0)]
    [InlineData(Slots, 1)]
    [InlineData(2 * Slots - 1, 1)]
    [InlineData(2 * Slots, 2)]
    [InlineData(99, 2)]
    public void ASavedTroopCountsOnThePageOfItsSlot(int slot, int page) =>
        Assert.Equal(page, UIBattle2DDefTroopsController.PageOf(slot, Slots));

    [Fact]
    public void OnlyTheOccupiedSlotsOfAPageAreCounted()
    {
        // With four slots to a page, page 0 holds 5 and 7, page 1 holds 9, and page 2 runs past
        // the end of the array.
        uint[] slots = [5, 0, 7, 0, 0, 9, 0, 0, 0, 0];
        Assert.Equal(
            (2, 1, 0),
            (
                UIBattle2DDefTroopsController.CountOnPage(slots, 0, 4),
                UIBattle2DDefTroopsController.CountOnPage(slots, 1, 4),
                UIBattle2DDefTroopsController.CountOnPage(slots, 2, 4)
            )
        );
    }

    [Fact]
    public void TheFormationHoldsTheBlueTroopsAndThePathsThatHavePoints()
    {
        LogIn();
        Server.GetHeroInfoAck(0, Hero(11).ToPacket(DOMF_HERO_INFO_FULL));
        Server.GetHeroInfoAck(0, Hero(12).ToPacket(DOMF_HERO_INFO_FULL));
        var first = TeamManager._nTeamDeployIndex;
        // Troops carry the team's first index plus their slot; the formation is expected to hold
        // the bare slot again.
        TeamDeploymentData.TroopInfo Troop(TeamSide side, int slot, uint hero, params Vector3[] path) =>
            new(side, first + slot, hero, 1, 0) { _pathingRecord = new() { _moveList = [.. path] } };

        var (formation, heroes) = UIBattle2DDefTroopsController.OnMakeDefenceForm([
            Troop(TeamSide.BLUE, 3, 11, new Vector3(1.5f, 0, 2.25f), new Vector3(-4, 0, 0.5f)),
            Troop(TeamSide.RED, 4, 12, new Vector3(1, 0, 1)),
            Troop(TeamSide.BLUE, 0, 12),
            // A hero that has since left the player keeps its slot with no hero.
            Troop(TeamSide.BLUE, 7, 99),
        ]);

        Assert.Equal([11u, 12u], heroes);
        Assert.Equal(
            [(3u, 11u), (0u, 12u), (7u, 0u)],
            formation.Troop_List.Select(troop => (troop.PosIndex, troop.HeroID))
        );
        var move = Assert.Single(formation.PathingList);
        Assert.Equal(3, move.TeamPosIndex);
        // Each point becomes x and z times 100, without its height: (1.5, 0, 2.25) gives 150, 225.
        Assert.Equal([150, 225, -400, 50], move.PosList);
    }
}
