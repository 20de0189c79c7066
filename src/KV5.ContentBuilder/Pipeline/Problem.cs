namespace KV5.ContentBuilder.Pipeline;

/// <summary>A place in a source. Line 0 stands for the whole file.</summary>
public readonly record struct Location(string File, int Line)
{
    public ContentException Error(string reason) => new(new Problem(this, reason));

    public override string ToString() => Line > 0 ? $"{File}({Line})" : File;
}

/// <summary>Something wrong with a source. Its text has the form that MSBuild and editors link to the place.</summary>
public sealed record Problem(Location At, string Reason)
{
    public override string ToString() => $"{At}: error: {Reason}";
}

/// <summary>Ends the work on a source with a problem.</summary>
public sealed class ContentException(Problem problem) : Exception(problem.ToString())
{
    public Problem Problem => problem;
}
