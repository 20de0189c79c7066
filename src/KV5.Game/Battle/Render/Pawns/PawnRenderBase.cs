/*
 * Gathers changes to a pawn's look in one property block, so that pawns can share a material and
 * still differ in colour, outline, fade and gray. The setters store a value and raise a dirty
 * flag. Update writes the flagged values, lets the subclass add its animation values, uploads the
 * block and lowers the flags. Dress assigns the material and reads from it the defaults that later
 * resets return to.
 */
using OutlineType = KV5.Battle.PawnMaterialManager.OutlineType;

namespace KV5.Battle;

/// <summary>Draws one pawn. Its setters only take note; <see cref="Update"/> hands the changes to the shader.</summary>
public abstract class PawnRenderBase(uint nApperanceId, TeamSide side)
{
    /// <summary>
    /// An outline alpha of 0.08 gives a width of 0.008.
    /// </summary>
    private const float OutlineWidthPerAlpha = 0.1f;

    private static readonly ShaderProperty FadeProperty = "_Fade";
    private static readonly ShaderProperty Ambient = "_Ambient";
    private static readonly ShaderProperty AmbientColor = "_AmbientColor";
    private static readonly ShaderProperty OutlineColor = "_OutlineColor";
    private static readonly ShaderProperty OutlineWidth = "_OutlineWidth";
    private static readonly ShaderProperty GrayFactor = "_GrayFactor";

    protected readonly PropertyBlock _materialPropBlock = new();
    protected readonly uint _nApperanceId = nApperanceId;
    protected bool _ignoreSideColor;
    private TeamSide _side = side;
    /// <summary>
    /// Null until InitDefaultBlueColor has found a material.
    /// </summary>
    private Color? _defaultBlueSideColor;
    private bool _bMatPropDirty;
    private Color _outlineColor = Color.Black;
    private float _fFade = 1;
    private bool _bFadeDirty;
    /// <summary>
    /// Kept apart from _fAmbient so that SetAmbientToDefault can undo a temporary value.
    /// </summary>
    private float _defaultAmbient = 1;
    private float _fAmbient = 1;
    private bool _bAmbientDirty;
    private Color _ambientColor = Color.White;
    private bool _bAmbientColorDirty;
    private bool _bGraySetted;

    /// <summary>
    /// A derived constructor must set this before it calls Dress, which uses it at once.
    /// </summary>
    public MeshRenderer _renderer { get; protected init; } = null!;
    /// <summary>
    /// Holds the type last given to SetOutline, so it can also be a selection type.
    /// </summary>
    public OutlineType _defaultOutlineType { get; private set; }

    protected static GameplayResourceMgr Resources => GameplayResourceMgr.Current;

    /// <summary>The alpha stands for the outline's width.</summary>
    public static Color GetOutlineColor(OutlineType type) =>
        type switch
        {
            OutlineType.Soilder_MySide => GamePlaySetting.Get.UnitOutlineColor.GetVisColor(),
            OutlineType.Hero_MySide => GamePlaySetting.Get.HeroOutlineColor.GetVisColor(),
            OutlineType.Soilder_OppSide => GamePlaySetting.Get.EnemyUnitOutlineColor.GetVisColor(),
            OutlineType.Hero_OppSide => GamePlaySetting.Get.EnemyHeroOutlineColor.GetVisColor(),
            OutlineType.Hero_Special => new Color(1, 0, 1, 0.08f),
            OutlineType.Select_MySide => GamePlaySetting.Get.SelectedUnitOutlineColor.GetVisColor(),
            OutlineType.Select_OppSide => GamePlaySetting.Get.SelectedEnemyUnitOutlineColor.GetVisColor(),
            OutlineType.Gray => new Color(0.6f, 0.6f, 0.6f),
            _ => Color.Black,
        };

    public void SetDefaultOutline(TeamSide side, bool bIsHero, float fOutlineWidthScale = 1)
    {
        // With outlines switched off, the current colour and type stay as they are.
        if (!GamePlaySetting.Get.EnableOutline)
            return;
        var soldier = LiveBattleInputs.IsOwnSide(side) ? OutlineType.Soilder_MySide : OutlineType.Soilder_OppSide;
        // Adding 1 turns Soilder_OppSide, which is 2, into Hero_OppSide, which is 3.
        SetOutline(bIsHero ? soldier + 1 : soldier);
        // SetOutline has just replaced the colour, so the scale does not build up over calls: an
        // alpha of 0.08 at scale 1.5 gives 0.12 each time.
        _outlineColor.A *= fOutlineWidthScale;
    }

