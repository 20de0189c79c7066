namespace KV5.LocalServer;

/// <summary>
/// Content that no client sees. A derived class with public fields is all it takes: the content builder fills it from
/// the section of that name in the table sources, and <see cref="ServerContent.Data"/> gives it back.
/// </summary>
public abstract class ServerData
{
    public static IEnumerable<Type> Kinds => Discovery.TypesOf<ServerData>();

    /// <summary>Where a kind lies in the built content.</summary>
    public static string PathOf(Type kind) => $"data/{kind.Name}.json";

    public byte[] ToJson() => Json.Write(this);
}
