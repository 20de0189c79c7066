/*
 * Checks the levels, order and availability of the player's own, synchronised, hired and rogue
 * heroes. The constructor sets up one hero type of race 1, one of race 3, and an NPC that stands
 * for the latter. Each test then fills Model by logging in or setting it directly, and reads the
 * heroes or the stage's answer back.
 */
namespace KV5.Game.Tests;

public sealed class RosterTests : OnlineTest
{
    public RosterTests() =>
        UseConfig(
            """
            Heroes_Config: [{ id: 3001, race: 1, start_rank: 5 }, { id: 3002, race: 3, start_rank: 5 }]
            NPC_CONFIG: { NPCTypeID: 70, HeroTypeID: 3002 }
            """
        );

    [Fact]
    public void ASynchroHeroKeepsItsOwnLevelInTheBackup()
    {
        LogIn(
            player =>
                player.SetHeroSynchroInfo(
                    new()
                    {
                        SynchroLevel = 60,
                        IsOpenHeroSynchro3 = true,
                        SynchroHeroList = [new() { ItemTypeID = 1 }],
                    }
                ),
            Hero(1, level: 20)
        );

        // The town arrives again whenever it is visited, and runs the end of the fill again.
        Server.GetTownInfoAck(0, OwnAccount, Empty);
        // The second fill meets a hero already raised to 60; a backup taken from that hero would
        // lose the 20.
        Assert.Equal((60, 20), (Model.GetHeroInfo(1)!.GetLevel(), Model.GetBackupHeroInfo(1)!.GetLevel()));
    }

    [Fact]
    public void MercenariesLeadTheirRaceAtTheLevelOfTheBestHero()
    {
        LogIn(heroes: Hero(1, level: 40));
        Model.EmployRefresh = uint.MaxValue;
        Model.OnAddEmployHero(Hero(8, type: 3002));
        Model.OnAddEmployHero(Hero(9, type: 3002));
        Model.OnSortAllHero();

        // The plain list has no race 3, as only the mercenaries belong to it. With them included,
        // they take ids from 20000 up and level 40 from hero 1, and the later one comes first.
        Assert.Null(Model.OnGetSortHeroList("3"));
        Assert.Equal([1u], Model.OnGetSortHeroWithMercenarys("1").Select(hero => hero.GetHeroID()));
        Assert.Equal([40, 40], Model.OnGetSortHeroWithMercenarys("3").Select(hero => (int)hero.GetLevel()));
        Assert.Equal([20001u, 20000u, 1u], Model.OnGetSortHeroWithMercenarys("*").Select(hero => hero.GetHeroID()));
    }

    [Fact]
    public void TheForceTowersShareOneUseOfAMercenary()
    {
        Model.SetUseEmployStage(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER_FORCE1);
        Assert.False(Model.OnStageCanUseEmploy(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER_FORCE3));
        Assert.True(Model.OnStageCanUseEmploy(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER));
        // The boss stage is refused although no use was recorded for it.
        Assert.False(Model.OnStageCanUseEmploy(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS));
    }

    [Fact]
    public void AHiredRogueHeroHasTheEnemiesLevelOrElseThePlayersAverage()
    {
        LogIn(null, Hero(1, level: 10), Hero(2, level: 20));
        Model.SetRogueInfo(
            new() { NPCEnergyList = [new() { ItemTypeID = 701, Count = 55 }, new() { ItemTypeID = 991, Count = 55 }] }
        );
        // Entry 701 leads to NPC type 70 and so to hero 3002, at the average (10 + 20) / 2 = 15.
        // Entry 991 has no NPC config, so it gives null.
        var hired = Model.GetRogueAHero(701)!;
        Assert.Equal((3002u, 15, 55), (hired.GetHeroTypeID(), hired.GetLevel(), hired.GetEnergy()));
        Assert.Null(Model.GetRogueAHero(991));

        // Set only now, because the stored enemy level takes the place of the average checked
        // above.
        Preferences.SetInt(PlayerDataManager.RogueEnemyLevelKey, 30);
        Assert.Equal(30, Model.GetRogueAHero(701)!.GetLevel());
    }
}
