using System.Text.Json;

namespace VK5UI;

/// <summary>Reads what is attached to a mail: a JSON object of counts by item type id.</summary>
public static class MailAttachment
{
    /// <summary>The items that the client knows. A text that is no such object has none.</summary>
    public static List<SIMPLE_ITEM_INFO> Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Contains("{{") || text.Contains("}}"))
            return [];
        var items = new List<SIMPLE_ITEM_INFO>();
        try
        {
            foreach (var (name, value) in JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text) ?? [])
            {
                if (
                    uint.TryParse(name, out var id)
                    && value.ValueKind == JsonValueKind.Number
                    && value.TryGetUInt32(out var count)
                    && ConfigDataManager.GetInstance().GetItemTemplateData(id) is not null
                )
                    items.Add(new() { ItemTypeID = id, Count = count });
            }
        }
        catch (JsonException)
        {
            Log.Warning("A mail's attachment cannot be read");
        }
        return items;
    }
}
