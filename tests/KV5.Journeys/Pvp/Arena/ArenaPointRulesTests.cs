using KV5.Journeys.Panels;

namespace KV5.Journeys.Arena;

/// <summary>The normal arena's point rules: one row a tier, its name beside its numbers, every row inside the panel.</summary>
[CoversPanels(UIModuleEx.UIPVPRules)]
public sealed class ArenaPointRulesTests
{
    /// <summary>How far, in pixels, a tier's name may stand from the middle of its numbers' row.</summary>
    private const float RowTolerance = 2;

    public static TheoryData<bool> Ways => [false, true];

    [Theory]
    [MemberData(nameof(Ways))]
    public Task EachTierNameStandsOnTheRowOfItsNumbers(bool upright) =>
        Journey.Run(
            player =>
            {
                var card = ArenaSteps.OpenTheArena(player, upright);
                player.WaitSeconds(0.5f);
                var cardTier = card._txtRankName.text;
                player.Press("_btnPvpPointRules");
                var rules = player.WaitFor(Widget.View<UIPVPRules>()).Get<UIPVPRules>()!;
                player.WaitSeconds(1);
                player.Picture("PointRules");

                var tiers = ConfigDataManager
                    .GetInstance()
                    .GetBattleMatchConfig()
                    .OfflineBattleMatcherConfig.RewardConfigList.Count;
                Assert.True(tiers >= 12, $"Only {tiers} tiers are listed.");
                var columns = new[] { rules._txtRankName, rules._txtRankWin, rules._txtRankLose, rules._txtRankMax }
                    .Select(text => text.Owner.GetInChildren<Label>()!)
                    .ToArray();
                var rows = columns.Select(RowsOf).ToArray();
                foreach (var (column, row) in columns.Zip(rows))
                    Assert.True(row.Count == tiers, $"{column.Owner.Name} shows {row.Count} rows of {tiers}.");

                // The tier the player's card names is the one the rules list at his points.
                var exploit = PlayerDataManager.GetInstance().GetPlayerInfo()!.GetExploit();
                var names = rules
                    ._txtRankName.text.Split('>', '<')[2]
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Equal(names[UIDataTools.GetRankLevelByScore(exploit)], cardTier);
                BothArenasNameTheSameTierForEveryScore();

                var panel = Sight.AreaOf(ClipOf(rules._objPointRule));
                for (var tier = 0; tier < tiers; tier++)
                {
                    var name = rows[0][tier];
                    Assert.True(
                        Inside(panel, name),
                        $"Tier {tier + 1}'s name at {name} stands outside the panel at {panel}."
                    );
                    foreach (var (column, row) in columns.Zip(rows).Skip(1))
                        Assert.True(
                            Math.Abs(row[tier].Center.Y - name.Center.Y) <= RowTolerance && Inside(panel, row[tier]),
                            $"Tier {tier + 1}'s name at {name} and its {column.Owner.Name} at {row[tier]} are not on one row inside {panel}."
                        );
                }
            },
            nameof(EachTierNameStandsOnTheRowOfItsNumbers) + (upright ? "Upright" : "")
        );

    /// <summary>
    /// The card shows as many stars as the player's tier has within its three: none on the first, two on the third;
    /// it shows no star of its own.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public Task TheCardShowsTheStarsOfItsTier(bool upright, int level) =>
        Journey.Run(
            player =>
            {
                var card = ArenaSteps.OpenTheArena(
                    player,
                    upright,
                    account =>
                    {
                        var arena = KV5.LocalServer.Arena.Normal;
                        var tiers = arena.Rules(account.Content).RewardConfigList;
                        arena.SetPoints(account.Player, level == 0 ? 0 : tiers[level - 1].MaxScore);
                    }
                );
                Assert.Equal(level, UIDataTools.GetRankLevelByScore(Me.GetExploit()));
                player.WaitSeconds(1);
                for (var turn = 0; turn < 2; turn++)
                {
                    var stars = card
                        ._objStar1.Transform.Parent!.Owner.GetAllInChildren<Image>()
                        .Count(star => star.Owner.ActiveInHierarchy && star.Sprite?.Name == "icon_star");
                    Assert.Equal(ArenaSeason.StarsOf(level), stars);
                    player.Picture(Screen.IsPortrait ? "CardStarsUpright" : "CardStars");
                    player.Turn();
                    player.WaitSeconds(1);
                }
            },
            nameof(TheCardShowsTheStarsOfItsTier) + level
        );

    private static CPlayerInfo Me => PlayerDataManager.GetInstance().GetPlayerInfo()!;

    /// <summary>
    /// A player's card and rank boards name his tier from the advanced arena's table, the rules list the normal
    /// arena's: at every bound of either table both name the same tier.
    /// </summary>
    private static void BothArenasNameTheSameTierForEveryScore()
    {
        var matcher = ConfigDataManager.GetInstance().GetBattleMatchConfig();
        var normal = matcher.OfflineBattleMatcherConfig.RewardConfigList;
        var bounds = normal
            .Concat(matcher.AdvanceOfflineBattleMatcherConfig.RewardConfigList)
            .Select(tier => tier.MaxScore)
            .Where(score => score < uint.MaxValue)
            .SelectMany(score => new[] { score - 1, score })
            .Prepend(0u);
        foreach (var score in bounds)
        {
            var icon = UIDataTools.GetPVPRankIndex(score, out var name);
            var tier = normal[UIDataTools.GetRankLevelByScore(score)];
            Assert.True(
                (tier.Name, tier.Icon) == (name, icon),
                $"At {score} points the rules list {tier.Name} and the card names {name} ({icon})."
            );
        }
    }

    /// <summary>The nearest of an object's parents that cuts what reaches past it: the room the panel shows.</summary>
    private static SceneObject ClipOf(SceneObject target)
    {
        for (var node = target.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<RectMask>() is { Enabled: true } || node.Get<Mask>() is { Enabled: true })
                return node.Owner;
        }
        throw new JourneyException($"Nothing clips {target.Transform.Path}.");
    }

    private static bool Inside(Rect panel, Rect area) =>
        area.Min.X >= panel.Min.X - 1
        && area.Min.Y >= panel.Min.Y - 1
        && area.Max.X <= panel.Max.X + 1
        && area.Max.Y <= panel.Max.Y + 1;

    /// <summary>Where the first character of each of a column's lines is drawn on the screen, with its line's height.</summary>
    private static List<Rect> RowsOf(Label label)
    {
        var camera = label.GetInParents<Canvas>()?.EventCamera;
        var text = label.Text;
        var rows = new List<Rect>();
        var start = text.IndexOf('>', StringComparison.Ordinal) + 1;
        while (start < text.Length && text[start] != '<')
        {
            var box = label.GetCharacterBounds(start);
            var (min, max) = (
                RectTransform.WorldToScreen(label.RectTransform.PointToWorld(new Vector3(box.Min, 0)), camera),
                RectTransform.WorldToScreen(label.RectTransform.PointToWorld(new Vector3(box.Max, 0)), camera)
            );
            rows.Add(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
            var end = text.IndexOf('\n', start);
            if (end < 0)
                break;
            start = end + 1;
        }
        return rows;
    }
}
