namespace VK5UI;

/// <summary>
/// A soldier of a hero's troop on a hero stage. It can be given a list of actions, such as walking a path and then
/// turning, which it runs in order once its model is there, and then it stands.
/// </summary>
public sealed class HeroCenterSoldierCharacter : WorldMapCharacter
{
    private const float ShadowScale = 1.8f;
    private const float OutlineWidth = 0.02f;
    private const string OutlineShader = "Quenlor/Character/Outline";

    private bool _is_invoked;
    private readonly List<WorldMapCharacterStateEnum>? _action_list;
    private readonly List<object?>? _action_param_list;

    /// <param name="actions">What to do once loaded, in order: <c>Move</c> or <c>TurnAround</c>.</param>
    /// <param name="parameters">One for each action: the path of a move, the rotation of a turn.</param>
    public HeroCenterSoldierCharacter(
        string id,
        Vector3 position,
        Transform? parent,
        List<WorldMapCharacterStateEnum>? actions,
        List<object?>? parameters
    )
        : base(
            id,
            parent,
            ishero: false,
            ScreenShow: true,
            lead: false,
            black: false,
            side: 0,
            position,
            Quaternion.Identity,
            call_back_loaded: null,
            ex_info: "",
            asyncload: false,
            StatuePawn.ModelType.MODELTYPE_LOW,
            WorldMapCharacterStateEnum.Idle,
            scale: 0,
            setPawn: null
        )
    {
        NPCName = id;
        (_action_list, _action_param_list) = (actions, parameters);
        // The model loaded within the base's construction, before the actions were known.
        if (_action_list is not null && !_is_invoked && _bResLoaded)
        {
            _is_invoked = true;
            StartActionList();
        }
        _trsRoot?.LocalScale = Vector3.One;
    }

    public void OnClick() { }

    public void StartActionList()
    {
        if (_action_list is [var first, ..])
            OnChgCharState(first, null);
    }

    /// <summary>Drops the action that has ended and starts the next, or stands when none is left.</summary>
    public void UpdateActionList()
    {
        if (_action_list is { Count: > 0 })
        {
            _action_list.RemoveAt(0);
            if (_action_param_list is { Count: > 0 })
                _action_param_list.RemoveAt(0);
        }
        OnChgCharState(_action_list is [var next, ..] ? next : WorldMapCharacterStateEnum.Idle, null);
    }

    public object? GetCurActionParam() => _action_param_list is [var first, ..] ? first : null;

    protected override void InitFSM()
    {
        _fsm = new WorldMapCharacterFSM();
        _fsm.AddState(WorldMapCharacterStateEnum.Idle, new CharacterIDLEState(this, WorldMapCharacterStateEnum.Idle));
        _fsm.AddState(WorldMapCharacterStateEnum.Move, new HeroCenterSoldierMoveState(this));
        _fsm.AddState(WorldMapCharacterStateEnum.TurnAround, new HeroCenterSoldierRotState(this, rotSpeed: 10));
    }

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        if (!_bResLoaded || _trsRoot is null)
            return;
        Scale = 1;
        _trsRoot.Rotation = Quaternion.Identity;
        Character?.LocalEuler = Vector3.Zero;
        HeroStageCharacters.PlaceShadow(_trsShadow, HeroCenterMapSetting.Get.MapHeroScale * ShadowScale);
        SetShader(OutlineShader, Character);
        pawn.SetPawnOutLineWidth(OutlineWidth);
        if (_action_list is null || _is_invoked)
            OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        else
        {
            _is_invoked = true;
            StartActionList();
        }
        _trsRoot.LocalScale = Vector3.One;
    }
}
