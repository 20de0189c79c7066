using KV5.Battle;
using KV5.Engine.UI;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>The banners over troops that crowd together in a melee.</summary>
public sealed class BannerCrowdTests
{
    private const int Seed = 3;

    /// <summary>The fade takes no heed of the screen's way up: the crowd is watched across it, where it bunches most.</summary>
    [Fact]
    public Task ABannerThatANearerOneCoversFadesAndTheSidesDifferInColour() =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(6, 10), Army.Mixed(6, 10)), Seed);
                var flags = () =>
                    UIManagerEx
                        .Current.ShowingPanels.OfType<UIBattleFlagPanel>()
                        .Single()
                        .TeamFlags.Where(flag => flag._uiView is { IsDestroyed: false, Owner.ActiveInHierarchy: true })
                        .ToList();

                // The enemy's pennants are red and the player's are not.
                player.WaitUntil(() => flags().Count >= 12, frames: 60, what: "the flags of both armies");
                foreach (var flag in flags())
                {
                    var view = flag._uiView!;
                    var enemy = flag.Side != (int)TeamSide.BLUE;
                    Assert.Equal(enemy, view._imgBannerEnemy.Owner.ActiveInHierarchy);
                    Assert.Equal(!enemy, view._imgBanner.Owner.ActiveInHierarchy);
                }

                // As the armies clash, a banner mostly under a nearer one fades; one that stands clear shows whole.
                var crowded = 0;
                var since = new Dictionary<UIBattleFlagItemController, int>();
                player.WaitUntil(
                    () =>
                    {
                        var shown = flags()
                            .Select(flag => (flag, rect: UIBattleFlagPanel.Shown(flag._uiView!)))
                            .Where(each => each.rect is not null)
                            .ToList();
                        foreach (var (flag, rect) in shown)
                        {
                            var covered = shown
                                .Where(other =>
                                    other.flag != flag && other.flag._data._fSortingValue < flag._data._fSortingValue
                                )
                                .Select(other => Area(other.rect!.Value.Intersect(rect!.Value)) / Area(rect!.Value))
                                .DefaultIfEmpty(0)
                                .Max();
                            var alpha = CanvasGroup.AlphaAt(flag._uiView!.Transform);
                            // The fade eases over a fraction of a second: only those covered or clear for a while count.
                            var frames =
                                covered > 0.45f ? Math.Max(0, since.GetValueOrDefault(flag)) + 1
                                : covered == 0 ? Math.Min(0, since.GetValueOrDefault(flag)) - 1
                                : 0;
                            since[flag] = frames;
                            if (frames > 15)
                                Assert.True(
                                    alpha < 0.5f,
                                    $"A banner covered by a nearer one for {frames} frames shows at {alpha}."
                                );
                            if (frames > 15)
                                crowded++;
                            if (frames < -15)
                                Assert.True(alpha > 0.9f, $"A banner clear of the others shows at {alpha}.");
                        }
                        return crowded > 10;
                    },
                    frames: 30 * 40,
                    what: "a banner under a nearer one to fade"
                );
                player.Picture("Crowd");
            },
            "Landscape"
        );

    private static float Area(Rect rect) => MathF.Max(rect.Width, 0) * MathF.Max(rect.Height, 0);
}
