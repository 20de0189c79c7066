namespace VK5UI;

/// <summary>Opens a panel; the layer <see cref="UIModuelLayerName.Max"/> stands for the panel's own.</summary>
public sealed record UIMessageShowPanel(
    UIModuleEx _uiModule,
    object? _param,
    UIModuelLayerName _bTopLayer,
    UIModuleExShowMode _uiShowMode
) : UIMessageBase(EUIFrameMessage.ShowPanel);

/// <summary>Closes the topmost panel of a module.</summary>
public sealed record UIMessageClosePanel(UIModuleEx _uiModule) : UIMessageBase(EUIFrameMessage.ClosePanel);

/// <summary>Brings a panel to the top of its layer, or hides it.</summary>
public sealed record UIMessageActivePanel(UIModuleEx _uiModule, bool _bActive)
    : UIMessageBase(EUIFrameMessage.ActivePanel);

/// <summary>Shows the top panel of a layer, or hides the whole layer.</summary>
public sealed record UIMessageActiveLayerPanel(UIModuelLayerName _uiLayer, bool _bActive)
    : UIMessageBase(EUIFrameMessage.ActiveLayerPanel);

/// <summary>A panel is the top of its layer again.</summary>
public sealed record UIMessageReShowPanel(UIModuleEx _uiModule) : UIMessageBase(EUIFrameMessage.ReShowPanel);

/// <summary>Closes every panel that does not outlive a change of scene.</summary>
public sealed record UIMessageCloseAll() : UIMessageBase(EUIFrameMessage.CloseAll);

/// <summary>Tells the panels of a camera.</summary>
public sealed record UIMessageSetCamera(Camera? m_pCamera = null) : UIMessageBase(EUIFrameMessage.SetCamera);

/// <summary>A panel's view has loaded.</summary>
public sealed record UIMessagePanelLoaded(UIModuleEx _uiModule) : UIMessageBase(EUIFrameMessage.PanelLoaded);

/// <summary>A panel was destroyed.</summary>
public sealed record UIMessagePanelDestoryed(UIModuleEx _uiModule) : UIMessageBase(EUIFrameMessage.PanelDestoryed);
