using System.Collections.Concurrent;
using Google.Protobuf;

namespace KV5.LocalServer;

/// <summary>
/// The built content, as the server needs it. Its rules read the very config that it hands to clients. Each piece is
/// parsed when first needed and then shared, so nothing may change what it gets here.
/// </summary>
public sealed class ServerContent
{
    private const string ReleaseFile = "release.json";
    private const string ConfigFolder = "config";

    private readonly ConcurrentDictionary<Type, object> _parsed = [];
    private readonly Dictionary<CONFIG_DATA_TYPE, ConfigBlob> _config = [];

    /// <exception cref="ServerStartException">The content is not built, or cannot be read.</exception>
    internal ServerContent(string folder)
    {
        Folder = folder;
        try
        {
            _ = Release;
            // Read at once, so that content built while the server runs cannot mix with the old.
            foreach (var type in Enum.GetValues<CONFIG_DATA_TYPE>())
            {
                var path = Path.Combine(folder, ConfigFolder, type.ToString());
                if (File.Exists(path))
                    _config[type] = new ConfigBlob(File.ReadAllBytes(path));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new ServerStartException($"The content in {folder} cannot be read: {exception.Message}", exception);
        }
    }

    internal string Folder { get; }

    /// <summary>As it stands on the disk, like the resources that it describes.</summary>
    internal Release Release => Json.Read<Release>(File.ReadAllBytes(Path.Combine(Folder, ReleaseFile)));

    internal IReadOnlyDictionary<CONFIG_DATA_TYPE, ConfigBlob> Config => _config;

    /// <summary>Puts other data in place of a config type's, before any config has been read.</summary>
    internal void ReplaceConfig(CONFIG_DATA_TYPE type, byte[] plain)
    {
        if (_parsed.Keys.Any(kind => !kind.IsSubclassOf(typeof(ServerData))))
            throw new InvalidOperationException("The content's config has been read already.");
        _config[type] = new ConfigBlob(plain);
    }

    // Each is looked up first without making the means to parse it, since the rules ask for config on every request.

    /// <summary>The config type that is one record.</summary>
    public T Record<T>(CONFIG_DATA_TYPE type)
        where T : class, IRecord<T> => Known<T>() ?? ParsedRecord<T>(type);

    /// <summary>The config type that is a file of protobuf tables.</summary>
    public T Tables<T>(CONFIG_DATA_TYPE type)
        where T : class, IMessage<T>, new() => Known<T>() ?? ParsedTables<T>(type);

    /// <summary>Content that only the server reads.</summary>
    public T Data<T>()
        where T : ServerData =>
        Known<T>() ?? Parsed(() => Json.Read<T>(File.ReadAllBytes(Path.Combine(Folder, ServerData.PathOf(typeof(T))))));

    /// <summary>What a rule makes of the content once and then shares, such as an index of a table, kept under its type.</summary>
    public T Derived<T>(Func<ServerContent, T> make)
        where T : class =>
        Known<T>()
        ?? (T)_parsed.GetOrAdd(typeof(T), static (_, pair) => pair.make(pair.content), (make, content: this));

    private T? Known<T>()
        where T : class => _parsed.TryGetValue(typeof(T), out var parsed) ? (T)parsed : null;

    private T ParsedRecord<T>(CONFIG_DATA_TYPE type)
        where T : class, IRecord<T> => Parsed(() => Parse<T>(type));

    private T ParsedTables<T>(CONFIG_DATA_TYPE type)
        where T : class, IMessage<T>, new() =>
        Parsed(() => new MessageParser<T>(() => new T()).ParseFrom(Parse<GAME_DATA_TABLE>(type).TableDataBin));

    private T Parsed<T>(Func<T> parse)
        where T : class => (T)_parsed.GetOrAdd(typeof(T), _ => parse());

    private T Parse<T>(CONFIG_DATA_TYPE type)
        where T : IRecord<T>
    {
        var blob = _config.GetValueOrDefault(type) ?? throw new InvalidDataException($"The content lacks {type}.");
        var record = T.Create();
        // Decoding a packet writes into its bytes.
        record.ParsePacket(blob.Plain.ToArray().AsPacket());
        return record;
    }
}
