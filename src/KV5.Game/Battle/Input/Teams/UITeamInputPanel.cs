namespace KV5.Battle;

/// <summary>Hands the touches on the battle ground to team input.</summary>
public sealed class UITeamInputPanel
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IScrollHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>Gone with the battle, which may end before this surface does.</summary>
    public TeamInputHandler? _teamInputHandler { get; private set; }

    private static bool IsInBattle =>
        GamePlayBattleRuntimeData.Get() is not null && TeamDeploymentCtrller.Get() is not null;

    private TeamInputState? State => IsInBattle ? _teamInputHandler?.GetCurState() : null;

    public void OnPointerClick(PointerEvent pointer) => State?.OnPointerClick(pointer);

    public void OnPointerDown(PointerEvent pointer) => State?.OnPointerDown(pointer);

    public void OnPointerUp(PointerEvent pointer) => State?.OnPointerUp(pointer);

    public void OnScroll(PointerEvent pointer) => State?.OnScroll(pointer);

    public void OnBeginDrag(PointerEvent pointer) => State?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer) => State?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => State?.OnEndDrag(pointer);

    protected override void OnStart() => _teamInputHandler = IsInBattle ? new() : null;

    protected override void OnUpdate()
    {
        if (IsInBattle)
            _teamInputHandler?.Update(Clock.Delta);
    }

    protected override void OnLateUpdate()
    {
        if (IsInBattle)
            _teamInputHandler?.LateUpdate();
    }

    /// <summary>A path that the finger still draws as the surface goes, as at the battle's end, is given up with it.</summary>
    protected override void OnDisable()
    {
        if (State is PathingState pathing)
            pathing.ExitPathingState();
    }

    protected override void OnDestroy()
    {
        State?.Exit();
        _teamInputHandler?.OnDestroy();
    }
}
