using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.Town;

/// <summary>One level of the level table: its number and figures, marked when it is the building's own level.</summary>
public sealed class BuildLvShowConInfo(
    UIControllerBaseEx parent,
    byte functionType,
    BUILDING_LEVEL_CONFIG level,
    bool current,
    List<string> keys,
    int row
) : UIControllerBaseEx<BuildLvShowConInfoView>(UIAssetName.ab_UITownWork, "Info _Num", parent)
{
    /// <summary>The texts of the row's cells, in order, as they are made.</summary>
    public List<string> Cells { get; } = CellTexts(functionType, level, keys, row);

    public bool Current { get; } = current;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.MoveToLast();
        OnInit();
    }

    private void OnInit()
    {
        View._objBg.Active = row % 2 == 1 && !Current;
        View._objCurLv.Active = Current;
        foreach (var text in Cells)
            new BuildLvShowCell(this, "InfoContentPanel", text).Load(View._trsContent);
    }

    /// <summary>The cells of a level: its number and, for each column with a key, that parameter as its key reads.</summary>
    public static List<string> CellTexts(byte functionType, BUILDING_LEVEL_CONFIG level, List<string> keys, int row)
    {
        if (functionType == (byte)BUILDING_FUNCTION_TYPE_BUFF_TOWN)
            return OnGetBuffShow(level, row);
        List<string> cells = [];
        for (var k = 0; k < keys.Count && k <= 6; k++)
        {
            if (keys[k].Length == 0)
                continue;
            cells.Add(k == 0 ? Text((uint)row) : Format(keys[k], TownBuildInfoData.ParamOf(level, k)));
        }
        return cells;
    }

    /// <summary>A buff building's level: its number, then each effect's amount, or its rate when it has none.</summary>
    public static List<string> OnGetBuffShow(BUILDING_LEVEL_CONFIG level, int row)
    {
        if (ConfigDataManager.GetInstance().GetGlobalBuffConfig().GetValueOrDefault(level.Param1) is not { } buff)
            return [];
        List<string> cells = [Text((uint)row)];
        foreach (var effect in buff.EffectList)
        {
            var (_, _, number, percent) = UIDataTools.GetBuffEffDes(effect);
            cells.Add(number != 0 ? Text(number) : percent.ToString("G7", CultureInfo.InvariantCulture) + "%");
        }
        return cells;
    }

    private static string Format(string key, uint value) =>
        key switch
        {
            "UI_info_13" or "UI_info_15" => UIDataTools.OnCountTime(value, 2),
            "Hospital_UI_007" or "Tower_UI_016" or "UI_info_07" or "UI_info_20" => (value / 10f).ToString(
                "G7",
                CultureInfo.InvariantCulture
            ) + "%",
            "UI_info_21" or "UI_info_22" or "UI_info_23" => Text(value) + "%",
            _ => Text(value),
        };

    private static string Text(uint value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The view of <see cref="BuildLvShowConInfo"/>.</summary>
public sealed class BuildLvShowConInfoView : UIViewBaseEx
{
    public SceneObject _objBg = null!;
    public SceneObject _objCurLv = null!;
    public Transform _trsContent = null!;
}
