namespace GameCommon;

/// <summary>The shader lookup that rendering code shares.</summary>
public static class ShaderFinder
{
    private static AssetService? _assetService;

    /// <summary>Asks the running asset service; one that has been shut down is replaced by its successor.</summary>
    public static Shader? Find(string shaderName)
    {
        if (_assetService is null or { IsDisposed: true })
            _assetService = AssetService.Current;
        return _assetService.FindShader(shaderName);
    }
}
