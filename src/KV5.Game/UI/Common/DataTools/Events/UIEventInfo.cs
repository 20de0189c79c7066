namespace VK5UI;

/// <summary>An event as screens show it: its config and the player's records of it, which may be copies.</summary>
public sealed class UIEventInfo(
    EVENT_CONFIG event_conf,
    ACTIVE_EVENT_INFO? active_event_info,
    FINISH_EVENT_INFO? finish_event_info
)
{
    public EVENT_CONFIG _event_conf { get; } = event_conf;
    public ACTIVE_EVENT_INFO? _active_event_info { get; private set; } = active_event_info;
    public FINISH_EVENT_INFO? _finish_event_info { get; private set; } = finish_event_info;

    /// <summary>Takes the player's current records.</summary>
    public void UpdateData()
    {
        var player = PlayerDataManager.GetInstance().Player;
        _active_event_info = player.OnGetEventByID(_event_conf.EventID);
        _finish_event_info = player.OnGetFinishEventByID(_event_conf.EventID);
    }
}
