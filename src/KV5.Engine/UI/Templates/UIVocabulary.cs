/*
 * Completes interface nodes in two passes. Prepare works on the list of component types, adding
 * those that the attributes imply, and then has the node placed. Finish works on the components
 * themselves and connects them to parts found by name, keeping references that are already set.
 */
using KV5.Engine.Templates;

namespace KV5.Engine.UI;

/// <summary>The user interface's part of the template language: placement, the components that an element implies, and parts found by name.</summary>
internal sealed class UIVocabulary : ITemplateExtension
{
    public void Prepare(TemplateNode node)
    {
        // Comes before the test below, which looks at the component types, so that the added Image
        // counts there.
        if (node.Has("sprite") && !node.Understands("sprite"))
            node.ComponentTypes.Add(typeof(Image));
        if (!PlacementAttributes.AppliesTo(node))
            return;

        // A colour alone does not make a node part of the interface, so it waits until the test
        // has passed.
        if (node.Has("color") && !node.Understands("color"))
            node.ComponentTypes.Add(typeof(Image));
        // Follows the Image steps, so a node with an image needs no HitArea. Finish relies on a
        // selectable having some graphic.
        if ((node.Will<Selectable>() || node.Will<ScrollView>()) && !node.Will<Graphic>())
            node.ComponentTypes.Add(typeof(HitArea));
        if (node.Will<Canvas>() && node.Object.GetInParents<Canvas>() is null)
            node.ComponentTypes.Add(typeof(CanvasScaler));
        if (node.Object.Layer == Layers.Default)
            node.Object.SetLayerOfTree(Layers.UI);
        // Comes last, because the default size depends on the component types added above.
        PlacementAttributes.Apply(node);
    }

    public void Finish(TemplateNode node)
    {
        var owner = node.Object;
        if (owner.Get<Selectable>() is { } selectable)
        {
            // A label that is itself the control has to take presses; other graphics keep their
            // setting.
            owner.Get<Graphic>()!.Hittable |= owner.Get<Graphic>() is Label;
            // A HitArea as the target gives way to an image found in the object's tree.
            if (selectable.TargetGraphic is HitArea && owner.GetInChildren<Image>() is { } face)
                selectable.TargetGraphic = face;
        }
        if (owner.Get<Toggle>() is { } toggle)
        {
            toggle.WhenOn ??= owner.Find("On");
            toggle.WhenOff ??= owner.Find("Off");
        }
        if (owner.Get<Slider>() is { } slider)
            FinishSlider(slider);
        if (owner.Get<InputField>() is { } input)
        {
            input.Placeholder ??= Part(owner, "Placeholder");
            // Unlike the placeholder, this label is required.
            input.TextLabel ??=
                Part(owner, "Text")?.Get<Label>()
                ?? throw node.Error("textLabel", "an input field needs a label named Text");
        }
        if (owner.Get<ScrollView>() is { } scroll)
            FinishScrollView(node, scroll);
    }

    private static SceneObject? Part(SceneObject owner, string name) => owner.Transform.FindDescendant(name)?.Owner;

    private static void FinishSlider(Slider slider)
    {
        slider.Fill ??= Part(slider.Owner, "Fill")?.RectTransform;
        slider.Handle ??= Part(slider.Owner, "Handle")?.RectTransform;

        // A progress bar must not take the presses and drags of the row or list that it lies on.
        if (slider is { Interactable: false, Feedback: false })
            slider.GetAllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.Hittable = false);
    }

    private static void FinishScrollView(TemplateNode node, ScrollView scroll)
    {
        var content = node.Object.Find("Viewport/Content") ?? node.Object.Find("Content");
        scroll.Content ??=
            content?.RectTransform
            ?? throw node.Error("content", "a scroll view needs a node Content or Viewport/Content");
        scroll.WhenEmpty ??= node.Object.Find("Empty");
        // A viewport that already has a Mask gets no second means of clipping.
        if (scroll.Viewport.Get<Mask>() is null)
            scroll.Viewport.Owner.GetOrAdd<RectMask>();
    }
}
