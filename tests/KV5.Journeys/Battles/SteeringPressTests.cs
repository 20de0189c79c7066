using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

/// <summary>
/// A troop of the player's is taken hold of in the fight wherever the player sees it: on its banner, on the way down
/// from the banner to the soldiers, and on a soldier of a troop on the march; by a finger that settles before it drags.
/// </summary>
public sealed class SteeringPressTests
{
    private const int Seed = 5;

    /// <summary>Where a press is made, from what the screen shows of the troop.</summary>
    public enum Spot
    {
        Banner,
        UnderTheBanner,
        MarchingSoldier,
    }

    [Theory]
    [InlineData(Spot.Banner)]
    [InlineData(Spot.UnderTheBanner)]
    [InlineData(Spot.MarchingSoldier)]
    public Task APressWhereThePlayerSeesATroopDrawsItsPathBothWaysUp(Spot spot) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                player.OpenFieldOnScreen(Army.Mixed(4, 10), Army.Mixed(4, 10), Seed);
                player.Attack();
                foreach (var upright in new[] { false, true })
                {
                    if (upright)
                        player.Turn();
                    // The camera that the player meets: the director's framing of the fight.
                    player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                    (Team Troop, Vector2 At)? found = null;
                    var before = new Dictionary<Team, Vector3>();
                    player.WaitUntil(
                        () => (found = PressFor(spot, before)) is not null,
                        frames: 20 * Player.FramesPerSecond,
                        what: $"a troop of the player's to show a {spot} clear of the interface"
                    );
                    var (troop, from) = found!.Value;
                    var to = Vector2.Lerp(from, new Vector2(Screen.Width, Screen.Height) / 2, 0.6f);
                    to = from + Vector2.Normalize(to - from) * MathF.Min(Screen.Width, Screen.Height) / 4;
                    var index = GameplayUtils.OnGetTeamSelIndex((int)TeamSide.BLUE, troop.Def.nTeamPosIndex);
                    player.DragAsAFinger(
                        () =>
                        {
                            var blackboard = GamePlayBattleRuntimeData.Current;
                            Assert.True(
                                blackboard.CurInputState == TeamInputStateEnum.PATHING,
                                $"A press at {from} on the {spot} of a troop drew no path {(upright ? "upright" : "lying down")}."
                            );
                            Assert.Equal(index, blackboard.CurOperateTeamDef);
                            player.Picture($"{spot}{(upright ? "Upright" : "")}");
                        },
                        from,
                        Vector2.Lerp(from, to, 0.5f),
                        to
                    );
                    player.Wait(5);
                    Assert.Contains(
                        troop._pTeamAIComp!.CurStateId,
                        (TeamAiState[])[TeamAiState.PLAYERMOVE, TeamAiState.COMBATCHARGE, TeamAiState.COMBATMELEE]
                    );
                }
                player.Turn();
            },
            $"APressOn{spot}DrawsItsPath"
        );

    /// <summary>
    /// A troop of the player's and where on the screen to press it, in the field and clear of the interface. A troop
    /// marches whose hero has moved since the last look, which <paramref name="before"/> keeps.
    /// </summary>
    private static (Team, Vector2)? PressFor(Spot spot, Dictionary<Team, Vector3> before)
    {
        var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single().TeamFlags;
        foreach (var troop in TeamManager.Current.GetTeamsBySide(TeamSide.BLUE))
        {
            if (troop.Def.ConstGetHero() is not { } hero || troop._pTeamAIComp is null)
                continue;
            var isMarching = before.TryGetValue(troop, out var was) && Vector3.Distance(was, hero.Def.Pos) > 0.02f;
            before[troop] = hero.Def.Pos;
            var flag = flags.FirstOrDefault(flag => flag._pDef == troop.Def);
            if (flag?._uiView is not { miniHpBarGroup: { ActiveInHierarchy: true } pennant })
                continue;
            var banner = RectTransform.Of(pennant).ScreenRect;
            var seen = Camera.Main!.WorldToScreen(hero.Def.Pos + new Vector3(0, 0.9f, 0));
            if (seen.Z <= 0)
                continue;
            var point = spot switch
            {
                Spot.Banner => banner.Center,
                // Just under the banner's point, nearer to it than to the soldiers that it hangs over.
                Spot.UnderTheBanner => Vector2.Lerp(new Vector2(banner.Center.X, banner.Y), seen.XY, 0.2f),
                _ => isMarching ? seen.XY : (Vector2?)null,
            };
            if (point is { } at && IsClear(at, troop))
                return (troop, at);
        }
        return null;
    }

    /// <summary>In the middle of the screen, with nothing over the point but the field or the troop's own flag.</summary>
    private static bool IsClear(Vector2 point, Team troop)
    {
        var share = point / new Vector2(Screen.Width, Screen.Height);
        if (share is not { X: > 0.15f and < 0.8f, Y: > 0.2f and < 0.8f })
            return false;
        var taken = Raycaster.Cast(point).Object;
        if (taken?.Name == "Surface")
            return true;
        var flag = taken?.GetInParents<UIBattleFlagItemView>();
        return flag is not null
            && flag.Owner.Name.StartsWith(nameof(TeamSide.BLUE), StringComparison.Ordinal)
            && UIManagerEx
                .Current.ShowingPanels.OfType<UIBattleFlagPanel>()
                .Single()
                .TeamFlags.Any(item => item._uiView == flag && item._pDef == troop.Def);
    }
}
