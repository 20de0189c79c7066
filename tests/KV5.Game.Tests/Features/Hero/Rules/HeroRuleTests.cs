using static GameCommon.GameplayUtils;
using static VK5UI.UIDataTools;

namespace KV5.Game.Tests;

public class HeroRuleTests : RulesTest
{
    private const string Warden = """
        Heroes_Config: { id: 3001, start_rank: 2, end_rank: 3, skills: [500], classify: 8, rank_coefficient: 2 }
        Heroes_Data_Config: { hero_id: 3001, battlescore_initial: 100.9, battlescore_grow: 10 }
        Heroes_Rank_Config:
          - { id: 300102, hero_id: 3001, rank: 2, level_limit: 40, battlescore_factor: 2, up_materials: [2, 2, 2, 2, 0] }
          - { id: 300103, hero_id: 3001, rank: 3, level_limit: 120, battlescore_factor: 3 }
        Heroes_Level_Config:
          - { id: 300100, materials: [5001, 100, 10], up_materials: [6001, 3], get_skills: [501, 1] }
          - { id: 300101, materials: [5001, 200, 20], up_materials: [6001, 5], get_skills: [501, 2] }
        ITEM_TEMPLATE_DATA: [{ ItemTypeID: 5001 }, { ItemTypeID: 6001 }]

        """;

    [Theory]
    [InlineData(1, 306.6667)]
    [InlineData(10, 582.6667)]
    [InlineData(11, 662.4)]
    [InlineData(21, 1131.6)]
    public void TheScoreGrowsFasterWithEachStep(ushort level, double score)
    {
        Begin(Warden + "EQUIP_CONFIG: { EquipID: 7, BaseBattleScore: 50, BattleScoreGrow: 10 }");
        var hero = Ranked(1, 2, level: level);
        Assert.Equal(score, GetHeroBattleScore(hero), 0.001);

        hero.GetEquipList().GetEquipList().Add(Piece(7, level: 0));
        Assert.Equal(score + 40, GetHeroBattleScore(hero), 0.001);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void StepsGrantSkills(ushort level, byte skillLevel)
    {
        Begin(Warden);

        Assert.Equal(
            [(500u, (byte)1), (501u, skillLevel)],
            GetHeroSkillByLevel(3001, level).Select(skill => (skill.SkillID, skill.Level))
        );
        Assert.Equal(
            (11u, 0u),
            (GetSkillNextLevelNeedHeroLevel(3001, 501, 2), GetSkillNextLevelNeedHeroLevel(3001, 501, 3))
        );
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 100, 0)]
    [InlineData(10, 1260, 0)]
    [InlineData(11, 1260, 3)]
    [InlineData(13, 1680, 3)]
    public void ARefundIsAllThatLevellingCost(ushort level, uint ordinary, uint breakthrough)
    {
        Begin(Warden);

        var spent = GetHeroLevelUpCost(Hero(1, level: level));

        Assert.Equal((ordinary, breakthrough), (spent.GetValueOrDefault(5001u), spent.GetValueOrDefault(6001u)));
    }

