namespace VK5UI;

/// <summary>A message that is nothing but its id.</summary>
public sealed record UIMessageWithoutParam : UIMessageBase
{
    public UIMessageWithoutParam(EUIFrameMessage msgId)
        : base(msgId) { }

    public UIMessageWithoutParam(EUIBaseMessage msgId)
        : base(msgId) { }

    public UIMessageWithoutParam(EUIMessage msgId)
        : base(msgId) { }
}
