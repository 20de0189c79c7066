namespace VK5UI;

/// <summary>Tests for messages without a payload, which any class can carry. Match the others by their type.</summary>
public static class UIMessageExtensions
{
    public static bool Is(this IUIMessage msg, EUIFrameMessage id) => msg.GetMsgId() == (uint)id;

    public static bool Is(this IUIMessage msg, EUIBaseMessage id) => msg.GetMsgId() == (uint)id;

    public static bool Is(this IUIMessage msg, EUIMessage id) => msg.GetMsgId() == (uint)id;
}
