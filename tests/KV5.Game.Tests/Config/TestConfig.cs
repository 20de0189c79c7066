using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using KV5.ContentBuilder.Pipeline;
using KV5.ContentBuilder.Tables;
using NetBase;

namespace KV5.Game.Tests;

/// <summary>Gives the client config without a server. Every engine test starts with none, and with default tuning.</summary>
public static class TestConfig
{
    private static readonly Lazy<IReadOnlyList<SourceFile>> SampleSources = new(() =>
        SourceFile.ReadAll(ContentFolder)
    );
    private static readonly Lazy<IReadOnlyDictionary<CONFIG_DATA_TYPE, byte[]>> Sample = new(() =>
        TableKind.Compile(SampleSources.Value)
    );

    /// <summary>The folder of the sample content's sources.</summary>
    public static string ContentFolder => FindSources();

    /// <summary>The sample content's table sources.</summary>
    public static IReadOnlyList<SourceFile> SampleTableSources => SampleSources.Value;

    /// <summary>Replaces the config by the rows and tuning given, written as in a file of content/tables.</summary>
    public static ConfigDataManager Load(string yaml = "") => Install(Compile(yaml));

    /// <summary>Replaces the config by the sample content's, with any further rows given.</summary>
    public static ConfigDataManager LoadSample(string? moreYaml = null) =>
        Install(moreYaml is null ? Sample.Value : TableKind.Compile([.. SampleSources.Value, Source(moreYaml)]));

    /// <summary>The data of every config type, as a server would have it.</summary>
    public static IReadOnlyDictionary<CONFIG_DATA_TYPE, byte[]> Compile(string yaml) =>
        TableKind.Compile([Source(yaml)]);

    /// <summary>Forgets all that is in memory, as a new process would.</summary>
    public static void Reset()
    {
        typeof(SingletonObject<ConfigDataManager>)
            .GetField("m_Singleton", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, null);
        ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
        ConfigDatabase.CreateInstance(ConfigDatabase.TablesNamespace);
        foreach (var type in SettingManager.Types)
            SettingManager.LoadDefault(type);
        ServerTime.DeviceClock = TimeProvider.System;
        ServerTime.SetServerTime((uint)DateTimeOffset.UtcNow.ToUnixTimeSeconds(), 0);
    }

    [ModuleInitializer]
    internal static void ResetWithTheEngine() => GameLoop.Resetting += Reset;

    private static SourceFile Source(string yaml) => new("tables/test.yaml", Encoding.UTF8.GetBytes(yaml));

    private static ConfigDataManager Install(IReadOnlyDictionary<CONFIG_DATA_TYPE, byte[]> blobs)
    {
        Reset();
        var config = ConfigDataManager.GetInstance();
        foreach (var type in ConfigDataManager.CONFIG_DATAS_NEED_LOAD)
            config.ProcessConfigData(type, blobs[type]);
        return config;
    }

    private static string FindSources()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "KV5.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        return Path.Combine(folder.FullName, "content");
    }
}
