namespace KV5.ContentBuilder.Tables;

/// <summary>Helps with a name that is nearly right: the tables spell alike things in many ways.</summary>
internal static class Hints
{
    /// <summary>The end of an error message, naming what was probably meant; or nothing.</summary>
    public static string For(string wrong, IEnumerable<string> names)
    {
        var sought = Plain(wrong);
        var meant = names
            .Where(name => Plain(name).Contains(sought) || sought.StartsWith(Plain(name)))
            .MinBy(name => Math.Abs(name.Length - wrong.Length));
        return meant is null ? "" : $" (did you mean '{meant}'?)";
    }

    private static string Plain(string name) => name.Replace("_", "").ToLowerInvariant();
}
