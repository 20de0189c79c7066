using KV5.Battle;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

/// <summary>
/// A spell that a level's script has a hero cast waits its moment in the battle's own time: asked for in one tick of the
/// logic, it is cast as many ticks later however long the frames, where a wait counted by the frames would fall late
/// in long ones, each of which brings several ticks.
/// </summary>
public sealed class ScriptedSpellTests
{
    private const int Seed = 5;

    /// <summary>A hero's skill that casts a spell: Sunrise Verdict.</summary>
    private const uint Skill = 30012;

    /// <summary>The seconds that each frame brings: one tick a frame or none, several, and as many as a frame takes.</summary>
    private static readonly float[] FrameLengths = [1f / Player.FramesPerSecond, 1f / 9, 1f / 2];

    [Fact]
    public Task AScriptedSpellIsCastAsManyTicksLaterAtEveryFrameLength() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.OpenFieldOnScreen(Army.Mixed(2, 10), Army.Mixed(2, 10), Seed);
            player.Attack();
            player.WaitSeconds(1);
            var wait = (int)MathF.Ceiling((GamePlaySetting.Get.SpellFxFadeTime / GameInfo.FixedUpdateTime) - 1e-3f);
            var skill = ConfigDataUtils.GetTalentConfigItem(Skill)!;
            var spell = new ActiveSpellData(
                0,
                1,
                1,
                skill,
                ConfigDataUtils.GetActiveSpellConfigItem(skill.ActiveId[0])!,
                null
            );
            var ticks = new List<string>();
            foreach (var length in FrameLengths)
            {
                player.FrameSeconds = length;
                var hero = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0].Def.ConstGetHero()!.Def;
                var asked = GamePlayEngine.Current._nGameLogicFrame;
                var cast = new AutoSpellCast(hero, spell, asked);
                ManualSpellManager.Current.CastByScript(cast);
                player.WaitUntil(() => cast.CastOnTick is not null, what: "the scripted spell");
                ticks.Add($"frames of {length:0.###} s: cast {cast.CastOnTick - asked} ticks after it was asked");
            }
            player.FrameSeconds = 1f / Player.FramesPerSecond;
            Assert.All(ticks, line => Assert.EndsWith($": cast {wait} ticks after it was asked", line));
        });
}
