/*
 * Shows the error box when started for that alone, and otherwise runs a session that serves or
 * plays, as the options say.
 */
using KV5.Launcher;

#pragma warning disable RS0030 // The entry point hands the console to everything else.
var (output, error) = (Console.Out, Console.Error);
#pragma warning restore RS0030

// Asked before the options are read, so a process that ErrorBox.Open started opens no session.
if (ErrorBox.IsAsked(args, out var reason))
{
    ErrorBox.Show(reason);
    return 0;
}

return CommandLine.Run(
    args,
    output,
    error,
    options =>
        new Application(options, error, options.Serve ? null : ErrorBox.Open).Run(session =>
            options.Serve ? Hosts.Serve(session.Server, output) : Hosts.Play(session, options, error)
        )
);
