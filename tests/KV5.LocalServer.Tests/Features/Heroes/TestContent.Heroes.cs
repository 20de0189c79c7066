/*
 * Builds the knight's rows in the hero tables, which HeroRows.AddTo merges into the shared
 * content. Every row is keyed from Knight: the plain id for his general rows, Knight * 100 + rank
 * for ranks, and Knight * 100 + band for level costs, with bands counted from 0. A new rank or
 * band must follow the same sums to be found.
 */
using KV5ConfigData;

namespace KV5.LocalServer.Tests;

// The knight, who starts at his second rank: what his levels cost, the band skill of his first, and a summon for three
// of his cards. Other features add his further ranks.
internal static partial class TestContent
{
    /// <summary>
    /// Lies past the tenth level, so the knight can break through and go on into the second band's
    /// costs.
    /// </summary>
    public const uint KnightLevelCap = 12;
    /// <summary>
    /// Listed in GetSkills of the level row Knight * 100 + 1, where the skill id is followed by a
    /// 1.
    /// </summary>
    public const uint KnightBandSkill = 101;
    /// <summary>
    /// His CardId is Potion, so the three cards of a summon are three potions.
    /// </summary>
    public const uint KnightCards = 3;

    private sealed class HeroRows : Rows
    {
        /// <summary>
        /// MergeFrom adds to the maps instead of replacing the tables, so rows that other features
        /// set under other keys stay. ResonanceRows puts ranks 3 and 4 in the same map, where this
        /// sets just rank 2, so the two can run in either order.
        /// </summary>
        public override void AddTo(ContentTables tables) =>
            tables.Heroes.MergeFrom(
                new Heroes_Config_Data
                {
                    HeroesConfigItems =
                    {
                        [Knight] = new()
                        {
                            Id = Knight,
                            StartRank = 2,
                            EndRank = KnightEndRank,
                            DecomposeBagId = TownOutput,
                            ExclusiveEquipment = OwnBlade,
                            ExclusiveEquipmentUnlockrank = OwnBladeRank,
                            RankCoefficient = KnightRace,
                        },
                    },
                    HeroesDataConfigItems =
                    {
                        [Knight] = new() { BattlescoreInitial = 100, BattlescoreGrow = 7 },
                    },
                    UIHeroesConfigItems =
                    {
                        [Knight] = new()
                        {
                            Id = Knight,
                            CardId = Potion,
                            SummonCost = KnightCards,
                            LevelupGold = HeroExpTable,
                        },
                    },
                    HeroesRankConfigItems =
                    {
                        [Knight * 100 + 2] = new()
                        {
                            Id = Knight * 100 + 2,
                            Rank = 2,
                            BattlescoreFactor = 2,
                            LevelLimit = KnightLevelCap,
                            UpMaterials = { KnightRankTwoMaterials },
                        },
                    },
                    HeroesLevelConfigItems =
                    {
                        // Levels 1 to 9 cost 10 gold more each; the tenth breaks through for 50 gold and a potion.
                        [Knight * 100] = new()
                        {
                            Id = Knight * 100,
                            Materials = { Gold, 10, 10 },
                            UpMaterials = { Gold, 50, Potion, 1 },
                        },
                        [Knight * 100 + 1] = new()
                        {
                            Id = Knight * 100 + 1,
                            Materials = { Gold, 1, 0 },
                            GetSkills = { KnightBandSkill, 1 },
                        },
                    },
                }
            );
    }
}
