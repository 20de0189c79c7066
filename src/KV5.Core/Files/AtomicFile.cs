namespace KV5.Core;

/// <summary>
/// Writes a file so that a reader, a failure or a crash finds the old content or the new, never a part. Missing folders
/// are created.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>Writes UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <param name="path">The file to create or replace.</param>
    /// <param name="write">Writes the content and leaves the stream open. If it throws, the old file stays.</param>
    /// <param name="flushToDisk">False is much faster, for files that can be fetched again after a power cut.</param>
    public static void Write(string path, Action<Stream> write, bool flushToDisk = true) =>
        Write(path, write, flushToDisk, overwrite: true);

    /// <summary>Writes a file only where none is yet, and so never replaces another's.</summary>
    /// <returns>False, and nothing is written, if the path is taken.</returns>
    public static bool TryCreate(string path, byte[] bytes)
    {
        try
        {
            Write(path, stream => stream.Write(bytes), flushToDisk: true, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
    }

    private static void Write(string path, Action<Stream> write, bool flushToDisk, bool overwrite)
    {
        CreateFolderOf(path);
        var temporary = $"{path}.{Path.GetRandomFileName()}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk);
            }
            File.Move(temporary, path, overwrite);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    internal static void CreateFolderOf(string path) =>
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
}
