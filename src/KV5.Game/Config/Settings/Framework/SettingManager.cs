using System.Text;

namespace GameCommon;

/// <summary>Keeps one live object of each <see cref="SettingType"/>: defaults, a developer's file, or the server's stream.</summary>
public static class SettingManager
{
    private static readonly SettingBase?[] _settings = new SettingBase?[(int)SettingType.Max];

    private static readonly CreateSettingFunc[] _createSettingFunc =
    [
        () => new DevCheatSetting(),
        () => new GamePlaySetting(),
        () => new MosouSetting(),
        () => new WorldMapSetting(),
        () => new GlobalSetting(),
        () => new OptimizationSetting(),
        () => new CityMapSetting(),
        () => new HeroCenterMapSetting(),
        () => new DungeonMapSetting(),
        () => new IdleMapSetting(),
    ];

    private delegate SettingBase CreateSettingFunc();

    /// <summary>Every type, without the end mark.</summary>
    public static IReadOnlyList<SettingType> Types { get; } = Enum.GetValues<SettingType>()[..^1];

    /// <summary>Loads every type from its developer file, or from its defaults where there is no usable file.</summary>
    public static void Initialize()
    {
        foreach (var settingType in Types)
            LoadFromUseDevTempPath(settingType);
    }

    /// <summary>The live object, or null before anything was loaded.</summary>
    public static SettingBase? GetSetting(SettingType settingType) => _settings[(int)settingType];

    /// <summary>A new object with the type's defaults, which does not become the live one.</summary>
    public static SettingBase CreateDefault(SettingType settingType) => _createSettingFunc[(int)settingType]();

    public static SettingBase LoadDefault(SettingType settingType) => MakeLive(CreateDefault(settingType));

    /// <summary>Takes the stream's content whatever its version, or the defaults if it cannot be read.</summary>
    public static void LoadFromStream(SettingType settingType, Stream settingStreamData)
    {
        try
        {
            MakeLive(Read(settingType, settingStreamData));
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            Log.Warning("{Type} takes its defaults. {Reason:l}", settingType, error.Message);
            LoadDefault(settingType);
        }
    }

    public static void SaveAllSettingToDevTemp()
    {
        foreach (var settingType in Types)
            Save(settingType);
    }

    /// <summary>
    /// Sends a readable dump of one type to the developers' upload server. The dump is taken at once; the sending runs
    /// on another thread, and its failure is only logged.
    /// </summary>
    public static Task<bool> UploadSetting(SettingType settingType)
    {
        var time = DateTime
            .Now.ToString(CultureInfo.InvariantCulture)
            .Replace('/', '_')
            .Replace(' ', '_')
            .Replace(':', '_');
        var fileName = $"{Environment.MachineName}_{settingType}_{time}.setting";
        var dump = Dump(settingType);
        var upload = Task.Run(() => FtpUtil.Upload(fileName, dump));
        BackgroundWork.Track(upload);
        return upload;
    }

    /// <summary>The live object as lines of text, for people to read.</summary>
    public static string Dump(SettingType settingType)
    {
        var setting = Live<SettingBase>(settingType);
        var text = new StringBuilder();
        foreach (var property in setting.Properties)
        {
            if (property.IsSection)
                text.Append($"Section---------------------{property.Name}\r\n");
            else
                text.Append(CultureInfo.InvariantCulture, $"{property.Name}:{property.GetValue(setting)}\r\n");
        }
        return text.ToString();
    }

    /// <summary>The live object. A reader that comes before <see cref="Initialize"/> gets the defaults.</summary>
    internal static T Live<T>(SettingType settingType)
        where T : SettingBase => (T)(GetSetting(settingType) ?? LoadDefault(settingType));

    private static string GetSaveFilePath(SettingType settingType) =>
        $"{Folders.User}//DevTempSettings/{settingType}.setting";

    private static void LoadFromUseDevTempPath(SettingType settingType)
    {
        // A file from an older build stays until the next save.
        var stored = ReadDevFile(settingType);
        MakeLive(stored is not null && stored.CheckUseIncommingSetting() ? stored : CreateDefault(settingType));
    }

    private static SettingBase? ReadDevFile(SettingType settingType)
    {
        var path = GetSaveFilePath(settingType);
        if (!File.Exists(path))
            return null;

        try
        {
            try
            {
                using var stream = File.OpenRead(path);
                return Read(settingType, stream);
            }
            catch (InvalidDataException)
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened may be sound, so it stays.
            Log.Warning("{Type} takes its defaults. {Reason:l}", settingType, error.Message);
        }
        return null;
    }

    private static void Save(SettingType settingType)
    {
        var setting = Live<SettingBase>(settingType);
        setting.RefreshBeforeSaving();
        AtomicFile.Write(GetSaveFilePath(settingType), stream => SettingStream.Write(setting, stream));
    }

    private static SettingBase Read(SettingType settingType, Stream stream)
    {
        var setting = CreateDefault(settingType);
        SettingStream.Read(setting, stream);
        return setting;
    }

    private static SettingBase MakeLive(SettingBase setting)
    {
        _settings[(int)setting._settingType] = setting;
        setting.ResetInstance();
        return setting;
    }
}
