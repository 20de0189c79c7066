using System.Collections;

namespace VK5UI;

/// <summary>The sky tower's screen over its scene: the way back, the tower's ranking and the race towers, and the surface that takes the drags and taps for the scene.</summary>
public sealed class UIRougeTwoView
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public Button _btnClose = null!;
    public Button _btnRank = null!;
    public Button _btnRaceTower = null!;
    public LocalizedText _txtTitle = null!;

    public Action<string, PointerEvent>? _aAction;

    public void OnPointerDown(PointerEvent pointer) => _aAction?.Invoke(nameof(OnPointerDown), pointer);

    public void OnPointerUp(PointerEvent pointer) => _aAction?.Invoke(nameof(OnPointerUp), pointer);

    public void OnBeginDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnBeginDrag), pointer);

    public void OnDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnDrag), pointer);

    public void OnEndDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnEndDrag), pointer);

    /// <summary>Runs the callback after the given seconds, while the view stays active.</summary>
    public void ScheduleAction(float time, Action callBack)
    {
        if (Owner.ActiveInHierarchy)
            StartCoroutine(Wait(time, callBack));
    }

    private static IEnumerator Wait(float time, Action callBack)
    {
        yield return KV5.Engine.Wait.Seconds(time);
        callBack();
    }
}
