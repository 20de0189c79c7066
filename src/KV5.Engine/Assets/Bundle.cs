using System.IO.Compression;

namespace KV5.Engine.Assets;

/// <summary>An open zip archive of assets, found by name and type. The archive's comment is the bundle's name.</summary>
public sealed class Bundle
{
    private static readonly List<Bundle> OpenBundles = [];

    private readonly List<AssetFile> _files = [];
    private readonly Dictionary<string, List<AssetFile>> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly SortedSet<string> _dependencies = new(StringComparer.Ordinal);

    private Bundle(ZipArchive archive)
    {
        Name = archive.Comment;
        foreach (var entry in archive.Entries)
        {
            var file = new AssetFile(this, entry);
            _files.Add(file);
            foreach (var name in NamesOf(file.Path))
                Index(name, file);
        }
    }

    /// <summary>The names by which a bundle finds the file at this path: its own, and its path if it is in a folder.</summary>
    public static IEnumerable<string> NamesOf(string path)
    {
        yield return System.IO.Path.GetFileNameWithoutExtension(path);
        if (path.Contains('/'))
            yield return path[..^System.IO.Path.GetExtension(path).Length];
    }

    /// <summary>Every file found by this name, whatever its kind; names are compared without regard to case.</summary>
    public IReadOnlyList<AssetFile> FilesNamed(string name) => _byName.GetValueOrDefault(name) ?? [];

    public string Name { get; }

    public IReadOnlyList<AssetFile> Files => _files;

    /// <summary>The other bundles that the assets loaded so far have drawn on.</summary>
    public IReadOnlyCollection<string> Dependencies => _dependencies;

    /// <summary>Opens a bundle file, or logs why it cannot. The file is not held, so an update may replace it.</summary>
    public static Bundle? Open(string path)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(path));
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Cannot open the bundle {Path}: {Reason}", path, exception.Message);
            return null;
        }
    }

    public static LoadRequest<Bundle> OpenAsync(string path) => new(() => Open(path));

    /// <exception cref="InvalidDataException">The bytes are no zip archive.</exception>
    public static Bundle FromBytes(byte[] bytes)
    {
        var bundle = new Bundle(new ZipArchive(new MemoryStream(bytes, writable: false)));
        OpenBundles.Add(bundle);
        return bundle;
    }

    /// <summary>The asset of this name and type. One that is faulty is logged and counts as absent.</summary>
    public EngineObject? Load(string name, Type type) =>
        Find(name, type) is { } file && TryLoad(file) is var asset && type.IsInstanceOfType(asset) ? asset : null;

    /// <inheritdoc cref="Load(string, Type)"/>
    public T? Load<T>(string name)
        where T : EngineObject => (T?)Load(name, typeof(T));

    public LoadRequest<EngineObject> LoadAsync(string name, Type type) => new(() => Load(name, type));

    public EngineObject[] LoadAll() => [.. _files.Where(file => file.IsAsset).Select(TryLoad).OfType<EngineObject>()];

    /// <summary>Closes the bundle and destroys the assets loaded from it. Copies of its templates live on.</summary>
    public void Unload()
    {
        OpenBundles.Remove(this);
        foreach (var file in _files)
            file.Unload();
        _files.Clear();
        _byName.Clear();
    }

    internal static Bundle? FindOpen(string name) =>
        OpenBundles.FindLast(bundle => bundle.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Looks through every open bundle, the last opened first.</summary>
    internal static T? LoadFromAny<T>(string name)
        where T : EngineObject =>
        OpenBundles.FindLast(bundle => bundle.Find(name, typeof(T))?.Kind?.Type == typeof(T))?.Load<T>(name);

    internal AssetFile? Find(string name, Type type) => FindAll(name, type).FirstOrDefault();

    /// <summary>The files that are sure to give such an asset; failing those, the ones that only loading can tell of.</summary>
    internal List<AssetFile> FindAll(string name, Type type)
    {
        var named = _byName.GetValueOrDefault(name) ?? [];
        var sure = named.FindAll(file => type.IsAssignableFrom(file.Kind?.Type));
        return sure.Count > 0 ? sure : named.FindAll(file => type.IsAssignableTo(file.Kind?.Type));
    }

    internal void DependOn(Bundle other)
    {
        if (other != this && other != BuiltInResources.Bundle)
            _dependencies.Add(other.Name);
    }

    private static EngineObject? TryLoad(AssetFile file)
    {
        try
        {
            return file.Load();
        }
        catch (AssetException exception)
        {
            Log.Error("Cannot load {File}: {Reason}", file, exception.Message);
            return null;
        }
    }

    private void Index(string name, AssetFile file)
    {
        if (!_byName.TryGetValue(name, out var files))
            _byName[name] = files = [];
        files.Add(file);
    }
}
