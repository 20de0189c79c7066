namespace VK5UI;

// Where each marker stands: clear of the others, of the flags and notices, inside the room and off the controls.
public sealed partial class UIDynamicPopupPanel
{
    /// <summary>How high speech that keeps landing on one spot is stacked before the next may cover one.</summary>
    private const int MostStackedRows = 6;

    /// <summary>How many rows below the others a number may go where there is no room above them.</summary>
    private const int MostRowsBelow = 2;

    /// <summary>The room between stacked units, in the panel's units.</summary>
    private const float StackGap = 4;

    /// <summary>The room that units keep from the screen's edges and from the top bar.</summary>
    private const float EdgeGap = 8;

    /// <summary>
    /// How units keep inside the room, which is the screen less its edges: one too wide for it stands in its middle,
    /// one too tall under its top.
    /// </summary>
    private static readonly Edges s_roomEdges = new(Wide: Overflow.Centre, Tall: Overflow.KeepTop);

    /// <summary>
    /// Has the speech that a marker just put up covers find its room again now, in the frame in which the marker first
    /// shows: the marker, such as the ribbon over a beaten team, stands over what it marks, and the words make way.
    /// The speech that is up declares all that it covers over its play, into lists kept from marker to marker.
    /// </summary>
    public void SpeechMakesWayFor(UIDynamicPopupUnit marker)
    {
        _speechUp.Clear();
        _speechReach.Clear();
        foreach (var unit in _runningUnits)
            if (unit is { IsSpeech: true, IsPlaced: true, LifeTimeEnd: false })
            {
                _speechUp.Add(unit);
                _speechReach.Add(unit.Reach);
            }
        StandClear.Meeting(marker.Reach, _speechReach, _met);
        foreach (var i in _met)
            _speechUp[i].Place();
    }

    /// <summary>The speech that is up, and what each covers over its play, side by side, as a marker comes.</summary>
    private readonly List<UIDynamicPopupUnit> _speechUp = [];

    private readonly List<Rect> _speechReach = [];

    /// <summary>Which of the units declared to a question the placer found met.</summary>
    private readonly List<int> _met = [];

    /// <summary>Whether a unit at a point of the panel would cover a notice, such as a kill's banner, over its whole play.</summary>
    public bool CoversNotice(UIDynamicPopupUnit unit, Vector2 centre) =>
        StandClear.OverlapsAny(unit.ReachAt(centre), _noticeRects);

    /// <summary>
    /// Where a unit goes so that it covers no other marker in its way that is still up: the numbers of one blow after
    /// another, the speech of two pawns side by side, or speech and the numbers of the blow that it was called out with. It goes
    /// straight above the highest one in its way, a row at a time, or a row or two below the lowest when there is no
    /// room above; speech then stays over its speaker unless it would cover a flag or a notice there. Numbers have places of their own (<see cref="LandNumber"/>).
    /// A marker, such as the ribbon over a beaten team, then keeps off the soldiers (<see cref="OffTheSoldiers"/>).
    /// </summary>
    public Vector2 FindFreePlace(UIDynamicPopupUnit unit, Vector2 wanted)
    {
        var place = FindPlace(unit, wanted);
        if (unit.IsNumber)
            return place;
        if (unit.IsSpeech)
            return unit.IsHeldBelow ? place : OffTheClash(unit, wanted, place);
        return OffTheSoldiers(unit, place, wanted);
    }

    /// <summary>How many rows higher than its place speech may climb to stand off the clash.</summary>
    public const int MostClashRows = 4;

    /// <summary>What the soldiers of the clash cover in the panel, measured as speech is placed.</summary>
    private readonly List<Rect> _clashRects = [];

    private readonly List<Rect> _clashOnScreen = [];

    private readonly List<Vector2> _clashTries = [];

    /// <summary>
    /// Where speech stands that would cover the clash, where the armies meet: the nearest place, up to
    /// <see cref="MostClashRows"/> rows higher and aside as far as it still stands over its speaker, that is off the
    /// clash, clear of the others, the flags and the notices, and inside the room; where there is none, where it would
    /// stand anyway.
    /// </summary>
    private Vector2 OffTheClash(UIDynamicPopupUnit unit, Vector2 head, Vector2 place)
    {
        MeasureClash();
        if (!CoversClash(unit, place))
            return place;
        var reach = unit.ReachAt(place);
        var step = unit.FootprintAt(place).Height + StackGap;
        // Aside no further than leaves the speaker's head within the words' width, a step in from either end.
        var (left, right) = (head.X - reach.XMax + AsideStep, head.X - reach.X - AsideStep);
        PlaceRows.Band(_clashTries, left, right, AsideStep, step, MostClashRows);
        foreach (var offset in _clashTries)
        {
            var tried = place + offset;
            if (
                KeepInRoom(unit, tried, head) == tried
                && !CoversClash(unit, tried)
                && !IsCrowded(unit, tried)
                && !CoversNotice(unit, tried)
            )
                return tried;
        }
        return place;
    }

