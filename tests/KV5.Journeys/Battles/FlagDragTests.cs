/*
 * Plays a fight from a fixed seed, in both orientations, and checks that a press on a flag's
 * banner followed by a drag gives that flag's troop a path. The theory enters the fight once and
 * then runs the drag for four heights on the banner, one after another in the same battle, so each
 * drag meets the state the last one left. Each run looks for a usable flag afresh and may
 * therefore pick another troop.
 */
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>A drag that starts on a troop's own flag draws the troop's path, as one from its soldiers does.</summary>
public sealed class FlagDragTests
{
    private const int Seed = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ADragFromATroopsFlagDrawsItsPathInTheFight(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed, upright);
                player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);
                // The banner is pressed near its top, at its emblem, at its middle and near its foot.
                foreach (var height in (float[])[0.1f, 0.25f, 0.5f, 0.9f])
                    DragFromAFlag(player, upright, height);
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    private static void DragFromAFlag(Player player, bool upright, float height)
    {
        // Troops move and may be covered, so the lookup is polled for up to 30 seconds' worth of
        // frames; nothing advances the game between its success and the second lookup below, which
        // is why that one can be unwrapped.
        player.WaitUntil(
            () => OwnFlag(height) is not null,
            frames: 30 * Player.FramesPerSecond,
            what: $"a flag of the player's in view, where a press {height} down it meets the flag"
        );
        var (team, from) = OwnFlag(height)!.Value;
        // Away from the flag, towards the screen's middle.
        var middle = new Vector2(Screen.Width, Screen.Height) / 2;
        // The drag is a quarter of the shorter side long: on 1080 by 1920, 270 pixels towards the
        // middle.
        var to = from + Vector2.Normalize(middle - from) * (MathF.Min(Screen.Width, Screen.Height) / 4);
        player.Drag(
            () =>
            {
                // These checks must run while the drag is still held, as the input state is back
                // to waiting once it ends.
                var blackboard = GamePlayBattleRuntimeData.Current;
                Assert.Equal(TeamInputStateEnum.PATHING, blackboard.CurInputState);
                Assert.Contains(team.Def.ConstGetAllMembers(), pawn => pawn.Def._syncData._bSelected);
                if (height == 0.5f)
                    player.Picture(upright ? "FromTheFlagUpright" : "FromTheFlag");
            },
            from,
            Vector2.Lerp(from, to, 0.5f),
            to
        );
        player.Wait(5);
        Assert.Equal(TeamInputStateEnum.WAITFORINPUT, GamePlayBattleRuntimeData.Current.CurInputState);
        // A troop that meets foes on its path may already be charging or in melee, so those states
        // count as having obeyed too.
        Assert.Contains(
            team._pTeamAIComp!.CurStateId,
            (TeamAiState[])[TeamAiState.PLAYERMOVE, TeamAiState.COMBATCHARGE, TeamAiState.COMBATMELEE]
        );
        player.WaitSeconds(1);
    }

    /// <summary>
    /// A flag of the player's in the screen's middle, where the topmost thing under its middle is the flag itself,
    /// with its team.
    /// </summary>
    internal static (Team Team, Vector2 At)? OwnFlag(float height)
    {
        foreach (var flag in UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single().TeamFlags)
        {
            if (
                flag.Side != 0
                || flag._pDef is not { } def
                || flag._uiView is not { Owner.ActiveInHierarchy: true } view
                || TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).FirstOrDefault(team => team.Def == def)
                    is not { } team
            )
                continue;
            var area = Sight.AreaOf(view.miniHpBarGroup);
            var at = new Vector2(area.Center.X, area.Y + area.Height * height);
            var seen = new Vector2(at.X / Screen.Width, at.Y / Screen.Height);
            // The flag must lie well inside the screen, and the topmost object hit must be the
            // flag's view or a descendant of it.
            if (
                seen is { X: > 0.2f and < 0.75f, Y: > 0.2f and < 0.75f }
                && Above(Raycaster.Cast(at).Object).Contains(view.Owner)
            )
                return (team, at);
        }
        return null;
    }

    /// <summary>
    /// Yields the node itself first, then its ancestors up to the root; a cast that hits nothing
    /// yields an empty sequence, so that flag is passed over.
    /// </summary>
    private static IEnumerable<SceneObject> Above(SceneObject? node)
    {
        for (var at = node?.Transform; at is not null; at = at.Parent)
            yield return at.Owner;
    }
}
