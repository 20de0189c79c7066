namespace KV5.ContentBuilder.Sounds;

/// <summary>One instrument's line in a clip.</summary>
internal sealed class TrackRecipe
{
    /// <summary>The instrument.</summary>
    public string Play { get; set; } = "";

    /// <summary>One word a step, as <see cref="Score"/> reads them.</summary>
    public string Notes { get; set; } = "";

    /// <summary>Beats a step.</summary>
    public double Step { get; set; } = 0.5;

    /// <summary>The pitch of drum hits, and the lowest note that a chord's root may take.</summary>
    public string Root { get; set; } = "C4";

    /// <summary>The bar at which the track comes in, from 1.</summary>
    public int From { get; set; } = 1;

    /// <summary>Beats by which the track is late.</summary>
    public double At { get; set; }

    public float Gain { get; set; } = 1;

    public float Pan { get; set; }
}
