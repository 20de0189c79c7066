namespace VK5UI;

/// <summary>
/// A speaker beside a text box: the view of the dialogue box template, which the plot talk fills line by line, and
/// whose second text lies on a red band for narration.
/// </summary>
public sealed class UIWorldMapEventEntranceView : UIViewBaseEx, IPointerDownHandler, IPointerUpHandler
{
    private const float MaskFadeSeconds = 0.5f;

    /// <summary>The speaker stands this deep, in canvas units, and this much larger than in the hero screens.</summary>
    private const float SpeakerDepth = -1500;
    private const float SpeakerScale = 7;

    public Transform _pawnRoot = null!;
    public SceneObject _objMask = null!;
    public SceneObject _objDialog = null!;
    public SceneObject _imgBackGroundRed = null!;
    public SceneObject _imgBackGroundBlue = null!;
    public LocalizedText _txtDesc = null!;
    public LocalizedText _txtSecDesc = null!;

    /// <summary>The name of the speaker whose words the box shows; empty where it shows none of his.</summary>
    [Optional]
    public LocalizedText? _txtName;

    /// <summary>Where the event dialog puts its content.</summary>
    [Optional]
    public Transform? _ctrllerRoot;

    /// <summary>The part of the text box beside the speaker where a quiz asks its question and offers its answers.</summary>
    [Optional]
    public Transform? _quizRoot;

    [Optional]
    public Transform? _transTxtInfoRoot;

    /// <summary>Touching the mask closes the event dialog.</summary>
    [Optional]
    public Button? _btn_mask;

    [Optional]
    public LayoutGroup? _layout;

    [NotCopied]
    public Action<string>? _actPointClick;

    /// <summary>
    /// The panels that stand along the foot of the screen beneath the dialog, such as the crusade hub's, as the screen
    /// model last measured them: a speaker whose feet would stand on one of those that show stands a little above the
    /// highest that it meets.
    /// </summary>
    private readonly List<Rect> _ground = [];

    /// <summary>
    /// The controls that stand along the top of the screen beneath the dialog, such as the crusade hub's title bar, as
    /// the screen model last measured them: the speaker's figure, all that it draws to the tip of a plume, keeps below
    /// those that show, shrinking as a lifted speaker does.
    /// </summary>
    private readonly List<Rect> _bars = [];

    /// <summary>The width, in the canvas's units, of the ground that the speaker's feet take.</summary>
    private const float FootWidth = 320;

    /// <summary>The room, in the canvas's units, that the speaker keeps above a panel along the foot.</summary>
    private const float AboveGap = 16;

    /// <summary>How many panels, one over another, the speaker climbs at most.</summary>
    private const int MostPanels = 4;

    /// <summary>The room, in the canvas's units, that a lifted speaker's head keeps below the content above it.</summary>
    private const float BelowGap = 24;

    /// <summary>
    /// The least share of its own size to which a lifted speaker shrinks to keep below the content: upright the tallest
    /// of the leaders, mounted or plumed, need 0.44 of theirs to stand on the Crusade map's panels under a battle's box.
    /// </summary>
    private const float LeastFit = 0.4f;

    /// <summary>Where the speaker's root stands in the template, for a root that is placed the same both ways up.</summary>
    private Vector2? _ownPawnPlace;

    /// <summary>The speaker root's own scale in the template, for a root that is placed the same both ways up.</summary>
    private Vector3? _ownPawnScale;

    /// <summary>Whether the text box's layout last stretched its children's height.</summary>
    public bool LayoutExpanded { get; private set; }

    private StatuePawn? _statuePawn;

    /// <summary>The model of the speaker who shows now; none for narration.</summary>
    public StatuePawn? Speaker => _statuePawn;

    /// <summary>
    /// Every how many of a mesh's vertices one is taken to find where the speaker is drawn: every one, since the tip of
    /// a plume or a blade stands on a few of them.
    /// </summary>
    private const int VertexStride = 1;

