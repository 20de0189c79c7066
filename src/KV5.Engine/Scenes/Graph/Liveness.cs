namespace KV5.Engine;

/// <summary>Tests that treat a destroyed object and a null reference alike.</summary>
public static class Liveness
{
    extension([NotNullWhen(true)] EngineObject? subject)
    {
        public bool IsAlive => subject is { IsDestroyed: false };
    }

    extension([NotNullWhen(false)] EngineObject? subject)
    {
        public bool IsGone => subject is null or { IsDestroyed: true };
    }

    /// <summary>The object, or null if it was destroyed: for use before <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? subject)
        where T : EngineObject => subject.IsAlive ? subject : null;
}
