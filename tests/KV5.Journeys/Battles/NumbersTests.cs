using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>The numbers of a fight's blows and heals: small, and just above whom they count, so that the soldiers show.</summary>
public sealed class NumbersTests
{
    private const int Seed = 5;

    private const string SoldiersBlow = "37";

    /// <summary>The tallest that a number over a hero may stand, in canvas units.</summary>
    private const float MostNumberHeight = 48;

    /// <summary>The tallest that a number over a soldier may stand, in canvas units: it is about a soldier's height.</summary>
    private const float MostSoldierNumberHeight = 32;

    /// <summary>How far aside from whom it counts a number may stand, in canvas units: a crowd's numbers sit side by side.</summary>
    private const float MostAside = 160;

    /// <summary>How far above whom it counts a number may stand, its rise and a crowd's rows of numbers included.</summary>
    private const float MostAbove = 300;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NumbersAreSmallAndStandJustAboveWhomTheyCount(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(9, Seed, upright);
                var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
                var root = (RectTransform)popups._pViewObject!.Transform;
                var side = GameInfo.Get().GetMyControlSide();
                var setting = GamePlaySetting.Get;

                // A blow on a soldier, one on a hero and a heal of a whole troop, where each can be seen.
                var team = TeamManager
                    .Current.GetTeamsBySide(TeamSide.RED)
                    .First(team => Camera.Main!.WorldToViewport(team.Def.TeamPos) is { Z: > 0, X: > 0.2f and < 0.7f });
                var soldier = team.Def.ConstGetAllMembers().First(pawn => !pawn.Def.IsHero).Def;
                var hero = team.Def.ConstGetHero()!.Def;
                SpellDataCtrller.CreateUIEffect(
                    -int.Parse(SoldiersBlow),
                    soldier.Pos,
                    setting.SpellDamageUIEffectSoldierScale,
                    false,
                    0,
                    side
                );
                SpellDataCtrller.CreateUIEffect(-412, hero.Pos, setting.SpellDamageUIEffectHeroScale, false, 0, side);
                SpellDataCtrller.CreateUIEffect(
                    980,
                    team.Def.TeamPos,
                    setting.SpellDamageUIEffectTotalScale,
                    true,
                    0,
                    side
                );
                var lit = false;
                var seen = 0;
                // And the fight's own numbers as it goes on.
                for (var frame = 0; frame < Player.FramesPerSecond * 8; frame++)
                {
                    player.Wait(1);
                    var body = SoldierHeight(root);
                    foreach (var unit in popups.RunningUnits)
                    {
                        if (
                            !unit.IsNumber
                            || !unit.IsPlaced
                            || unit.LifeTimeEnd
                            || unit._pViewObject is not { ActiveInHierarchy: true }
                        )
                            continue;
                        var anchor = GameplayUtils.OnCountUIPos(unit.LastPos, root);
                        if (!popups.Room.Contains(anchor))
                            continue;
                        seen++;
                        var shows = unit.Shows;
                        var what = $"The number {unit.Text} at {shows} for a point at {anchor}";
                        var most = unit.Text == SoldiersBlow ? MostSoldierNumberHeight : MostNumberHeight;
                        Assert.True(shows.Height <= most, $"{what} is {shows.Height:0} tall.");
                        Assert.True(MathF.Abs(shows.Center.X - anchor.X) <= MostAside, $"{what} stands aside of it.");
                        Assert.True(shows.YMax <= anchor.Y + MostAbove, $"{what} stands far above it.");
                        // Its foot stays over the heads of the soldiers that it counts, unless the top bar holds it down.
                        if (shows.YMax < popups.Room.YMax - 1)
                            Assert.True(shows.Y >= anchor.Y + (body * 0.8f), $"{what} covers a soldier {body:0} tall.");
                    }
                    if (!lit && seen > 0)
                    {
                        player.Picture(upright ? "NumbersUpright" : "Numbers");
                        lit = true;
                    }
                }
                Assert.True(seen > 0, "No number showed.");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// How far above the point struck, in canvas units, the numbers of a blow that keeps landing on a hero may stand: two
    /// rows over its head, their rise included (three rows stood some 260 high).
    /// </summary>
    private const float MostAboveAHero = 220;

    private const int HeroBlow = -412;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AHeroStruckAgainAndAgainKeepsItsNumbersLow(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(9, Seed, upright);
                var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
                var root = (RectTransform)popups._pViewObject!.Transform;
                var side = GameInfo.Get().GetMyControlSide();
                var hero = TeamManager
                    .Current.GetTeamsBySide(TeamSide.RED)
                    .Select(team => team.Def.ConstGetHero()!.Def)
                    .First(hero =>
                        Camera.Main!.WorldToViewport(hero.Pos) is { Z: > 0, X: > 0.2f and < 0.7f, Y: < 0.6f }
                    );
                // The same blow lands on the hero a few times a second, as a crowd's blows do.
                var highest = 0f;
                var at = Vector3.Zero;
                for (var frame = 0; frame < Player.FramesPerSecond * 4; frame++)
                {
                    if (frame % 5 == 0)
                    {
                        at = hero.Pos;
                        SpellDataCtrller.CreateUIEffect(
                            HeroBlow,
                            at,
                            GamePlaySetting.Get.SpellDamageUIEffectHeroScale,
                            false,
                            0,
                            side
                        );
                    }
                    player.Wait(1);
                    foreach (var unit in popups.RunningUnits)
                        if (
                            unit is { IsNumber: true, IsPlaced: true, LifeTimeEnd: false, Text: "-412" or "412" }
                            && unit._pViewObject is { ActiveInHierarchy: true }
                        )
                            highest = MathF.Max(
                                highest,
                                unit.Shows.YMax - GameplayUtils.OnCountUIPos(unit.LastPos, root).Y
                            );
                }
                player.Picture(upright ? "StruckUpright" : "Struck");
                Assert.True(highest > 0, "No number showed over the hero.");
                Assert.True(highest <= MostAboveAHero, $"The hero's numbers stand {highest:0} above it.");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>How tall a soldier of the player's stands in the panel, at the camera's distance from the fight.</summary>
    private static float SoldierHeight(RectTransform root)
    {
        var heights = TeamManager
            .Current.GetTeamsBySide(TeamSide.BLUE)
            .SelectMany(team => team.Def.ConstGetAllMembers())
            .Where(pawn => !pawn.Def.IsHero)
            .Select(pawn => pawn.Trs?.GetInChildren<MeshRenderer>())
            .OfType<MeshRenderer>()
            .Select(renderer =>
                GameplayUtils.OnCountUIPos(renderer.Bounds.Center.WithY(renderer.Bounds.Max.Y), root).Y
                - GameplayUtils.OnCountUIPos(renderer.Bounds.Center.WithY(renderer.Bounds.Min.Y), root).Y
            )
            .Where(height => height > 0)
            .Order()
            .ToList();
        return heights.Count == 0 ? 0 : heights[heights.Count / 2];
    }
}
