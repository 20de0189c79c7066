using System.Collections.Concurrent;

namespace KV5.Battle;

/// <summary>Makes effects by name: "template|other+bone^unbind^destroyImm", all but one template being optional.</summary>
public static class EffectEntity
{
    /// <summary>The life of an effect that stays until it is destroyed.</summary>
    public const float Endless = -1;

    private static readonly ConcurrentDictionary<string, EffectConfig> Parsed = [];
    private static readonly Quaternion AlongBone = Quaternion.FromEuler(90, 0, 0);

    /// <summary>Safe on any thread. Null for an empty name, and outside a battle.</summary>
    /// <param name="trsParent">A transform, a <see cref="PawnDef"/> or nothing.</param>
    public static EffectEntityVis? CreateEffect(
        object? trsParent,
        string? strEffName,
        Vector3 v3Pos,
        Quaternion rotation,
        float fLifeTime = 0,
        float fDelayTime = 0,
        float fScale = 1
    ) =>
        Describe(trsParent, strEffName, v3Pos, rotation, fLifeTime, fDelayTime, fScale) is { } data
            ? new EffectEntityVis(data)
            : null;

    /// <summary>As <see cref="CreateEffect"/>, for a holder that touches the effect no more once it has destroyed it.</summary>
    public static EffectEntityVis? BorrowEffect(
        object? trsParent,
        string? strEffName,
        Vector3 v3Pos,
        Quaternion rotation,
        float fLifeTime = 0
    ) =>
        Describe(trsParent, strEffName, v3Pos, rotation, fLifeTime, fDelayTime: 0, fScale: 1) is { } data
            ? EffectEntityVis.Borrow(data)
            : null;

    /// <summary>
    /// As <see cref="CreateEffect"/>, for an effect that plays to its end and that nobody holds: the battle's logic
    /// plays many of these, so they are used again.
    /// </summary>
    public static void PlayEffect(
        object? trsParent,
        string? strEffName,
        Vector3 v3Pos,
        Quaternion rotation,
        float fLifeTime = 0,
        float fDelayTime = 0,
        float fScale = 1
    )
    {
        if (Describe(trsParent, strEffName, v3Pos, rotation, fLifeTime, fDelayTime, fScale) is { } data)
            EffectEntityVis.Play(data);
    }

    private static ConstructData? Describe(
        object? trsParent,
        string? strEffName,
        Vector3 v3Pos,
        Quaternion rotation,
        float fLifeTime,
        float fDelayTime,
        float fScale
    )
    {
        if (EntityExManager.Get() is null || GameplayUtils.IsEmptyField(strEffName))
            return null;
        var (templates, bone) = Parsed.GetOrAdd(strEffName, static name => _ParseEffectName(name));
        var data = new ConstructData
        {
            strEffectName = templates[templates.Length > 1 ? RandomUtils.RangeNoneLogic(0, templates.Length) : 0],
            vLocalPosition = v3Pos,
            rLocalRotation = rotation == default ? Quaternion.Identity : rotation,
            fScale = fScale,
            fLifeTime = fLifeTime,
            fDelayTime = MathF.Max(fDelayTime, 0),
            bUnbinded = strEffName.Contains("^unbind", StringComparison.Ordinal),
            bShouldDestroyImmediate = strEffName.Contains("^destroyImm", StringComparison.Ordinal),
        };
        return trsParent switch
        {
            Transform parent => data with { trsParent = parent },
            PawnDef pawn when bone.Length == 0 => data with { trsParent = pawn.Trs },
            PawnDef pawn when pawn.ConstGetFightInfo()._visualData?._bUseBakedMesh == PawnVisualData.BakedMesh =>
                data with
                {
                    trsParent = pawn.Trs,
                    vLocalPosition = RestingBone(pawn, bone) ?? v3Pos,
                },
            PawnDef pawn => data with { trsPawnParent = pawn, strBindPoint = bone, rLocalRotation = AlongBone },
            _ => data,
        };
    }

    public static EffectConfig _ParseEffectName(string strEffName)
    {
        var pieces = strEffName.Split('^')[0].Split('+');
        return new EffectConfig(pieces[0].Split('|'), pieces is [_, var bone] ? bone : "");
    }

    /// <summary>A baked model has no bones to hang things on, so its effects stay where the bone is in its first frame.</summary>
    private static Vector3? RestingBone(PawnDef pawn, string name)
    {
        if (pawn._bakedMeshAsset is null)
            return Vector3.Zero;
        foreach (var bone in pawn._bakedMeshAsset._bones)
        {
            if (bone._strBoneName == name && bone._bonePositions is [var first, ..])
                return first * pawn.ConstGetFightInfo()._fightData._fScale;
        }
        return null;
    }

    /// <summary>A parsed name: the templates of which one is drawn, and the bone or "".</summary>
    public sealed record EffectConfig(string[] TemplateList, string BoneName);

    /// <summary>What one effect is made from.</summary>
    public readonly record struct ConstructData(
        string strEffectName,
        Transform? trsParent,
        Vector3 vLocalPosition,
        Quaternion rLocalRotation,
        float fScale,
        float fLifeTime,
        float fDelayTime,
        PawnDef? trsPawnParent,
        string? strBindPoint,
        bool bUnbinded,
        bool bShouldDestroyImmediate
    );
}
