namespace VK5UI;

/// <summary>What the rows of the three quest pages share: the description with its progress, and the claim's record.</summary>
internal static class UIMissionRows
{
    public const string AnalyticsEvent = "Mission";

    /// <summary>
    /// How long the rows of a list that a claim has reordered take no press: about a double tap's second press, which
    /// would otherwise land on whichever row moved under the finger, such as another quest's Go.
    /// </summary>
    private const double SettleSeconds = 0.5;

    private static double _settledAt;

    /// <summary>The quests, with their boxes, whose box reward has been told of in the log.</summary>
    private static readonly HashSet<(uint Quest, uint Box)> BoxesTold = [];

    /// <summary>A claim has reordered the rows: presses on them are ignored until they have settled.</summary>
    public static void Reordered() => _settledAt = Clock.PreciseFramedRealTime + SettleSeconds;

    /// <summary>Whether the rows are still settling after a claim reordered them.</summary>
    public static bool AreSettling => Clock.PreciseFramedRealTime < _settledAt;

    /// <summary>
    /// Writes the description, led by "(done/goal)" when the goal is above 1 and the quest runs, and sizes the bar.
    /// </summary>
    /// <param name="cap">Whether the bar stops at full; the main page lets it run on.</param>
    public static void ShowDescription(
        UIEventInfo info,
        LocalizedText description,
        RectTransform? bar,
        LocalizedText? barLabel,
        float barWidth,
        bool cap
    )
    {
        var config = info._event_conf;
        UIDataTools.SetEventDes(description, config);
        var progress = UIDataTools.GetEventPrograss(config, info._active_event_info, info._finish_event_info);
        var (current, maximum) = ((int)progress.X, (int)progress.Y);
        if (maximum > 1 && info._active_event_info is not null)
            description.text = UIDataTools.WithCount(current, maximum, description.text);
        if (bar is null)
            return;
        var share = info._active_event_info is null || maximum <= 0 ? 1f : (float)current / maximum;
        bar.SizeDelta = new(barWidth * (cap ? Math.Min(share, 1) : share), bar.SizeDelta.Y);
        barLabel?.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, maximum);
    }

    /// <summary>
    /// Shows what the quest pays, each reward as an icon with its count, in the quest's order and a box's contents in
    /// the bag's, as the claim's reward box lists them. The icons shown before are removed first.
    /// </summary>
    public static void ShowRewards(EVENT_CONFIG config, List<UIItemMaterialCtrl> icons, Transform root, float size)
    {
        foreach (var icon in icons)
            icon.Destroy();
        icons.Clear();
        foreach (var result in config.ResultList)
        {
            if (result.ResultType == (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_BOX_REWARD)
            {
                // A box is shown by what it holds; that a quest pays one is told once, not at every rebuild of its row.
                if (BoxesTold.Add((config.EventID, result.Param1)))
                    Serilog.Log.Warning("Achiment id:{0}, reward id:{1} is a box!", config.EventID, result.Param1);
                foreach (var entry in UIDataTools.GetDropBagContent(result.Param1))
                    AddReward(entry.ItemTypeID, entry.Count);
            }
            else
                AddReward(result.Param1, result.Param2);
        }

        void AddReward(uint itemId, uint count)
        {
            var icon = new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(itemId, $"{count}", size: size, onInit: _ => { }),
                null,
                index: icons.Count
            );
            icons.Add(icon);
            icon.Load(root);
        }
    }

    public static void LogClaim(string action, uint eventId) =>
        Log(new() { ["行为"] = action, ["任务ID"] = eventId.ToString(CultureInfo.InvariantCulture) });

    public static void Log(Dictionary<string, string?> data) =>
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent(AnalyticsEvent, data);
}