    [Theory]
    [InlineData(19, 5001, 359, false)]
    [InlineData(19, 5001, 360, true)]
    [InlineData(20, 5001, 9999, false)]
    [InlineData(20, 6001, 5, true)]
    [InlineData(39, 5001, 0, true)]
    [InlineData(40, 5001, 9999, false)]
    public void ALevelNeedsItsCostAndRoomUnderTheCap(ushort level, uint item, uint owned, bool allowed)
    {
        Begin(Warden);
        Give(item, owned);

        Assert.Equal(allowed, CheckHeroCouldUpLv(Ranked(1, 2, level: level)));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void APromotionNeedsEnoughOthersOfTheRightRank(byte thirdRank, bool allowed)
    {
        Begin(Warden, Ranked(1, 2), Ranked(2, 2), Ranked(3, thirdRank));

        Assert.Equal(allowed, IsHeroCanPromote(Model.GetHeroInfo(1)));
        Assert.Equal(2u, HeroPromoteNeedMaterialCount(Model.GetHeroInfo(1), false, out var ids, out _, out _, out _));
        Assert.Equal(allowed ? [2u, 3u] : [2u], ids);
    }

    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, 200)]
    public void OnlySeniorResonancePassesAHerosCap(bool senior, int level)
    {
        Begin(Warden.Replace("start_rank: 2", "start_rank: 4"));
        var opponent = new CPlayerInfo();
        opponent.SetHeroSynchroInfo(
            new()
            {
                SynchroLevel = 200,
                IsOpenHeroSynchro3 = senior,
                SynchroHeroList = [new() { ItemTypeID = 1 }],
            }
        );

        Assert.Equal((level, true), (OnCheckSynchroHero(Hero(1), opponent, out var resonates), resonates));
        Assert.Equal((7, false), (OnCheckSynchroHero(Hero(2, level: 7), opponent, out resonates), resonates));
        Assert.Equal(senior ? 200 : 1, GetSynchroLevel(2, opponent));
    }

    [Fact]
    public void EnemiesFollowTheirWaveOrThePlayersLevel()
    {
        Begin(
            Warden
                + """
                Boss_Npc_Config: [{ for: { n: 1..3 }, id: = n, StageID: 900, heroid: 3001, lv: 5, wave: "= math.min(n, 2)" }]
                BattleNpc_Config: { id: 1, StageID: 901, heroid: 3001, lv: 5, position: 4 }
                """,
            Hero(1, level: 50),
            Hero(2, level: 30)
        );

        Assert.Equal([901u, 902u], GetBossNpcByStage(900, 2).Heroes!.Select(hero => hero.GetHeroID()));
        Assert.Equal(73, Assert.Single(GetEventNpcByStage(901, boss: true).Heroes!).GetLevel());
        Assert.Equal((null, null), GetBattleNpcByStage(902));
    }

    [Fact]
    public void SpellsComeFromSkillsAndEquipment()
    {
        Begin(
            """
            SkillData_Config:
              - { id: 1, active_id: [11, 12], passive_id: [7, 8] }
              - { id: 2, active_id: [21] }
              - { id: 3, skill_type: 1, passive_id: [9] }
            ActiveSpell_Config: { id: 21 }
            EQUIP_ATTR_CONFIG: { AttrID: 1, BaseValue: 3 }
            EQUIP_CONFIG: { EquipID: 6, EquipType: 6, LevelList: [{ FixAttrList: [1] }, {}, {}, { FixAttrList: [2] }] }
            """
        );
        var hero = Hero(1);
        hero.SetSkillInfo(1, 3);
        hero.SetSkillInfo(2, 1);
        hero.GetEquipList().GetEquipList().Add(Piece(6, level: 3));

        Assert.Equal([21u], GetHeroAcitveSpell(hero));
        Assert.Equal([(7u, 3), (8u, 3), (9u, 1)], GetPassiveSpellLevels(hero));

        // The first active skill decides, even if its spell is unknown.
        hero.SetSkillInfo(1, 2);
        Assert.Empty(GetHeroAcitveSpell(hero));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 11)]
    public void RankLimitsASkillsLevel(int skillType, int level)
    {
        Begin(
            $$"""
            SkillData_Config: { id: 1, skill_type: {{skillType}} }
            Skill_Level_Config: [{ for: { n: 1..3 }, id: = n, skill_id: 1, rank_limit: = n, level_end: = 5 * n }]
            """
        );

        Assert.Equal(level, GetHeroSkillCurrentLevel(1, rank: 2, heroLevel: 1));
    }

    [Fact]
    public void RelationsNeedAllMembersAndAddUpByProperty()
    {
        Begin(
            """
            Heroes_Config: [{ id: 3001, hero_relation: [1, 2, 3, 4] }, { id: 3002 }]
            Hero_Relation_Config:
              - { id: 1, Relation: [3001, 3002], data: [1, 3, 0, 10, 2, 3, 0, 50, 3, 3, 0, 90] }
              - { id: 2, Relation: [3001], data: [1, 3, 0, 30] }
              - { id: 3, Relation: [3001, 3003], data: [0, 3, 0, 1000] }
              - { id: 4, Relation: [3002], data: [3, 3, 0, 1000] }
            """,
            Ranked(1, 5),
            Ranked(2, 2, type: 3002)
        );

        Assert.Equal([(3u, 80u, 0f)], GetActiveRelationProperty(3001));
    }

    [Theory]
    [InlineData(120, 8, false)]
    [InlineData(119, 8, true)]
    [InlineData(119, 3, false)]
    public void ABetterPieceMustFitAndBeatTheWornOne(int worn, int forClass, bool found)
    {
        Begin(
            Warden
                + $$"""
                EQUIP_CONFIG:
                  - { EquipID: 1, EquipType: 1, BaseBattleScore: {{worn}} }
                  - { EquipID: 2, EquipType: 1, BaseBattleScore: 120, LimitList: [[0, 2], [0, {{forClass}}], [1, 0]] }
                  - { EquipID: 3, EquipType: 1, BaseBattleScore: 999, LimitList: [[1, 50]] }
                """
        );
        var (hero, first) = (Hero(1), Piece(2));
        hero.GetEquipList().GetEquipList().Add(Piece(1));
        foreach (var (id, piece) in new[] { first, Piece(2), Piece(3) }.Index())
            Model.GetAllEquipInfos()[(uint)id] = piece;

        Assert.Same(found ? first : null, GetEquipBestWithTypeAndHero(hero, 1));
        Assert.Equal(3u, GetEquipBestWithTypeAndHero(hero, 1, limit_lv: false)?.GetEquipTypeID());
    }
}
