namespace KV5.Engine.Tests;

/// <summary>A behaviour that writes down its callbacks, and can act in any of them.</summary>
internal class Recorder : Behaviour
{
    public List<string> Calls { get; set; } = [];

    public Action<string>? Reaction { get; set; }

    /// <summary>The calls since this was last asked.</summary>
    public string Take()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnFocusChanged(bool focused) => Note(focused ? "focus" : "blur");

    protected override void OnQuit() => Note("quit");

    private void Note(string call)
    {
        Calls.Add(call);
        Reaction?.Invoke(call);
    }
}

/// <summary>A recorder that also writes down its release.</summary>
internal sealed class Releasing : Recorder
{
    protected override void OnRelease() => Calls.Add("release");
}
