/*
 * Tests the statues that panels show: which model name is chosen for a level of detail, and how a
 * statue loads, scales, is destroyed and plays queued clips. The journey sets up a canvas with its
 * own camera, checks the loading of two statues alone, and only then adds the others, since the
 * counts it asserts would change with more statues present.
 */
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Figures;

public class StatueTests
{
    /// <summary>
    /// At middle detail a hero's "_H" becomes "_M", except in the name ending "_S_H", which stays
    /// as it is, as does a name without a suffix. The soldier's "_L" becomes "_H" instead.
    /// </summary>
    [Theory]
    [InlineData("h_guard_H", true, "h_guard_M")]
    [InlineData("h_guard_S_H", true, "h_guard_S_H")]
    [InlineData("m_guard", true, "m_guard")]
    [InlineData("s_pike_L", false, "s_pike_H")]
    public void TheModelFollowsTheDetailAskedFor(string mesh, bool hero, string expected) =>
        Assert.Equal(expected, StatuePawn.ModelName(mesh, hero, StatuePawn.ModelType.MODELTYPE_MID));

    [Fact]
    public Task StatuesStandOnAPanelAndPlayTheirClips() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var canvas = new SceneObject("Hall") { Layer = Layers.UI }.Add<Canvas>();
            canvas.Camera = new SceneObject("Camera").Add(
                new Camera
                {
                    Orthographic = true,
                    OrthographicSize = 1,
                    CullingMask = 1 << Layers.UI,
                    Order = 100,
                }
            );
            (canvas.Mode, canvas.PlaneDistance) = (CanvasMode.Camera, 10);

            var loaded = 0;
            var late = StatuePawn.CreatePawn("3014", canvas.Transform, onLoaded: _ => loaded++);
            // Destroyed before its load can be waited for, this statue must neither report itself
            // loaded nor keep its hold on the shared light. The other is scaled while possibly
            // still loading, and that scale must survive.
            StatuePawn.DestoryPawn(StatuePawn.CreatePawn("3015", canvas.Transform, onLoaded: _ => loaded++));
            late.SetScaleRate(0.5f, fromBase: true);
            player.WaitUntil(() => late.IsLoadOver);
            // The extra frames give the destroyed statue's load time to finish, so that a stray
            // callback would be counted before the check.
            player.Wait(10);
            Assert.Equal((1, 450, 1), (loaded, late.Scale, StatueLight._lightReferenceCount));

            var hero = StatuePawn.CreatePawn("3001", canvas.Transform);
            StatuePawn[] row =
            [
                hero,
                late,
                StatuePawn.CreatePawn("3008", canvas.Transform, side: 2),
                StatuePawn.CreatePawn("3001", canvas.Transform, dark: true),
                StatuePawn.CreatePawn("1020", canvas.Transform, hero: false),
                StatuePawn.CreatePawn("1040", canvas.Transform, dark: true, hero: false),
            ];
            foreach (var (i, statue) in row.Index())
            {
                statue.SetScaleRate(2.4f, fromBase: true);
                // Spreads six statues evenly about the middle, from -500 to 500 in steps of 200.
                statue.SetPawnPos((i - 2.5f) * 200, 150, -300);
            }
            player.Wait();
            player.Picture("Statues");

            hero.OnPlayAnims(["a_figure_Cheer", "a_figure_Attack01", "a_figure_Laugh"]);
            List<string> played = [];
            // Notes the current clip and then ticks by 2, which must end one clip and start the
            // next. Four samples show the three queued clips in order and then the return to idle.
            for (var i = 0; i < 4; i++, hero.Tick(2))
                played.Add(hero.GetPawnAniName());
            Assert.Equal(["a_figure_Cheer", "a_figure_Attack01", "a_figure_Laugh", "a_figure_Idle"], played);

            hero.OnPlayAnims(["a_figure_Cheer", "a_figure_Laugh"]);
            // A single clip replaces the queue: after it ends the hero must be idle, not laughing.
            hero.OnPlayAnim("a_figure_Hurt");
            hero.Tick(2);
            Assert.True(hero.Anim!["a_figure_Idle"]!.IsPlaying);
        });
}