    /// <summary>The speaker's renderers and bones as last read, kept so that reading where it stands takes no memory.</summary>
    private readonly List<Renderer> _speakerRenderers = [];

    private Matrix4x4[] _speakerPose = [];

    /// <summary>What the speaker's renderers were last gathered for: the scene's structure and the speaker's model.</summary>
    private (int Structure, Transform Pawn)? _renderersFor;

    /// <summary>What the speaker was last measured for, and where he was drawn then.</summary>
    private (
        (int Structure, Vector2 Screen, Matrix4x4 Pose, Matrix4x4 Camera, AnimationClip? Clip, int Shown) For,
        Rect? Drawn
    )? _drawn;

    /// <summary>When what the speaker stands for last changed: the frame, the real time and the game's time.</summary>
    private (int Frame, float Real, float Game) _changed = (-1, 0, 0);

    /// <summary>The frame in which the speaker was last measured.</summary>
    private int _measuredIn = -1;

    /// <summary>
    /// Whether a whole turn of the speaker's clip has played, on either clock, since what he stands for last changed,
    /// and a frame has passed: he has taken every pose of it.
    /// </summary>
    private bool Settled(AnimationClip? clip) =>
        _measuredIn > _changed.Frame
        && MathF.Min(Clock.RealTime - _changed.Real, Clock.Time - _changed.Game) > (clip?.Length ?? 0);

    /// <summary>How many times the speaker's figure has been measured, vertex by vertex.</summary>
    internal int Measures { get; private set; }

    /// <summary>Whether a speaker shows now, without working out where it is drawn.</summary>
    public bool SpeakerShows => SpeakerPawn() is { } pawn && ShownRenderers(pawn) > 0;

    /// <summary>
    /// Where the speaker is drawn on the screen, in pixels, through every pose of his clip, as he was measured after the
    /// layout last changed: when an object came, went, showed or hid, the screen turned, the speaker moved, grew or
    /// shrank, or took another clip. A steady frame, once a turn of his clip has played, reads what was measured; null
    /// while none shows.
    /// </summary>
    public Rect? SpeakerDrawn
    {
        get
        {
            if (SpeakerPawn() is not { } pawn || ShownRenderers(pawn) is not (> 0 and var shown))
                return null;
            // The camera that draws him frames the canvas anew as the screen turns or the canvas grows.
            var camera = pawn.GetInParents<Canvas>()?.EventCamera?.ViewProjection ?? Matrix4x4.Identity;
            var stand = (
                SceneObject.StructureVersion,
                Screen.Size,
                pawn.LocalToWorld,
                camera,
                _statuePawn?.IdleAnimClip,
                shown
            );
            Rect? sofar = null;
            if (_drawn is not { } last || last.For != stand)
                _changed = (Clock.Frame, Clock.RealTime, Clock.Time);
            else if (_measuredIn == Clock.Frame || Settled(_statuePawn?.IdleAnimClip))
                return last.Drawn;
            else
                sofar = last.Drawn;
            // Through a turn of his idle after a change he is measured each frame, and takes all the room that he has
            // taken since, so that no pose of it reaches past what he declares.
            Measures++;
            _measuredIn = Clock.Frame;
            var now = SpeakerArea();
            _drawn = (stand, sofar is { } before && now is { } seen ? before.Union(seen) : now ?? sofar);
            return _drawn.Value.Drawn;
        }
    }

