/*
 * Walks a canvas's transform tree each frame and turns what it finds into strokes, rebuilding the
 * geometry only when they change. Paint sets the scales, then Visit goes down the tree, passing
 * alpha, matrix and draw state by value, so a change made for one branch never leaks into its
 * siblings. Visit hands visible graphics to AddGraphic, which culls and tints them, and both
 * append through AddStroke. Strokes are listed in drawing order, parents before children, and the
 * mask strokes rely on that order.
 */
namespace KV5.Engine.UI;

/// <summary>
/// Walks a canvas in each frame and lists its strokes. The geometry is filled again only when that list differs from
/// the last one, so nothing has to report its changes, and a still screen costs one walk.
/// </summary>
internal sealed class CanvasPainter
{
    /// <summary>A graphic may reach this far beyond its rectangle without being culled too early.</summary>
    private const float CullMargin = 32;

    private const float WorldPixelsPerUnit = 1.5f;
    /// <summary>
    /// A fraction of the resting scale, not of a pixel: at a resting scale of 2, densities lie 0.5
    /// apart.
    /// </summary>
    private const float DensityStep = 0.25f;
    private const float MinDensity = 0.5f;
    private const float Tolerance = 0.001f;

    private readonly Geometry _geometry = new();
    private List<Stroke> _strokes = [];
    private List<Stroke> _previous = [];
    private float _scale;
    private float _restingScale;
    private Vector2? _screenCentre;

    public Geometry Paint(Canvas canvas)
    {
        var root = canvas.Root;
        var onScreen = root.Mode != CanvasMode.World;
        _scale = onScreen ? root.ScaleFactor : WorldPixelsPerUnit;
        // The floor keeps AlignToPixels from dividing by zero.
        _restingScale = onScreen ? Math.Max(Tolerance, root.Scaler?.ScreenFactor ?? 1) : WorldPixelsPerUnit;
        _screenCentre = onScreen ? root.ScreenSize / 2 : null;

        (_strokes, _previous) = (_previous, _strokes);
        // After the swap this is the list from two paints ago; the last paint's strokes are now in
        // _previous for the comparison below.
        _strokes.Clear();
        var toRoot = canvas.Transform.MatrixUpTo(root.Transform);
        // Starts from the parent's alpha because Visit multiplies in the canvas's own group;
        // starting at the canvas would count a group of 0.5 twice, giving 0.25.
        Visit(canvas.Transform, toRoot, CanvasGroup.AlphaAt(canvas.Transform.Parent), default, canvas);

        // Strokes compare by value. A mesh refilled in place is still the same object, so only its
        // MeshVersion reveals the change.
        if (!CollectionsMarshal.AsSpan(_strokes).SequenceEqual(CollectionsMarshal.AsSpan(_previous)))
        {
            _geometry.Clear();
            foreach (var stroke in _strokes)
                stroke.AddTo(_geometry);
        }
        return _geometry;
    }

    private static Rect Intersect(Rect? clip, Rect box) => clip?.Intersect(box) ?? box;

    /// <summary>
    /// A box counts as outside only past the margin: with a clip ending at 100, one that starts at
    /// 132 is kept and one at 133 is dropped.
    /// </summary>
    private static bool IsOutside(Rect box, Rect clip) =>
        Vector2.GreaterThanAny(box.Min, clip.Max + new Vector2(CullMargin))
        || Vector2.LessThanAny(box.Max, clip.Min - new Vector2(CullMargin));

