using System.Collections.Concurrent;

namespace KV5.Core;

/// <summary>
/// A key, password or host that a deployment can replace without a new build. Its owner declares it once:
/// <code>static readonly AppSetting MailHost = new("MAIL_HOST", "mail.example");</code>
/// The environment variable <c>KV5_MAIL_HOST</c> overrides that default, and <see cref="Override"/> overrides both.
/// </summary>
public sealed class AppSetting(string name, string defaultValue)
{
    private const string VariablePrefix = "KV5_";

    private static readonly ConcurrentDictionary<string, Lazy<string>> Overrides = new();

    public string Name => name;

    /// <exception cref="Exception">What the source of an override given later threw.</exception>
    public string Value =>
        Overrides.TryGetValue(name, out var given)
            ? given.Value
            : Environment.GetEnvironmentVariable(VariablePrefix + name) ?? defaultValue;

    /// <summary>Gives a setting its value from a start-up option; null takes that back.</summary>
    public static void Override(string name, string? value)
    {
        if (value is null)
            Overrides.TryRemove(name, out _);
        else
            Overrides[name] = new Lazy<string>(value);
    }

    /// <summary>
    /// Gives a setting a value that a start-up step, still running, will know. The first read waits for it and every
    /// read gets the same value, or what the step threw.
    /// </summary>
    public static void OverrideLater(string name, Task<string> value) =>
        Overrides[name] = new Lazy<string>(() => value.GetAwaiter().GetResult());

    /// <summary>The name alone, so that a secret cannot slip into a log.</summary>
    public override string ToString() => name;
}
