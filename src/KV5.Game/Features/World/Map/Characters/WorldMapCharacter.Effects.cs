/*
 * Hangs optional objects on the character's root or model and takes them down again. Each is a
 * copy from LoadSceneObject held in a field of its own, and a null field means that there is none,
 * so most methods do nothing when called too early or twice. The _smokeEff slot is shared: walking
 * fills it with dust, while LoadTemplateComplete fills it beforehand for a dark hero. Destory ends
 * the character's life, and the null root it leaves also tells a late model load to give up.
 */
namespace GamePlay;

// The lead ring, the effect slot, the stage effect, materials, layers and teardown.
public partial class WorldMapCharacter
{
    public const string RingBundle = "UI/WorldMapUI";
    public const string RingAsset = "Role_ring";
    public const string SmokeBundle = "Effects/EffectsUse";
    public const string SmokeAsset = "Smoke_move_worldmap";
    public const string StageEffectBundle = "effects/effectsuse";
    public const string StageEffectAsset = "Matrix_Refresh";
    public const string DarkStageEffectAsset = "Matrix_Refresh_Black";
    public const string StageEffectSound = "event:/UI/UI_LevelNew";
    private const float OutlineWidth = 0.05f;

    public void OnCreatRing()
    {
        if (_objRing is not null || _trsRoot is null)
            return;
        if (LoadSceneObject(RingBundle, RingAsset) is not { } ring)
            return;
        _objRing = ring;
        ring.Transform.SetParent(_trsRoot);
        ring.Transform.LocalPosition = Vector3.UnitY;
        ring.Transform.LocalEuler = new Vector3(-90, 0, 0);
    }

    /// <summary>
    /// True shows the ring and false hides it, despite the name.
    /// </summary>
    public void OnHideRing(bool show) => _objRing?.Active = show;

    /// <summary>
    /// Takes the ground shadow down together with the ring, so it is no way to remove the ring
    /// alone; OnHideRing is.
    /// </summary>
    public void OnDelRing()
    {
        _objRing?.Destroy();
        _objRing = null;
        _trsShadow?.Owner.Destroy();
        _trsShadow = null;
    }

    /// <summary>Plays the dust of walking; a dark hero's slot holds its own effect and no dust.</summary>
    public void OnPlayMoveEffect()
    {
        // Character is null until the model has loaded, so a walk begun earlier makes no dust. The
        // copy is made once and kept, and later walks only restart its emitter.
        if (_smokeEff is null && Character is { } model && LoadSceneObject(SmokeBundle, SmokeAsset) is { } smoke)
        {
            _smokeEff = smoke;
            smoke.Transform.SetParent(model);
            smoke.Transform.LocalPosition = Vector3.One;
            smoke.Layer = Layers.WorldMapBuilding;
            _smokeParticle = smoke.GetInChildren<ParticleEmitter>(includeInactive: true);
            _smokeParticle?.Owner.Layer = Layers.WorldMapBuilding;
        }
        _smokeParticle?.Play();
    }

    public void OnStopMoveEffect() => _smokeParticle?.Stop();

    /// <summary>
    /// Re-seats whatever the slot holds: a dark hero's effect moves from one unit above the root to
    /// its origin, at a fifth of its unscaled size.
    /// </summary>
    public void OnSetDarkEffect()
    {
        if (_smokeEff?.Transform is not { } slot)
            return;
        slot.LocalPosition = Vector3.Zero;
        slot.LocalRotation = Quaternion.Identity;
        slot.LocalScale = new Vector3(0.2f);
    }

    public void StageEffIn()
    {
        if (_trsRoot is null)
            return;
        if (LoadSceneObject(StageEffectBundle, _bDrak ? DarkStageEffectAsset : StageEffectAsset) is { } effect)
        {
            _stage_eff = effect;
            effect.Transform.SetParent(_trsRoot);
            effect.Transform.LocalPosition = Vector3.UnitY;
            effect.SetLayerOfTree(Layers.WorldMapBuilding);
        }
        // Sounds even when the effect's asset was missing, but not once the root is gone.
        AudioSystem.Get()?.PlaySoundFx(StageEffectSound);
    }

    public void DelStageEffIn()
    {
        _stage_eff?.Destroy();
        _stage_eff = null;
    }

    /// <summary>Sinks the character away.</summary>
    public virtual void StageEffOut()
    {
        SetLayer(_trsRoot, Layers.WorldMapBuilding);
        // Before the state machine exists this only records Dead, and InitFSM enters the recorded
        // state when the model arrives.
        OnChgCharState(WorldMapCharacterStateEnum.Dead, null);
    }

    /// <summary>Draws every renderer under <paramref name="trs"/> a second time with the given outline shader.</summary>
    public void SetShader(string strShader, Transform? trs)
    {
        if (trs is null || ShaderFinder.Find(strShader) is not { } shader)
            return;
        foreach (var renderer in trs.Owner.GetAllInChildren<Renderer>(includeInactive: true))
        {
            // A renderer without a material has nothing to draw first, so it gets no outline
            // either.
            if (renderer.SharedMaterial is not { } own)
                continue;
            var outline = new Material(shader);
            if (outline.HasProperty("_Outline"))
                outline.SetFloat("_Outline", OutlineWidth);
            if (outline.HasProperty("_Color"))
                outline.SetColor("_Color", new Color(0, 0, 0, 1));
            // The list is replaced, not extended, so a second call does not stack another outline.
            // Copying the renderer's own material keeps later changes to it away from others that
            // share it.
            renderer.SharedMaterials = [new Material(own), outline];
        }
    }

    /// <summary>Puts every descendant of <paramref name="obj"/>, but not itself, on a layer.</summary>
    public static void SetLayer(Transform? obj, int nLayer)
    {
        if (obj is null)
            return;
        foreach (var child in obj.Children)
        {
            child.Owner.Layer = nLayer;
            SetLayer(child, nLayer);
        }
    }

    public virtual void Destory(bool immediate)
    {
        // The pawn goes first, while the root it hangs under still exists. Clearing the fields
        // turns later ticks and moves into no-ops, and the asset loader is disposed last, after
        // the copies made from its templates.
        StatuePawn.DestoryPawn(_trsCharacter, immediate);
        _trsCharacter = null;
        _trsRoot?.Owner.Destroy();
        _trsRoot = null;
        _smokeEff?.Destroy();
        _smokeEff = null;
        _smokeParticle = null;
        _fsm = null;
        DelStageEffIn();
        OnDelRing();
        _assetHelper.Dispose(false);
    }
}
