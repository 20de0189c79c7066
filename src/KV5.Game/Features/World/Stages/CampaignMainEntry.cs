namespace VK5UI;

/// <summary>The battle button of the world map: the campaign's next stage.</summary>
public sealed class CampaignMainEntry : MainEntry
{
    static CampaignMainEntry() => UIDataTools.OpenNextCampaignStage = OpenNextStage;

    public override string ButtonName => nameof(UIMainView._btn_battle);

    public override MainEntryPlace Place => MainEntryPlace.WorldMap;

    public override string LeadAnchor => "主界面_战斗";

    public override void OnClick()
    {
        if (!UIMainPanel._bShowWorldMap)
            return;
        QuestsOfTheGo.Forget();
        OpenNextStage();
    }

    /// <summary>Opens the campaign's next stage, by the road that the battle button takes; nothing once none is left.</summary>
    public static void OpenNextStage()
    {
        var stage = GameInfo.CurCityStageID;
        if (stage == 0 || stage == UIMainPanel.NoNextStage())
            return;
        if (
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is
            { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY, Category: 1 or 3 }
        )
            Open(UIModuleEx.UIRougeEnemy, new object[] { stage, false });
        else
            UIManagerEx.Post(new UIMessageOpenStage(stage, -1, 0, false, false, false, 0));
    }
}
