/*
 * Draws one attribute row from values fixed at construction. The constructor used decides where
 * the title and change come from: two take an attribute type and a numeric change, the third its
 * own title, icon and ready-made change text. On loading, ValueText and DeltaText turn those
 * values into text and colour, and the view is filled once. Both are pure functions of their
 * arguments, so they can be used without a row.
 */
namespace VK5UI;

/// <summary>
/// An attribute row with a change beside it: the attribute's short name and icon, its value, and the change on a green
/// or red ground. A row may also carry a title and icon of its own.
/// </summary>
public sealed class UIEquipDetailParamCtrl : UIControllerBaseEx<UIEquipDetailParamView>
{
    /// <summary>
    /// Marks a row with its own title; ShortTitle has no entry for -1, so it cannot clash with an
    /// attribute type.
    /// </summary>
    private const int OwnTitle = -1;
    private static readonly Color GainGround = new Color32(0, 187, 18, 255);
    private static readonly Color LossGround = new Color32(213, 14, 14, 255);

    private readonly int _type;
    private readonly int _val;
    /// <summary>
    /// Set only by the float constructor, which leaves _val at 0 so that ValueText passes on to
    /// this one.
    /// </summary>
    private readonly float _fval;
    private readonly int _delta_val;
    private readonly string _str_title = "";
    private readonly string _str_icon = "";
    /// <summary>
    /// When not empty, this text wins over _delta_val, and its first character picks the ground:
    /// "+5%" is green, "-5%" red, and "5%" white.
    /// </summary>
    private readonly string _str_delta = "";
    private readonly bool _is_show_zero;

    public UIEquipDetailParamCtrl(
        int type,
        int val,
        int delta,
        UIControllerBaseEx? parent,
        string template,
        bool showZero
    )
        : base(UIAssetName.ab_HeroPromoteUI, template, parent) =>
        (_type, _val, _delta_val, _is_show_zero) = (type, val, delta, showZero);

    /// <summary>
    /// Chosen over the constructor above when the value is a float, even a whole one such as 3f.
    /// </summary>
    public UIEquipDetailParamCtrl(
        int type,
        float val,
        int delta,
        UIControllerBaseEx? parent,
        string template,
        bool showZero
    )
        : base(UIAssetName.ab_HeroPromoteUI, template, parent) =>
        (_type, _fval, _delta_val, _is_show_zero) = (type, val, delta, showZero);

    public UIEquipDetailParamCtrl(
        string title,
        string icon,
        int val,
        string delta,
        UIControllerBaseEx? parent,
        string template,
        bool showZero
    )
        : base(UIAssetName.ab_HeroPromoteUI, template, parent) =>
        (_type, _str_title, _str_icon, _val, _str_delta, _is_show_zero) = (OwnTitle, title, icon, val, delta, showZero);

    public UIEquipDetailParamView GetView() => View;

    /// <summary>The value's text: the whole number, else a fraction above 0, else "0" or nothing.</summary>
    public static string ValueText(int val, float fval, bool showZero) =>
        val != 0 ? val.ToString(CultureInfo.InvariantCulture)
        : fval > 0 ? fval.ToString(CultureInfo.InvariantCulture)
        : showZero ? "0"
        : "";

    /// <summary>The change's text and ground, or none when there is no change to show.</summary>
    public static (string Text, Color Ground)? DeltaText(string delta, int deltaVal) =>
        delta.Length > 0
            ? (
                delta,
                delta[0] switch
                {
                    '+' => GainGround,
                    '-' => LossGround,
                    _ => Color.White,
                }
            )
        : deltaVal < 0 ? (deltaVal.ToString(CultureInfo.InvariantCulture), LossGround)
        : deltaVal > 0 ? ("+" + deltaVal.ToString(CultureInfo.InvariantCulture), GainGround)
        : null;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A whole 12 gives "12" and a fraction of 0.5 gives "0.5". A zero, or a fraction below
        // zero, gives "0" or an empty text, depending on _is_show_zero.
        View._label_val.SetLocalizedString(ValueText(_val, _fval, _is_show_zero));
        // A type that ShortTitle does not know, such as 6, enters neither branch and leaves the
        // title and icon as the template has them.
        if (_type == OwnTitle)
        {
            View._label_title.SetLocalizedString(_str_title);
            View._img.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, _str_icon);
        }
        else if (UIEquipParamCtrl.ShortTitle(_type) is var (title, icon, bundle))
        {
            View._label_title.SetLocalizedString(title);
            View._img.Sprite = LoadAsset<Sprite>(bundle, icon);
        }
        // A change of 4 shows "+4" on green and -3 shows "-3" on red. With no text and a change of
        // 0 there is no result, and the label is hidden.
        if (DeltaText(_str_delta, _delta_val) is var (text, ground))
        {
            View._label_delta_val.Owner.Active = true;
            View._label_delta_val.SetContent(text);
            View._label_delta_val_bk.Color = ground;
        }
        else
            View._label_delta_val.Owner.Active = false;
    }
}

/// <summary>The view of <see cref="UIEquipDetailParamCtrl"/>.</summary>
public sealed class UIEquipDetailParamView : UIViewBaseEx
{
    public Image _img = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_val = null!;
    public UITextAutoSizeView _label_delta_val = null!;
    public Image _label_delta_val_bk = null!;
}
