namespace KV5.Tools.Logic;

// The parameters of condition and action blocks. The kind names and titles are words of the level scripts, which
// read them back from the stored data, so they stand exactly as the scripts spell them.
public sealed partial class UIMapLogicObj
{
    public const int TypeControl = 0;
    public const int TypeCondition = 1;
    public const int TypeAction = 2;
    public const int TypeLoop = 3;
    public const char ValueSeparator = '|';
    private const string TimeTitle = "时间";
    private const string ConditionTitle = "条件";

    /// <summary>The kinds that each palette tab offers, in order: control, conditions, actions and loops.</summary>
    public static readonly string[][] PaletteNames =
    [
        [StartName],
        ["待机", "战斗", "防守", "强制移动", "移动", "计时器", "方阵血量", "方阵人数", "英雄死亡", "范围内部队"],
        [
            "自动索敌",
            "继续行走",
            "继续执行",
            "后撤",
            "待机",
            "设定目标",
            "设置索敌范围",
            "重置计时器",
            "AI技能",
            "切换逻辑AI",
        ],
        [LoopName],
    ];

    /// <summary>Splits a condition or action block's data into its values, adding a "0" for each one missing.</summary>
    public void OnCheckType(string data)
    {
        var shown = 0;
        if (m_nType is TypeCondition or TypeAction)
        {
            m_szAllStr = data.Split(ValueSeparator);
            m_szTypeStr = m_nType == TypeCondition ? OnGetShowStr(m_szAllStr[0]) : OnGetDetalShowStr(m_szAllStr[0]);
            shown = m_szTypeStr.Count(title => title.Length > 0);
            if (m_szAllStr.Length < m_szTypeStr.Length)
            {
                data += string.Concat(Enumerable.Repeat("|0", m_szTypeStr.Length - m_szAllStr.Length));
                m_szAllStr = data.Split(ValueSeparator);
            }
        }
        m_szData = data;
        var editable = m_nType switch
        {
            TypeCondition => shown > 1,
            TypeAction => shown > 2,
            _ => false,
        };
        _ObjSelBtn?.Owner.Active = editable;
    }

    /// <summary>The titles of a condition kind's values; the first is the kind itself.</summary>
    public static string[] OnGetShowStr(string kind) =>
        kind switch
        {
            "计时器" or "方阵血量" or "方阵人数" => [ConditionTitle, "符号", "值"],
            "待机" or "战斗" => [ConditionTitle, "", ""],
            "防守" or "英雄死亡" or "移动" or "强制移动" => [ConditionTitle, ""],
            "范围内部队" => [ConditionTitle, "范围", "方阵", "阵营"],
            _ => [ConditionTitle, "值"],
        };

    /// <summary>The eight titles of an action kind's values: time, the kind itself, then its own.</summary>
    public static string[] OnGetDetalShowStr(string kind) =>
        kind switch
        {
            "后撤" => [TimeTitle, ConditionTitle, "半径", "", "", "", "", ""],
            "AI技能" => [TimeTitle, ConditionTitle, "技能", "", "", "", "", ""],
            "切换逻辑AI" => [TimeTitle, ConditionTitle, "状态名", "", "", "", "", ""],
            "设定目标" => [TimeTitle, ConditionTitle, "方阵", "", "", "", "", ""],
            "设置索敌范围" => [TimeTitle, ConditionTitle, "", "范围", "", "", "", ""],
            "重置计时器" or "自动索敌" or "待机" or "继续执行" or "继续行走" =>
            [
                TimeTitle,
                ConditionTitle,
                "",
                "",
                "",
                "",
                "",
                "",
            ],
            _ => [TimeTitle, ConditionTitle, "值1", "值2", "值3", "值4", "值5", "值6"],
        };

    /// <summary>Whether a title gets a widget in the parameter pop-up.</summary>
    public static bool IsEditableTitle(string title) => title.Length > 0 && title is not (TimeTitle or ConditionTitle);
}
