/*
 * Copies the settings that place a rectangle out with Of and back in with ApplyTo, so that a whole
 * layout can be stored and swapped for another in one step.
 */
namespace KV5.Engine.UI;

/// <summary>All the settings that place a rectangle in its parent, but for the depth.</summary>
public readonly record struct RectPose(
    Vector2 AnchorMin,
    Vector2 AnchorMax,
    Vector2 Pivot,
    Vector2 AnchoredPosition,
    Vector2 SizeDelta,
    Vector3 Euler,
    Vector3 Scale
)
{
    public Vector2 OffsetMin => AnchoredPosition - SizeDelta * Pivot;

    public Vector2 OffsetMax => OffsetMin + SizeDelta;

    public static RectPose Of(RectTransform rect) =>
        new(
            rect.AnchorMin,
            rect.AnchorMax,
            rect.Pivot,
            rect.AnchoredPosition,
            rect.SizeDelta,
            rect.LocalEuler,
            rect.LocalScale
        );

    /// <summary>
    /// The rectangle's depth is left out of the pose, so swapping poses does not carry one along.
    /// </summary>
    public void ApplyTo(RectTransform rect)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (AnchorMin, AnchorMax, Pivot);
        (rect.AnchoredPosition, rect.SizeDelta) = (AnchoredPosition, SizeDelta);
        (rect.LocalEuler, rect.LocalScale) = (Euler, Scale);
    }
}