    private void Visit(Transform transform, Matrix4x4 toCanvas, float alpha, DrawState state, Canvas painted)
    {
        var (graphic, mask, clips) = (default(Graphic), default(Mask), false);
        foreach (var component in transform.Owner.Components)
        {
            switch (component)
            {
                // Leaves the whole subtree out, before any stroke of it is added. The canvas being
                // painted is exempt, or a nested canvas with its own sorting could never paint
                // itself.
                case Canvas nested when nested != painted && (nested.OverrideSorting || !nested.Enabled):
                    return;
                case not UIBehaviour { Enabled: true }:
                    break;
                case Graphic own:
                    graphic ??= own;
                    break;
                case Mask own:
                    mask = own;
                    break;
                case RectMask:
                    clips = true;
                    break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    break;
                case Selectable selectable:
                    // Runs before the scale and the graphic are read below, so whatever it changes
                    // on them shows in this same paint.
                    selectable.ShowState();
                    break;
            }
        }
        if (alpha <= 0)
            return;

        // Scales about the rectangle's centre in local space, ahead of the rest of the matrix. The
        // children inherit it, since their matrices are built on this one.
        if (transform is RectTransform { DrawnScale: not 1 } pressed)
            toCanvas = Matrix4x4.CreateScale(pressed.DrawnScale, new Vector3(pressed.Rect.Center, 0)) * toCanvas;
        if (graphic is not null && mask is not { ShowGraphic: false } && mask is not { Inverted: true })
            AddGraphic(graphic, toCanvas, alpha, state);

        var inner = state;
        // Only the children get this clip; the object's own graphic keeps the outer one.
        if (clips && transform is RectTransform clipping)
            inner = inner with { Clip = Intersect(state.Clip, clipping.BoundsBy(toCanvas)) };
        // A mask without an enabled graphic has no shape, so it masks nothing.
        var shape = mask is null ? null : graphic;
        if (shape is not null)
        {
            // Push and Pop both use the outer state and must enclose the children's strokes. The
            // tint is one, so a faded group does not weaken the mask's shape.
            AddStroke(shape, toCanvas, Vector4.One, state with { Stencil = StencilMode.Push });
            inner = inner with
            {
                Stencil = mask!.Inverted ? StencilMode.Outside : StencilMode.Inside,
                StencilDepth = state.StencilDepth + 1,
            };
        }

        foreach (var child in transform.Children)
        {
            if (child.Owner.Active)
                Visit(child, child.LocalMatrix() * toCanvas, alpha, inner, painted);
        }

        if (shape is not null)
            AddStroke(shape, toCanvas, Vector4.One, state with { Stencil = StencilMode.Pop });
    }

    private void AddGraphic(Graphic graphic, in Matrix4x4 toCanvas, float alpha, DrawState state)
    {
        alpha *= Math.Clamp(graphic.FadeAlpha, 0, 1);
        // Drops only this graphic. Its children are still visited, unlike when a group's alpha
        // reaches zero in Visit.
        if (
            alpha * graphic.Color.A <= 0
            || (state.Clip is { } clip && IsOutside(graphic.RectTransform.BoundsBy(toCanvas), clip))
        )
            return;

        if (graphic.ClipsItself)
            state = state with { Clip = Intersect(state.Clip, graphic.RectTransform.BoundsBy(toCanvas)) };
        if (graphic.OutsideMask && state.StencilDepth > 0)
            state = state with { Stencil = StencilMode.Outside };

        // A tint can only darken, so brightness above 1 takes a second, additive stroke: 1.5 draws
        // once at full colour, then adds the graphic again at half the alpha.
        var tint = new Vector4(new Vector3(Math.Min(1, graphic.Brightness)), alpha);
        AddStroke(
            graphic,
            toCanvas,
            tint,
            state with
            {
                Material = graphic.Greyed ? Material.UIGray : graphic.Material,
            }
        );
        if (graphic.Brightness > 1)
            AddStroke(
                graphic,
                toCanvas,
                new Vector4(Vector3.One, alpha * (graphic.Brightness - 1)),
                state with
                {
                    Material = Material.Additive,
                }
            );
    }

    private void AddStroke(Graphic graphic, Matrix4x4 toCanvas, Vector4 tint, DrawState state)
    {
        // GetMesh has to come first: AlignToPixels may move the matrix that the stroke then
        // stores, and the version is read once the mesh has been fetched.
        var mesh = graphic.GetMesh(graphic.FollowsPixels ? AlignToPixels(ref toCanvas) : 1);
        if (mesh.RunCount > 0)
            _strokes.Add(new Stroke(mesh, graphic.MeshVersion, toCanvas, tint, state));
    }

    /// <summary>
    /// Chooses the pixels per unit for a text, in steps so that a scale animation reuses its glyphs, and moves the
    /// text's origin onto a screen pixel when it is shown at just that density.
    /// </summary>
    private float AlignToPixels(ref Matrix4x4 toCanvas)
    {
        // The length of the transformed y axis, so only the vertical scale decides the density.
        var shown = _scale * new Vector2(toCanvas.M21, toCanvas.M22).Length();
        var density =
            _restingScale * Math.Max(MinDensity, MathF.Round(shown / _restingScale / DensityStep) * DensityStep);
        // At other densities the text is being resized anyway, and rounding its origin would make
        // it jitter.
        if (_screenCentre is { } centre && Math.Abs(shown - density) < Tolerance)
        {
            // With a scale of 2 and a centre of 960, an origin at 10.3 falls on pixel 980.6,
            // rounds to 981 and returns as 10.5.
            var pixel = Vector2.Round(new Vector2(toCanvas.M41, toCanvas.M42) * _scale + centre);
            toCanvas.Translation = new Vector3((pixel - centre) / _scale, toCanvas.M43);
        }
        return density;
    }
}
