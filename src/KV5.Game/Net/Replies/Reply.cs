namespace KV5.Net;

/// <summary>The steps that reply handlers share.</summary>
internal static class Reply
{
    /// <summary>What every handler returns.</summary>
    public const int Handled = 0;

    public const short Success = (short)PLAYER_MSG_RESULT.MSG_PLAYER_SUCCEED;

    public static PlayerDataManager Model => PlayerDataManager.GetInstance();

    public static ConfigDataManager Configs => ConfigDataManager.GetInstance();

    /// <summary>Lowers the busy indicator that the sender of the request raised.</summary>
    public static void EndWait() => UIIndicatorCtrl.HideIndicator();

    /// <summary>
    /// Answers, until disposed, the press that sent the oldest of these player requests still unanswered, if one is: a
    /// notice that such a request brings about is that press's answer, and the same notice sent by the server of itself
    /// is news.
    /// </summary>
    public static Answering.Scope AnswerBroughtAbout(params ReadOnlySpan<PLAYER_METHODS> requests)
    {
        if (NetworkManager.GetInstance().GetMainConnection() is not { } connection)
            return default;
        Span<uint> ids = stackalloc uint[requests.Length];
        for (var i = 0; i < requests.Length; i++)
            ids[i] = CBaseMsgHandler.MakeMsgID(
                (uint)MODULE_IDS.MODULE_ID_VK5,
                (uint)VK5_INTERFACES.VK5_INTERFACE_PLAYER,
                (uint)requests[i],
                IsAck: false
            );
        return connection.AnswerBroughtAbout(ids);
    }

    /// <summary>Tells the screens.</summary>
    /// <returns><see cref="Handled"/>, since this is the last step of most handlers.</returns>
    public static int Post(IUIMessage message)
    {
        UIManagerEx.Post(message);
        return Handled;
    }

    /// <summary>Whether a request succeeded. If not, a box shows the text, followed by the result's name.</summary>
    public static bool SucceededOrShow(short result, string text)
    {
        if (result != Success)
            UIQuickHelper.ShowMessageBox(text + (PLAYER_MSG_RESULT)result);
        return result == Success;
    }

    /// <summary>Whether a request succeeded. If not, the text is logged as an error, followed by the result's name.</summary>
    public static bool SucceededOrLog(short result, string text)
    {
        if (result != Success)
            DebugUtils.LogError(text + (PLAYER_MSG_RESULT)result);
        return result == Success;
    }

    /// <summary>Raises the red dot that is known by a module id, and tells the screens of it.</summary>
    public static void Remind(UIModuleEx kind, uint value, bool nocheck = false) =>
        AddNotice(kind, [(int)value], nocheck, remind: true);

    public static void AddNotice(UIModuleEx kind, int[] values, bool nocheck = false, bool remind = false) =>
        GameGuide.Current?.OnAddNotice(kind, values, nocheck, remind);

    /// <summary>Clears some values of a red dot, or all.</summary>
    public static void ClearNotice(UIModuleEx kind, int[]? values = null) =>
        GameGuide.Current?.OnDelNotice(kind, values);

    /// <summary>Inflates, applies and caches a config type. One that does not inflate ends the load.</summary>
    public static void StoreConfig(byte dataType, byte[] packed, uint originSize)
    {
        var names = CONFIG_ENUM_STR_VALUES.g_szCONFIG_DATA_TYPE;
        if (dataType >= names.Length)
            Configs.AbortLoad($"Unknown config data type {dataType}");
        else if (Configs.UnpackConfigData(packed, originSize) is not { } data)
            Configs.AbortLoad("Config Data Uncompress Error");
        else
        {
            Configs.ProcessConfigData((CONFIG_DATA_TYPE)dataType, data);
            Configs.WriteConfigData(names[dataType], data);
        }
    }
}
