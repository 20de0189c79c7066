/*
 * Runs the sample heroes' spells one after another on a shared field. For each hero, Cast puts up
 * two teams, casts the spell, triggers its landing by hand and ticks for ten seconds, comparing
 * snapshots made by Describe. A spell passes if some snapshot differs from the first and its
 * entity has been destroyed by the end. Cast then removes the teams, so the next hero meets an
 * empty field.
 */
namespace KV5.Game.Tests.Battle;

/// <summary>Has every hero of the sample content cast its spell at a troop of swordsmen.</summary>
public sealed class SampleSpellSweep : FieldTest
{
    private const uint Swordsmen = 2001;
    private const float Frame = 0.04f;

    [Fact]
    public void Every_heros_spell_changes_the_battle_and_ends()
    {
        TestConfig.LoadSample();
        var heroes = ConfigDatabase
            .Get<Heroes_Config_Data>()!
            .HeroesConfigItems.Values.Where(row => row.Skills.Count > 0)
            .ToList();
        // Assert.All passes on an empty list, so without this check a sample with no matching
        // heroes would look like success.
        Assert.NotEmpty(heroes);
        Assert.All(heroes, row => Cast(row.Id, byHand: false));
    }

    [Fact]
    public void Every_player_hero_has_a_spell_cast_by_hand_that_changes_the_battle_where_it_falls()
    {
        TestConfig.LoadSample();
        var rows = ConfigDatabase.Get<Heroes_Config_Data>()!.HeroesConfigItems.Values;
        var heroes = rows.Where(row => row.Id is >= 3000 and < 4000).ToList();
        Assert.NotEmpty(heroes);
        // The enemy's leaders take their fields from the heroes' rows, but none of their spells cast by hand.
        Assert.All(rows.Except(heroes), row => Assert.Equal(0u, row.ManualSkill));
        Assert.All(heroes, row => Cast(row.Id, byHand: true));
    }

    public override void Dispose()
    {
        // The instance outlives a single test unless destroyed, so it is cleared here before the
        // field itself is torn down.
        PawnBattleDataTransfer.DestroyInstance();
        base.Dispose();
    }

    private static TeamDef Put(uint heroId, TeamSide side, Vector3 at, float yaw)
    {
        var hero = Hero(1, heroId);
        hero.SetRank(2);
        hero.SetLevelAndSkills(15);
        return Team.CreateTeam(new(0, side, hero, null, TeamMode.RTS, true, at, Quaternion.FromEuler(0, yaw, 0))).Def;
    }

    /// <summary>
    /// Sums up what a spell may alter: the number of teams, the enemy's target, and every member's
    /// HP and buff counts. A change that touches none of these, such as a move, goes unseen and the
    /// spell would count as having done nothing.
    /// </summary>
    private static string Describe(TeamDef own, TeamDef enemies) =>
        $"{Teams.GetTeamCount} {enemies.TargetTeam?.DebugName} "
        + string.Join(
            ' ',
            own.ConstGetAllMembers()
                .Concat(enemies.ConstGetAllMembers())
                .Select(pawn => (pawn.Def._fCurHp, pawn.Def._PawnBuffTickDic.Count, pawn.Def._PawnBuffUntickDic.Count))
        );

    private static void Cast(uint heroId, bool byHand)
    {
        var (own, enemies) = (Put(heroId, TeamSide.BLUE, default, 0), Put(Swordsmen, TeamSide.RED, default, 180));
        var (caster, target) = (own.ConstGetHero()!.Def, enemies.ConstGetMember(0).Def);
        (caster.Pos, caster.AtkTarget, own.AtkTarget) = (target.Pos + Vector3.Back * 3, target, enemies);
        // At full HP a healing spell would have nothing to restore and would leave the snapshot
        // unchanged.
        caster._fCurHp /= 2;
        var data = byHand
            ? GameplayUtils.GetPlayerManualSpell(own._ConstructData._cHeroInfo, null)
            : own.GetDefaultActiveSpell();
        // The pattern also fails when no spell was found, so the hero is named here instead of a
        // null error further down.
        Assert.True(data is { _bManual: var manual } && manual == byHand, $"Hero {heroId} has no such spell.");
        List<Vector3>? aimedAt = byHand ? [target.Pos] : null;
        var spell = Spell.CreateSpellEntity(new(data._strSpellId, 0, caster, "", aimedAt, 1));
        Tick();
        UnmanagedMiniPhysic.PhysicEngineStep(Frame);

        // Without the figures' clips, nothing marks the frame at which the spell lands.
        spell.RefreshLifeTime(1);
        // Taken just before the landing is triggered, so what the first tick did to the teams does
        // not count as the spell's work.
        var (before, changed) = (Describe(own, enemies), false);
        spell.OnTriggerAnim(0, null);
        for (var i = 0; i < 10 / Frame; i++)
        {
            Tick();
            // Gathered over every tick, since a short buff may come and go and leave the last
            // snapshot equal to the first.
            changed |= Describe(own, enemies) != before;
        }
        Assert.True(changed, $"The spell of hero {heroId} did nothing.");
        Assert.Equal(EntityExState.Destoried, spell.EntityState);

        // Copied first because deleting teams may alter the collection being walked. Going through
        // all teams also catches any that a spell added.
        foreach (var team in Teams.ConstGetAllTeam().ToArray())
            team.HandleMessage(new MsgTeamDel());
        // Lets the deletions take effect before the next hero's teams are put up.
        Tick();
    }

    private static void Tick() => EntityExManager.Current.TickInGameLogicThread(Frame);
}
