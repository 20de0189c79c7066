using System.Text.Json;

namespace KV5.Battle;

/// <summary>Parses each description of a sprite sheet once.</summary>
public static class SequenceAnimationDataPool
{
    private static readonly Dictionary<string, SequenceAnimationData> _cache = [];

    /// <exception cref="JsonException">The text describes no sheet with room for a cell.</exception>
    public static SequenceAnimationData Parse(string json)
    {
        if (_cache.TryGetValue(json, out var known))
            return known;
        return _cache[json] = JsonSerializer.Deserialize<SequenceAnimationData>(json)
            is { CellWidth: > 0, CellHeight: > 0, Padding: >= 0, ClipEachRow: > 0 } data
            ? data
            : throw new JsonException("A sprite sheet must hold at least one cell.");
    }
}
