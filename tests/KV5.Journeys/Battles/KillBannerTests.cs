using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Where a kill's banner stands in a fight that the director frames.</summary>
public sealed class KillBannerTests
{
    private const int Seed = 5;

    /// <summary>The size of body text, in canvas units.</summary>
    private const float LeastReadableSize = 32;

    [Fact]
    public Task AKillsBannerLeavesTheMiddleOfTheFightInSight() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.OpenFieldOnScreen(Army.Mixed(4, 10), Army.Mixed(4, 10), Seed);
            player.Attack();
            player.WaitSeconds(GamePlaySetting.Get.DirectorStartThreashold + 1);
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            Battling.AnnounceKill(red[0], blue[0]);
            player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
            var pictured = false;
            // Every frame of the banner's life, as the director keeps framing the fight.
            while (Scenes.FindAll<UIItemKillInfoTopMsgView>().Find(view => view.Owner.ActiveInHierarchy) is { } view)
            {
                var banner = RectTransform.Of(view.Owner).ScreenRect;
                var middle = MiddleOfTheFight();
                Assert.False(
                    banner.Contains(middle),
                    $"The kill's banner at {banner} covers the middle of the fight at {middle}."
                );
                // Nor does it lie over the spells' buttons, their energy or the camera's controls.
                foreach (var control in UIDynamicPopupPanel.Controls.Where(control => control.Owner.ActiveInHierarchy))
                    Assert.False(
                        banner.Overlaps(control.ScreenRect),
                        $"The kill's banner at {banner} covers {control.Owner.Name} at {control.ScreenRect}."
                    );
                if (!pictured)
                    player.Picture("KillBanner");
                pictured = true;
                player.Wait(1);
            }
        });

    /// <summary>
    /// A kill's banner names the killer first and the fallen second, and says whose the fallen was, so that two heroes
    /// of the same name on either side read apart.
    /// </summary>
    [Fact]
    public Task AKillsBannerNamesTheKillerAndTheFallenWithTheirSides() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.OpenFieldOnScreen(Army.Mixed(2, 10), Army.Ranged(2, 10), Seed);
            player.Attack();
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            var banner = Widget.Field("TxtHeroName").In<UIItemKillInfoTopMsgView>();
            Battling.AnnounceKill(red[0], blue[0]);
            player.WaitFor(banner);
            Assert.Equal("Corvan defeated the enemy's Sylwen!", player.Read(banner));
            player.Picture("EnemyFallen");
            player.WaitUntilGone(banner, frames: 30 * 10);
            Battling.AnnounceKill(blue[1], red[1]);
            player.WaitFor(banner);
            Assert.Equal("Ishara defeated our Brutan!", player.Read(banner));
        });

    /// <summary>A kill's banner that comes up where the ribbon over a beaten team stands moves off it, both ways up.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AKillsBannerStandsClearOfTheRibbonOverABeatenTeam(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                if (upright)
                    player.Turn();
                player.OpenFieldOnScreen(Army.Mixed(2, 10), Army.Mixed(2, 10), Seed);
                player.Attack();
                player.WaitSeconds(GamePlaySetting.Get.DirectorStartThreashold + 1);
                // The ribbon stands over the ground where the banner would show.
                var place = RectTransform.Of(player.WaitFor("TopMsgAnchor")).ScreenRect.Center;
                UIManagerEx.Post(
                    new UIMessageDynamicPopup()
                        .Init("UIEnemyDefeat", 30, GameplayUtils.GetGroundPosition(place, 0), 1)
                        .SetAssetBundle("UI/BattleUI")
                );
                player.WaitUntil(
                    () => UIDynamicPopupPanel.MarkersOnScreen().Any(),
                    frames: 60,
                    what: "the ribbon over a beaten team"
                );
                player.Wait(5);
                var ribbon = UIDynamicPopupPanel.MarkersOnScreen().Single();
                // The ribbon may stand over a troop far off: its word keeps the size of body text, however small the
                // figures under it.
                var word = player.WaitFor(Widget.Text("Defeated")).GetInChildren<Label>()!;
                Assert.True(
                    word.ShownFontSize >= LeastReadableSize,
                    $"The ribbon's word is {word.ShownFontSize:0} units tall, under {LeastReadableSize}."
                );
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[0], blue[0]);
                var banner = player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
                var frame = RectTransform.Of(banner);
                var size = frame.SizeDelta * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
                Assert.True(
                    new Rect(place - (size / 2), size).Overlaps(ribbon),
                    $"The ribbon at {ribbon} stands clear of the banner's place at {place} already."
                );
                foreach (var _ in Enumerable.Range(0, 3))
                {
                    player.WaitSeconds(0.5f);
                    var covers = RectTransform.Of(banner).ScreenRect;
                    Assert.False(
                        covers.Overlaps(ribbon),
                        $"The kill's banner at {covers} covers the ribbon at {ribbon}."
                    );
                    Assert.True(Screen.SafeArea.Contains(covers.Min) && Screen.SafeArea.Contains(covers.Max));
                }
                player.Picture(upright ? "KillBannerBesideRibbonUpright" : "KillBannerBesideRibbon");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>Where the middle of the two sides' standing troops shows on the screen.</summary>
    private static Vector2 MiddleOfTheFight()
    {
        var places = TeamManager
            .Current.ConstGetAllTeam()
            .Where(team => team.Def.ConstGetHero()?.Def is { IsHpZero: false })
            .Select(team => team.Def.TeamPos)
            .ToList();
        return Camera.Main!.WorldToScreen(places.Aggregate(Vector3.Add) / places.Count).AsVector2();
    }
}
