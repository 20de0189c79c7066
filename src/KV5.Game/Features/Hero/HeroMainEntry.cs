using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The heroes' hall, with the rewards it holds and the heroes that can rise; a hero to promote waits in town.</summary>
public sealed class HeroMainEntry : MainEntry
{
    private const string Title = "Build_01";

    public override string ButtonName => nameof(UIMainView.BtnHero);

    public override SYSTEMKIND? System => SYSTEM_HERO;

    public override MainEntryLock WhenLocked => MainEntryLock.Hidden;

    public override string LeadAnchor => "主界面_英雄";

    public override bool WaitsInTown =>
        UIDataTools.IsHasHeroCanPromote() && !UIDataTools.IsClicked(KV5UserSetting.SettingType.HeroRank);

    public override void OnClick() => Main.ShowTitle(true, Title, 0, null);

    // The rewards are claimed in the heroes' hall; while it cannot open, the dot would lead nowhere.
    public override void ShowDot() =>
        View._img_HeroNot.OnShowNum(
            UIManagerEx.Get()?.IsRegistered(UIModuleEx.HeroHall) is true
                ? UIDataTools.CanGetRewardCount() + UIHeroHallItemEntityCtrl.GetUpHeroCount()
                : 0
        );

    public override void OnNotice(UIModuleEx kind, IReadOnlyList<int>? notices)
    {
        if (kind is UIModuleEx.SummonHero or UIModuleEx.HeroHall)
            ShowDot();
    }
}
