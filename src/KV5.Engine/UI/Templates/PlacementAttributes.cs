/*
 * Places a template node as a rectangle before its components are made, judging by the component
 * types it is about to get. Apply turns plain ancestors into rectangles, picks a default from the
 * kind of node and its parent's layout, lays the attributes over it and writes the pose. Sides
 * that are 'auto' get a SizeFitter, and attributes with the upright prefix add an OrientedRect
 * that holds both poses. Attributes are taken from the node as they are read, so what is left over
 * can be reported.
 */
using KV5.Engine.Templates;

namespace KV5.Engine.UI;

/// <summary>Gives the nodes of a user interface their rectangles, from "size", "at", "dock" and their kin.</summary>
internal static class PlacementAttributes
{
    private const string Upright = "v.";

    /// <summary>Whether a node is a part of a user interface and not of the scene.</summary>
    public static bool AppliesTo(TemplateNode node)
    {
        // The last test lets a plain node inside a rectangle join the interface, unless it has
        // been moved from its parent's origin.
        var reader = new PlacementReader(node);
        return node.Will<UIBehaviour>()
            || new[] { "size", "at", "dock", "anchor", "margin" }.Any(reader.Has)
            || (node.Parent?.Object.Transform is RectTransform && node.Object.Transform.LocalPosition == Vector3.Zero);
    }

    public static void Apply(TemplateNode node)
    {
        var transform = node.Object.Transform;
        // Read before the RectTransform is asked for, since that may replace the plain transform
        // that holds these values.
        var (position, euler, scale) = (transform.LocalPosition, transform.LocalEuler, transform.LocalScale);
        var isCanvasInScene = node.Will<Canvas>() && transform.Parent is not RectTransform;
        if (!isCanvasInScene && position.XY != Vector2.Zero)
            throw node.Error("position", "a rectangle is placed by 'at' and 'z'");
        if (!isCanvasInScene)
            MakeRectangle(node.Parent);

        // DefaultFor has to look first: it asks which attributes are present, and With takes them.
        var landscape = DefaultFor(node).With(new PlacementReader(node));
        var rect = node.Object.RectTransform;
        landscape.ToPose(euler, scale).ApplyTo(rect);
        var depth = node.TryTake<float>("z", out var z) ? z : position.Z;
        // Setting the local position also updates the anchored position. A canvas in the scene is
        // moved by its own position here; for other nodes XY is zero and just the depth changes.
        rect.LocalPosition = new Vector3(rect.LocalPosition.XY + position.XY, depth);

        if (landscape.Width.IsAuto || landscape.Height.IsAuto)
            FitToContent(node, landscape);
        if (node.TryTake<bool>("free", out var free) && free)
            node.ComponentTypes.Add(typeof(IgnoreLayout));
        if (node.Attributes.FirstOrDefault(name => name.StartsWith(Upright, StringComparison.Ordinal)) is { } first)
            AddPortrait(node, landscape, first);
    }

    /// <summary>A plain node around rectangles becomes one that covers its parent.</summary>
    private static void MakeRectangle(TemplateNode? node)
    {
        if (node is null || node.Object.Transform is RectTransform)
            return;
        // Goes up first, so that the outermost plain node is a rectangle before those inside it
        // fill their parents.
        MakeRectangle(node.Parent);
        node.Object.RectTransform.FillParent();
        if (node.Object.Layer == Layers.Default)
            node.Object.Layer = Layers.UI;
    }

    private static Placement DefaultFor(TemplateNode node)
    {
        var isPlainColour = node.Will<Image>() && node.Has("color") && !node.Has("sprite");
        var flows = node.Will<Label>() || node.Will<LayoutGroup>();
        var hasContent = flows || (node.Will<ILayoutElement>() && !isPlainColour && !node.Will<ScrollView>());
        // The mere presence of "free" counts here, whatever its value.
        var group = node.Has("free") ? null : node.Parent?.Object.Get<LinearLayout>();
        // Text and nested groups in a column take its full width and grow in height with their
        // content.
        if (group is Column && flows)
            return Placement.Covering with { Height = Length.Auto };

        var isPinned = node.Has("at") || node.Has("anchor");
        var isSized = node.Has("size") || node.Has("dock") || (node.Has("width") && node.Has("height"));
        if (isPinned && !isSized && !hasContent && node.Will<Graphic>())
            throw node.Error("size", "with 'at' or 'anchor', this node needs a size");
        // A pinned node without content starts at zero on both sides, so that "at" with a width
        // alone leaves a height of 0.
        var side =
            hasContent && (isPinned || group is not null) ? Length.Auto
            : isPinned ? default
            : Length.Fill;
        return Placement.Covering with { Width = side, Height = side };
    }

    private static void FitToContent(TemplateNode node, Placement placement)
    {
        if (!node.Will<ILayoutElement>())
            throw node.Error(
                "size",
                "only a label, an image, a row, a column or a grid has a size of its own ('auto')"
            );
        // An 'auto' side has zero units and no fraction, so its pose has no size until this fitter
        // gives it one.
        var fitter = node.Object.GetOrAdd<SizeFitter>();
        (fitter.FitWidth, fitter.FitHeight) = (placement.Width.IsAuto, placement.Height.IsAuto);
        node.ComponentTypes.Add(typeof(SizeFitter));
    }

    private static void AddPortrait(TemplateNode node, Placement landscape, string firstAttribute)
    {
        // Starts from the landscape placement, so "v.width" alone changes the width and keeps the
        // rest.
        var reader = new PlacementReader(node, Upright);
        var portrait = landscape.With(reader);
        // Turning the screen swaps the pose but not the fitter's settings, and one fitter serves
        // both orientations.
        if ((portrait.Width.IsAuto, portrait.Height.IsAuto) != (landscape.Width.IsAuto, landscape.Height.IsAuto))
            throw node.Error(firstAttribute, "a side that is 'auto' must be so in both orientations");

        var pose = RectPose.Of(node.Object.RectTransform);
        var euler = reader.Try<Vector3>("rotation", out var turned) ? turned : pose.Euler;
        var scale = reader.Try<Vector3>("scale", out var scaled) ? scaled : pose.Scale;
        node.Object.Add(new OrientedRect { Landscape = pose, Portrait = portrait.ToPose(euler, scale) });
        // The reader has taken what it knows by now, so a prefixed attribute that remains is one
        // that cannot vary.
        if (node.Attributes.FirstOrDefault(name => name.StartsWith(Upright, StringComparison.Ordinal)) is { } other)
            throw node.Error(other, "only the place, the scale and the rotation can differ on an upright screen");
    }
}
