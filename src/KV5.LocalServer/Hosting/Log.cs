using System.Text;
using Serilog.Core;
using Serilog.Events;

namespace KV5.LocalServer;

/// <summary>
/// The server's way into the log. A value may come from a client, such as an order id or a name, so each text value is
/// written with its line breaks and other control characters escaped (a line break as \n, an escape as \u001b): it can
/// neither start a line of its own nor drive the terminal. The templates and an exception's own lines stay as they are.
/// </summary>
internal static class Log
{
    [MessageTemplateFormatMethod("template")]
    public static void Debug(string template, params object?[] values) =>
        Write(LogEventLevel.Debug, null, template, values);

    [MessageTemplateFormatMethod("template")]
    public static void Information(string template, params object?[] values) =>
        Write(LogEventLevel.Information, null, template, values);

    [MessageTemplateFormatMethod("template")]
    public static void Warning(string template, params object?[] values) =>
        Write(LogEventLevel.Warning, null, template, values);

    [MessageTemplateFormatMethod("template")]
    public static void Warning(Exception? exception, string template, params object?[] values) =>
        Write(LogEventLevel.Warning, exception, template, values);

    [MessageTemplateFormatMethod("template")]
    public static void Error(Exception? exception, string template, params object?[] values) =>
        Write(LogEventLevel.Error, exception, template, values);

    [MessageTemplateFormatMethod("template")]
    public static void Write(LogEventLevel level, Exception? exception, string template, params object?[] values)
    {
        if (!Serilog.Log.IsEnabled(level))
            return;
        var escaped = new object?[values.Length];
        for (var index = 0; index < values.Length; index++)
            escaped[index] = values[index] is string text ? Escaped(text) : values[index];
        Serilog.Log.Write(level, exception, template, escaped);
    }

    /// <summary>The text with each control character, and each other line break, written as an escape.</summary>
    public static string Escaped(string text)
    {
        if (!text.Any(IsEscaped))
            return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var character in text)
            escaped.Append(
                character switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ when IsEscaped(character) => $"\\u{(int)character:x4}",
                    _ => character.ToString(),
                }
            );
        return escaped.ToString();
    }

    private static bool IsEscaped(char character) => char.IsControl(character) || character is '\u2028' or '\u2029';
}
