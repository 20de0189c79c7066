namespace GameCommon;

/// <summary>A reference-counted message between battle entities, their components and their states.</summary>
public interface IMessage
{
    uint GetMsgId();

    /// <summary>Marks whether the message comes from a part of the receiving entity itself.</summary>
    void SetFromEntity(bool b);

    bool IsFromEntity();

    /// <summary>Takes one more reference, for a receiver that keeps the message beyond the call.</summary>
    IMessage Retain();

    /// <summary>Gives a reference back; the last one returns the message to the pool.</summary>
    void Release();
}
