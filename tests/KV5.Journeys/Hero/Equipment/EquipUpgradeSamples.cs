using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the panels of own, god and red pieces are opened with in the panel sweep.</summary>
internal static class EquipUpgradeSamples
{
    private const uint OwnPiece = 61000501;
    private const uint GodPiece = 61000601;
    private const uint BestBlade = 61000104;

    private static CHeroInfo FirstHero() => PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First();

    /// <summary>A piece at level 1 with its kind's attributes, as a preview is made.</summary>
    public static CEquipInfo Piece(uint kind, ushort level = 1)
    {
        var config = ConfigDataManager.GetInstance().GetEquipConfig(kind)!;
        var piece = new CEquipInfo();
        piece.SetEquipTypeID(kind);
        piece.SetLevel(level);
        piece.SetAttrList([.. config.MainAttrList.Concat(config.SubAttrList).Select(a => (ushort)a.ItemTypeID)]);
        return piece;
    }

    [PanelSample(UIModuleEx.EquipmentProfessInfo)]
    public static object?[] OwnPieceToLookAt() => [Piece(OwnPiece, 3), FirstHero()];

    [PanelSample(UIModuleEx.EquipmentProfessUp)]
    public static object?[] OwnPieceToRaise() => [Piece(OwnPiece, 2), FirstHero()];

    [PanelSample(UIModuleEx.EquipmentGodUp)]
    public static object?[] GodPieceToRaise() => [Piece(GodPiece, 2), FirstHero()];

    [PanelSample(UIModuleEx.EquipmentGodChange)]
    public static object?[] GodPiecesToChoose() => [FirstHero()];

    [PanelSample(UIModuleEx.EquipmentRedUp)]
    public static object?[] BladeToAdvance() => [Piece(BestBlade, 3), FirstHero()];
}
