/*
 * Checks that a formation saved to a slot can be loaded by a fresh TeamDeploymentData, from its
 * file or, for the main slot, from the server. SaveTwoTroops writes the sample formation and Load
 * reads a slot's blue troops back, so nothing passes between them in memory.
 */
using MemDatabase;

namespace KV5.Game.Tests.Battle;

public class SavedFormationTests : FieldTest
{
    [Fact]
    public void A_formation_comes_back_from_its_file_with_its_paths()
    {
        var saved = SaveTwoTroops(slot: -1);

        var troops = Load(-1, through: 0);

        Assert.Equal(256, new FileInfo(saved.GetFullPathByIndex("RTS_-1")!).Length);
        Assert.Equal(
            [(1000, 7u, 12), (1004, 4_000_000_000u, 300)],
            troops.Select(troop => (troop._nPosIndex, troop._nHeroId, troop._nHeroLevel))
        );
        Assert.Equal([new Vector3(1, 2, 3)], troops[1]._pathingRecord!._moveList);
    }

    [Fact]
    public void The_troops_before_the_damage_in_a_file_are_kept()
    {
        var path = SaveTwoTroops(slot: 5).GetFullPathByIndex("RTS_5")!;
        // The first 22 bytes still hold the first troop but not the second, so one troop remains.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..22]);

        Assert.Equal(7u, Assert.Single(Load(5))._nHeroId);
    }

    [Fact]
    public void The_main_formation_comes_from_the_server_when_its_file_is_gone()
    {
        LogIn();
        GameModeSystem.CreateInstance().Initlize(GameMode.RTSOnline);
        SaveTwoTroops(TeamDeploymentData.MainSlot).DeleteAllGeneralDeploymentInfo();

        // Positions and hero ids survive the loss of the file, but the levels 12 and 300 come back
        // as 1.
        Assert.Equal(
            [(1000, 7u, 1), (1004, 4_000_000_000u, 1)],
            Load(TeamDeploymentData.MainSlot).Select(troop => (troop._nPosIndex, troop._nHeroId, troop._nHeroLevel))
        );
    }

    private static TeamDeploymentData SaveTwoTroops(int slot)
    {
        var data = new TeamDeploymentData();
        data.SetCurSave(slot);
        data.CreateTroopInfo(TeamSide.BLUE, 1000, 7, 12, 0);
        data.CreateTroopInfo(TeamSide.BLUE, 1004, 4_000_000_000, 300, 0)!._pathingRecord!._moveList.Add(new(1, 2, 3));
        // The troop with hero id 0 and the red one are there to be left out: the tests expect only
        // the first two back.
        data.CreateTroopInfo(TeamSide.BLUE, 1005, heroId: 0, 1, 0);
        data.CreateTroopInfo(TeamSide.RED, 1000, 9, 1, 0);
        data.Save();
        data.GetAllExistGeneralDeploymentData();
        return data;
    }

    private static List<TeamDeploymentData.TroopInfo> Load(int slot, int through = -1)
    {
        var data = new TeamDeploymentData();
        // Selecting another slot first makes the next call a real change of slot.
        data.SetCurSave(through);
        data.SetCurSave(slot);
        return data.OnGetAllTroops(TeamSide.BLUE);
    }
}
