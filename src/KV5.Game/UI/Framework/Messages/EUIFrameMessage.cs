namespace VK5UI;

/// <summary>Ids of the messages that the UI manager itself executes or posts.</summary>
public enum EUIFrameMessage : uint
{
    ShowPanel = 0,
    ClosePanel = 1,
    ActivePanel = 2,
    ActiveLayerPanel = 3,
    ReShowPanel = 4,
    CloseAll = 5,
    SetCamera = 6,
    PanelLoaded = 7,
    PanelDestoryed = 8,
    Max = 9,
}
