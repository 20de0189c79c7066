/*
 * Copies the sprite mesh of an appearance and hands its renderer to the base class through
 * _renderer; on each Update, after the base has run, the sign of the sprite's X scale is its own
 * record of which way the sprite is mirrored.
 */
namespace KV5.Battle;

/// <summary>Draws a pawn as a sprite, mirrored to look the way the pawn faces.</summary>
public sealed class PawnRenderSequence : PawnRenderBase
{
    private const int RedMaterial = 1;

    public readonly SequenceAnimationRenderer _sequenceRenderer;
    private readonly SceneObject _objMesh;

    public PawnRenderSequence(uint nAppearanceId, float scale, Transform objTrs, TeamSide side, bool isHero)
        : base(nAppearanceId, side)
    {
        _objMesh = Resources.SequenceMeshRes.GetMesh(nAppearanceId).Copy(objTrs);
        _objMesh.Layer = Layers.Pawn;
        _objMesh.Transform.LocalScale = new Vector3(scale);
        _renderer = _objMesh.GetOrAdd<MeshRenderer>();
        _sequenceRenderer = _objMesh.GetOrAdd<SequenceAnimationRenderer>();
        if (side == TeamSide.RED && !isHero)
            _sequenceRenderer.SetMatIndex(RedMaterial);
    }

    public override void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        base.Update(fDeltaTime, syncData);
        var (sprite, scale) = (_objMesh.Transform, _objMesh.Transform.LocalScale);
        // Without a parent the comparison with null gives false, so the sprite counts as
        // unmirrored.
        var flip = sprite.Parent?.Forward.Z < 0;
        // Negating on a mismatch alone stops the sprite from flickering: a scale of 2 becomes -2
        // once and stays so until the pawn turns back.
        if (flip != float.IsNegative(scale.X))
            sprite.LocalScale = scale.WithX(-scale.X);
    }
}
