namespace KV5.Battle;

/// <summary>What the battle's logic knows of a loaded clip.</summary>
public sealed class AnimClipInfo(
    string name,
    short callbackFrame,
    float length,
    WrapMode wrapMode,
    AnimType type,
    ushort index,
    Dictionary<string, List<Vector3>>? bonePos = null
)
{
    /// <summary>Callback frames and baked clips count in frames of this rate.</summary>
    public const float FramesPerSecond = 30;

    public readonly WrapMode _wrapMode = wrapMode;
    public readonly float _AnimLen = length;
    public readonly PawnAnimCfgInfo _animInfo = new(name, callbackFrame, type, index);

    /// <summary>Where a skinned model's mount points are at the callback frame.</summary>
    public readonly Dictionary<string, List<Vector3>>? _bonePos = bonePos;

    public string AnimName => _animInfo._strAnimName;
    public short CallbackFrame => _animInfo._nCallbackFrame;
    public AnimType _AnimType => _animInfo._animType;
    public ushort Index => _animInfo._nIndex;
}
