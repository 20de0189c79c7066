using VK5UI;

namespace KV5.Journeys.Campaign;

/// <summary>What a stage's panel and its victory show as rewards, in the order in which they are drawn.</summary>
internal static class DrawnRewards
{
    /// <summary>Icons whose centres lie closer than this, up or down, stand in one row.</summary>
    private const float RowSlack = 8;

    /// <summary>The picture and count of each shown icon, as the eye reads them: the top row first, left to right.</summary>
    public static List<string> Read(IEnumerable<UIItemMaterialView> icons) =>
        [
            .. icons
                .Where(icon => icon.Owner.ActiveInHierarchy)
                .Select(icon => (Area: Sight.AreaOf(icon.Owner), Icon: icon))
                .OrderByDescending(shown => MathF.Round(shown.Area.Center.Y / RowSlack))
                .ThenBy(shown => shown.Area.Center.X)
                .Select(shown => $"{shown.Icon._imgMaterialIcon.Sprite?.Name} x{shown.Icon._txtMaterialCount.text}"),
        ];

    /// <summary>The icons drawn under a panel's reward list.</summary>
    public static List<string> Under(Transform list) => Read(list.Owner.GetAllInChildren<UIItemMaterialView>());

    /// <summary>The rewards that the victory shows.</summary>
    public static List<string> OfTheVictory() =>
        Read(
            Scenes
                .FindAll<NewBattleResultRewardView>()
                .SelectMany(reward => reward._root_icon.Owner.GetAllInChildren<UIItemMaterialView>())
        );
}
