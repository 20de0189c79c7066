namespace VK5UI;

/// <summary>The arena's rules, or its point rules with the table of the normal arena's tiers: points for a win and a defeat, and the season's currency cap.</summary>
[Panel(UIModuleEx.UIPVPRules)]
public sealed class UIPVPRulesPanel()
    : UIPanelBase<UIPVPRules>(
        UIModuleEx.UIPVPRules,
        UIAssetName.ab_UIPvP,
        "UIPVPRules",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const string Open = "<size=40>";
    private const string End = "</size>";

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    /// <summary>One column of the tier table: each tier's value on a line of its own.</summary>
    public static string Column(IEnumerable<string> values) =>
        Open + string.Concat(values.Select(value => value + "\n")) + End;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        if (_initialParam is not object[] { Length: >= 2 } param || param is not [bool advanced, bool rules, ..])
            return;
        View._txtTitle.text = LocalizedText.Lookup(rules ? "Pvp_ui_38" : "Pvp_ui_26");
        if (rules)
        {
            View._objPointRule.Active = false;
            View._txtContent.text = LocalizedText.Lookup(advanced ? "Pvp_Des06" : "Pvp_ui_22");
        }
        else
            View._txtContent.text = LocalizedText.Lookup("Pvp_ui_27");
        var tiers = ConfigDataManager.GetInstance().GetBattleMatchConfig().OfflineBattleMatcherConfig.RewardConfigList;
        View._txtRankName.text = Column(tiers.Select(tier => LocalizedText.Lookup(tier.Name)));
        View._txtRankWin.text = Column(tiers.Select(tier => tier.BaseScoreWin.ToString(CultureInfo.InvariantCulture)));
        View._txtRankLose.text = Column(
            tiers.Select(tier => tier.BaseScoreLoss.ToString(CultureInfo.InvariantCulture))
        );
        View._txtRankMax.text = Column(
            tiers.Select(tier => tier.MaxGetPVPCurrencyOnSeason.ToString(CultureInfo.InvariantCulture))
        );
    }
}

/// <summary>The view of <see cref="UIPVPRulesPanel"/>.</summary>
public sealed class UIPVPRules : UIViewBaseEx
{
    public Button _btnShade = null!;
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtContent = null!;
    public LocalizedText _txtRankName = null!;
    public LocalizedText _txtRankWin = null!;
    public LocalizedText _txtRankLose = null!;
    public LocalizedText _txtRankMax = null!;
    public Button _btnClose = null!;
    public SceneObject _objPointRule = null!;
}
