using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// What each button of the main screen opens.
public sealed partial class UIMainPanel
{
    private const string QuestionClickedKey = "ZeVizTest-QuestionClicked";
    private const int QuestionConfirmed = 2;
    private const int QuestionMinLevel = 4;
    private const int NoNextStageRow = 34;

    private void WireButtons()
    {
        var view = View;
        (Button Button, Action Click)[] clicks =
        [
            (
                view.BtnBattleValue,
                () =>
                    UIManagerEx.Post(
                        new UIMessageButtonTips(true, view.BtnBattleValue.Transform, "Hero_Indiv_Attribute_15_Des")
                    )
            ),
            (
                view.BtnQuestion,
                () => Open(UIModuleEx.MiniMessageMarketResearchBox, view.BtnQuestion.Owner, UIModuleExShowMode.Scale)
            ),
            (
                view.BtnEdit,
                () =>
                {
                    if (_bShowWorldMap)
                        Open(UIModuleEx.UIPVP, null, UIModuleExShowMode.None);
                    else
                        Open(UIModuleEx.CityEdit, null, UIModuleExShowMode.None);
                }
            ),
            (view.BtnActiveStage, OnClickActiveStage),
            (view.BtnHero, () => ShowTitle(true, "Build_01", 0, null)),
            (view.BtnBattleLog, () => ShowTitle(true, "ARCHIVES", 0, null)),
            (view.BtnShop, () => Open(UIModuleEx.StoreCenter, null, UIModuleExShowMode.None)),
            (view.BtnFirst, () => Open(UIModuleEx.StoreCenter, null, UIModuleExShowMode.None)),
            (view.BtnFirstCharge, () => Open(UIModuleEx.UIFirstCharge, null, UIModuleExShowMode.None)),
            (view.BtnOutDoors, OnClickOutDoors),
            (view.BtnMail, () => ShowTitle(true, "Build_07", 0, null)),
            (view.BtnBag, () => ShowTitle(true, "Build_02", 0, null)),
            (view.BtnVip, () => Open(UIModuleEx.UIVipPanel, null, UIModuleExShowMode.Scale)),
            (view.BtnSignIn, () => Open(UIModuleEx.UISignInUnravelPanel)),
            (view.BtnFriends, () => Open(UIModuleEx.UIFriends)),
            (view.BtnPreward, () => Open(UIModuleEx.UIGuildReward)),
            (view.BtnEnter, OnClickMap),
            (view.BtnSettings, () => Open(UIModuleEx.PlayerInfo)),
            (view.BtnSetting, () => Open(UIModuleEx.GMSettings, null, UIModuleExShowMode.None)),
            (view.BtnWorldRank, OnClickWorldRank),
            (view.BtnTask, () => Open(UIModuleEx.UIMissionCenter)),
            (view.BtnOfflineReward, () => Open(UIModuleEx.UIOfflineReward)),
            (view._btn_battle, OnClickBattle),
            (view.BtnQuickPick, OnClickQuickPick),
            (view.BtnActivity, () => Open(UIModuleEx.UIActivityPanel, null, UIModuleExShowMode.None)),
            (view.BtnCrusade, OnClickCrusade),
            (view.BtnPVP, OnClickPvp),
            (view._btn_sevenDays, () => Open(UIModuleEx.UINoviceSevenDays)),
            (view.BtnChat, () => Open(UIModuleEx.UIRankBoard, new object[] { false, (byte)1 })),
            (view.BtnChgCam, () => { }),
            (view.BtnRecharge, () => Open(UIModuleEx.UIExchangeCode, 1)),
            (view.BtnGashapon, () => Open(UIModuleEx.UIGashaponPanel, null, UIModuleExShowMode.None)),
            (view.BtnAchievement, () => ShowTitle(true, "Build_08", 0, null)),
            (view.BtnHeroAltar, OnClickAltar),
            (view.BtnHeroWork, OnShowHeroManager),
        ];
        foreach (var (button, click) in clicks)
            button.OnClick.AddListener(() => click());

        var level = Data.GetPlayerInfo()?.GetLevel() ?? 0;
        view.BtnQuestion.Owner.Active =
            Preferences.GetInt(QuestionClickedKey, -1) != QuestionConfirmed && level > QuestionMinLevel;
    }

    /// <summary>Offers the buttons that tutorial steps point at.</summary>
    private void WireLeadAnchors()
    {
        if (GamePlayLead.Get() is not { } lead)
            return;
        var view = View;
        (string Name, Button Button)[] anchors =
        [
            ("主界面_城镇", view.BtnEnter),
            ("主界面_英雄", view.BtnHero),
            ("主界面_背包", view.BtnBag),
            ("主界面_户外", view.BtnOutDoors),
            ("主界面_战斗", view._btn_battle),
            ("主界面_挂机", view.BtnOfflineReward),
            ("主界面_一键挂机", view.BtnQuickPick),
            ("主界面_PVP", view.BtnActiveStage),
            ("主界面_好友", view.BtnFriends),
            ("主界面_抽奖", view.BtnHeroAltar),
            ("主界面_任务", view.BtnTask),
        ];
        foreach (var (name, button) in anchors)
            lead.OnSetLeadGameObject(name, button.Owner);
    }

