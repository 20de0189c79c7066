/*
 * Builds one text row from a template for a power that a piece's levels unlock. Init copies the
 * template under the given parent and sets text, colour and lock marks from a single flag; the
 * copy then stays until the owner calls OnDestroy.
 */
namespace VK5UI;

/// <summary>One power that a level of a piece unlocks: its text, lit and ticked once unlocked, dim and locked before.</summary>
public sealed class UIEquipFixAttrItemView(UIViewBaseEx owner)
{
    private const string Template = "EquipFixAttrItem";
    private static readonly Color UnlockedColor = new Color32(248, 187, 0, 255);
    private static readonly Color LockedColor = new Color32(209, 182, 144, 112);

    private SceneObject? _param_item;

    public bool IsUnlocked { get; private set; }

    public string Text { get; private set; } = "";

    public void Init(string desc, Transform parent, bool unlocked)
    {
        _param_item = owner.LoadAsset<SceneObject>(UIAssetName.ab_HeroPromoteUI, Template)?.Copy(parent);
        // Without the template, IsUnlocked and Text keep their defaults, false and empty, and
        // OnDestroy has nothing to remove.
        if (_param_item is null)
            return;
        (IsUnlocked, Text) = (unlocked, desc);
        _param_item.Transform.LocalScale = Vector3.One;
        // Puts the row last, so that rows appear in the order of the Init calls.
        _param_item.Transform.MoveToLast();
        if (_param_item.Transform.Find("txt_desc") is { } text)
        {
            text.Owner.Get<LocalizedText>()?.SetLocalizedString(desc);
            text.Owner.Get<Label>()?.Color = unlocked ? UnlockedColor : LockedColor;
        }
        _param_item.Transform.Find("unlock")?.Owner.Active = unlocked;
        _param_item.Transform.Find("lock")?.Owner.Active = !unlocked;
    }

    public void OnDestroy()
    {
        _param_item?.Destroy();
        _param_item = null;
    }
}
