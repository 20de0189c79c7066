using System.Runtime.CompilerServices;

namespace KV5.Journeys.Harness;

/// <summary>Runs a test's steps in a fresh process with a temporary user folder.</summary>
/// <remarks>
/// The steps are a lambda. The variables that it captures travel to the process and back as JSON, so they can be a
/// theory's arguments, or carry a plain value from one launch to the next. Test classes run side by side.
/// </remarks>
public static class Journey
{
    /// <summary>Names the folder that pictures go to; without it, nothing is drawn.</summary>
    internal const string ScreensVariable = "KV5_SCREENS";

    /// <param name="name">Names the folder of its pictures; each row of a theory should give its own.</param>
    public static Task Run(Action<Player> steps, [CallerMemberName] string name = "") => Run([steps], name);

    /// <summary>Launches once for each entry, one after another, all on the same user folder.</summary>
    public static Task Run(IReadOnlyList<Action<Player>> launches, [CallerMemberName] string name = "") =>
        Run(
            launches,
            Environment.GetEnvironmentVariable(ScreensVariable) is { Length: > 0 } screens ? screens : null,
            $"{ClassOf(launches[0].Method.DeclaringType!)}.{name}"
        );

    internal static async Task Run(
        IReadOnlyList<Action<Player>> launches,
        string? screens,
        string name,
        HangLimits? limits = null,
        TimeSpan? clockLead = null
    )
    {
        var pictures = screens is null ? null : Path.Combine(screens, name);
        if (Directory.Exists(pictures))
        {
            Array.ForEach(Directory.GetFiles(pictures, "*.png"), File.Delete);
            File.Delete(Path.Combine(pictures, "log.txt"));
        }

        var folder = Directory.CreateTempSubdirectory("kv5-journey-");
        var lead = clockLead ?? Player.DayLead(DateTimeOffset.UtcNow);
        try
        {
            foreach (var (index, steps) in launches.Index())
                await LaunchProcess.Run(
                    steps,
                    folder.FullName,
                    pictures,
                    launches.Count > 1 ? $"Launch {index + 1}" : "The journey",
                    limits ?? HangLimits.Default,
                    lead
                );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string ClassOf(Type scope) => scope.DeclaringType is { } outer ? ClassOf(outer) : scope.Name;
}
