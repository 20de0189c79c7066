/*
 * Follows a spell from choosing its targets to its effect and its end. Learn turns config fields
 * into a cast, which is handed to the target selector directly or made into a spell entity that
 * runs as time passes. The remaining tests cover what surrounds a cast: a temporary change to the
 * caster's spells, summoning up to a cap, the cool-down and energy of manual spells, and a cast
 * carried out on either player's device.
 */
using VK5UI;

namespace KV5.Game.Tests.Battle;

public sealed class CastTests : SpellTest
{
    /// <summary>
    /// A side has 7 members, 6 of them soldiers, which gives the counts 6, 7 and 14. A fourth field
    /// of -1 sets no limit on a sector; 3 grows by 0.5 for each of the three levels above the
    /// first, and the half of 4.5 is dropped. The unknown name Abc still yields one pawn.
    /// </summary>
    [Theory]
    [InlineData("Abc", 1, 0)]
    [InlineData("SelfTeamSoldiers", 6, 0)]
    [InlineData("OtherSideMembers", 7, 0)]
    [InlineData("SelfTeam", 0, 1)]
    [InlineData("Target", 0, 0)]
    [InlineData("TargetPos:Sector|360|99|-1|Both|All|X", 0, 0)]
    [InlineData("SelfPos:Sector|360|99|-1|Both|All|X", 14, 0)]
    [InlineData("SelfPos:Sector|90|99|-1|Both|Soldier|X", 6, 0)]
    [InlineData("SelfPos:Sector|360|99|3|Enemy|All|X", 4, 0)] // 3 + 1.5 at level 4.
    [InlineData("SelfPos:Sector|360|99|-1|Enemy|All|2", 0, 0)]
    [InlineData("SelfPos:Sector|360|99|3|Enemy|Hero|X|8", 4, 0)]
    [InlineData("SelfPos:Rector|30|99|-1|Enemy|All|X", 7, 0)]
    [InlineData("SelfPos:Nearest|0|0|2|Both|Hero|X", 1, 0)]
    [InlineData("SelfPos:Nearest|0|0|-1|Both|Hero|X", 0, 0)]
    [InlineData("SelfPos:Sector|0|99|-1|Both|Team|X", 0, 2)]
    [InlineData("SelfPos:Sector|0|99|-1|FirendWithoutMe|Team|X", 0, 0)]
    [InlineData("SelfPos:TriggerWithoutTarget|0", 1, 0)]
    public void A_rule_selects_its_targets(string rule, int pawnCount, int teamCount)
    {
        var cast = Learn($"data_target: \"{rule}\", targetmax_growth: \"0.5\"", level: 4);
        // The soldiers join their hero in a tick, so without this frame the counts would come out
        // short.
        Pass(Frame);
        new SpellTargetCtrller(new SpellDef(null, cast)).SelectDataAffectTarget(
            null,
            out var pawns,
            out var teams,
            default
        );
        Assert.Equal((pawnCount, teamCount), (pawns!.Count, teams!.Count));
    }

    /// <summary>
    /// The spell does 100 a time. A life of 1.5 s with a step of 0.6 s strikes at 0, 0.6 and 1.2 s,
    /// hence 300. The sector that opens from radius 0 at 20 a second has not reached Foe after 0.2
    /// s, and hits him once although it lives for 2 s.
    /// </summary>
    [Theory]
    [InlineData("data_target: FarthestEmenyHero", 100, 100)]
    [InlineData("data_target: FarthestEmenyHero, trigger_delay: \"1\"", 0, 100)]
    [InlineData("data_target: FarthestEmenyHero, trigger_life_time: 1.5, trigger_delta_time: 0.6", 100, 300)]
    [InlineData(
        "data_target: \"SelfPos:Sector|360|0|-1|Enemy|Hero|X\", data_param_speed: \"0|20\", trigger_life_time: 2",
        0,
        100
    )]
    [InlineData(
        "bullet_target: FarthestEmenyHero, data_target: BulletTarget, bullet_id: \"1(1)|X|1\", trigger_delay: \"0||1\"",
        100,
        200
    )]
    public void A_cast_lands_in_its_time_and_then_ends(string fields, float early, float total)
    {
        var spell = Spell.CreateSpellEntity(Learn(fields));
        Pass(0.2f);
        Assert.Equal(early, Foe.LoseHp);
        Pass(3);
        Assert.Equal((total, EntityExState.Destoried), (Foe.LoseHp, spell.EntityState));
    }

