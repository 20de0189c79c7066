namespace VK5UI;

/// <summary>Three ways to the rank board in guild mode: the guilds' battle score, the day's help and the donations to research.</summary>
[Panel(UIModuleEx.UIGuildRankingList)]
public sealed class UIGuildRankingListPanel()
    : UIPanelBase<UIGuildRankingListView>(
        UIModuleEx.UIGuildRankingList,
        UIAssetName.ab_UIGuild,
        "UIGuildRankingList",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private static readonly UIControllerBaseEx.OnClickCallback CloseList = () =>
        UIQuickHelper.ClosePanel(UIModuleEx.UIGuildRankingList);

    // The guild's kinds are read by the board as the rankings of the same numbers.
    private static readonly UIControllerBaseEx.OnClickCallback BattleBoard = () =>
        OpenBoard(GUILD_RANK_TYPE.GUILD_RANK_TYPE_BATTLE_SCORE);
    private static readonly UIControllerBaseEx.OnClickCallback HelpBoard = () =>
        OpenBoard(GUILD_RANK_TYPE.GUILD_RANK_TYPE_HELP_DAILY);
    private static readonly UIControllerBaseEx.OnClickCallback ScienceBoard = () =>
        OpenBoard(GUILD_RANK_TYPE.GUILD_RANK_TYPE_TECH_DONATION);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        CloseList();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(() => CloseList());
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(() => CloseList());
        View._btnBattle.OnClick.AddListener(() => BattleBoard());
        View._btnHelp.OnClick.AddListener(() => HelpBoard());
        View._btnScience.OnClick.AddListener(() => ScienceBoard());
    }

    private static void OpenBoard(GUILD_RANK_TYPE kind) =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIRankBoard, new object[] { true, (byte)kind }, UIModuleExShowMode.Fall);
}

/// <summary>The view of <see cref="UIGuildRankingListPanel"/>.</summary>
public sealed class UIGuildRankingListView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnBattle = null!;
    public Button _btnHelp = null!;
    public Button _btnScience = null!;
}
