using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.Town;

// The figures of a building's level by its function type: what each parameter of a level entry means, how it reads,
// and whether a change to the next level is a gain (up) or a shorter time (down).
public abstract partial class TownBuildInfoData
{
    private const string BuffFormat = "{0}+<color=#94E100>{1}";
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;

    /// <summary>How a parameter reads.</summary>
    public enum FigureForm
    {
        Int,
        TenthsPercent,
        IntPercent,
        Time,
        BuffedInt,

        /// <summary>An output an hour, with what the output bonuses and the decorations about it add.</summary>
        BuffedOutput,
    }

    /// <summary>One figure: its label, the parameter it shows (1 to 6), how, and the resource of a buffed one.</summary>
    public readonly record struct Figure(string Label, int Param, FigureForm Form, bool Down = false, uint Res = 0);

    /// <summary>The figures of a function type, in order; the buff building's come from its buff instead.</summary>
    public static IReadOnlyList<Figure> FiguresOf(byte functionType) =>
        (BUILDING_FUNCTION_TYPE)functionType switch
        {
            BUILDING_FUNCTION_TYPE_CASTLE =>
            [
                new("UI_info_05", 1, FigureForm.Int),
                new("UI_info_27", 2, FigureForm.Int),
            ],
            BUILDING_FUNCTION_TYPE_RESOURCE =>
            [
                new("UI_info_02", 1, FigureForm.BuffedOutput),
                new("UI_info_03", 2, FigureForm.Int),
            ],
            BUILDING_FUNCTION_TYPE_WALL =>
            [
                new("UI_info_26", 1, FigureForm.Int),
                new("Tower_UI_016", 2, FigureForm.TenthsPercent),
                new("Tower_UI_017", 4, FigureForm.Int),
            ],
            BUILDING_FUNCTION_TYPE_LIBRARY => [new("UI_info_07", 1, FigureForm.TenthsPercent)],
            BUILDING_FUNCTION_TYPE_SAFE_STORAGE =>
            [
                new("UI_info_42", 4, FigureForm.BuffedInt, Res: Wood),
                new("UI_info_41", 6, FigureForm.BuffedInt, Res: Gold),
            ],
            BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER => [new("UI_info_11", 1, FigureForm.Int)],
            BUILDING_FUNCTION_TYPE_SUMMON_ALTAR =>
            [
                new("UI_info_13", 1, FigureForm.Time, Down: true),
                new("UI_info_14", 2, FigureForm.Int),
                new("UI_info_15", 3, FigureForm.Time, Down: true),
            ],
            BUILDING_FUNCTION_TYPE_MAGIC_TOWER =>
            [
                new("UI_info_20", 1, FigureForm.TenthsPercent),
                new("UI_info_32", 3, FigureForm.Int),
                new("UI_info_33", 4, FigureForm.Int),
            ],
            BUILDING_FUNCTION_TYPE_HOSPITAL => [new("Hospital_UI_007", 1, FigureForm.TenthsPercent)],
            BUILDING_FUNCTION_TYPE_EFFECT_DECORATE =>
            [
                new("UI_info_21", 2, FigureForm.IntPercent),
                new("UI_info_22", 4, FigureForm.IntPercent),
            ],
            _ => [],
        };

    /// <summary>Parameter 1 to 6 of a level entry.</summary>
    public static uint ParamOf(BUILDING_LEVEL_CONFIG level, int param) =>
        param switch
        {
            1 => level.Param1,
            2 => level.Param2,
            3 => level.Param3,
            4 => level.Param4,
            5 => level.Param5,
            6 => level.Param6,
            _ => 0,
        };

    /// <summary>The labels, values and changes of a building of <paramref name="config"/> at <paramref name="level"/>.</summary>
    /// <param name="decorations">What the decorations about the building add to its output an hour.</param>
    public static (List<string> Labels, List<string> Values, List<string> Changes) BuildFigures(
        BUILDING_CONFIG config,
        int level,
        bool next,
        uint decorations = 0
    )
    {
        List<string> labels = [];
        List<string> values = [];
        List<string> changes = [];
        if (config.LevelConfigList.ElementAtOrDefault(level) is not { } current)
            return (labels, values, changes);
        var after = next ? config.LevelConfigList.ElementAtOrDefault(level + 1) : null;
        if (config.FunctionType == (byte)BUILDING_FUNCTION_TYPE_BUFF_TOWN)
        {
            BuffFigures(current, after, next, labels, values, changes);
            return (labels, values, changes);
        }
        if (config.FunctionType == (byte)BUILDING_FUNCTION_TYPE_WALL)
            Log.Debug(
                "BUILDING_FUNCTION_TYPE_WALL {0} {1} {2} {3}",
                current.Param1,
                current.Param2,
                current.Param3,
                current.Param4
            );
        // A resource building's output is of the resource that its first level names.
        var produced = config.LevelConfigList.ElementAtOrDefault(1)?.Param3 ?? 0;
        foreach (var shown in FiguresOf(config.FunctionType))
        {
            var figure = shown.Form == FigureForm.BuffedOutput ? shown with { Res = produced } : shown;
            var value = ParamOf(current, figure.Param);
            labels.Add(figure.Label);
            values.Add(FormatValue(figure, value, buffed: !next, decorations));
            changes.Add(after is null || !next ? "" : FormatChange(figure, value, ParamOf(after, figure.Param)));
        }
        return (labels, values, changes);
    }

