using System.Buffers.Binary;

namespace KV5.Engine.Desktop.Tests;

/// <summary>An X server without a monitor, with a hand on its mouse and keyboard.</summary>
public sealed class VirtualDisplay : IAsyncLifetime
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kv5-display");
    private ChildProcess _server = null!;

    /// <summary>The environment variable that points a program at this display.</summary>
    public (string Name, string Value) Variable { get; private set; }

    public async Task InitializeAsync()
    {
        _server = new ChildProcess(
            "Xvfb",
            ["-displayfd", "1", "-noreset", "-screen", "0", "1024x1024x24", "-fbdir", _folder.FullName]
        );
        Variable = ("DISPLAY", ":" + await _server.Expect(""));
    }

    /// <summary>Runs a chain of xdotool commands, in which %1 is the window of that title.</summary>
    public async Task Do(string title, string commands)
    {
        using var tool = new ChildProcess("xdotool", ["search", "--name", title, .. commands.Split(' ')], Variable);
        Assert.Equal((0, ""), await tool.Finish());
    }

    /// <summary>What the display shows at a pixel, counted from the top left.</summary>
    public Color32 PixelAt(int x, int y)
    {
        const int BytesPerLineAt = 48;
        const int ColorCountAt = 76;
        const int BytesPerColor = 12;
        var dump = File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));
        int at = Field(0) + Field(ColorCountAt) * BytesPerColor + y * Field(BytesPerLineAt) + x * 4;
        return new Color32(dump[at + 2], dump[at + 1], dump[at]);

        int Field(int offset) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(offset));
    }

    public async Task DisposeAsync()
    {
        // Asked politely, the server removes its socket.
        using (var stop = new ChildProcess("sh", ["-c", $"kill {_server.Id}"]))
            await _server.Finish();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }
}
