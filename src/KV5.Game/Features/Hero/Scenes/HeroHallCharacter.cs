namespace VK5UI;

/// <summary>
/// A hero for cards and other views of the interface: scaled up, turned to the viewer and drawn on the interface's
/// layer, or on its parent's. It turns a little now and then while it stands.
/// </summary>
public sealed class HeroHallCharacter : WorldMapCharacter
{
    /// <summary>The scale of a hero whose creator gives none.</summary>
    public const float DefaultScale = 120;

    private const float StandTurnLimit = 30;

    private readonly bool _is_gray;
    private bool _is_grayed;
    private readonly float _scalingRatio;
    private readonly bool _isSetLayer;
    private readonly Action<StatuePawn>? _OnLoadOver;

    /// <param name="scalingRatio">The root's scale; 0 or less gives <see cref="DefaultScale"/>.</param>
    /// <param name="isSetLayer">Takes the parent's layer instead of the interface's.</param>
    /// <param name="onLoadOver">Called with the model once it has loaded.</param>
    public HeroHallCharacter(
        string id,
        Vector3 position,
        Transform? parent,
        bool ishero,
        bool is_gray,
        float scalingRatio,
        bool isSetLayer,
        Action<StatuePawn>? onLoadOver
    )
        : base(
            id,
            parent,
            ishero,
            ScreenShow: true,
            lead: false,
            black: false,
            side: 0,
            position,
            Quaternion.Identity,
            call_back_loaded: null,
            ex_info: "",
            asyncload: true,
            StatuePawn.ModelType.MODELTYPE_HIGH,
            WorldMapCharacterStateEnum.Idle,
            scale: 0,
            setPawn: null
        )
    {
        NPCName = id;
        (_is_gray, _scalingRatio, _isSetLayer, _OnLoadOver) = (is_gray, scalingRatio, isSetLayer, onLoadOver);
        if (_is_gray && _bResLoaded)
            SetMoldeGray();
        _trsRoot?.LocalScale = new Vector3(RootScale);
        _trsRoot?.LocalEuler = new Vector3(0, 180, 0);
    }

    private float RootScale => _scalingRatio <= 0 ? DefaultScale : _scalingRatio;

    public void SetMoldeGray()
    {
        HeroStageCharacters.SetGray(_trsCharacter, 1);
        _is_grayed = true;
    }

    /// <summary>A mounted hero stands turned a little, so that its mount is seen from the side.</summary>
    public Vector3 GetHeroDefaultRot() => HeroStageCharacters.IsMounted(_id) ? new Vector3(0, 30, 0) : Vector3.Zero;

    public void OnClick() { }

    protected override void InitFSM() => _fsm = HeroCenterCharacter.StandingStates(this);

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        if (!_bResLoaded || _trsRoot is null)
            return;
        Scale = 1;
        _trsRoot.Rotation = Quaternion.Identity;
        Character?.LocalEuler = GetHeroDefaultRot();
        OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        HeroStageCharacters.PlaceShadow(_trsShadow, HeroCenterMapSetting.Get.MapHeroScale);
        if (_is_gray && !_is_grayed)
            SetMoldeGray();
        HeroStageCharacters.OfferToTutorial(_id, Character);
        CouldEnterRotALittle = true;
        RotLimitVal = StandTurnLimit;
        _trsRoot.LocalScale = new Vector3(RootScale);
        _trsRoot.LocalEuler = new Vector3(0, 180, 0);
        var layer = _isSetLayer ? _trsRoot.Parent?.Owner.Layer ?? Layers.UI : Layers.UI;
        _trsRoot.Owner.Layer = layer;
        SetLayer(_trsRoot, layer);
        _OnLoadOver?.Invoke(pawn);
    }
}
