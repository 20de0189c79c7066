namespace KV5.Engine.Tests;

/// <summary>Something for clips to animate and to call.</summary>
internal sealed class ClipListener : Behaviour
{
    public Color Tint = Color.White;

    public float Level { get; set; }

    public List<string> Heard { get; } = [];

    public void Note(string text) => Heard.Add(text);
}
