/*
 * Measures how often blows land by calling the damage calculation directly, without running a
 * battle. Put places the hero and the band on the field, and the test then counts the blows whose
 * damage is not zero. The stage selects the case, along with whether the leader or an ordinary
 * member strikes.
 */
using static KV5.Battle.DmgToPawnTypeEnum;

namespace KV5.Game.Tests.Battle;

/// <summary>The bands of the sample hero's road against the hero who walks it alone.</summary>
public sealed class RoadAimTests : FieldTest
{
    private const int Blows = 400;

    public override void Dispose()
    {
        // The transfer instance and the stage id are static and would otherwise carry over into
        // later tests.
        PawnBattleDataTransfer.DestroyInstance();
        GameInfo.Get().CurStageID = 0;
        base.Dispose();
    }

    [Theory]
    [InlineData(20121u, true)]
    [InlineData(20122u, true)]
    [InlineData(20123u, false)]
    public void Most_of_a_bands_blows_land_on_the_lone_hero(uint stage, bool byLeader)
    {
        TestConfig.LoadSample();
        RandomUtils.ResetSeed(7);
        GameInfo.Get().CurStageID = stage;
        var hero = Put(3001, TeamSide.BLUE, TeamMode.Musou, TeamNpcMode.None).ConstGetHero()!.Def;
        var band = Put(2002, TeamSide.RED, TeamMode.RTS, TeamNpcMode.Boss, slot: 1);
        var striker = byLeader ? band.ConstGetHero()!.Def : band.ConstGetAllMembers().First(p => !p.Def.IsHero).Def;

        var landed = 0;
        for (var blow = 0; blow < Blows; blow++)
        {
            if (PawnBattleDataTransfer.CalcPawnNormalDmg(striker, hero, -100, NormalDmg_Melee).fDmgVal != 0)
                landed++;
        }

        // Between 320 and 392 of the 400 blows must land, so some misses are required too. The
        // fixed seed makes the count repeatable.
        Assert.InRange(landed / (float)Blows, 0.8f, 0.98f);
    }

    private static TeamDef Put(uint heroId, TeamSide side, TeamMode mode, TeamNpcMode npc, int slot = 0)
    {
        var hero = Hero(1, heroId);
        hero.SetRank(1);
        var at = side == TeamSide.BLUE ? Vector3.Zero : new Vector3(0, 0, 3);
        return Team.CreateTeam(
            new(0, side, hero, null, mode, true, at, Quaternion.Identity, posIndex: 1000 + slot, npcMode: npc)
        ).Def;
    }
}
