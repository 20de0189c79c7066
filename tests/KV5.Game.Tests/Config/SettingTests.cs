/*
 * Checks that tuning settings outlive a save and a fresh start, which files and streams are
 * accepted, and how the player's own options are read and stored. The base class points
 * Folders.User at a new temporary folder, so the files written here belong to one test. The tests
 * write a file or edit the settings in memory, let SettingManager.Initialize read the folder
 * again, and compare values or the text of SettingManager.Dump.
 */
using System.Text;
using Option = KV5.Config.KV5UserSetting.SettingType;

namespace KV5.Game.Tests.Config;

public sealed class SettingTests : UserFolderTest
{
    [Fact]
    public void EverySettingOfEveryTypeSurvivesASave()
    {
        var number = 0;
        foreach (var setting in SettingManager.Types.Select(type => SettingManager.GetSetting(type)!))
        {
            foreach (var property in setting.Properties.Where(property => !property.IsSection))
            {
                // The new value must differ from the default, so flags are flipped and numbers
                // come from one rising counter, which also shows up two properties whose values
                // were swapped. Sevenths such as 3 / 7 test the digits of a float, and the cast
                // keeps an int boxed as an int.
                property.SetValue(
                    setting,
                    property.GetValue(setting) switch
                    {
                        bool flag => !flag,
                        int => (object)++number,
                        float => ++number / 7f,
                        _ => new SettingBase.Color(++number, 0.1f, 0.2f, 0.3f),
                    }
                );
            }
        }
        // ToList takes the dumps now. A lazy Select would run after the reset and compare the
        // defaults with themselves.
        var edited = SettingManager.Types.Select(SettingManager.Dump).ToList();

        SettingManager.SaveAllSettingToDevTemp();
        TestConfig.Reset();
        // No type may still show its edited text here, so the equality below can come only from
        // the saved files.
        Assert.Empty(edited.Intersect(SettingManager.Types.Select(SettingManager.Dump)));
        SettingManager.Initialize();

        Assert.Equal(edited, SettingManager.Types.Select(SettingManager.Dump));
        // Loading must not leave GamePlaySetting.Get on another object than the one the manager
        // holds.
        Assert.Same(SettingManager.GetSetting(SettingType.GamePlaySetting), GamePlaySetting.Get);
    }

    /// <summary>
    /// An unknown key such as "Gone" is passed over. An older version is ignored in a file, which
    /// stays on disk, but accepted from a stream. A bad value, a foreign type or broken JSON
    /// rejects the whole content, even its good BattleFOV of 50, and the file is deleted.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"MosouGamePlaySetting","version":39,"values":{"BattleFOV":50,"Gone":1}}""", 50, true, 50)]
    [InlineData("""{"type":"MosouGamePlaySetting","version":38,"values":{"BattleFOV":50}}""", 60, true, 50)]
    [InlineData(
        """{"type":"MosouGamePlaySetting","version":39,"values":{"BattleFOV":50,"SoloHitRate":"x"}}""",
        60,
        false,
        60
    )]
    [InlineData("""{"type":"GamePlaySetting","version":161,"values":{"BattleFOV":50}}""", 60, false, 60)]
    [InlineData("[", 60, false, 60)]
    public void AFileMustBeSoundAndCurrentButAStreamOnlySound(
        string content,
        float fromFile,
        bool fileStays,
        float fromStream
    )
    {
        var path = Path.Combine(Folders.User, "DevTempSettings/MosouGamePlaySetting.setting");
        Core.AtomicFile.WriteAllText(path, content);

        SettingManager.Initialize();
        Assert.Equal((fromFile, fileStays), (MosouSetting.Get.BattleFOV, File.Exists(path)));

        // The 1 is neither the default nor in any content, so a result of 60 shows that a refused
        // stream puts the default back and doesn't leave the old value.
        MosouSetting.Get.BattleFOV = 1;
        SettingManager.LoadFromStream(
            SettingType.MosouGamePlaySetting,
            new MemoryStream(Encoding.UTF8.GetBytes(content))
        );
        Assert.Equal(fromStream, MosouSetting.Get.BattleFOV);
    }

    [Fact]
    public void TheBattleSettingsKeepTheirOrderAcrossFiles()
    {
        var dump = SettingManager.Dump(SettingType.GamePlaySetting);

        Assert.Equal(
            (25, 314),
            (
                GamePlaySetting.Get.Properties.Count(entry => entry.IsSection),
                GamePlaySetting.Get.Properties.Count(entry => !entry.IsSection)
            )
        );
        // Pins the start, one border between sections, a colour and the end, so an entry that
        // moves across these places fails even when the counts stay right.
        Assert.StartsWith("Section---------------------HCameraParameter\r\nBattleFOV:45\r\n", dump);
        Assert.Contains("HPPoolMaxCapacity:40\r\nSection---------------------BannerParameter\r\n", dump);
        Assert.Contains("SpellFxLineColor:r:1 g:0 b:0 a:1\r\n", dump);
        Assert.EndsWith("WaitAtkWhoopAnimRatio:0.8\r\n", dump);
    }

    [Fact]
    public void TheSampleTuningSuitsADesktop()
    {
        TestConfig.LoadSample();

        Assert.Equal((60, true), (OptimizationSetting.Get.BattleFPSLow, GamePlaySetting.Get.BattlePlayerControlEnable));
    }

    [Fact]
    public void AnOptionIsReadOnceAndStoredOnlyWhenSet()
    {
        // The first read of Screen finds no key and returns the fallback 7. The second passes 9
        // and still gets 7, because the first result is remembered, while HasKey shows that
        // reading stored nothing.
        Assert.Equal(
            (100, 7),
            (KV5UserSetting.GetPlayerSettingInt(Option.BgmVolume), KV5UserSetting.GetPlayerSettingInt(Option.Screen, 7))
        );
        Assert.Equal(
            (7, false),
            (KV5UserSetting.GetPlayerSettingInt(Option.Screen, 9), KV5UserSetting.HasKey(Option.Screen))
        );

        // Setting writes through to Preferences under the option's name. The stored 2 reads as
        // false, so a bool option isn't simply "not zero".
        KV5UserSetting.SetPlayerSettingInt(Option.Bgm, 2);
        Assert.Equal((2, false), (Preferences.GetInt("Bgm"), KV5UserSetting.GetPlayerSettingBool(Option.Bgm)));
    }
}
