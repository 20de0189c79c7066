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
        View._objLeadFinger.Transform.LocalEuler = new(0, 0, m_szLeadInfo.Float(AngleItem) * DegreesPerAngleStep);
        // The hand is laid out by the next frame, which looks where it falls.
        _handToTurn = View._objLeadFinger.Active;

        if (_pLeadObj.OrNull()?.Transform is not { } target)
            return;
        if (_sLeadObjName.Contains("PVP") || _sLeadObjName.Contains("PVE"))
            LeadScenery.LookAtWorldMap(target.Position);
        if (kind is PointerKind.FlagEffect or PointerKind.CastleEffect)
            AttachEffect(kind == PointerKind.FlagEffect ? "E_MainFlag_Guide" : "E_Castle_Guide", target);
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
        var finger = View._objLeadFinger.Transform;
        var images = View._objLeadFinger.GetAllInChildren<Image>();
        var (readable, beside) = HandKeepsClear(ToViewArea(View._objLeadObj.RectTransform.ScreenRect));
        var (best, least) = (steps, float.MaxValue);
        foreach (var turn in Turns)
        {
            finger.LocalEuler = new(0, 0, (steps + turn) * DegreesPerAngleStep);
            var covered = HandCovers(images, readable, beside);
            if (covered < least)
                (best, least) = (steps + turn, covered);
            if (covered <= 0)
                break;
        }
        finger.LocalEuler = new(0, 0, best * DegreesPerAngleStep);
    }

    /// <summary>What the hand must leave readable, and the buttons beside its target that it had better leave clear.</summary>
    private (List<Rect> Readable, List<Rect> Beside) HandKeepsClear(Rect? target)
    {
        var readable = GamePlayLead.Get()?.KeptInSight().Select(ViewArea).OfType<Rect>().ToList() ?? [];
        readable.AddRange(HudInView(firstPlaces: false));
        List<Rect> beside = [];
        if (target is { } pointed)
        {
            // What the step points at, or what holds it, is the hand's to touch.
            readable.RemoveAll(area => area.Overlaps(pointed));
            beside.AddRange(ButtonsInView(pointed));
            foreach (var spell in Scenes.FindAll<UIBattleSpellButtonView>())
            {
                if (ViewArea(spell.Owner) is { } area && !area.Overlaps(pointed))
                    beside.Add(area);
                // A spell's name stays readable, its own too when the hand points at its button.
                if (spell._txtName.Owner.ActiveInHierarchy && ViewArea(spell._txtName.Owner) is { } name)
                    readable.Add(name);
            }
        }
        return (readable, beside);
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
