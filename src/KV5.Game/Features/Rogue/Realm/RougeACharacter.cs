namespace KV5.Rogue;

/// <summary>
/// The player's hero on the dark realm's board: it idles or walks, and the board's panel moves its root along the board.
/// Its figure and shadow stand as high as the board asks, so that on a piece they stand on the plinth's top.
/// </summary>
public sealed class RougeACharacter : WorldMapCharacter
{
    private const float PawnScale = 6;
    private const float TurnOnBoard = -150;
    private static readonly Vector3 ModelOffset = new(0, 0, -1);

    /// <summary>How high over the root the base puts the ground shadow.</summary>
    private const float ShadowHeight = 0.5f;

    private Renderer[] _figure = [];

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

    /// <summary>How far the figure and its shadow stand above the root.</summary>
    public float Lift { get; private set; }

    public void StandAt(float lift)
    {
        Lift = lift;
        Character?.LocalPosition = ModelOffset + new Vector3(0, lift, 0);
        _trsShadow?.LocalPosition = new Vector3(0, ShadowHeight + lift, 0);
    }

    /// <summary>The box around what the figure draws now, in world space, without its shadow; false before it loads.</summary>
    public bool TryGetFigure(out Bounds drawn) => DrawnParts.TryGetBounds(_figure, out drawn);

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
        pawn.SetRotation(TurnOnBoard);
        _trsShadow?.Owner.Active = true;
        StandAt(Lift);
        _figure = Character is { } figure ? DrawnParts.Of(figure.Owner) : [];
    }
}
