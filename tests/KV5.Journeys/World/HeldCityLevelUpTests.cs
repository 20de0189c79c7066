using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.World.HeldCitySteps;

namespace KV5.Journeys.World;

/// <summary>A new player level reached while a held city's frame is open, both ways up.</summary>
public sealed class HeldCityLevelUpTests
{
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
                LaunchHolding(player, level: 2, upright, [10101, Outpost]);
                var city = OpenHeldCity(player);
                player.Wait(5);
                AssertOutpostsFirstTerm(player, city, met: false);

                player.Server.Prepare(
                    DeviceInfo.Id,
                    account => account.GrantExperience(account.Content.General.PlayerLevelConfig[1].Exp)
                );
                player.WaitUntil(() => PlayerDataManager.GetInstance().Player.GetLevel() >= 3, what: "the third level");
                player.WaitUntil(
                    () => city._txtCityUpgradeLimit.color == CitiesTests.Met,
                    what: "the level's term met"
                );
                AssertOutpostsFirstTerm(player, city, met: true);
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
