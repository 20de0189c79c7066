namespace KV5.Battle;

/// <summary>The clips of one battle, by animation set, kind and variant.</summary>
public sealed class PawnAnimClipInfoMgr
{
    public const uint s_nMaxSet = 8;

    private readonly Dictionary<uint, AnimClipInfo> s_animClipMap = [];

    public static uint CalcAnimNameMapKey(uint nAnimId, AnimType type, ushort nIndex) =>
        unchecked((nAnimId * (uint)AnimType.MAX + (uint)type) * s_nMaxSet + nIndex);

    /// <summary>The first info of a key stays.</summary>
    public void AddAnimClipInfo(uint nAnimId, AnimClipInfo info) =>
        s_animClipMap.TryAdd(CalcAnimNameMapKey(nAnimId, info._AnimType, info.Index), info);

    public AnimClipInfo? GetAnimInfo(uint nAnimId, AnimType type, ushort nIndex) =>
        s_animClipMap.GetValueOrDefault(CalcAnimNameMapKey(nAnimId, type, nIndex));

    public void Dispose() => s_animClipMap.Clear();
}
