using System.Collections;
using System.Globalization;
using GameCommon;

namespace KV5.ContentBuilder.Tables;

/// <summary>Fills records, protobuf rows and settings from YAML, and tells <see cref="References"/> of each value.</summary>
internal sealed class RowReader(References references)
{
    /// <summary>YAML's key for taking over the entries of another map, usually an alias.</summary>
    private const string MergeKey = "<<";

    /// <summary>Where a repeated item of a list of plain values has its value.</summary>
    private const string ValueKey = "value";

    private const int DeepestMerge = 16;

    private readonly Formulas _formulas = new();

    /// <summary>The rows that one list item stands for.</summary>
    public List<object> ReadRows(Type type, YamlValue item)
    {
        List<object> rows = [];
        _formulas.Repeat(item, () => rows.Add(ReadRecord(type, item, holder: null)));
        return rows;
    }

    /// <summary>Sets one field of an object, or fills its list.</summary>
    /// <param name="holder">The path of the field that holds the object, if any.</param>
    public void Read(object owner, Field field, YamlValue value, string? holder = null)
    {
        var path = $"{owner.GetType().Name}.{field.Name}";
        if (!field.IsList)
        {
            field.Set(owner, ReadValue(value));
            return;
        }

        var list = (IList)field.Get(owner)!;
        foreach (var item in value.Items)
            _formulas.Repeat(
                item,
                () =>
                    list.Add(
                        ReadValue(
                            !field.IsRecord && item.IsMap ? item.Allow(Formulas.LoopKey, ValueKey)[ValueKey] : item
                        )
                    )
            );

        object ReadValue(YamlValue source)
        {
            if (field.IsRecord)
                return ReadRecord(field.Type, source, path);

            var plain = ReadPlain(field, source);
            references.Note(path, plain, source.At);
            if (holder is not null)
                references.Note($"{holder}.{field.Name}", plain, source.At);
            return plain;
        }
    }

    /// <summary>A map's own entries, and those that it takes over and does not give itself.</summary>
    private static IEnumerable<(YamlValue Key, YamlValue Value)> EntriesOf(YamlValue map, int depth = 0)
    {
        if (depth > DeepestMerge)
            throw map.At.Error("a map takes over its own entries");

        var own = map.Entries.Where(entry => entry.Key.Text is not (MergeKey or Formulas.LoopKey));
        return map.Find(MergeKey) is { } other
            ? own.UnionBy(EntriesOf(other, depth + 1), entry => entry.Key.Text)
            : own;
    }

    private object ReadRecord(Type type, YamlValue source, string? holder)
    {
        var record = Activator.CreateInstance(type)!;
        if (!source.IsList)
        {
            foreach (var (key, value) in EntriesOf(source))
                Read(record, Field.Of(type, key.Text, key.At), value, holder);
            return record;
        }

        var fields = Field.AllOf(type);
        if (source.Items.Count() > fields.Length)
            throw source.At.Error($"{type.Name} has only {fields.Length} fields");
        foreach (var (field, value) in fields.Zip(source.Items))
            Read(record, field, value, holder);
        return record;
    }

    private object ReadPlain(Field field, YamlValue value)
    {
        var code = Type.GetTypeCode(field.Type);
        var text = _formulas.TextOf(value, whole: code is >= TypeCode.SByte and <= TypeCode.UInt64);
        try
        {
            return code switch
            {
                TypeCode.String => text,
                TypeCode.Boolean => bool.Parse(text),
                TypeCode.Single => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) is var number
                && float.IsFinite(number)
                    ? number
                    : throw new OverflowException(),
                TypeCode.Object => new SettingBase.Color(value.As<Engine.Color>()),
                _ => Convert.ChangeType(
                    (decimal)Constants.Parse(text, value.At),
                    field.Type,
                    CultureInfo.InvariantCulture
                ),
            };
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw value.At.Error($"'{text}' does not fit {field.Name}, which is a {field.Type.Name}");
        }
    }
}
