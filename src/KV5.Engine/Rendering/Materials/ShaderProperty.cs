namespace KV5.Engine.Rendering;

/// <summary>The name of a shader property, reduced to a number. Keep one in a static field on a hot path.</summary>
public readonly record struct ShaderProperty
{
    private static readonly Dictionary<string, int> Ids = [];
    private static readonly List<string> Names = [];

    public static readonly ShaderProperty MainTexture = "_MainTex";
    public static readonly ShaderProperty Color = "_Color";

    public ShaderProperty(string name)
    {
        lock (Ids)
        {
            if (Ids.TryAdd(name, Names.Count))
                Names.Add(name);
            Id = Ids[name];
        }
    }

    public string Name
    {
        get
        {
            lock (Ids)
                return Names[Id];
        }
    }

    internal int Id { get; }

    public static implicit operator ShaderProperty(string name) => new(name);

    public override string ToString() => Name;
}
