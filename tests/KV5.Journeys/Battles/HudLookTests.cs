using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Journeys.Modes;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>How the battle's head-up display looks as it is used: its buttons pressed, its first frame.</summary>
public sealed class HudLookTests
{
    /// <summary>How far out from a round sprite's middle, as a share of its radius, it must still be solid.</summary>
    private const float Rim = 0.85f;

    private const int Seed = 5;

    /// <summary>How far, in pixels of a 1080-high screen, a banner may hang over the head of its troop's hero.</summary>
    private const float BannerGap = 64;

    [Fact]
    public Task TheSwordButtonKeepsItsDiscWhilePressedBothWaysUp() =>
        Journey.Run(player =>
        {
            player.Launch();
            HeroRoadTests.OpenTheRoads(player);
            player.Press("Attack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, frames: 30 * 60, what: "the road's battle to begin");
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 30);
            var sword = player.WaitFor(Widget.View<UIItemAttackJoystickView>()).Get<UIItemAttackJoystickView>()!;
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(1);
                }
                var handle = sword.ImgJoystickHandler!;
                player.Drag(
                    () =>
                    {
                        AssertSolidDisc("the pressed sword button", handle.Sprite);
                        player.Picture(upright ? "SwordPressedUpright" : "SwordPressed");
                    },
                    Sight.AreaOf(handle.Owner).Center
                );
                AssertSolidDisc("the sword button", handle.Sprite);
            }
            player.Turn();
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheFightOpensAtTheDirectorsFraming(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed, upright, attack: false);
                player.Press("BtnAttack");
                // From the first frame of the fight on, with no glide down from the deployment's view of the fields,
                // and the flags over their troops and out of their deployment look.
                for (var frame = 0; frame < Player.FramesPerSecond * 2; frame++)
                {
                    SteeringTests.AssertSoldiersReadable();
                    AssertFlagsOverTheirTroops();
                    if (frame == 0)
                    {
                        // The troops still stand where they were placed: each banner reads as its own troop's.
                        AssertBannersApart();
                        player.Picture(upright ? "FirstFrameUpright" : "FirstFrame");
                    }
                    player.Wait(1);
                }
                Assert.True(GamePlayEngine.IsPlaying, "The fight has not begun.");
                // The director's later framings keep the fight in the clear part of the screen.
                player.WaitSeconds(GamePlaySetting.Get.DirectorStartThreashold + 1);
                SteeringTests.AssertSoldiersReadable();
                AssertMeleeClearOfTheColumns();
                player.Picture(upright ? "FramedUpright" : "Framed");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    [Fact]
    public Task AFallenHerosSpellShowsNoCoolDown() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            // The spells cool down from the fight's start; a hero falls while its spell still has seconds to go.
            UIBattleHeroSpellView? counting = null;
            player.WaitUntil(
                () =>
                    (
                        counting = Scenes
                            .FindAll<UIBattleHeroSpellView>()
                            .Find(view => view._controller?.Hero is { IsHpZero: false } && view._txtCD.text != "")
                    )
                        is not null,
                frames: Player.FramesPerSecond * 5,
                what: "a hero's spell button that counts its cool-down down"
            );
            var button = counting!._controller!;
            button.Hero.ChangeHp(PawnDef.s_fInstantKill);
            player.WaitUntil(() => button.Hero.IsHpZero, what: "the hero to fall");
            for (var frame = 0; frame < Player.FramesPerSecond; frame++)
            {
                player.Wait(1);
                var view = button._uiView!;
                Assert.Equal("", view._txtCD.text);
                Assert.False(view._imgCDMask.Owner.ActiveInHierarchy, "The fallen hero's spell shows its sweep.");
            }
            player.Picture("FallenHerosSpell");
        });

    /// <summary>Each team's flag stands over its troop's hero, and no flag keeps a look of the deployment.</summary>
    private static void AssertFlagsOverTheirTroops()
    {
        var camera = Camera.Main!;
        var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
        Assert.DoesNotContain(flags.AllFlags, flag => flag is UIDeployFlagController { HasView: true });
        foreach (var flag in flags.TeamFlags)
        {
            if (flag._uiView is not { } view || flag._pDef?.ConstGetHero(0) is not { } hero)
                continue;
            Assert.Equal(0, view.ShowModeMask & (int)(FlagMode.Deploy | FlagMode.SelectDeploy));
            var seen = camera.WorldToScreen(hero.Def.Pos);
            if (seen.Z <= 0 || !Screen.SafeArea.Contains(seen.AsVector2()))
                continue;
            var shown = RectTransform.Of(view.heroIconGroup).ScreenRect.Center;
            Assert.True(
                MathF.Abs(shown.X - seen.X) < Screen.Width / 20f,
                $"The flag of {hero.Def.DebugName} stands at {shown.X:0}, its hero at {seen.X:0}."
            );
            // A mounted hero's top is the rider's head, above the horse.
            if (hero.Trs?.GetAllInChildren<MeshRenderer>() is not { Count: > 0 } parts)
                continue;
            var top = parts.Max(part => part.Bounds.Max.Y);
            var head = camera.WorldToScreen(hero.Def.Pos.WithY(top));
            // The banner's point is the edge of its area nearer the head, whichever way the screen counts.
            var area = RectTransform.Of(view.miniHpBarGroup).ScreenRect;
            var gap = MathF.Min(MathF.Abs(area.Y - head.Y), MathF.Abs(area.YMax - head.Y)) / UiScale;
            Assert.True(
                gap <= BannerGap,
                $"The banner of {hero.Def.DebugName} hangs {gap:0} pixels over its hero's head, more than {BannerGap}."
            );
        }
    }

    /// <summary>No two banners in view cover one another.</summary>
    private static void AssertBannersApart()
    {
        var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
        var shown = flags
            .TeamFlags.Where(flag => flag._pDef is not null && flag._uiView is { Owner.ActiveInHierarchy: true })
            .Select(flag =>
                (Name: flag._pDef!.DebugName, Area: RectTransform.Of(flag._uiView!.miniHpBarGroup).ScreenRect)
            )
            .Where(flag => Screen.SafeArea.Overlaps(flag.Area))
            .ToList();
        Assert.NotEmpty(shown);
        foreach (var (first, index) in shown.Select((flag, index) => (flag, index)))
        foreach (var second in shown.Skip(index + 1))
            Assert.False(
                first.Area.Overlaps(second.Area),
                $"The banners of {first.Name} at {first.Area} and {second.Name} at {second.Area} cover one another."
            );
    }

    private static float UiScale => MathF.Min(Screen.Width, Screen.Height) / 1080f;

    /// <summary>
    /// The middle of the fighting troops lies clear of the columns of buttons at the screen's sides, in the band where
    /// the director frames the fight.
    /// </summary>
    internal static void AssertMeleeClearOfTheColumns()
    {
        var camera = Camera.Main!;
        var places = TeamManager.Current.ConstGetAllTeam().ConvertAll(team => team.Def.TeamPos);
        var middle = places.Aggregate(Vector3.Add) / places.Count;
        var seen = camera.WorldToViewport(middle);
        var (left, right) = Screen.IsPortrait ? (0.25f, 0.6f) : (0.3f, 0.65f);
        Assert.True(
            seen.X > left && seen.X < right,
            $"The middle of the fight stands at {seen.X:0.00} of the screen's width, outside {left}-{right}."
        );
    }

    /// <summary>A round sprite that is solid out to near its rim, as a button's disc is, and not a soft glow.</summary>
    private static void AssertSolidDisc(string what, Sprite? sprite)
    {
        Assert.NotNull(sprite);
        var (rect, texture) = (sprite.Rect, sprite.Texture);
        var middle = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2;
        foreach (var angle in Enumerable.Range(0, 8).Select(step => step * MathF.Tau / 8))
        {
            var at = middle + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * Rim);
            var texel = texture.GetPixel((int)at.X, (int)at.Y);
            Assert.True(texel.A > 200, $"{what} is see-through near its rim ({texel.A} of 255 at {at}).");
        }
    }
}
