namespace KV5.Engine;

/// <summary>Work that finishes on a later frame. A coroutine can yield it to wait for it.</summary>
public interface IPending
{
    bool IsDone { get; }
}
