namespace KV5.Engine;

/// <summary>The animated properties under one object, shared by the clips that play on it.</summary>
internal sealed class Rig(SceneObject root)
{
    private readonly Dictionary<(SceneObject Target, string? Holder, string Member), Channel> _channels = [];
    private readonly Queue<Channel> _touched = [];

    public SceneObject Root => root;

    public Channel? ChannelOf(SceneObject target, AnimatedProperty property)
    {
        var key = (target, property.Holder, property.Member);
        if (_channels.TryGetValue(key, out var known) && known.IsAlive)
            return known;
        return Channel.Create(target, property) is { } made ? _channels[key] = made : null;
    }

    public void Add(Channel channel, Vector4 value, Vector4 weight)
    {
        if (channel.IsEmpty)
            _touched.Enqueue(channel);
        channel.Add(value, weight);
    }

    /// <summary>Writes what was added. A write may call game code, which may in turn play or sample a clip.</summary>
    public void Commit()
    {
        while (_touched.TryDequeue(out var channel))
            channel.Commit();
    }
}
