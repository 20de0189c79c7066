namespace KV5.Engine;

/// <summary>Loads the one animation of a binary glTF file as a clip, which every model with those bones can play.</summary>
internal sealed class MotionKind : AssetKind
{
    public override string Extension => ".motion";

    public override Type Type => typeof(AnimationClip);

    public override EngineObject Load(AssetFile file) =>
        GltfModel.ReadClips(file.ReadBytes()) is [var clip]
            ? clip
            : throw new InvalidDataException("a motion must hold exactly one animation");
}
