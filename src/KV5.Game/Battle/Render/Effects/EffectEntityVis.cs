namespace KV5.Battle;

/// <summary>
/// An effect in the battle: it borrows instances from the pool, times them, and gives them back. One that nobody holds,
/// made by <see cref="Play"/>, goes back to a pool of its own once it ends, so that the logic makes no new one.
/// </summary>
public sealed class EffectEntityVis : EntityVis
{
    /// <summary>Effects that nobody holds waiting to be played again; more than this are left to the collector.</summary>
    private const int MostSpare = 512;

    private static readonly Lock SpareMutex = new();
    private static readonly Stack<EffectEntityVis> Spare = new();

    private readonly List<EffectProxy> _effectProxys = [];

    /// <summary>Whether the effect goes back to the spares when it ends, because nobody holds it.</summary>
    private readonly bool _bUnheld;
    private EffectEntity.ConstructData _data;
    private float _fDelayTimeToActive;

    /// <summary>0 or less: no timer.</summary>
    private float _fTimeToDestory;
    private bool _bEffectImmedialRecyle;
    private int _layer;

    /// <summary>Remembered, so that an instance which is still loading does not show after it was hidden.</summary>
    private bool _hidden;

    /// <summary>Counts the effect's lives, so that an instance loaded for an earlier one is not taken up by this one.</summary>
    private int _nLife;

    public EffectEntityVis(EffectEntity.ConstructData data)
        : this(data, unheld: false) { }

    private EffectEntityVis(EffectEntity.ConstructData data, bool unheld)
        : base(null)
    {
        _bUnheld = unheld;
        Begin(data);
    }

    public List<EffectProxy> EffectProxys => _effectProxys;

    /// <summary>
    /// A borrowed effect as its holder keeps it. The effect may end on its own and then serve someone else: the holder
    /// reaches it only while it is still in the life that it was lent for.
    /// </summary>
    public readonly struct Held(EffectEntityVis? effect)
    {
        private readonly int _life = effect?._nLife ?? 0;

        /// <summary>Whether an effect was lent at all, even one that has ended since.</summary>
        public bool IsHeld => effect is not null;

        private EffectEntityVis? Live =>
            effect is { } lent && lent._nLife == _life && lent.EntityState < EntityExState.WaitDestory ? lent : null;

        public void Destroy() => Live?.Desotry();

        public void DestroyImmediately() => Live?.DestroyImmediately();

        public void SetDestroyTime(float fTime) => Live?.SetDestroyTime(fTime);
    }

    /// <summary>Plays an effect that nobody holds, a spare one if there is one.</summary>
    public static void Play(EffectEntity.ConstructData data) => Borrow(data);

    /// <summary>
    /// As <see cref="Play"/>, for a holder that lets the effect go when it destroys it, and touches it no more after
    /// that: it goes back to the spares too.
    /// </summary>
    public static EffectEntityVis Borrow(EffectEntity.ConstructData data)
    {
        EffectEntityVis? spare;
        lock (SpareMutex)
            Spare.TryPop(out spare);
        if (spare is null)
            return new EffectEntityVis(data, unheld: true);
        spare.Begin(data);
        spare.EntityState = EntityExState.BeforeStart;
        EntityExManager.Get()?.RegisterEntityVis(spare);
        return spare;
    }

    public override void OnCreate()
    {
        if (_data is not { trsPawnParent: { } pawn, strBindPoint: { } name })
        {
            DoCreateEffect(_data.trsParent);
            return;
        }
        var bones = new List<Transform>();
        if (pawn.Trs.OrNull() is { } body)
            GameplayUtils.FindAllChildMout(name, body, bones);
        if (bones.Count == 0)
            DoCreateEffect(pawn.Trs);
        foreach (var bone in bones)
            DoCreateEffect(bone);
    }

    public override void Update(float fDeltaTime)
    {
        if (_fDelayTimeToActive > 0 && (_fDelayTimeToActive -= fDeltaTime) <= 0)
            SetActive(true);
        if (_fTimeToDestory > 0 && (_fTimeToDestory -= fDeltaTime) <= 0)
            Desotry();
        foreach (var effect in _effectProxys)
            effect.Tick(fDeltaTime);
    }

