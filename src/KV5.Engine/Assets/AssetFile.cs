using System.IO.Compression;
using System.Text;

namespace KV5.Engine.Assets;

/// <summary>One file of a bundle, and the asset that it becomes when first asked for.</summary>
public sealed class AssetFile
{
    /// <summary>Parts a bundle's name from an asset's in a reference: "ui/icons:gold".</summary>
    public const char BundleSeparator = ':';

    /// <summary>The largest size that <see cref="ReadBytes"/> takes the archive's word for.</summary>
    private const long TrustedLength = 64 << 20;

    private readonly ZipArchiveEntry _entry;
    private readonly List<(string Key, SourceLine At)> _stringKeys = [];
    private readonly HashSet<(Bundle Bundle, string Name)> _lookups = [];
    private EngineObject? _asset;
    private bool _loading;

    internal AssetFile(Bundle bundle, ZipArchiveEntry entry)
    {
        Bundle = bundle;
        _entry = entry;
        Name = System.IO.Path.GetFileNameWithoutExtension(Path);
        Extension = System.IO.Path.GetExtension(Path);
    }

    public Bundle Bundle { get; }

    /// <summary>The path within the bundle, with the extension.</summary>
    public string Path => _entry.FullName;

    /// <summary>The name of the asset: no folder, no extension.</summary>
    public string Name { get; }

    public string Extension { get; }

    /// <summary>Whether this is an asset, not a file that only other loaders read.</summary>
    public bool IsAsset => Kind is not null;

    /// <summary>The keys of the string table that loading came across.</summary>
    public IReadOnlyList<(string Key, SourceLine At)> StringKeys => _stringKeys;

    /// <summary>
    /// The names that loading this file has looked up, each with the bundle that it was looked for in. What the asset
    /// became depends on no file of another bundle but the ones found under these names.
    /// </summary>
    public IReadOnlyCollection<(Bundle Bundle, string Name)> Lookups => _lookups;

    internal AssetKind? Kind => AssetKind.For(Extension);

    /// <summary>What a loader made of the file on the way to an asset, kept for the next that asks.</summary>
    internal object? Parsed { get; set; }

    /// <exception cref="InvalidDataException">The file is shorter or longer than the archive says.</exception>
    public byte[] ReadBytes()
    {
        using var stream = _entry.Open();
        // The archive's word for the size is trusted only as far as a file of content can be large: beyond that the
        // bytes are gathered as they come.
        if (_entry.Length is > 0 and <= TrustedLength)
        {
            var exact = new byte[_entry.Length];
            if (
                stream.ReadAtLeast(exact, exact.Length, throwOnEndOfStream: false) < exact.Length
                || stream.ReadByte() >= 0
            )
                throw new InvalidDataException(
                    $"{Path} does not have the {exact.Length} bytes that its archive gives it"
                );
            return exact;
        }
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    public string ReadText() => Encoding.UTF8.GetString(ReadBytes());

    /// <summary>The asset, made on the first call.</summary>
    /// <exception cref="AssetException">The file, or one that it refers to, is faulty.</exception>
    public EngineObject Load()
    {
        if (_asset is { IsDestroyed: false })
            return _asset;

        var whole = new SourceLine(this, 0);
        if (_loading)
            throw whole.Error("the asset refers to itself");

        _loading = true;
        try
        {
            _asset = (Kind ?? throw whole.Error($"'{Extension}' is no kind of asset")).Load(this);
            _asset.Name = Name;
            return _asset;
        }
        catch (Exception exception) when (exception is not AssetException)
        {
            throw whole.Error(exception.Message);
        }
        finally
        {
            _loading = false;
        }
    }

    /// <summary>Loads what this file refers to as "name" (beside it, else built in) or as "bundle:name".</summary>
    /// <exception cref="AssetException">There is no such asset, or it is faulty.</exception>
    public T Resolve<T>(string reference, int line = 0)
        where T : EngineObject => (T)Resolve(reference, typeof(T), new SourceLine(this, line));

    public override string ToString() => $"{Bundle.Name}{BundleSeparator}{Path}";

    internal EngineObject Resolve(string reference, Type type, SourceLine at)
    {
        var asset = Locate(reference, type, at).Load();
        return type.IsInstanceOfType(asset) ? asset : throw at.Error($"'{reference}' is no {type.Name}");
    }

    /// <summary>Finds a file for this one. The reference was written <paramref name="at"/>, maybe in another bundle.</summary>
    internal AssetFile Locate(string reference, Type type, SourceLine at)
    {
        var separator = reference.IndexOf(BundleSeparator);
        var name = reference[(separator + 1)..];
        var bundleName = reference[..Math.Max(separator, 0)];
        var bundle =
            bundleName == ""
                ? at.File.Bundle
                : Bundle.FindOpen(bundleName) ?? throw at.Error($"unknown bundle '{bundleName}'");
        _lookups.Add((bundle, name));
        var matches = bundle.FindAll(name, type);
        if (matches is [] && bundleName == "")
            matches = BuiltInResources.Bundle?.FindAll(name, type) ?? [];

        var found = matches switch
        {
            [var only] => only,
            [] => throw at.Error($"missing {type.Name} '{reference}'"),
            _ => throw at.Error($"'{reference}' may mean {string.Join(" or ", matches.Select(file => file.Path))}"),
        };
        Bundle.DependOn(found.Bundle);
        return found;
    }

    internal void NoteStringKey(string key, SourceLine at) => _stringKeys.Add((key, at));

    internal void Unload()
    {
        _asset?.DestroyNow();
        _asset = null;
    }
}
