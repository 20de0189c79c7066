namespace VK5UI;

// The count of wins and the three boxes that it opens. The server keeps three picks for each box opened.
public sealed partial class UITrainingInstitutePanelCtrl
{
    /// <summary>The picks that one opened box counts for.</summary>
    public const uint PicksPerBox = 3;

    private const float BarWidth = 627.3f;
    private const float BarHeight = 22.1f;
    private const int BoxType = 2;

    private int _maxWinCount = 9;
    private string[] _boxClips = [];

    /// <summary>What a box shows: opened, ready to open, or closed.</summary>
    public enum BoxState
    {
        Closed,
        Ready,
        Opened,
    }

    /// <summary>Wins needed for the last box.</summary>
    public int MaxWinCount => _maxWinCount;

    /// <summary>Beaten opponents of the list shown.</summary>
    public int WinTimes => _nWinTimes;

    private static List<SIMPLE_ITEM_INFO> BoxRows =>
        ConfigDataManager.GetInstance().GetBattleMatchConfig().ChallengeOfflinePVPRewardList ?? [];

    private static uint PickTime =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().ChallengeOfflinePVPSaveInfo.OutputPickTime ?? 0;

    /// <summary>The boxes whose count the wins reach, and those opened already.</summary>
    public static (int Reached, int Opened) Progress(IReadOnlyList<SIMPLE_ITEM_INFO> rows, int wins, uint pickTime) =>
        (rows.Count(row => row.Count <= wins), (int)(pickTime / PicksPerBox));

    public static BoxState StateOf(int box, int reached, int opened) =>
        box < opened ? BoxState.Opened
        : box < reached ? BoxState.Ready
        : BoxState.Closed;

    /// <summary>The count that the bar shows: the wins, or the picks when they are more.</summary>
    public static uint Shown(uint pickTime, int wins) => Math.Max(pickTime, (uint)Math.Max(wins, 0));

    private void DrawProgress(int wins)
    {
        var shown = Shown(PickTime, wins);
        var share = _maxWinCount <= 0 ? 1f : Math.Min(1f, (float)shown / _maxWinCount);
        View.RectFinishProgress.SizeDelta = new Vector2(BarWidth * share, BarHeight);
        View.TxtProgress.text =
            shown.ToString(CultureInfo.InvariantCulture) + " / " + _maxWinCount.ToString(CultureInfo.InvariantCulture);
    }

    private void DrawBoxes()
    {
        if (!HasView)
            return;
        var rows = BoxRows;
        if (rows.Count == 0)
            return;
        var (reached, opened) = Progress(rows, _nWinTimes, PickTime);
        _boxClips = new string[View.AnimBoxs.Length];
        for (var i = 0; i < View.AnimBoxs.Length; i++)
        {
            _boxClips[i] = StateOf(i, reached, opened) switch
            {
                BoxState.Opened => "idle_open",
                BoxState.Ready => "idle_ready",
                _ => "idle_close",
            };
            View.AnimBoxs[i].Play(_boxClips[i], 0);
        }
    }

    /// <summary>
    /// An animator forgets its state while its panel is hidden, as it is while it opens: the boxes take theirs again.
    /// </summary>
    private void KeepBoxStates()
    {
        for (var i = 0; i < _boxClips.Length && i < View.AnimBoxs.Length; i++)
            if (View.AnimBoxs[i].Current.Name != _boxClips[i])
                View.AnimBoxs[i].Play(_boxClips[i], 0);
    }

    /// <summary>Opens a box that is ready; any other shows what it holds and whether it was opened.</summary>
    public void OnClickBox(int box)
    {
        var rows = BoxRows;
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is not null && rows.Count > 0)
        {
            var (reached, opened) = Progress(rows, _nWinTimes, PickTime);
            if (box < rows.Count && StateOf(box, reached, opened) != BoxState.Ready)
            {
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIMissionRewardBox,
                    new object[] { false, box < opened, rows[box].Count, rows[box].ItemTypeID, BoxType },
                    UIModuleExShowMode.Fall
                );
                return;
            }
        }
        NetworkManager.Server.QueryPickChallengeReward();
    }
}
