using System.Globalization;
using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

public sealed class CloseUpTests
{
    private const int Seed = 3;

    /// <summary>Heroes of the two lowest ranks cast without one; the others get their scene and their skill's name.</summary>
    [Fact]
    public Task AHeroThatCastsIsShownCloseUpWithTheNameOfItsSkillBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.OpenFieldOnScreen(Army.Mixed(9, 20), Army.Mixed(9, 20), Seed);
            player.Attack();

            ExpectCloseUp(player, "CloseUp", wide: true);
            player.WaitUntil(() => CloseUpCamera() is null, what: "the close-up to end");
            player.Turn();
            ExpectCloseUp(player, "CloseUpUpright", wide: false);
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
