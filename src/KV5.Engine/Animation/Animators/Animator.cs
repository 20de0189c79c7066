namespace KV5.Engine;

/// <summary>Plays a graph of states, steered by name or by parameters. It starts over when its object comes back.</summary>
public sealed class Animator : AnimationDriver
{
    private static readonly AnimationClip Stillness = new();

    private readonly Dictionary<string, int> _parameters = [];
    private readonly HashSet<string> _triggers = [];

    [NotCopied]
    private Rig? _rig;

    [NotCopied]
    private ClipState[]? _states;

    [NotCopied]
    private ClipState? _current;

    public AnimatorGraph? Graph
    {
        get;
        set
        {
            field = value;
            (_states, _current) = (null, null);
        }
    }

    /// <summary>The graph's clips. Setting them makes a graph with a state for each, and no transitions.</summary>
    public AnimationClip[] Clips
    {
        get => [.. Graph?.Clips ?? []];
        set => Graph = new AnimatorGraph { States = [.. value.Select(clip => new AnimatorState { Clip = clip })] };
    }

    public float Speed { get; set; } = 1f;

    /// <summary>The state last entered, even while the one before still fades out.</summary>
    public AnimatorStatus Current =>
        Playing is { } state
            ? new AnimatorStatus(state.Name, state.NormalizedTime, state.Length, state.Clip.Loops)
            : new AnimatorStatus("", 0f, 0f, Loops: false);

    private ClipState[] States => _states ??= CreateStates();

    private ClipState? Playing => _current ?? (States is [var first, ..] ? Enter(first, fade: 0f, 0f) : null);

    /// <summary>A number for a state's name that is the same in every run (FNV-1a).</summary>
    public static int HashOf(string name)
    {
        var hash = 2166136261u;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619u;
        return (int)hash;
    }

    public bool HasState(string name) => Graph?.IndexOf(name) >= 0;

    /// <summary>Enters a state. Without a time, one that is current goes on from where it is.</summary>
    /// <returns>False, with nothing changed, if there is no such state.</returns>
    public bool Play(string state, float? normalizedTime = null) => CrossFade(state, 0f, normalizedTime);

    /// <summary>As <see cref="Play"/>, but the change takes some seconds.</summary>
    public bool CrossFade(string state, float seconds, float? normalizedTime = null)
    {
        if (Graph?.IndexOf(state) is not ({ } index and >= 0))
        {
            Log.Warning("The animator of {Object} has no state {State}", Name, state);
            return false;
        }
        if (States[index] != _current || normalizedTime is not null)
            Enter(States[index], seconds, normalizedTime ?? 0f);
        return true;
    }

    public int GetInteger(string parameter) => _parameters.GetValueOrDefault(parameter);

    public void SetInteger(string parameter, int value) => _parameters[parameter] = value;

    public bool GetBool(string parameter) => GetInteger(parameter) != 0;

    public void SetBool(string parameter, bool value) => SetInteger(parameter, value ? 1 : 0);

    /// <summary>Sets a flag that the transition which tests it clears.</summary>
    public void SetTrigger(string parameter) => _triggers.Add(parameter);

    private protected override void Animate(float seconds)
    {
        if (Playing is not { } current)
            return;
        TakeTransition(current);
        _rig ??= new Rig(Owner);
        foreach (var state in States)
        {
            if (!state.IsPlaying)
                continue;
            var wrap = state.Clip.Loops ? state.Wrap : WrapMode.ClampForever;
            state.Advance(seconds * Speed, wrap, this, Owner);
            state.Contribute(_rig, wrap);
        }
        _rig.Commit();
    }

    /// <summary>An animator that is only switched off keeps its place.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (Owner.ActiveInHierarchy)
            return;
        _current = null;
        _parameters.Clear();
        _triggers.Clear();
    }

    private ClipState[] CreateStates()
    {
        foreach (var unknown in Graph?.UnknownStates ?? [])
            Log.Error("A transition in the animator of {Object} names the unknown state {State}", Name, unknown);
        return
        [
            .. (Graph?.States ?? []).Select(state => new ClipState(state.Clip ?? Stillness, state.Name)
            {
                Speed = state.Speed,
            }),
        ];
    }

    private ClipState Enter(ClipState entered, float fade, float normalizedTime)
    {
        if (_current is null || _current == entered)
            fade = 0f;
        entered.Stop();
        foreach (var state in States)
        {
            if (state.IsPlaying)
                state.FadeTo(0f, fade);
        }
        entered.NormalizedTime = normalizedTime;
        entered.FadeTo(1f, fade);
        return _current = entered;
    }

    private void TakeTransition(ClipState current)
    {
        foreach (var transition in Graph!.Transitions)
        {
            if (!IsOpen(transition, current) || Graph.IndexOf(transition.To) is not (var next and >= 0))
                continue;
            foreach (var condition in transition.When)
                _triggers.Remove(condition.Parameter);
            Enter(States[next], transition.Fade, 0f);
            return;
        }
    }

    private bool IsOpen(AnimatorTransition transition, ClipState current)
    {
        var leadsFromHere = transition.From == "" ? transition.To != current.Name : transition.From == current.Name;
        if (!leadsFromHere || current.NormalizedTime < transition.After)
            return false;
        foreach (var condition in transition.When)
        {
            if (!condition.HoldsFor(_triggers.Contains(condition.Parameter) ? 1 : GetInteger(condition.Parameter)))
                return false;
        }
        return true;
    }
}
