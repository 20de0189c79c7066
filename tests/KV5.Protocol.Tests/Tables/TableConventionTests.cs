/*
 * Walks the descriptors of the generated table files and checks that each has the same shape. The
 * last message of a file is the container, with one map for each row message before it, and rows
 * hold plain values only.
 */
using Google.Protobuf.Reflection;
using KV5ConfigData;

namespace KV5.Protocol.Tests.Tables;

/// <summary>The config database and the content builder treat all table files alike, and rely on their shape.</summary>
public class TableConventionTests
{
    [Fact]
    public void EveryFileIsFlatRowsAndOneContainerOfMapsByRowId()
    {
        var files = typeof(Heroes_Config)
            .Assembly.GetTypes()
            .Where(type => type.Namespace == nameof(KV5ConfigData))
            .Select(type => type.GetProperty("Descriptor")?.GetValue(null))
            .OfType<FileDescriptor>()
            .ToList();

        // Without this the loop would pass on an empty list if the namespace changed.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var (rows, container) = (file.MessageTypes.SkipLast(1).ToList(), file.MessageTypes[^1]);
            Assert.Equal($"KV5ConfigData.{Path.GetFileNameWithoutExtension(file.Name)}_Data", container.FullName);
            // Row n, counted from 1, must be map field n, named after the row. Field 2 of a map
            // entry is its value.
            Assert.Equal(
                rows.Select((row, index) => (index + 1, $"{row.Name}_items", row)),
                container
                    .Fields.InDeclarationOrder()
                    .Select(map => (map.FieldNumber, map.Name, map.MessageType.Fields[2].MessageType))
            );
            // Field 1 of a row is its id, the key of the map.
            Assert.All(rows, row => Assert.Equal(FieldType.UInt32, row.Fields[1].FieldType));
            Assert.DoesNotContain(
                rows.SelectMany(row => row.Fields.InDeclarationOrder()),
                field => field.FieldType is FieldType.Message or FieldType.Enum
            );
        }
    }
}
