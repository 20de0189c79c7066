namespace KV5.Engine;

/// <summary>The steps of a frame, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Loads,
    Start,
    Update,
    Coroutines,
    Physics,
    Animation,
    LateUpdate,
    Particles,
    Layout,
    Culling,
    Cameras,
    Audio,
    EndOfFrame,
    Destruction,
}
