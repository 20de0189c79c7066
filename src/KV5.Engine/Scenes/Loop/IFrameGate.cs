namespace KV5.Engine;

/// <summary>What a frame enters before its first phase and leaves after its last, on the main thread.</summary>
public interface IFrameGate
{
    void Enter();

    void Exit();
}
