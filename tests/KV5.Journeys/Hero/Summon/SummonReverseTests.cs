using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Heroes;

[CoversPanels(UIModuleEx.HeroReverseScene)]
public sealed class SummonReverseTests
{
    private const uint Eirwen = 3009;

    [Fact]
    public Task ACapturedHeroTurnsFromItsDarkFormAndThePanelClosesWhenItsTimelineEnds() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            GameInfo.Get().DarkHero = Eirwen;
            UIQuickHelper.ShowPanel(UIModuleEx.HeroReverseScene, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
            player.WaitForPanel(nameof(UIHeroReverseSceneCtrl));
            // The scene is in once the timeline's length replaces the longest wait.
            player.WaitUntil(() => Reverse() is { TimeLeft: < 6.5 });
            player.WaitSeconds(1);
            player.PictureBothWays("Dark");
            player.WaitUntil(() => Reverse() is { Progress: >= 1 } or null);
            player.Picture("Turned");
            // The timeline of 6.5 s, not the 8 s that a scene that never came would take.
            player.WaitUntil(() => Reverse() is null, frames: 60);
        });

    private static UIHeroReverseSceneCtrl? Reverse() => UIHeroReverseSceneCtrl.Get();
}
