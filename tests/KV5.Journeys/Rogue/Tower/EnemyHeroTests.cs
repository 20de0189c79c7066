/*
 * Loads two heroes in turn onto one bare floor through the same CreateEnemyHero, then plays the
 * death and destroys it, checking the floor's children after each step. The steps share that floor
 * and the load counter, so their order matters.
 */
using GameCommon;
using KV5.Journeys.Login;

namespace KV5.Journeys.Modes;

/// <summary>The enemy heroes that stand on the tower's floors.</summary>
public class EnemyHeroTests
{
    private const uint Mounted = 3010;
    private const uint OnFoot = 3009;

    [Fact]
    public Task AnEnemyHeroReplacesTheOneBeforeItAndFallsWhenBeaten() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var floor = new SceneObject("Floor").Transform;
            var enemy = new CreateEnemyHero();
            var loads = 0;
            enemy.CreateHero(Hero(Mounted), floor, () => loads++);
            player.WaitUntil(() => loads == 1, what: "the mounted hero");
            Assert.Equal(0.64f, Figure(floor).LocalScale.X, 3);

            enemy.CreateHero(Hero(OnFoot), floor, () => loads++);
            player.WaitUntil(() => loads == 2, what: "the hero on foot");
            // A frame passes first because the next check counts every child, even one already
            // gone that Figure would skip.
            player.Wait();
            Assert.Equal(0.8f, Assert.Single(floor.Children.ToArray()).LocalScale.X, 3);

            enemy.PlayDieAnim();
            // The clip's name comes from the tables, hero rank to appearance to animation, so the
            // test follows a change of data.
            var dead = ConfigDataUtils
                .GetAnimationConfigItem(
                    ConfigDataUtils
                        .GetAppearanceConfigItem(
                            ConfigDataUtils.GetHeroRankConfigItem(OnFoot * ConfigDataUtils.RowsPerHero)!.HeroAppearId
                        )!
                        .AnimId
                )!
                .NormaldeadAnim;
            var clips = Figure(floor).Owner.GetInChildren<ClipPlayer>()!;
            // A missing clip gives null, which fails here too.
            Assert.True(clips[dead]?.IsPlaying, $"The beaten hero does not play {dead}.");

            enemy.OnDestroy();
            player.Wait();
            Assert.Empty(floor.Children.ToArray());
        });

    /// <summary>
    /// Throws unless exactly one child is not gone.
    /// </summary>
    private static Transform Figure(Transform floor) => floor.Children.ToArray().Single(child => !child.IsGone);

    private static CHeroInfo Hero(uint type)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(type);
        hero.SetHeroTypeID(type);
        return hero;
    }
}
