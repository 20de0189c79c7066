namespace KV5.Battle;

/// <summary>Finds the table row that holds a pawn's fighting columns.</summary>
internal static class PawnRow
{
    /// <summary>The soldier's columns or, for soldier 0, the hero's.</summary>
    public static IPawnColumns Of(CHeroInfo heroInfo, uint soldierId) =>
        soldierId == 0
            ? ConfigDataUtils.GetHeroConfigItem(heroInfo.GetHeroTypeID()) ?? new Heroes_Config()
            : ConfigDataUtils.GetSoldierAttributeConfigItem(soldierId) ?? new SoldierAttribute_Config();
}
