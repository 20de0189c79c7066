using KV5.Engine.Desktop;

namespace KV5.Journeys.Harness;

/// <summary>The numbered pictures of one journey. Without a folder it draws nothing and needs no graphics driver.</summary>
internal sealed class Album(string? folder)
{
    /// <summary>A panel is pictured once its opening animation is over.</summary>
    public const int SettleFrames = 20;

    private readonly Queue<(string Name, int Frame)> _due = [];
    private OffscreenRenderer? _renderer;

    public bool IsWaiting => _due.Count > 0;

    public void TakeSoon(string name) => _due.Enqueue((name, Clock.Frame + SettleFrames));

    public void TakeSettled()
    {
        while (_due.TryPeek(out var next) && next.Frame <= Clock.Frame)
            Take(_due.Dequeue().Name);
    }

    public void Take(string name)
    {
        if (folder is null)
            return;

        // Counting the files lets a later launch go on where the last one stopped.
        var number = Directory.CreateDirectory(folder).GetFiles("*.png").Length + 1;
        _renderer ??= new OffscreenRenderer();
        _renderer.SavePng(Path.Combine(folder, $"{number:00}-{name}.png"));
    }
}
