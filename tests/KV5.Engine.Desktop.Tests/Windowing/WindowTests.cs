/*
 * Starts ProbeProgram as a separate process on a virtual display, acts on it with xdotool and
 * waits for the lines it prints. Waiting after an action keeps the test in step with the window,
 * as the next action may build on the state just reported. The tests share one display, but each
 * starts its own game.
 */
namespace KV5.Engine.Desktop.Tests;

/// <summary>The real window, in a process of its own.</summary>
public sealed class WindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task A_player_can_click_type_scroll_resize_and_leave()
    {
        using var game = Start(display.Variable);
        await game.Expect("screen 640x360, field at 440 0");

        await Do("windowmove --sync %1 0 0 windowfocus --sync %1 mousemove 100 40 mousedown 1 mouseup 1");
        await game.Expect("clicked");
        await Do("click 4");
        await game.Expect("wheel 1");

        // The field covers x 440 to 640 and y 280 to 360, so this is its middle.
        await Do("mousemove 540 320 mousedown 1 mouseup 1");
        await game.Expect("ready for text");
        // The x is deleted again, and the paste adds the "!" that the program put on the
        // clipboard.
        await Do("windowfocus %1 key --window 0 shift+h i x BackSpace ctrl+v");
        await game.Expect("text Hi!");
        Assert.Equal((Color32)Color.Red, display.PixelAt(100, 40));
        Assert.Equal((Color32)Color.Black, display.PixelAt(100, 320));

        await Do("mousemove 100 40 click 1 windowsize %1 400 700");
        // The field begins at 400 - 200 = 200. Landscape then swaps the sides that the game sees,
        // which makes it 700 - 200 = 500.
        await game.Expect("screen 400x700, field at 200 0");
        await Do("key --window 0 F1");
        await game.Expect("screen 700x400, field at 500 0");
        await Do("key --window 0 F2");
        await game.Expect("screen 400x700");

        await Do("key --window 0 Escape");
        await game.Expect("quit");
        Assert.Equal(0, (await game.Finish()).ExitCode);
    }

    [Fact]
    public async Task A_signal_ends_a_game_with_sound_in_order()
    {
        using var game = Start(display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        // The first layout line shows that the game is running before the signal comes.
        await game.Expect("screen");
        using var signal = new ChildProcess("sh", ["-c", $"kill {game.Id}"]);
        await game.Expect("quit");
        Assert.Equal(0, (await game.Finish()).ExitCode);
    }

    [Theory]
    [InlineData(false, "There is no display")]
    [InlineData(true, "OpenGL 3.3 is not available")]
    public async Task What_is_missing_is_said_in_one_line(bool hasDisplay, string message)
    {
        // Without the variable there is no display, as ChildProcess removes the inherited one.
        using var game = hasDisplay ? Start(display.Variable, ("MESA_GL_VERSION_OVERRIDE", "2.1")) : Start();
        var (exitCode, errors) = await game.Finish();
        Assert.StartsWith(message, Assert.Single(errors.TrimEnd().Split('\n')));
        Assert.Equal(1, exitCode);
    }

    /// <summary>
    /// The test assembly is itself the program, with ProbeProgram.Main as its entry point.
    /// </summary>
    private static ChildProcess Start(params (string, string)[] environment) =>
        new("dotnet", [typeof(ProbeProgram).Assembly.Location], environment);

    private Task Do(string commands) => display.Do(ProbeProgram.Title, commands);
}
