/*
 * Plays one battle through its panels, from placing cards to the kill notices, checking both what
 * the screen shows and what BattleDriver.Engine reports. The steps build on each other: the attack
 * button starts play, and speed, pause and notices are then tried on that running battle. Layout
 * is judged by comparing screen rectangles, which hold only for the orientation they were read in.
 * Each player.Turn flips the orientation, so an upright check needs a second Turn before the steps
 * that follow it.
 */
using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Config;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Battles;

[CoversPanels(UIModuleEx.Battle, UIModuleEx.BattleIn, UIModuleEx.DynamicPopup)]
public sealed class BattlePanelTests
{
    private const int Seed = 7;

    [Fact]
    public Task ABattleOpensBehindItsLoadingScreenAndIsPlayedFromItsDisplay() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.OpenFieldOnScreen(
                Army.Mixed(6, 10),
                Army.Mixed(6, 10),
                Seed,
                () => player.WaitForPanel(nameof(UIBattleInPanel))
            );
            Assert.NotNull(ManualSpellManager.Get());

            player.WaitFor("BtnAttack");
            player.WaitSeconds(1);
            // A check for absence passes trivially if the text has had no time to appear, which is
            // why a second goes by first.
            Assert.False(player.Sees("TxtNoHero"), "The bare strip's words show over cards still to place.");
            player.Picture("Deployment");
            // The class filter opens clear of the way back.
            player.Press("TglFilter");
            var filter = player.WaitFor("FilterGround").RectTransform.ScreenRect;
            Assert.False(filter.Overlaps(player.WaitFor("BtnBack").RectTransform.ScreenRect));
            var classes = player.WaitFor("ContentClassifyIcon").Transform;
            // The bounds check below proves little while the icons fit in one row, so at least
            // eight are demanded before it runs.
            Assert.True(classes.ChildCount > 7, "The sample armies should need a second row of classes.");
            for (var n = 0; n < classes.ChildCount; n++)
            {
                var item = ((RectTransform)classes.Child(n)).ScreenRect;
                Assert.True(
                    item.X >= filter.X && item.XMax <= filter.XMax && item.Y >= filter.Y && item.YMax <= filter.YMax,
                    $"A class at {item} spills out of the filter at {filter}."
                );
            }
            player.Picture("Filter");
            player.Press("TglFilter");
            player.WaitUntilGone("FilterGround");
            player.Turn();
            // Upright the cards stand five to a row, each clear of the next and inside the strip.
            var strip = player.WaitFor("ScrlHeroIcon").RectTransform.ScreenRect;
            // Read after the turn, so the rectangles belong to the upright layout. Inactive cards
            // are dropped and count neither towards the five nor in the overlap check.
            var cards = Scenes
                .FindAll<UIItemHeroIconView>()
                .Where(card => card.Owner.ActiveInHierarchy)
                .Select(card => card.ItemHeroIcon.RectTransform.ScreenRect)
                .ToList();
            Assert.True(cards.Count >= 5, $"Only {cards.Count} hero cards are shown.");
            for (var i = 0; i < cards.Count; i++)
            {
                Assert.True(
                    cards[i].X >= strip.X && cards[i].XMax <= strip.XMax,
                    $"A card at {cards[i]} spills out of the strip at {strip}."
                );
                // Starting at i + 1 compares each pair once and never a card with itself; five
                // cards give ten comparisons.
                for (var j = i + 1; j < cards.Count; j++)
                    Assert.False(cards[i].Overlaps(cards[j]), $"The cards at {cards[i]} and {cards[j]} overlap.");
            }
            player.Picture("DeploymentUpright");
            player.Turn();

            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying);
            player.WaitFor("tglSpeedUp");
            Assert.False(player.Sees("BtnAttack"));
            player.WaitSeconds(3);
            player.Picture("Battle");

            // The scale is read before the press, so the test relies on the ratio and not on a
            // particular base speed: 1.5 would have to become 3.
            var normal = BattleDriver.Engine.GetTimeScale();
            player.Press("tglSpeedUp");
            Assert.Equal(2 * normal, BattleDriver.Engine.GetTimeScale());
            Assert.Equal(1, KV5UserSetting.GetPlayerSettingInt(KV5UserSetting.SettingType.BattleDoubleSpeed));
            Assert.Equal("Speed ×2", player.Read("txtSpellUp"));

            player.Press("BtnSetting");
            player.WaitFor("TglMusic");
            // The wait for TglMusic shows that the settings box is up before the pause is read.
            Assert.True(BattleDriver.Engine.IsPause());
            player.Picture("Paused");
            // A switch that is on shows its knob on the right, as every other switch of the game does.
            foreach (var (toggle, knob) in new[] { ("TglMusic", "TrsMusicTglButton"), ("TglSound", "TrsSoundButton") })
            {
                // The starting state is read, not assumed. Two presses per switch leave the
                // player's setting as it was found.
                var on = player.WaitFor(toggle).Get<Toggle>()!.IsOn;
                Assert.Equal(on, KnobOnTheRight(player, toggle, knob));
                player.Press(toggle);
                Assert.Equal(!on, KnobOnTheRight(player, toggle, knob));
                player.Press(toggle);
            }
            player.Press("BtnSettingsClose");
            player.WaitUntilGone("TglMusic");
            Assert.False(BattleDriver.Engine.IsPause());
            // Pausing and resuming must not drop the doubled speed chosen earlier.
            Assert.Equal(2 * normal, BattleDriver.Engine.GetTimeScale());
            // A tap beside the box closes it too, either way up, and the battle goes on.
            foreach (var _ in (int[])[0, 1])
            {
                // Two passes mean two turns: the first tries the box upright, the second back in
                // the starting orientation.
                player.Turn();
                player.Wait(5);
                player.Press("BtnSetting");
                player.WaitFor("TglMusic");
                Assert.True(BattleDriver.Engine.IsPause());
                player.Close(Widget.Field("TglMusic"), Dismissal.TapBeside);
                Assert.False(BattleDriver.Engine.IsPause());
            }

            // The indices used below need at least four red teams and two blue ones, which the
            // armies opened above must supply.
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            UIManagerEx.Post(
                new UIMessageEventUI(TeamSide.RED, $"{red[2].Def.HeroId}", TeamSide.BLUE, $"{blue[0].Def.HeroId}", 0)
            );
            Battling.AnnounceKill(red[3], blue[1]);
            player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
            player.WaitFor(Widget.View<UIItemCaptureView>());
            player.Wait(12);
            // The kill's banner in the middle and the event plates down the left keep clear of each other.
            var banner = Sight.AreaOf(player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>()));
            var plate = Sight.AreaOf(player.WaitFor(Widget.Field("_img_Bk").In<UIItemCaptureView>()));
            Assert.False(banner.Overlaps(plate), $"The kill's banner at {banner} lies over an event plate at {plate}.");
            player.Picture("Notices");

            player.Turn();
            player.WaitSeconds(1);
            player.Picture("Upright");
        });

    /// <summary>Whether the switch's knob stands right of the switch's middle, on the screen.</summary>
    private static bool KnobOnTheRight(Player player, string toggle, string knob) =>
        player.WaitFor(knob).RectTransform.ScreenRect.Center.X
        > player.WaitFor(toggle).RectTransform.ScreenRect.Center.X;
}
