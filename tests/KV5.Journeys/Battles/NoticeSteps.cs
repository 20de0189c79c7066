using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Steps that the journeys through a fight's notices share.</summary>
internal static class NoticeSteps
{
    /// <summary>How long a ribbon stays unless told otherwise, longer than any of these journeys looks.</summary>
    private const float RibbonStays = 30;

    /// <summary>The ribbon over a beaten team, on the ground that shows at a point of the screen.</summary>
    public static void PostRibbon(Vector2 onScreen, float stays = RibbonStays) =>
        UIManagerEx.Post(
            new UIMessageDynamicPopup()
                .Init("UIEnemyDefeat", stays, GameplayUtils.GetGroundPosition(onScreen, 0), 1)
                .SetAssetBundle("UI/BattleUI")
        );

    /// <summary>The kill's banners that have come up and show.</summary>
    public static List<UIItemKillInfoTopMsgView> ShownKillBanners() =>
        Scenes.FindAll<UIItemKillInfoTopMsgView>().Where(view => view.Owner.ActiveInHierarchy).ToList();
}
