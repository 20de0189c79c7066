/*
 * The test class is itself the shell's host and records each address that reaches it, so one
 * assertion covers both the answer of OpenUrl and whether the host was called.
 */
namespace KV5.Engine.Tests;

public sealed class ShellTests : EngineTest, IShellHost
{
    private readonly List<Uri> _opened = [];

    public ShellTests() => Shell.Host = this;

    public string Clipboard { get; set; } = "";

    [Theory]
    [InlineData("https://example.com/news?id=1", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/env", false)]
    [InlineData("--help", false)]
    public void OnlyWebAndMailAddressesReachTheSystem(string url, bool opens) =>
        Assert.Equal((opens, opens), (Shell.OpenUrl(url), _opened.Count > 0));

    public override void Dispose()
    {
        // The host is held in a static property, so this instance is let go of here.
        Shell.Host = null;
        base.Dispose();
    }

    bool IShellHost.OpenUrl(Uri address)
    {
        _opened.Add(address);
        return true;
    }
}
