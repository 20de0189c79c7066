namespace KV5.ContentBuilder.Pipeline;

/// <summary>Where a built file goes.</summary>
internal enum Destination
{
    Bundle,
    Package,
    Server,
}

/// <summary>A built file, and the source that it came from.</summary>
internal sealed record OutputFile(
    Destination Destination,
    string Bundle,
    string Path,
    byte[] Bytes,
    string Digest,
    Location Origin
);
