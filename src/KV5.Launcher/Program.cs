using KV5.Engine.Desktop;
using KV5.Launcher;

#pragma warning disable RS0030 // The entry point hands the console to everything else.
var (output, error) = (Console.Out, Console.Error);
#pragma warning restore RS0030

return CommandLine.Run(
    args,
    output,
    error,
    options =>
        new Application(
            options,
            error,
            options.Serve ? null : reason => DesktopHost.ShowError(Application.Title, reason)
        ).Run(session => options.Serve ? Hosts.Serve(session.Server, output) : Hosts.Play(session, options, error))
);
