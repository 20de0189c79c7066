namespace VK5UI;

/// <summary>The score rules of the race rankings: fifteen lines, each with what a hero of one rank adds.</summary>
[Panel(UIModuleEx.UIRankRaceScoreTips)]
public sealed class UIRankScoreTipsCtrl()
    : UIPanelBase<UIRankRaceScoreTipsView>(
        UIModuleEx.UIRankRaceScoreTips,
        UIAssetName.ab_uirank,
        "UIRankRaceScoreDes",
        UIModuelLayerName.Default,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The lines in order; line i shows entry i + 1 of the rank score list, whose entry 0 is not shown.</summary>
    private static readonly string[] Lines =
    [
        "Ranking_des_20",
        "Ranking_des_21",
        "Ranking_des_22",
        "Ranking_des_23",
        "Ranking_des_24",
        "Ranking_des_25",
        "Ranking_des_26",
        "Ranking_des_27",
        "Ranking_des_28",
        "Ranking_des_33",
        "Ranking_des_34",
        "Ranking_des_35",
        "Ranking_des_36",
        "Ranking_des_37",
        "Ranking_des_39",
    ];

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnTryToClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnTryToClose);
        var scores = ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroRankScoreConfig;
        Log.Debug("排行榜分数规则配置数量：{Count}", scores.Count);
        if (scores.Count <= Lines.Length)
            return;
        for (var line = 0; line < Lines.Length && line < View._txtDes.Length; line++)
            View._txtDes[line].text = string.Format(
                CultureInfo.InvariantCulture,
                UIDataTools.GetLocalizedString(Lines[line]),
                scores[line + 1].ToString(CultureInfo.InvariantCulture)
            );
    }
}

/// <summary>The view of <see cref="UIRankScoreTipsCtrl"/>.</summary>
public sealed class UIRankRaceScoreTipsView : UIViewBaseEx
{
    public LocalizedText[] _txtDes = [];
    public Button _btnClose = null!;
    public Button _btnShade = null!;
}
