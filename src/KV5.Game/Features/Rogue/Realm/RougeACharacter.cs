namespace KV5.Rogue;

/// <summary>The player's hero on the dark realm's board: it idles or walks, and the board's panel moves its root.</summary>
public sealed class RougeACharacter : WorldMapCharacter
{
    private const float PawnScale = 6;
    private const float TurnOnBoard = -150;
    private static readonly Vector3 ModelOffset = new(0, 0, -1);

    public RougeACharacter(string heroId, Transform? parent, Action<StatuePawn>? act)
        : base(
            heroId,
            parent,
            ishero: true,
            ScreenShow: false,
            lead: false,
            black: false,
            side: 0,
            Vector3.Zero,
            default,
            call_back_loaded: null,
            ex_info: "",
            asyncload: false,
            StatuePawn.ModelType.MODELTYPE_LOW,
            WorldMapCharacterStateEnum.Idle,
            scale: 0,
            setPawn: act
        ) => _trsRoot?.LocalPosition = Vector3.Zero;

    public void ChangeState(WorldMapCharacterStateEnum state)
    {
        _nCurState = state;
        if (_fsm is { } fsm && !IsInState(state))
            fsm.ChangeState(state, null);
    }

    protected override void InitFSM()
    {
        _fsm = WalkingStates(PawnScale);
        _fsm.ChangeState(_nCurState, null);
    }

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        if (_trsRoot is null or { IsGone: true })
        {
            StatuePawn.DestoryPawn(pawn);
            return;
        }
        _setPawn?.Invoke(pawn);
        base.LoadTemplateComplete(pawn);
        pawn.SetPawnOutLineWidth(GlobalSetting.Get.RougeAOutLine);
        pawn.SetScaleRate(PawnScale, fromBase: true);
        Character?.LocalPosition = ModelOffset;
        pawn.SetRotation(TurnOnBoard);
        _trsShadow?.Owner.Active = true;
    }
}
