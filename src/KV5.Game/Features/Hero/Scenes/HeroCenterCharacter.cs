namespace VK5UI;

/// <summary>A hero on a hero stage or in the hero centre, which can be shown grey, as a hero not yet owned.</summary>
public class HeroCenterCharacter : WorldMapCharacter
{
    private const float StandTurnLimit = 30;
    private const float MountedShadow = 3;
    private const float FootShadow = 2;

    private readonly bool _is_gray;
    private bool _is_grayed;
    private bool _is_Knight;
    private readonly bool _localRotation;

    /// <param name="id">The hero's id, as text.</param>
    /// <param name="callback">Called with the character once its model has loaded.</param>
    /// <param name="scale">Kept for the creator, as <see cref="newScale"/>.</param>
    /// <param name="setPawn">Called with the model once it has loaded.</param>
    /// <param name="localRotation">Turns the root back to none once the model has loaded.</param>
    public HeroCenterCharacter(
        string id,
        Transform? parent,
        bool ishero,
        bool is_gray,
        bool isDark,
        Action<WorldMapCharacter>? callback,
        uint scale,
        Vector3 position,
        Action<StatuePawn>? setPawn,
        bool localRotation
    )
        : base(
            id,
            parent,
            ishero,
            ScreenShow: true,
            lead: false,
            isDark,
            side: 0,
            position,
            Quaternion.Identity,
            callback,
            ex_info: "",
            asyncload: true,
            StatuePawn.ModelType.MODELTYPE_HIGH,
            WorldMapCharacterStateEnum.Idle,
            scale,
            setPawn
        )
    {
        NPCName = id;
        (_is_gray, _localRotation) = (is_gray, localRotation);
        _is_Knight = HeroStageCharacters.IsMounted(id);
        if (_is_gray && _bResLoaded)
            SetMoldeGray(1);
        _trsRoot?.LocalScale = Vector3.One;
    }

    /// <summary>The loaded model.</summary>
    public StatuePawn? trsCharacter => _trsCharacter;

    /// <summary>The scale that the character was created with.</summary>
    public uint newScale => _newScale;

    /// <param name="factor">1 is grey, 0 the model's own colours.</param>
    public void SetMoldeGray(float factor)
    {
        HeroStageCharacters.SetGray(_trsCharacter, factor);
        _is_grayed = true;
    }

    public static Vector3 GetHeroDefaultRot() => Vector3.Zero;

    public void OnClick() { }

    public const string WeaponEffectBundle = "effects/effectsuse";
    public const string WeaponEffectAsset = "m_Item_65003002";
    private const string WeaponNode = "em_Weapon";

    /// <summary>Puts the glow of a god piece on the model's weapon; without a weapon node the glow stays hidden.</summary>
    public void OnShowWeaponEffect(StatuePawn model)
    {
        if (LoadSceneObject(WeaponEffectBundle, WeaponEffectAsset) is not { } effect)
            return;
        _stage_eff?.Destroy();
        _stage_eff = effect;
        effect.Transform.SetParent(_trsRoot, keepWorldPose: false);
        if (model.GetPawnTrs()?.FindDescendant(WeaponNode) is { Parent: { } holder })
        {
            effect.Transform.SetParent(holder, keepWorldPose: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalEuler = Vector3.Zero;
            effect.Transform.LocalScale = Vector3.One;
        }
        else
        {
            effect.Active = false;
            effect.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Heroes on stages stand, walk, and turn a little now and then.</summary>
    internal static WorldMapCharacterFSM StandingStates(WorldMapCharacter character)
    {
        var fsm = new WorldMapCharacterFSM();
        fsm.AddState(
            WorldMapCharacterStateEnum.Idle,
            new CharacterIDLEState(character, WorldMapCharacterStateEnum.Idle)
        );
        fsm.AddState(
            WorldMapCharacterStateEnum.Move,
            new CharacterMoveState(character, WorldMapCharacterStateEnum.Move, speed: 0, dis: 0)
        );
        fsm.AddState(
            WorldMapCharacterStateEnum.RotALittle,
            new CharacterStandRotALittle(character, WorldMapCharacterStateEnum.RotALittle)
        );
        return fsm;
    }

    protected override void InitFSM() => _fsm = StandingStates(this);

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        if (!_bResLoaded || _trsRoot is null)
            return;
        Scale = 1;
        _setPawn?.Invoke(pawn);
        _trsRoot.Rotation = Quaternion.Identity;
        Character?.LocalEuler = GetHeroDefaultRot();
        OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        _is_Knight = HeroStageCharacters.IsMounted(_id);
        HeroStageCharacters.PlaceShadow(
            _trsShadow,
            (_is_Knight ? MountedShadow : FootShadow) * HeroCenterMapSetting.Get.MapHeroScale
        );
        if (_is_gray && !_is_grayed)
            SetMoldeGray(1);
        HeroStageCharacters.OfferToTutorial(_id, Character);
        RotLimitVal = StandTurnLimit;
        _trsRoot.LocalScale = Vector3.One;
        if (_localRotation)
            _trsRoot.LocalEuler = Vector3.Zero;
    }
}