    /// <summary>
    /// A parameter as text; a buffed one shows, in the info panel only, the storage buff that it gets, or for an output
    /// the bonus that it gets.
    /// </summary>
    public static string FormatValue(Figure figure, uint value, bool buffed = false, uint decorations = 0)
    {
        switch (figure.Form)
        {
            case FigureForm.TenthsPercent:
                return Number(value / 10f) + "%";
            case FigureForm.IntPercent:
                return Text(value) + "%";
            case FigureForm.Time:
                return UIDataTools.OnCountTime(value, 2);
            case FigureForm.BuffedInt when buffed:
                var (plus, rate) = PlayerDataManager
                    .GetInstance()
                    .GetResBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE, figure.Res);
                return plus > 0 || rate > 0
                    ? string.Format(
                        CultureInfo.InvariantCulture,
                        BuffFormat,
                        Text(value),
                        Number(rate * (plus + value))
                    )
                    : Text(value);
            case FigureForm.BuffedOutput when buffed:
                var bonus = OutputBonus(value, figure.Res) + decorations;
                return bonus > 0
                    ? string.Format(CultureInfo.InvariantCulture, BuffFormat, Text(value), Text(bonus))
                    : Text(value);
            default:
                return Text(value);
        }
    }

    /// <summary>
    /// What the output bonuses of a resource raise an output an hour by: their rate of it, from every source, with those
    /// that name no resource. They count when they raise gold or wood; stone's count whichever way they go.
    /// </summary>
    public static uint OutputBonus(uint perHour, uint resource)
    {
        var (plus, rate) =
            PlayerDataManager
                .GetInstance()
                .GetPlayerInfo()
                ?.m_techData?.GetOfflineBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE, resource)
            ?? default;
        var counts = resource == Stone ? plus != 0 || rate != 0 : plus > 0 || rate > 0;
        if (!counts)
            return 0;
        var percent = rate * 100;
        var raised = (uint)(perHour + perHour * percent / 100);
        return raised > perHour ? raised - perHour : 0;
    }

    /// <summary>The change that the next level brings: a gain for up rows, a shorter time for down rows, else nothing.</summary>
    public static string FormatChange(Figure figure, uint current, uint next)
    {
        if (figure.Down)
            return current > next ? "-" + UIDataTools.OnCountTime(current - next, 2) : "";
        if (next <= current)
            return "";
        var gain = (float)(next - current);
        return figure.Form switch
        {
            FigureForm.TenthsPercent => "+" + Number(gain / 10) + "%",
            FigureForm.IntPercent => "+" + Number(gain) + "%",
            _ => "+" + Number(gain),
        };
    }

    /// <summary>One row per effect of the buff that the level names, with the change to the next level's buff.</summary>
    private static void BuffFigures(
        BUILDING_LEVEL_CONFIG current,
        BUILDING_LEVEL_CONFIG? after,
        bool next,
        List<string> labels,
        List<string> values,
        List<string> changes
    )
    {
        var buffs = ConfigDataManager.GetInstance().GetGlobalBuffConfig();
        if (buffs.GetValueOrDefault(current.Param1) is not { } buff)
            return;
        var nextEffects = after is null ? null : buffs.GetValueOrDefault(after.Param1)?.EffectList;
        for (var i = 0; i < buff.EffectList.Count; i++)
        {
            var (_, title, number, percent) = UIDataTools.GetBuffEffDes(buff.EffectList[i]);
            labels.Add(title);
            values.Add(BuffAmount(number, percent));
            if (!next || nextEffects?.ElementAtOrDefault(i) is not { } nextEffect)
            {
                changes.Add("");
                continue;
            }
            var (_, _, nextNumber, nextPercent) = UIDataTools.GetBuffEffDes(nextEffect);
            var change =
                (number != 0 ? Text(nextNumber - number) : "")
                + (percent > 0 ? Number(nextPercent - percent) + "%" : "");
            changes.Add(change.Length > 0 ? "+" + change : "");
        }
    }

    /// <summary>An effect's amount: the whole number when there is one, and the rate when there is one.</summary>
    public static string BuffAmount(uint number, float percent) =>
        (number != 0 ? Text(number) : "") + (percent > 0 ? Number(percent) + "%" : "");

    private static string Text(uint value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
