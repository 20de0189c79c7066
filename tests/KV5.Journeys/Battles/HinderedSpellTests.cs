using KV5.Battle;
using VK5UI;
using PawnDataRecorder = KV5.Battle.PawnDataAffectAnalyzer.PawnDataRecorder;

namespace KV5.Journeys.Battles;

/// <summary>
/// A hero who is stunned cannot take his spell up: its button dims, a press on it books no cast, which would take its energy and
/// its cool-down,
/// and it lights again once he stands on his feet.
/// </summary>
public sealed class HinderedSpellTests
{
    private const int Seed = 7;

    private const float StunSeconds = 3;

    [Fact]
    public Task AStunnedHerosSpellIsDimAndAPressOnItSpendsNothing() =>
        Journey.Run(player =>
        {
            player.StartAFramedFight(5, Seed);
            var spell = player.WaitForASpellToAim();
            var hero = spell._spellOwner!;
            var view = Scenes.FindAll<UIBattleHeroSpellView>().Find(each => each._controller?.Hero == hero)!;
            player.Wait(2);
            Assert.True(view._imgReady.Owner.Active, "The ready spell's button is not lit.");

            Stun(hero);
            player.Wait(2);
            Assert.False(view._imgReady.Owner.Active, "The stunned hero's button stays lit.");
            player.Picture("Stunned");
            // The pool is the opponent's too, whose spells cast themselves: what this one has taken shows in its own count.
            var casts = spell.GetCountInMag();
            player.Press(Battling.ButtonOf(hero));
            player.Wait(3);
            Assert.False(
                GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                "The stunned hero's spell was taken up."
            );
            Assert.True(spell.GetCd().Left <= 0, "A press on the stunned hero's button began the spell's cool-down.");
            Assert.Equal(casts, spell.GetCountInMag());

            // On his feet again, with an enemy still in reach, he takes it up as before.
            player.WaitUntil(
                () => !hero._PawnRuntimeBuffedData._bIsDizzy,
                frames: Player.FramesPerSecond * (int)(StunSeconds * 3),
                what: "the stun to wear off"
            );
            player.Wait(2);
            if (Battling.ReadyToAim(spell, hero))
                Assert.True(view._imgReady.Owner.Active, "The button stays dim after the stun.");
        });

    private static void Stun(PawnDef hero)
    {
        DataChangeFunc_Config stun = new()
        {
            Id = 1,
            Type = "Dizzy",
            Mark = "Dizzy",
            DataTime = StunSeconds,
        };
        PawnDataAffectAnalyzer
            .AnalysisData(null, new PawnDataRecorder(stun, 1))!
            .AffectPawnData(hero, hero, 1, hero.Pos, false, showUIValue: false);
        Assert.True(hero._PawnRuntimeBuffedData._bIsDizzy, "The stun did not take.");
    }
}
