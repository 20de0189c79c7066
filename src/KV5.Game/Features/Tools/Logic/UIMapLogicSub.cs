/*
 * Shows one map object as a draggable item and routes its input. OnInit fills the labels from the
 * object's key and stores the scroll and edit panel, which the later handlers use. Pointer
 * presses, releases and wheel turns go on to the scroll, whose list of pressed pointers decides
 * whether a drag here moves the item or zooms the view. The buttons hand this item itself to the
 * edit panel.
 */
namespace KV5.Tools.Logic;

/// <summary>A map object in the logic editor's object view: its number, type key and kind, and its Edit button.</summary>
public sealed class UIMapLogicSub
    : UIBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    private const float SmallestText = 24;

    public InputField _objCondition = null!;
    public InputField _objContent = null!;
    public Label _objNo = null!;
    public Button _objBtnEdit = null!;
    public Button _objBtnDel = null!;

    /// <summary>
    /// The item's world position at the latest press, the fixed base from which a drag computes
    /// each new position.
    /// </summary>
    private Vector3 _vPressPos;
    private UIMapLogicScroll? _objScroll;
    private UIMapLogicEditPanel? _objLogicEdit;

    public int m_nNo { get; private set; }

    public MapTile.TileObj m_szData { get; private set; }

    public void OnInit(int n, MapTile.TileObj key, UIMapLogicScroll? scroll, UIMapLogicEditPanel panel)
    {
        (m_nNo, m_szData, _objScroll, _objLogicEdit) = (n, key, scroll, panel);
        _objNo.Text = key._nNO.ToString(CultureInfo.InvariantCulture);
        _objCondition.Text = key._nID.ToString(CultureInfo.InvariantCulture);
        _objContent.Text = key._nType.ToString();
        FitWhole(_objCondition);
        FitWhole(_objContent);
    }

    /// <summary>The fields only show values, so a long one is made smaller to be read whole rather than cut.</summary>
    private static void FitWhole(InputField field)
    {
        // A field without a text label is skipped; otherwise SmallestText is the floor for
        // shrinking.
        if (field.TextLabel is { } label)
            (label.Shrink, label.MinFontSize) = (true, SmallestText);
    }

    protected override void OnStart()
    {
        _objCondition.OnValueChanged.AddListener(OnConditionChged);
        _objContent.OnValueChanged.AddListener(OnContentChged);
        _objCondition.Interactable = false;
        _objContent.Interactable = false;
        _objBtnEdit.OnClick.AddListener(OnEdit);
        _objBtnDel.OnClick.AddListener(OnDel);
        _objBtnDel.Owner.Active = false;
    }

    private void OnConditionChged(string text) { }

    private void OnContentChged(string text) { }

    private void OnEdit() => _objLogicEdit?.OnActiveEditView(this);

    private void OnDel() => _objLogicEdit?.OnDelEvent(this);

    public void OnPointerDown(PointerEvent pointer)
    {
        _vPressPos = Transform.Position;
        _objScroll?.OnPointerDown(pointer);
    }

    /// <summary>
    /// The scroll drops a pointer only here, so without this call a released finger would still
    /// count towards IsTwoFingers.
    /// </summary>
    public void OnPointerUp(PointerEvent pointer) => _objScroll?.OnPointerUp(pointer);

    public void OnScroll(PointerEvent pointer) => _objScroll?.OnScroll(pointer);

    public void OnBeginDrag(PointerEvent pointer) => _objScroll?.ScrollView?.OnBeginDrag(pointer);

    public void OnEndDrag(PointerEvent pointer) => _objScroll?.ScrollView?.OnEndDrag(pointer);

    /// <summary>With two pointers down the drag zooms the view; otherwise the item follows the pointer.</summary>
    public void OnDrag(PointerEvent pointer)
    {
        if (_objScroll?.IsTwoFingers == true)
        {
            _objScroll.OnDrag(pointer);
            return;
        }
        // Both points are converted through the parent's plane, and if either conversion fails the
        // item stays put. The offset is taken from the press, not the last event, so errors don't
        // add up: item at x 100, press at 10, pointer at 14 gives 100 - (10 - 14) = 104.
        if (
            Transform.Parent is RectTransform parent
            && parent.TryScreenToWorld(pointer.PressPosition, pointer.PressHit.Camera, out var press)
            && parent.TryScreenToWorld(pointer.Position, pointer.PressHit.Camera, out var at)
        )
            Transform.Position = _vPressPos - (press - at);
    }
}
