namespace VK5UI;

/// <summary>A UI message with a fixed id from one of the three ranges.</summary>
public abstract record UIMessageBase : IUIMessage
{
    private readonly uint _msgId;

    protected UIMessageBase(EUIFrameMessage msgId) => _msgId = (uint)msgId;

    protected UIMessageBase(EUIBaseMessage msgId) => _msgId = (uint)msgId;

    protected UIMessageBase(EUIMessage msgId) => _msgId = (uint)msgId;

    public uint GetMsgId() => _msgId;
}
