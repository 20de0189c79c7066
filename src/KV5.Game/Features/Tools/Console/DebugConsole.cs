namespace VK5UI;

/// <summary>
/// The developer console: one line of the form "module command". When the edit ends the console hides and the
/// module word routes the command: to the GM command service, to the running level's event script, to the figures'
/// level of detail, or to whether the panels show. Ended lines make a history that the arrow keys walk. F1 opens it
/// for a GM account or in the offline developer mode.
/// </summary>
public static class DebugConsole
{
    public const string Template = "UI/Templates/DebugConsoleUI";

    /// <summary>How long the open gesture is ignored after it has been seen, so that a held key or hand opens once.</summary>
    private const float QuietSeconds = 0.5f;

    private const int OpenTouches = 5;

    private static InputField? _inputField;
    private static SceneObject? _objConsole;
    private static readonly List<string> _history = [];
    private static int _historyIndex = -1;
    private static float _fNoResponseTime;

    /// <summary>The ended lines, oldest first.</summary>
    public static IReadOnlyList<string> History => _history;

    public static bool IsShown => _objConsole.OrNull() is { Active: true };

    /// <summary>The text on the line, for what reads it back; empty while the console is not loaded.</summary>
    public static string Text => _inputField?.Text ?? "";

    /// <summary>Whether this player may open the console: a GM account, or the offline developer mode.</summary>
    public static bool MayOpen =>
        PlayerDataManager.GetInstance().GetGMType() != 0 || GameModeSystem.Get()?.gameMode == GameMode.OfflineDebug;

    public static void LoadConsole()
    {
        _objConsole = BuiltInResources.Load<SceneObject>(Template)?.Copy();
        if (_objConsole is null)
        {
            Log.Error("The app lacks {Template}", Template);
            return;
        }
        _objConsole.SurviveSceneLoads();
        _inputField = _objConsole.Get<InputField>() ?? _objConsole.GetInChildren<InputField>(includeInactive: true);
        _inputField?.OnEndEdit.AddListener(OnInputEnd);
    }

    public static void ShowConsole()
    {
        if (_inputField is null)
            LoadConsole();
        if (_objConsole is null || _inputField is null)
            return;
        _objConsole.Active = true;
        _inputField.Text = "";
        _inputField.Select();
    }

    public static void HideConsole() => _objConsole?.Active = false;

    public static void Tick(float fDeltaTime)
    {
        if (_fNoResponseTime <= 0 && (Input.WasPressed(Key.F1) || Input.Touches.Length == OpenTouches))
        {
            _fNoResponseTime = QuietSeconds;
            if (!IsShown && MayOpen)
                ShowConsole();
        }
        if (_fNoResponseTime > 0)
            _fNoResponseTime -= fDeltaTime;
        if (!IsShown)
            return;
        if (Input.WasPressed(Key.Up))
            UpdateInputHistory(true);
        else if (Input.WasPressed(Key.Down))
            UpdateInputHistory(false);
    }

    /// <param name="bUp">Towards older lines.</param>
    public static void UpdateInputHistory(bool bUp)
    {
        _historyIndex += bUp ? -1 : 1;
        _historyIndex = Math.Max(_historyIndex, 0);
        _historyIndex = Math.Min(_historyIndex, _history.Count - 1);
        if (_historyIndex >= 0 && _historyIndex < _history.Count && _inputField is not null)
            _inputField.Text = _history[_historyIndex];
    }

    /// <summary>The line was confirmed or lost the focus: it runs, and enters the history whatever it was.</summary>
    public static void OnInputEnd(string str)
    {
        HideConsole();
        var blank = str.IndexOf(' ', StringComparison.Ordinal);
        if (blank >= 0)
            Execute(str[..blank], str[(blank + 1)..]);
        _history.Remove(str);
        _history.Add(str);
        _historyIndex = _history.Count;
    }

    public static void Execute(string strCmdModule, string strCmd)
    {
        switch (strCmdModule.ToLowerInvariant())
        {
            case "net":
                // The server checks the account's rights and the command's form.
                GMCommandCenterAckMsgHandlerInstance.Send(strCmd);
                break;
            case "game":
                RunLevelEvent(strCmd);
                break;
            case "lod":
                GameInfo.Get()._bLodEnable = IsOn(strCmd);
                break;
            case "showui":
                UIManagerEx.Get()?.ShowUI(IsOn(strCmd));
                break;
        }
    }

    private static bool IsOn(string text) => text.Equals("on", StringComparison.OrdinalIgnoreCase);

    /// <summary>Adds a temporary trigger with the content for the side, which fires at once.</summary>
    private static void RunLevelEvent(string strCmd)
    {
        var (content, sideText) = (strCmd, "0");
        var blank = strCmd.IndexOf(' ', StringComparison.Ordinal);
        if (blank >= 0)
        {
            (content, sideText) = (strCmd[..blank], strCmd[(blank + 1)..]);
            Log.Information("index {Index} cmd {Content:l} side {Side:l}", blank, content, sideText);
        }
        if (!int.TryParse(sideText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var side))
            return;
        GamePlayLevelManager.Get()?.GetLevelEventEntity()?.OnAddTmpItem(content, side, "", true, "");
    }
}
