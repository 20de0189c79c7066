/*
 * Drives a GameStartManager from the engine's callbacks, handing it the background click left in
 * the shared GameStartData.
 */
using Quenlor.PublisherSDK;

namespace KV5.App;

/// <summary>The component of the entry scene: it runs the start procedures.</summary>
public sealed class GameEntranceV2 : Behaviour
{
    public GameStartManager? Manager { get; private set; }

    protected override void OnCreate() => Settings.Get();

    protected override void OnStart() => Manager = new GameStartManager();

    protected override void OnUpdate()
    {
        var data = GameStartData.Get();
        if (data._bBgClicked)
        {
            // Cleared first, so one click is delivered once. Coming before Tick, a retry it
            // triggers starts this same frame.
            data._bBgClicked = false;
            Manager?.OnBgClick();
        }
        Manager?.Tick(Clock.Delta);
    }

    protected override void OnDestroy()
    {
        Manager = null;
        GameStartData.Dispose();
    }
}
