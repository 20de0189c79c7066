/*
 * Fills the content area with scene buttons, and sizes that area for the other tools too.
 * OnGetAllSences places its titles and buttons by hand with the grid off, while FitContent sets up
 * the grid for item icons and player-data buttons. Each leaves in _layContent the call that
 * repeats it, which Tick makes when the area's width changes and OnBack drops. Clicking a scene
 * button starts a local battle if IsBattleScene accepts the scene.
 */
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// The scene list: five sections of scene buttons, and a local battle on one of the test scenes.
public sealed partial class UIGMSettingCtrl
{
    private const float SceneStep = 200;
    private const float SceneColumnWidth = 400;
    private const int SceneColumns = 4;
    private const int BattleStartType = 1;

    private static readonly Vector2 PlayerDataCell = new(388, 119);
    private const float PlayerDataRowSpacing = 10;
    private const int PlayerDataColumns = 4;
    private static readonly Vector2 ItemCell = new(200, 200);
    private const float ItemSpacing = 24;

    /// <summary>The scenes that a local battle can be fought on.</summary>
    public static bool IsBattleScene(uint sceneId) => sceneId is (>= 1 and <= 8) or (>= 551 and <= 560);

    /// <summary>Lays the content again, for another width; null on the grid of tools.</summary>
    private Action? _layContent;
    /// <summary>
    /// The content area's width at the last layout; a layout that did not store it would be
    /// repeated by Tick on every frame.
    /// </summary>
    private float _laidWidth;

    private void OnGetAllSences()
    {
        _layContent = OnGetAllSences;
        SetBtnShow(false);
        OnClearView();
        View.m_pView.Get<Grid>()?.Enabled = false;

        var stages = ConfigDataManager.GetInstance().GetAllBattleStage().StageList;
        // Reads a stage's LevelName as a scene id and drops names that are not plain digits.
        // Duplicates stay, so a scene shared by two city stages gets two buttons.
        List<uint> LevelsOf(BATTLE_STAGE_TYPE type) =>
            [
                .. stages
                    .Where(stage => stage.Type == (byte)type)
                    .Select(stage =>
                        uint.TryParse(stage.LevelName, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                            ? id
                            : 0
                    )
                    .Where(id => id != 0),
            ];
        var (city, boss, pvp) = (
            LevelsOf(BATTLE_STAGE_TYPE_CITY),
            LevelsOf(BATTLE_STAGE_TYPE_BOSS),
            LevelsOf(BATTLE_STAGE_TYPE_PVP)
        );
        // A scene can stand in several sections: the first leaves out only city and boss scenes,
        // not the PvP or confirmed ones.
        var scenes = (ConfigDatabase.Get<Scenes_Config_Data>()?.ScenesConfigItems ?? [])
            .OrderBy(row => row.Key)
            .ToList();
        (string Title, List<uint> Ids)[] sections =
        [
            (
                "In-game_Setting51",
                [.. scenes.Select(row => row.Key).Where(id => !city.Contains(id) && !boss.Contains(id))]
            ),
            ("In-game_Setting148", [.. scenes.Where(row => row.Value.Confirm).Select(row => row.Key)]),
            ("In-game_Setting52", city),
            ("In-game_Setting53", boss),
            ("PVP", pvp),
        ];

        var width = _laidWidth = View.m_pView.Rect.Width;
        // A width of 1300 gives 3 columns, and x0 = (1300 - 1200) / 2 = 50 centres them.
        var columns = Math.Clamp((int)(width / SceneColumnWidth), 1, SceneColumns);
        var x0 = (width - SceneColumnWidth * columns) / 2;
        var y = 0f;
        foreach (var (title, ids) in sections)
        {
            OnCreatSubTitle(title, y);
            var titleY = y;
            for (var j = 0; j < ids.Count; j++)
            {
                // Taken out of the list on each pass, because the click handler runs later, when j
                // has moved past the end.
                var sceneId = ids[j];
                var id = sceneId.ToString(CultureInfo.InvariantCulture);
                // The table's names are the map editor's, and many scenes have none: the id always shows.
                var label = ConfigDataUtils.GetScenesConfigItem(sceneId)?.Name is { Length: > 0 } name
                    ? $"{id} {name}"
                    : id;
                OnCreatSubBtn(id, label, () => OnClickSceneBtn(sceneId));
                var at = new Vector2(
                    x0 + SceneColumnWidth * (j % columns),
                    titleY - SceneStep - SceneStep * (j / columns)
                );
                ((RectTransform)_subNodes[^1].Transform).AnchoredPosition = at;
            }
            // Rounded up: 5 ids in 4 columns make 2 rows. With the title at 0 they lie at -200 and
            // -400, and the next title at -600.
            var rows = (ids.Count + columns - 1) / columns;
            y = titleY - SceneStep - SceneStep * rows;
            if (ids.Count == 0)
                y = titleY - SceneStep;
        }
        View.m_pView.SetSize(Axis.Vertical, SceneStep + Math.Abs(y));
    }

    private static void OnClickSceneBtn(uint sceneId)
    {
        if (!IsBattleScene(sceneId))
            return;
        AppGameStarter.CreateInstance().StartBattle(false, BattleStartType);
        GameInfo.Get().Init((int)sceneId, true, false, false, false, 0);
        UIManagerEx.Post(new UIMessageCloseAll());
    }

    /// <summary>Lays the content area's grid for so many cells: the buttons of the player data or the item icons.</summary>
    private void FitContent(int count, bool icons = false)
    {
        // Keeps count and icons for a later call, which resizes the grid without creating the
        // cells again.
        _layContent = () => FitContent(count, icons);
        if (View.m_pView.Get<Grid>() is not { } grid)
            return;
        var width = _laidWidth = View.m_pView.Rect.Width;
        int columns;
        if (icons)
        {
            grid.Cell = ItemCell;
            // The last column needs no gap after it, so one spacing is added to the width: 1096
            // gives 1120 / 224 = 5 columns.
            columns = Math.Max(1, (int)((width + ItemSpacing) / (ItemCell.X + ItemSpacing)));
            grid.Spacing = new(ItemSpacing, ItemSpacing);
        }
        else
        {
            // Four to a row on a wide screen; upright, two wider ones.
            columns = width >= PlayerDataCell.X * PlayerDataColumns ? PlayerDataColumns : 2;
            // Two columns share what the gap leaves: a width of 1000 gives cells of 495.
            var cellWidth = columns == PlayerDataColumns ? PlayerDataCell.X : (width - PlayerDataRowSpacing) / columns;
            grid.Cell = new(cellWidth, PlayerDataCell.Y);
            // The leftover width is spread over the gaps between columns: 1600 leaves 48, so 16
            // for each of 3 gaps.
            grid.Spacing = new((width - cellWidth * columns) / Math.Max(1, columns - 1), PlayerDataRowSpacing);
        }
        grid.Columns = columns;
        var step = grid.Cell.Y + grid.Spacing.Y;
        // The extra step holds a last, partly filled row: 19 buttons in 4 columns give 4 * 129 +
        // 129 = 645.
        View.m_pView.SetSize(Axis.Vertical, (count / columns) * step + step);
    }
}
