namespace VK5UI;

// The pointing hand: laid beside its target with the fingertip on its edge, and turned clear of what must stay readable
// and of the screen's edges, afresh whenever the layout about its target has settled.
public sealed partial class UIGameLeadPanel
{
    /// <summary>The hand shows and is still to be turned clear of what it must not cover.</summary>
    private bool _handToTurn;

    /// <summary>
    /// Where the target stood on the screen, how large the screen was and where the buttons beside the target stood, at
    /// the last frame.
    /// </summary>
    private (Rect Target, Vector2 Screen, int Buttons, int Parts) _handStand;

    /// <summary>
    /// The target, the screen or the buttons beside the target have moved, and the hand waits for them to stand still to
    /// be turned afresh.
    /// </summary>
    private bool _handUnsettled;

    /// <summary>
    /// Has the hand turned afresh once its target and the buttons beside it, moved by a turned screen or by a layout that
    /// runs late, have stood still for a frame: only then do they stand where they will, however long the frames take.
    /// </summary>
    private void WatchLayout(Transform target)
    {
        var stand = (StandOf(target), Screen.Size, ButtonsStand(), PartsStand());
        if (stand != _handStand)
            (_handStand, _handUnsettled) = (stand, true);
        else if (_handUnsettled)
            (_handUnsettled, _handToTurn) = (false, _handToTurn || View._objLeadFinger.Active);
        else
            return;
        LayoutMoved();
    }

    /// <summary>
    /// How many times the layout about the target has moved or settled: what is looked for on the screens beneath is
    /// kept as long as this stays the same, and looked for again once it changes.
    /// </summary>
    private int _layoutSeen;

    /// <summary>What was looked for on the screens beneath belongs to a layout that is gone.</summary>
    private void LayoutMoved() => _layoutSeen++;

    /// <summary>Where a target stands on the screen: a control's rectangle, or the point where an object of the scene is seen.</summary>
    private static Rect StandOf(Transform target) =>
        target is RectTransform control ? control.ScreenRect
        : Camera.Main?.WorldToScreen(target.Position) is { } seen ? new Rect(seen.X, seen.Y, 0, 0)
        : default;

    /// <summary>
    /// Which of the target's own pictures and texts show and where, as one figure: a red dot that comes up on it later,
    /// with nothing else moving, changes it as a move does.
    /// </summary>
    private int PartsStand()
    {
        var stand = new HashCode();
        if (_pLeadObj.OrNull() is { } target && !_b3DTouch)
        {
            // The hand watches its target in every frame while a step points: it measures what the last walk found.
            var graphics = TargetGraphics(target);
            foreach (var graphic in graphics)
                if (
                    graphic.Owner.ActiveInHierarchy
                    && graphic.Color.A > 0
                    && CanvasGroup.AlphaAt(graphic.Transform) > 0
                )
                    stand.Add(graphic.RectTransform.ScreenRect);
        }
        return stand.ToHashCode();
    }

    private void ForgetHandTurn() => (_handToTurn, _handStand, _handUnsettled) = (false, default, false);

    /// <summary>
    /// How far inside its target's edge the hand's resting place lies, so that the fingertip touches it; a small target
    /// is touched a third of the way in.
    /// </summary>
    private const float FingerInset = 24;

    /// <summary>The eighths of a turn that the hand is turned by now.</summary>
    private float _fHandSteps;

    /// <summary>How far along its target's edge the fingertip has slid from the middle of that edge, from −1 to 1.</summary>
    private float _fHandSlide;

