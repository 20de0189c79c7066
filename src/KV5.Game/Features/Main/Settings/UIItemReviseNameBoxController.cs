using static VK5.PLAYER_MSG_RESULT;

namespace VK5UI;

/// <summary>The box in which the player names the commander for the first time, or renames the commander.</summary>
[Panel(UIModuleEx.PlayerNameChg)]
public sealed class UIItemReviseNameBoxController()
    : UIPanelBase<UIItemReviseNameBoxView>(
        UIModuleEx.PlayerNameChg,
        UIAssetName.ab_SettingUI,
        "ItemReviseNameBox",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const int FirstNaming = 1;
    private const int ChineseMaxLength = 8;
    private const int MaxLength = 16;
    private const char FirstIdeograph = '\u4E00';
    private const char LastIdeograph = '\u9FBB';

    /// <summary>Kept for a box reopened without a parameter.</summary>
    private static int _bPanelType;

    private RandomnameUtils? _randomnameUtils;

    static UIItemReviseNameBoxController() => GameLoop.Resetting += static () => _bPanelType = 0;

    public override void OnTryToClose() => OnClickCancel();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.BtnOk.OnClick.AddListener(OnClickOk);
        View.BtnCancel.OnClick.AddListener(OnClickCancel);
        View.btnShade.OnClick.AddListener(OnTryToClose);
        View.BtnRandom.OnClick.AddListener(OnClickRandom);
        _randomnameUtils = RandomnameUtils.CreateRandomUitls();
        View.TxtHint.SetStringFormat(
            "personalinfo_Desc012",
            null,
            GetMaxLength().ToString(CultureInfo.InvariantCulture)
        );
        if (_initialParam is int type)
            _bPanelType = type;
        var first = _bPanelType == FirstNaming;
        View._bg.Owner.Active = first;
        View._title.text = first ? "UI007_Btn001" : "personalinfo_Title001";
        View.TxtError.Owner.Active = false;
    }

    protected override void OnDestroy()
    {
        RandomnameUtils.DestroyRandomNameUtils(_randomnameUtils);
        _randomnameUtils = null;
        base.OnDestroy();
    }

    /// <summary>How many UTF-16 code units a name may have in the current language.</summary>
    public static int GetMaxLength() => LanguageCodes.Current == "SCN" ? ChineseMaxLength : MaxLength;

    public void OnClickRandom() => View.InputField.Text = _randomnameUtils?.GetRandomname(0) ?? "";

    public void OnClickCancel() => UIQuickHelper.ClosePanel(UIModuleEx.PlayerNameChg);

    public void OnClickOk()
    {
        var name = View.InputField.Text ?? "";
        if (!CheckName(name))
            return;
        if (_bPanelType == FirstNaming)
        {
            NetworkManager.Server.SetNickName(name);
            return;
        }
        var question = ConfigDataManager.GetInstance().GetStorageString("personalinfo_Desc013").Replace("{0}", name);
        // The box asks a question, so it offers both answers: a player who thinks again keeps the old name.
        UIQuickHelper.ShowMessageBox(
            question,
            "personalinfo_Title002",
            () => NetworkManager.Server.SetNickName(name),
            "OK",
            true,
            "CANCEL"
        );
    }

    /// <summary>Checks the length, then the characters, then the words; each refusal shows why.</summary>
    public bool CheckName(string name) => CheckLength(name) && IslegalChar(name) && !UIDataTools.HasIllegalWord(name);

    public bool CheckLength(string name)
    {
        var (ok, key, args) = JudgeLength(name, GetMaxLength());
        View.ShowError(!ok, key, args);
        return ok;
    }

    public bool IslegalChar(string name)
    {
        var ok = IsLegal(name);
        View.ShowError(!ok, ok ? "" : "WrongRemind_0016");
        return ok;
    }

    /// <returns>Whether the length passes, and if not the key of the error and its argument.</returns>
    internal static (bool Ok, string Key, object[] Args) JudgeLength(string name, int max) =>
        name.Length > max ? (false, "WrongRemind_0017", [max])
        : name.Length == 0 ? (false, "WrongRemind_0018", [])
        : (true, "", []);

    /// <summary>Latin letters of either case, digits, "-", ".", "@", "_" and the common CJK ideographs.</summary>
    internal static bool IsLegal(string name) =>
        name.ToLowerInvariant()
            .All(c =>
                c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '.' or '@' or '_'
                || c is >= FirstIdeograph and <= LastIdeograph
            );

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // A rename under way when the connection dropped has no answer coming, and may have been made: the name is
        // the one the player data holds again, and a second press would ask for a rename twice.
        if (msg is UIMessageGameEasyLink)
            UIQuickHelper.ClosePanel(UIModuleEx.PlayerNameChg);
        if (msg is not UIMessageReviseName reply || !HasView)
            return false;
        switch ((PLAYER_MSG_RESULT)reply._result)
        {
            case MSG_PLAYER_SUCCEED:
                UIQuickHelper.ClosePanel(UIModuleEx.PlayerNameChg);
                break;
            case MSG_PLAYER_NICK_NAME_ALREAD_USED:
                View.ShowError(true, "WrongRemind_0015");
                break;
            case MSG_PLAYER_NICK_NAME_HAVE_MASK_WORD:
                View.ShowError(true, "WrongRemind_0016");
                break;
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIItemReviseNameBoxController"/>.</summary>
public sealed class UIItemReviseNameBoxView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public InputField InputField = null!;
    public Button BtnRandom = null!;
    public Button BtnOk = null!;
    public Button BtnCancel = null!;
    public LocalizedText TxtHint = null!;
    public LocalizedText TxtError = null!;
    public LocalizedText _title = null!;
    public Image _bg = null!;

    public void ShowError(bool show, string key, params object?[] args)
    {
        TxtError.SetStringFormat(key, null, args);
        TxtError.Owner.Active = show;
    }
}
