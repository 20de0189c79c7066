namespace VK5UI;

// Where the numbers of blows stand: each where it was struck, or as near there as it is free, and each, once up, read
// for most of its life before a newer one may take its place.
public sealed partial class UIDynamicPopupPanel
{
    /// <summary>
    /// How many rows of numbers a crowd of blows shows at once: the row where they were struck and the one above it.
    /// A third row would stand the numbers of a blow that keeps landing far above the one struck.
    /// </summary>
    public const int MostNumberRows = 2;

    /// <summary>
    /// How far aside from where it was struck a number may stand, in the panel's units, where the numbers before it
    /// take the place: about a number's width either way, so that a crowd's numbers stay by whom they count.
    /// </summary>
    public const float MostNumberAside = 120;

    /// <summary>The room that numbers side by side keep between them, so that two read as two.</summary>
    private const float NumberGap = 16;

    /// <summary>The step by which the places aside and above are tried, in the panel's units.</summary>
    private const float AsideStep = 8;

    /// <summary>
    /// How long a number shows before a newer one may take its place: half its life, so that it is read. A spell's
    /// total gives way to none of the smaller numbers, such as its own shares, which come after it.
    /// </summary>
    public const float LeastShownSeconds = 0.75f;

    /// <summary>The places tried for a number, from where it was struck or held, the nearest first.</summary>
    private readonly List<Vector2> _tries = [];

    /// <summary>How many of <see cref="_numbers"/> have been placed in this frame.</summary>
    private int _numbersPlaced;

    /// <summary>
    /// The spells' totals that found no room as they came, by when they first tried: each comes again a frame later,
    /// its whole life still before it, until the totals in its way have been read and give way to it.
    /// </summary>
    private readonly Dictionary<UIMessageDynamicPopup, float> _heldTotals = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Holds back a spell's total that found no room in its first frame, where other totals not yet read stand all
    /// around where it was struck, rather than lose it: it comes again in the next frame, as a new number. A total
    /// is held no longer than it takes the totals up now to be read, and is then dropped, as a number of a single blow
    /// is at once.
    /// </summary>
    public void HoldTotal(UIMessageDynamicPopup msg)
    {
        var now = Clock.RealTime;
        if (!_heldTotals.TryGetValue(msg, out var since))
            _heldTotals[msg] = since = now;
        if (now - since >= LeastShownSeconds)
        {
            _heldTotals.Remove(msg);
            return;
        }
        msg.SetDelay(float.Epsilon);
        _delayPopup.Add(msg);
    }

    /// <summary>Forgets that a spell's total was held back, once it has found room.</summary>
    public void TotalLanded(UIMessageDynamicPopup msg) => _heldTotals.Remove(msg);

    /// <summary>
    /// Places the numbers of blows, those that hold their places first: the totals, then the older before the newer.
    /// A newer one that comes to cover one placed before it, as the camera moves, finds a place again.
    /// </summary>
    private void PlaceNumbers()
    {
        _numbers.Clear();
        foreach (var unit in _runningUnits)
            if (unit.IsNumber && !unit.LifeTimeEnd)
                _numbers.Add(unit);
        _numbers.Sort(UIDynamicPopupUnit.HoldsFirst);
        for (_numbersPlaced = 0; _numbersPlaced < _numbers.Count; _numbersPlaced++)
            _numbers[_numbersPlaced].Place();
    }

    /// <summary>
    /// Where a number goes, from the point where it was struck: the nearest place there, up to a row above, or a
    /// little aside, that covers no other number over the play of both; else the place where the fewest numbers not
    /// yet read would give way to it, of those where all that it covers may. Null when there is none, and it gives way
    /// itself rather than flash up over others. Under the bars along the top, where there is no row above, its rows go
    /// below.
    /// </summary>
    public Vector2? LandNumber(UIDynamicPopupUnit unit, Vector2 point)
    {
        var highest = ((MostNumberRows - 1) * (unit.FootprintAt(point).Height + StackGap)) + (unit.RiseHeight / 4);
        // The places are tried from where the room lets it stand, which the bars along the top may hold below it.
        var start = KeepInRoom(unit, point, point) - point;
        var held = start.Y < -0.5f;
        DeclareNumbers(unit, _numbers.Count);
        PlaceRows.Fan(_tries, MostNumberAside, held ? -highest : highest, AsideStep);
        foreach (var offset in _tries)
            if (!MeetsNumbers(unit, KeepInRoom(unit, point + start + offset, point)))
                return start + offset;
        // Else the place where the fewest numbers that have yet to be read give way to it: none, unless it is a
        // spell's total and smaller numbers stand all around where it was struck.
        var (best, fewest) = (-1, int.MaxValue);
        for (var i = 0; i < _tries.Count && fewest > 0; i++)
            if (Unread(unit, KeepInRoom(unit, point + start + _tries[i], point)) is var unread && unread < fewest)
                (best, fewest) = (i, unread);
        if (best >= 0)
        {
            var place = KeepInRoom(unit, point + start + _tries[best], point);
            var (shows, risen) = NumberAt(unit, place);
            StandClear.Meeting(shows, _declaredShows, risen, _declaredRisen, _numbersMet);
            foreach (var i in _numbersMet)
                _declared[i].GiveWay();
            return start + _tries[best];
        }
        return null;
    }

