namespace GamePlay;

/// <summary>The first item of a lead's condition row.</summary>
public static class LeadConditions
{
    public const string Level = "等级";
    public const string Stage = "关卡";
    public const string PriorLead = "前置引导";
    public const string Scene = "引导场景";
    public const string Task = "引导任务";
    public const string Feature = "功能";

    /// <summary>No condition: the level and stage that close the lead's group, and the heroes and item that it needs.</summary>
    public const string Close = "关闭条件";
}

/// <summary>The second item of a step's row: what the tutorial panel does.</summary>
public static class LeadSteps
{
    public const string Dialogue = "引导对话";
    public const string ForcedHighlight = "强制引导";
    public const string AssistHighlight = "辅助引导";
    public const string StartBattle = "开启战斗";
    public const string ClosePanel = "关闭界面";
    public const string ScreenMode = "屏幕模式";
    public const string PlayVideo = "播放CG";
    public const string DefaultEntry = "默认进入";
    public const string FindStage = "找寻关卡";
    public const string EnterMap = "进入地图";
    public const string SwitchMap = "切换地图";
    public const string PassBattle = "通过战斗";
    public const string StageUnlock = "关卡解锁";
    public const string PopPanel = "弹出界面";
}

/// <summary>The keys of a <see cref="UIMessageUILead"/> that are commands to the tutorial panel, and not steps.</summary>
public static class LeadCommands
{
    public const string PlayOpening = "SetFirstEnterParam";
    public const string MapChanged = "ChgMapOver";
    public const string CloseTemporary = "CloseTmpLead";
    public const string Hide = "CloseOldLead";

    /// <summary>Followed by "|" and the lead's name.</summary>
    public const string LeadFinished = "引导结束";
}
