namespace KV5.Engine;

/// <summary>A way from one state of an animator to another.</summary>
[Copied]
public sealed class AnimatorTransition
{
    /// <summary>Empty for any state but <see cref="To"/>.</summary>
    public string From { get; init; } = "";

    public string To { get; init; } = "";

    /// <summary>All must hold. A transition without conditions is taken when the state has played through.</summary>
    public AnimatorCondition[] When { get; init; } = [];

    /// <summary>The normalised time that the state must have reached.</summary>
    public float After
    {
        get => float.IsNaN(field) ? (When.Length == 0 ? 1f : 0f) : field;
        init;
    } = float.NaN;

    /// <summary>Seconds.</summary>
    public float Fade { get; init; }
}
