/*
 * Defines the program's options, parses the arguments, and either calls start with the resulting
 * LaunchOptions or prints usage and errors. Custom parsers check single values, validators check
 * which options may be combined, and both record errors on the parse result instead of throwing.
 * Start therefore runs only when the whole command line is valid, and its return value becomes the
 * exit code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Net;

namespace KV5.Launcher;

/// <summary>Reads the program's arguments.</summary>
public static class CommandLine
{
    /// <summary>
    /// Returned for arguments that cannot be used, in place of the library's own code for parse
    /// errors.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Both bounds are inclusive and apply to width and height alike.
    /// </summary>
    private const int SmallestSide = 160;
    private const int LargestSide = 16_384;

    /// <summary>Starts with the options that the arguments give, or prints the usage.</summary>
    /// <returns>The exit code.</returns>
    public static int Run(string[] arguments, TextWriter output, TextWriter error, Func<LaunchOptions, int> start)
    {
        // The default lets GetRequiredValue succeed when the option is left out.
        var data = new Option<string>("--data")
        {
            HelpName = "DIR",
            Description = "The user folder: preferences, caches, the local server's database and the log",
            DefaultValueFactory = _ => Folders.DefaultUser,
        };
        var size = new Option<(int, int)?>("--size")
        {
            HelpName = "WxH",
            Description = "The window's size, such as 1280x720, or 540x960 to play upright",
            CustomParser = ParseSize,
        };
        var mirror = new Option<Uri?>("--mirror")
        {
            HelpName = "URL",
            Description = "Play against another server list, and start no local server",
            CustomParser = ParseMirror,
        };
        var serve = new Option<bool>("--serve") { Description = "Run the local server alone" };
        var dev = new Option<bool>("--dev") { Description = "Open the developers' start screen instead of the login" };
        // A port left out reads as 0, the same as an explicit 0, which asks for any free port.
        var httpPort = PortOption("--http-port", "web services");
        var gamePort = PortOption("--game-port", "game server");
        var gm = new Option<ulong[]>("--gm")
        {
            HelpName = "ACCOUNT",
            Description = "An account id that the local server takes for a game master; may be given more than once",
        };

        // Stays null when left out, which differs from every number that can be given. A number
        // too large for int fails to parse and is refused as well.
        var maxOnline = new Option<int?>("--max-online")
        {
            HelpName = "N",
            Description = "The most players that the local server lets in at once; the others wait in a queue",
            CustomParser = result =>
                int.TryParse(result.Tokens[0].Value, out var most) && most >= 1
                    ? most
                    : Refuse<int?>(result, "--max-online needs a number of at least 1."),
        };

        var command = new Command("play", "Plays KV5 against a local server.")
        {
            data,
            size,
            mirror,
            serve,
            httpPort,
            gamePort,
            gm,
            maxOnline,
            dev,
        };
        // A plain Command, unlike a RootCommand, brings no help option, so --help would otherwise
        // be an unknown argument.
        command.Options.Add(new HelpOption());
        // Each pair needs stating once, since the check compares what was given, in whatever
        // order. Serving alone opens no window, and a mirror starts no local server, so the
        // options for those have nothing to act on.
        Exclude(serve, mirror, size);
        Exclude(serve, dev);
        Exclude(mirror, httpPort, gamePort, gm, maxOnline);
        // Looks only at a folder that was typed, since a default has no tokens. An empty text
        // would otherwise reach Path.GetFullPath, which throws on it.
        data.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: var folder }] && string.IsNullOrWhiteSpace(folder))
                result.AddError("--data needs a folder.");
        });
        // Runs inside Invoke below, and not for help or parse errors. A relative folder is
        // resolved here against the current directory.
        command.SetAction(parsed =>
            start(
                new LaunchOptions(Path.GetFullPath(parsed.GetRequiredValue(data)))
                {
                    Size = parsed.GetValue(size),
                    Mirror = parsed.GetValue(mirror),
                    Serve = parsed.GetValue(serve),
                    HttpPort = parsed.GetValue(httpPort),
                    GamePort = parsed.GetValue(gamePort),
                    GmAccounts = parsed.GetValue(gm) ?? [],
                    MaxOnline = parsed.GetValue(maxOnline),
                    Dev = parsed.GetValue(dev),
                }
            )
        );

        var result = command.Parse(arguments);
        // Known before invoking, so that usage goes to the error stream after a mistake, but
        // requested help goes to the normal output.
        var isUsable = result.Action is not ParseErrorAction;
        // With the default handler off, an exception from start reaches the caller instead of
        // being printed and turned into an exit code.
        var exitCode = result.Invoke(
            new InvocationConfiguration
            {
                Output = isUsable ? output : error,
                Error = error,
                EnableDefaultExceptionHandler = false,
            }
        );
        return isUsable ? exitCode : UsageExitCode;
    }

    /// <summary>
    /// An implicit result comes from a default value, not from the user, so it neither triggers a
    /// conflict nor counts as one. Only the first conflicting option is named: --serve with both
    /// --mirror and --size complains about --mirror.
    /// </summary>
    private static void Exclude(Option option, params Option[] others) =>
        option.Validators.Add(result =>
        {
            if (
                !result.Implicit
                && others.FirstOrDefault(other => result.GetResult(other) is { Implicit: false }) is { } given
            )
                result.AddError($"{option.Name} cannot be used with {given.Name}.");
        });

    private static Option<int> PortOption(string name, string purpose) =>
        new(name)
        {
            HelpName = "N",
            Description = $"The loopback port of the local {purpose}; by default, any free one",
            CustomParser = result =>
                int.TryParse(result.Tokens[0].Value, out var port) && port is >= 0 and <= IPEndPoint.MaxPort
                    ? port
                    : Refuse<int>(result, $"{name} needs a number from 0 to {IPEndPoint.MaxPort}."),
        };

    /// <summary>
    /// The pattern demands exactly two parts: 1280x720 gives (1280, 720), while 1280 or 1280x720x2
    /// is refused. A side out of range, as in 100x720, ends in the same message.
    /// </summary>
    private static (int, int)? ParseSize(ArgumentResult result) =>
        result.Tokens[0].Value.Split('x', 'X') is [var first, var second]
        && Side(first) is { } width
        && Side(second) is { } height
            ? (width, height)
            : Refuse<(int, int)?>(
                result,
                $"--size needs a width and a height from {SmallestSide} to {LargestSide}, such as 1280x720."
            );

    /// <summary>
    /// Gives null instead of adding an error, so that a size with two bad sides is reported once.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, out var side) && side is >= SmallestSide and <= LargestSide ? side : null;

    /// <summary>The client appends file names to a mirror's address, so it must end in a slash.</summary>
    private static Uri? ParseMirror(ArgumentResult result) =>
        Uri.TryCreate(result.Tokens[0].Value.TrimEnd('/') + "/", UriKind.Absolute, out var url)
        && url.Scheme is "http" or "https"
            ? url
            : Refuse<Uri>(result, "--mirror needs an http or https address.");

    /// <summary>
    /// Lets a parser report and return in one expression. The default it returns is not used,
    /// because the recorded error keeps start from running.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult result, string reason)
    {
        result.AddError(reason);
        return default;
    }
}
