using System.Text.Json;

namespace GameCommon;

/// <summary>
/// The form in which settings are stored and sent: a JSON object with "type", "version" and "values", the last by
/// property name and with colours as four numbers. A section's marker is kept only when it holds something (the
/// editor's fold state).
/// </summary>
public static class SettingStream
{
    private const string TypeKey = "type";
    private const string VersionKey = "version";
    private const string ValuesKey = "values";

    public static void Write(SettingBase setting, Stream stream)
    {
        var content = new Dictionary<string, object>
        {
            [TypeKey] = setting._settingType.ToString(),
            [VersionKey] = setting._nCurVersion,
            [ValuesKey] = setting
                .Properties.Where(property => !property.IsSection || property.GetValue(setting) is not null)
                .ToDictionary(property => property.Name, property => Plain(property.GetValue(setting))),
        };
        JsonSerializer.Serialize(stream, content);
    }

    /// <summary>Reads over a new object. Settings that the stream lacks keep their defaults; unknown ones are skipped.</summary>
    /// <exception cref="InvalidDataException">The stream is damaged, or holds another type of settings.</exception>
    public static void Read(SettingBase setting, Stream stream)
    {
        try
        {
            using var document = JsonDocument.Parse(stream);
            var root = document.RootElement;
            if (root.GetProperty(TypeKey).GetString() != setting._settingType.ToString())
                throw new FormatException("It holds another type.");

            setting._nCurVersion = root.GetProperty(VersionKey).GetInt32();
            var values = root.GetProperty(ValuesKey);
            foreach (var property in setting.Properties)
            {
                if (values.TryGetProperty(property.Name, out var value))
                    property.SetValue(setting, ReadValue(value, property.ValueType));
            }
        }
        catch (Exception error)
            when (error is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            throw new InvalidDataException($"This is no stream of {setting._settingType}: {error.Message}", error);
        }
    }

    private static object? Plain(object? value) =>
        value is SettingBase.Color color ? new[] { color.r, color.g, color.b, color.a } : value;

    private static object ReadValue(JsonElement value, Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Single => ReadFloat(value),
            TypeCode.Int32 => value.GetInt32(),
            TypeCode.Boolean => value.GetBoolean(),
            TypeCode.String => value.GetString() ?? throw new FormatException("A section holds text."),
            _ => value.EnumerateArray().Select(ReadFloat).ToArray() is [var r, var g, var b, var a]
                ? new SettingBase.Color(r, g, b, a)
                : throw new FormatException("A colour has four channels."),
        };

    private static float ReadFloat(JsonElement value) =>
        value.GetSingle() is var number && float.IsFinite(number)
            ? number
            : throw new FormatException("A number is out of range.");
}
