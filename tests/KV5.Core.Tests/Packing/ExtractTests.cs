/*
 * Runs ZipCodec's extraction on small archives made on the spot. Zip writes entries that hold
 * "content of" and their own name, the call under test returns a task, and Finish waits for isDone
 * before a test reads error and Progress. A failed extraction is reported through the task's error
 * instead of being thrown to the caller.
 */
using System.IO.Compression;

namespace KV5.Core.Tests.Packing;

public class ExtractTests : CoreTest
{
    [Fact]
    public void EveryFileIsUnpackedOverWhatWasThere()
    {
        // The old text is longer than the new one, so overwriting without truncating would leave a
        // tail that the comparison below catches.
        AtomicFile.WriteAllText(PathOf("out.1/a.txt"), "a much longer, older content");

        var task = Finish(ZipCodec.Extract(Zip("a.txt", "empty/", "v1.2/b"), PathOf("out.1")));

        Assert.Equal((null, 1f), (task.error, task.Progress));
        Assert.Equal("content of a.txt", File.ReadAllText(PathOf("out.1/a.txt")));
        Assert.Equal("content of v1.2/b", File.ReadAllText(PathOf("out.1/v1.2/b")));
    }

    /// <summary>
    /// A name that is not in the archive is no error: error stays null, Progress stays 0 and no
    /// target file appears. "dir/B" differs from the entry in case alone.
    /// </summary>
    [Theory]
    [InlineData("dir/b", 1f)]
    [InlineData("dir/B", 0f)]
    public void OneEntryIsFoundByItsExactName(string name, float progress)
    {
        var task = Finish(ZipCodec.ExtractSingle(Zip("a", "dir/b"), name, PathOf("new/target")));

        Assert.Equal((null, progress), (task.error, task.Progress));
        Assert.Equal(progress == 1, File.Exists(PathOf("new/target")));
    }

    [Fact]
    public void AnEntryCannotLeaveTheFolder()
    {
        var task = Finish(ZipCodec.Extract(Zip("../x.txt"), PathOf("out")));

        Assert.Equal($"extract exception:{task.error}", Assert.Single(Logged));
        Assert.False(File.Exists(PathOf("x.txt")));
    }

    [Fact]
    public void ADamagedEntryIsAnErrorAndReplacesNothing()
    {
        var zip = Zip("a");
        var bytes = File.ReadAllBytes(zip);
        // The entry is stored uncompressed, so its text can be found in the archive's bytes.
        // Flipping one bit makes the data disagree with the entry's checksum while the archive's
        // structure stays readable.
        bytes[bytes.AsSpan().IndexOf("content"u8)] ^= 1;
        File.WriteAllBytes(zip, bytes);
        AtomicFile.WriteAllText(PathOf("out/a"), "old");

        Assert.NotNull(Finish(ZipCodec.Extract(zip, PathOf("out"))).error);
        // Assert.Single also proves that the failed attempt left no temporary file beside the old
        // one.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(PathOf("out")))));
        Assert.NotNull(Finish(ZipCodec.Extract(PathOf("missing.zip"), PathOf("out"))).error);
    }

    private static ZipCodec.ExtractTask Finish(ZipCodec.ExtractTask task)
    {
        // The time limit turns an extraction that hangs into a failed test.
        Assert.True(SpinWait.SpinUntil(() => task.isDone, TimeSpan.FromMinutes(1)));
        return task;
    }

    private string Zip(params string[] names)
    {
        // The archive's directory is written when this is disposed on return, so callers get the
        // path of a finished file. Create mode refuses an existing file, which allows one archive
        // per test folder.
        using var archive = ZipFile.Open(PathOf("archive.zip"), ZipArchiveMode.Create);
        foreach (var name in names)
        {
            // Disposed at the end of each round, because an archive in Create mode can have one
            // entry open at a time.
            using var entry = archive.CreateEntry(name, CompressionLevel.NoCompression).Open();
            entry.Write(Encoding.UTF8.GetBytes($"content of {name}"));
        }
        return PathOf("archive.zip");
    }
}
