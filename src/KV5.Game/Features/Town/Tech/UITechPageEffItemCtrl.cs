/*
 * Fills one effect row a single time, when its asset loads, and then passes the row to the
 * optional callback. The first config gives the title and current value, and the second, if
 * present, gives the gain as a difference from the first. Both are turned into a title, number and
 * percentage by UIDataTools under the same flag, so the two can be subtracted.
 */
namespace VK5UI;

/// <summary>One effect of a technology: its title, its value at the level shown and what the next level adds.</summary>
public sealed class UITechPageEffItemCtrl(
    BUFF_EFFECT_CONFIG? buff_eff_conf1,
    BUFF_EFFECT_CONFIG? buff_eff_conf2,
    int index,
    Action<UITechPageEffItemCtrl>? call_back,
    bool is_all_attr_eff,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UITechPageEffItemView>(UIAssetName.ab_UITech, "UITechPageEffItem", parent)
{
    private readonly BUFF_EFFECT_CONFIG? _buff_eff_conf1 = buff_eff_conf1;
    private readonly BUFF_EFFECT_CONFIG? _buff_eff_conf2 = buff_eff_conf2;
    private readonly Action<UITechPageEffItemCtrl>? _call_back = call_back;
    private readonly bool _is_all_attr_eff = is_all_attr_eff;

    public int Index { get; } = index;

    protected override void OnAssetLoaded(SceneObject view)
    {
        InitData();
        _call_back?.Invoke(this);
    }

    private void InitData()
    {
        // With no first config the labels keep what the asset holds, but the callback still runs.
        if (_buff_eff_conf1 is null)
            return;
        var d1 = UIDataTools.GetBuffEffDes(_buff_eff_conf1, _is_all_attr_eff);
        View._label_eff_title.text = d1.Title;
        if (_buff_eff_conf2 is not null)
        {
            var d2 = UIDataTools.GetBuffEffDes(_buff_eff_conf2, _is_all_attr_eff);
            // The first config alone picks the form, and a nonzero number wins over a percentage.
            // Numbers 100 and 120 show "100" and "+20"; percentages 2.5 and 4 show "2.5%" and
            // "+1.5%". If neither test passes, both value labels stay as loaded.
            if (d1.Number != 0)
            {
                View._label_val1.text = d1.Number.ToString(CultureInfo.InvariantCulture);
                View._label_val2.text = "+" + unchecked(d2.Number - d1.Number).ToString(CultureInfo.InvariantCulture);
            }
            else if (d1.Percentage > 0)
            {
                View._label_val1.text = Number(d1.Percentage) + "%";
                View._label_val2.text = "+" + Number(d2.Percentage - d1.Percentage) + "%";
            }
            return;
        }
        // Without a second config there is no gain to show, so the label's loaded text is cleared.
        View._label_val2.text = "";
        if (d1.Number != 0)
            View._label_val1.text = d1.Number.ToString(CultureInfo.InvariantCulture);
        else if (d1.Percentage > 0)
            View._label_val1.text = Number(d1.Percentage) + "%";
    }

    /// <summary>At most seven significant digits, and no trailing zeros: 5, 2.5.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}

/// <summary>The view of <see cref="UITechPageEffItemCtrl"/>.</summary>
public sealed class UITechPageEffItemView : UIScheduledView
{
    public LocalizedText _label_eff_title = null!;
    public LocalizedText _label_val1 = null!;
    public LocalizedText _label_val2 = null!;
}
