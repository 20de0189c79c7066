namespace VK5UI;

public sealed partial class UIManagerEx
{
    private List<IUIMessage> _messageCache = [];

    /// <summary>The list that the last delivery emptied, to queue the next messages in.</summary>
    private List<IUIMessage>? _spareMessageCache = [];
    private readonly Lock _mutex = new();

    /// <summary>Queues a message, if there is a manager to deliver it.</summary>
    public static void Post(IUIMessage msg) => Get()?.AddUIMessage(msg);

    /// <summary>Whether messages wait for the next delivery.</summary>
    public bool HasQueuedMessages
    {
        get
        {
            lock (_mutex)
                return _messageCache.Count > 0;
        }
    }

    /// <summary>
    /// Whether a request to show a module's panel waits for the next delivery: until then the panel does not exist, and
    /// a second request in the same delivery would bring the first one's panel to the top rather than open its own.
    /// </summary>
    public bool IsAboutToShow(UIModuleEx module)
    {
        lock (_mutex)
            return _messageCache.Exists(msg => msg is UIMessageShowPanel show && show._uiModule == module);
    }

    public bool AddUIMessage(IUIMessage msg)
    {
        Answering.Posting(msg);
        lock (_mutex)
            _messageCache.Add(msg);
        return false;
    }

    /// <summary>Delivers the queued messages. Those posted meanwhile wait for the next frame.</summary>
    public void TickMessage(int nCurShowPanelCount)
    {
        lock (_mutex)
        {
            if (_messageCache.Count == 0)
                return;
            // The queue and the batch being delivered change places; a delivery within a delivery takes a new list.
            var batch = _messageCache;
            _messageCache = _spareMessageCache ?? [];
            _spareMessageCache = null;
            try
            {
                foreach (var msg in batch)
                {
                    using var answer = Answering.Delivering(msg);
                    Deliver(_globalPanel, msg);
                    Guard(this, msg, static (manager, message) => manager.ProcessMsg(message));
                    for (var i = 0; i < nCurShowPanelCount && i < _showingUIPanel.Count; i++)
                        Deliver(_showingUIPanel[i], msg);
                }
            }
            finally
            {
                batch.Clear();
                _spareMessageCache = batch;
            }
        }
    }

    /// <summary>
    /// The hidden panel of a layer that a queued message brings back into sight at the next delivery, as the world hub
    /// brings back the page under a panel that has just closed over it; none when that is not known for certain.
    /// </summary>
    public UIPanelBase? PanelAboutToShow(UIModuelLayerName layer)
    {
        lock (_mutex)
        {
            // The last word on the layer decides: a later page or close may hide what an earlier message shows.
            for (var i = _messageCache.Count - 1; i >= 0; i--)
            {
                switch (_messageCache[i])
                {
                    case UIMessageActiveLayerPanel active when active._uiLayer == layer:
                        return active._bActive && TopPanelOf(layer) is { } top && !top.IsActive() ? top : null;
                    case UIMessageActivePanel active
                        when FindPanel(active._uiModule) is { } panel && panel._layerName == layer:
                        return active._bActive && !panel.IsActive() ? panel : null;
                    case UIMessageShowPanel or UIMessageClosePanel or UIMessageCloseAll:
                        return null;
                }
            }
        }
        return null;
    }

    /// <summary>Executes a frame message at once.</summary>
    public bool ProcessMsg(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageShowPanel show:
                ShowPanel(show);
                break;
            case UIMessageClosePanel close:
                ClosePanel(close);
                break;
            case UIMessageActivePanel active:
                ActiveCurPanel(active._uiModule, active._bActive);
                break;
            case UIMessageActiveLayerPanel active:
                ActivePanelByLayer(active._uiLayer, active._bActive);
                break;
            case var _ when msg.Is(EUIFrameMessage.CloseAll):
                CloseAllPanel();
                break;
        }
        return false;
    }

    private static void Deliver(UIPanelBase? panel, IUIMessage msg) =>
        Guard(panel, msg, static (target, message) => target.AddUIMessage(message));
}
