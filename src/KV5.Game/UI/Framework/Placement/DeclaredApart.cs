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

    /// <summary>Marks a part so, once.</summary>
    public static void Mark(SceneObject part)
    {
        if (part.Get<DeclaredApart>() is null)
            part.Add<DeclaredApart>();
    }
}
