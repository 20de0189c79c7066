using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// A hero's spell aimed by hand in a fight that the director frames: a tap beyond its reach says why nothing fell, a tap
/// on an enemy makes it fall there, and afterwards the view comes back to the army rather than staying on the caster.
/// </summary>
public sealed class SpellAimTests
{
    private const int Seed = 7;

    /// <summary>How near to the tapped point an enemy stands to be under any spell's area.</summary>
    private const float UnderTheSpell = 3;

    /// <summary>How much higher or lower the camera may stand a second after an aim, as the director's slow glide takes it.</summary>
    private const float MostZoom = 1.2f;

    /// <summary>How many spells are tapped onto enemies before one is to have fallen there.</summary>
    private const int MostTries = 3;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ASpellTappedOntoAnEnemyFallsThereAndTheArmyIsInSightAfter(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(5, Seed, upright);
                var spell = player.WaitForASpellToAim(
                    until: () => OutOfSight().Count == 0,
                    what: $"a hero's spell ready with an enemy in its reach, the army in sight (out of it: {string.Join(", ", OutOfSight())})"
                );
                var hero = spell._spellOwner!;
                var reach = spell._spellData._manualSpellData!._fRadius;
                player.Picture("Before");

                // Taken up and tapped beyond its reach, the spell is given up with a word that says why.
                var height = Camera.Main!.Transform.Position.Y;
                player.TakeUpTheSpell(hero, 3);
                player.Tap(Battling.Beyond(player, hero.Pos, reach));
                player.Wait(3);
                Assert.False(
                    GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                    "A tap beyond the reach kept the aim."
                );
                player.WaitFor(
                    Widget.Text(UIDataTools.GetLocalizedString(UIBattle2DBattle2DController.OutOfReachHint)),
                    frames: 10
                );
                Assert.True(spell.GetCd().Left <= 0, "Giving the spell up started its cool-down.");
                // The view stays on the fight that the player sees, the soldiers as large as they were.
                player.Wait(Player.FramesPerSecond);
                Assert.InRange(Camera.Main!.Transform.Position.Y / height, 1 / MostZoom, MostZoom);

                // Taken up again, and tapped where the aim shows an enemy, it falls there. A hero whom a blow throws
                // or stuns before his spell goes off loses it: the next hero whose spell is ready is tried.
                for (var tries = 1; !FallsWhereTapped(player, tries == 1 ? spell : null); tries++)
                    Assert.True(tries < MostTries, $"No spell fell where it was tapped in {MostTries} tries.");

                // The view goes back to framing the fight, the army whole and clear of the controls.
                player.WaitUntil(
                    () => OutOfSight().Count == 0,
                    frames: Player.FramesPerSecond * (int)(GamePlaySetting.Get.DirectorCamMoveTime + 2),
                    what: $"the army to be in sight after the cast (out of it: {string.Join(", ", OutOfSight())})"
                );
                player.Picture("After");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// Takes up the spell, or else the first that is ready, once an enemy stands in its reach, taps that enemy, and sees
    /// whether the spell falls there. The battle stands still while the spell is aimed. False when a blow cut the
    /// caster's cast off first.
    /// </summary>
    private static bool FallsWhereTapped(Player player, ManualSpellManager.ManualSpell? wanted)
    {
        var spell = player.WaitForASpellToAim(which: each => wanted is null || each == wanted);
        var hero = spell._spellOwner!;
        player.TakeUpTheSpell(hero, Player.FramesPerSecond);
        player.Picture("Aiming");
        var aim = Battling.EnemyWithin(hero, spell._spellData._manualSpellData!._fRadius - 1)!.Def.TeamPos;
        var health = Health();
        player.Tap(aim);
        player.Wait(3);
        Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The tap on the enemy kept the aim.");
        Assert.True(spell.GetCd().Left > 0, "The tap on the enemy cast nothing.");
        return SeeItHurtThoseUnder(player, health, aim, hero);
    }

    /// <summary>The player's living teams whose place lies off the screen or under a control of the interface.</summary>
    private static List<string> OutOfSight() =>
        TeamManager
            .Current.GetTeamsBySide(TeamSide.BLUE)
            .Where(team => team.Def.ConstGetHero() is { Def.IsHpZero: false } && !InSight(team.Def.TeamPos))
            .Select(team => team.Def.DebugName)
            .ToList();

    private static bool InSight(Vector3 place)
    {
        if (Camera.Main?.WorldToScreen(place) is not { Z: > 0 } seen || !Screen.SafeArea.Contains(seen.AsVector2()))
            return false;
        var hit = Raycaster.Cast(seen.AsVector2()).Object;
        return hit?.GetInParents<Selectable>() is null && hit?.GetInParents<UIBattleSpellButtonView>() is null;
    }

    private static Dictionary<PawnDef, float> Health() =>
        TeamManager
            .Current.GetOppTeamsBySide(TeamSide.BLUE)
            .SelectMany(red => red.Def.ConstGetAllMembers().Concat(red.Def.ConstGetAllDeadMembers()))
            .ToDictionary(pawn => pawn.Def, pawn => pawn.Def._fCurHp);

    /// <summary>
    /// Waits for the frame in which the spell lands about the point: at least half of the enemies that stand there lose
    /// health together, as the fight's blows, one at a time, never make them. False when the caster's cast is cut off
    /// first: he is stunned or leaves his cast before it lands.
    /// </summary>
    private static bool SeeItHurtThoseUnder(
        Player player,
        Dictionary<PawnDef, float> health,
        Vector3 point,
        PawnDef caster
    )
    {
        var (landed, casting, cutOff) = (false, false, false);
        player.WaitUntil(
            () =>
            {
                var under = Health()
                    .Keys.Where(pawn =>
                        Vector2.Distance(pawn.Pos.XZ, point.XZ) < UnderTheSpell && health.GetValueOrDefault(pawn) > 0
                    )
                    .ToList();
                var hurt = under.Count(pawn => health.TryGetValue(pawn, out var before) && pawn._fCurHp < before);
                health = Health();
                landed = hurt > 0 && 2 * hurt >= under.Count;
                var inCast = caster._curState == PawnAiState.CAST_SPELL && !caster._PawnRuntimeBuffedData._bIsDizzy;
                cutOff = casting && !inCast;
                casting |= inCast;
                return landed || cutOff;
            },
            frames: Player.FramesPerSecond * 4,
            what: $"the spell to hurt the enemies within {UnderTheSpell} of {point}, where it was tapped"
        );
        return landed;
    }
}
