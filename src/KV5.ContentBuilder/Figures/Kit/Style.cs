/*
 * Reads a style entry into a rig, a solved stance and one motion for each clip of the kit. Bones,
 * layers and clips are looked up in the kit by name. The stance is gathered before the motions,
 * because channels fall back on it where a clip has no keys. Pose.Solve then turns the channel
 * values of each frame into bone turns.
 */
using System.Globalization;
using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>
/// A way of standing and fighting: a rig and all its clips. They are made of layers of key poses, and in each clip a
/// channel follows the last layer that keys it.
/// </summary>
internal sealed record Style(Rig Rig, Pose Stance, IReadOnlyList<Motion> Motions)
{
    private const string StanceKey = "stance";

    public static Style Read(YamlValue style, FigureKit kit)
    {
        style.Allow("rig", "layers");
        var rig = Rig.Read(style["rig"].Items.SelectMany(name => kit.Bones[name].Entries));
        var allowed = kit.Clips.All.Select(clip => clip.Name).Append(StanceKey).ToArray();
        var layers = style["layers"].Items.Select(name => kit.Layers[name].Allow(allowed)).ToList();

        string[] channels = [.. Pose.ChannelsOf(rig)];
        Dictionary<string, Vector3> stance = [];
        // Later layers overwrite earlier ones channel by channel. A channel that no layer sets
        // reads as zero.
        foreach (
            var (channel, value) in layers.SelectMany(layer => layer.Find(StanceKey)?.Allow(channels).Entries ?? [])
        )
            stance[channel.Text] = value.As<Vector3>();

        return new Style(
            rig,
            Pose.Solve(rig, stance.GetValueOrDefault),
            [.. kit.Clips.All.Select(clip => ReadMotion(clip.Name, clip.Value.Allow("frames", "wrap")))]
        );

        Motion ReadMotion(string action, YamlValue clip)
        {
            var (frames, wrap) = (clip["frames"].As<int>(), clip["wrap"].As<WrapMode>());
            Dictionary<string, KeyedChannel> keyed = [];
            // A later layer replaces a channel's keys as a whole: if one layer keys it at 0 and 10
            // and the next only at 5, the keys at 0 and 10 are dropped. Layers without this clip
            // are passed over.
            foreach (var keys in layers.Select(layer => layer.Find(action)).OfType<YamlValue>())
            {
                var poses = keys
                    .Entries.Select(key => (Frame: FrameOf(key.Key, frames), Values: key.Value.Allow(channels)))
                    .ToList();
                foreach (
                    var name in poses.SelectMany(pose => pose.Values.Entries, (_, entry) => entry.Key.Text).Distinct()
                )
                {
                    // Frames that do not mention the channel are left out, so it moves smoothly
                    // across them.
                    var values = poses
                        .Where(pose => pose.Values.Find(name) is not null)
                        .ToDictionary(pose => pose.Frame, pose => pose.Values[name].As<Vector3>());
                    keyed[name] = new KeyedChannel(new(values), stance.GetValueOrDefault(name), frames, wrap);
                }
            }
            // Both ends count: 30 frames make 31 poses, and a clip that no layer keys holds the
            // stance throughout.
            return new Motion(action, wrap, [.. Enumerable.Range(0, frames + 1).Select(PoseAt)]);

            Pose PoseAt(int frame) =>
                Pose.Solve(rig, name => keyed.GetValueOrDefault(name)?.At(frame) ?? stance.GetValueOrDefault(name));
        }
    }

    /// <summary>
    /// KeyedChannel relies on 0 and the frame count being its first and last keys, so a key outside
    /// that range is refused.
    /// </summary>
    private static int FrameOf(YamlValue key, int frames) =>
        key.As<int>() is var frame and >= 0 && frame <= frames
            ? frame
            : throw key.At.Error(string.Create(CultureInfo.InvariantCulture, $"the clip has frames 0 to {frames}"));
}
