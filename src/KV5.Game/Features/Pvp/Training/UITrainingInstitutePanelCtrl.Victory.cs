namespace VK5UI;

// What a training victory counts toward. A win pays nothing by itself: the boxes pay, as the week's wins reach them.
public sealed partial class UITrainingInstitutePanelCtrl
{
    private const int DefaultMaxWins = 9;

    // A training battle starts from this panel, so its line is known to the victory screen before any win.
    static UITrainingInstitutePanelCtrl() => NewBattleResultWinCtrl.PvpCountsToward[(uint)Training] = VictoryProgress;

    /// <summary>
    /// The line that a training victory shows in place of rewards: the week's wins against the last box's count, and
    /// whether a box waits to be opened or how many wins the next one needs.
    /// </summary>
    public static string VictoryProgress() => VictoryProgress(BoxRows, Opponents.Count(IsBeaten), PickTime);

    public static string VictoryProgress(IReadOnlyList<SIMPLE_ITEM_INFO> rows, int wins, uint pickTime)
    {
        var max = rows.Count > 0 ? (int)rows[^1].Count : DefaultMaxWins;
        var (reached, opened) = Progress(rows, wins, pickTime);
        var next = rows.FirstOrDefault(row => row.Count > wins);
        var (key, args) =
            reached > opened ? ("Training_VictoryBoxReady", Array.Empty<object>())
            : next is not null ? ("Training_VictoryNextBox", [next.Count])
            : ("Training_VictoryWins", Array.Empty<object>());
        return string.Format(
            CultureInfo.InvariantCulture,
            LocalizedText.Lookup(key),
            [Shown(pickTime, wins), max, .. args]
        );
    }

    private static bool IsBeaten(OFFLINE_PVP_MATCH_INFO opponent) => opponent.Status == Beaten;
}
