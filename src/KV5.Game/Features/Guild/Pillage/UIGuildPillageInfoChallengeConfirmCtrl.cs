/*
 * Shows one defender of the pillage target and, on confirmation, posts the message that opens the
 * battle stage against them. Show runs once the asset has loaded, reads the STAGE_DEFENCE_INFO
 * handed over as the initial parameter, fills the view and keeps the record and its stage ID in
 * fields. OnConfirm later reads those two fields, after testing the player's own defence and
 * pillage energy. The difficulty text comes from Grade, which counts reward thresholds, and
 * DifficultyKey, which turns that count into a text key.
 */
using static VK5.BATTLE_TYPE;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// The defence of a member of the pillage target, with how hard it is; confirmed, the battle against it begins.
/// </summary>
[Panel(UIModuleEx.UIGuildPillageChallengeConfirm)]
public sealed class UIGuildPillageInfoChallengeConfirmCtrl()
    : UIPanelBase<UIGuildPillageInfoChallengeConfirmView>(
        UIModuleEx.UIGuildPillageChallengeConfirm,
        UIAssetName.ab_UIGuild,
        "UIGuildPillageChallengeConfirmPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const string NoDefenceKey = "Remind_0094";
    public const string NoEnergyKey = "Remind_0083";

    private static readonly string[] DifficultyKeys = ["Union_257", "Union_258", "Union_259", "Union_260"];

    /// <summary>
    /// Both fields stay at null and 0 until Show runs, and OnConfirm takes either value as nothing
    /// to fight.
    /// </summary>
    private STAGE_DEFENCE_INFO? _defenceInfo;
    private uint _battleStageID;

    /// <summary>One more than the leading reward steps whose threshold the defender's exploit reaches.</summary>
    public static int Grade(IEnumerable<SIMPLE_ITEM_INFO>? steps, uint exploit) =>
        1 + (steps ?? []).TakeWhile(step => step.Count <= exploit).Count();

    /// <summary>
    /// Grades start at 1 and the array at 0, hence the shift. With thresholds 100, 200 and 300, an
    /// exploit of 250 passes two steps, so Grade gives 3 and the key is "Union_259"; a fifth grade
    /// or higher falls to "Union_261".
    /// </summary>
    public static string DifficultyKey(int grade) => grade is >= 1 and <= 4 ? DifficultyKeys[grade - 1] : "Union_261";

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is STAGE_DEFENCE_INFO defence)
            Show(defence);
        View.BtnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View.BtnConfirm.OnClick.AddListener(OnConfirm);
    }

    private void Show(STAGE_DEFENCE_INFO defence)
    {
        _defenceInfo = defence;
        // A record without a formation gives stage 0, which OnConfirm refuses to open.
        _battleStageID = defence.DefenceFormInfo?.BattleStageID ?? 0;
        var player = defence.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        var look = player.GetAppearanceInfo();
        View.TxtName.text = player.GetNickName();
        View.PlayerHead.ShowIcon(look?.Appearance ?? 0);
        View.PlayerHead.SetFrame(look?.HeadFrame ?? 0);
        View.PlayerHead.ShowLevel(player.GetLevel());
        if (defence.DefenceFormInfo?.HeroList is { } packet)
            foreach (var hero in packet.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList())
                new UICommonHeroCtrl(
                    hero,
                    140,
                    UICommonHeroCtrl.HeroShowType.LEVEL
                        | UICommonHeroCtrl.HeroShowType.CLASS
                        | UICommonHeroCtrl.HeroShowType.Star,
                    null,
                    this,
                    false
                ).Load(View.RootHeroes);
        // Any missing link in this config chain gives null, which Grade reads as no steps, so the
        // defender shows as grade 1.
        var steps = ConfigDataManager.GetInstance().GetGuildConfig()?.SimpleGuildWarMatcherConfig?.PersonalRewards;
        View.TxtDifficulty.text = LocalizedText.Lookup(DifficultyKey(Grade(steps, player.GetExploit())));
    }

    private void OnConfirm()
    {
        var model = PlayerDataManager.GetInstance();
        // The player needs a troop in their own offline defence before attacking; a missing
        // record, a missing list and an empty list all count as having none.
        if (model.GetMyDefenceInfo(BATTLE_TYPE_1PV1P_OFFLINE)?.Troop_List is not { Count: > 0 })
        {
            Close();
            UIQuickHelper.ShowHint(NoDefenceKey);
            return;
        }
        // An energy list too short to hold the pillage entry skips this test, so the attack is
        // held back here just when the entry exists and reads 0.
        var pools = model.GetPlayerInfo()?.GetEnergy().EnergyList;
        if (
            pools is { Count: > UIGuildPillageInfoViewCtrl.EnergyEntry }
            && pools[UIGuildPillageInfoViewCtrl.EnergyEntry].CurEnergy == 0
        )
        {
            Close();
            UIQuickHelper.ShowHint(NoEnergyKey);
            return;
        }
        if (_battleStageID == 0 || _defenceInfo is null)
            return;
        // The stage ID picks the battlefield and the account ID names the defender; the last
        // argument marks the battle as guild war, a different type from the plain offline one
        // tested for the player's defence above.
        UIManagerEx.Post(
            new UIMessageOpenStage(
                _battleStageID,
                -1,
                _defenceInfo.AccountID,
                false,
                true,
                false,
                (uint)BATTLE_TYPE_1PV1P_OFFLINE_GUILD_SIMPLE_WAR
            )
        );
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildPillageInfoChallengeConfirmCtrl"/>.</summary>
public sealed class UIGuildPillageInfoChallengeConfirmView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button BtnClose = null!;
    public Button BtnConfirm = null!;
    public Transform RootHeroes = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtDifficulty = null!;
    public UICommonPlayerView PlayerHead = null!;
}
