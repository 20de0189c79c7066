/*
 * Checks the battle's arithmetic against numbers worked out by hand: spell and property formulas,
 * the fight data built from a hero or soldier, the sector test and the class masks. Fight data is
 * computed in its constructor from the config tables and the hero's state, so a test sets the
 * tables, then the hero's rank, skill or soldier level, and only then builds it.
 */
using static KV5.Battle.GamePlayFormula;
using static KV5.Battle.PawnAttrData;

namespace KV5.Game.Tests.Battle;

public class FormulaTests : FieldTest
{
    [Fact]
    public void Formulas_give_their_worked_numbers()
    {
        // At level 1 the growth terms add nothing: 10 + 50 × 2 = 110. At level 3 they count twice,
        // giving 10 + 3 × 2 = 16 and 50 + 7 × 2 = 64, so 16 + 64 × 2 = 144.
        Assert.Equal(10 + 50 * 200 * 0.01, CalcSpellValue(10, 3, 50, 7, 1, 200), 3);
        Assert.Equal(16 + 64 * 200 * 0.01, CalcSpellValue(10, 3, 50, 7, 3, 200), 3);
        // The four-argument form is a quadratic in the last argument: 2 × 9 + 3 × 3 + 4 = 31, and
        // below 0.5 × 9 + 10 × 3 + 100 = 134.5.
        Assert.Equal(2 * 9 + 3 * 3 + 4, CalcSpellValue(2, 3, 4, 3));
        Assert.Equal(134.5f, CalcSpellValue(0.5f, 10, 100, 3));
        Assert.Equal(30, CalcProperty(10, 11, 5));
        Assert.Equal((0.1f, 0.05f, 0.8f), (CalcCriticalRate(500, 1), CalcCriticalRate(50, 1), CalcDodgeRate(2000, 1)));
        Assert.Equal(0.5f, CalcPrecachedDefaceFactor(500, 11, 0));
        Assert.Equal(1 / (501.26 / 500 + 1), CalcPrecachedDefaceFactor(500, 11, 10), 5);
        // Two steps of 2.5 must add up to 5, so the half that is cut from the first step comes
        // back in the second.
        Assert.Equal((2, 3), (CalcMaterial(2.5f, 1, 1), CalcMaterial(2.5f, 1, 2)));
    }

    /// <summary>
    /// Growth starts after level 1, so levels 0 and 1 share the base and level 10 has 2000 + 9 ×
    /// 100. Each full ten levels passed multiplies by 1.08, first at level 11. Level 25 at rank 2
    /// has 4400, times 1 + 0.5 for the rank, times 1.08 twice.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2000)]
    [InlineData(10, 1, 2900)]
    [InlineData(11, 1, 3000 * 1.08)]
    [InlineData(25, 2, 4400 * 1.5 * 1.1664)]
    public void A_heros_hp_grows_by_level_rank_and_step_of_ten(ushort level, byte rank, double hp) =>
        Assert.Equal(hp, new PawnFightData(NewWarden(level, rank), null, TeamMode.RTS, 0)._fMaxHp, 1);

    [Fact]
    public void Attribute_skills_raise_the_base_or_what_an_npcs_row_gives()
    {
        // Rows ends with a line break, so further tables can be appended to it as they are.
        UseConfig(
            Rows
                + """
                SkillData_Config: { id: 1, skill_front_end: 1, passive_id: [1, 2, 3] }
                PassiveSpell_Config:
                  - { id: 1, data: 1 }
                  - { id: 2, data: 2 }
                  - { id: 3, data: 3, command_target: Soldier }
                DataChangeFunc_Config:
                  - { id: 1, type: ChangeEquipeAtk, k3: 0.2 }
                  - { id: 2, type: ChangeMaxHp, k2: 0.1, k3: 1.1, data_type: 1 }
                  - { id: 3, type: ChangeArmor, k3: 40 }
                """
        );
        var hero = NewWarden();
        hero.SetSkillInfo(1, 3);

        var data = new PawnFightData(hero, null, TeamMode.RTS, 0, new GameNpcData { _fHeroatk = 100, _fValuePer = 2 });

        // The row's 100 is doubled by _fValuePer before the skill adds to it. The HP is doubled to
        // 4000 too, but its gain of 600 is 0.3 of the plain 2000. The armour skill is aimed at
        // soldiers, so the hero keeps 500 and the soldier gets 40.
        Assert.Equal(200 + 120, data._fAttackValue, 2);
        Assert.Equal(4000 + 2000 * 0.3, data._fMaxHp, 1);
        Assert.Equal(500, data._fDefenceValue);
        Assert.Equal(40, new PawnFightData(hero, null, TeamMode.RTS, 1010)._fDefenceValue);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 40, 12)]
    public void Soldier_levels_count_from_the_rank_that_unlocks_them(byte rank, float hp, float attack)
    {
        UseConfig(
            Rows + "Soldier_Intensify: { id: 300100, max_level: 30, hp_growth: [1, 0.05], attack_growth: [0, 3] }"
        );
        var hero = NewWarden(rank: rank);
        hero.SetSoldierLevel(5);

        var data = new PawnFightData(hero, null, TeamMode.RTS, 1010);

        // At level 5 four steps count, as level 1 adds nothing: 200 × 0.05 × 4 = 40 HP and 3 × 4 =
        // 12 attack. Rank 1 is below the unlock rank of 2 and gets neither.
        Assert.Equal(hp, data.GetValue((int)ATTR_TYPE.ATTR_TYPE_HP, FromType.SoldierLevel), 3);
        Assert.Equal(attack, data.GetValue((int)ATTR_TYPE.ATTR_TYPE_ATK, FromType.SoldierLevel), 3);
    }

    /// <summary>
    /// The width is the full angle, half to each side: 90 takes in 44 degrees and leaves out 46,
    /// and 350 leaves only a gap of 10 degrees behind. A width of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(44, 90, true)]
    [InlineData(-44, 90, true)]
    [InlineData(46, 90, false)]
    [InlineData(180, 350, false)]
    [InlineData(170, 0, true)]
    public void A_sector_is_centred_on_the_facing(float bearing, float width, bool inside)
    {
        var point = Quaternion.FromEuler(0, 30 + bearing, 0) * Vector3.Forward;
        Assert.Equal(inside, PawnUtils.CheckInSector(Vector3.Zero, Quaternion.FromEuler(0, 30, 0), point, width));
    }

    [Fact]
    public void Class_masks_compare_field_by_field()
    {
        // Each hex digit is a field of its own. F accepts any digit, while 1 accepts 1 and refuses
        // 2. In the Ex form one shared bit is enough: 3 meets 7 but not 4.
        Assert.True(TeamClassifyUtils.MatchClassifyMask(0xF1FF, 0x2134));
        Assert.False(TeamClassifyUtils.MatchClassifyMask(0xF1FF, 0x2234));
        Assert.True(TeamClassifyUtils.MatchClassifyMaskEx(0x3000, 0x7000));
        Assert.False(TeamClassifyUtils.MatchClassifyMaskEx(0x3000, 0x4000));
    }
}
