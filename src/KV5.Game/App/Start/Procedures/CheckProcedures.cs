/*
 * Three start-up gates, each of which makes its decision in Start. ProcedureDone lets the sequence
 * go on and ProcedureError reports a failure; the memory check only warns, and passes
 * ProcedureDone to its message box as the callback. The version check also overrides the click on
 * the error, to open the download page.
 */
using KV5.Platform;
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>Holds the start-up while the device has no network.</summary>
public sealed class ProcedureCheckNetworkStatus() : GameStartProcedure(ProcedureType.CheckNetworkStatus)
{
    protected override void Start()
    {
        if (DeviceInfo.IsNetworkReachable)
            ProcedureDone();
        else
            ProcedureError("Error_01");
    }
}

/// <summary>Warns the player of a device with little memory.</summary>
public sealed class ProcedureCheckDeviceMemory() : GameStartProcedure(ProcedureType.CheckDeviceMemory)
{
    private const float LeastGibibytes = 1.5f;

    protected override void Start()
    {
        // Dividing by a float keeps the fraction: 1536 MB gives exactly 1.5 and passes without a
        // warning, while 1535 MB falls just below the limit.
        var gibibytes = DeviceInfo.MemoryMegabytes / 1024f;
        Log.Information("memory:{Gibibytes}gb", gibibytes);
        if (gibibytes < LeastGibibytes)
            MiniMessageBox.ShowMessageBox("Error_17", "Erro_title_05", MiniMessageBox.Mode.OK, ProcedureDone);
        else
            ProcedureDone();
    }
}

/// <summary>Stops an app that is older than the server asks for, and points to its download page.</summary>
public sealed class ProcedureCheckAppVersion() : GameStartProcedure(ProcedureType.CheckAppVersion)
{
    protected override void Start()
    {
        Analytics.Log("CheckAppVersion");
        var (version, latest) = (KV5Version.GetAppVersion().Ver, KV5Version.LatestAppVersion);
        if (version == GameDataUpdaterServer.ProfilerVersion)
            ProfilerUtils.ProfilerInitialize();

        // An equal or newer version passes, so a build ahead of the server's number is not held
        // up.
        if (VersionHelper.CompareVersion(version, latest) >= 0)
        {
            ProcedureDone();
            return;
        }
        Log.Information("please update App, client version:{Version:l} latest version:{Latest:l}", version, latest);
        ProcedureError("Frame_Des_07");
    }

    protected override void OnErrorComfirmClick()
    {
        // The pattern rejects both null and an empty address, and the click then opens nothing.
        if (GameDataUpdaterServer.GameUpdateUrl is { Length: > 0 } page)
            Shell.OpenUrl(page);
    }
}
