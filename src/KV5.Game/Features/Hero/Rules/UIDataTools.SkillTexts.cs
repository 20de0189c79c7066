using System.Text.RegularExpressions;

namespace VK5UI;

// Skill descriptions, whose numbers grow with the level.
public static partial class UIDataTools
{
    private const float SmallestGain = 0.05f;

    /// <summary>Replaces each mark such as "[7]" by the value of that value function at a level.</summary>
    /// <param name="nextlv">Unless 0, the gain up to this level follows each value.</param>
    public static string GetSkillEffDes(string skill_des, uint lv, uint nextlv = 0)
    {
        if (skill_des.AsSpan().Count('[') != skill_des.AsSpan().Count(']'))
        {
            UIQuickHelper.ShowMessageBox("des is error!");
            return skill_des;
        }

        var seen = new HashSet<string>();
        return ValueMark()
            .Replace(
                skill_des,
                mark =>
                {
                    if (
                        !uint.TryParse(mark.Groups[1].ValueSpan, out var id)
                        || ConfigDataUtils.GetDataFuncConfigItem(id) is not { } function
                    )
                        return mark.Value;
                    if (!seen.Add(mark.Value))
                        Log.Error("技能描述:{Text:l}, 包含多个效果id:{Mark:l}", skill_des, mark.Value);
                    return DescribeValue(function, lv, nextlv);
                }
            );
    }

    public static string GetHeroSkillDes(uint skill_id, uint lv, uint nextlv = 0) =>
        skill_id != 0 && ConfigDataUtils.GetTalentConfigItem(skill_id)?.DesGlobalId is [var key, ..]
            ? GetSkillEffDes(GetLocalizedString(key), lv, nextlv)
            : "";

    public static string GetMagicSkillDes(MAGIC_CONFIG magic_conf, uint lv, uint nextlv = 0) =>
        GetSkillEffDes(GetLocalizedString(magic_conf.Description), lv, nextlv);

    /// <summary>The name of a skill's animation in one of five colours.</summary>
    public static string GetSkillFullAniName(string name, uint type) =>
        type is >= 1 and <= 5 ? $"{name}_{"RBYGP"[(int)type - 1]}" : "";

    private static string DescribeValue(DataChangeFunc_Config function, uint level, uint nextLevel)
    {
        var scale = function.DataType switch
        {
            0 => 1,
            1 => 100,
            _ => 0,
        };
        float At(float x) => (function.K3 + function.K2 * x + function.K1 * (x - 1) * (x - 1)) * scale;

        return nextLevel == 0
            ? Number(At(level))
            : string.Create(
                CultureInfo.InvariantCulture,
                $"{Number(At(level))}<color=#00891d>+{Gain(At(nextLevel) - At(level)):0.0}</color> "
            );
    }

    /// <summary>A float to seven digits, which hides the noise of its last bit; a zero shows without a sign.</summary>
    private static string Number(float value) => (value == 0 ? 0 : value).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A gain too small to show in one decimal is none, rather than "-0.0".</summary>
    private static float Gain(float value) => MathF.Abs(value) < SmallestGain ? 0 : value;

    [GeneratedRegex(@"\[([^\[\]]*)\]")]
    private static partial Regex ValueMark();
}
