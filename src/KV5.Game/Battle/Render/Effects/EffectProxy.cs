namespace KV5.Battle;

/// <summary>One instance of an effect template.</summary>
public abstract class EffectProxy(string strEffectName)
{
    public readonly string _strEffectName = strEffectName;
    protected float _fLifeTime;

    /// <summary>How long the template plays by itself, or <see cref="EffectEntity.Endless"/>.</summary>
    public float LifeTime => _fLifeTime;

    public abstract Transform Trs { get; }

    /// <summary>Fetches and places an instance. The callback gets null if there is no such template.</summary>
    public static void Create(
        string strEffectName,
        Transform? parent,
        Vector3 vOffset,
        Quaternion rRot,
        float fScale,
        int nLayer,
        Action<EffectProxy?> onCreated
    ) =>
        GameplayResourceMgr
            .Get()
            ?.EffectRes.GetTemplateAsync(
                strEffectName,
                effect =>
                {
                    // An effect whose bearer has gone would otherwise show at the middle of the field.
                    if (parent is { IsDestroyed: true })
                    {
                        effect?.Recycle(bImmediately: true);
                        effect = null;
                    }
                    effect?.SetParent(parent);
                    effect?.SetLocalOffset(vOffset, rRot);
                    effect?.SetScaleRelated(fScale);
                    if (nLayer != Layers.Default)
                        effect?.SetLayer(nLayer);
                    onCreated(effect);
                }
            );

    public abstract void SetParent(Transform? parent);

    public abstract void SetLocalOffset(Vector3 vPos, Quaternion rRot);

    public abstract void Recycle(bool bImmediately = false);

    public abstract void SetActive(bool bActive);

    public abstract void EnableEmision(bool bEnable);

    public virtual void Tick(float fDeltaTime) { }

    public abstract void SetTransform(Vector3 vPos, Quaternion rRot);

    public abstract void SetScaleRelated(float fScale);

    public void SetScale(float fScale) => SetScale3(new Vector3(fScale));

    public abstract void SetScale3(Vector3 vScale);

    public abstract void ResetScale();

    public abstract bool IsNull();

    public abstract void SetLayer(int nLayer);
}
