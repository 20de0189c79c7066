/*
 * Ties the main view's achievement button to SYSTEM_ACH and, on a click, has Main show the title
 * "Build_08".
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The achievements.</summary>
public sealed class AchievementMainEntry : MainEntry
{
    private const string Title = "Build_08";

    public override string ButtonName => nameof(UIMainView.BtnAchievement);

    public override SYSTEMKIND? System => SYSTEM_ACH;

    public override void OnClick() => Main.ShowTitle(true, Title, 0, null);
}
