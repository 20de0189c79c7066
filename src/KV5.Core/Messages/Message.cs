namespace GameCommon;

/// <summary>
/// The base of the battle messages. A reused message keeps what its last user left, so a sender sets every field.
/// </summary>
public class Message(uint msg) : IMessage
{
    private bool _bIsFromEntity;

    public ushort RetainCount { get; private set; } = 1;

    public uint GetMsgId() => msg;

    public void SetFromEntity(bool b) => _bIsFromEntity = b;

    public bool IsFromEntity() => _bIsFromEntity;

    public IMessage Retain()
    {
        RetainCount++;
        return this;
    }

    public void Release()
    {
        // The count then wraps, which keeps the message from being pooled twice.
        if (RetainCount == 0)
            Log.Warning("to much release called");
        if (--RetainCount == 0 && MessagePool.Get() is { } pool)
        {
            OnReleased();
            pool.Cache(this);
        }
    }

    /// <summary>
    /// Lets go of what the message refers to as it goes back to the pool, which outlives a battle: a pooled message
    /// must not keep that battle's objects alive.
    /// </summary>
    protected virtual void OnReleased() { }
}