    /// <summary>How many of the speaker's renderers draw now.</summary>
    private int ShownRenderers(Transform pawn)
    {
        var shown = 0;
        var renderers = SpeakerRenderers(pawn);
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].Enabled)
                shown++;
        return shown;
    }

    /// <summary>
    /// Where the speaker is drawn on the screen, in pixels, as it stands in its present pose; null while none shows.
    /// </summary>
    public Rect? SpeakerArea()
    {
        if (SpeakerPawn() is not { } pawn)
            return null;
        var camera = pawn.GetInParents<Canvas>()?.EventCamera;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in SpeakerRenderers(pawn))
        {
            if (!renderer.Enabled)
                continue;
            if (
                renderer is SkinnedMeshRenderer { Mesh: { BindPoses.Length: > 0 } mesh } skinned
                && mesh.BoneWeights.Length >= mesh.VertexCount
            )
            {
                var bones = skinned.GetPose(ref _speakerPose);
                var pose = _speakerPose.AsSpan(0, bones);
                for (var i = 0; i < mesh.VertexCount; i += VertexStride)
                    Take(skinned.GetPosedVertex(i, pose));
            }
            else
            {
                var box = renderer.Bounds;
                foreach (var x in (ReadOnlySpan<float>)[box.Min.X, box.Max.X])
                foreach (var y in (ReadOnlySpan<float>)[box.Min.Y, box.Max.Y])
                foreach (var z in (ReadOnlySpan<float>)[box.Min.Z, box.Max.Z])
                    Take(new Vector3(x, y, z));
            }
        }
        return min.X <= max.X ? Rect.FromMinMax(min, max) : null;

        void Take(Vector3 world)
        {
            var seen = RectTransform.WorldToScreen(world, camera);
            (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
        }
    }

    private Transform? SpeakerPawn() =>
        _statuePawn?.GetPawnTrs() is { IsDestroyed: false } pawn && pawn.Owner.ActiveInHierarchy ? pawn : null;

    /// <summary>The speaker's renderers, gathered anew only when the scene's structure changes.</summary>
    private List<Renderer> SpeakerRenderers(Transform pawn)
    {
        var stand = (SceneObject.StructureVersion, pawn);
        if (_renderersFor == stand)
            return _speakerRenderers;
        _renderersFor = stand;
        _speakerRenderers.Clear();
        pawn.Owner.CollectInChildren(_speakerRenderers);
        return _speakerRenderers;
    }

    /// <summary>Replaces the speaker with a hero, placed as the hero's story pose says.</summary>
    public StatuePawn? CreateDialogShowPawn(uint heroID, int side, bool dark)
    {
        StatuePawn.DestoryPawn(_statuePawn);
        _statuePawn = null;
        if (heroID == 0)
            return null;
        var appearance = GameplayDataConfigUtils.GetAppearanceConfigItem(true, heroID, 0);
        var place = ParsePlace(ConfigDataUtils.GetUIHeroConfigItem(heroID)?.Position);
        var root = _pawnRoot;
        _statuePawn = StatuePawn.CreatePawn(
            heroID.ToString(CultureInfo.InvariantCulture),
            root,
            true,
            side,
            "",
            -1,
            dark,
            true,
            pawn =>
            {
                if (!root.Owner.IsAlive)
                {
                    StatuePawn.DestoryPawn(pawn, true);
                    return;
                }
                var scale = (appearance?.ScaleLoading ?? 1) * SpeakerScale;
                if (pawn.Scale > 0)
                    pawn.SetScaleRate(scale / pawn.Scale);
                (pawn.GetPawnTrs() as RectTransform)?.AnchorMin = new Vector2(0.5f);
                (pawn.GetPawnTrs() as RectTransform)?.AnchorMax = new Vector2(0.5f);
                pawn.SetPawnPos(place.X, place.Y, SpeakerDepth);
                pawn.PlayIdleAnim();
            }
        );
        return _statuePawn;
    }

    /// <summary>Fades the mask unless it is to stay, then runs the callback.</summary>
    public void PlayWorldMapDialogAnim(bool isEnterDialog, Action? callback, bool isKeepMask)
    {
        _ = isEnterDialog;
        if (!isKeepMask)
            MaskFadeout();
        callback?.Invoke();
    }

    /// <summary>Every image of the mask fades to nothing over half a second of real time.</summary>
    public void MaskFadeout()
    {
        if (!_objMask.IsAlive)
            return;
        foreach (var image in _objMask.GetAllInChildren<Image>(includeInactive: true))
            image.CrossFadeAlpha(0, MaskFadeSeconds, ignoreTimeScale: true);
    }

    /// <summary>Makes the text box lay itself out anew.</summary>
    public void RefreahLayoutByExpand(bool expand)
    {
        LayoutExpanded = expand;
        RefreahLayoutByLayoutRebuilder();
    }

    /// <summary>Places the content's children at once, rather than on the next frame.</summary>
    public void RefreahLayoutByLayoutRebuilder()
    {
        foreach (var layout in _ctrllerRoot?.Owner.GetAllInChildren<LayoutController>() ?? [])
        {
            layout.Arrange(Axis.Horizontal);
            layout.Arrange(Axis.Vertical);
        }
    }

    public void OnSetPointAction(Action<string>? action) => _actPointClick = action;

    public void OnPointerDown(PointerEvent pointer) => _actPointClick?.Invoke("OnPointerDown");

    public void OnPointerUp(PointerEvent pointer) => _actPointClick?.Invoke("OnPointerUp");

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        StepAsideForABox();
        StandAboveTheFoot();
    }

    /// <summary>
    /// The speaker, drawn in depth over the canvas, stands aside while a message box shows, such as the one that names
    /// what an upgrade lacks, or while a row of rewards rises, such as a city's collected output, so that it covers none
    /// of them; it comes back as it was when they go.
    /// </summary>
    private void StepAsideForABox()
    {
        if (_statuePawn?.GetPawnTrs() is not { IsDestroyed: false } pawn)
            return;
        var boxed = AMessageBoxShows() || UIHintRewardItemCtrl.AnyShowing;
        if (pawn.Owner.Active == boxed)
            pawn.Owner.Active = !boxed;
    }

    /// <summary>Whether a panel of the message boxes' layer shows.</summary>
    private static bool AMessageBoxShows()
    {
        if (UIManagerEx.Get()?.ShowingPanels is not { } panels)
            return false;
        for (var i = 0; i < panels.Count; i++)
            if (
                panels[i]._layerName == UIModuelLayerName.Messagebox
                && panels[i]._pViewObject is { ActiveInHierarchy: true }
            )
                return true;
        return false;
    }

    /// <summary>
    /// Lifts the speaker from its own place onto the panels along the foot that its feet would stand on, and shrinks a
    /// lifted speaker that would otherwise reach into the content above it.
    /// </summary>
    private void StandAboveTheFoot()
    {
        if (_pawnRoot is not RectTransform root || !root.Owner.ActiveInHierarchy)
            return;
        var pose = root.Owner.Get<OrientedRect>() is { } oriented
            ? (Screen.IsPortrait ? oriented.Portrait : oriented.Landscape)
            : (RectPose?)null;
        var own = pose?.AnchoredPosition ?? (_ownPawnPlace ??= root.AnchoredPosition);
        var ownScale = pose?.Scale ?? (_ownPawnScale ??= root.LocalScale);
        var scale = root.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var feet = root.ScreenRect.Center + ((own - root.AnchoredPosition) * scale);
        var width = FootWidth * scale;
        var ground = new Rect(feet.X - (width / 2), feet.Y, width, 1);
        Beneath(_ground, ScreenEdge.Bottom);
        Beneath(_bars, ScreenEdge.Top);
        var (stands, _) = StandClear.Stack(ground, _ground, AboveGap * scale, MostPanels);
        var at = own with { Y = own.Y + ((stands.Y - ground.Y) / scale) };
        if (root.AnchoredPosition != at)
            root.AnchoredPosition = at;
        var figure = OwnFigure(root, feet with { Y = feet.Y + stands.Y - ground.Y }, ownScale.Y);
        var fitted =
            ownScale
            * MathF.Min(
                stands.Y > ground.Y ? FitBelowTheContent(ground with { Y = stands.Y }, figure, scale) : 1,
                FitBelowTheBars(figure, scale)
            );
        if (root.LocalScale != fitted)
            root.LocalScale = fitted;
    }

    /// <summary>
    /// What the speaker draws as he stands now, every vertex of it to the tip of a plume, grown about his feet to his
    /// own size: where his feet stand and how far his figure reaches left, right and above them; none while no figure
    /// shows.
    /// </summary>
    private Figure? OwnFigure(RectTransform root, Vector2 feet, float ownScale)
    {
        if (root.LocalScale.Y <= 0 || SpeakerDrawn is not { Height: > 0 } drawn)
            return null;
        // Grown about his feet, so that a speaker who shrinks under a bar's end or the content is not let grow back
        // for having drawn in from under it.
        var grown = ownScale / root.LocalScale.Y;
        return new(
            feet,
            feet.X + ((drawn.X - feet.X) * grown),
            feet.X + ((drawn.XMax - feet.X) * grown),
            (drawn.YMax - feet.Y) * grown
        );
    }

    /// <summary>Where a speaker's feet stand, and how far his figure at his own size reaches, in pixels.</summary>
    private readonly record struct Figure(Vector2 Feet, float Left, float Right, float Height);

    /// <summary>
    /// The share of its own size at which a speaker whose feet take the ground keeps the top of his figure below the
    /// content that stands over it, as the screen model holds it: 1 while no figure shows.
    /// </summary>
    private float FitBelowTheContent(Rect feet, Figure? figure, float canvasScale)
    {
        if (_ctrllerRoot is not { } content || !content.Owner.ActiveInHierarchy || figure is not { Height: > 0 } drawn)
            return 1;
        ContentOver(_content, content);
        return Shrinking.ShareUnder(feet, feet.Y, drawn.Height, _content, BelowGap * canvasScale, LeastFit);
    }

    /// <summary>
    /// The share of its own size at which the speaker, drawn as he stands now from his feet up, keeps all of his figure
    /// below the bars along the top that show over him: 1 where none does.
    /// </summary>
    private float FitBelowTheBars(Figure? figure, float canvasScale)
    {
        if (figure is not { Height: > 0 } drawn)
            return 1;
        var span = new Rect(drawn.Left, drawn.Feet.Y, drawn.Right - drawn.Left, drawn.Height);
        return Shrinking.ShareUnder(span, drawn.Feet.Y, drawn.Height, _bars, BelowGap * canvasScale, LeastFit);
    }

    /// <summary>
    /// The content of the dialog that stands over the speaker, as the screen model last measured it: what the screen
    /// declares of each thing laid under the content's root.
    /// </summary>
    private readonly List<Rect> _content = [];

    /// <summary>Fills a list with what the screen model holds of the things laid under the content's root.</summary>
    private static void ContentOver(List<Rect> into, Transform root)
    {
        into.Clear();
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Source is { Parent: { } parent } && parent == root)
                into.Add(occupant.At);
    }

    /// <summary>
    /// Fills a list with the controls that the screens beneath the dialog declare along an edge of the screen and that
    /// show: a panel that stepped aside for the dialog's boxes is no ground to stand on, nor a bar to keep under.
    /// </summary>
    internal static void Beneath(List<Rect> into, ScreenEdge edge)
    {
        into.Clear();
        foreach (var occupant in ScreenModel.Occupants)
            if (
                occupant.Role == PlaceRole.Control
                && occupant.Edge == edge
                && occupant.Source?.Owner.Get<CanvasGroup>() is not { Enabled: true, Alpha: <= 0 }
            )
                into.Add(occupant.At);
    }

    protected override void OnDestroy()
    {
        StatuePawn.DestoryPawn(_statuePawn, true);
        _statuePawn = null;
        base.OnDestroy();
    }

    /// <summary>"x|y" in whole numbers; what is missing or no number is 0.</summary>
    private static Vector2 ParsePlace(string? position)
    {
        var parts = (position ?? "").Split('|');
        return new(Part(0), Part(1));

        float Part(int index) =>
            parts.Length > index && int.TryParse(parts[index], CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
