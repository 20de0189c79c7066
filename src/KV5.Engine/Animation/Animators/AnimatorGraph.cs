namespace KV5.Engine;

/// <summary>The states that an <see cref="Animator"/> can be in, and the ways between them.</summary>
public sealed class AnimatorGraph : Asset
{
    /// <summary>The first is where the animator starts.</summary>
    public AnimatorState[] States { get; set; } = [];

    /// <summary>Tried in order; at most one is taken in a frame.</summary>
    public AnimatorTransition[] Transitions { get; set; } = [];

    /// <summary>The clips of the states, each once.</summary>
    public IEnumerable<AnimationClip> Clips => States.Select(state => state.Clip).OfType<AnimationClip>().Distinct();

    /// <summary>The names that transitions use and no state has.</summary>
    public IEnumerable<string> UnknownStates =>
        Transitions
            .SelectMany(transition =>
                transition.From == "" ? [transition.To] : new[] { transition.From, transition.To }
            )
            .Where(name => IndexOf(name) < 0)
            .Distinct();

    internal int IndexOf(string name)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].Name == name)
                return i;
        }
        return -1;
    }
}
