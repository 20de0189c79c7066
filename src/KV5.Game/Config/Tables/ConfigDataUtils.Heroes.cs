/*
 * Looks up single rows of the hero tables by id. The methods share one path: ConfigDatabase.Get
 * fetches the table container, one of its row lists goes to Find together with the key, and a
 * message naming the table has {0} in the place of the id. If the container is null, the ?.
 * operator hands Find a null list instead of throwing here. Results are nullable, so callers must
 * be ready for a missing row.
 */
namespace KV5.Config;

// Heroes, their looks and their animations.
public static partial class ConfigDataUtils
{
    public static Heroes_Config? GetHeroConfigItem(uint heroId) =>
        Find(ConfigDatabase.Get<Heroes_Config_Data>()?.HeroesConfigItems, heroId, "找不到  id:{0} 在表Heroes_Config中");

    /// <summary>
    /// Row type and list are spelled Heros, the message Heroes; a text search for the table needs
    /// both.
    /// </summary>
    public static Heros_Words_Config? GetHeroWordsConfigItem(uint heroId) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.HerosWordsConfigItems,
            heroId,
            "找不到  id:{0} 在表Heroes_Words_Config中"
        );

    public static Appearance_Config? GetAppearanceConfigItem(uint appearanceId) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.AppearanceConfigItems,
            appearanceId,
            "找不到  Id:{0} 在表Appearance_Config中"
        );

    /// <summary>A hero has one row, whatever the floor.</summary>
    public static Heroes_Data_Config? GetHeroDataConfigItem(uint heroId, uint nFloor) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.HeroesDataConfigItems,
            heroId,
            "找不到  Id:{0} 在表Heroes_Data_Config中"
        );

    public static Heroes_Rank_Config? GetHeroRankConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.HeroesRankConfigItems,
            id,
            "找不到  Id:{0} 在表Heroes_Rank_Config中"
        );

    public static Solo_Hero_Config? GetHeroSoloConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.SoloHeroConfigItems,
            id,
            "找不到  Id:{0} 在表Solo_Hero_Config中"
        );

    /// <summary>
    /// Rows are keyed by hero and floor together, unlike GetHeroDataConfigItem, which searches by
    /// heroId alone. Hero 3 on floor 2 has the key 3 × RowsPerHero + 2. Keys of neighbouring heroes
    /// stay apart only while nFloor is below RowsPerHero: floor RowsPerHero of hero 3 would give
    /// the same key as floor 0 of hero 4.
    /// </summary>
    public static Solo_Heroes_Data_Config? GetHeroSoloDataConfigItem(uint heroid, uint nFloor) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.SoloHeroesDataConfigItems,
            heroid * RowsPerHero + nFloor,
            "找不到  Id:{0} 在表Solo_Heroes_Data_Config中"
        );

    public static UI_Heroes_Config? GetUIHeroConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems,
            id,
            "找不到  Id:{0} 在表UI_Heroes_Config中"
        );

    public static Heroes_Type_Config? GetHeroTypeConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.HeroesTypeConfigItems,
            id,
            "找不到  Id:{0} 在表Heroes_Type_Config中"
        );

    public static Hero_Relation_Config? GetHeroRelationConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.HeroRelationConfigItems,
            id,
            "找不到  Id:{0} 在表Hero_Relation_Config中"
        );

    public static Heroes_Level_Config? GetHeroesLevelConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<Heroes_Config_Data>()?.HeroesLevelConfigItems,
            id,
            "找不到  id:{0} Heroes_Level_Config"
        );

    /// <summary>
    /// Reads GeneralAnimations_Config_Data, a container of its own, so it can find nothing even
    /// when the hero tables are present.
    /// </summary>
    public static GeneralAnimations_Config? GetAnimationConfigItem(uint id) =>
        Find(
            ConfigDatabase.Get<GeneralAnimations_Config_Data>()?.GeneralAnimationsConfigItems,
            id,
            "找不到动画id:{0}在表AnimationsConfig中"
        );
}
