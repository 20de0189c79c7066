/*
 * Reads the records of placeable things from a YAML file into a dictionary by name. ReadAll takes
 * the kind of a record from the position of its table in Files, and Read turns the record's keys
 * into clauses, joined into one string in a fixed order with the size first. Names share one
 * dictionary across the tables, while an id has to be unique only within its kind.
 */
using GamePlay;
using KV5.Battle;

namespace KV5.ContentBuilder.Battlefields;

/// <summary>Something that a layout can place by name: one record of the mould of its kind.</summary>
internal sealed record Mould(TILEOBJ_KIND Kind, uint Id, Vector2 Size, string Clauses)
{
    /// <summary>In the order of <see cref="TILEOBJ_KIND"/>.</summary>
    public static readonly string[] Files = ["nor_amy", "nor_obj", "nor_empty", "nor_deploy", "nor_buff"];

    /// <summary>The lists of names that the level editor offers for an object of the type.</summary>
    private static readonly (string Key, string Keyword)[] NameLists =
    [
        ("conditions", "触发条件"),
        ("events", "触发事件"),
        ("params", TileWords.Attribute),
    ];

    public static Dictionary<string, Mould> ReadAll(SourceFile file)
    {
        Dictionary<string, Mould> moulds = [];
        foreach (var (table, records) in YamlValue.Read(file).Allow(Files).Entries)
        {
            foreach (var (name, source) in records.Entries)
            {
                // The position in Files is the enum value, so reordering the array would change
                // the kind of each record that moves.
                var mould = Read((TILEOBJ_KIND)Array.IndexOf(Files, table.Text), source);
                // The pair of kind and id is tested first, so a record that fails there is not
                // added under its name.
                if (
                    moulds.Values.Any(other => (other.Kind, other.Id) == (mould.Kind, mould.Id))
                    || !moulds.TryAdd(name.Text, mould)
                )
                    throw name.At.Error($"the name or the id of '{name.Text}' is taken");
            }
        }
        return moulds;
    }

    private static Mould Read(TILEOBJ_KIND kind, YamlValue source)
    {
        source.Allow(
            "id",
            "size",
            "hero",
            "buff",
            "folder",
            "model",
            "zone",
            "stops",
            "name",
            "scene",
            "conditions",
            "events",
            "params"
        );
        var size = source["size"].As<Vector2>();
        // The clause drops any fraction of the size, while the record keeps the vector as read. A
        // size of 2 by 3 fills the third and fourth fields with 2 and 3.
        List<string> clauses = [Clause(TileWords.Size, ScriptText.Write((int)size.X), ScriptText.Write((int)size.Y))];
        // Both keys fill the same clause, and a hero wins if a record has both.
        if ((source.Find("hero") ?? source.Find("buff")) is { } id)
            clauses.Add(Clause(TileWords.Id, ScriptText.Write(id.As<uint>())));
        if (source.Find("folder") is { } folder)
            clauses.Add(Clause(TileWords.ModelFolder, folder.Text));
        if (source.Find("model") is { } model)
            clauses.Add(Clause(TileWords.Model, model.Text));
        // The second value is read only together with a zone, and is 1 when left out.
        if (source.Find("zone") is { } zone)
            clauses.Add(
                Clause(
                    TileWords.AreaType,
                    ScriptText.Write((int)zone.As<MapObjectType>()),
                    source.Find("stops")?.Text ?? "1"
                )
            );
        if (source.Find("name") is { } display)
            clauses.Add(Clause(TileWords.DisplayName, display.Text));
        // The record counts its scenes from 0; the editor numbers them from 1.
        if (source.Find("scene") is { } scene)
            clauses.Add(Clause(TileWords.Scene, ScriptText.Write(scene.As<int>() - 1)));
        // Each list becomes one clause, its names joined as in "a-b-c".
        foreach (var (key, keyword) in NameLists)
            if (source.Find(key) is { } names)
                clauses.Add(Clause(keyword, string.Join('-', names.Items.Select(name => name.Text))));
        return new(kind, source["id"].As<uint>(), size, string.Join(ScriptText.ClauseSeparator, clauses));
    }

    /// <summary>
    /// A clause has five fields, of which the first and last are 0 here; one with a single value
    /// gets 0 for the second.
    /// </summary>
    private static string Clause(string keyword, string first, string second = "0") =>
        $"0|{keyword}|{first}|{second}|0";
}
