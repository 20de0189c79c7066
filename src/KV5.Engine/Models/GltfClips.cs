/*
 * Read makes a clip with one track for each channel that moves, turns or scales a node. The first
 * TrackOf picks the sampler and the conversion for the channel's property, and the generic one
 * turns the keys into keyframes of Vector4. Positions and rotations go through GltfSpace.Mirror,
 * as GltfModel does with the nodes' own poses, so the two agree. PathOf ties a track to its node
 * by names alone.
 */
using Gltf = SharpGLTF.Schema2;

namespace KV5.Engine;

/// <summary>Turns a glTF animation into a clip. glTF knows no looping, so the extras may name a "wrap" mode.</summary>
internal static class GltfClips
{
    public static AnimationClip Read(Gltf.Animation source)
    {
        var wrap = GltfModel.Extra(source, "wrap") ?? nameof(WrapMode.Default);
        // TrackOf's nulls are dropped by OfType, so a clip of morph targets alone has no tracks.
        // An unnamed animation is called after its index, such as Clip2.
        return new AnimationClip
        {
            Name = source.Name ?? $"Clip{source.LogicalIndex}",
            Wrap = Enum.TryParse<WrapMode>(wrap, ignoreCase: true, out var mode)
                ? mode
                : throw new InvalidDataException($"unknown wrap mode '{wrap}'"),
            Tracks = [.. source.Channels.Select(TrackOf).OfType<Track>()],
        };
    }

    /// <summary>Null for what the engine does not animate, such as morph targets.</summary>
    private static Track? TrackOf(Gltf.AnimationChannel channel) =>
        channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation => TrackOf(
                channel,
                AnimatedProperty.Position,
                channel.GetTranslationSampler(),
                point => GltfSpace.Mirror(point).AsVector4()
            ),
            Gltf.PropertyPath.rotation => TrackOf(
                channel,
                AnimatedProperty.Orientation,
                channel.GetRotationSampler(),
                turn => GltfSpace.Mirror(turn).AsVector4()
            ),
            Gltf.PropertyPath.scale => TrackOf(
                channel,
                AnimatedProperty.Scale,
                channel.GetScaleSampler(),
                scale => scale.AsVector4()
            ),
            _ => null,
        };

    private static Track TrackOf<T>(
        Gltf.AnimationChannel channel,
        AnimatedProperty property,
        Gltf.IAnimationSampler<T> sampler,
        Func<T, Vector4> convert
    )
    {
        // Covers step and linear samplers only; cubic keys set their own ease below and carry
        // tangents, which need the same conversion as the values to stay in the same space.
        var ease = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP ? Ease.Step : Ease.Linear;
        var keys =
            sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE
                ? sampler
                    .GetCubicKeys()
                    .Select(key => new Keyframe(
                        key.Key,
                        convert(key.Value.Value),
                        Ease.Cubic,
                        convert(key.Value.TangentIn),
                        convert(key.Value.TangentOut)
                    ))
                : sampler.GetLinearKeys().Select(key => new Keyframe(key.Key, convert(key.Value), ease));
        return new Track
        {
            Path = PathOf(channel.TargetNode),
            Property = property,
            Keys = new Keyframes(keys),
        };
    }

    /// <summary>
    /// Climbs to the top node, giving "Rig/Hips" for Hips below Rig. The names must come from
    /// GltfModel.NameOf, which also names the scene objects; it replaces slashes inside a name, so
    /// here a slash only parts levels.
    /// </summary>
    private static string PathOf(Gltf.Node node) =>
        node.VisualParent is { } parent ? $"{PathOf(parent)}/{GltfModel.NameOf(node)}" : GltfModel.NameOf(node);
}
