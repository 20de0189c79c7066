using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VK5UI;

/// <summary>
/// What occupies the screen: every rectangle that the joined sites declare, with its role and priority. It is measured
/// once a layout pass, after the layouts have settled; what places itself reads that one picture of the screen instead
/// of measuring its neighbours. The first question of a frame asked after an object has come, gone, shown or hidden,
/// or the screen has changed its size, measures it again, so that a part that the frame's update shows or hides counts
/// in that frame; in a steady frame the sites declare once. A site that joins or leaves is taken in at once. A steady frame
/// takes no memory.
/// </summary>
public static class ScreenModel
{
    private static readonly List<IPlaceSite> s_sites = [];
    private static readonly List<IPlaceSite> s_byParts = [];
    private static readonly PlaceList s_list = new();
    private static bool s_stale;
    private static bool s_measuring;

    /// <summary>Whether the panels have declared their parts since the last measure.</summary>
    private static bool s_byPartsDeclared;

    /// <summary>The scene's structure and the screen's size as the last measure found them.</summary>
    private static (int Structure, Vector2 Screen)? s_measuredFor;

    /// <summary>The frame in which a question last measured the screen again.</summary>
    private static int s_askedAgain = -1;

    static ScreenModel()
    {
        // The canvases fit the screen and run their layouts first in the same phase.
        RuntimeHelpers.RunClassConstructor(typeof(Canvases).TypeHandle);
        GameLoop.Register(FramePhase.Layout, Refresh);
        GameLoop.Resetting += Reset;
    }

    /// <summary>What stands on the screen as this frame measured it, in the order in which the sites joined.</summary>
    public static ReadOnlySpan<Occupant> Occupants
    {
        get
        {
            // What the frame's update shows or hides before the first question counts in this frame's answers.
            Settle();
            return CollectionsMarshal.AsSpan(s_list.Occupants);
        }
    }

    /// <summary>
    /// The parts that the sites declare within wholes that they declare too, as this frame measured them, such as each
    /// spell's button in the row of spells: apart from <see cref="Occupants"/>, which holds the wholes.
    /// </summary>
    public static ReadOnlySpan<Occupant> Parts
    {
        get
        {
            Settle();
            return CollectionsMarshal.AsSpan(s_list.Parts);
        }
    }

    /// <summary>
    /// What the panels show that no site declares as a whole, each part as <see cref="ViewPlaces"/> finds it in a
    /// panel's view, apart from the rest: neither the <see cref="Occupants"/> nor the <see cref="Parts"/> nor the
    /// <see cref="Version"/> holds it, so that what reads those finds no more there than the sites declare. The panels
    /// declare them at the first question after a measure, so that a frame in which nobody asks walks no view.
    /// </summary>
    public static ReadOnlySpan<Occupant> ByParts
    {
        get
        {
            Settle();
            if (!s_byPartsDeclared && !s_measuring)
            {
                s_byPartsDeclared = true;
                s_measuring = true;
                try
                {
                    s_list.BeginByParts();
                    DeclareAll(s_byParts);
                }
                finally
                {
                    s_measuring = false;
                }
            }
            return CollectionsMarshal.AsSpan(s_list.ByParts);
        }
    }

    /// <summary>
    /// Rises whenever a measure finds the screen otherwise than the one before it did: a rectangle that came, went,
    /// moved or changed its role. What places itself only when its neighbours move asks this rather than measure them.
    /// </summary>
    public static int Version
    {
        get
        {
            Settle();
            return s_list.Version;
        }
    }

    /// <summary>A copy of what stood on the screen at the last pass, for code that looks rather than places.</summary>
    public static List<Occupant> Snapshot() => [.. Occupants];

    /// <summary>
    /// The interface's rectangles in some roles, or along an edge, that stood on the screen at the last pass, for code
    /// that looks rather than places.
    /// </summary>
    public static List<RectTransform> Declared(PlaceRoles roles, ScreenEdge? edge = null)
    {
        List<RectTransform> found = [];
        foreach (var occupant in Occupants)
            if (Matches(occupant, roles, edge) && occupant.Source is { } source)
                found.Add(source);
        return found;
    }

    /// <summary>Whether the last pass measured an upright screen.</summary>
    public static bool Upright => s_list.Upright;

