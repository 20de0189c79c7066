namespace KV5.Battle;

/// <summary>Gives the swing trails of one material a shared renderer, so that together they cost one draw.</summary>
public sealed class SWTrailManager : Singleton<SWTrailManager>
{
    private const string MaterialBundle = "Effects/EffectsUse";

    private readonly Dictionary<string, SWTrailRenderer> _Map = [];

    /// <summary>The emitter's renderer and its slot there; neither if the material cannot be loaded.</summary>
    public (SWTrailRenderer? Renderer, int Slot) AddEmitter(SWTrailEmitter emitter, string material)
    {
        if (!_Map.TryGetValue(material, out var renderer))
        {
            if (GameplayResourceMgr.Get()?._assetLoader.Load<Material>(MaterialBundle, material) is not { } loaded)
                return (null, SWTrailEmitter.NoSlot);
            var owner = new SceneObject("TrailRenderer");
            _Map[material] = renderer = owner.Add<SWTrailRenderer>();
            owner.GetOrAdd<MeshRenderer>().SharedMaterial = loaded;
        }
        return (renderer, renderer.AddEmitter(emitter));
    }

    /// <summary>Forgets the renderers. Their objects go with the scene.</summary>
    public void Clear() => _Map.Clear();
}