    private void MeasureClash()
    {
        TroopSight.FillClash(_clashOnScreen);
        ToPanel(_clashOnScreen, _clashRects);
    }

    /// <summary>Whether speech at a point of the panel would cover a soldier of the clash over its whole play.</summary>
    /// <remarks>With the room kept from the screen's edges around it, so that the words stand clearly off the fight.</remarks>
    public bool CoversClash(UIDynamicPopupUnit unit, Vector2 centre) =>
        StandClear.OverlapsAny(StandClear.Grow(unit.InRoomAt(centre), EdgeGap), _clashRects);

    private Vector2 FindPlace(UIDynamicPopupUnit unit, Vector2 wanted)
    {
        if (unit.IsSpeech)
            unit.HoldBelow(false);
        var start = KeepInRoom(unit, wanted, wanted);
        if (unit.IsSpeech && HidesItsSpeaker(unit, start, wanted))
            return BelowTheSpeaker(unit, wanted);
        var (above, _) = Stack(unit, start, upwards: true, MostStackedRows);
        if (KeepInRoom(unit, above, wanted) == above)
            return above;
        // Speech stays over its speaker where there is no room above the others: below, it would stand over the
        // speaker's own fight. Where it would cover other markers, a flag's banner or a notice there, it slides aside
        // as far as it still stands over its speaker, or else goes below them, a row further than a number may.
        if (unit.IsSpeech && !IsCrowded(unit, start))
            return start;
        if (unit.IsSpeech && Aside(unit, start, wanted) is { } aside)
            return aside;
        var (below, free) = Stack(unit, start, upwards: false, unit.IsSpeech ? MostRowsBelow + 1 : MostRowsBelow);
        return free && KeepInRoom(unit, below, wanted) == below ? below : start;
    }

    /// <summary>How far below its speaker's head a bubble may sink before it counts as covering him.</summary>
    private const float HeadSlack = 2;

    /// <summary>
    /// Whether words that the room pushed down from over their speaker's head to a place would stand over the head
    /// itself, as they do when the head is just under the bars along the top.
    /// </summary>
    public bool HidesItsSpeaker(UIDynamicPopupUnit unit, Vector2 place, Vector2 head) =>
        place.Y < head.Y - 0.5f && unit.FootprintAt(place).Y < head.Y - HeadSlack;

    /// <summary>
    /// Whether words held below their speaker would now find room over his head, as he walks away from the bars.
    /// </summary>
    public bool HasRoomOver(UIDynamicPopupUnit unit, Vector2 head) =>
        !Room.IsEmpty && unit.FootprintAt(head).YMax <= Room.YMax;

    /// <summary>
    /// Where words go whose speaker's head stands too near the bars along the top for them to stand over it: just
    /// below it, the tail turned up at the head, so that neither the words nor the bars hide him; a row or more lower
    /// where other markers stand there.
    /// </summary>
    private Vector2 BelowTheSpeaker(UIDynamicPopupUnit unit, Vector2 head)
    {
        unit.HoldBelow(true);
        var over = unit.FootprintAt(head).YMax - head.Y;
        var start = KeepInRoom(unit, head with { Y = head.Y - over - unit.TailHeight }, head);
        if (!IsCrowded(unit, start))
            return start;
        var (below, free) = Stack(unit, start, upwards: false, MostRowsBelow + 1);
        return free && KeepInRoom(unit, below, head) == below ? below : start;
    }

    /// <summary>
    /// What a unit being placed finds in its way, each unit and flag as it declares itself to the unit: kept from
    /// placing to placing, so that placing takes no memory.
    /// </summary>
    private readonly List<Rect> _inTheWay = [];

    /// <summary>The moves aside that a unit tries, the shortest first.</summary>
    private readonly List<float> _asideMoves = [];

    /// <summary>
    /// The nearest place beside a unit's start, clear of the markers, flags and notices that it covers there and of
    /// the room's edges, from which it still stands over its anchor; null when there is none.
    /// </summary>
    private Vector2? Aside(UIDynamicPopupUnit unit, Vector2 start, Vector2 wanted)
    {
        var reach = unit.ReachAt(start);
        // Any of them across the unit's band may bound the place, not only those that it covers at its start.
        DeclareInTheWay(unit, flags: true);
        StandClear.Aside(reach, unit.FootprintAt(start), _inTheWay, StackGap, _asideMoves);
        foreach (var x in _asideMoves)
        {
            // It still stands over its anchor there, inside the room and clear of the others.
            var place = start with
            {
                X = start.X + x,
            };
            if (
                reach.X + x <= wanted.X
                && reach.XMax + x >= wanted.X
                && KeepInRoom(unit, place, wanted) == place
                && !IsCrowded(unit, place)
            )
                return place;
        }
        return null;
    }

    /// <summary>
    /// The place a row at a time above or below the units in the way, at most that many rows on; and whether it is
    /// free there.
    /// </summary>
    private (Vector2 Place, bool Free) Stack(UIDynamicPopupUnit unit, Vector2 start, bool upwards, int rows)
    {
        var footprint = unit.FootprintAt(start);
        DeclareInTheWay(unit, unit.KeepsClearOfFlags);
        var (place, free) = StandClear.Stack(footprint, _inTheWay, upwards, StackGap, rows);
        return (start + (place.Min - footprint.Min), free);
    }

