/*
 * Shows one attribute as a row copied from a template, with its present value and a next value
 * that can be shown or hidden separately. Init must come first: the setters for title, values and
 * effect reach the row's parts through Child, which gives null until the copy exists, so they
 * would do nothing. Both values pass through Write, which picks between a plain number and a
 * percentage.
 */
namespace VK5UI;

/// <summary>
/// An attribute row of the own and god piece upgrades: the attribute's icon and name, its value now and, after an
/// arrow, its value at the next level.
/// </summary>
public sealed class UIEquipTypeParamItemView(UIViewBaseEx owner)
{
    private const string Template = "EquipParam2";
    private static readonly Color MainColor = new Color32(248, 187, 0, 255);

    private SceneObject? _param_item;

    public void Init(ATTR_TYPE type, float flat, float fraction, Transform parent, bool isMain)
    {
        _param_item = owner.LoadAsset<SceneObject>(UIAssetName.ab_HeroPromoteUI, Template)?.Copy(parent);
        if (_param_item is null)
            return;
        _param_item.Transform.LocalScale = Vector3.One;
        _param_item.Transform.MoveToLast();
        SetAttrTitle(type, isMain);
        SetAttrCount(flat, fraction);
    }

    public void SetAttrTitle(ATTR_TYPE type, bool isMain)
    {
        if (Child("_label_title") is { } title)
        {
            title.Owner.Get<LocalizedText>()?.SetLocalizedString(UIHeroDetailEquipPageCtrl.GetAttrTitle((int)type));
            title.Owner.Get<Label>()?.Color = isMain ? MainColor : Color.White;
        }
        if (Child("_icon")?.Owner.Get<Image>() is { } icon)
            SetAttributeicon(icon, type);
    }

    /// <summary>The attribute's own icon; a type without one leaves the image as it is.</summary>
    public void SetAttributeicon(Image image, ATTR_TYPE type, string? name = null)
    {
        // A name given by the caller wins over this table; types 2 and 11 share one icon.
        name ??= (int)type switch
        {
            1 => "Health",
            2 or 11 => "Attack",
            3 => "Defense",
            4 => "Evading",
            5 => "Critical Attack",
            12 => "Hit",
            13 => "Toughness",
            14 => "Critical Damage",
            _ => null,
        };
        if (name is null)
            return;
        image.Owner.Active = true;
        image.Sprite = owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, name);
    }

    public void SetAttrCount(float flat, float fraction) => Write("_label_val", flat, fraction);

    public void SetAttrAddCount(float flat, float fraction)
    {
        Write("_label_delta_val_show", flat, fraction);
        Show(true);
    }

    public void HideAttrAddCount() => Show(false);

    public void ShowEffect()
    {
        if (Child("Effect_guang") is not { } effect)
            return;
        // Off and then on gives the effect a fresh activation even if it is still active from
        // before.
        effect.Owner.Active = false;
        effect.Owner.Active = true;
    }

    public void HideEffect() => Child("Effect_guang")?.Owner.Active = false;

    /// <summary>The value shown now, for tests and for the success card.</summary>
    public string Value => Child("_label_val")?.Owner.Get<Label>()?.Text ?? "";

    public string NextValue => Child("_label_delta_val_show")?.Owner.Get<Label>()?.Text ?? "";

    private Transform? Child(string name) => _param_item?.Transform.Find(name);

    /// <summary>
    /// The next value and the Image child switch together, so neither is left alone on the row.
    /// </summary>
    private void Show(bool shown)
    {
        Child("_label_delta_val_show")?.Owner.Active = shown;
        Child("Image")?.Owner.Active = shown;
    }

    /// <summary>
    /// A positive flat value wins over the fraction: 25 with 0.1 gives "25", 0 with 0.125 gives
    /// "12.50%", and if neither is above zero the text is empty. The invariant culture keeps the
    /// decimal point the same in every locale.
    /// </summary>
    private void Write(string child, float flat, float fraction) =>
        Child(child)
            ?.Owner.Get<LocalizedText>()
            ?.SetLocalizedString(
                flat > 0 ? flat.ToString(CultureInfo.InvariantCulture)
                : fraction > 0 ? (fraction * 100).ToString("F2", CultureInfo.InvariantCulture) + "%"
                : ""
            );
}
