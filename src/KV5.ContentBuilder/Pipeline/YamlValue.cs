using KV5.Engine.Templates;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace KV5.ContentBuilder.Pipeline;

/// <summary>A value in a YAML source. Reading it as what it is not ends the work with its file and line.</summary>
public sealed class YamlValue
{
    private readonly SourceFile _file;
    private readonly YamlNode _node;

    private YamlValue(SourceFile file, YamlNode node) => (_file, _node) = (file, node);

    public Location At => _file.At((int)_node.Start.Line);

    public bool IsText => _node is YamlScalarNode;

    public bool IsList => _node is YamlSequenceNode;

    public bool IsMap => _node is YamlMappingNode;

    public string Text => (_node as YamlScalarNode)?.Value ?? throw At.Error("expected a text or a number");

    public IEnumerable<YamlValue> Items =>
        (_node as YamlSequenceNode ?? throw At.Error("expected a list")).Select(Wrap);

    /// <summary>The keys and values of a map, in file order.</summary>
    public IEnumerable<(YamlValue Key, YamlValue Value)> Entries =>
        Map.Select(entry => (Wrap(entry.Key), Wrap(entry.Value)));

    private YamlMappingNode Map => _node as YamlMappingNode ?? throw At.Error("expected 'key: value' entries");

    public YamlValue this[string key] => Find(key) ?? throw At.Error($"'{key}' is missing");

    /// <summary>The file's one document. An empty file is an empty map.</summary>
    public static YamlValue Read(SourceFile file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(file.Text));
        }
        catch (YamlException exception)
        {
            throw file.At((int)exception.Start.Line).Error(exception.Message);
        }

        return stream.Documents switch
        {
            [] => new YamlValue(file, new YamlMappingNode()),
            [var only] => new YamlValue(file, only.RootNode),
            [_, var second, ..] => throw file.At((int)second.RootNode.Start.Line).Error("a file holds one document"),
        };
    }

    public YamlValue? Find(string key) => Map.Children.TryGetValue(key, out var value) ? Wrap(value) : null;

    /// <summary>This map, provided that it has no other keys than these.</summary>
    public YamlValue Allow(params string[] keys) =>
        Entries.Select(entry => entry.Key).FirstOrDefault(key => !keys.Contains(key.Text)) is { } unknown
            ? throw unknown.At.Error($"unknown key '{unknown.Text}' (known: {string.Join(", ", keys)})")
            : this;

    /// <summary>A number, flag, enumeration, vector or colour, written as in a template.</summary>
    public T As<T>()
    {
        try
        {
            return ValueParser.Parse<T>(Text);
        }
        catch (FormatException exception)
        {
            throw At.Error(exception.Message);
        }
    }

    private YamlValue Wrap(YamlNode node) => new(_file, node);
}
