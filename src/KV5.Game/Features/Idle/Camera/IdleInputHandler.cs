using KV5.Engine.UI;

namespace GamePlay;

/// <summary>Something that takes the idle scene's pointer events; true when it consumed the event.</summary>
public interface IdleInputHandler
{
    bool OnPointerClick(PointerEvent pointer);

    bool OnPointerDown(PointerEvent pointer);

    bool OnPointerUp(PointerEvent pointer);

    bool OnBeginDrag(PointerEvent pointer);

    bool OnDrag(PointerEvent pointer);

    bool OnEndDrag(PointerEvent pointer);
}
