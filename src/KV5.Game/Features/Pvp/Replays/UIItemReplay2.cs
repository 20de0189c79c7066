namespace VK5UI;

/// <summary>One battle recorded on this device, by the time it was recorded: play it again, or delete it.</summary>
public sealed class UIItemReplay2 : Behaviour
{
    /// <summary>
    /// The form of a row's time, which reads back to the very time it was written from: a replay is known by the second
    /// that its file's name holds.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private const uint ReplayBattleType = 0;
    private const int StartType = 1;

    public LocalizedText _lbReplay = null!;
    public Button _btnPlay = null!;
    public Button _btnDelete = null!;
    private UIReplay2? _uiReplay;

    public static string TextOf(DateTime recorded) => recorded.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static DateTime TimeOf(string text) =>
        DateTime.ParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);

    protected override void OnStart()
    {
        _btnPlay.OnClick.AddListener(Play);
        _btnDelete.OnClick.AddListener(Delete);
    }

    public void Fill(string text, UIReplay2 list)
    {
        _lbReplay.text = text;
        _uiReplay = list;
    }

    private void Play()
    {
        _btnPlay.Interactable = false;
        var replays = SaveManager.Get().GetReplaySaveData();
        if (
            !replays.SetCurrentReplayInfo(TimeOf(_lbReplay.text))
            || replays.CurrentReplayData is not { } bytes
            || ReplaySaveData.DeSerializeSetting(bytes) is not var (level, online, seed)
        )
        {
            UIQuickHelper.ShowHint("Replay_Unreadable");
            return;
        }
        GameInfo.Get().Init(level, false, online, true, false, ReplayBattleType);
        RandomUtils.ResetSeed(seed);
        AppGameStarter.CreateInstance().StartBattle(false, StartType);
    }

    /// <summary>Once the battle's scene is ready: the recorded operations go in, and the battle begins.</summary>
    public void OnReplayReady()
    {
        SaveManager.Get().GetReplaySaveData().RecoverOperation();
        GamePlayEngine.Get()?.MainThreadPushMsg(new MsgGamePlayStart(), -1);
        _uiReplay?.Close();
    }

    private void Delete()
    {
        _btnDelete.Interactable = false;
        SaveManager.Get().GetReplaySaveData().DeleteReployInfo(TimeOf(_lbReplay.text));
        Owner.Destroy();
        _uiReplay?.Refresh = true;
    }
}
