/*
 * Builds one attribute row from a copied template and writes to its parts by node name. Init must
 * come first, as it makes the node and the loader that the other methods use; without a node the
 * setters and effect methods do nothing. The titles and icons come from a table indexed by the
 * attribute's number.
 */
namespace VK5UI;

/// <summary>One attribute row of the troop training panel: its title and icon, the value now and after the next level.</summary>
public sealed class UISoldierTypeParamItemView
{
    private const string Template = "SoldierParam";

    /// <summary>The title key and icon of each attribute type, by its number.</summary>
    private static readonly (string Title, string Icon)[] Titles =
    [
        ("Soidler_Indiv_Attribute_10", ""),
        ("Soidler_Indiv_Attribute_01", "Health"),
        ("Soidler_Indiv_Attribute_02", "Attack"),
        ("Soidler_Indiv_Attribute_03", "Defense"),
        ("Soidler_Indiv_Attribute_05", "Evading"),
        ("Soidler_Indiv_Attribute_04", "Critical Attack"),
        ("Soidler_Indiv_Attribute_11", ""),
        ("Soidler_Indiv_Attribute_12", ""),
        ("", ""),
        ("", ""),
        ("", ""),
        ("Soidler_Indiv_Attribute_06", ""),
        ("Soidler_Indiv_Attribute_08", "Hit"),
        ("Soidler_Indiv_Attribute_07", "Toughness"),
        ("Soidler_Indiv_Attribute_09", "Critical Damage"),
    ];

    /// <summary>
    /// Null before Init, and after it when the template could not be loaded.
    /// </summary>
    public SceneObject? _param_item;
    private AssetLoader? _assetHelper;

    /// <summary>
    /// A type past the end of the table gives an empty title: the last entry is 14, so 15 yields
    /// "".
    /// </summary>
    public static string GetAttrTitle(ATTR_TYPE type) => (int)type < Titles.Length ? Titles[(int)type].Title : "";

    /// <summary>
    /// Copies the template so that each row has its own node, and puts it last under the parent, so
    /// rows appear in the order of their Init calls.
    /// </summary>
    public void Init(ATTR_TYPE type, float value, Transform parent)
    {
        _assetHelper ??= new AssetLoader();
        _param_item = _assetHelper.Load<SceneObject>(UIAssetName.ab_HeroPromoteUI, Template)?.Copy();
        if (_param_item is null)
            return;
        var row = _param_item.Transform;
        row.SetParent(parent, false);
        row.LocalScale = Vector3.One;
        row.MoveToLast();
        SetAttrTitle(type);
        SetAttrCount(value);
    }

    /// <summary>
    /// Null when the row, the named node or its component is missing, which callers take as nothing
    /// to draw.
    /// </summary>
    private T? Part<T>(string name)
        where T : Component => _param_item?.Transform.FindDescendant(name)?.Owner.Get<T>();

    public void SetAttrTitle(ATTR_TYPE type)
    {
        if (Part<LocalizedText>("_label_title") is { } title)
        {
            title.SetLocalizedString(GetAttrTitle(type));
            title.color = Color.White;
        }
        if (Part<Image>("_icon") is { } icon)
            SetAttributeicon(icon, type, "");
    }

    /// <summary>
    /// A given icon name wins over the table's; if both are empty the sprite is cleared, though the
    /// image stays active.
    /// </summary>
    public void SetAttributeicon(Image image, ATTR_TYPE type, string iconName)
    {
        if (iconName.Length == 0 && (int)type < Titles.Length)
            iconName = Titles[(int)type].Icon;
        image.Owner.Active = true;
        image.Sprite = iconName.Length == 0 ? null : _assetHelper?.Load<Sprite>(UIAssetName.ab_CommonUI, iconName);
    }

    /// <summary>
    /// Two decimals with a point in every culture: 12.5 shows as "12.50".
    /// </summary>
    public void SetAttrCount(float value) =>
        Part<LocalizedText>("_label_val")?.SetLocalizedString(value.ToString("f2", CultureInfo.InvariantCulture));

    /// <summary>
    /// Shows the number as given, without adding it to the current value, and turns on the label
    /// and the image beside it, undoing HideAttrAddCount.
    /// </summary>
    public void SetAttrAddCount(float value)
    {
        if (Part<LocalizedText>("_label_delta_val_show") is not { } next)
            return;
        next.Owner.Active = true;
        Part<Image>("Image")?.Owner.Active = true;
        next.SetLocalizedString(value.ToString("f2", CultureInfo.InvariantCulture));
    }

    public void HideAttrAddCount()
    {
        Part<LocalizedText>("_label_delta_val_show")?.Owner.Active = false;
        Part<Image>("Image")?.Owner.Active = false;
    }

    public void ShowEffect()
    {
        if (_param_item?.Transform.FindDescendant("Effect_guang")?.Owner is not { } effect)
            return;
        // Off and then on, so that an effect already active plays again.
        effect.Active = false;
        effect.Active = true;
    }

    public void HideEffect() => _param_item?.Transform.FindDescendant("Effect_guang")?.Owner.Active = false;
}
