namespace VK5UI;

/// <summary>Something that takes UI messages: the manager, and every controller.</summary>
public interface IUIMsgHandler
{
    bool AddUIMessage(IUIMessage msg);
}
