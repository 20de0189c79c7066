namespace KV5.ContentBuilder.Sounds;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>A plucked string: a burst of noise that circles in a delay line and mellows.</summary>
    Pluck,
}

internal enum FilterKind
{
    None,
    Low,
    Band,
    High,
}

/// <summary>One oscillator with its envelope and filter. An instrument is a list of these; times are in seconds.</summary>
internal sealed class Tone
{
    public Wave Wave { get; set; }

    public double Gain { get; set; } = 1;

    /// <summary>The frequency as a multiple of the note's.</summary>
    public double Ratio { get; set; } = 1;

    public double Attack { get; set; } = 0.002;

    /// <summary>The time in which the level falls by two thirds of the way to <see cref="Sustain"/>.</summary>
    public double Decay { get; set; } = 0.2;

    /// <summary>Above 0 the tone lasts as long as its note is held; at 0 it rings out whatever the note's length.</summary>
    public double Sustain { get; set; }

    public double Release { get; set; } = 0.1;

    /// <summary>Semitones above the note at which the tone starts; it slides home in about <see cref="Slide"/>.</summary>
    public double Bend { get; set; }

    /// <summary>How fast the bend and the filter's sweep settle.</summary>
    public double Slide { get; set; } = 0.05;

    /// <summary>Depth in semitones.</summary>
    public double Vibrato { get; set; }

    /// <summary>Depth of a phase modulation that fades with the level; it makes bells and metal of a sine.</summary>
    public double Ring { get; set; }

    public double RingRatio { get; set; } = 1;

    public FilterKind Filter { get; set; }

    /// <summary>In hertz.</summary>
    public double Cutoff { get; set; } = 1000;

    /// <summary>Octaves above the cutoff at which the filter starts.</summary>
    public double Sweep { get; set; }

    public double Resonance { get; set; } = 0.7;
}
