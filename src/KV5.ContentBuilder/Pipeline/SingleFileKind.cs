namespace KV5.ContentBuilder.Pipeline;

/// <summary>A kind of source whose files are built each on its own.</summary>
public abstract class SingleFileKind : SourceKind
{
    public sealed override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files) =>
        files.Select(file => new BuildStep(file.Path, [file], output => Build(file, output)));

    protected abstract void Build(SourceFile file, StepOutput output);
}