    /// <summary>
    /// Turns the hand by eighths of a turn and lays it beside a control, the fingertip on the control's edge where the
    /// hand comes from, so that the hand covers neither the control's face nor what it carries; on an object of the
    /// scene, which is a point, the fingertip rests on that point. A slide moves the fingertip along the edge, towards
    /// either end of it, short of the corner by as much as it lies inside.
    /// </summary>
    private void PlaceHand(float steps, float slide = 0)
    {
        var finger = View._objLeadFinger.Transform;
        finger.LocalEuler = new(0, 0, steps * DegreesPerAngleStep);
        var size = _handOnSpell ? SpellHandScale : 1;
        finger.LocalScale = new(size, size, 1);
        if (finger is not RectTransform place)
            return;
        var half = View._objLeadObj.Size / 2;
        if (_b3DTouch || half.X <= 0 || half.Y <= 0 || View._objLeadFinger.GetInChildren<Image>() is not { } hand)
        {
            place.AnchoredPosition = Vector2.Zero;
            return;
        }
        // The hand lies from its fingertip towards its middle; the edge is met where that way crosses the ellipse
        // inside the control, which a round button fills and a square one's corners only pass.
        var body = (new Vector2(0.5f) - hand.RectTransform.Pivot) * hand.RectTransform.Size;
        if (body == Vector2.Zero)
            body = -Vector2.UnitY;
        var angle = steps * DegreesPerAngleStep * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(angle);
        var way = Vector2.Normalize(new Vector2(body.X * cos - body.Y * sin, body.X * sin + body.Y * cos));
        var edge = 1 / MathF.Sqrt(way.X * way.X / (half.X * half.X) + way.Y * way.Y / (half.Y * half.Y));
        var inset = MathF.Min(FingerInset, edge / 3);
        var along = new Vector2(-way.Y, way.X);
        var room = MathF.Abs(along.X) * half.X + MathF.Abs(along.Y) * half.Y;
        var tip = way * (edge - inset) + along * (slide * MathF.Max(room - inset, 0));
        // A slid fingertip stays inside the control, short of its corners.
        place.AnchoredPosition = Vector2.Clamp(tip, -half + new Vector2(inset), half - new Vector2(inset));
    }

    /// <summary>
    /// How large the hand is drawn where it points at a spell of the fight's row: small enough to lie across the spell
    /// beside between that spell's name above its picture and its cost below it, with its tap, and so leave both to be
    /// read.
    /// </summary>
    private const float SpellHandScale = 0.7f;

    /// <summary>The hand points at a spell's button of the fight's row, and is drawn at the size for it.</summary>
    private bool _handOnSpell;

    /// <summary>Whether the target is a spell's button of the fight's row, looked for once as the hand shows.</summary>
    private bool PointsAtSpell() =>
        _pLeadObj.OrNull() is { } target
        && target.Transform is RectTransform
        && (target.GetInChildren<UIBattleSpellButtonView>() ?? target.GetInParents<UIBattleSpellButtonView>())
            is not null;

    /// <summary>Keeps the hand on its target's edge as the target is laid out anew.</summary>
    private void FollowHand()
    {
        if (View._objLeadFinger.Active && !_handToTurn)
            PlaceHand(_fHandSteps, _fHandSlide);
    }

    /// <summary>
    /// The ways the hand is tried in, in order: turned by eighths from the step's own way, the nearest first, up to three
    /// either way and then the half turn, at the middle of the target's edge; then the same turns with the fingertip
    /// slid along the edge by eighths of the way to either end, the nearest first, where no turn from the middle leaves
    /// all clear, as where the target stands against the screen's edge and its neighbours crowd its other sides.
    /// </summary>
    private static readonly (float Turn, float Slide)[] Ways = Turns.Ways(steps: 3, half: 4, slideSteps: 8);

    /// <summary>Where the template's tap clip moves the hand, at either end of its press.</summary>
    private static readonly Vector2[] TapPoses = [new(8, -12), new(28, -44)];

    /// <summary>How much of the hand, in square units of the view, may lie past the screen's edge as the layout rounds.</summary>
    private const float EdgeTolerance = 4;

    /// <summary>
    /// Turns the hand as the step asks; where that would run past the screen's edge or cover what the page keeps
    /// readable, such as the spell energy beside a spell's button or a spell's name, the hand turns by eighths to the
    /// nearest way that stays on the screen and, of those, covers least of what its target carries and of the spell
    /// energy, then of the other spells' buttons, then of the texts and banners beside it, then of the buttons beside
    /// it; where no way from the middle of an edge is clear, the fingertip slides along the edge. What counts is where
    /// the hand's picture draws, not its clear corners. The fingertip stays on the target.
    /// </summary>
    private void TurnHand()
    {
        if (!_handToTurn || !View._objLeadFinger.ActiveInHierarchy)
            return;
        _handToTurn = false;
        TurnHandClear();
    }