    /// <summary>
    /// Fills <see cref="_inTheWay"/> with what may be in the way of a unit as it goes up, down or aside: the flags and
    /// notices, which hold their rows like markers at rest, where it keeps clear of them, and the other markers
    /// (<see cref="DeclareMarkers"/>), so that speech, or a team's defeat, that would cover one goes above, below or
    /// beside it. What the unit meets only as it rises reaches down by its rise, so that it counts wherever the unit's
    /// footprint stands, and the unit keeps that much more from it below.
    /// </summary>
    private void DeclareInTheWay(UIDynamicPopupUnit unit, bool flags)
    {
        _inTheWay.Clear();
        if (flags)
            foreach (var flag in _heldRects)
                _inTheWay.Add(ReachedRising(flag, unit.RiseHeight));
        DeclareMarkers(unit, _inTheWay);
    }

    /// <summary>
    /// Has each other placed unit that is up declare to a unit being placed what it covers in its way, as the unit's
    /// footprint meets it. Units of one kind rise alike and keep apart at rest: each declares its footprint. Speech
    /// keeps clear of all that a number covers as it plays, reaching down by the speech's rise; a number pays no heed
    /// to speech, which makes way for it, so that the numbers of a crowd stay together.
    /// </summary>
    private void DeclareMarkers(UIDynamicPopupUnit unit, List<Rect> into)
    {
        var follows = unit.FollowName != "";
        var rise = unit.RiseHeight;
        foreach (var other in _runningUnits)
        {
            if (other == unit || !other.IsPlaced || other.LifeTimeEnd)
                continue;
            var sameKind = (other.FollowName != "") == follows;
            if (sameKind)
                into.Add(other.Footprint);
            else if (follows)
                into.Add(ReachedRising(other.Reach, rise));
        }
    }

    /// <summary>What a unit rising by that much meets, as its footprint would: the rectangle reaching down by it.</summary>
    private static Rect ReachedRising(Rect theirs, float rise) =>
        theirs with
        {
            Y = theirs.Y - rise,
            Height = theirs.Height + rise,
        };

    /// <summary>
    /// Whether a placed unit now covers another or a flag, as a speaker walks into the words or numbers of others, or a
    /// flag into the words.
    /// </summary>
    public bool IsCrowded(UIDynamicPopupUnit unit, Vector2 centre) =>
        CoversMarkers(unit, centre) || StandClear.OverlapsAny(unit.ReachAt(centre), _heldRects);

    /// <summary>The other markers that a unit asked about keeps clear of, kept from question to question.</summary>
    private readonly List<Rect> _markersInTheWay = [];

    /// <summary>Whether a placed unit now covers another marker that it keeps clear of.</summary>
    public bool CoversMarkers(UIDynamicPopupUnit unit, Vector2 centre)
    {
        _markersInTheWay.Clear();
        DeclareMarkers(unit, _markersInTheWay);
        return StandClear.OverlapsAny(unit.FootprintAt(centre), _markersInTheWay);
    }

    /// <summary>
    /// The screen's margins, which a marker such as the ribbon over a beaten team keeps, as the rest of the screen does;
    /// speech and numbers keep only the room's edges, so as to stay near whom they mark.
    /// </summary>
    public const float MarkerMargin = 32;

    /// <summary>
    /// Moves a unit's middle so that all that it covers as it plays stays in the <see cref="Room"/>, beside the controls
    /// rather than under them; a marker that is neither speech nor a number keeps within the screen's margins there. A
    /// unit whose anchor is off the screen is left where it is, so that it goes with what it marks; but a marker or
    /// words that would still show in part there, as the screen turns and leaves the ground that it marks just past an
    /// edge, or as a speaker stands just past the edge behind the controls along it, stand whole inside the room and
    /// off the controls rather than be cut by the edge. Only a number, which lands where its blow was struck, goes
    /// with its point wherever that is.
    /// </summary>
    public Vector2 KeepInRoom(UIDynamicPopupUnit unit, Vector2 centre, Vector2 anchor)
    {
        var room = Room;
        if (room.IsEmpty || _rootTrans is null)
            return centre;
        var marker = !unit.IsSpeech && !unit.IsNumber;
        if (StandClear.GoesWithMark(_rootTrans.Rect, anchor, unit.InRoomAt(centre), keepsWhole: !unit.IsNumber))
            return centre;
        if (marker)
            room = Rect.FromMinMax(
                room.Min + new Vector2(MarkerMargin - EdgeGap),
                room.Max - new Vector2(MarkerMargin - EdgeGap)
            );
        var kept = centre + StandClear.Inside(unit.InRoomAt(centre), room, s_roomEdges);
        return _controlRects.Count == 0
            ? kept
            : kept + StandClear.OffControls(unit.InRoomAt(kept), _controlRects, room, EdgeGap);
    }
}
