using System.Globalization;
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

    private static string IconOf(uint item) => ConfigDataManager.GetInstance().GetItemTemplateData(item)!.Icon;

    /// <summary>The count drawn beside an item's icon among shown rewards, 0 when it is not among them.</summary>
    public static long CountOf(List<string> shown, uint item) =>
        shown
            .Where(reward => reward.StartsWith(IconOf(item) + " x", StringComparison.Ordinal))
            .Sum(reward => long.Parse(reward[(IconOf(item).Length + 2)..], CultureInfo.InvariantCulture));

    /// <summary>
    /// What the wallet got against what a screen said it would get or was paid: every reward shown is of a watched
    /// item, and each watched item rose by the count drawn beside its icon, or not at all where none is drawn.
    /// </summary>
    public static void PaidAsShown(
        List<string> shown,
        IReadOnlyDictionary<uint, uint> before,
        IReadOnlyDictionary<uint, uint> after,
        string where
    )
    {
        Assert.NotEmpty(shown);
        var watched = before.Keys.Select(IconOf).ToHashSet();
        Assert.All(
            shown,
            reward =>
                Assert.True(
                    watched.Contains(reward[..reward.LastIndexOf(" x", StringComparison.Ordinal)]),
                    $"{where} shows {reward}, which is not watched in the wallet."
                )
        );
        Assert.Equal(
            before.Keys.ToDictionary(item => item, item => CountOf(shown, item)),
            before.Keys.ToDictionary(item => item, item => (long)after[item] - before[item])
        );
    }
}
