using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.World;

/// <summary>A new player level reached while a held city's frame is open, both ways up.</summary>
public sealed class HeldCityLevelUpTests
{
    private const uint Outpost = 10102;

    /// <summary>
    /// The outpost's first upgrade asks for a level past 2: reached with the frame open, its term turns green at once,
    /// and the celebration waits for the frame to close rather than come up under it, where its Continue would close the
    /// frame; then it stands alone and its Continue closes it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALevelReachedWithACitysFrameOpenIsCelebratedOnceItCloses(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Player.SetLevel(2);
                        foreach (var stage in (uint[])[10101, Outpost])
                            account.RecordClear(account.Content.Stage(stage)!, 3);
                    },
                    stillClocks: true,
                    upright: upright
                );
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                player.WaitFor(Widget.Field("BtnClose").In<UIOutDoorsView>());
                player.WaitUntil(() => HeldCityFrames.Open(Outpost), what: "the outpost held");
                var city = player.WaitFor(Widget.View<UIFrameView>()).Get<UIFrameView>()!;
                player.Wait(5);
                Assert.Equal("Needs player level 3", player.Read("_txtCityUpgradeLimit"));
                Assert.Equal(CitiesTests.Short, city._txtCityUpgradeLimit.color);

                player.Server.Prepare(
                    DeviceInfo.Id,
                    account => account.GrantExperience(account.Content.General.PlayerLevelConfig[1].Exp)
                );
                player.WaitUntil(() => PlayerDataManager.GetInstance().Player.GetLevel() >= 3, what: "the third level");
                player.WaitUntil(
                    () => city._txtCityUpgradeLimit.color == CitiesTests.Met,
                    what: "the level's term met"
                );
                for (var step = 0; step < 60; step++)
                {
                    Assert.False(
                        UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                        "The level-up comes up while the city's frame is open."
                    );
                    player.Wait(1);
                }
                player.Picture(upright ? "TermMetUpright" : "TermMet");

                player.Press("_btnClose");
                player.WaitUntilGone(Widget.View<UIWorldMapEventEntranceView>());
                var shown = player.WaitFor(Widget.View<PlayerUpdateAnimationUI>());
                player.WaitFor("_btn_close");
                player.Wait(10);
                // Nothing of a box stands in front of the celebration.
                var area = RectTransform.Of(shown).ScreenRect;
                foreach (var box in Scenes.FindAll<UIFrameView>().Where(box => box.Owner.ActiveInHierarchy))
                    Assert.False(
                        RectTransform.Of(box.Owner).ScreenRect.Overlaps(area),
                        "A city's frame stands over the level-up."
                    );
                player.Picture(upright ? "LevelUpUpright" : "LevelUp");
                player.Press("_btn_close");
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                    what: "the level-up to close"
                );
                Assert.True(player.Sees(Widget.View<UIOutDoorsView>()), "The hub went with the level-up.");
            },
            $"{nameof(ALevelReachedWithACitysFrameOpenIsCelebratedOnceItCloses)}.{(upright ? "upright" : "wide")}"
        );
}
