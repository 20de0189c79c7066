/*
 * Draws one attribute row on a piece's info panel. The controller holds the constructor values
 * until its asset loads, then hands them to the view, which splits the level growth off the total
 * and writes the two parts to separate labels.
 */
namespace VK5UI;

/// <summary>One attribute row of a piece: its icon, name and value without the levels' growth, and that growth apart.</summary>
public sealed class UIHeroEquipParamItemCtrl(
    ATTR_TYPE type,
    float flat,
    float fraction,
    int index,
    bool isMain,
    string added,
    float baseValue,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroEquipParamItemView>(UIAssetName.ab_HeroPromoteUI, "EquipParam", parent)
{
    private static readonly Color MainColor = new Color32(248, 187, 0, 255);

    /// <summary>
    /// X is the flat amount and Y the share as a fraction; both still include the levels' growth,
    /// unlike the count label.
    /// </summary>
    public Vector2 Value { get; } = new(flat, fraction);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.SetParam(type, flat, fraction, added, baseValue);
        View.Transform.SiblingIndex = index;
        var colour = isMain ? MainColor : Color.White;
        View._img_icon.Color = colour;
        View._label_title.Owner.Get<Label>()?.Color = colour;
    }
}

/// <summary>The view of <see cref="UIHeroEquipParamItemCtrl"/>.</summary>
public sealed class UIHeroEquipParamItemView : UIViewBaseEx
{
    public LocalizedText _label_title = null!;
    public LocalizedText _label_count = null!;
    public LocalizedText _label_add = null!;
    public Image _img_icon = null!;

    public void SetParam(ATTR_TYPE type, float flat, float fraction, string added, float baseValue)
    {
        _img_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIHeroDetailEquipPageCtrl.GetAttrImg((int)type));
        _label_title.SetLocalizedString(UIHeroDetailEquipPageCtrl.GetAttrTitle((int)type));
        // An empty or unreadable text counts as no growth, so the whole value goes to the count
        // label and the growth label stays blank.
        var add = float.TryParse(added, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        if (flat > 0)
            _label_count.SetLocalizedString((flat - add).ToString("F1", CultureInfo.InvariantCulture));
        else if (fraction > 0)
        {
            // A share of 0.07 with growth 0.02 reads 5.00% here and +2.00% beside it; with a base
            // value of 1000 the growth would read +20.0 instead.
            _label_count.SetLocalizedString(
                ((fraction - add) * 100).ToString("F2", CultureInfo.InvariantCulture) + "%"
            );
            if (add > 0)
                added =
                    baseValue > 0
                        ? (add * baseValue).ToString("F1", CultureInfo.InvariantCulture)
                        : (add * 100).ToString("F2", CultureInfo.InvariantCulture) + "%";
        }
        _label_add.SetLocalizedString(add > 0 && added.Length > 0 ? "+" + added : "");
    }
}
