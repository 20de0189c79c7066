using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>The main screen as a player who has won a few stages finds it on coming back.</summary>
public sealed class ReturningPlayerTests
{
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104];

    [Fact]
    public Task TheMainScreenShowsTheWorldAroundTheMarker() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    foreach (var stage in WonStages)
                    {
                        var config = account.Content.Stage(stage)!;
                        account.RecordClear(config, 3);
                        foreach (var bag in config.RewardBagIDList)
                            account.GrantDrop(bag);
                    }
                }
            );
            player.FinishEntering();
            player.WaitSeconds(2);
            NamesStandApart(player);
            ButtonsStandApart(player);
            TheLowerBarStandsOnOneLine(player);
            player.Picture("MainScreen");
            player.Turn();
            player.Wait(5);
            NamesStandApart(player);
            ButtonsStandApart(player);
            player.Picture("MainScreenUpright");
            player.Turn();
            player.Wait(5);
            player.Resize(1280, 720);
            player.Wait(5);
            TheLowerBarStandsOnOneLine(player);
            player.Picture("MainScreenSmall");
            player.Resize(1920, 1080);
            player.Wait(5);

            // The header's bar shows the experience earned towards the next level, also after the map came up.
            var view = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;
            var me = PlayerDataManager.GetInstance().GetPlayerInfo()!;
            var levels = ConfigDataManager.GetInstance().GetGameScatteredConfig().PlayerLevelConfig;
            Assert.True(me.GetExp() > 0, "the won stages gave no experience");
            var earned = (float)me.GetExp() / levels[me.GetLevel() - 1].Exp;
            Assert.Equal(Math.Min(earned * 0.53f + 0.09f, 1), view.ImgPlayerExpProgress.FillAmount, 0.001f);

            // The marker and its troop stand by the stage to take next, where the near view starts.
            var map = WorldMapCtrller.Get()!;
            var marker = map.Character!;
            var lookAt = map.MapLookAt!;
            Assert.Equal(10105u, GameInfo.CurCityStageID);
            Assert.InRange(Flat(map.GetCameraInitPos() - marker.GetPostion()).Length(), 0, 20);

            // Following the marker blends the look-at to two units above it, and shows the marker. Until then the
            // near view keeps to the idle troop, which goes after red teams that arrive at random up to fifty metres
            // away, so the marker may well be out of view.
            var camera = UIWorldMapTouchController.Get()!;
            UIMainPanel.OnFollowMapChar();
            var landed = Vector3.Zero;
            player.WaitUntil(
                () =>
                {
                    landed = lookAt.Position;
                    return camera.CurState != WorldMapCameraState.CameraState_ViewChg;
                },
                what: "the blend to the marker"
            );
            Assert.InRange(Vector3.Distance(landed, marker.GetPostion() + new Vector3(0, 2, 0)), 0, 0.5f);
            player.OnScreen(marker.GetPostion());

            // The won stages opened the outdoors hub.
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.WaitSeconds(1);
            player.Picture("Outdoors");
            player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
        });

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>The main line's stage names under the bar keep a clear gap between them, and none is cut.</summary>
    private static void NamesStandApart(Player player)
    {
        const float Gap = 12;
        var names = player
            .WaitFor(Widget.View<UIMainStageView>())
            .GetAllInChildren<Label>()
            .Where(label => label.Name == "Tf_guanka" && label.Owner.ActiveInHierarchy && label.Text.Length > 0)
            .ToList();
        Assert.True(names.Count >= 3, $"only {names.Count} stage names are shown");
        var inks = names.Select(Ink).ToList();
        for (var i = 0; i < inks.Count; i++)
        {
            Assert.False(names[i].Overflows, $"\"{names[i].Text}\" does not fit its room");
            for (var j = i + 1; j < inks.Count; j++)
            {
                var near = new Rect(inks[i].X - Gap, inks[i].Y, inks[i].Width + 2 * Gap, inks[i].Height);
                Assert.False(
                    near.Overlaps(inks[j]),
                    $"\"{names[i].Text}\" at {inks[i]} crowds \"{names[j].Text}\" at {inks[j]}"
                );
            }
        }
    }

    /// <summary>
    /// The buttons along the bottom and the sides lie clear of each other, also once the won stages have added the
    /// crusade to the modes' row.
    /// </summary>
    private static void ButtonsStandApart(Player player)
    {
        var view = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;
        Button[] buttons =
        [
            .. LowerBar(view),
            view._btn_battle,
            view.BtnOfflineReward,
            view.BtnQuickPick,
            view.BtnShop,
        ];
        Assert.Null(Sight.WhyHidden(view.BtnCrusade.Owner));
        var shown = buttons.Where(button => Sight.WhyHidden(button.Owner) is null).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (Sight.AreaOf(shown[i].Owner), Sight.AreaOf(shown[j].Owner));
                Assert.False(a.Overlaps(b), $"{shown[i].Owner.Name} at {a} lies on {shown[j].Owner.Name} at {b}");
            }
        }
    }

    /// <summary>The buttons along the bottom: the town's row, the bag and the altar, and the modes' row.</summary>
    private static Button[] LowerBar(UIMainView view) =>
        [
            view.BtnEnter,
            view.BtnHero,
            view.BtnBattleLog,
            view.BtnBag,
            view.BtnHeroAltar,
            view.BtnActiveStage,
            view.BtnOutDoors,
            view.BtnPVP,
            view.BtnCrusade,
        ];

    /// <summary>
    /// On a wide screen the buttons along the bottom, the town's row, the bag and the altar and the modes' row, stand
    /// on one line, a margin above the window's edge.
    /// </summary>
    private static void TheLowerBarStandsOnOneLine(Player player)
    {
        var view = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;
        var bar = LowerBar(view);
        var feet = bar.Select(button => (button.Owner.Name, Foot: Sight.AreaOf(button.Owner).Y)).ToList();
        var scale = Screen.Height / 1080f;
        var (lowest, highest) = (feet.MinBy(foot => foot.Foot), feet.MaxBy(foot => foot.Foot));
        Assert.True(
            highest.Foot - lowest.Foot <= 1,
            $"{lowest.Name} stands at {lowest.Foot}, {highest.Name} at {highest.Foot} ({Screen.Width}x{Screen.Height})"
        );
        Assert.True(lowest.Foot >= 16 * scale - 1, $"{lowest.Name} stands at {lowest.Foot}, on the window's edge");
    }

    /// <summary>Where a label's letters lie on the screen.</summary>
    private static Rect Ink(Label label)
    {
        var own = label.RectTransform.Rect;
        var screen = label.RectTransform.ScreenRect;
        var scale = screen.Width / own.Width;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < label.Text.Length; i++)
        {
            var box = label.GetCharacterBounds(i);
            if (box.Width <= 0)
                continue;
            (min, max) = (Vector2.Min(min, box.Min), Vector2.Max(max, box.Max));
        }
        return new Rect(screen.Min + (min - own.Min) * scale, (max - min) * scale);
    }
}