    /// <summary>Lets a site declare what it puts on the screen from now on; joining twice changes nothing.</summary>
    public static void Join(IPlaceSite site)
    {
        if (site is ViewPlaces view)
        {
            Join(view);
            return;
        }
        if (s_sites.Contains(site))
            return;
        s_sites.Add(site);
        s_stale = true;
    }

    /// <summary>
    /// Lets a panel declare its view by its parts (<see cref="ByParts"/>), after every other site, whenever they joined;
    /// joining twice changes nothing.
    /// </summary>
    public static void Join(ViewPlaces site)
    {
        if (s_byParts.Contains(site))
            return;
        s_byParts.Add(site);
        s_byPartsDeclared = false;
    }

    /// <summary>Takes a site's rectangles off the screen.</summary>
    public static void Leave(IPlaceSite site)
    {
        if (s_byParts.Remove(site))
            s_byPartsDeclared = false;
        else if (s_sites.Remove(site))
            s_stale = true;
    }

    /// <summary>
    /// Has a joined site declare again at the next question, for one that knows that what it declares has changed
    /// otherwise than the model sees, as a box that has come in front in a frame whose update the model has measured
    /// once already.
    /// </summary>
    public static void Renew(IPlaceSite site)
    {
        if (s_byParts.Contains(site))
            s_byPartsDeclared = false;
        else if (s_sites.Contains(site))
            s_stale = true;
    }

    /// <summary>Measures every site's rectangles as the screen stands now. The layout pass calls it.</summary>
    public static void Refresh()
    {
        if (s_measuring)
            return;
        s_measuring = true;
        try
        {
            s_stale = false;
            s_list.Begin(Screen.IsPortrait);
            DeclareAll(s_sites);
            s_list.End();
            s_byPartsDeclared = false;
        }
        finally
        {
            s_measuring = false;
        }
        // What a site's declaring changes itself is measured in this pass already.
        s_measuredFor = (SceneObject.StructureVersion, Screen.Size);
    }

    /// <summary>
    /// Measures the screen again before a question where a site has joined or left, or, once a frame, where an object
    /// has come, gone, shown or hidden, or the screen has changed its size since the last measure; else the last
    /// measure stands. What shows or hides itself by its answers, as the world map's plates do, does not have the
    /// screen measured again at each of them.
    /// </summary>
    private static void Settle()
    {
        if (s_stale)
            Refresh();
        else if (s_askedAgain != Clock.Frame && s_measuredFor != (SceneObject.StructureVersion, Screen.Size))
        {
            s_askedAgain = Clock.Frame;
            Refresh();
        }
    }

    private static void DeclareAll(List<IPlaceSite> sites)
    {
        for (var i = 0; i < sites.Count; i++)
        {
            s_list.For(sites[i]);
            try
            {
                sites[i].Declare(s_list);
            }
            catch (Exception exception)
            {
                GameLoop.Report(exception, sites[i]);
            }
        }
    }

    /// <summary>
    /// Adds to a list what stood in some roles within a reach of a rectangle on the screen at the last pass, overlapping
    /// the rectangle or not as asked; what one site declared may be left out. Asked with the panels' parts, it adds
    /// what the panels show by their parts too (<see cref="ByParts"/>), after the rest.
    /// </summary>
    public static void Near(
        List<Occupant> into,
        Rect onScreen,
        float reach,
        PlaceRoles roles,
        bool overlapping = true,
        IPlaceSite? except = null,
        bool withPanelsParts = false
    )
    {
        var about = StandClear.Grow(onScreen, reach);
        foreach (var occupant in Occupants)
            if (IsNear(occupant))
                into.Add(occupant);
        if (!withPanelsParts)
            return;
        foreach (var occupant in ByParts)
            if (IsNear(occupant))
                into.Add(occupant);

        bool IsNear(in Occupant occupant) =>
            occupant.Site != except
            && Matches(occupant, roles, null)
            && occupant.At.Overlaps(about)
            && (overlapping || !occupant.At.Overlaps(onScreen));
    }

