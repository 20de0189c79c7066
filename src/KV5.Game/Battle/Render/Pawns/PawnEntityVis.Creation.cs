/*
 * Builds the visible parts of a pawn once, when its view is created. OnCreate takes a culling
 * slot, makes the body that the shadow, model and highlight are attached to, then reports the
 * model's radius and settles visibility. CreateModel picks a renderer together with the animator
 * that suits it. Without look data or a resource manager, the pawn has only its body.
 */
namespace KV5.Battle;

public sealed partial class PawnEntityVis
{
    private static readonly Vector3 HighlightOffset = new(0, 0.1f, 0);

    public override void OnCreate()
    {
        var culling = PawnCullingGroupManager.Get();
        _nCullgroupIndex = culling?.AddPawn(this) ?? -1;
        // Without a slot no culling event will reach this pawn, so it is marked visible here. With
        // one, the flag waits for the group's report.
        if (_nCullgroupIndex < 0)
            SetCullingVisible(true);
        var body = DoCreateVisGameobject();
        (body.Position, body.Rotation) = (_constructData._vPos, _constructData._rRot);
        (Layer, DebugName) = (Layers.Pawn, _constructData.DebugName);
        _scale = _pawnStaticData._fightData._fScale;
        if (_pawnStaticData._visualData is { } look && GameplayResourceMgr.Get() is { } resources)
        {
            CreateShadow(look, resources);
            CreateModel(look, resources);
            if (_pawnStaticData is { _bIsHero: true, _isSummoned: false } && _ownerTrs is PawnDef hero)
                CreateHighlight(hero, resources);
        }
        // The bounds exist only once the model is made, so this follows CreateModel. A pawn
        // without a model gets a radius of 0.
        culling?.SetRadius(_nCullgroupIndex, _render?.GetBoundRadius() ?? 0);
        // _bVisible starts as true, so a pawn that must be hidden is hidden now rather than at its
        // first Update.
        TickVisibility();
    }

    /// <summary>An oval shadow has to turn with its pawn, so it cannot be one of the batched discs.</summary>
    private void CreateShadow(PawnVisualData look, GameplayResourceMgr resources)
    {
        // A scale of [2, 1] gets an object of its own; [1, 1], a shorter list or an image sequence
        // does not.
        if (
            _pawnStaticData._fShadowScale is not [var length, var width, ..]
            || length == width
            || look._bUseBakedMesh == PawnVisualData.ImageSequence
        )
            return;
        _trsShadow = resources.BattleMiscRes.Load<SceneObject>(BattleBundles.GamePlay, "m_Shadow")?.Copy(Trs).Transform;
        _trsShadow?.LocalScale = new Vector3(width, length, 1);
    }

    /// <summary>A model that failed to load has been reported; its pawn fights on unseen.</summary>
    private void CreateModel(PawnVisualData look, GameplayResourceMgr resources)
    {
        var (id, isHero, body) = (look._nAppearanceId, _pawnStaticData._bIsHero, Trs!);
        // A baked or sequence look whose mesh is not found falls through to the skinned case. If
        // that fails too, _render and _anim stay null.
        switch (look._bUseBakedMesh)
        {
            case PawnVisualData.BakedMesh when resources.BakedMeshAssetRes.FindMesh(id) is { } asset:
                _render =
                    BakedMeshAsset.GetCurMode() == BakedMeshAsset.Mode.AnimMapTexture
                        ? new PawnRenderAnimMap(id, isHero, look._textureName, Side, _scale, body, look._bDarkSide)
                        : new PawnRenderBakedMesh(id, isHero, look._textureName, Side, _scale, body, look._bDarkSide);
                _anim = new PawnAnimMapBakedMesh(asset);
                break;
            case PawnVisualData.ImageSequence when resources.SequenceMeshRes.FindMesh(id) is not null:
                var sprite = new PawnRenderSequence(id, _scale, body, Side, isHero);
                (_render, _anim) = (sprite, new PawnAnimSequenceMesh(sprite));
                break;
            case var _ when resources.SkinnedMeshRes.FindMesh(id) is not null:
                var skinned = new PawnRenderSkinnedMesh(
                    id,
                    isHero,
                    look._textureName,
                    Side,
                    _scale,
                    body,
                    look._bDarkSide,
                    _constructData._fOutlineScale
                );
                (_render, _anim) = (
                    skinned,
                    new PawnAnimVis(look._AnimationId, _constructData._teamMode, skinned._objSkinnedMesh)
                );
                break;
        }
    }

    private void CreateHighlight(PawnDef hero, GameplayResourceMgr resources)
    {
        // The material may arrive after this method has returned. Until it does, _sharedMaterial
        // is null and TickEffect ignores changes of the highlight setting.
        resources.BattleMiscRes.LoadAsync<Material>(
            BattleBundles.EffectData,
            "S_T_M_Highlight",
            material =>
            {
                _sharedMaterial = material;
                if (material is null)
                    Log.Error("can not load highlight material");
            }
        );
        var name = GameplayUtils.GetHeroHighLight((uint)hero._teamDef.HeroGrade);
        _trsEffect = resources.BattleMiscRes.Load<SceneObject>(BattleBundles.Effects, name)?.Copy(Trs).Transform;
        _trsEffect?.ResetLocalPose();
        _trsEffect?.LocalPosition = HighlightOffset;
    }
}
