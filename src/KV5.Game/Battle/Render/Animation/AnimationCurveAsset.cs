namespace KV5.Battle;

/// <summary>Curves kept as an asset; the first three move a pawn along x, y and z.</summary>
public sealed class AnimationCurveAsset : Asset
{
    public Curve[] Curves { get; set; } = [];
}