    /// <summary>
    /// Adds to a list the rectangles in some roles, or any role, along an edge or any, as they stood at the last pass,
    /// as declared or (<see cref="Extent.Own"/>) their own; those of one site may be left out.
    /// </summary>
    public static void Collect(
        List<Rect> into,
        PlaceRoles roles = PlaceRoles.All,
        ScreenEdge? edge = null,
        IPlaceSite? except = null,
        Extent measured = Extent.Whole
    )
    {
        foreach (var occupant in Occupants)
            if (Matches(occupant, roles, edge) && occupant.Site != except)
                into.Add(measured == Extent.Own ? occupant.Own : occupant.At);
    }

    /// <summary>
    /// Adds to a list the rectangles that one site declared, as they stood at the last pass, in the order in which it
    /// declared them.
    /// </summary>
    public static void CollectOf(IPlaceSite site, List<Rect> into)
    {
        foreach (var occupant in Occupants)
            if (occupant.Site == site)
                into.Add(occupant.At);
    }

    /// <summary>How many of the rectangles in some roles that one site declared a rectangle on the screen overlaps.</summary>
    public static int Count(Rect onScreen, PlaceRoles roles, IPlaceSite of)
    {
        var count = 0;
        foreach (var occupant in Occupants)
            if (occupant.Site == of && Matches(occupant, roles, null) && occupant.At.Overlaps(onScreen))
                count++;
        return count;
    }

    /// <summary>
    /// Whether a rectangle on the screen overlaps any of the parts in some roles that one site declared within its
    /// wholes, such as the frame of the box in front.
    /// </summary>
    public static bool PartsMeet(Rect onScreen, PlaceRoles roles, IPlaceSite of)
    {
        foreach (var part in Parts)
            if (part.Site == of && Matches(part, roles, null) && part.At.Overlaps(onScreen))
                return true;
        return false;
    }

    /// <summary>Whether anything in some roles stood on the screen at the last pass.</summary>
    public static bool Any(PlaceRoles roles, ScreenEdge? edge = null)
    {
        foreach (var occupant in Occupants)
            if (Matches(occupant, roles, edge))
                return true;
        return false;
    }

    /// <summary>Whether a rectangle on the screen overlaps anything in some roles, but what one site declared.</summary>
    public static bool Overlaps(Rect onScreen, PlaceRoles roles, IPlaceSite? except = null)
    {
        foreach (var occupant in Occupants)
            if (occupant.Site != except && Matches(occupant, roles, null) && occupant.At.Overlaps(onScreen))
                return true;
        return false;
    }

    /// <summary>Which of the occupants a question counts.</summary>
    public delegate bool Counts(in Occupant occupant);

    /// <summary>
    /// Whether a rectangle on the screen overlaps anything in some roles declared at a priority or over it, of those
    /// that a test counts.
    /// </summary>
    public static bool Overlaps(Rect onScreen, PlaceRoles roles, int leastPriority, Counts counts)
    {
        foreach (var occupant in Occupants)
            if (
                occupant.Priority >= leastPriority
                && Matches(occupant, roles, null)
                && occupant.At.Overlaps(onScreen)
                && counts(occupant)
            )
                return true;
        return false;
    }

    private static bool Matches(in Occupant occupant, PlaceRoles roles, ScreenEdge? edge) =>
        (roles & occupant.Role.AsFlag()) != 0 && (edge is not { } along || occupant.Edge == along);

    private static void Reset()
    {
        s_sites.Clear();
        s_byParts.Clear();
        s_byPartsDeclared = false;
        s_list.Begin(false);
        s_list.End();
        s_stale = false;
        s_measuredFor = null;
        s_askedAgain = -1;
    }
}

/// <summary>Some roles together, for asking the <see cref="ScreenModel"/>.</summary>
[Flags]
public enum PlaceRoles
{
    None = 0,
    Controls = 1 << (int)PlaceRole.Control,
    Texts = 1 << (int)PlaceRole.Text,
    Pictures = 1 << (int)PlaceRole.Picture,
    KeptClear = 1 << (int)PlaceRole.KeepClear,

    /// <summary>What nothing may lie over.</summary>
    Clear = Controls | Texts | KeptClear,
    All = Clear | Pictures,
}

/// <summary>The flag of a role among <see cref="PlaceRoles"/>.</summary>
public static class PlaceRoleFlags
{
    public static PlaceRoles AsFlag(this PlaceRole role) => (PlaceRoles)(1 << (int)role);
}