    /// <summary>Tries the ways of <see cref="Ways"/> and lays the hand in the one that covers least.</summary>
    private void TurnHandClear()
    {
        // What lies about the target is looked for afresh, as it stands now that the hand shows or the layout settled.
        LayoutMoved();
        var steps = m_szLeadInfo.Float(AngleItem);
        var images = View._objLeadFinger.GetAllInChildren<Image>();
        var clear = HandKeepsClear(ToViewArea(View._objLeadObj.RectTransform.ScreenRect));
        var chosen = Turns.Choose(
            Ways.Length,
            way =>
            {
                PlaceHand(steps + Ways[way].Turn, Ways[way].Slide);
                return HandCovers(images, clear);
            }
        );
        (_fHandSteps, _fHandSlide) = (steps + Ways[chosen].Turn, Ways[chosen].Slide);
        PlaceHand(_fHandSteps, _fHandSlide);
    }

    /// <summary>
    /// What the hand must leave readable, and the buttons beside its target that it had better leave clear: what the
    /// target carries and the spell energy; then the buttons of the other spells; then the texts about it that stand on
    /// their own, the banners of both sides and what the page keeps in sight; then the texts of the buttons beside it;
    /// then those buttons.
    /// </summary>
    private HandClearance HandKeepsClear(Rect? target)
    {
        var clearance = _handClearance;
        var (carried, neighbours, readable, labels, beside, spells) = (
            clearance.Carried,
            clearance.Neighbours,
            clearance.Readable,
            clearance.ButtonTexts,
            clearance.Beside,
            clearance.Spells
        );
        carried.Clear();
        neighbours.Clear();
        readable.Clear();
        labels.Clear();
        beside.Clear();
        spells.Clear();
        // An object of the scene is touched at its point alone: what is drawn about it is not the hand's to cover.
        var pointed =
            target is { } framed && _b3DTouch ? new Rect(framed.Center - Vector2.One, 2 * Vector2.One) : target;
        // What the step points at, or what holds it, is the hand's to touch; but not the parts of it that lie beside
        // the target, such as the other rows of a list that holds a button.
        _kept.Clear();
        GamePlayLead.Get()?.KeptInSight(_kept);
        foreach (var kept in _kept)
            ClearOfTarget(kept, pointed, readable);
        _kept.Clear();
        // A banner over the field is read by its face and by its pennant, which names its side and its troops.
        foreach (var banner in FieldMarks())
            ClearOfTarget(banner.Owner, pointed, readable);
        // The fight's spell energy says whether the spell pointed at can be paid for: it stays readable as the
        // spell's own name does.
        var fight = FightPartsInView();
        carried.AddRange(fight.Energy);
        foreach (var area in fight.Steer)
            if (!fight.Energy.Contains(area) && StandClear.Apart(area, pointed))
                readable.Add(area);
        if (pointed is { } clear)
        {
            // Not the red dot or the name that the target carries past its edges either.
            foreach (var part in TargetParts(clear))
                if (!clear.Contains(part.Center))
                    carried.Add(part);
            beside.AddRange(ButtonsInView(clear));
            // The row's other spells are pressed as the one pointed at is, and a hand over one of them reads as
            // pointing at it: the hand rather lies over another text than over one of their buttons.
            foreach (var (area, _) in fight.Buttons)
                if (StandClear.Apart(area, clear))
                    spells.Add(area);
            // A spell's name and its cost stay readable, its own above all when the hand points at its button, where
            // the cost stands on the button's foot; the others' are read to choose between them, so the hand rather
            // lies across another spell's picture than over its name or its cost.
            foreach (var (area, spell) in fight.SpellTexts)
                (IsOwnSpell(spell) ? carried : neighbours).Add(area);
            // A text beside the target is there to be read, whether it stands on its own, as a stage's name on the way
            // to it does, or on a button of its own, as a reward's amount or the name of the next button does; where
            // the buttons crowd so close that the hand must cover some text, it covers one of theirs.
            foreach (var (text, onButton) in TextsBeside(clear))
                (onButton ? labels : readable).Add(text);
        }
        KeepFirstOfEach(readable);
        return clearance;
    }

    /// <summary>The lists that <see cref="HandKeepsClear"/> fills, kept from turn to turn.</summary>
    private readonly HandClearance _handClearance = new([], [], [], [], [], []);