    [Fact]
    public void A_change_to_the_casters_spells_lasts_its_time()
    {
        // Learned before the change is applied, so the 120 below shows that the change reaches a
        // cast already prepared.
        var cast = Learn("data_target: FarthestEmenyHero");
        Apply(
            new()
            {
                Type = "ChangeSpellDataAffector",
                K3 = 0.2f,
                DataType = 1,
                Dataex = "0",
                Dataex2 = "1",
                DataTime = 1,
            },
            Caster
        );
        // The first cast does 100 plus a fifth. The 1.2 s that follow outlast the change, so the
        // second adds a plain 100 and the total is 220.
        foreach (var lost in (float[])[120, 220])
        {
            Spell.CreateSpellEntity(cast);
            Pass(1.2f);
            Assert.Equal(lost, Foe.LoseHp, 0.01f);
        }
    }

    /// <summary>
    /// Blue starts with 7 members, so a cap of 8 lets in one of the three soldiers asked for. An
    /// empty cap lets in none, and neither does a DataType of 2 with a cap of 99.
    /// </summary>
    [Theory]
    [InlineData(0, "8", 1)]
    [InlineData(0, "", 0)]
    [InlineData(2, "99", 0)]
    public void Soldiers_are_summoned_up_to_the_cap(uint counting, string cap, int added)
    {
        Apply(
            new()
            {
                Type = "SpawnMember",
                K3 = 3,
                DataType = counting,
                Dataex2 = cap,
            },
            Caster
        );
        Assert.Equal(7 + added, Blue.MembersCount);
    }

    [Fact]
    public void A_manual_spell_waits_for_its_cool_down_and_its_energy_until_it_is_spent()
    {
        var spell = new ActiveSpellData(
            0,
            1,
            1,
            new(),
            new()
            {
                Id = 1,
                Cd = 1,
                Cost = 3,
            },
            null
        );
        var manager = new ManualSpellManager();
        manager.AddManualSpell(null, TeamSide.BLUE, spell);
        for (var i = 0; i < 3.5f / Frame; i++)
            manager.Tick(Frame);
        manager.SpellCast(null, spell);

        // The 1 s cool-down ends before there is energy for the cost of 3, so the spell passes
        // through OutofCount before Ready. Casting spends the energy, and the state goes straight
        // back to OutofCount without another tick.
        Assert.Equal(
            "CD OutofCount Ready OutofCount",
            string.Join(' ', TakeMessages<UIMessageManualSpellState>().Select(m => m._state))
        );
        Assert.Equal(0, manager.Energy);
    }

    /// <summary>
    /// In a live battle both devices carry out the one cast that the room echoed: a spell aimed by its player lands where
    /// he aimed it on his own device and on the other's, and not on the caster's target there.
    /// </summary>
    [Theory]
    [InlineData(TeamSide.BLUE, false, 0)]
    [InlineData(TeamSide.RED, false, 0)]
    [InlineData(TeamSide.BLUE, true, 100)]
    [InlineData(TeamSide.RED, true, 100)]
    public void A_live_cast_lands_where_its_player_aimed_on_either_players_device(
        TeamSide device,
        bool aimedAtFoe,
        float foeLoses
    )
    {
        GameInfo.Get().UseNet = true;
        GameInfo.Get().SetSide(device);
        // Gives the caster's team a target, so that a cast falling back on it would hurt Foe in
        // the cases aimed at (30, 0, 0), where he must lose nothing.
        Blue.AtkTarget = Red;
        var cast = Learn("data_target: \"PlayerInputPos:Sector|360|3|-1|Enemy|All|X\"") with
        {
            vPlayerInputPos = [aimedAtFoe ? Foe.Pos : new(30, 0, 0)],
        };

        Spell.CreateSpellEntity(cast);
        Pass(0.2f);

        Assert.Equal(foeLoses, Foe.LoseHp);
    }
}
