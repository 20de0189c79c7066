namespace KV5.Game.Tests.Battle;

/// <summary>The sample spells that fall where they are aimed, dropped on a troop that stands still.</summary>
public sealed class PointSpellTests : FieldTest
{
    private const uint Swordsmen = 2001;
    private const uint Starfall = 39001;
    private const uint Pyromancer = 3004;
    private const float Frame = 0.04f;

    public static TheoryData<uint, int> Casts =>
        new()
        {
            { 0, 1 },
            { 0, 7 },
            { 0, 4242 },
            { Pyromancer, 1 },
            { Pyromancer, 7 },
            { Pyromancer, 4242 },
        };

    /// <param name="heroId">The hero whose spell cast by hand falls; 0 for the battle's own falling star.</param>
    [Theory]
    [MemberData(nameof(Casts))]
    public void A_spell_aimed_at_a_standing_troop_hurts_every_member_under_it(uint heroId, int seed)
    {
        TestConfig.LoadSample();
        RandomUtils.ResetSeed(seed);
        var enemies = Put(Swordsmen, TeamSide.RED, new(4, 0, 30), 180);
        var caster = heroId == 0 ? null : Put(heroId, TeamSide.BLUE, new(4, 0, 18), 0).ConstGetHero()!.Def;
        var spellId =
            heroId == 0
                ? Starfall
                : GameplayUtils.GetPlayerManualSpell(caster!._teamDef._ConstructData._cHeroInfo, null)!._strSpellId;
        Pass(1);

        var aim = enemies.TeamPos;
        var before = enemies.ConstGetAllMembers().ToDictionary(member => member.Def, member => member.Def._fCurHp);
        var spell = Spell.CreateSpellEntity(new(spellId, 0, caster, "", [aim], 1));
        Pass(Frame);
        // A hero's spell lands on its clip's marked frame, which a field without the figures' art never reaches.
        if (spell.Def._spellBaseCfgInfo._bIsAnimSpell)
            spell.OnTriggerAnim(0, null);
        Pass(0.2f);

        var reach = new SpellRange(Rule(spellId), null)._fParamY;
        var under = before.Keys.Where(pawn => Vector2.Distance(pawn.Pos.XZ, aim.XZ) < reach).ToList();
        Assert.NotEmpty(under);
        Assert.All(
            under,
            pawn =>
                Assert.True(pawn._fCurHp < before[pawn], $"{pawn.DebugName} kept {pawn._fCurHp} of {before[pawn]} HP.")
        );
        Pass(10);
        Assert.Equal(EntityExState.Destoried, spell.EntityState);
    }

    public override void Dispose()
    {
        PawnBattleDataTransfer.DestroyInstance();
        base.Dispose();
    }

    private static string Rule(uint spellId) =>
        ConfigDatabase.Get<Spell_Config_Data>()!.ActiveSpellConfigItems[spellId].DataTarget.Split(':')[1];

    private static TeamDef Put(uint heroId, TeamSide side, Vector3 at, float yaw)
    {
        var hero = Hero(1, heroId);
        hero.SetRank(2);
        hero.SetLevelAndSkills(15);
        return Team.CreateTeam(new(0, side, hero, null, TeamMode.RTS, true, at, Quaternion.FromEuler(0, yaw, 0))).Def;
    }

    /// <summary>As a battle's logic frame does it: the bodies are parted, then the logic runs.</summary>
    private static void Pass(float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds / Frame); i++)
        {
            UnmanagedMiniPhysic.PhysicEngineStep(Frame);
            EntityExManager.Current.TickInGameLogicThread(Frame);
        }
    }
}
