namespace VK5UI;

/// <summary>Invites the player to a questionnaire in the browser. Its parameter is the button that offered it.</summary>
[Panel(UIModuleEx.MiniMessageMarketResearchBox)]
public sealed class MarketResearchMessageBox()
    : UIPanelBase<MarketResearchMessageBoxUI>(
        UIModuleEx.MiniMessageMarketResearchBox,
        UIAssetName.ab_marketresearchboxui,
        "MiniMessageMarketResearchBox",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const string VisitKey = "ZeVizTest-QuestionClicked";
    private const int Opened = 2;

    private static readonly AppSetting Address = new("SURVEY_URL", "https://survey.example/jq/34017872.aspx");

    public static bool WasOpened => Preferences.GetInt(VisitKey) == Opened;

    /// <summary>The back key closes the box, as its close button does.</summary>
    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnOKCancel_OK.OnClick.AddListener(OnConfirm);
        View._btnOKCancel_Cancel.OnClick.AddListener(Close);
    }

    private void OnConfirm()
    {
        (_initialParam as SceneObject).OrNull()?.Active = false;
        Close();
        Preferences.SetInt(VisitKey, Opened);
        Shell.OpenUrl(Address.Value);
    }
}

/// <summary>The view of <see cref="MarketResearchMessageBox"/>.</summary>
public sealed class MarketResearchMessageBoxUI : UIViewBaseEx
{
    public Button _btnOKCancel_OK = null!;
    public Button _btnOKCancel_Cancel = null!;
}
