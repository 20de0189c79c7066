/*
 * Checks, in a fresh game process, that UIDataTools.CheckCouldUpLimitConf returns false and adds a
 * row for each unmet requirement. The rows go under a column built on an open panel, and tapping
 * one must hand its requirement to the callback.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Guild;

/// <summary>The rows that list what still stands before a next level.</summary>
public sealed class UpgradeRequirementTests
{
    [Fact]
    public Task OnlyUnmetRequirementsGetARowThatAnswersATouch() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            UIMaskCtrl.ShowMask();
            player.WaitForPanel(nameof(UIMaskCtrl));
            var panel = UIManagerEx.Current.ShowingPanels[^1];
            var root = RectTransform.Create("Requirements", panel._pViewObject!.Transform);
            root.Owner.Layer = Layers.UI;
            root.FillParent();
            root.Owner.Add<Column>().Spacing = 16;

            var level = new BUILDING_UPGRADE_LIMIT_CONFIG
            {
                Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL,
                Param1 = 99,
            };
            // A clone, so that lowering Param1 to 1 leaves the level 99 requirement as it is.
            var met = level.Clone();
            met.Param1 = 1;
            var tech = new BUILDING_UPGRADE_LIMIT_CONFIG
            {
                Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL,
                Param1 = 424242,
                Param2 = 3,
            };
            var rows = new List<UIControllerBaseEx>();
            var touched = new List<BUILDING_UPGRADE_LIMIT_CONFIG>();

            // Three requirements give two rows, since the met one is skipped: rows[0] is the
            // level, rows[1] the tech.
            Assert.False(UIDataTools.CheckCouldUpLimitConf([level, met, tech], root, rows, touched.Add, false, panel));
            Assert.Equal(2, rows.Count);
            // The same list goes in again, so a count still at 2 shows that nothing was added or
            // cleared.
            Assert.True(UIDataTools.CheckCouldUpLimitConf([met], root, rows, touched.Add));
            Assert.Equal(2, rows.Count);

            player.WaitFor(Widget.Text("Requires player level 99"));
            // A row can be listed before its view exists, and the steps below dereference the
            // views.
            player.WaitUntil(() => rows.TrueForAll(row => row.HasView));
            var techRow = rows[1]._pViewObject!.Get<UIBuildUpLimitItemView>()!;
            Assert.True(techRow._objTechBg.ActiveInHierarchy);
            Assert.False(techRow._imgBuilding.Owner.ActiveInHierarchy);
            player.PictureBothWays("Requirements");

            // Tap clicks a bare point and, unlike Press, does not wait for the row to rest.
            player.Tap(rows[0]._pViewObject!.RectTransform.ScreenRect.Center);
            player.Wait(2);
            Assert.Equal([level], touched);
        });
}
