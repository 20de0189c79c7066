using System.Collections;
using GameCommon;
using Google.Protobuf;
using KV5.LocalServer;
using VK5;
using IMessage = Google.Protobuf.IMessage;

namespace KV5.ContentBuilder.Tables;

/// <summary>The payloads of the config types while they are being filled, under the names by which sources reach them.</summary>
internal sealed class ConfigSet
{
    private const string ContainerSuffix = "_Data";

    private readonly Dictionary<CONFIG_DATA_TYPE, object> _payloads = [];
    private readonly Dictionary<string, object> _singles = [];
    private readonly HashSet<object> _given = [];

    public ConfigSet()
    {
        foreach (var (configType, type) in ConfigLayout.Payloads)
        {
            var payload = _payloads[configType] = Activator.CreateInstance(type)!;
            if (payload is IMessage container)
            {
                AddProtobufTables(container);
            }
            else
            {
                _singles.Add(type.Name, payload);
                AddRecordTables(payload);
            }
        }

        foreach (var settings in SettingManager.Types.Select(SettingManager.CreateDefault))
            _singles.Add(settings.GetType().Name, settings);
        foreach (var kind in ServerData.Kinds)
            _singles.Add(kind.Name, Activator.CreateInstance(kind)!);
    }

    /// <summary>By the name of their row type.</summary>
    public Dictionary<string, Table> Tables { get; } = [];

    public List<SCRIPT_INFO> Scripts { get; } = [];

    /// <summary>What only the local server reads.</summary>
    public IEnumerable<ServerData> ForServer => _singles.Values.OfType<ServerData>();

    /// <summary>The payload records, settings classes and server data: of each there is one, whose fields sources set.</summary>
    public IEnumerable<Type> SingleTypes => _singles.Values.Select(single => single.GetType());

    /// <summary>The object of one of the <see cref="SingleTypes"/>. Only settings that were opened are sent.</summary>
    public object? OpenSingle(string name)
    {
        if (_singles.TryGetValue(name, out var single))
            _given.Add(single);
        return single;
    }

    /// <summary>Each type's data, as the client has it after inflating.</summary>
    public Dictionary<CONFIG_DATA_TYPE, byte[]> Pack()
    {
        foreach (var table in Tables.Values)
            table.Write();

        var blobs = _payloads.ToDictionary(payload => payload.Key, payload => Pack(payload.Value));
        var streams = _singles.Values.Where(_given.Contains).OfType<SettingBase>().Select(ToStream);
        blobs[CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_CLIENT_GAME_CONFIG] = ToBytes(
            new BINARY_DATA_LIST { List = [.. streams] }
        );
        blobs[CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_SCRIPT_LIST] = ToBytes(new SCRIPT_LIST { List = Scripts });
        return blobs;
    }

    /// <summary>The protobuf tables by their base name, such as "Heroes_Config", for a client that starts without a server. Call after <see cref="Pack"/>.</summary>
    public IEnumerable<(string Name, byte[] Bytes)> LocalTables() =>
        _payloads
            .Values.OfType<IMessage>()
            .Select(container => (container.Descriptor.Name[..^ContainerSuffix.Length], container.ToByteArray()));

    private static byte[] Pack(object payload) =>
        payload is IMessage container
            ? ToBytes(
                new GAME_DATA_TABLE
                {
                    Name = container.Descriptor.Name[..^ContainerSuffix.Length],
                    TableDataBin = container.ToByteArray(),
                }
            )
            : ToBytes((dynamic)payload);

    private static byte[] ToBytes<T>(T record)
        where T : IRecord<T> => record.ToPacket().ToBytes();

    private static BINARY_DATA ToStream(SettingBase settings)
    {
        using var stream = new MemoryStream();
        settings.RefreshBeforeSaving();
        SettingStream.Write(settings, stream);
        return new BINARY_DATA { Name = settings._settingType.ToString(), BinData = stream.ToArray() };
    }

    private void AddProtobufTables(IMessage container)
    {
        foreach (var field in container.Descriptor.Fields.InDeclarationOrder())
        {
            var map = (IDictionary)field.Accessor.GetValue(container);
            var rowType = map.GetType().GenericTypeArguments[1];
            Tables.Add(rowType.Name, new Table(rowType, Field.AllOf(rowType)[0], (id, row) => map.Add(id, row)));
        }
    }

    private void AddRecordTables(object record)
    {
        foreach (var field in Field.AllOf(record.GetType()).Where(field => field.IsRecord))
        {
            var sharesIds = ConfigLayout.TablesSharingIds.Contains(field.Type);
            if (!field.IsList)
                AddRecordTables(field.Get(record)!);
            else if (sharesIds || ConfigLayout.RecordTables.Contains(field.Type))
                Tables.Add(
                    field.Type.Name,
                    new Table(field.Type, Field.AllOf(field.Type)[0], (_, row) => ((IList)field.Get(record)!).Add(row))
                    {
                        SharesIds = sharesIds,
                    }
                );
        }
    }
}
