/*
 * Applies the expanded markup to an empty clip as settings; faults the writer finds gather in one
 * list and are thrown together, before the clip is returned.
 */
namespace KV5.Engine;

/// <summary>Loads <c>&lt;Clip wrap="loop"&gt;</c> with its <c>&lt;Track&gt;</c> and <c>&lt;Event&gt;</c> elements.</summary>
internal sealed class ClipKind : AssetKind
{
    public override string Extension => ".clip";

    public override Type Type => typeof(AnimationClip);

    public override EngineObject Load(AssetFile file)
    {
        var clip = new AnimationClip();
        var faults = new FaultList();
        new SettingsWriter(file, faults).Apply(clip, MarkupExpander.Expand(file));
        faults.ThrowIfAny();
        return clip;
    }
}
