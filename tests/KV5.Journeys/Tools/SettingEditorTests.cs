/*
 * Drives the game's setting editor as a game master through two launches of one journey, run once
 * lying and once upright. The first launch changes a switch and a slider, folds the first section,
 * closes both views and visits the developer settings window. The second launch checks that the
 * values and the folded section came back. Row finds the setting rows for both launches, and the
 * slider's value passes from one to the other in a captured local.
 */
using System.Globalization;
using KV5.Journeys.Login;
using KV5.Tools.Dev;
using VK5UI;

namespace KV5.Journeys.Tools;

public sealed class SettingEditorTests
{
    /// <summary>
    /// Matched on screen as it stands, without a lookup, both as the menu entry and as the
    /// section's heading row.
    /// </summary>
    private const string FirstSection = "GlobalSetting";

    // The rows read in the player's language; each setting's declared name is the key of its text.
    private static string SeedSwitch => LocalizedText.Lookup("固定随机种子用于调试");
    private static string OutlineSection => LocalizedText.Lookup("模型勾边参数");
    private const string LoadingSlider = "Loading-Perfame";
    /// <summary>
    /// The drag has to end above this value, so that a slider that did not move fails the test.
    /// </summary>
    private const int LoadingDefault = 2;

    /// <summary>
    /// Finds a row by the kind of its view and the text it holds. The kind must fit the setting,
    /// since the controls pressed inside, such as the switch or the slider, are fields of that
    /// view.
    /// </summary>
    private static Widget Row<TView>(string name)
        where TView : UIGamePlaySettingUnitViewBase => Widget.View<TView>().Holding(Widget.Text(name));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ASettingChangedInTheEditorSurvivesARestart(bool upright)
    {
        // Captured by both launches: the first stores what the drag produced and the second
        // compares with it. The number depends on where the slider lands, so it is read rather
        // than fixed beforehand.
        var perFrame = 0;
        return Journey.Run(
            [
                player =>
                {
                    player.EnterAsGameMaster();
                    if (upright)
                        player.Turn();
                    player.Press(Widget.Field("BtnSetting").In<UIMainView>());
                    player.Press("m_pGameConfig");
                    player.WaitFor(Widget.View<UIGamePlaySettingMenuView>());
                    player.Press(Widget.Text(FirstSection).In<UIGamePlaySettingMenuView>());
                    player.WaitFor(Widget.View<UIGamePlaySettingView>());
                    player.PictureBothWays("Editor");
                    // Inactive rows are left out, so the text checks below cover what the editor
                    // has on show. Name and description are joined, so one pass tests both.
                    var rows = Scenes
                        .FindAll<UIGamePlaySettingUnitViewBase>()
                        .Where(row => row.Owner.ActiveInHierarchy)
                        .Select(row => $"{row._txtName.Text} {row._txtDescription.Text}")
                        .ToList();
                    Assert.NotEmpty(rows);
                    // One character from U+4E00 to U+9FFF, the main block of Chinese ideographs,
                    // fails the row, so a name or description left untranslated is caught even in
                    // the middle of English text.
                    Assert.DoesNotContain(rows, row => row.Any(c => c is >= '\u4e00' and <= '\u9fff'));
                    Assert.Contains(rows, row => row.StartsWith("Fixed random seed", StringComparison.Ordinal));

                    player.Press(Widget.Field("_onOffButton").In(Row<UIGamePlaySettingUnitBoolView>(SeedSwitch)));
                    Assert.True(GlobalSetting.Get.FixedRandomSeed);
                    player.Drag(
                        Widget.Field("_sliderValue").In(Row<UIGamePlaySettingUnitFloatView>(LoadingSlider)),
                        new Vector2(80, 0)
                    );
                    perFrame = GlobalSetting.Get.Loading_Count_PerFrame;
                    // With a default of 2 the accepted values are 3 to 10, both included.
                    Assert.InRange(perFrame, LoadingDefault + 1, 10);

                    // Folding the first section hides its rows up to the next section.
                    player.Press(
                        Widget.Field("_btnFoldSection").In(Row<UIGamePlaySettingUnitSectionView>(FirstSection))
                    );
                    player.WaitUntilGone(Widget.Text(SeedSwitch));
                    // The outline section's heading has to stay while the seed switch goes, which
                    // shows that the fold stopped at the next section and did not empty the list.
                    Assert.True(player.Sees(Widget.Text(OutlineSection)));
                    player.PictureBothWays("Folded");

                    // The editor's own close saves nothing; the panel's does, and the GM panel shows again.
                    player.Press(Widget.Field("_btnClose").In<UIGamePlaySettingView>());
                    player.WaitFor(Widget.View<UIGamePlaySettingMenuView>());
                    player.PictureBothWays("Menu");
                    // This close has to come before the launch ends, as it is the one that saves.
                    // Waiting for the menu to go also uncovers the GM panel for the next press.
                    player.Press(Widget.Field("_btnClose").In<UIGamePlaySettingMenuView>());
                    player.WaitUntilGone(Widget.View<UIGamePlaySettingMenuView>());

                    // The developer settings window, from the same GM panel.
                    player.Press("m_pPerBattle");
                    player.WaitFor(Widget.View<UIDevSetting>());
                    player.PictureBothWays("DevSetting");
                    player.Press("btnClose");
                    player.WaitUntilGone(Widget.View<UIDevSetting>());
                },
                player =>
                {
                    player.EnterAsGameMaster();
                    if (upright)
                        player.Turn();
                    // Compared as one tuple, so a failure prints all three values together. They
                    // are read before the editor is opened, so they come from what was stored and
                    // not from anything the editor does.
                    Assert.Equal(
                        (true, perFrame, "1"),
                        (
                            GlobalSetting.Get.FixedRandomSeed,
                            GlobalSetting.Get.Loading_Count_PerFrame,
                            GlobalSetting.Get.GlobalSet
                        )
                    );
                    player.Press(Widget.Field("BtnSetting").In<UIMainView>());
                    player.Press("m_pGameConfig");
                    player.Press(Widget.Text(FirstSection).In<UIGamePlaySettingMenuView>());
                    // Waiting for the next section's heading proves that the rows are laid out.
                    // Without it, the check that the seed switch is absent could pass merely
                    // because the editor was not up yet.
                    player.WaitFor(Row<UIGamePlaySettingUnitSectionView>(OutlineSection));
                    Assert.False(player.Sees(Widget.Text(SeedSwitch)));

                    // Unfolding shows the rows again, with the values of the first launch.
                    player.Press(
                        Widget.Field("_btnFoldSection").In(Row<UIGamePlaySettingUnitSectionView>(FirstSection))
                    );
                    player.WaitFor(Widget.Text(SeedSwitch));
                    var shown = player.Read(
                        Widget.Node("_TxtValue").In(Row<UIGamePlaySettingUnitFloatView>(LoadingSlider))
                    );
                    // The row shows text, so it is parsed with the invariant culture to keep the
                    // machine's decimal sign out of it, and the stored whole number is widened to
                    // float for the comparison.
                    Assert.Equal(perFrame, float.Parse(shown, CultureInfo.InvariantCulture));
                },
            ],
            $"{nameof(ASettingChangedInTheEditorSurvivesARestart)}.{(upright ? "Upright" : "Landscape")}"
        );
    }
}
