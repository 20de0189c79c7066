namespace VK5UI;

/// <summary>The layers of panels, from the back to the front.</summary>
public enum UIModuelLayerName
{
    Low,
    Default,
    Top,
    Pop,

    /// <summary>Pop-ups that do not darken what lies behind them.</summary>
    Pop_NoBk,

    /// <summary>The tutorial.</summary>
    Lead,

    /// <summary>Screens that the back key cannot close.</summary>
    AboveTop,
    Messagebox,

    /// <summary>The one layer in which several panels are active together.</summary>
    OSD,

    /// <summary>In a show request: the panel's own layer.</summary>
    Max,
}
