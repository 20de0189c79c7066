namespace VK5UI;

/// <summary>
/// Whether what stands over a part of the screen cuts it: lies partly over it and partly beside it, so that a sliver of
/// the part shows past its edge, or meets it at all. A rectangle that only touches a part's edge, by less than a least
/// depth, leaves it whole.
/// </summary>
public static class Cutting
{
    /// <summary>Whether a cover lies over a part by at least a depth either way, yet leaves some of it beside.</summary>
    public static bool Cuts(Rect part, Rect cover, float least)
    {
        var under = part.Intersect(cover);
        return under.Width >= least
            && under.Height >= least
            && (under.Width < part.Width - least || under.Height < part.Height - least);
    }

    /// <summary>Whether a cover lies over a part by at least a depth either way, whether or not it covers it whole.</summary>
    public static bool Meets(Rect part, Rect cover, float least)
    {
        var under = part.Intersect(cover);
        return under.Width >= least && under.Height >= least;
    }

    /// <summary>Whether any of some covers cuts a part.</summary>
    public static bool CutByAny(Rect part, IReadOnlyList<Rect> covers, float least)
    {
        for (var i = 0; i < covers.Count; i++)
            if (Cuts(part, covers[i], least))
                return true;
        return false;
    }

    /// <summary>Whether any of some covers meets a part.</summary>
    public static bool MetByAny(Rect part, IReadOnlyList<Rect> covers, float least)
    {
        for (var i = 0; i < covers.Count; i++)
            if (Meets(part, covers[i], least))
                return true;
        return false;
    }
}
