using System.Text.Json;

namespace VK5UI;

/// <summary>Reads what is attached to a mail: a JSON object of counts by item type id.</summary>
public static class MailAttachment
{
    /// <summary>Whether the text can hold items at all; one that cannot is not parsed.</summary>
    public static bool IsPresent(string? text) =>
        !string.IsNullOrEmpty(text) && text != "{}" && !text.Contains("{{") && !text.Contains("}}");

    /// <summary>The items that the client knows, in member order. Members of another shape are logged and skipped.</summary>
    /// <exception cref="JsonException">The text is no JSON object.</exception>
    public static IEnumerable<(uint ItemId, uint Count)> Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the attachment is no object");
        var items = new List<(uint, uint)>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (!uint.TryParse(member.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                Log.Warning("Mail item_id {Name:l}", member.Name);
                continue;
            }
            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetUInt32(out var count))
            {
                Log.Warning("Mail item_count {Value:l}", member.Value.GetRawText());
                continue;
            }
            if (ConfigDataManager.GetInstance().GetItemTemplateData(id) is not null)
                items.Add((id, count));
        }
        return items;
    }

    /// <summary>Whether some member is an item that the client knows. A text that cannot be read holds none.</summary>
    public static bool HasItems(string? text)
    {
        if (!IsPresent(text))
            return false;
        try
        {
            return Read(text!).Any();
        }
        catch (JsonException error)
        {
            Log.Warning("mail_data.attachment: {Text:l} {Error:l}", text, error.Message);
            return false;
        }
    }
}
