namespace KV5.ContentBuilder.Sounds;

/// <summary>What an event path plays.</summary>
internal sealed class EventRecipe
{
    /// <summary>One clip, or several that take turns.</summary>
    public string Play { get; set; } = "";

    public float Volume { get; set; } = 1;

    public float Speed { get; set; } = 1;

    /// <summary>Seconds.</summary>
    public float Fade { get; set; } = 1;

    public int Voices { get; set; } = 4;
}
