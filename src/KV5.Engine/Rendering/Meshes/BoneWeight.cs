namespace KV5.Engine.Rendering;

/// <summary>The bones that move a vertex, up to four, and their shares.</summary>
public readonly record struct BoneWeight(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    /// <summary>Binds a vertex wholly to one bone.</summary>
    public BoneWeight(int bone)
        : this(checked((byte)bone), 0, 0, 0, Vector4.UnitX) { }
}
