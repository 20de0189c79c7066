namespace KV5.Game.Tests;

/// <summary>Gives each test a user folder of its own.</summary>
public abstract class UserFolderTest : EngineTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-user").FullName;

    protected UserFolderTest() => Folders.User = _folder;

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }
}
