/*
 * Init works out the page positions from the number of children, and must run before pages can
 * turn. The arrow buttons, the end of a drag and MoveToPage all go through StartMove, which fixes
 * the page, the target position and the speed. OnUpdate then eases the scroll view there frame by
 * frame, pausing while a drag is under way.
 */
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

    /// <summary>
    /// The index of the last page, not the number of pages: with three pages it is 2.
    /// </summary>
    private int _max_page_count;
    private bool _is_inited;
    private bool _is_Drag;
    private bool _is_move_to_page;
    private float _begin_drag_pos;
    private float _end_drag_pos;
    private float _ori_pos;
    private float _target_pos;
    private float _cur_move_time;
    private readonly float _max_move_time = 1;
    private readonly float _normalSpeed = 5;
    private float _smooting;

    /// <summary>The scroll position of each page, from 0 for the first to 1 for the last.</summary>
    private readonly List<float> _list_pageValue = [0];

    public int _now_index { get; private set; }

    private ScrollView Scroll => Get<ScrollView>()!;

    /// <summary>Counts the pages, so the content must have its children by now.</summary>
    public void Init()
    {
        var children = (_root_content ?? Scroll.Content)?.ChildCount ?? 0;
        // For example, 12 children at 4 a page give 12 / 4 - 1 = 2, so the positions are 0, 0.5
        // and 1.
        _max_page_count = _page_per_count > 0 ? Math.Max(0, children / _page_per_count - 1) : 0;
        // The first entry stays, so StartMove finds a position even when there is a single page.
        _list_pageValue.RemoveRange(1, _list_pageValue.Count - 1);
        for (var page = 1; page <= _max_page_count; page++)
            _list_pageValue.Add((float)page / _max_page_count);
        _smooting = _normalSpeed;
        // Init may run again when the content changes; adding the listeners twice would turn two
        // pages a press.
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
        _end_drag_pos = Scroll.HorizontalPosition;
        // CompareTo gives -1, 0 or 1, so the length of the drag doesn't matter: from page 1, a
        // drag from 0.5 to 0.52 leads to page 2, and one that ends where it began returns to page
        // 1.
        StartMove(_now_index + _end_drag_pos.CompareTo(_begin_drag_pos), TurnTime);
    }

    protected override void OnUpdate()
    {
        if (!_is_inited || _is_Drag || !_is_move_to_page)
            return;
        _cur_move_time += Clock.Delta * _smooting;
        Scroll.StopMovement();
        if (_cur_move_time >= _max_move_time)
        {
            Scroll.HorizontalPosition = _target_pos;
            _is_move_to_page = false;
        }
        else
            Scroll.HorizontalPosition = float.Lerp(_ori_pos, _target_pos, _cur_move_time / _max_move_time);
    }

    private void StartMove(int page, float duration)
    {
        _now_index = Math.Clamp(page, 0, _max_page_count);
        _ori_pos = Scroll.HorizontalPosition;
        _target_pos = _list_pageValue[Math.Min(_now_index, _list_pageValue.Count - 1)];
        (_cur_move_time, _is_move_to_page) = (0, true);
        // The progress runs from 0 to 1, so 0.2 seconds needs a speed of 5 a second.
        _smooting = 1 / duration;
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        _btn_pre?.Owner.Active = _now_index > 0;
        _btn_next?.Owner.Active = _now_index < _max_page_count;
    }
}
