namespace KV5.Engine.Assets;

/// <summary>Loads <c>&lt;Data type="…"&gt;</c>: an asset of any class, with its members set as in a template.</summary>
internal sealed class DataKind : AssetKind
{
    public override string Extension => ".data";

    public override Type Type => typeof(Asset);

    public override EngineObject Load(AssetFile file)
    {
        var markup = MarkupExpander.Expand(file);
        var name = markup.Require("type");
        markup.Take(name.Name);
        var type =
            TypeCatalog.Find(name.Value, typeof(Asset)) ?? throw name.At.Error($"unknown kind of asset '{name.Value}'");
        var asset = (Asset)Activator.CreateInstance(type, nonPublic: true)!;
        var faults = new FaultList();
        new SettingsWriter(file, faults).Apply(asset, markup);
        faults.ThrowIfAny();
        return asset;
    }
}
