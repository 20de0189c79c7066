using KV5.Journeys.Login;
using Quenlor.PublisherSDK;

namespace KV5.Journeys.Faults;

/// <summary>
/// A process that is killed while it writes leaves a file cut short. Whatever file of the user folder that happens to,
/// the next start mends it or says what is wrong, and the player gets back into their own game.
/// </summary>
public sealed class UserFileTests
{
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("*.dat")]
    [InlineData("Config/*")]
    [InlineData("miniconfig/*")]
    [InlineData("DevTempSettings/*")]
    [InlineData("GameResources/Profile/*")]
    [InlineData("GameResources/AssetBundle/*")]
    [InlineData("cache/ConfigData/*")]
    public Task AFileCutShortIsMendedOnTheNextStart(string kind)
    {
        var cut = 0;
        var commander = "";
        return Journey
            .Run(
                [
                    player =>
                    {
                        player.EnterMainScreen();
                        commander = Data.UserTID;
                    },
                    player =>
                    {
                        cut = CutShort(kind);
                        player.EnterMainScreen();
                        // The same account, not a new one that starts the game over.
                        Assert.Equal(commander, Data.UserTID);
                    },
                ],
                kind.Replace('/', '-').Replace("*", "all", StringComparison.Ordinal)
            )
            .ContinueWith(run =>
            {
                run.GetAwaiter().GetResult();
                Assert.True(cut > 0, $"The first start wrote no {kind}.");
            });
    }

    /// <summary>Cuts each file of the kind to half its length, and counts them.</summary>
    private static int CutShort(string kind)
    {
        var folder = Path.Combine(Folders.User, Path.GetDirectoryName(kind) ?? "");
        if (!Directory.Exists(folder))
            return 0;
        var files = Directory.GetFiles(folder, Path.GetFileName(kind), SearchOption.AllDirectories);
        foreach (var file in files)
        {
            using var stream = File.Open(file, FileMode.Open, FileAccess.ReadWrite);
            stream.SetLength(stream.Length / 2);
        }
        return files.Length;
    }
}
