using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The summoning altar, on the world map; a new summon not yet looked at today waits, here and in town.</summary>
public sealed class AltarMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnHeroAltar);

    public override SYSTEMKIND? System => SYSTEM_ALTAR;

    public override MainEntryPlace Place => MainEntryPlace.WorldMap;

    public override string LeadAnchor => "主界面_抽奖";

    public override bool WaitsInTown => AltarWaits();

    private static bool AltarWaits() =>
        GamePlayLead.Get()?.OnGetNotice(UIModuleEx.HeroPubScene) is { Count: > 0 }
        && !UIDataTools.IsClicked(KV5UserSetting.SettingType.SummonAltar);

    /// <summary>Opens the altar, here or from its building in town: a summon that waited is then seen for today.</summary>
    public static void OpenAltar()
    {
        if (AltarWaits())
            KV5UserSetting.SetPlayerSettingInt(
                KV5UserSetting.SettingType.SummonAltar,
                ServerTime.DeviceClock.GetLocalNow().Day
            );
        UIQuickHelper.ShowPanel(UIModuleEx.HeroPubScene, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    public override void OnClick()
    {
        if (!OpenOrHint("UI013_Desc005"))
            return;
        OpenAltar();
    }

    public override void ShowDot() => View._img_HeroAltar.OnShowNum(AltarWaits() ? 1 : 0);

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.HeroPubScene)
            ShowDot();
    }
}
