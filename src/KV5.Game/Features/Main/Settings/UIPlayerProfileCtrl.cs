namespace VK5UI;

/// <summary>The editor of the player's short self-description, which the player's card shows.</summary>
[Panel(UIModuleEx.PlayerProfile)]
public sealed class UIPlayerProfileCtrl()
    : UIPanelBase<UIPlayerProfile>(
        UIModuleEx.PlayerProfile,
        UIAssetName.ab_uiplayinfo,
        "UIPlayerProfile",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const int EnglishMaxLength = 100;
    private const int MaxLength = 50;

    public override void OnTryToClose() => UIQuickHelper.ClosePanel(UIModuleEx.PlayerProfile);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.BtnOk.OnClick.AddListener(OnClickOk);
        View.btnShade.OnClick.AddListener(OnTryToClose);
        View.TxtHint.SetStringFormat(
            "personalinfo_Desc033",
            null,
            GetMaxLength().ToString(CultureInfo.InvariantCulture)
        );
        View.InputField.Text = PlayerInfoUIPanel.GetPlayerProfile() ?? "";
        View.TxtError.text = "";
    }

    /// <summary>In UTF-16 code units.</summary>
    public static int GetMaxLength() => LanguageCodes.Current == "EN" ? EnglishMaxLength : MaxLength;

    public bool CheckLength(string text)
    {
        if (text.Length > GetMaxLength())
        {
            View.TxtError.SetStringFormat("WrongRemind_0017", null, GetMaxLength());
            return false;
        }
        View.TxtError.text = "";
        return true;
    }

    /// <summary>An empty profile is accepted; one that is too long or holds a banned word is not.</summary>
    public bool CheckName(string text) => CheckLength(text) && !UIDataTools.HasIllegalWord(text);

    public void OnClickOk()
    {
        var text = View.InputField.Text ?? "";
        if (!CheckName(text))
            return;
        PlayerInfoUIPanel.SetPlayerProfile(text);
        UIQuickHelper.ClosePanel(UIModuleEx.PlayerProfile);
    }
}

/// <summary>The view of <see cref="UIPlayerProfileCtrl"/>.</summary>
public sealed class UIPlayerProfile : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public InputField InputField = null!;
    public LocalizedText TxtHint = null!;
    public LocalizedText TxtError = null!;
    public LocalizedText _title = null!;
    public Button BtnOk = null!;
}
