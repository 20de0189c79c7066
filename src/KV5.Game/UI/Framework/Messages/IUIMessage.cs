namespace VK5UI;

/// <summary>News for the screens. Every receiver gets the same object, and none may change it.</summary>
public interface IUIMessage
{
    uint GetMsgId();
}
