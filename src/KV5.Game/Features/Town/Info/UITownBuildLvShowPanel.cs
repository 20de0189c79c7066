/*
 * Shows all levels of one building type side by side. Once the view is loaded, the panel reads the
 * building and its type, turns the function type into a list of column keys, loads a title cell
 * for each key that has text, and then a row for each level. The same key list goes to every row,
 * and a key's position in it, not its text, picks the level parameter to show. A new column
 * therefore has to be placed at its parameter's index, with empty keys filling the gaps.
 */
using static VK5.BUILDING_FUNCTION_TYPE;

namespace KV5.Town;

/// <summary>A building type's levels as a table: one row for each level, one column for each figure.</summary>
[Panel(UIModuleEx.TownBuildLvShow)]
public sealed class UITownBuildLvShowPanel()
    : TownBuildInfoData(UIModuleEx.TownBuildLvShow, UIAssetName.ab_UITownWork, "UIBuidInfoMore")
{
    /// <summary>The height of one level's row.</summary>
    private const float RowHeight = 90;

    private TownBuildLvShow? _uiView;
    /// <summary>
    /// A row is added when it is created, before its Load call, and entry 0 of the level list gets
    /// none, so index 0 here is level 1.
    /// </summary>
    private readonly List<BuildLvShowConInfo> _rows = [];

    /// <summary>The level rows, once loaded.</summary>
    public IReadOnlyList<BuildLvShowConInfo> Rows => _rows;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView = FindView<TownBuildLvShow>();
        _uiView._btnClose.OnClick.AddListener(OnOperaBuild);
        ShowBuildInit();
    }

    private static void OnOperaBuild() => UIQuickHelper.ClosePanel(UIModuleEx.TownBuildLvShow);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnOperaBuild();
    }

    private void ShowBuildInit()
    {
        // The close button is already wired by now, so a panel opened without a building or type
        // stays empty but can still be closed. The null-forgiving uses below rely on this check.
        if (!ReadParam() || _uiView is null)
            return;
        var config = m_szConfig!;
        _uiView._txtBuildName.text = config.Name;
        var keys = OnGetTitleShow(config);
        OnShowLvTitle(keys);
        // The index doubles as the level number, so the loop starts at 1. A building still at
        // level 0 matches no row, and none is marked as current.
        for (var i = 1; i < config.LevelConfigList.Count; i++)
        {
            var row = new BuildLvShowConInfo(
                this,
                config.FunctionType,
                config.LevelConfigList[i],
                i == m_szInfo!.Level,
                keys,
                i
            );
            _rows.Add(row);
            row.Load(_uiView._trsContent);
        }
        // The count includes entry 0: five entries make the content 450 high for four rows. The
        // width is kept.
        if (_uiView._trsContent is RectTransform content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, RowHeight * config.LevelConfigList.Count);
    }

    private void OnShowLvTitle(List<string> keys)
    {
        foreach (var key in keys)
        {
            // Rows skip empty keys in the same way, which keeps titles above their figures: the
            // wall's five keys give four titles and four cells.
            if (key.Length > 0)
                new BuildLvShowCell(this, "InfoTitlePanel", key).Load(_uiView!._trsTitle);
        }
    }

    /// <summary>The column keys: the level, then one for each parameter, an empty key keeping a parameter's place.</summary>
    public static List<string> OnGetTitleShow(BUILDING_CONFIG config)
    {
        // Index 0 is the level column and index k stands for parameter k; rows read no key past
        // index 6.
        List<string> keys = ["UI_info_01"];
        switch ((BUILDING_FUNCTION_TYPE)config.FunctionType)
        {
            case BUILDING_FUNCTION_TYPE_CASTLE:
                keys.AddRange(["UI_info_05", "UI_info_27"]);
                break;
            case BUILDING_FUNCTION_TYPE_RESOURCE:
                keys.AddRange(["UI_info_02", "UI_info_03"]);
                break;
            case BUILDING_FUNCTION_TYPE_WALL:
                keys.AddRange(["UI_info_26", "Tower_UI_016", "", "Tower_UI_017"]);
                break;
            // With any other TypeID this function type matches no case and keeps the level column
            // alone.
            case BUILDING_FUNCTION_TYPE_EBTRANCE when config.TypeID == 905:
                keys.Add("UI_info_23");
                break;
            case BUILDING_FUNCTION_TYPE_LIBRARY:
                keys.Add("UI_info_07");
                break;
            case BUILDING_FUNCTION_TYPE_BUFF_TOWN:
                // Titles come from the buff that level 1 names, while each row lists the effects
                // of its own level's buff. The columns agree only while those buffs hold the same
                // effects in the same order.
                var first = config.LevelConfigList.ElementAtOrDefault(1)?.Param1 ?? 0;
                if (ConfigDataManager.GetInstance().GetGlobalBuffConfig().GetValueOrDefault(first) is { } buff)
                    keys.AddRange(buff.EffectList.Select(effect => UIDataTools.GetBuffEffDes(effect).Title));
                break;
            case BUILDING_FUNCTION_TYPE_SAFE_STORAGE:
                // Parameters 4 and 6 are shown; the empty keys hold the places of 1, 2, 3 and 5.
                keys.AddRange(["", "", "", "UI_info_42", "", "UI_info_41"]);
                break;
            case BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER:
                keys.Add("UI_info_11");
                break;
            case BUILDING_FUNCTION_TYPE_SUMMON_ALTAR:
                keys.AddRange(["UI_info_13", "UI_info_14", "UI_info_15"]);
                break;
            case BUILDING_FUNCTION_TYPE_MAGIC_TOWER:
                keys.Add("UI_info_20");
                break;
            case BUILDING_FUNCTION_TYPE_HOSPITAL:
                keys.Add("Hospital_UI_007");
                break;
            case BUILDING_FUNCTION_TYPE_EFFECT_DECORATE:
                keys.AddRange(["", "UI_info_21", "", "UI_info_22"]);
                break;
        }
        return keys;
    }
}

/// <summary>The view of <see cref="UITownBuildLvShowPanel"/>.</summary>
public sealed class TownBuildLvShow : UIViewBaseEx
{
    public LocalizedText _txtBuildName = null!;
    public Button _btnClose = null!;
    public Transform _trsTitle = null!;
    public Transform _trsContent = null!;
}

/// <summary>One cell of the level table: a column's title, or a level's figure.</summary>
public sealed class BuildLvShowCell(UIControllerBaseEx parent, string template, string text)
    : UIControllerBaseEx<BuildLvShowCellView>(UIAssetName.ab_UITownWork, template, parent)
{
    /// <summary>
    /// Set at construction, so it can be read before the cell's asset has loaded.
    /// </summary>
    public string Text { get; } = text;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Loads end in the order in which they began, so each cell goes after the ones before it.
        view.Transform.MoveToLast();
        view.Transform.LocalScale = Vector3.One;
        View._txtCell.text = Text;
    }
}

/// <summary>The view of <see cref="BuildLvShowCell"/>.</summary>
public sealed class BuildLvShowCellView : UIViewBaseEx
{
    public LocalizedText _txtCell = null!;
}
