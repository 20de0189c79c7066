namespace KV5.Tools.Doodle;

/// <summary>What a stroke of the doodle tool does.</summary>
public enum PanMode
{
    None = 0,

    /// <summary>Paints squares of the chosen colour.</summary>
    Pancel = 1,

    /// <summary>Paints transparent white, which shows the model beneath.</summary>
    Eraser = 2,

    /// <summary>The chosen colour inside a ring of it at half its alpha.</summary>
    PancelGradient = 3,

    Max = 4,
}
