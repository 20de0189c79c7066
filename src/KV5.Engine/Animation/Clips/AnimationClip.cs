namespace KV5.Engine;

/// <summary>Keyframed changes to an object and its descendants.</summary>
public sealed class AnimationClip : Asset
{
    private Track[] _tracks = [];
    private float _lastKeyTime;
    private float? _length;

    public WrapMode Wrap { get; set; }

    public bool Loops => Wrap is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Seconds; unless it is set, the time of the last key or event.</summary>
    public float Length
    {
        get => _length ?? MathF.Max(_lastKeyTime, Events is [.., var last] ? last.Time : 0f);
        set => _length = value;
    }

    /// <summary>To change them, set a new array: players notice that, and bind again.</summary>
    public Track[] Tracks
    {
        get => _tracks;
        set
        {
            _tracks = value;
            _lastKeyTime = value.Select(track => track.Keys.EndTime).DefaultIfEmpty().Max();
        }
    }

    /// <summary>In order of time.</summary>
    public ClipEvent[] Events
    {
        get;
        set => field = [.. value.OrderBy(moment => moment.Time)];
    } = [];

    /// <summary>Drives a property, such as "position.x", by a curve, in place of any track it had.</summary>
    public void SetCurve(string path, string property, Curve curve)
    {
        var added = new Track
        {
            Path = path,
            Property = AnimatedProperty.Parse(property),
            Keys = Keyframes.FromCurve(curve),
        };
        Tracks = [.. _tracks.Where(track => track.Path != path || track.Property != added.Property), added];
    }

    /// <summary>Puts <paramref name="target"/> in the pose of a moment. It needs no player, and works on dormant trees.</summary>
    public void Sample(SceneObject target, float time)
    {
        var rig = new Rig(target);
        new ClipBinding(this).Contribute(rig, time, 1f);
        rig.Commit();
    }
}
