using KV5.Engine.Templates;

namespace KV5.ContentBuilder.Sounds;

/// <summary>Reads a YAML map into a recipe: each key sets the property of its name.</summary>
internal static class Recipes
{
    public static T Read<T>(YamlValue map)
        where T : new()
    {
        var properties = typeof(T)
            .GetProperties()
            .ToDictionary(property => char.ToLowerInvariant(property.Name[0]) + property.Name[1..]);
        var recipe = new T();
        foreach (var (key, value) in map.Allow([.. properties.Keys]).Entries)
        {
            var property = properties[key.Text];
            property.SetValue(recipe, ReadValue(value, property.PropertyType));
        }
        return recipe;
    }

    /// <summary>Runs <paramref name="work"/>, and puts a fault in the notation down to the place of <paramref name="source"/>.</summary>
    public static T At<T>(YamlValue source, Func<T> work)
    {
        try
        {
            return work();
        }
        catch (FormatException fault)
        {
            throw source.At.Error(fault.Message);
        }
    }

    private static object ReadValue(YamlValue value, Type type) =>
        type == typeof(List<TrackRecipe>)
            ? value.Items.Select(Read<TrackRecipe>).ToList()
            : At(value, () => ValueParser.Parse(value.Text, type));
}