    public override void OnDestory()
    {
        base.OnDestory();
        foreach (var effect in _effectProxys)
            effect.Recycle(_bEffectImmedialRecyle);
        _effectProxys.Clear();
        if (!_bUnheld)
            return;
        _data = default;
        lock (SpareMutex)
        {
            if (Spare.Count < MostSpare)
                Spare.Push(this);
        }
    }

    public void SetActive(bool bActive)
    {
        _hidden = !bActive;
        foreach (var effect in _effectProxys)
            effect.SetActive(bActive);
    }

    public void EnableEmission(bool bEnable)
    {
        foreach (var effect in _effectProxys)
            effect.EnableEmision(bEnable);
    }

    public void SetLayer(int nLayer)
    {
        _layer = nLayer;
        foreach (var effect in _effectProxys)
            effect.SetLayer(nLayer);
    }

    public void SetTransform(Vector3 vPos, Quaternion rRot)
    {
        foreach (var effect in _effectProxys)
            effect.SetTransform(vPos, rRot);
    }

    public void SetScaleRelated(float fScale)
    {
        foreach (var effect in _effectProxys)
            effect.SetScaleRelated(fScale);
    }

    public void SetScale(float fScale) => SetScale3(new Vector3(fScale));

    public void SetScale3(Vector3 vScale)
    {
        foreach (var effect in _effectProxys)
            effect.SetScale3(vScale);
    }

    public void SetDestroyTime(float fTime) => _fTimeToDestory = fTime;

    /// <summary>Takes the old delay off the effect's life, but does not add the new one.</summary>
    public void SetDelayTime(float fDelay)
    {
        _fTimeToDestory -= _fDelayTimeToActive;
        _fDelayTimeToActive = fDelay;
    }

    public void DestroyImmediately()
    {
        _bEffectImmedialRecyle = true;
        Desotry();
    }

    private void DoCreateEffect(Transform? parent)
    {
        var (position, rotation) = (_data.vLocalPosition, _data.rLocalRotation);
        if (_data.bUnbinded && parent.OrNull() is { } anchor)
        {
            position = anchor.PointToWorld(position);
            // The facing is carried into the world as a direction: taken as a point, it would face the world's middle.
            rotation = rotation.IsIdentity
                ? anchor.Rotation
                : Quaternion.Look(anchor.DirectionToWorld(rotation * Vector3.Forward));
            parent = null;
        }
        var life = _nLife;
        EffectProxy.Create(
            _data.strEffectName,
            parent,
            position,
            rotation,
            _data.fScale,
            _layer,
            effect => Adopt(effect, life)
        );
    }

    private void Begin(EffectEntity.ConstructData data)
    {
        _nLife++;
        _data = data;
        _fDelayTimeToActive = data.fDelayTime;
        _fTimeToDestory = 0;
        _bEffectImmedialRecyle = data.bShouldDestroyImmediate;
        (_layer, _hidden) = (Layers.Default, false);
    }

    private void Adopt(EffectProxy? effect, int life)
    {
        if (life != _nLife)
        {
            effect?.Recycle(bImmediately: true);
            return;
        }
        if (effect is null || EntityState >= EntityExState.WaitDestory)
        {
            effect?.Recycle(bImmediately: true);

            // With nothing to show, only an effect that has an owner to end it may stay.
            if (_effectProxys.Count == 0 && _data.fLifeTime != EffectEntity.Endless)
                _fTimeToDestory = Maths.Tiny;
            return;
        }
        // A fresh instance waits out the delay hidden as well as one from the pool, so that no effect shows early.
        effect.SetActive(_fDelayTimeToActive <= 0 && !_hidden);
        if (_data.fLifeTime != EffectEntity.Endless)
            _fTimeToDestory = MathF.Max(effect.LifeTime, _data.fLifeTime + _data.fDelayTime);
        _effectProxys.Add(effect);
    }
}
