namespace KV5.Tools.MapEdit;

/// <summary>
/// The strings that the level editor's dialogs write into the map: creation parameters, the events of an object at a
/// second, and the keywords that decide what a link may pick.
/// </summary>
public static class MapEditStrings
{
    public const string ScreenMode = "屏幕模式";
    public const string Camera = UIMapEditPanel.CameraParam;
    public const string Side = TileWords.Side;
    public const string LayerJump = "层次跳转";
    public const string InitialState = TileWords.InitialState;
    public const string Result = "结果";
    public const string FollowObject = "跟随物体";
    public const string CreateMode = TileWords.CreateMode;
    public const string BuildingType = TileWords.BuildingType;
    public const string DisplayMode = TileWords.DisplayMode;
    public const string Dialogue = UIMapEditPanel.DialogueParam;

    /// <summary>The condition that names a troop as well as the object that waits for it.</summary>
    public const string TroopArrives = "部队到达";

    public const string StandBy = "待机";
    public const string Move = "移动";
    public const string Aim = "目标";
    public const string ForcedMove = "强制移动";
    public const string SetTarget = "设置目标";

    /// <summary>The kind of row that a creation parameter is edited in.</summary>
    public enum RowKind
    {
        /// <summary>A list of options, whose index is the value.</summary>
        Options,

        /// <summary>A button that opens another editor; the list is hidden.</summary>
        Editor,

        /// <summary>A name alone.</summary>
        Plain,

        /// <summary>A whole number.</summary>
        Number,
    }

    /// <summary>How a parameter is edited; the layer jump offers the layers after the current one.</summary>
    public static (RowKind Kind, IReadOnlyList<string> Options) RowOf(
        string name,
        IReadOnlyList<string> cameras,
        int layer,
        int layers
    ) =>
        name switch
        {
            ScreenMode => (RowKind.Options, ["正常", "电影模式", "全屏黑幕", "眨眼效果"]),
            Camera => (RowKind.Editor, cameras),
            Side => (RowKind.Options, ["己方", "敌方"]),
            LayerJump => (
                RowKind.Options,
                [.. Enumerable.Range(layer + 1, Math.Max(0, layers - layer)).Select(n => ScriptText.Write(n))]
            ),
            InitialState => (RowKind.Options, ["关闭", "开启"]),
            Result => (RowKind.Options, ["失败", "胜利"]),
            FollowObject => (RowKind.Plain, []),
            CreateMode => (RowKind.Options, ["正常", "不创建小兵", "不创建英雄", "无双模式"]),
            BuildingType => (RowKind.Options, ["中立", "己方", "敌方"]),
            DisplayMode => (RowKind.Options, ["正常", "暗黑"]),
            Dialogue => (RowKind.Editor, []),
            _ => (RowKind.Number, []),
        };

    /// <summary>A parameter with a whole value: its name and value among seven fields, each closed by '|'.</summary>
    public static string ParamOf(string name, int value) =>
        string.Create(CultureInfo.InvariantCulture, $"{TileWords.Attribute}|0|{name}|{value}||||");

    /// <summary>Puts a parameter in place of every one whose text contains its name.</summary>
    public static void Replace(List<string> parameters, string name, string parameter)
    {
        parameters.RemoveAll(text => text.Contains(name, StringComparison.Ordinal));
        parameters.Add(parameter);
    }

    /// <summary>The stored value of a parameter, from the last text that names it; 0 when that value is no number.</summary>
    public static int? ValueOf(IEnumerable<string>? parameters, string name)
    {
        int? value = null;
        foreach (var text in parameters ?? [])
            if (text.Contains(name, StringComparison.Ordinal) && text.Split('|') is { Length: > 3 } fields)
                value = WholeNumber(fields[3]);
        return value;
    }

    /// <summary>A typed whole number; anything else counts as 0.</summary>
    public static int WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>How many objects a condition's link picks.</summary>
    public static int PicksOf(string condition) => condition == TroopArrives ? 2 : 1;

    /// <summary>
    /// Whether an object can carry a condition at a second: one created then always can, one created later never,
    /// and one created earlier when its type has events.
    /// </summary>
    public static bool CanLink(short created, ushort time, bool typeHasEvents)
    {
        var start = MapEditWords.StartTime(created);
        return start == time || (start < time && typeHasEvents);
    }

    /// <summary>The keyword of an event text: its second field, or the whole text when it has one field only.</summary>
    public static string KeywordOf(string text) => text.Split('|') is { Length: >= 2 } fields ? fields[1] : text;

    /// <summary>The kind of object that an event may aim at: markers for a move, troops for an aim.</summary>
    public static TILEOBJ_KIND? TargetKindOf(string keyword) =>
        keyword switch
        {
            Move or ForcedMove => TILEOBJ_KIND.TILEOBJ_EMPTY,
            Aim or SetTarget => TILEOBJ_KIND.TILEOBJ_AMY,
            _ => null,
        };

    /// <summary>The option of the event list that an event shows: the first that it contains; the first of all for none.</summary>
    public static int OptionOf(IReadOnlyList<string> names, in MapTile.TileEvent timeData)
    {
        if (timeData._nType == TILEOBJ_KIND.TILEOBJ_NONE || timeData._sEvent.Length == 0)
            return 0;
        var text = timeData._sEvent;
        for (var i = 0; i < names.Count; i++)
            if (names[i].Length > 0 && text.Contains(names[i], StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>The event of an object for an option of its list; empty for none or an option without an event.</summary>
    /// <param name="target">The object that the event aims at, once one is picked.</param>
    public static string EventOf(string option, in MapTile.TileObj self, MapTile.TileObj? target)
    {
        var who = Invariant($"{self._nItemID}-{self._nNO}");
        return option switch
        {
            StandBy => $"0|部队待机|{who}|0|0|0",
            Move => $"0|{ForcedMove}|{who}|{target?._sName ?? ""}|0|0",
            Aim => $"0|{SetTarget}|{who}|{(target is { } aim ? Invariant($"{aim._nItemID}-{aim._nNO}") : "")}|0|0",
            _ => "",
        };
    }

    /// <summary>What a condition's row shows: the first field of its text.</summary>
    public static string ConditionLabelOf(string condition) => condition.Split('|')[0];

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
