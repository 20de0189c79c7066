using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the equipment panels are opened with in the panel sweep.</summary>
internal static class EquipmentSamples
{
    /// <summary>A piece from a new player's bag, to look at.</summary>
    [PanelSample(UIModuleEx.EquipmentInfo)]
    public static object?[] PieceInTheBag() =>
        [
            new UIEquipInfo(PlayerDataManager.GetInstance().GetAllEquipInfos().Values.First(), null),
            UIHeroEquipmentInfoViewCtrl.ViewOnly,
        ];

    /// <summary>A bag piece, fed by the first hero's hand.</summary>
    [PanelSample(UIModuleEx.EquipmentUp)]
    public static object?[] PieceToRaise()
    {
        var hero = PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First();
        return [new UIEquipInfo(PlayerDataManager.GetInstance().GetAllEquipInfos().Values.First(), hero), hero];
    }

    [PanelSample(UIModuleEx.HeroResetFrame)]
    public static object[] HeroToReset() =>
        [PlayerDataManager.GetInstance().GetAllHeroInfos().Values.First().GetHeroID()];

    [PanelSample(UIModuleEx.HeroDismissFrame)]
    public static object[] HeroesToDismiss() =>
        [PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Take(2).ToList()];
}
