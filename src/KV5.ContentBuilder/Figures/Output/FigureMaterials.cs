using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>The material files in a figure's bundle. Its colours are in its vertices, so they need no texture.</summary>
internal static class FigureMaterials
{
    /// <summary>What the client makes of an appearance's texture, "t_figure".</summary>
    public const string Name = "mat_figure";

    public const string HeroShader = "QuenlorGame/KV5/Character";
    public const string SoldierShader = "Quenlor/Character/COL_VL_";

    /// <summary>The player's own colour. The battle replaces it for the other sides.</summary>
    private const string Blue = "#2468F0";

    public static (string Path, byte[] Bytes) Plain(string shader) => File(Name, shader, $"_Color='{Blue}'");

    public static (string Path, byte[] Bytes) Dark() =>
        File(Name + "_dark", HeroShader, "_Color='#8A2BE2' _ColorMain='#75689A'");

    public static (string Path, byte[] Bytes) File(string name, string shader, string settings) =>
        (name + ".material", Encoding.UTF8.GetBytes($"<Material shader='{shader}' {settings}/>"));
}