    public void SetOutline(OutlineType outlineType) =>
        (_defaultOutlineType, _outlineColor, _bMatPropDirty) = (outlineType, GetOutlineColor(outlineType), true);

    public void Fade(bool bFade) => (_fFade, _bFadeDirty) = (bFade ? GamePlaySetting.Get.SpellFxFadeColor : 1, true);

    /// <summary>
    /// Uses the colours' flag because WriteColors writes the gray factor too.
    /// </summary>
    public void SetGrayScaleMat(bool bGray) => (_bGraySetted, _bMatPropDirty) = (bGray, true);

    public void SetAmbient(float fAmbient) => (_fAmbient, _bAmbientDirty) = (fAmbient, true);

    public void SetAmbientToDefault() => SetAmbient(_defaultAmbient);

    public void SetAmbientColor(Color color) => (_ambientColor, _bAmbientColorDirty) = (color, true);

    public void SetMatPropDirty() => _bMatPropDirty = true;

    /// <summary>The material's own colour is that of the blue side.</summary>
    public void InitDefaultBlueColor()
    {
        if (_renderer.SharedMaterial is not { } material)
            return;
        _defaultBlueSideColor = material.Color;
        // This overwrites _fAmbient, so SetAmbient has to come after Dress to have an effect. No
        // flag is raised, as the material already holds the value; without the property the
        // default stays 1.
        if (material.HasProperty(Ambient))
            _fAmbient = _defaultAmbient = material.GetFloat(Ambient);
    }

    /// <summary>
    /// Half the diagonal of the bounds, so a sphere of this radius around their centre encloses
    /// them. Extents of (1, 2, 2) give 3.
    /// </summary>
    public float GetBoundRadius() => _renderer.Bounds.Extents.Length();

    public virtual void SetScale(float scale) { }

    public virtual void SetVisible(bool bVisible) => _renderer.Enabled = bVisible;

    public virtual void UpdateSide(TeamSide side) => _side = side;

    public virtual void UpdateAnimation(float fDeltaTime, PawnDef.PawnSyncData syncData) { }

    public virtual void Update(float fDeltaTime, PawnDef.PawnSyncData syncData)
    {
        if (_bFadeDirty)
            _materialPropBlock.SetFloat(FadeProperty, _fFade);
        if (_bAmbientDirty)
            _materialPropBlock.SetFloat(Ambient, _fAmbient);
        if (_bAmbientColorDirty)
            _materialPropBlock.SetColor(AmbientColor, _ambientColor);
        if (_bMatPropDirty)
            WriteColors();
        UpdateAnimation(fDeltaTime, syncData);
        // A culled pawn skips the upload unless its colours changed. A fade or ambient change made
        // meanwhile is already in the block and goes out with the next upload, so its flag can be
        // lowered below all the same.
        if (_bMatPropDirty || syncData._bCullingVisible)
            _renderer.SetPropertyBlock(_materialPropBlock);
        _bFadeDirty = _bAmbientDirty = _bAmbientColorDirty = _bMatPropDirty = false;
    }

    /// <param name="outlined">Adds the shared outline as a second material, if outlines are on.</param>
    protected void Dress(Material? material, bool outlined)
    {
        _renderer.SharedMaterials =
            outlined && GamePlaySetting.Get.EnableOutline
                ? [material, Resources.PawnMaterialRes.GetOutLine()]
                : [material];
        // Reads the material just assigned, so it must follow the assignment.
        InitDefaultBlueColor();
        SetMatPropDirty();
    }

    private void WriteColors()
    {
        _materialPropBlock.SetColor(OutlineColor, _outlineColor);
        _materialPropBlock.SetFloat(OutlineWidth, _outlineColor.A * OutlineWidthPerAlpha);
        // The outline is already written, so a pawn that ignores side colours still gets its
        // outline.
        if (_ignoreSideColor)
            return;
        _materialPropBlock.SetFloat(GrayFactor, _bGraySetted ? 1 : 0);
        // Blue is written explicitly too, because the block keeps its values and a pawn that
        // changed to blue would otherwise keep its former tint. A null tint leaves the block as it
        // was.
        var tint = _side switch
        {
            TeamSide.BLUE => _defaultBlueSideColor,
            TeamSide.RED => GamePlaySetting.Get.RedSidePawnColor.GetVisColor(),
            TeamSide.THIRD => GamePlaySetting.Get.ThirdSidePawnColor.GetVisColor(),
            _ => null,
        };
        if (tint is { } color)
            _materialPropBlock.SetColor(ShaderProperty.Color, color);
    }
}