    /// <summary>Drops each area met before in the list, keeping the order in which the others were first met.</summary>
    private static void KeepFirstOfEach(List<Rect> areas)
    {
        var kept = 0;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            var seen = false;
            for (var j = 0; j < kept && !seen; j++)
                seen = areas[j].Equals(area);
            if (!seen)
                areas[kept++] = area;
        }
        areas.RemoveRange(kept, areas.Count - kept);
    }

    /// <summary>Whether a spell's button is the target, or holds it or lies in it.</summary>
    private bool IsOwnSpell(UIBattleSpellButtonView spell) =>
        _pLeadObj.OrNull()?.Transform is { } own && (spell.Transform.IsWithin(own) || own.IsWithin(spell.Transform));

    /// <summary>What the hand had better leave clear, the first most: see <see cref="HandCost"/>.</summary>
    private readonly record struct HandClearance(
        List<Rect> Carried,
        List<Rect> Neighbours,
        List<Rect> Spells,
        List<Rect> Readable,
        List<Rect> ButtonTexts,
        List<Rect> Beside
    );

    /// <summary>
    /// Adds where an object is drawn, unless it lies on the target: then where its parts are drawn that lie beside it.
    /// </summary>
    private void ClearOfTarget(SceneObject shown, Rect? target, List<Rect> areas)
    {
        if (!shown.ActiveInHierarchy || CanvasGroup.AlphaAt(shown.Transform) <= 0)
            return;
        var area = ViewArea(shown);
        if (area is { } drawn && StandClear.Apart(drawn, target))
        {
            areas.Add(drawn);
            return;
        }
        foreach (var child in shown.Transform.Children)
            ClearOfTarget(child.Owner, target, areas);
    }

    /// <summary>How far from its target the hand can reach, in the view's units: texts beyond it are never in its way.</summary>
    private const float HandReach = 360;

    /// <summary>
    /// The texts of the screens beneath that the screen model holds within the hand's reach of its target and outside
    /// it, such as the amount of a reward beside a Claim button, a stage's name under its flag or the row below the
    /// target's: the hand is there to show the way to them as much as to the target, so it leaves them readable. Each
    /// says whether it is written on a button.
    /// </summary>
    private List<(Rect Area, bool OnButton)> TextsBeside(Rect pointed)
    {
        var texts = _textsBeside;
        texts.Clear();
        var screen = _objParent.Size;
        _standing.Clear();
        StandingNear(pointed);
        foreach (var occupant in _standing)
        {
            if (
                TextBeside(occupant, pointed) is var (label, area)
                && !texts.Contains((area, true))
                && !texts.Contains((area, false))
                && IsShownOnTop(label)
            )
                texts.Add((area, IsOnButton(label, screen.X * screen.Y * BackdropShare)));
        }
        _standing.Clear();
        return texts;
    }

    /// <summary>Fills <see cref="_standing"/> with what the screen model holds within the hand's reach of its target.</summary>
    private void StandingNear(Rect pointed)
    {
        var seen = _objParent.ScreenRect;
        if (seen.Width <= 0 || seen.Height <= 0)
            return;
        // The model measures in the screen's pixels, the hand in the view's units.
        var pixels = seen.Size / _objParent.Size;
        var onScreen = new Rect(seen.Min + (pointed.Min * pixels), pointed.Size * pixels);
        ScreenModel.Near(
            _standing,
            onScreen,
            HandReach * MathF.Max(pixels.X, pixels.Y),
            PlaceRoles.All,
            withPanelsParts: true
        );
    }

    /// <summary>
    /// A text of the screens beneath that an occupant of the model is, drawn within the hand's reach of its target and
    /// outside it, with where its words are drawn; null for any other.
    /// </summary>
    private (Label Label, Rect Area)? TextBeside(Occupant occupant, Rect pointed) =>
        occupant.Source?.Owner.Get<Label>() is { } label
        && IsText(label.Owner)
        && IsBeneath(label.Transform)
        && CanvasGroup.AlphaAt(label.Transform) > 0
        && ViewArea(label.Owner) is { } laid
        && DrawnText(label, laid) is var area
        && StandClear.About(area, pointed, HandReach)
            ? (label, area)
            : null;

    /// <summary>The texts that <see cref="TextsBeside"/> finds, kept from turn to turn.</summary>
    private readonly List<(Rect Area, bool OnButton)> _textsBeside = [];

    /// <summary>
    /// Whether a text is written on a button, not on a backdrop that fills the screen. Of a spell's button only the
    /// wait counted down on its face is: its name and its cost stand beside the face, and the player reads them to
    /// choose which spell to press.
    /// </summary>
    private bool IsOnButton(Label label, float backdrop) =>
        label.GetInParents<UIBattleSpellButtonView>() is { } spell
            ? label.Owner == spell._txtCD.Owner
            : label.GetInParents<Selectable>() is { } button
                && ViewArea(button.Owner) is { } area
                && area.Width * area.Height < backdrop;

    /// <summary>
    /// Whether a text shows on top where it stands: a text takes no pointer, so it is looked for as if it took one, and
    /// it shows unless something of another page is met over it first. A text that no pointer could reach is taken to
    /// show.
    /// </summary>
    private bool IsShownOnTop(Label label)
    {
        var hittable = label.Hittable;
        label.Hittable = true;
        try
        {
            Raycaster.CastAll(label.RectTransform.ScreenRect.Center, _hits);
            foreach (var hit in _hits)
            {
                if (hit.Object?.Transform is not { } found || found.IsWithin(View.Transform))
                    continue;
                if (found == label.Transform)
                    return true;
                if (!found.IsWithin(ScreenOf(label.Transform) ?? label.Transform))
                    return false;
            }
            return true;
        }
        finally
        {
            label.Hittable = hittable;
        }
    }

    /// <summary>
    /// How much of the hand as it is drawn, through its whole press, lies past the screen's edge, and how much it covers
    /// of what must stay readable, of the texts of the buttons beside its target and of those buttons.
    /// </summary>
    private HandCost HandCovers(IReadOnlyList<Image> images, HandClearance clear)
    {
        var screen = ToViewArea(Screen.SafeArea) ?? new Rect(Vector2.Zero, _objParent.Size);
        var (off, carried, neighbours, spells, covered, labels, pressed) = (0f, 0f, 0f, 0f, 0f, 0f, 0f);
        foreach (var image in images)
        {
            var place = image.RectTransform;
            var rest = place.AnchoredPosition;
            foreach (var pose in TapPoses)
            {
                place.AnchoredPosition = pose;
                foreach (var strip in DrawnStrips(image))
                {
                    carried += Quads.Covered(strip, clear.Carried);
                    neighbours += Quads.Covered(strip, clear.Neighbours);
                    spells += Quads.Covered(strip, clear.Spells);
                    covered += Quads.Covered(strip, clear.Readable);
                    labels += Quads.Covered(strip, clear.ButtonTexts);
                    pressed += Quads.Covered(strip, clear.Beside);
                    off += Quads.Area(strip) - Quads.Covered(strip, screen);
                }
            }
            place.AnchoredPosition = rest;
        }
        return new(MathF.Max(off - EdgeTolerance, 0), carried, neighbours, spells, covered, labels, pressed);
    }

    /// <summary>
    /// What a way of laying the hand costs, as it is drawn: a hand past the screen's edge points at nothing, so that
    /// comes first; then how much it covers of what its target carries, such as its red dot or its spell's name and
    /// cost, which say what the hand points at, and of the spell energy that pays for it; then how much of the other
    /// spells' names and costs, which the player reads to choose between them; then how much of the other spells'
    /// buttons, since a hand over one reads as pointing at it; then how much of the texts and banners about
    /// the target that are there to be read, which cannot be read under it; then how much of the buttons about it and
    /// their texts alike, since a button hidden whole is lost as surely as its text, and a button partly covered can
    /// still be seen and pressed.
    /// </summary>
    private readonly record struct HandCost(
        float Off,
        float Carried,
        float Neighbours,
        float Spells,
        float Covered,
        float ButtonTexts,
        float Beside
    ) : ITurnCost<HandCost>
    {
        public bool LeavesClear =>
            Off <= 0 && Carried <= 0 && Neighbours <= 0 && Spells <= 0 && Covered <= 0 && Pressed <= 0;

        /// <summary>All that the hand covers of what the player presses beside its target, in square units of the view.</summary>
        private float Pressed => ButtonTexts + Beside;

        public int CompareTo(HandCost other) =>
            Off != other.Off ? Off.CompareTo(other.Off)
            : Carried != other.Carried ? Carried.CompareTo(other.Carried)
            : Neighbours != other.Neighbours ? Neighbours.CompareTo(other.Neighbours)
            : Spells != other.Spells ? Spells.CompareTo(other.Spells)
            : Covered != other.Covered ? Covered.CompareTo(other.Covered)
            : Pressed != other.Pressed ? Pressed.CompareTo(other.Pressed)
            : ButtonTexts.CompareTo(other.ButtonTexts);
    }
}
