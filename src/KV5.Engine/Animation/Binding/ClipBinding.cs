namespace KV5.Engine;

/// <summary>A clip's tracks, matched with the channels of a rig. A track whose path leads nowhere is left out.</summary>
internal sealed class ClipBinding(AnimationClip clip)
{
    private readonly List<(Channel Channel, Keyframes Keys, Vector4 Mask)> _bound = [];
    private Track[]? _tracks;
    private List<Transform>? _roots;

    public IReadOnlyList<Transform> Roots => _roots ?? [];

    /// <summary>From the first call on, only these transforms and their descendants are animated.</summary>
    public void LimitTo(Transform root)
    {
        (_roots ??= []).Add(root);
        _tracks = null;
    }

    /// <summary>Looks for the targets anew before the next pose, if any is missing: a model may have been attached or swapped.</summary>
    public void Recheck()
    {
        if (_bound.Count != _tracks?.Length || _bound.Exists(static track => !track.Channel.IsAlive))
            _tracks = null;
    }

    public void Contribute(Rig rig, float time, float weight)
    {
        if (_tracks != clip.Tracks)
            Bind(rig);
        foreach (var (channel, keys, mask) in _bound)
            rig.Add(channel, channel.IsRotation ? keys.EvaluateRotation(time) : keys.Evaluate(time), mask * weight);
    }

    private void Bind(Rig rig)
    {
        _tracks = clip.Tracks;
        _bound.Clear();
        foreach (var track in _tracks)
        {
            if (track.Keys.Keys.IsEmpty || rig.Root.Transform.Find(track.Path) is not { } target || !Covers(target))
                continue;
            if (rig.ChannelOf(target.Owner, track.Property) is { } channel)
                _bound.Add((channel, track.Keys, track.Property.Mask));
            else
                Log.Error(
                    "The clip {Clip} animates {Property}, which {Target} lacks",
                    clip.Name,
                    track.Property.ToString(),
                    target.Path
                );
        }
    }

    private bool Covers(Transform target)
    {
        if (_roots is null)
            return true;
        foreach (var root in _roots)
        {
            if (target.IsWithin(root.Transform))
                return true;
        }
        return false;
    }
}