    /// <summary>
    /// The numbers up that a number being placed keeps clear of, each as it declares itself: what it shows now and
    /// what it covers once risen all the way, both with the gap that tells two numbers side by side apart. Kept from
    /// placing to placing, side by side, so that placing takes no memory.
    /// </summary>
    private readonly List<UIDynamicPopupUnit> _declared = [];

    private readonly List<Rect> _declaredShows = [];

    private readonly List<Rect> _declaredRisen = [];

    /// <summary>Has the numbers up among the first of <see cref="_numbers"/> declare themselves to one being placed.</summary>
    private void DeclareNumbers(UIDynamicPopupUnit unit, int first)
    {
        _declared.Clear();
        _declaredShows.Clear();
        _declaredRisen.Clear();
        for (var i = 0; i < first && i < _numbers.Count; i++)
            if (_numbers[i] is { IsPlaced: true, LifeTimeEnd: false } other && other != unit)
            {
                _declared.Add(other);
                _declaredShows.Add(Apart(other.Shows));
                _declaredRisen.Add(Apart(Risen(other.Footprint, other.RiseHeight)));
            }
    }

    /// <summary>What a number at a place of the panel shows now, and covers once risen.</summary>
    private static (Rect Shows, Rect Risen) NumberAt(UIDynamicPopupUnit unit, Vector2 place) =>
        (unit.ShowsAt(place), Risen(unit.FootprintAt(place), unit.RiseHeight));

    /// <summary>
    /// Whether a number at a place of the panel would cover, now or once both have risen, another number that is up.
    /// Numbers of one kind rise alike, so that one above another only draws away from it, and one below another draws
    /// up to it until both have risen.
    /// </summary>
    private bool MeetsNumbers(UIDynamicPopupUnit unit, Vector2 place)
    {
        var (shows, risen) = NumberAt(unit, place);
        return StandClear.OverlapsAny(shows, _declaredShows) || StandClear.OverlapsAny(risen, _declaredRisen);
    }

    /// <summary>Which of the declared numbers a number being placed meets, now or once risen, as the placer finds them.</summary>
    private readonly List<int> _numbersMet = [];

    /// <summary>
    /// How many numbers that have yet to be read a number at a place of the panel would have give way to it; the most
    /// there is when one that it covers may not give way to it at all.
    /// </summary>
    private int Unread(UIDynamicPopupUnit unit, Vector2 place)
    {
        var (shows, risen) = NumberAt(unit, place);
        StandClear.Meeting(shows, _declaredShows, risen, _declaredRisen, _numbersMet);
        var unread = 0;
        foreach (var i in _numbersMet)
        {
            if (!_declared[i].YieldsTo(unit))
                return int.MaxValue;
            if (!_declared[i].IsRead)
                unread++;
        }
        return unread;
    }

    /// <summary>
    /// Whether a number placed now covers one placed before it in this frame, which holds its place against it.
    /// </summary>
    public bool CrowdsNumbers(UIDynamicPopupUnit unit, Vector2 place)
    {
        DeclareNumbers(unit, _numbersPlaced);
        return StandClear.OverlapsAny(unit.ShowsAt(place), _declaredShows);
    }

    private static Rect Risen(Rect rest, float by) => rest with { Y = rest.Y + by };

    /// <summary>What a number keeps clear of beside another: the gap that tells two numbers side by side apart.</summary>
    private static Rect Apart(Rect shows) =>
        shows with
        {
            X = shows.X - NumberGap,
            Width = shows.Width + (2 * NumberGap),
        };
}
