/*
 * Compares a pawn's sync record with what is shown and passes changes of side, visibility, fade,
 * gray, selection and scale to the renderer. Update does this first, because the renderer's own
 * update then hands the noted changes to the shader. Culling events only set a flag in the record,
 * which the next TickVisibility reads. The model, animator and shadow may each be null, and the
 * pawn is then shown without them.
 */
using OutlineType = KV5.Battle.PawnMaterialManager.OutlineType;

namespace KV5.Battle;

/// <summary>The view of one pawn: each frame it shows what the logic has written into the pawn's sync record.</summary>
public sealed partial class PawnEntityVis : EntityVis
{
    private readonly PawnFightStaticInfo _pawnStaticData;
    private readonly PawnDef.PawnSyncData _syncData;
    private PawnDef.PawnVisConstructData _constructData;
    private PawnAnimBase? _anim;
    private Transform? _trsShadow;
    private int _nCullgroupIndex = -1;
    private bool _bHackTeamDeplyShowed;
    private bool _bVisible = true;
    private bool _bSelected;
    private bool _bGrayScale;
    private bool _bFade;
    private float _scale;

    public PawnEntityVis(
        PawnFightStaticInfo staticData,
        PawnDef.PawnVisConstructData constructData,
        PawnDef.PawnSyncData syncData,
        EntityEx owner
    )
        : base(owner)
    {
        (_pawnStaticData, _constructData, _syncData) = (staticData, constructData, syncData);
        // With culling on, a pawn counts as unseen until the group reports it.
        syncData._bCullingVisible = !GameInfo.Get().EnableCullingGroup;
    }

    /// <summary>Null for a pawn without a model.</summary>
    public PawnRenderBase? _render { get; private set; }

    public Vector3 LogicPosition => _ownerTrs?.Pos ?? _constructData._vPos;

    private TeamSide Side => _constructData.Side;
    private bool IsMine => LiveBattleInputs.IsOwnSide(Side);

    /// <summary>The renderers of a tree, depth first.</summary>
    public static List<Renderer> GetRenderer(Transform trs) => trs.GetAllInChildren<Renderer>(includeInactive: true);

    public static void SetMaterial(Transform trs, Material material, bool bShared)
    {
        // A shared material is used by all the renderers as it is; otherwise each gets its own
        // copy and can be changed alone.
        foreach (var renderer in GetRenderer(trs))
            renderer.SharedMaterial = bShared ? material : new Material(material);
    }

    public override void Update(float fDeltaTime)
    {
        _trsShadow?.Position = Trs!.Position.WithY(ShadowRenderEntityVis.Height);
        TickSide();
        TickVisibility();
        if (_syncData._bFade != _bFade)
            Fade(!_bFade);
        // A dark-side look is gray whatever the record says.
        if ((_syncData._bGrayScale || _pawnStaticData._visualData is { _bDarkSide: true }) != _bGrayScale)
            SetGrayScale(!_bGrayScale);
        TickSelection();
        if (_syncData._scale != _scale)
            SetScale(_syncData._scale);
        // The animator runs before the renderer, which reads the frame and level of detail from
        // the same record.
        _anim?.Update(fDeltaTime, _syncData);
        _render?.Update(fDeltaTime, _syncData);
        TickHPBar(fDeltaTime);
        TickEffect();
        // The renderer has already updated, so a flash colour set here reaches the shader in the
        // next frame.
        TickFlashTime(fDeltaTime);
    }

    public void SetVisible(bool bVisible)
    {
        _bVisible = bVisible;
        _render?.SetVisible(bVisible);
        _trsShadow?.Owner.Active = bVisible;
        RefreshHighlight();
    }

    public void Fade(bool bFade)
    {
        _bFade = bFade;
        _render?.Fade(bFade);
        RefreshHighlight();
    }

    public void SetGrayScale(bool bGray)
    {
        _bGrayScale = bGray;
        _render?.SetGrayScaleMat(bGray);
    }

    public void SetScale(float fScale)
    {
        _scale = fScale;
        _render?.SetScale(fScale);
    }

    public void SetCullingVisible(bool bVisible) => _syncData._bCullingVisible = bVisible;

    public void OnCullingVisible(bool bVisible)
    {
        // In any other state the report is dropped and the flag keeps its value.
        if (EntityState == EntityExState.Active)
            SetCullingVisible(bVisible);
    }

    private void TickSide()
    {
        // MAX means that no change of side is pending. The exchange below takes the new side and
        // restores MAX in one step, so a change written meanwhile waits for the next frame instead
        // of being lost.
        if (_syncData._renderSideChange == TeamSide.MAX)
            return;
        _constructData = _constructData with
        {
            Side = Interlocked.Exchange(ref _syncData._renderSideChange, TeamSide.MAX),
        };
        _render?.UpdateSide(Side);
    }

    private void TickVisibility()
    {
        var game = GameInfo.Get();
        // A pawn without a culling slot ignores the culling flag.
        var visible = _syncData._bVisible && (_syncData._bCullingVisible || _nCullgroupIndex < 0);

        // In a live room the opponent's line-up is a secret until the battle starts.
        if (!_bHackTeamDeplyShowed && game is { UseNet: true, Replay: false } && !IsMine)
        {
            // Once the deployment has been seen to be over, this stays true and the check is
            // skipped from then on. While there is no controller, the opponent's pawn stays
            // hidden.
            _bHackTeamDeplyShowed = TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: true };
            visible &= _bHackTeamDeplyShowed;
        }
        if (visible != _bVisible)
            SetVisible(visible);
    }

    private void TickSelection()
    {
        if (_syncData._bSelected == _bSelected)
            return;
        _bSelected = !_bSelected;
        if (_bSelected)
            _render?.SetOutline(IsMine ? OutlineType.Select_MySide : OutlineType.Select_OppSide);
        else
            _render?.SetDefaultOutline(Side, _pawnStaticData._bIsHero);
    }
}
