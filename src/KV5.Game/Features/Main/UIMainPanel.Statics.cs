namespace VK5UI;

// What other panels read and set of the main screen; it outlives the panel, for the whole run.
public sealed partial class UIMainPanel
{
    static UIMainPanel() =>
        GameLoop.Resetting += static () =>
        {
            (CurGoEventID, CurBattleVal, _bShowWorldMap, _bWaitFirstBattle) = (0, 0, true, false);
            (_bShowNotice, _bDirectEnter, _is_first_enter_game) = (true, false, true);
            (_is_city_loaded, _bCheckGuestLogin, IsCheckingGuest, _waitingNotices) = (false, false, false, null);
        };

    /// <summary>The event whose place is opened once the map has loaded, or 0.</summary>
    public static uint CurGoEventID { get; set; }

    /// <summary>The battle value last shown in the header.</summary>
    public static uint CurBattleVal { get; set; }

    /// <summary>Whether the world map is the view, and not the town.</summary>
    public static bool _bShowWorldMap { get; set; } = true;

    /// <summary>The first battle's outro is playing: the map-ready sequence waits for it.</summary>
    public static bool _bWaitFirstBattle { get; set; }

    /// <summary>The notice board may still open by itself in this run.</summary>
    public static bool _bShowNotice { get; set; } = true;

    public static bool _bDirectEnter { get; set; }

    /// <summary>The template has not loaded yet in this run.</summary>
    public static bool _is_first_enter_game { get; set; } = true;

    /// <summary>The panel is shown over the town.</summary>
    public static bool _is_city_loaded { get; set; }

    /// <summary>The guest-account check has run in this run.</summary>
    public static bool _bCheckGuestLogin { get; set; }

    /// <summary>The guest-account check has asked the sign-in and not yet had its answer.</summary>
    public static bool IsCheckingGuest { get; private set; }
}
