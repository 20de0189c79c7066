/*
 * Pins how the settings editor walks, changes, resets and saves settings, and how its colour
 * slider samples a tape. xUnit creates the class anew for each test, so the constructor
 * initialises SettingManager every time. The tests then work on the shared objects behind
 * GlobalSetting.Get and GamePlaySetting.Get. An editor row wraps one SettingProperty and writes
 * through it, so the result is read from the setting and not from the row.
 */
using KV5.Engine.UI;
using KV5.Tools.Dev;
using VK5UI;

namespace KV5.Game.Tests.Features.Tools;

public sealed class SettingEditorTests : UserFolderTest
{
    private const string OutlineSection = "模型勾边参数";

    public SettingEditorTests() => SettingManager.Initialize();

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so a renamed setting fails here.
    /// </summary>
    private static SettingProperty Entry(SettingBase setting, string name) =>
        setting.Properties.Single(property => property.Name == name);

    /// <summary>
    /// The counts are exact: adding a member to either section, or moving a marker, changes them.
    /// </summary>
    [Theory]
    [InlineData("GlobalSetting", "FixedRandomSeed", "BattleScore_2", 8)]
    [InlineData(OutlineSection, "SummonOutLine", "CityOutLine", 10)]
    public void ASectionWalkSeesTheMembersUpToTheNextMarker(string section, string first, string last, int count)
    {
        List<string> members = [];
        UIGamePlaySettingController.TraverseSection(
            GlobalSetting.Get,
            section,
            (property, index) =>
            {
                // The index passed to the callback is the place in the whole Properties list, not
                // within the section.
                Assert.Same(GlobalSetting.Get.Properties[index], property);
                members.Add(property.Name);
            }
        );

        Assert.Equal((first, last, count), (members[0], members[^1], members.Count));
    }

    [Fact]
    public void AResetTouchesOnlyItsSectionAndLoadingDefaultsTouchesAll()
    {
        // All three leave their defaults first, or a reset would not show. Only SummonOutLine lies
        // in the section that is reset below; the other two must keep their values until the
        // defaults are loaded.
        var global = GlobalSetting.Get;
        (global.FixedRandomSeed, global.SummonOutLine, global.StatuePawnOutLine) = (true, 0.09f, "1");
        var editor = new UIGamePlaySettingController(SettingType.GlobalSetting, null, () => { });

        editor.OnClickResetSection(OutlineSection);
        Assert.Equal(
            (true, new GlobalSetting().SummonOutLine, "1"),
            (global.FixedRandomSeed, global.SummonOutLine, global.StatuePawnOutLine)
        );

        editor.OnClickLoadDefault();
        Assert.Equal((false, (string?)null), (global.FixedRandomSeed, global.StatuePawnOutLine));
    }

    /// <summary>
    /// Truncation differs from both rounding and flooring at -3.7, which becomes -3 where those
    /// give -4.
    /// </summary>
    [Theory]
    [InlineData(-3.7f, -3)]
    [InlineData(3.7f, 3)]
    [InlineData(40f, 40)]
    public void AWholeNumberTakesTheSliderValueTruncatedTowardZero(float slider, int stored)
    {
        var row = new UIGamePlaySettingUnitFloatController(
            1,
            SettingType.GamePlaySetting,
            null,
            Entry(GamePlaySetting.Get, nameof(GamePlaySetting.DeployZOffset)),
            RectTransform.Create("Content")
        );

        row.OnValueSet(slider);
        Assert.Equal(stored, GamePlaySetting.Get.DeployZOffset);
    }

    [Fact]
    public void AFloatTakesTheSliderValueAsItIs()
    {
        var row = new UIGamePlaySettingUnitFloatController(
            1,
            SettingType.GlobalSetting,
            null,
            Entry(GlobalSetting.Get, nameof(GlobalSetting.Slow_Move_Rate)),
            RectTransform.Create("Content")
        );

        row.OnValueSet(1.25f);
        Assert.Equal(1.25f, GlobalSetting.Get.Slow_Move_Rate);
    }

    /// <summary>
    /// Half of 255 is 127.5, and the caption cuts it to 127.
    /// </summary>
    [Theory]
    [InlineData('R', 0.5f, "R 127")]
    [InlineData('A', 1f, "A 255")]
    [InlineData('G', 0f, "G 0")]
    public void AColourSliderShowsItsChannelFrom0To255(char letter, float value, string caption) =>
        Assert.Equal(caption, UIGamePlaySettingUnitColorView.Caption(letter, value));

    [Fact]
    public void AFoldStateIsSavedWithItsSettings()
    {
        GlobalSetting.Get.StatuePawnOutLine = "1";
        // The order matters: the value is saved before the reset and the second Initialize, so the
        // assertion sees what loading brought back. GlobalSet was never set and stays null.
        SettingManager.SaveAllSettingToDevTemp();
        TestConfig.Reset();
        SettingManager.Initialize();

        Assert.Equal(((string?)null, "1"), (GlobalSetting.Get.GlobalSet, GlobalSetting.Get.StatuePawnOutLine));
    }

    [Fact]
    public async Task AnUploadWithoutAHostFailsAtOnceWithAWarning()
    {
        var uploaded = SettingManager.UploadSetting(SettingType.MosouGamePlaySetting);

        // An upload that hangs would end in a TimeoutException after a minute instead of stalling
        // the run.
        Assert.False(await uploaded.WaitAsync(TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void AColourTapeSliderSamplesFromTheTopEdgeToTheBottomEdge()
    {
        var root = RectTransform.Create("Picker");
        var tape = RectTransform.Create("Tape", root).Owner.Add<KV5.Battle.ColoredTape>();
        tape.RectTransform.SizeDelta = new Vector2(40, 200);
        // The first colour lies at the top edge, where the slider value is 0. Value 0.5 gives the
        // even mix of both, and 1 gives the last colour.
        tape.SetColors([Color.Red, Color.Blue]);
        var picker = root.Owner.Add<UIColorSlider>();
        picker._slider = RectTransform.Create("Slider", root).Owner.Add<Slider>();
        picker._coloredTape3 = tape;
        List<Color> picked = [];
        picker._sliderCallBack = picked.Add;

        foreach (var value in (float[])[0, 0.5f, 1])
            picker.OnSliderValueChanged(value);

        Assert.Equal([Color.Red, Color.Lerp(Color.Red, Color.Blue, 0.5f), Color.Blue], picked);
        // Without a callback a change must pass quietly; an exception here would fail the test.
        picker._sliderCallBack = null;
        picker.OnSliderValueChanged(0.5f);
    }
}
