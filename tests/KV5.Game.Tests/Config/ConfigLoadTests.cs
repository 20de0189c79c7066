/*
 * Runs the client's config load against a server played by the nested Server class, and checks
 * what is fetched, kept, unpacked and refused. Run compiles YAML into one blob per table, and
 * Serve starts a fresh load and returns its events as one line: "detail" for the list of versions,
 * a number for each table asked for, then "ready" or "failed". Tables saved by one Run serve the
 * next within a test, so the order of the runs matters. Other tests call UnpackConfigData or
 * ProcessConfigData directly.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.Game.Tests.Config;

public sealed class ConfigLoadTests : UserFolderTest
{
    private const string First =
        "ITEM_TEMPLATE_DATA: { ItemTypeID: 1, Name: old }\nGlobal_Config: { id: 27, param_value: '5' }";

    private static ConfigDataManager Config => ConfigDataManager.GetInstance();

    [Fact]
    public void OnlyWhatChangedOrIsDamagedIsFetchedAgain()
    {
        // With nothing saved, the tables are fetched one after another, not in strict number
        // order: 3 comes before 2, and 11 and 7 come last.
        Assert.Equal(
            "detail 0 3 2 4 5 6 8 9 10 12 13 14 15 16 17 18 19 20 21 23 24 25 26 27 28 11 7 ready",
            Run(First)
        );
        // The same versions need neither the detail nor a table, so the values checked next come
        // from what the first run saved.
        Assert.Equal("ready", Run(First));
        Assert.Equal(
            ("old", "5"),
            (Config.GetItemTemplateData(1)!.Name, ConfigDataUtils.GetGlobalConfigItem(27)!.ParamValue)
        );

        // The server's versions are unchanged here; the state of the saved files alone brings
        // about the fetch of these two tables.
        File.WriteAllText(ConfigDataManager.CONFIG_DATA_DIRECTORY + CONFIG_DATA_TYPE_JSON_GLOBAL_CONFIG, "damaged");
        File.Delete(ConfigDataManager.CONFIG_DATA_DIRECTORY + CONFIG_DATA_TYPE_TOWN_CONFIG);
        Assert.Equal("detail 5 15 ready", Run(First));

        // The new name changes the hash of the item table and of no other, so 3 is fetched alone.
        Assert.Equal("detail 3 ready", Run(First.Replace("old", "new")));
        Assert.Equal("new", Config.GetItemTemplateData(1)!.Name);
    }

    [Fact]
    public void ADamagedTableEndsTheLoadAndNoVersionIsRemembered()
    {
        // The server hashes these same blobs for its versions, so the bad table matches its
        // announced hash and fails only when its content is read.
        var blobs = TestConfig.Compile(First).ToDictionary();
        blobs[CONFIG_DATA_TYPE_JSON_CLASS_ENMITY_CONFIG] = new GAME_DATA_TABLE
        {
            Name = "ClassEnmity_Config",
            TableDataBin = [10, 99],
        }
            .ToPacket()
            .ToBytes();

        // 12 is the last table asked for: the failure stops the load before the ones that would
        // follow.
        Assert.EndsWith("10 12 failed", new Server(blobs).Serve());

        Assert.False(Config.IsConfigDataReady());
        Assert.False(Preferences.Has(ConfigDataManager.CONFIG_DATA_VERSION));
        Assert.Contains("is damaged", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void OnlyAWholeStreamOfTheAnnouncedSizeIsUnpacked()
    {
        // The cast keeps the low byte of each square, which gives 5000 bytes of varied content.
        var data = Enumerable.Range(0, 5000).Select(index => (byte)(index * index)).ToArray();
        var packed = Deflate(data);

        // The size must match exactly, one byte less or more being refused. A huge announced size
        // gives null as well.
        Assert.Equal(data, Config.UnpackConfigData(packed, 5000));
        Assert.Null(Config.UnpackConfigData(packed, 4999));
        Assert.Null(Config.UnpackConfigData(packed, 5001));
        Assert.Null(Config.UnpackConfigData(packed, uint.MaxValue));
        Assert.Null(Config.UnpackConfigData(packed[..^1], 5000));
        // The last byte belongs to the checksum that ends a zlib stream, so the content is whole
        // here and the checksum alone is wrong.
        Assert.Null(Config.UnpackConfigData([.. packed[..^1], (byte)~packed[^1]], 5000));
        Assert.Null(Config.UnpackConfigData(data, 5000));
    }

    [Fact]
    public void ASecondLoadReplacesItemsButKeepsOldBuildingsAndTheFirstTables()
    {
        TestConfig.Load(First + "\nBUILDING_CONFIG: [{ TypeID: 1 }, { TypeID: 2 }]");
        var second = TestConfig.Compile(
            "ITEM_TEMPLATE_DATA: { ItemTypeID: 2 }\nBUILDING_CONFIG: { TypeID: 2 }\nGlobal_Config: { id: 27 }"
        );

        // Fed in without a reset, so the second set meets what the first left. Items are replaced,
        // the building lookup keeps 1 beside 2, and the global row keeps its "5" though the new
        // row has no value.
        foreach (var (type, blob) in second)
            Config.ProcessConfigData(type, blob);

        Assert.Equal([2u], Config.GetAllItemTemplateData().Keys);
        Assert.Equal([1u, 2u], Config.GetBuildingConfig().Keys);
        Assert.Single(Config.GetTownConfig().BuildingConfigList);
        Assert.Equal("5", ConfigDataUtils.GetGlobalConfigItem(27)!.ParamValue);
    }

    [Fact]
    public void LocalModesPassOverTheServersTablesAndTuning()
    {
        // Both modes are set before the run, since they decide what the load does with the tables
        // it is sent.
        KV5DevSetting.SetConfigDataMode((int)KV5DevSetting.SettingConfigMode.Local);
        KV5DevSetting.SetSettingConfigMode((int)KV5DevSetting.SettingConfigMode.Local);

        Assert.EndsWith("ready", Run(First + "\nGlobalSetting: { DebugInfoMode: 2 }"));

        Assert.Equal(0, GlobalSetting.Get.DebugInfoMode);
        Assert.Null(ConfigDataUtils.GetGlobalConfigItem(27));
        Assert.Contains("KV5ConfigData.Global_Config_Data cound not be found", Assert.Single(TakeErrors()));
    }

    private static string Run(string yaml) => new Server(TestConfig.Compile(yaml)).Serve();

    private static byte[] Deflate(byte[] data)
    {
        var packed = new MemoryStream();
        // The deflater must be closed before ToArray, because closing writes the end of the
        // stream; without it the packed bytes would be cut short.
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest))
            deflater.Write(data);
        return packed.ToArray();
    }

    /// <summary>Answers a newly started client, and keeps a list of what happened.</summary>
    private sealed class Server(IReadOnlyDictionary<CONFIG_DATA_TYPE, byte[]> blobs)
        : CLoginPlatformMsgCaller(null, default)
    {
        private readonly List<string> _events = [];
        /// <summary>
        /// Answers wait here until Serve takes them, so a request returns to the manager before its
        /// reply arrives, as over a network.
        /// </summary>
        private readonly Queue<Action> _replies = [];

        /// <summary>
        /// One MD5 for each type in order of value, leaving out the last enum value. A type without
        /// a blob gets the hash of no bytes.
        /// </summary>
        private List<string> Versions =>
            [
                .. Enum.GetValues<CONFIG_DATA_TYPE>()[..^1]
                    .Select(type => Convert.ToHexStringLower(MD5.HashData(blobs.GetValueOrDefault(type, [])))),
            ];

        /// <summary>
        /// A reply may ask for more and so queue another reply; the loop ends once nothing is
        /// outstanding. The failure handler is attached after the reset and before the load.
        /// </summary>
        public string Serve()
        {
            TestConfig.Reset();
            Config.LoadFailed += _ => _events.Add("failed");
            Config.LoadAllConfig(this, () => _events.Add("ready"));
            while (_replies.TryDequeue(out var reply))
                reply();
            return string.Join(' ', _events);
        }

        public override int GetConfigDataVersion() =>
            Reply(() => Config.CheckConfigDataVersion(string.Concat(Versions)));

        public override int GetConfigDataVersionDetail()
        {
            _events.Add("detail");
            return Reply(() => Config.CheckAndLoadAllConfigData(new() { Versions = Versions }));
        }

        /// <summary>
        /// BlockIndex is not read: each table comes whole in one reply, which first processes it
        /// and then saves it under the type's name.
        /// </summary>
        public override int GetConfigData(byte DataType, ushort BlockIndex)
        {
            var type = (CONFIG_DATA_TYPE)DataType;
            _events.Add($"{DataType}");
            return Reply(() =>
            {
                Config.ProcessConfigData(type, blobs[type]);
                Config.WriteConfigData(type.ToString(), blobs[type]);
            });
        }

        private int Reply(Action reply)
        {
            _replies.Enqueue(reply);
            return 0;
        }
    }
}
