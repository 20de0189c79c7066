namespace KV5.Engine.Rendering;

/// <summary>Everything that is drawn. Sources that tie in sorting order and distance keep the order of their adding.</summary>
public static class DrawSources
{
    private static readonly UpdateList<IDrawSource> Sources = new();
    private static DrawList? _list;

    public static void Add(IDrawSource source) => Sources.Add(source);

    public static void Remove(IDrawSource source) => Sources.Remove(source);

    internal static void Collect(DrawList list)
    {
        _list = list;
        Sources.ForEach(static source => source.Draw(_list!));
    }

    /// <summary>Closes the gaps that removals have left, which otherwise only drawing does.</summary>
    internal static void Tidy() => Sources.ForEach(static _ => { });
}
