namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    private const int PointerItem = 3;
    private const int AngleItem = 4;
    private const float DegreesPerAngleStep = 45;
    private const float LineSeconds = 2;
    private const string EffectBundle = "Models/World_Map/WorldMapEffect2";

    private static readonly Vector2 OffScreen = new(0, 10000);

    /// <summary>The names of the teams that the guide line runs between.</summary>
    private string[] m_szLinelead = [];

    private SceneObject? _pLeadEffect;

    /// <summary>The hand shows and is still to be turned clear of what it must not cover.</summary>
    private bool _handToTurn;
    private Vector2 _vStart;
    private Vector2 _vTarpos;
    private float _fAniTick;

    /// <summary>What points at a highlighted target.</summary>
    private enum PointerKind
    {
        Finger = 1,
        GuideLine,
        FlagEffect,
        CastleEffect,
    }

    private void OnShowFingerTxt()
    {
        var kind = (PointerKind)m_szLeadInfo.Int(PointerItem);
        if (kind != PointerKind.GuideLine)
            m_szLinelead = [];
        View._objLeadFinger.Active = kind == PointerKind.Finger;
        View._objLeadLine.Owner.Active = View._objLeadArrow.Active = kind == PointerKind.GuideLine;
        PlaceHand(_fHandSteps = m_szLeadInfo.Float(AngleItem));
        // The hand is laid out by the next frame, which looks where it falls.
        _handToTurn = View._objLeadFinger.Active;

        if (_pLeadObj.OrNull()?.Transform is not { } target)
            return;
        if (_sLeadObjName.Contains("PVP") || _sLeadObjName.Contains("PVE"))
            LeadScenery.LookAtWorldMap(target.Position);
        if (kind is PointerKind.FlagEffect or PointerKind.CastleEffect)
            AttachEffect(kind == PointerKind.FlagEffect ? "E_MainFlag_Guide" : "E_Castle_Guide", target);
    }

    /// <summary>
    /// How far inside its target's edge the hand's resting place lies, so that the fingertip touches it; a small target
    /// is touched a third of the way in.
    /// </summary>
    private const float FingerInset = 24;

    /// <summary>The eighths of a turn that the hand is turned by now.</summary>
    private float _fHandSteps;

    /// <summary>
    /// Turns the hand by eighths of a turn and lays it beside a control, the fingertip on the control's edge where the
    /// hand comes from, so that the hand covers neither the control's face nor what it carries; on an object of the
    /// scene, which is a point, the fingertip rests on that point.
    /// </summary>
    private void PlaceHand(float steps)
    {
        var finger = View._objLeadFinger.Transform;
        finger.LocalEuler = new(0, 0, steps * DegreesPerAngleStep);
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
        place.AnchoredPosition = way * (edge - MathF.Min(FingerInset, edge / 3));
    }

    /// <summary>Keeps the hand on its target's edge as the target is laid out anew.</summary>
    private void FollowHand()
    {
        if (View._objLeadFinger.Active && !_handToTurn)
            PlaceHand(_fHandSteps);
    }

    /// <summary>The eighths of a turn that the hand may be turned, the step's own first, then those nearest it.</summary>
    private static readonly float[] Turns = [0, 1, -1, 2, -2, 3, -3, 4];

    /// <summary>Where the template's tap clip moves the hand, at either end of its press.</summary>
    private static readonly Vector2[] TapPoses = [new(8, -12), new(28, -44)];

    /// <summary>
    /// How much worse it is for the hand to cover what must stay readable than a button beside its target, or to run a
    /// little past the screen's edge.
    /// </summary>
    private const float Readable = 16;

    /// <summary>
    /// Turns the hand as the step asks; where that would cover what the page keeps readable, such as the spell energy
    /// above a spell's button or a spell's name, or run off the screen, the hand turns to the nearest way that covers least of it and of
    /// the buttons beside its target. The fingertip stays on the target.
    /// </summary>
    private void TurnHand()
    {
        if (!_handToTurn || !View._objLeadFinger.ActiveInHierarchy)
            return;
        _handToTurn = false;
        var steps = m_szLeadInfo.Float(AngleItem);
        var images = View._objLeadFinger.GetAllInChildren<Image>();
        var (readable, beside) = HandKeepsClear(ToViewArea(View._objLeadObj.RectTransform.ScreenRect));
        var (best, least) = (steps, float.MaxValue);
        foreach (var turn in Turns)
        {
            PlaceHand(steps + turn);
            var covered = HandCovers(images, readable, beside);
            if (covered < least)
                (best, least) = (steps + turn, covered);
            if (covered <= 0)
                break;
        }
        PlaceHand(_fHandSteps = best);
    }

    /// <summary>
    /// What the hand must leave readable, and the buttons beside its target that it had better leave clear: the texts
    /// about it that stand on no button, the banners of both sides and what the page keeps in sight.
    /// </summary>
    private (List<Rect> Readable, List<Rect> Beside) HandKeepsClear(Rect? target)
    {
        List<Rect> readable = [];
        List<Rect> beside = [];
        // An object of the scene is touched at its point alone: what is drawn about it is not the hand's to cover.
        var pointed =
            target is { } framed && _b3DTouch ? new Rect(framed.Center - Vector2.One, 2 * Vector2.One) : target;
        // What the step points at, or what holds it, is the hand's to touch; but not the parts of it that lie beside
        // the target, such as the other rows of a list that holds a button.
        foreach (var kept in GamePlayLead.Get()?.KeptInSight() ?? [])
            ClearOfTarget(kept, pointed, readable);
        foreach (var flags in UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>())
        foreach (var flag in flags.TeamFlags)
            if (flag._uiView?.heroIconGroup is { ActiveInHierarchy: true } banner)
                ClearOfTarget(banner, pointed, readable);
        readable.AddRange(HudInView(firstPlaces: false).Where(area => pointed is not { } at || !area.Overlaps(at)));
        if (pointed is { } clear)
        {
            // Not the red dot or the name that the target carries past its edges either.
            readable.AddRange(TargetParts(clear).Where(part => !clear.Contains(part.Center)));
            beside.AddRange(ButtonsInView(clear));
            foreach (var spell in Scenes.FindAll<UIBattleSpellButtonView>())
            {
                if (ViewArea(spell.Owner) is { } area && !area.Overlaps(clear))
                    beside.Add(area);
                // A spell's name stays readable, its own too when the hand points at its button.
                if (spell._txtName.Owner.ActiveInHierarchy && ViewArea(spell._txtName.Owner) is { } name)
                    readable.Add(name);
            }
            // A text on a button beside the target is counted with its button; one that stands on its own, such as
            // a stage's name on the way to it, is there to be read.
            readable.AddRange(TextsBeside(clear).Where(text => !beside.Exists(button => button.Contains(text.Center))));
        }
        return (readable, beside);
    }

    /// <summary>
    /// Adds where an object is drawn, unless it lies on the target: then where its parts are drawn that lie beside it.
    /// </summary>
    private void ClearOfTarget(SceneObject shown, Rect? target, List<Rect> areas)
    {
        if (!shown.ActiveInHierarchy || CanvasGroup.AlphaAt(shown.Transform) <= 0)
            return;
        var area = ViewArea(shown);
        if (area is { } drawn && (target is not { } pointed || !drawn.Overlaps(pointed)))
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
    /// The texts of the screens beneath that lie within the hand's reach of its target and outside it, such as the
    /// amount of a reward beside a Claim button, a stage's name under its flag or the row below the target's: the hand
    /// is there to show the way to them as much as to the target, so it leaves them readable.
    /// </summary>
    private List<Rect> TextsBeside(Rect pointed)
    {
        var near = new Rect(
            pointed.X - HandReach,
            pointed.Y - HandReach,
            pointed.Width + 2 * HandReach,
            pointed.Height + 2 * HandReach
        );
        List<Rect> texts = [];
        foreach (var canvas in Canvases.All)
        {
            if (canvas.Root != canvas || canvas.Mode == CanvasMode.World)
                continue;
            foreach (var label in canvas.Owner.GetAllInChildren<Label>())
            {
                if (
                    !label.Transform.IsWithin(View.Transform)
                    && !string.IsNullOrWhiteSpace(label.Text)
                    && label.Color.A > 0
                    && CanvasGroup.AlphaAt(label.Transform) > 0
                    && ViewArea(label.Owner) is { } laid
                    && DrawnText(label, laid) is var area
                    && area.Overlaps(near)
                    && !area.Overlaps(pointed)
                    && IsShownOnTop(label)
                )
                    texts.Add(area);
            }
        }
        return texts;
    }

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
            foreach (var hit in Raycaster.CastAll(label.RectTransform.ScreenRect.Center))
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
    /// How much the hand, through its whole press, covers of what must stay readable, weighed above the buttons beside
    /// it and the world beyond the screen's edge.
    /// </summary>
    private float HandCovers(IReadOnlyList<Image> images, List<Rect> readable, List<Rect> beside)
    {
        var screen = new Rect(Vector2.Zero, _objParent.Size);
        var covered = 0f;
        foreach (var image in images)
        {
            var place = image.RectTransform;
            var rest = place.AnchoredPosition;
            foreach (var pose in TapPoses)
            {
                place.AnchoredPosition = pose;
                if (ToViewArea(place.ScreenRect) is not { } hand)
                    continue;
                foreach (var area in readable)
                    covered += Readable * Overlap(hand, area);
                foreach (var area in beside)
                    covered += Overlap(hand, area);
                covered += hand.Width * hand.Height - Overlap(hand, screen);
            }
            place.AnchoredPosition = rest;
        }
        return covered;
    }

    private static float Overlap(Rect one, Rect other)
    {
        var both = one.Intersect(other);
        return MathF.Max(both.Width, 0) * MathF.Max(both.Height, 0);
    }

    /// <summary>Puts the guide of a flag or a castle, from the world map's effect bundle, on the target.</summary>
    private void AttachEffect(string name, Transform target)
    {
        _pLeadEffect = _pLeadEffect.OrNull() ?? CreateSceneNode(EffectBundle, name);
        if (_pLeadEffect?.Transform is not { } effect)
            return;
        effect.SetParent(target);
        (effect.LocalPosition, effect.LocalScale) = (Vector3.Zero, Vector3.One);
        // Drawn by whichever camera draws the target.
        effect.Owner.SetLayerOfTree(target.Owner.Layer);
    }

    /// <summary>Sweeps the guide line from the first team to the second, over and over, along a curve.</summary>
    private void OnGetLineAngle(float deltaTime)
    {
        if (
            m_szLinelead.Length < 2
            || m_szLinelead.Select(FindTeamPoint).OfType<Vector2>().ToArray() is not [var from, var to, ..]
        )
            return;

        if (to - from != _vTarpos)
            (_vStart, _vTarpos, _fAniTick) = (from, to - from, 0);
        else if ((_fAniTick += deltaTime) > LineSeconds)
            _fAniTick = 0;

        var steady = _fAniTick / LineSeconds;
        var late = XEaseMethod.ExpoEaseIn(_fAniTick, 0, 1, LineSeconds);
        View._objLeadLine.AnchoredPosition =
            _vStart + _vTarpos * (_bIsPortrait ? new Vector2(steady, late) : new Vector2(late, steady));
    }

    private Vector2? FindTeamPoint(string name)
    {
        if (GamePlayLead.Get()?.AllUILeadObj.ContainsKey(name) != true)
            return null;
        var side = name.StartsWith(DeploySlotPrefix, StringComparison.Ordinal) ? 0 : 1;
        return LeadScenery.FindTeamFlag(side, name.Split('_').Int(1)) is { } flag ? ToView(flag) ?? OffScreen : null;
    }

    private void HidePointers()
    {
        View._objLeadFinger.Active = View._objLeadLine.Owner.Active = View._objLeadArrow.Active = false;
        _pLeadEffect.OrNull()?.Destroy();
        (_pLeadEffect, m_szLinelead, _handToTurn) = (null, [], false);
    }
}
