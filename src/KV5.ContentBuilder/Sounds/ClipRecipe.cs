namespace KV5.ContentBuilder.Sounds;

/// <summary>A piece of music or an effect: tracks that play together. At the default tempo a beat is a second.</summary>
internal sealed class ClipRecipe
{
    /// <summary>Beats a minute.</summary>
    public double Tempo { get; set; } = 60;

    /// <summary>Beats a bar.</summary>
    public int Beats { get; set; } = 4;

    /// <summary>One chord a bar, such as "G D Em C". With chords, each track repeats its notes to the last bar.</summary>
    public string Chords { get; set; } = "";

    public bool Loop { get; set; }

    public float Reverb { get; set; }

    public List<TrackRecipe> Tracks { get; set; } = [];
}
