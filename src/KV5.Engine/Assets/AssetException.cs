namespace KV5.Engine.Assets;

/// <summary>Says everything that is wrong with an asset, so that its author can mend it in one go.</summary>
public sealed class AssetException(IReadOnlyList<AssetFault> faults) : Exception(string.Join('\n', faults))
{
    public IReadOnlyList<AssetFault> Faults => faults;
}
