namespace KV5.ContentBuilder.Pipeline;

/// <summary>What a step makes: files, the names that it defines and uses, and problems.</summary>
public sealed class StepOutput
{
    internal List<OutputFile> Files { get; private init; } = [];

    internal List<Symbol> Definitions { get; private init; } = [];

    internal List<Symbol> Uses { get; private init; } = [];

    internal List<Problem> Problems { get; } = [];

    /// <summary>Adds a file to a bundle, or to the built-in resources. Its extension says what kind of asset it is.</summary>
    public void AddAsset(string bundle, string path, byte[] bytes, Location origin) =>
        Add(Destination.Bundle, bundle.ToLowerInvariant(), path, bytes, origin);

    /// <summary>Adds the asset that has the source's own name, in the bundle of the source's folder.</summary>
    public void AddAsset(SourceFile source, string extension, byte[] bytes) =>
        AddAsset(source.Bundle, source.AssetPath(extension), bytes, source.At());

    public void AddPackageFile(string path, byte[] bytes, Location origin) =>
        Add(Destination.Package, "", path, bytes, origin);

    public void AddServerFile(string path, byte[] bytes, Location origin) =>
        Add(Destination.Server, "", path, bytes, origin);

    /// <summary>A name defined twice is a problem.</summary>
    public void Define(string kind, string name, Location at) => Definitions.Add(new Symbol(kind, name, at));

    /// <summary>A name that is used and not defined, by this step or any other, is a problem.</summary>
    public void Use(string kind, string name, Location at) => Uses.Add(new Symbol(kind, name, at));

    public void UseAsset(string bundle, string name, Location at) =>
        Use(Symbol.Asset, $"{bundle}{AssetFile.BundleSeparator}{name}", at);

    public void Report(Location at, string reason) => Problems.Add(new Problem(at, reason));

    /// <summary>Does part of a step and goes on if it fails. A failure with no place of its own is put down to <paramref name="at"/>.</summary>
    public void Try(Location at, Action work)
    {
        try
        {
            work();
        }
        catch (ContentException exception)
        {
            Problems.Add(exception.Problem);
        }
        catch (Exception exception)
        {
            Report(at, exception.GetBaseException().Message);
        }
    }

    internal static StepOutput FromBytes(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Location ReadLocation() => new(reader.ReadString(), reader.ReadInt32());
        Symbol ReadSymbol() => new(reader.ReadString(), reader.ReadString(), ReadLocation());
        List<T> ReadList<T>(Func<T> read) => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => read())];

        return new StepOutput
        {
            Files = ReadList(() =>
                new OutputFile(
                    (Destination)reader.ReadByte(),
                    reader.ReadString(),
                    reader.ReadString(),
                    reader.ReadBytes(reader.ReadInt32()),
                    reader.ReadString(),
                    ReadLocation()
                )
            ),
            Definitions = ReadList(ReadSymbol),
            Uses = ReadList(ReadSymbol),
        };
    }

    internal byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Files.Count);
        foreach (var file in Files)
        {
            writer.Write((byte)file.Destination);
            writer.Write(file.Bundle);
            writer.Write(file.Path);
            writer.Write(file.Bytes.Length);
            writer.Write(file.Bytes);
            writer.Write(file.Digest);
            WriteLocation(file.Origin);
        }
        WriteSymbols(Definitions);
        WriteSymbols(Uses);
        return stream.ToArray();

        void WriteSymbols(List<Symbol> symbols)
        {
            writer.Write(symbols.Count);
            foreach (var symbol in symbols)
            {
                writer.Write(symbol.Kind);
                writer.Write(symbol.Name);
                WriteLocation(symbol.At);
            }
        }

        void WriteLocation(Location at)
        {
            writer.Write(at.File);
            writer.Write(at.Line);
        }
    }

    private void Add(Destination destination, string bundle, string path, byte[] bytes, Location origin) =>
        Files.Add(new OutputFile(destination, bundle, path, bytes, Digests.Of(bytes), origin));
}
