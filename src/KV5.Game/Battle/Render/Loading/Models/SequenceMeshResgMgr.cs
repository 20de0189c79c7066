/*
 * Loads sprite models by an appearance's mesh name and files the length of each of their clips in
 * the shared clip info manager. Both load methods hand over to the base class, and the Prepare
 * override passes a model on to ProcessAnimation.
 */
namespace KV5.Battle;

/// <summary>The sprite models of a battle.</summary>
public sealed class SequenceMeshResgMgr(PawnAnimClipInfoMgr clipInfos) : MeshResMgr<SceneObject>
{
    public SceneObject? LoadSequenceMesh(Appearance_Config look) => Load(look, look.Mesh);

    public void LoadSequenceMeshAsync(Appearance_Config look, OnAssetLoaded onAssetLoaded) =>
        LoadAsync(look, look.Mesh, onAssetLoaded);

    /// <summary>Files the model's clips under its animation set, where the logic looks for them.</summary>
    public void ProcessAnimation(SceneObject model, uint nAppearanceId)
    {
        // Without a renderer or its data the sheet is null, and each clip below is logged as
        // missing instead of throwing.
        var sheet = model.Get<SequenceAnimationRenderer>()?._animationData is { } text
            ? SequenceAnimationDataPool.Parse(text.Text)
            : null;
        var (animId, _, clips) = PawnAnimUtils.NamedClipsOf(nAppearanceId);
        foreach (var (name, frame, type, index) in clips)
        {
            // A clip's length is its frame count times the fixed frame interval, and it is filed
            // as looping whatever its type.
            if (sheet?.Animations.GetValueOrDefault(name) is { } sequence)
                clipInfos.AddAnimClipInfo(
                    animId,
                    new AnimClipInfo(
                        name,
                        frame,
                        sequence.FrameCount * SequenceAnimationData.FrameInterval,
                        WrapMode.Loop,
                        type,
                        index
                    )
                );
            else
                Log.Error("The sprite model {Model} has no clip {Clip}", model.Name, name);
        }
    }

    protected override void Prepare(SceneObject model, uint nAppearanceId) => ProcessAnimation(model, nAppearanceId);
}
