using System.Text;
using KV5.Config;
using KV5.LocalServer;
using MoonSharp.Interpreter;
using VK5;

namespace KV5.ContentBuilder.Tables;

/// <summary>The tables, tuning and Lua scripts of all features, gathered into the config that a server hands out.</summary>
public sealed class TableKind : SourceKind
{
    /// <summary>The kind of symbol that a script defines. Its name is in upper case, as the client keys it.</summary>
    public const string Script = "script";

    private const string TablesFolder = "tables";
    private const string ScriptsFolder = "scripts";
    private const string ScriptExtension = ".lua";
    private const string ServerFolder = "config";

    /// <summary>The data of every config type, without the checks against strings and assets. Other sources are passed over.</summary>
    /// <exception cref="ContentException">The first problem in the sources.</exception>
    public static IReadOnlyDictionary<CONFIG_DATA_TYPE, byte[]> Compile(IEnumerable<SourceFile> sources)
    {
        var output = new StepOutput();
        var blobs = Read([.. sources.Where(new TableKind().Claims)], output).Pack();
        return output.Problems is [var first, ..] ? throw new ContentException(first) : blobs;
    }

    /// <summary>What the server alone is given of these sources, such as the odds behind the rolls.</summary>
    public static IReadOnlyList<ServerData> CompileServerData(IEnumerable<SourceFile> sources)
    {
        var output = new StepOutput();
        var data = Read([.. sources.Where(new TableKind().Claims)], output).ForServer.ToList();
        return output.Problems is [var first, ..] ? throw new ContentException(first) : data;
    }

    public override bool Claims(SourceFile file) =>
        (file.IsIn(TablesFolder) && file.Extension == ".yaml")
        || (file.IsIn(ScriptsFolder) && file.Extension == ScriptExtension);

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files) =>
        [
            new(TablesFolder, files, output => Build(files, output))
            {
                Tools =
                [
                    typeof(CONFIG_DATA_TYPE).Assembly,
                    typeof(ConfigDataManager).Assembly,
                    typeof(ServerData).Assembly,
                ],
            },
        ];

    private static void Build(IReadOnlyList<SourceFile> files, StepOutput output)
    {
        var (config, origin) = (Read(files, output), new Location(TablesFolder, 0));
        foreach (var (type, blob) in config.Pack())
            output.AddServerFile($"{ServerFolder}/{type}", blob, origin);
        foreach (var data in config.ForServer)
            output.AddServerFile(ServerData.PathOf(data.GetType()), data.ToJson(), origin);

        // The developers' launcher reads these tables from the app itself, with no server to hand them out.
        List<string> names = [];
        foreach (var (name, bytes) in config.LocalTables())
        {
            output.AddAsset(BuiltInResources.BundleName, $"{ConfigDatabase.LocalFolder}/{name}.bytes", bytes, origin);
            names.Add(name + ".bytes");
        }
        output.AddAsset(
            BuiltInResources.BundleName,
            $"{ConfigDatabase.LocalFolder}/{ConfigDatabase.LocalSummary}.txt",
            Encoding.UTF8.GetBytes(string.Concat(names.Select(name => name + "\n"))),
            origin
        );
    }

    private static ConfigSet Read(IReadOnlyList<SourceFile> files, StepOutput output)
    {
        var config = new ConfigSet();
        var reader = new TableReader(config, output);
        foreach (var file in files)
        {
            if (file.Extension == ScriptExtension)
                output.Try(file.At(), () => config.Scripts.Add(ReadScript(file, output)));
            else
                output.Try(file.At(), () => reader.Read(file));
        }

        // A row that could not be read would be reported again by everything that points at it.
        if (output.Problems.Count == 0)
            reader.CheckReferences();
        return config;
    }

    private static SCRIPT_INFO ReadScript(SourceFile file, StepOutput output)
    {
        var name = file.Path[(ScriptsFolder.Length + 1)..^ScriptExtension.Length];
        if (!name.Contains('/'))
            throw file.At().Error("the client takes only scripts that are in a folder");

        try
        {
            new Script(CoreModules.None).LoadString(file.Text, codeFriendlyName: name);
        }
        catch (SyntaxErrorException exception)
        {
            // The line is to be had only from the message: "name:(line,column): reason".
            var place = exception.DecoratedMessage?.Split(":(", 2).ElementAtOrDefault(1)?.Split(',')[0];
            throw file.At(int.TryParse(place, out var line) ? line : 0).Error(exception.Message);
        }

        output.Define(Script, name.ToUpperInvariant(), file.At());
        return new SCRIPT_INFO { ScriptName = name, ScriptContent = file.Text };
    }
}
