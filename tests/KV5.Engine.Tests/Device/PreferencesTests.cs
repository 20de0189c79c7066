/*
 * Exercises the preference store on a temporary folder made for each test case. Opening the same
 * folder a second time plays the part of a restart, so what is read afterwards must have come from
 * the file. Changes are written by stepping a frame or by calling Save.
 */
namespace KV5.Engine.Tests;

public sealed class PreferencesTests : EngineTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-preferences").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ChangesReachTheFileByTheEndOfTheFrame()
    {
        Preferences.Open(_folder);
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetString("name", "英雄 \"1\"");
        var id = DeviceInfo.Id;
        Step();
        // Finding a single file also shows that the write left no temporary file beside it.
        Assert.Equal(Preferences.FileName, Path.GetFileName(Assert.Single(Directory.GetFiles(_folder))));

        Preferences.Open(_folder);

        Assert.Equal(
            (0.25f, "英雄 \"1\"", id),
            (Preferences.GetFloat("volume"), Preferences.GetString("name"), DeviceInfo.Id)
        );
        // The entry holds text, so reading it as a whole number gives the fallback, 7.
        Assert.Equal(7, Preferences.GetInt("name", 7));
    }

    [Fact]
    public void DeletingEverythingKeepsTheDevicesIdOnly()
    {
        Preferences.Open(_folder);
        var id = DeviceInfo.Id;
        Preferences.SetString("name", "Highgate");
        Preferences.DeleteAll();
        Step();

        Preferences.Open(_folder);

        Assert.Equal((false, id), (Preferences.Has("name"), DeviceInfo.Id));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"volume\": \"1")]
    [InlineData("[1, 2]")]
    public void ADamagedFileIsSetAsideWhole(string damaged)
    {
        File.WriteAllText(Path.Combine(_folder, Preferences.FileName), damaged);

        Preferences.Open(_folder);
        Preferences.SetInt("level", 3);

        Assert.True(Preferences.Save());
        Assert.False(Preferences.Has("volume"));
        // The unreadable text must survive unchanged under another name, even though Save has
        // written a new file in its place.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "*.damaged-*"))));
    }

    [Fact]
    public void AFailedWriteIsReportedOnce()
    {
        Preferences.Open(_folder);
        // A folder now stands where the file should go, which makes the write fail.
        Directory.CreateDirectory(Path.Combine(_folder, Preferences.FileName));
        Preferences.SetInt("level", 3);

        Assert.False(Preferences.Save());
        Step(2);

        // Two frames follow the failed Save, yet one error is all that may be logged. Taking it
        // here also keeps Dispose from failing the test.
        Assert.Single(TakeErrors());
        Assert.Equal(3, Preferences.GetInt("level"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
