/*
 * Wraps a copy of the "Trail4" template's trail component, so that callers can shape it, feed it
 * points singly or as a list, and clear or destroy it. When Shape is null, the setters do nothing
 * and AddTrailPos returns false.
 */
namespace KV5.Battle;

/// <summary>The smooth ribbon, with an arrow head, along which a team is to march.</summary>
public sealed class PathLineRenderer() : TemplateLine<SplineTrailRenderer3>("Trail4")
{
    public static readonly Color s_ColorBlue = Color.FromRgb(0x00D8FF);
    public static readonly Color s_ColorRed = Color.Red;
    public static readonly Color s_ColorDarkBlue = Color.FromRgb(0x008BFF);

    public void SetWidths(float width, float startWidthCoef, float endWidthCoef, float arrowWidth, float arrowHeight)
    {
        if (Shape is { } trail)
            (trail.height, trail.StartWidthCoef, trail.EndWidthCoef, trail._arrowWidth, trail._arrowHeight) = (
                width,
                startWidthCoef,
                endWidthCoef,
                arrowWidth,
                arrowHeight
            );
    }

    public void SetUVSpace(float space) => Shape?._uvSpace = space;

    /// <summary>Whether the trail took the point.</summary>
    public bool AddTrailPos(Vector3 pos) => Shape?.AddPoint(pos) == true;

    /// <summary>
    /// Nothing is cleared first, so call Clear beforehand for a fresh line. Points the trail
    /// refuses are dropped silently.
    /// </summary>
    public void DrawLineOneTime(List<Vector3> positions) => positions.ForEach(pos => AddTrailPos(pos));

    public void Clear() => Shape?.Clear();

    public void DestroySceneNode() => Destroy();
}
