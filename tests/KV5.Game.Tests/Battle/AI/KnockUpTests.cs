namespace KV5.Game.Tests.Battle;

/// <summary>Where a pawn that was thrown into the air goes once it lands.</summary>
public sealed class KnockUpTests : SpellTest
{
    [Theory]
    [InlineData(0, false, false, false, PawnAiState.WAIT_ATK)]
    [InlineData(0, true, false, false, PawnAiState.CHARGE_ATK)] // Its foe is 20 m off, beyond its reach.
    [InlineData(50, true, false, false, PawnAiState.SLOWMOVE_ATK)]
    [InlineData(0, false, true, false, PawnAiState.CHARGE_ATK)] // At one of the team's foes.
    [InlineData(0, true, false, true, PawnAiState.DEAD)]
    public void A_pawn_that_lands_goes_back_to_the_fight_it_can_reach(
        float alert,
        bool foe,
        bool foesTeam,
        bool killedInTheAir,
        PawnAiState landed
    )
    {
        UseConfig(Rows.Replace("walk_speed: 4 }", $"walk_speed: 4, hit_fly: true, alert_dis: {alert} }}"));
        var blue = Team.CreateTeam(Plan(posIndex: 1001)).Def;
        // The soldiers join their hero in the first ticks; heroes are thrown only where the settings say so.
        Pass(0.2f);
        var soldier = blue.ConstGetAllMembers().First(pawn => !pawn.Def.IsHero).Def;
        if (foe)
            soldier.AtkTarget = Foe;
        if (foesTeam)
            blue.AtkTarget = Red;

        soldier.Pawn.HandleMessage(new MsgPawnHitFly().Init(Vector3.UnitX, 2, 5));
        Assert.Equal(PawnAiState.HITFLY, soldier._curState);
        if (killedInTheAir)
            soldier._fCurHp = -1;
        Pass(3);
        Assert.Equal(landed, soldier._curState);
    }
}
