namespace GameCommon;

/// <summary>From a hero and its rank to the troop that it leads and how both look. A missing row gives 0 or null.</summary>
public static class GameplayDataConfigUtils
{
    public const uint DefaultSoldierId = 1010;

    private const string MeshFolder = "Models/Characters/Meshes/";

    public static uint GetRankId(CHeroInfo heroInfo) => GetRankId(heroInfo.GetHeroTypeID(), heroInfo.GetRank());

    public static uint GetRankId(uint heroId, uint rankLevel) => heroId * ConfigDataUtils.RowsPerHero + rankLevel;

    /// <summary>A soldier has the rank of the hero who leads it.</summary>
    public static uint GetSoldierRankId(CHeroInfo heroInfo, uint id) => GetRankId(id, heroInfo.GetRank());

    /// <summary>For a soldier, <paramref name="nHeroId"/> is the soldier's id and the rank does not count.</summary>
    public static uint GetAppearanceID(bool bIsHero, uint nHeroId, uint nHeroRank) =>
        bIsHero
            ? ConfigDataUtils.GetHeroRankConfigItem(GetRankId(nHeroId, nHeroRank))?.HeroAppearId ?? 0
            : ConfigDataUtils.GetSoldierAttributeConfigItem(nHeroId)?.SoilderAppearId ?? 0;

    public static Appearance_Config? GetAppearanceConfigItem(bool bIsHero, uint nHeroId, uint nHeroRank) =>
        ConfigDataUtils.GetAppearanceConfigItem(GetAppearanceID(bIsHero, nHeroId, nHeroRank));

    public static Appearance_Config? GetHeroAppearanceConfigItem(CHeroInfo heroInfo) =>
        GetAppearanceConfigItem(bIsHero: true, heroInfo.GetHeroTypeID(), heroInfo.GetRank());

    public static Appearance_Config? GetSoldierAppearanceConfigItem(uint soldierId) =>
        GetAppearanceConfigItem(bIsHero: false, soldierId, 0);

    /// <summary>Where a model is found; three empty texts if a row is missing.</summary>
    public static (string Bundle, string Mesh, string Texture) GetAppearance(
        bool bIsHero,
        uint nHeroId,
        uint nHeroRank
    ) =>
        GetAppearanceConfigItem(bIsHero, nHeroId, nHeroRank) is { } look
            ? (MeshFolder + look.FolderName, look.Mesh, look.Texture)
            : ("", "", "");

    /// <summary>The size of the hero's troop, at least 1.</summary>
    public static int GetMemberCountFromHeroInfo(CHeroInfo heroInfo, CPlayerInfo? playerInfo) =>
        ConfigDataUtils.GetHeroRankConfigItem(GetRankId(heroInfo)) is { TroopNum: not 0 } row ? (int)row.TroopNum : 1;

    public static uint GetSoldierId(uint heroTypeID, byte rank) =>
        ConfigDataUtils.GetHeroRankConfigItem(GetRankId(heroTypeID, rank)) is { TroopChoice: not 0 } row
            ? row.TroopChoice
            : DefaultSoldierId;
}
