namespace VK5UI;

/// <summary>
/// Marks a part that hangs in another screen but declares itself to the <see cref="ScreenModel"/> by its own site, as a
/// window that a feature lends to the screen that shows it: the screen's own site leaves it and all under it out.
/// </summary>
public sealed class DeclaredApart : Component
{
    /// <summary>Whether a part lies in one marked so, below a screen's root.</summary>
    public static bool Holds(Transform part, Transform root)
    {
        for (Transform? node = part; node is not null && node != root; node = node.Parent)
            if (node.Owner.Get<DeclaredApart>() is not null)
                return true;
        return false;
    }

    /// <summary>The parts marked so, that have not gone.</summary>
    private static readonly List<DeclaredApart> s_marked = [];

    static DeclaredApart() => GameLoop.Resetting += s_marked.Clear;

    /// <summary>Marks a part so, once.</summary>
    public static void Mark(SceneObject part)
    {
        if (part.Get<DeclaredApart>() is null)
            s_marked.Add(part.Add<DeclaredApart>());
    }

    /// <summary>
    /// Whether a part marked so shows over one of some rectangles of the screen, as it stands in this frame: a window
    /// that comes into sight places itself then, after the screen model may have been measured. It takes no memory.
    /// </summary>
    public static bool AnyShowsOver(List<Rect> areas)
    {
        for (var i = s_marked.Count - 1; i >= 0; i--)
        {
            if (s_marked[i].IsDestroyed || s_marked[i].Owner.IsDestroyed)
            {
                s_marked.RemoveAt(i);
                continue;
            }
            var part = s_marked[i].Owner;
            if (part.ActiveInHierarchy && StandClear.OverlapsAny(RectTransform.Of(part).ScreenRect, areas))
                return true;
        }
        return false;
    }
}
