/*
 * Parses the command line, runs one ContentBuild and turns its outcome into an exit code. Success
 * gives 0, problems in the content or a failed file access give 1, and a command line that does
 * not parse gives 2. Notes and the closing line go to the output writer, problems to the error
 * writer.
 */
using System.CommandLine;
using KV5.ContentBuilder;

var sources = new Argument<DirectoryInfo>("sources")
{
    Description = "The folder of content sources.",
}.AcceptExistingOnly();
var output = new Argument<DirectoryInfo>("output") { Description = "Where the package and the server's files go." };
var code = new Option<DirectoryInfo>("--code")
{
    Description = "The client's C# sources, whose string keys are checked.",
}.AcceptExistingOnly();
var command = new RootCommand("Builds and checks the game's content.") { sources, output, code };

command.SetAction(arguments =>
{
    var console = arguments.InvocationConfiguration;
    var build = new ContentBuild(
        arguments.GetRequiredValue(sources).FullName,
        arguments.GetRequiredValue(output).FullName
    )
    {
        CodeFolder = arguments.GetValue(code)?.FullName,
    };

    try
    {
        var result = build.Run();
        foreach (var note in result.Notes)
            console.Output.WriteLine(note);
        foreach (var problem in result.Problems)
            console.Error.WriteLine(problem);
        // Notes are already printed by now, so they show even when the build fails.
        if (result.Problems.Count > 0)
            return 1;

        console.Output.WriteLine(
            $"Content {result.Version}: {result.StepsRun} of {result.Steps} steps were stale; "
                + $"{result.AssetsLoaded} assets were loaded to check them."
        );
        return 0;
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
    {
        console.Error.WriteLine($"content: error: {exception.Message}");
        return 1;
    }
});

var parsed = command.Parse(args);
var exitCode = parsed.Invoke();
// Parse errors override whatever Invoke returned, so that a caller can tell them from failed
// content.
return parsed.Errors.Count > 0 ? 2 : exitCode;
