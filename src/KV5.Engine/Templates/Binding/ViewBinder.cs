/*
 * Connects the nodes of a template to the fields of the view components above them. Bind collects
 * the views around a node, Find picks the first whose type has the field that the id starts with,
 * and Assign follows the id step by step, creating data objects and growing lists on the way.
 * UnboundFields tells which fields are still empty, so it is of use only after the ids have been
 * bound.
 */
using System.Text.RegularExpressions;

namespace KV5.Engine.Templates;

/// <summary>Puts nodes into the fields of their views that their ids name, and finds the fields left empty.</summary>
internal static partial class ViewBinder
{
    /// <summary>Binds one id, such as "_btnOk", "_stars[2]" or "_rows[0].icon", in the nearest view that has the field.</summary>
    public static void Bind(TemplateNode node, string id)
    {
        var views = node.SelfAndAncestors().Select(around => around.View).OfType<Component>().ToList();
        // With no view above it, the node is in a fragment, whose ids are for the template that includes it.
        var isInView = views.Exists(view => view != node.View) || (node.Parent is null && node.View is not null);
        if (Find(views, id) is { } owner)
            Assign(owner, id.Split('.'), node.Object);
        else if (isInView)
            throw new FormatException(
                $"no field '{id}' in {string.Join(" or ", views.Select(view => view.GetType().Name))}"
            );
    }

    /// <summary>
    /// A list counts as unbound when it has no items or a gap, and a field typed as an interface,
    /// or as a list of one, is not checked.
    /// </summary>
    public static IEnumerable<Member> UnboundFields(Component view) =>
        Member
            .Of(view.GetType())
            .Where(member =>
                member.IsRequiredField
                && (Sequences.ItemType(member.Type) ?? member.Type) is { IsInterface: false } type
                && NodeParts.CanHold(type)
                && IsEmpty(member.Get(view), member.Type)
            );

    /// <summary>
    /// Only the first step decides the owner: "_rows[0].icon" looks for "_rows", in exact case.
    /// </summary>
    private static Component? Find(List<Component> views, string id)
    {
        var field = Step().Match(id).Groups["member"].Value;
        return views.Find(view => Member.Of(view.GetType()).Any(member => member.Name == field));
    }

    private static bool IsEmpty(object? value, Type type) =>
        Sequences.ItemType(type) is null
            ? value is null
            : Sequences.Items(value) is var items && (items is [] || items.Contains(null));

    /// <summary>
    /// The index has at most three digits, which limits how far an id can grow a list. The pattern
    /// has no end anchor, so Assign compares lengths to reject trailing text.
    /// </summary>
    [GeneratedRegex(@"^(?<member>\w+)(?:\[(?<index>\d{1,3})\])?")]
    private static partial Regex Step();

    /// <summary>
    /// Returns the target so that the caller can store it again. A struct is changed in its boxed
    /// copy, and the change would be lost without that.
    /// </summary>
    private static object Assign(object target, string[] path, SceneObject node)
    {
        var step = Step().Match(path[0]);
        if (step.Length != path[0].Length)
            throw new FormatException($"'{path[0]}' is no field name");

        var member = Member.Require(target.GetType(), step.Groups["member"].Value);
        if (Sequences.ItemType(member.Type) is not { } itemType)
        {
            member.Set(target, Fill(member.Get(target), member.Type));
            return target;
        }

        // With "_stars[2]" and an empty list, nulls are added up to three items and the last is
        // filled. The list is then created anew, because an array cannot grow.
        var items = Sequences.Items(member.Get(target));
        var index = step.Groups["index"] is { Success: true } written ? int.Parse(written.Value) : FirstFree(items);
        while (items.Count <= index)
            items.Add(null);
        items[index] = Fill(items[index], itemType);
        member.Set(target, Sequences.Create(member.Type, items));
        return target;

        object Fill(object? current, Type type)
        {
            // Further steps reuse the object that an earlier id made, so "_rows[0].icon" and
            // "_rows[0].label" fill the same row.
            if (path.Length > 1)
                return Assign(current ?? NodeParts.CreateData(type), path[1..], node);
            if (!NodeParts.CanHold(type))
                throw new FormatException($"{member} holds a {type.Name}, not a node");
            return current is null ? NodeParts.Pick(node, type) : throw new FormatException($"{member} is bound twice");
        }
    }

    /// <summary>
    /// An id without an index takes the first gap, or else the end, so such ids fill a list in the
    /// order they are bound.
    /// </summary>
    private static int FirstFree(List<object?> items) => items.IndexOf(null) is >= 0 and var free ? free : items.Count;
}
