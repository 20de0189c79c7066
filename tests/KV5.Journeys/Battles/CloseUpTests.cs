using System.Globalization;
using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Journeys.Battles;

public sealed class CloseUpTests
{
    private const int Seed = 3;

    /// <summary>How long, in seconds, a close-up plays that is longer than a kill's banner stays.</summary>
    private const float LongCloseUp = 5;

    /// <summary>Heroes of the two lowest ranks cast without one; the others get their scene and their skill's name.</summary>
    [Fact]
    public Task AHeroThatCastsIsShownCloseUpWithTheNameOfItsSkillBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(9, 20), Army.Mixed(9, 20)), Seed);

            ExpectCloseUp(player, "CloseUp", wide: true);
            player.WaitUntil(() => CloseUpCamera() is null, what: "the close-up to end");
            player.Turn();
            ExpectCloseUp(player, "CloseUpUpright", wide: false);
        });

    /// <summary>
    /// A close-up whose scene cannot be had ends as if it had played: the UI comes back, its end is told, and the next
    /// close-up plays, also when a level's scene is loaded in the same frames.
    /// </summary>
    [Fact]
    public Task ACloseUpWhoseSceneCannotLoadGivesTheScreenBackAndTheNextOnePlays() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(9, 20), Army.Mixed(9, 20)), Seed, attack: false);
            player.ExpectError(
                "The close-up H0001_Show in effects/effectstimeline/h0001_show/scene could not be shown"
            );
            player.ExpectError("There is no scene H3012_Lost");
            player.ExpectError(
                "The close-up H3012_Lost in effects/effectstimeline/h3012_show/scene could not be shown"
            );
            player.ExpectError("There is no scene LevelTimeline");
            var ui = UIManagerEx.Get()!;
            var closeUps = GamePlayEngine.Get()!._spellCloseShot;
            List<string> ended = [];

            // A bundle that the game does not have.
            closeUps.Start(
                "effects/effectstimeline/h0001_show/scene",
                "H0001_Show",
                3,
                0.5f,
                null,
                () => ended.Add("a")
            );
            Assert.True(ui.IsShow, "The screen stayed hidden behind a close-up that cannot load.");
            Assert.Equal(["a"], ended);

            // A scene that its bundle lacks, while a level's scene is loaded in the same frame.
            closeUps.Start(
                "effects/effectstimeline/h3012_show/scene",
                "H3012_Lost",
                3,
                0.5f,
                null,
                () => ended.Add("b")
            );
            AssetService.Current.LoadScene(
                "effects/effectstimeline/h3015_show/scene",
                "LevelTimeline",
                SceneLoadMode.Additive,
                null
            );
            Assert.False(ui.IsShow);
            player.WaitUntil(() => ended.Count == 2, what: "the close-up without its scene to end");
            Assert.True(ui.IsShow);

            // A real one plays and ends.
            var shown = false;
            closeUps.Start(
                "effects/effectstimeline/h3015_show/scene",
                "H3015_Show",
                1,
                0.5f,
                () => shown = true,
                () => ended.Add("c")
            );
            player.WaitUntil(() => shown && !ui.IsShow, what: "the next close-up to play");
            player.WaitUntil(() => ended.Count == 3 && ui.IsShow, what: "the next close-up to end");
        });

    /// <summary>
    /// A close-up hides the screen, the kills' banners with it. Kills told meanwhile are not lost: once it ends the
    /// newest is told, the older one being stale by then.
    /// </summary>
    [Fact]
    public Task TheNewestKillToldDuringACloseUpIsToldOnceItEnds() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(2, 10), Army.Mixed(2, 10)), Seed);
            var ui = UIManagerEx.Get()!;
            GamePlayEngine
                .Get()!
                ._spellCloseShot.Start(
                    "effects/effectstimeline/h3015_show/scene",
                    "H3015_Show",
                    LongCloseUp,
                    0,
                    null,
                    null
                );
            player.WaitUntil(() => !ui.IsShow, what: "the close-up to hide the screen");
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            Battling.AnnounceKill(red[0], blue[0]);
            player.WaitSeconds(1);
            Battling.AnnounceKill(blue[1], red[1]);
            player.WaitUntil(() => ui.IsShow, frames: 30 * 15, what: "the close-up to end");
            player.WaitUntil(
                () => NoticeSteps.ShownKillBanners().Count > 0,
                frames: 30 * 6,
                what: "a kill's banner after the close-up"
            );
            Assert.EndsWith(", our hero!", player.Read(Widget.Field("TxtHeroName").In<UIItemKillInfoTopMsgView>()));
            player.Picture("KillAfterCloseUp");
        });

    private static void ExpectCloseUp(Player player, string picture, bool wide)
    {
        player.WaitUntil(
            () => CloseUpCamera() is not null && Banner() is { _txtSkillName.text.Length: > 0 },
            frames: 60 * Player.FramesPerSecond,
            what: "a hero's close-up"
        );
        var camera = CloseUpCamera()!;
        var setting = GamePlaySetting.Get;
        Assert.Equal(
            wide
                ? new Rect(0, 0, setting.SpellFxTimelineCameraLandscapeWidth, 1)
                : new Rect(0, 0, 1, setting.SpellFxTimelineCameraProtraitHeight),
            camera.Viewport
        );
        var banner = Banner()!;
        Assert.Equal(wide ? "UIBattleTalk" : "UIBattleTalkV", banner.Owner.Name);
        var skill = ConfigDataUtils.GetTalentConfigItem(ConfigDataUtils.GetHeroConfigItem(HeroOf(camera))!.Skills[0])!;
        Assert.NotEqual(skill.NameGlobalId, banner._txtSkillName.text);
        Assert.Equal(LocalizedText.Lookup(skill.NameGlobalId), banner._txtSkillName.text);
        player.WaitSeconds(0.4f);
        Assert.True(banner._trsSplite.Get<Image>()!.Enabled, "The close-up's edge never showed.");
        player.Picture(picture);
    }

    private static Camera? CloseUpCamera() => Camera.All.FirstOrDefault(camera => camera.Owner.Name == "ShowCamera");

    private static UIBattleSkillShowView? Banner() =>
        Widget
            .View<UIBattleSkillShowView>()
            .FindActive()
            .Select(node => node.Get<UIBattleSkillShowView>())
            .FirstOrDefault();

    /// <summary>The hero whose scene holds the camera: scenes are named after their hero.</summary>
    private static uint HeroOf(Camera camera) =>
        uint.Parse(camera.Owner.Scene!.Name.AsSpan(1, 4), CultureInfo.InvariantCulture);
}
