/*
 * Holds the references to the screen's controls and forwards its touches to one stored action.
 * Each pointer handler passes its own method name with the event, so the receiver tells the
 * gestures apart by that string. No gesture is interpreted here, and while no action is set the
 * touches are dropped.
 */
namespace VK5UI;

/// <summary>The view of a dungeon map's screen, and the surface that takes its touches for the map.</summary>
public sealed class UIStageEntrance
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public Button _btnBack = null!;
    public Button _btnEdit = null!;
    public Button _btnHero = null!;
    public Button _btnShop = null!;
    public Button _btnBuff = null!;
    public Button _btnInfo = null!;
    public Button _btnRevive = null!;
    public LocalizedText _txtTitle = null!;
    public RectTransform _pEditPanel = null!;
    public RectTransform _pGamePanel = null!;

    /// <summary>The row of buttons along the top.</summary>
    public RectTransform _pButtons = null!;

    /// <summary>The box of the map's tasks and relics.</summary>
    public RectTransform _pTasks = null!;
    public RectTransform _root_reward = null!;
    public RectTransform _reward_item = null!;
    public RectTransform _root_talk = null!;
    public RectTransform _pTalkObj = null!;
    public Image _equipIcon = null!;
    public LocalizedText _txtProgress = null!;
    public Button _btn_equip = null!;
    public Image _equipIcon1 = null!;
    public LocalizedText _txtProgress1 = null!;
    public Button _btn_equip1 = null!;
    public LocalizedText _txtTip = null!;

    /// <summary>
    /// A single slot, not a list of listeners: setting another action replaces the former one, and
    /// null detaches it.
    /// </summary>
    private Action<string, PointerEvent>? _aAction;

    public void OnSetMapAction(Action<string, PointerEvent>? action) => _aAction = action;

    /// <summary>
    /// The string follows the method's name through nameof, so renaming a handler changes what the
    /// action receives; a receiver that compares with literal text would stop matching.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => _aAction?.Invoke(nameof(OnPointerDown), pointer);

    public void OnPointerUp(PointerEvent pointer) => _aAction?.Invoke(nameof(OnPointerUp), pointer);

    public void OnBeginDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnBeginDrag), pointer);

    public void OnDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnDrag), pointer);

    public void OnEndDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnEndDrag), pointer);
}
