namespace KV5.Engine;

/// <summary>Plays clips by name on its object, with cross-fades and layers.</summary>
public sealed class ClipPlayer : AnimationDriver
{
    public const float DefaultFade = 0.2f;

    private readonly List<ClipState> _states = [];
    private readonly List<ClipState> _ended = [];
    private readonly List<ClipState> _queued = [];

    [NotCopied]
    private Rig? _rig;

    /// <summary>The clip that <see cref="Play()"/> starts. Setting it adds it too.</summary>
    public AnimationClip? Clip
    {
        get;
        set
        {
            field = value;
            if (value is not null && !_states.Exists(state => state.Clip == value))
                AddClip(value);
        }
    }

    /// <summary>Every clip. Setting it replaces all but <see cref="Clip"/>.</summary>
    public AnimationClip[] Clips
    {
        get => [.. _states.Select(state => state.Clip)];
        set
        {
            _states.RemoveAll(state => state.Clip != Clip);
            Array.ForEach(value, clip => AddClip(clip));
        }
    }

    /// <summary>Starts <see cref="Clip"/> each time the player is enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>For the clips whose own mode is <see cref="WrapMode.Default"/>.</summary>
    public WrapMode Wrap { get; set; }

    public IReadOnlyList<ClipState> States => _states;

    public bool IsPlaying => _states.Exists(static state => state.IsPlaying);

    /// <summary>The state of the clip that was added under a name, or null.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.Name == name)
                    return state;
            }
            return null;
        }
    }

    /// <summary>Adds a clip, under its own name unless given another, in place of any that has the name.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        var added = new ClipState(clip, name ?? clip.Name);
        _states.RemoveAll(state => state.Name == added.Name);
        _states.Add(added);
        return added;
    }

    public void RemoveClip(string name)
    {
        if (this[name] is not { } state)
            return;
        _states.Remove(state);
        if (state.Clip == Clip)
            Clip = null;
    }

    public bool Play() => Start(_states.Find(state => state.Clip == Clip), fade: 0f);

    /// <summary>Stops the others on the clip's layer. A clip that is playing goes on from where it is.</summary>
    /// <returns>False, with nothing changed, if there is no such clip.</returns>
    public bool Play(string name) => Start(this[name], fade: 0f);

    /// <summary>
    /// Plays the clip once those on its layer have ended, as a looping idle after an entrance; at once if none plays.
    /// A later queued clip of the same layer takes the place of an earlier one.
    /// </summary>
    /// <returns>False, with nothing changed, if there is no such clip.</returns>
    public bool PlayQueued(string name)
    {
        if (this[name] is not { } state)
            return false;
        _queued.RemoveAll(queued => queued.Layer == state.Layer);
        if (!IsPlayingOn(state.Layer))
            return Start(state, fade: 0f);
        _queued.Add(state);
        return true;
    }

    /// <summary>As <see cref="Play(string)"/>, but the change takes some seconds.</summary>
    public bool CrossFade(string name, float seconds = DefaultFade) => Start(this[name], seconds);

    /// <summary>Stops and rewinds every clip, and forgets the queued ones. The pose stays as it is.</summary>
    public void Stop()
    {
        _queued.Clear();
        _states.ForEach(static state => state.Stop());
    }

    public void Stop(string name)
    {
        if (this[name] is not { } state)
            return;
        _queued.Remove(state);
        state.Stop();
    }

    /// <summary>Poses the objects now, by the times and weights of the playing clips.</summary>
    public void Sample()
    {
        _rig ??= new Rig(Owner);
        for (var layer = NextLayer(above: int.MinValue); layer is { } current; layer = NextLayer(above: current))
        {
            foreach (var state in _states)
            {
                if (state.IsPlaying && state.Layer == current)
                    state.Contribute(_rig, WrapOf(state));
            }
            _rig.Commit();
        }
    }

    private protected override void Animate(float seconds)
    {
        _ended.Clear();
        foreach (var state in _states)
        {
            if (state.IsPlaying && state.Advance(seconds, WrapOf(state), this, Owner))
                _ended.Add(state);
        }
        Sample();
        _ended.ForEach(static state => state.Stop());
        StartQueued();
    }

    private bool IsPlayingOn(int layer)
    {
        foreach (var state in _states)
        {
            if (state.IsPlaying && state.Layer == layer)
                return true;
        }
        return false;
    }

    /// <summary>Starts the queued clip of each layer on which nothing plays any more.</summary>
    private void StartQueued()
    {
        for (var i = _queued.Count - 1; i >= 0; i--)
        {
            var queued = _queued[i];
            if (IsPlayingOn(queued.Layer))
                continue;
            _queued.RemoveAt(i);
            Start(queued, fade: 0f);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AutoPlay && !IsPlaying)
            Play();
    }

    /// <summary>A player that starts by itself starts over when it comes back; any other carries on.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (AutoPlay && Clip is not null)
            Stop();
    }

    protected override void OnCopied(Component source)
    {
        foreach (var original in ((ClipPlayer)source)._states)
        {
            var state = new ClipState(original.Clip, original.Name)
            {
                Wrap = original.Wrap,
                Speed = original.Speed,
                Layer = original.Layer,
            };
            foreach (var bone in original.Limits)
                state.LimitTo(Transform.Find(bone.PathFrom(source.Transform)) ?? bone);
            _states.Add(state);
        }
    }

    private WrapMode WrapOf(ClipState state) => state.Wrap == WrapMode.Default ? Wrap : state.Wrap;

    private bool Start(ClipState? chosen, float fade)
    {
        if (chosen is null)
            return false;
        for (var i = _queued.Count - 1; i >= 0; i--)
        {
            if (_queued[i].Layer == chosen.Layer && _queued[i] != chosen)
                _queued.RemoveAt(i);
        }

        // With nothing playing there is nothing to fade from.
        if (!IsPlaying)
            fade = 0f;
        foreach (var state in _states)
        {
            if (state != chosen && state.IsPlaying && state.Layer == chosen.Layer)
                state.FadeTo(0f, fade);
        }
        chosen.FadeTo(1f, fade);
        return true;
    }

    private int? NextLayer(int above)
    {
        int? next = null;
        foreach (var state in _states)
        {
            if (state.IsPlaying && state.Layer > above && !(next <= state.Layer))
                next = state.Layer;
        }
        return next;
    }
}
