using System.Runtime.CompilerServices;

namespace KV5.Journeys.Harness;

/// <summary>Plays a journey: lets frames pass, looks at the screen and acts through the input system.</summary>
/// <remarks>Any logged error or missing asset fails the journey at the end of its frame, unless it was expected.</remarks>
public sealed partial class Player
{
    public const int FramesPerSecond = 30;

    /// <summary>How long a wait lasts unless it says otherwise: twenty seconds of game time.</summary>
    public const int Patience = 20 * FramesPerSecond;

    private const int MostFramesToSettle = 4 * Album.SettleFrames;

    /// <summary>How long a frame waits for work outside the game loop, such as a server's reply, before the journey fails.</summary>
    internal static readonly TimeSpan OutsideLimit = TimeSpan.FromMinutes(2);

    private readonly JourneyLog _log;
    private readonly Album _album;
    private readonly List<string> _expectedErrors = [];
    private readonly List<string> _warnings = [];
    private readonly List<string> _unawaitedPanels = [];

    internal Player(JourneyLog log, Album album) => (_log, _album) = (log, album);

    /// <summary>
    /// Says whether another thread owes the game something, such as a server's reply. Frames take no real time, so
    /// they would outrun it; while it holds, the next frame waits. No frame passes uncounted, so a journey sees the
    /// same frames however long the other thread takes: a busy machine changes nothing but the time it runs.
    /// </summary>
    public Func<bool> IsOutsideBusy { get; set; } = () => false;

    /// <summary>The game time that each frame brings; a slower device draws fewer, longer frames.</summary>
    public float FrameSeconds { get; set; } = 1f / FramesPerSecond;

    public void Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!SpinWait.SpinUntil(() => !IsOutsideBusy(), OutsideLimit))
                throw new JourneyException(
                    $"Work outside the game loop did not end in {OutsideLimit.TotalSeconds} seconds.\n{Sight.Report()}"
                );
            Step();
        }
    }

    /// <summary>Waits for seconds of game time.</summary>
    public void WaitSeconds(float seconds) => Wait((int)MathF.Ceiling(seconds * FramesPerSecond));

    public void WaitUntil(
        Func<bool> condition,
        int frames = Patience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => WaitOut($"wait until {what}", () => condition() ? null : "it never came true", frames);

    /// <summary>Waits for the log to say that a panel of this class has opened. Each opening satisfies one wait.</summary>
    public void WaitForPanel(string panelClass, int frames = Patience) =>
        WaitOut(
            $"wait for the panel {panelClass}",
            () =>
                _unawaitedPanels.Remove(panelClass)
                    ? null
                    : $"those that opened are [{string.Join(", ", _unawaitedPanels)}]",
            frames
        );

    /// <summary>The warnings logged so far in the journey.</summary>
    public IReadOnlyList<string> Warnings
    {
        get
        {
            ReadLog();
            return _warnings;
        }
    }

    /// <summary>Allows one error that contains the text, and fails the journey if none has come by its end.</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

    /// <summary>Takes a picture, if pictures are wanted. Panels are pictured without being asked.</summary>
    public void Picture(string name)
    {
        LetPanelsSettle();
        _album.Take(name);
    }

    public void Resize(int width, int height)
    {
        Act($"resize to {width}x{height}");
        Screen.Resize(width, height);
        // One frame for the game to notice, and one for what it changed to be laid out.
        Wait(2);
    }

    /// <summary>Turns the device from landscape to portrait, or back.</summary>
    public void Turn() => Resize(Screen.Height, Screen.Width);

    /// <summary>Closes the game as a player would.</summary>
    internal void Quit()
    {
        LetPanelsSettle();
        GameLoop.Shutdown();
        _session?.Dispose();
        ReadLog();
        if (_expectedErrors is [var missing, ..])
            throw new JourneyException($"The expected error \"{missing}\" was never logged.");
    }

    /// <summary>Lets frames pass until nothing is in the way any more.</summary>
    /// <param name="obstacle">Says what is in the way, or gives null.</param>
    private void WaitOut(string aim, Func<string?> obstacle, int frames)
    {
        for (var waited = 0; obstacle() is { } reason; waited++)
        {
            if (waited >= frames)
                throw new JourneyException($"Could not {aim} within {frames} frames: {reason}.\n{Sight.Report()}");
            Wait();
        }
    }

    private void Act(string action)
    {
        LetPanelsSettle();
        Log.Information("player: {Action}", action);
    }

    /// <summary>
    /// The player looks at a new panel before acting, pictures or not, so that a journey runs the same either way, and
    /// puts the notice board away unless they mean to read it.
    /// </summary>
    private void LetPanelsSettle()
    {
        ReadLog();
        for (var waited = 0; _album.IsWaiting && waited < MostFramesToSettle; waited++)
            Wait();
        CloseNoticeBoard();
        CloseDailySignIn();
    }

    private void Step()
    {
        GameLoop.Step(FrameSeconds);
        ReadLog();
        _album.TakeSettled();
    }

    private void ReadLog()
    {
        while (_log.OpenedPanels.TryDequeue(out var panel))
        {
            _unawaitedPanels.Add(panel);
            _album.TakeSoon(panel);
        }

        while (_log.Warnings.TryDequeue(out var warning))
            _warnings.Add(warning);

        while (_log.Errors.TryDequeue(out var error))
        {
            if (!_expectedErrors.Remove(_expectedErrors.Find(error.Contains)!))
                throw new JourneyException($"An error was logged: {error}");
        }
    }
}
