using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// Upright on a small screen at Greenwood Camp, a player who every few seconds draws a troop's path, from its flag or
/// from its soldiers, drops the battle's star or casts a hero's spell with a tap leaves the camera to the director all
/// the while: as in a fight watched with hands off, where the director's highest camera holds the whole fight, no
/// soldier of either side stands past an edge or under a button at two looks running.
/// </summary>
public sealed class BusyHandsSightTests
{
    /// <summary>Greenwood Camp, the fifth stage of the main line.</summary>
    private const int Won = 4;

    /// <summary>How long the fight is watched, in seconds of the battle.</summary>
    private const int WatchedSeconds = 60;

    /// <summary>How many seconds of the battle pass between two of the player's strokes.</summary>
    private const int Every = 3;

    public enum Stroke
    {
        PathFromAFlag,
        PathFromSoldiers,
        Star,
        HeroSpell,
    }

    [Theory]
    [InlineData(Stroke.PathFromAFlag, Stroke.Star)]
    [InlineData(Stroke.PathFromSoldiers, Stroke.HeroSpell)]
    public Task EveryTroopStandsInTheOpenPartWhileThePlayerDrawsPathsAndCasts(Stroke odd, Stroke even) =>
        Journey.Run(
            player =>
            {
                var astray = new List<string>();
                var last = new HashSet<TeamDef>();
                var made = new Dictionary<Stroke, int> { [odd] = 0, [even] = 0 };
                var (watched, _, _) = CameraFramingTests.WatchTheFightUpright(
                    player,
                    Won,
                    (720, 1280),
                    WatchedSeconds,
                    own => new UnderTheControls([]),
                    second =>
                    {
                        if (second > 0 && second % Every == 0)
                        {
                            // One kind of stroke, then the other, where each can be made.
                            var stroke = (second / Every) % 2 == 1 ? odd : even;
                            if (Make(player, stroke))
                                made[stroke]++;
                            if (second == 2 * Every)
                                player.Picture($"After{stroke}");
                        }
                        last = UprightSightTests.Look($"{second} s into the fight", last, astray);
                    }
                );
                var strokes = string.Join(", ", made.Select(static each => $"{each.Value} of {each.Key}"));
                Assert.True(made.Values.All(static count => count >= 2), $"The player made only {strokes}.");
                Assert.True(
                    astray.Count == 0,
                    $"Of {watched} seconds watched, with {strokes}, {astray.Count} times the fight stood out of the open part of the screen: {string.Join(" ", astray.Take(20))}"
                );
            },
            $"{odd}{even}"
        );

    /// <summary>Makes the stroke where it can be made now; whether it was.</summary>
    private static bool Make(Player player, Stroke stroke) =>
        stroke switch
        {
            Stroke.PathFromAFlag => FlagDragTests.OwnFlag(0.5f) is var (_, from) && DrawAPath(player, from),
            Stroke.PathFromSoldiers => TeamManager
                .Current.GetTeamsBySide(TeamSide.BLUE)
                .Select(own => SteeringTests.PressPoint(own, wide: true))
                .FirstOrDefault(static at => at is not null)
                is { } from
                && DrawAPath(player, from),
            Stroke.Star => DropTheStar(player),
            _ => CastAHeroSpell(player),
        };

    /// <summary>Drags a troop's path from where it is pressed towards the screen's middle.</summary>
    private static bool DrawAPath(Player player, Vector2 from)
    {
        var middle = new Vector2(Screen.Width, Screen.Height) / 2;
        var to = from + Vector2.Normalize(middle - from) * (Screen.Width / 5f);
        player.Drag(
            () => Assert.Equal(TeamInputStateEnum.PATHING, GamePlayBattleRuntimeData.Current.CurInputState),
            from,
            Vector2.Lerp(from, to, 0.5f),
            to
        );
        player.Wait(3);
        return true;
    }

    /// <summary>Drags the battle's star onto the strongest foe in view, where it is ready; whether it fell.</summary>
    private static bool DropTheStar(Player player)
    {
        var manager = ManualSpellManager.Current;
        manager.Energy = Battling.LateEnergy;
        var star = manager.GetGlobalManualSpells().Single();
        var camera = Camera.Main!;
        var foe = TeamManager
            .Current.GetOppTeamsBySide(TeamSide.BLUE)
            .Where(red => red.Def.ConstGetAllMembers().Any(pawn => !pawn.Def.IsHpZero))
            .Select(red => (Red: red, Seen: camera.WorldToScreen(red.Def.TeamPos)))
            .Where(seen =>
                seen.Seen.Z > 0
                && seen.Seen.AsVector2() is var at
                && at.X > Screen.Width * 0.15f
                && at.X < Screen.Width * 0.75f
                && at.Y > Screen.Height * 0.3f
                && at.Y < Screen.Height * 0.7f
            )
            .MaxBy(seen => seen.Red.Def.CurTotalHp);
        if (
            star.GetCd().Left > 0
            || foe.Red is null
            || !player.Sees(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>())
        )
            return false;
        player.Drag(Sight.AreaOf(player.WaitFor(Widget.View<UIBattleGlobalSpellView>())).Center, foe.Seen.AsVector2());
        player.WaitUntil(() => star.GetCd().Left > 0, frames: 60, what: "the star to fall");
        return true;
    }

    /// <summary>Takes up a ready hero's spell by its button and taps the nearest foe in its reach; whether it was cast.</summary>
    private static bool CastAHeroSpell(Player player)
    {
        var manager = ManualSpellManager.Current;
        manager.Energy = Battling.LateEnergy;
        var spell = manager
            .GetHeroManualSpells(TeamSide.BLUE)
            .Find(each => each._spellOwner is { } owner && Battling.ReadyToAim(each, owner));
        if (spell?._spellOwner is not { } hero)
            return false;
        var foe = Battling.EnemyWithin(hero, spell._spellData._manualSpellData!._fRadius - 1)!;
        player.TakeUpTheSpell(hero, 3);
        player.Tap(foe.Def.TeamPos);
        player.Wait(3);
        return spell.GetCd().Left > 0;
    }
}
