using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The troops' flags once a hero's spell has been aimed and cast by hand: all of them back, each over its troop, in the
/// frame in which the field is no longer dimmed for a spell.
/// </summary>
public sealed class FlagsAfterSpellTests
{
    /// <summary>How long after the cast every frame is looked at.</summary>
    private const int SecondsWatched = 5;

    /// <summary>Stages of the main line, by their place in it, where the fight lasts long enough for a spell and its aftermath.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public Task EveryFlagStandsOverItsTroopAfterAHeroSpellIsCast(int stage, bool upright) =>
        Journey.Run(
            player =>
            {
                BattleInputTests.EnterPast(player, stage - 1);
                if (upright)
                    player.Turn();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                ToTheDeployment(player);
                player.Attack();

                var (hero, aim) = ReadyHeroSpell(player);
                var buttons = Scenes.FindAll<UIBattleHeroSpellView>();
                player.Press(
                    Widget.View<UIBattleHeroSpellView>().At(buttons.FindIndex(view => view._controller?.Hero == hero))
                );
                player.Wait(3);
                Assert.True(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The button began no aim.");
                player.Picture(upright ? "AimingUpright" : "Aiming");
                player.Tap(aim);
                player.Wait(1);
                Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The tap kept the aim.");

                var (watched, dimmings, dimmed) = (0, 0, false);
                for (var frame = 0; frame < Player.FramesPerSecond * SecondsWatched; frame++)
                {
                    player.Wait(1);
                    if (GamePlayEngine.Current.IfGameOver())
                        break;
                    // While the field is dimmed for a spell of the player's side the flags are hidden, and they are
                    // back in the frame in which it brightens; a close-up takes the whole interface away while it plays.
                    var wasDimmed = dimmed;
                    dimmed = GamePlayEngine.Current.CameraFadeInstance.Dimmed;
                    if (dimmed && !wasDimmed)
                        dimmings++;
                    if (dimmed || CloseUpPlaying())
                        continue;
                    AssertEveryFlagOverItsTroop(frame);
                    if (watched++ == Player.FramesPerSecond / 2)
                        player.Picture(upright ? "AfterCastUpright" : "AfterCast");
                }
                Assert.True(
                    watched >= Player.FramesPerSecond,
                    $"Only {watched} frames after the cast showed the field undimmed."
                );
                // The heroes' spells dim the field while it is watched, so that the flags' return is seen.
                Assert.True(dimmings > 0, "No spell of the player's side dimmed the field after the cast.");
                if (upright)
                    player.Turn();
            },
            $"Stage{stage}{(upright ? "Upright" : "Landscape")}"
        );

    /// <summary>
    /// Three heroes' spells taken up and cast within a second, the second taken up while the first is aimed: once the
    /// field brightens after the last, every flag is back, and stays back for the rest of the fight.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EveryFlagComesBackAfterThreeSpellsCastInQuickSuccession(bool upright) =>
        Journey.Run(
            player =>
            {
                BattleInputTests.EnterPast(player, 2);
                if (upright)
                    player.Turn();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                ToTheDeployment(player);
                player.Attack();

                var ready = ReadyHeroSpells(player, 3);
                var buttons = Scenes.FindAll<UIBattleHeroSpellView>();
                Widget ButtonOf(PawnDef hero) =>
                    Widget.View<UIBattleHeroSpellView>().At(buttons.FindIndex(view => view._controller?.Hero == hero));
                // The first is aimed and given over for the second, which is cast; then the first and the third.
                player.Press(ButtonOf(ready[0].Hero));
                player.Press(ButtonOf(ready[1].Hero));
                player.Tap(ready[1].Aim);
                player.Press(ButtonOf(ready[0].Hero));
                player.Tap(ready[0].Aim);
                player.Press(ButtonOf(ready[2].Hero));
                player.Tap(ready[2].Aim);

                var (watched, shown) = (0, 0);
                for (var frame = 0; frame < Player.FramesPerSecond * SecondsAfterTheBurst; frame++)
                {
                    player.Wait(1);
                    if (GamePlayEngine.Current.IfGameOver())
                        break;
                    if (
                        GamePlayEngine.Current.CameraFadeInstance.Dimmed
                        || CloseUpPlaying()
                        || GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare
                    )
                        continue;
                    watched++;
                    shown += AssertEveryFlagShown(frame);
                    if (watched == Player.FramesPerSecond)
                        player.Picture(upright ? "AfterThreeCastsUpright" : "AfterThreeCasts");
                }
                Assert.True(watched >= Player.FramesPerSecond, $"Only {watched} frames showed the field undimmed.");
                Assert.True(shown > 0, "No troop's flag stood in view to be looked at.");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>How long the flags are watched after a burst of casts.</summary>
    private const int SecondsAfterTheBurst = 12;

    /// <summary>Each living troop whose hero stands in view shows its flag; gives how many were looked at.</summary>
    private static int AssertEveryFlagShown(int frame)
    {
        var camera = Camera.Main!;
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
        var looked = 0;
        foreach (var flag in panel.TeamFlags)
        {
            if (flag._pDef?.ConstGetHero(0)?.Def is not { IsHpZero: false } hero || flag._uiView is not { } view)
                continue;
            var seen = camera.WorldToScreen(hero.Pos);
            if (seen.Z <= 0 || !Screen.SafeArea.Contains(seen.AsVector2()))
                continue;
            var who = $"In frame {frame} after the casts, the flag of {hero.DebugName}";
            Assert.True(panel._ui!.Owner.ActiveInHierarchy, $"{who} is hidden with the whole layer of flags.");
            Assert.True(view.Owner.ActiveInHierarchy, $"{who} is hidden.");
            looked++;
        }
        return looked;
    }

    /// <summary>Waits until that many heroes' spells are ready at once, each with somewhere in view to cast it, and the energy for all.</summary>
    private static List<(PawnDef Hero, Vector3 Aim)> ReadyHeroSpells(Player player, int count)
    {
        List<(PawnDef, Vector3)> found = [];
        player.WaitUntil(
            () =>
            {
                found = [.. ReadyNow()];
                var manager = ManualSpellManager.Current;
                var cost = manager
                    .GetHeroManualSpells(TeamSide.BLUE)
                    .Where(spell => found.Exists(ready => ready.Item1 == spell._spellOwner))
                    .Sum(spell => spell._spellData._fCost);
                return found.Count >= count && manager.Energy >= cost;
            },
            frames: Player.FramesPerSecond * 90,
            what: $"{count} heroes' spells ready at once, with somewhere in view to cast each"
        );
        return found.GetRange(0, count);
    }

    /// <summary>Past the stage's preview and talk, if it has them, to its deployment.</summary>
    private static void ToTheDeployment(Player player) =>
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                    player.ReadTheTalk();
                else if (player.Sees(Widget.Text("Tap to continue")))
                    player.Tap(new Vector2(960, 700));
                else if (player.Sees(Widget.Text("Attack").In<UIRougeEnemySoldierView>()))
                    player.Press(Widget.Text("Attack").In<UIRougeEnemySoldierView>());
                return player.Sees("BtnAttack") && !player.Sees(Widget.View<UIBattleIn>());
            },
            frames: 30 * 60,
            what: "the deployment"
        );

    /// <summary>Waits for a hero whose spell is ready, with an enemy in its reach at a point in view; gives both.</summary>
    private static (PawnDef Hero, Vector3 Aim) ReadyHeroSpell(Player player)
    {
        (PawnDef, Vector3)? found = null;
        player.WaitUntil(
            () =>
            {
                found = ReadyNow().Cast<(PawnDef, Vector3)?>().FirstOrDefault();
                return found is not null;
            },
            frames: Player.FramesPerSecond * 60,
            what: "a hero's spell that is ready, with somewhere in view to cast it"
        );
        return found!.Value;
    }

    /// <summary>The heroes whose spells are ready now, each with an enemy in its reach at a point in view.</summary>
    private static IEnumerable<(PawnDef Hero, Vector3 Aim)> ReadyNow()
    {
        var manager = ManualSpellManager.Current;
        foreach (var spell in manager.GetHeroManualSpells(TeamSide.BLUE))
        {
            if (
                spell.GetCd().Left > 0
                || manager.Energy < spell._spellData._fCost
                || spell._spellOwner is not { IsHpZero: false, _curState: not PawnAiState.CAST_SPELL } owner
                || spell._spellData._manualSpellData is not { } aim
            )
                continue;
            var at =
                aim._bCastToEnemy
                    ? TeamManager
                        .Current.GetOppTeamsBySide(TeamSide.BLUE)
                        .Where(red => red.Def.ConstGetHero()?.Def is { IsHpZero: false })
                        .Where(red => Vector2.Distance(red.Def.TeamPos.XZ, owner.Pos.XZ) < aim._fRadius - 1)
                        .Select(red => (Vector3?)red.Def.TeamPos)
                        .FirstOrDefault(InView)
                : InView(owner.Pos) ? owner.Pos
                : null;
            if (at is { } point)
                yield return (owner, point);
        }
    }

    private static bool InView(Vector3? point) =>
        point is { } at
        && Camera.Main?.WorldToScreen(at) is { Z: > 0 } seen
        && Screen.SafeArea.Contains(seen.AsVector2())
        && Raycaster.Cast(seen.AsVector2()).Object?.GetInParents<Selectable>() is null;

    private static bool CloseUpPlaying() =>
        !UIManagerEx.Current.IsShow
        || UIFade._State != UIFade.State.None
        || Camera.All.Any(camera => camera.Owner.Name == "ShowCamera");

    /// <summary>
    /// Each living troop whose hero stands in view shows its flag where a flag of that troop stands over its hero: off
    /// by no more than a twentieth of the screen's width across and a twelfth of its height up or down.
    /// </summary>
    private static void AssertEveryFlagOverItsTroop(int frame)
    {
        var camera = Camera.Main!;
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
        var flags = panel.TeamFlags.ToDictionary(flag => flag._pDef!, flag => flag);
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        {
            if (team.Def.ConstGetHero(0)?.Def is not { IsHpZero: false } hero)
                continue;
            if (!flags.TryGetValue(team.Def, out var flag) || flag._uiView is not { } view)
                continue;
            var seen = camera.WorldToScreen(hero.Pos);
            if (seen.Z <= 0 || !Screen.SafeArea.Contains(seen.AsVector2()))
                continue;
            var height =
                team.Def._teamStaticInfo.RootTeamHeight
                + team.Def._teamStaticInfo.TeamFlagheight
                + GamePlaySetting.Get.CastSpellFlagHeight;
            var place = camera.WorldToScreen(hero.Pos + (Vector3.UnitY * height));
            var who = $"In frame {frame} after the cast, the flag of {hero.DebugName}";
            Assert.True(panel._ui!.Owner.ActiveInHierarchy, $"{who} is hidden with the whole layer of flags.");
            Assert.True(view.Owner.ActiveInHierarchy, $"{who} is hidden.");
            var banner = new[] { view.miniHpBarGroup, view.heroIconGroup }.FirstOrDefault(group =>
                group.ActiveInHierarchy
            );
            Assert.True(banner is not null, $"{who} shows neither its banner nor its hero.");
            var shown = RectTransform.Of(banner!).ScreenRect.Center;
            Assert.True(
                MathF.Abs(shown.X - place.X) < Screen.Width / 20f && MathF.Abs(shown.Y - place.Y) < Screen.Height / 12f,
                $"{who} stands at {shown.X:0},{shown.Y:0}, its hero at {seen.X:0},{seen.Y:0} and a flag's place at {place.X:0},{place.Y:0}."
            );
        }
    }
}
