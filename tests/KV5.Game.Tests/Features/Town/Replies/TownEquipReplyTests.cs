/*
 * Checks that tower upgrade notices add the tower to the town model and then update that same
 * entry, Assert.Single failing on a duplicate.
 */
namespace KV5.Game.Tests;

public sealed class TownEquipReplyTests : OnlineTest
{
    [Fact]
    public void ATowersNoticeReachesTheTownWhileNoTownIsShownAtTheLevelThatItNames()
    {
        LogIn();
        Server.TownEquipUpgradeNotify(601, 3);
        Assert.Equal(3, Assert.Single(Model.TownInfo.TownEquipList, tower => tower.TypeID == 601).Level);
        Server.TownEquipUpgradeNotify(601, 4);
        Assert.Equal(4, Assert.Single(Model.TownInfo.TownEquipList, tower => tower.TypeID == 601).Level);
    }
}
