namespace VK5UI;

/// <summary>Turns the horizontal scroll view of its node into pages. Any drag, however short, turns one page.</summary>
public sealed class UIScrollPageTool : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private const float TurnTime = 0.2f;
    private const float JumpTime = 0.1f;

    public Transform? _root_content;
    public int _page_per_count = 1;

    [Optional]
    public Button? _btn_next;

    [Optional]
    public Button? _btn_pre;

    private int _max_page_count;
    private bool _is_inited;
    private bool _is_Drag;
    private float _begin_drag_pos;
    private float _ori_pos;
    private float _cur_move_time = 1;
    private float _smooting;

    public int _now_index { get; private set; }

    private ScrollView Scroll => Get<ScrollView>()!;

    /// <summary>Counts the pages, so the content must have its children by now.</summary>
    public void Init()
    {
        var children = (_root_content ?? Scroll.Content)?.ChildCount ?? 0;
        _max_page_count = _page_per_count > 0 ? Math.Max(0, children / _page_per_count - 1) : 0;
        if (!_is_inited)
        {
            _btn_next?.OnClick.AddListener(OnBtnRight);
            _btn_pre?.OnClick.AddListener(OnBtnLeft);
        }
        _is_inited = true;
        UpdateButtons();
    }

    public void MoveToPage(int index) => StartMove(index, JumpTime);

    public void OnBtnLeft() => StartMove(_now_index - 1, TurnTime);

    public void OnBtnRight() => StartMove(_now_index + 1, TurnTime);

    public void OnBeginDrag(PointerEvent pointer)
    {
        _is_Drag = true;
        _begin_drag_pos = Scroll.HorizontalPosition;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        _is_Drag = false;
        StartMove(_now_index + Scroll.HorizontalPosition.CompareTo(_begin_drag_pos), TurnTime);
    }

    protected override void OnUpdate()
    {
        if (!_is_inited || _is_Drag || _cur_move_time >= 1)
            return;
        _cur_move_time = Math.Min(1, _cur_move_time + Clock.Delta * _smooting);
        Scroll.StopMovement();
        Scroll.HorizontalPosition = float.Lerp(
            _ori_pos,
            (float)_now_index / Math.Max(1, _max_page_count),
            _cur_move_time
        );
    }

    private void StartMove(int page, float duration)
    {
        _now_index = Math.Clamp(page, 0, _max_page_count);
        _ori_pos = Scroll.HorizontalPosition;
        _cur_move_time = 0;
        _smooting = 1 / duration;
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        _btn_pre?.Owner.Active = _now_index > 0;
        _btn_next?.Owner.Active = _now_index < _max_page_count;
    }
}
