namespace GameCommon;

/// <summary>The shader lookup that rendering code shares.</summary>
public static class ShaderFinder
{
    private static AssetService? _assetService;

    public static Shader? Find(string shaderName) => (_assetService ??= AssetService.Current).FindShader(shaderName);
}
