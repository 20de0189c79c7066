namespace KV5.Engine;

/// <summary>Where an animator is. The normalised time rises by 1 for each time through, looping or not.</summary>
public readonly record struct AnimatorStatus(string Name, float NormalizedTime, float Length, bool Loops)
{
    /// <summary>See <see cref="Animator.HashOf"/>.</summary>
    public int NameHash => Animator.HashOf(Name);
}