    private static void Open(
        UIModuleEx module,
        object? param = null,
        UIModuleExShowMode mode = UIModuleExShowMode.Fall
    ) => UIQuickHelper.ShowPanel(module, param, mode);

    /// <summary>
    /// Tells the player which stage opens a locked system; a system that no stage opens is not open yet, which the
    /// button says rather than staying silent.
    /// </summary>
    private static void ShowLockedHint(SYSTEMKIND kind, string buttonKey)
    {
        if (
            UIDataTools.GetSystemLimit((int)kind).StageID is > 0 and var stage
            && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is not null
        )
            UIDataTools.OnShowOpenIDErr((uint)kind, buttonKey);
        else
            UIQuickHelper.ShowHint("Panel_Unavailable");
    }

    private static SYSTEMKIND FirstResourceStageKind()
    {
        List<SYSTEMKIND> kinds = [SYSTEM_BATTLEGOLD, SYSTEM_BATTLEEXP, SYSTEM_BATTLEESSENCE, SYSTEM_BATTLESOLIDER];
        kinds.Sort(UIDataTools.SortSystemKindByStageSequence);
        return kinds[0];
    }

    private static void OnClickActiveStage()
    {
        var first = FirstResourceStageKind();
        if (IsOpen(first))
            Open(UIModuleEx.UIActiveStagesMenuPanel, new object[] { true, 0 }, UIModuleExShowMode.None);
        else
            ShowLockedHint(first, "Main_Btn028");
    }

    private void OnClickOutDoors()
    {
        if (!IsOpen(SYSTEM_OUTDOOR))
        {
            ShowLockedHint(SYSTEM_OUTDOOR, "Main_Btn016");
            return;
        }
        View._img_OutDoorsNot.OnShowNum(0);
        Open(UIModuleEx.UIActiveStagesMenuPanel, new object[] { true, 1 }, UIModuleExShowMode.None);
    }

    // The world's ranking of players, not the guild's own ranking of its members, which guild mode would show.
    private static void OnClickWorldRank() => Open(UIModuleEx.UIRankBoard, new object[] { false, (byte)0 });

    private static void OnClickPvp()
    {
        if (IsOpen(SYSTEM_PVP))
            Open(UIModuleEx.UIActiveStagesMenuPanel, new object[] { true, 2 }, UIModuleExShowMode.None);
        else
            ShowLockedHint(SYSTEM_PVP, "Build_Button_39");
    }

    private static void OnClickCrusade()
    {
        if (!IsOpen(SYSTEM_BATTLEMAP))
        {
            ShowLockedHint(SYSTEM_BATTLEMAP, "Main_Btn028");
            return;
        }
        if (UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_MapChg)
            return;
        UIQuickHelper.ShowHint("Map_Des_45", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
        Open(UIModuleEx.UIOutDoors, null, UIModuleExShowMode.None);
    }

    private static void OnClickQuickPick()
    {
        if (IsOpen(SYSTEM_QUICKPICK))
            Open(UIModuleEx.UIOfflineQuickPick);
        else
            ShowLockedHint(SYSTEM_QUICKPICK, "Main_Btn019");
    }

    private static void OnClickAltar()
    {
        if (!IsOpen(SYSTEM_ALTAR))
        {
            ShowLockedHint(SYSTEM_ALTAR, "UI013_Desc005");
            return;
        }
        if (
            GamePlayLead.Get()?.OnGetNotice(UIModuleEx.HeroPubScene) is { Count: > 0 }
            && !UIDataTools.IsClicked(KV5UserSetting.SettingType.SummonAltar)
        )
            KV5UserSetting.SetPlayerSettingInt(
                KV5UserSetting.SettingType.SummonAltar,
                ServerTime.DeviceClock.GetLocalNow().Day
            );
        Open(UIModuleEx.HeroPubScene, null, UIModuleExShowMode.None);
    }

    /// <summary>The next stage of the campaign, on the world map only.</summary>
    private static void OnClickBattle()
    {
        if (!_bShowWorldMap)
            return;
        var stage = GameInfo.CurCityStageID;
        if (stage == 0 || stage == NoNextStage())
            return;
        if (
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is
            { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY, Category: 1 or 3 }
        )
            Open(UIModuleEx.UIRougeEnemy, new object[] { stage, false });
        else
            UIManagerEx.Post(new UIMessageOpenStage(stage, -1, 0, false, false, false, 0));
    }

    /// <summary>The stage id that stands for "no next stage".</summary>
    internal static uint NoNextStage() =>
        uint.TryParse(
            ConfigDataUtils.GetGlobalConfigItem(NoNextStageRow)?.ParamValue,
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var stage
        )
            ? stage
            : 0;
}
