/*
 * Lends out effect instances by template name and takes them back for reuse. A request pops a
 * parked instance if there is one, otherwise it loads the template once and copies it. An instance
 * then counts as active until RecycleTemplate returns it, at once or after a delay that
 * TickInMainThread runs down, and DoRecycleTemplate parks it under _root. What comes back without
 * being in the active set is destroyed, which is how instances still out during a clear or a
 * Dispose end.
 */
namespace KV5.Battle;

/// <summary>The effect instances of a battle that wait to be used again.</summary>
public sealed class EffectTemplatePool
{
    private const string Folder = "Effects/Templates/";

    private readonly Transform _root = new SceneObject(nameof(EffectTemplatePool)).Transform;
    private readonly AssetLoader _assetHelper = new();
    private readonly Dictionary<string, Stack<GameObjectEffect>> _pool = [];
    /// <summary>
    /// A null value records a load that found nothing, so the name is not loaded again and Make
    /// returns null for it.
    /// </summary>
    private readonly Dictionary<string, SceneObject?> _templates = [];
    private readonly HashSet<GameObjectEffect> m_szActiveEff = [];
    private readonly RecycleQueue<GameObjectEffect> _ready2Recycle;

    public EffectTemplatePool() => _ready2Recycle = new(DoRecycleTemplate);

    /// <summary>An inactive instance, at once if one is parked. Null if there is no such template.</summary>
    public void GetTemplateAsync(string strName, Action<GameObjectEffect?> onLoaded)
    {
        if (TakeParked(strName) is { } parked)
            onLoaded(parked);
        else
            LoadTemplateAsync(strName, onLoaded);
    }

    public void LoadTemplateAsync(string strName, Action<GameObjectEffect?> onLoaded)
    {
        // Makes a new copy even while others are parked, so that Stock adds to the pool instead of
        // parking the same instance again.
        if (_templates.ContainsKey(strName))
        {
            onLoaded(Make(strName));
            return;
        }
        _assetHelper.LoadAsync<SceneObject>(
            BattleBundles.Effects,
            Folder + strName,
            template =>
            {
                _templates[strName] = template;
                onLoaded(Make(strName));
            }
        );
    }

    public GameObjectEffect? LoadTemplate(string strName)
    {
        if (!_templates.ContainsKey(strName))
            _templates[strName] = _assetHelper.Load(BattleBundles.Effects, Folder + strName);
        // Unlike the async path, this one hands the instance out switched on.
        var effect = TakeParked(strName) ?? Make(strName);
        effect?.SetActive(true);
        return effect;
    }

    /// <summary>Parks an instance, and as many more as make up the count.</summary>
    public void Stock(GameObjectEffect first, int nCount)
    {
        DoRecycleTemplate(first);
        // The first counts towards nCount: 3 parks it and two copies, while 1 or 0 parks it alone.
        for (var i = 1; i < nCount && Make(first._strEffectName) is { } copy; i++)
            DoRecycleTemplate(copy);
    }

    public void RecycleTemplate(GameObjectEffect effect, float fDelay)
    {
        if (fDelay > 0)
            effect.EnableEmision(false);
        _ready2Recycle.Add(effect, fDelay);
    }

    public void TickInMainThread(float fDeltaTime) => _ready2Recycle.Tick(fDeltaTime);

    /// <summary>Forgets every instance; none is destroyed.</summary>
    public void ClearAllActiveEff()
    {
        m_szActiveEff.Clear();
        _pool.Clear();
    }

    public void Dispose()
    {
        // Must come before the clear: what still waits is in the active set, so it is parked under
        // _root before _root is destroyed.
        _ready2Recycle.Flush();
        ClearAllActiveEff();
        _templates.Clear();
        _root.OrNull()?.Owner.DestroyNow();
        _assetHelper.Dispose();
    }

    private GameObjectEffect? TakeParked(string strName)
    {
        while (_pool.TryGetValue(strName, out var parked) && parked.TryPop(out var effect))
        {
            // A parked object may have been destroyed meanwhile, so pop on until a live one turns
            // up.
            if (effect.IsNull())
                continue;
            effect.SetParent(null);
            m_szActiveEff.Add(effect);
            return effect;
        }
        return null;
    }

    private GameObjectEffect? Make(string strName)
    {
        // A load can end after Dispose. The root is tested first because _templates may be empty
        // by then, and the index would throw.
        if (_root.IsDestroyed || _templates[strName].OrNull() is not { } template)
            return null;
        var copy = template.CopyDormant();
        copy.Active = false;
        copy.Wake();
        var effect = new GameObjectEffect(strName, copy);
        m_szActiveEff.Add(effect);
        return effect;
    }

    private void DoRecycleTemplate(GameObjectEffect effect)
    {
        var isOurs = m_szActiveEff.Remove(effect);
        if (effect.IsNull())
            return;
        if (!isOurs || _root.IsDestroyed)
        {
            effect.Trs.Owner.Destroy();
            return;
        }
        if (!_pool.TryGetValue(effect._strEffectName, out var parked))
            _pool[effect._strEffectName] = parked = [];
        parked.Push(effect);
        effect.SetActive(false);
        effect.SetParent(_root);
        // SetScaleRelated multiplies what it finds, so the next user must start from the
        // template's own scale.
        effect.ResetScale();
    }
}
