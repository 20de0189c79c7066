namespace KV5.Journeys.Panels;

/// <summary>What the stage boxes of the world map are shown with: stages of the sample campaign.</summary>
internal static class StageSamples
{
    private const uint Hayfields = 10102;
    private const uint FieldChest = 20009;

    /// <summary>The second stage of the main line, open, with the rewards of its drop bag, in second place.</summary>
    [PanelSample(UIModuleEx.UIChangeStageMid)]
    public static object?[] Hayfield()
    {
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(Hayfields)!;
        List<SIMPLE_ITEM_INFO> rewards = [.. stage.RewardBagIDList.SelectMany(UIDataTools.GetDropBagContent)];
        return [stage.StageID, stage.Name, stage.Description, rewards, false, 2];
    }

    /// <summary>The second stage of the main line, open, outside the dark realm.</summary>
    [PanelSample(UIModuleEx.UIMapStagePrompt)]
    public static object[] Prompt() => [Hayfields, false, false];

    /// <summary>The same stage as the main screen's next-stage button previews it.</summary>
    [PanelSample(UIModuleEx.UIRougeEnemy)]
    public static object[] NextStage() => [Hayfields, false, false];

    /// <summary>The chest that a map event leaves on the field.</summary>
    [PanelSample(UIModuleEx.UIWorldMapBoxPanel)]
    public static object Chest() => FieldChest;
}
