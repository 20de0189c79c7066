using System.Runtime.InteropServices;

namespace KV5.Launcher;

/// <summary>
/// Lets an interrupt stop the server. A shell without job control starts a command that it runs in the background with
/// interrupts ignored, and the runtime leaves an ignored interrupt alone, so that such a server would stop only when
/// killed, without closing its database.
/// </summary>
internal static class StopSignals
{
    private const int Interrupt = 2;
    private static readonly nint Default = 0;
    private static readonly nint Ignored = 1;

    // Room for the system's description of a signal's handling, whose first member is the handler.
    private const int ActionSize = 256;

    /// <summary>Gives an ignored interrupt its default handling back, which the runtime then takes over.</summary>
    public static void HearInterrupts()
    {
        if (OperatingSystem.IsWindows())
            return;
        var action = new byte[ActionSize];
        if (SigAction(Interrupt, 0, action) == 0 && MemoryMarshal.Read<nint>(action) == Ignored)
            _ = Signal(Interrupt, Default);
    }

    [DllImport("libc", EntryPoint = "sigaction")]
    private static extern int SigAction(int signal, nint action, byte[] previous);

    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint Signal(int signal, nint handler);
}
