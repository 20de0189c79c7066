using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace KV5.Engine;

/// <summary>What the game may know of the machine that it runs on.</summary>
public static class DeviceInfo
{
    internal const string IdKey = "engine.device-id";
    private const int BytesPerMegabyte = 1 << 20;

    /// <summary>Raised on the main thread when the system asks applications to give memory back.</summary>
    public static event Action? LowMemory;

    public static string Model => $"Desktop ({RuntimeInformation.OSArchitecture})";

    public static string OperatingSystemName => RuntimeInformation.OSDescription;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    /// <summary>The graphics device's own name, once the window has one.</summary>
    public static string GraphicsName { get; set; } = "";

    /// <summary>Random, and kept in the preferences: it tells user folders apart and says nothing of the machine.</summary>
    public static string Id
    {
        get
        {
            if (!Preferences.Has(IdKey))
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
            return Preferences.GetString(IdKey);
        }
    }

    /// <summary>Makes an id that was kept elsewhere the device's own again, as when the preferences have lost it.</summary>
    public static void Restore(string id) => Preferences.SetString(IdKey, id);

    /// <summary>A tag such as "en-US" or "zh-CN": from the environment, unless the window knows better.</summary>
    public static string Language { get; set; } =
        LanguageOfLocale(
            new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
                .Select(Environment.GetEnvironmentVariable)
                .FirstOrDefault(locale => !string.IsNullOrEmpty(locale))
        );

    /// <summary>Loopback counts: a server on this machine needs no other network.</summary>
    public static bool IsNetworkReachable
    {
        get
        {
            try
            {
                return Array.Exists(
                    NetworkInterface.GetAllNetworkInterfaces(),
                    link => link.OperationalStatus != OperationalStatus.Down
                );
            }
            catch (NetworkInformationException)
            {
                // A sandbox may hide the interfaces and still let connections through.
                return true;
            }
        }
    }

    public static void ReportLowMemory() => GameLoop.Guard(LowMemory);

    /// <summary>Turns a POSIX locale such as "zh_CN.UTF-8" into a language tag; English if it names no language.</summary>
    public static string LanguageOfLocale(string? locale) =>
        locale?.Split('.', '@')[0] is { } name and not ("" or "C" or "POSIX") ? name.Replace('_', '-') : "en";
}
