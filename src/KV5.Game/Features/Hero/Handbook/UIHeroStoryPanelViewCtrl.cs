/*
 * Fills the story page of one hero type and claims its first-arrival reward. OnAssetLoaded takes
 * the hero from the opening parameter and hooks the buttons; ResetData then writes the texts,
 * queues the claim if one is due, and draws model, badges and skills. The model is made in
 * OnOrientationChg, so a change of orientation builds it anew. When the claim succeeds,
 * HandleMessage hides the model and opens the reward box, and brings the model back once that box
 * is destroyed.
 */
namespace VK5UI;

/// <summary>
/// A hero type as a page of the chronicle: its model, turning under a drag, its name, story, rank, class and kind, and
/// its skills with what each level brings. The first visit to a hero that the player has owned, and that begins above
/// the first rank, claims the reward of its first arrival, which then shows.
/// </summary>
[Panel(UIModuleEx.HeroStory)]
public sealed partial class UIHeroStoryPanelViewCtrl()
    : UIPanelBase<UIHeroStoryPanelView>(
        UIModuleEx.HeroStory,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroStory01",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.OtherView
    )
{
    /// <summary>The claim waits this long after the page is drawn.</summary>
    public const float ClaimDelay = 0.2f;

    private const float MountedScale = 250;
    private const float FootScale = 350;

    private CHeroInfo? _hero;
    /// <summary>
    /// At most one model is held: ShowModel destroys the old one before making the next, and
    /// OnDestroy removes the last.
    /// </summary>
    private StatuePawn? _summoned_pawn;
    /// <summary>
    /// -1 means that no sound was started, so OnDestroy has nothing to stop.
    /// </summary>
    private int _nSoundID = -1;
    private object[]? _reward_obj;
    /// <summary>
    /// Highest level by skill id. SetSkillInfo fills it and SelectSkill reads it; a skill missing
    /// here opens with empty descriptions.
    /// </summary>
    private Dictionary<uint, uint> _heroAllSkillMaxLevel = [];

    public CHeroInfo? Hero => _hero;

    /// <summary>What the first-arrival reward shows, item and count by turns, or null where no reward is due.</summary>
    public IReadOnlyList<object>? Reward => _reward_obj;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A missing parameter, an empty array or a first element of another type all give null,
        // and the page then stays unfilled but can still be closed.
        _hero = (_initialParam as object[])?.ElementAtOrDefault(0) as CHeroInfo;
        View._btn_close.OnClick.AddListener(Close);
        View._btn_hide_skillInfo.OnClick.AddListener(HideSkillInfo);
        // Sets the starting state: skill box closed, model holder on.
        HideSkillInfo();
        ResetData();
    }

    private void ResetData()
    {
        if (_hero is null)
            return;
        var type = _hero.GetHeroTypeID();
        // Given the holder rather than the model, so it need not be set up again when ShowModel
        // swaps the model.
        View._model_touch.Init(View._hero_content);
        View._hero_name.SetLocalizedString(UIUtils.GetHeroName(type.ToString(CultureInfo.InvariantCulture)));
        if (UIDataTools.CanGetReward(type))
        {
            var bag = ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroGetRewardBagID;
            // Flattened into pairs: 2 of item 7 and 1 of item 9 become 7, 2, 9, 1. It is stored
            // before the claim is queued because HandleMessage shows this list, not one from the
            // answer.
            _reward_obj =
            [
                .. UIDataTools.GetDropBagContent(bag).SelectMany(item => new object[] { item.ItemTypeID, item.Count }),
            ];
            // Captures only the type id, so it does not read the page when it fires. The server is
            // looked up at that moment, and without one no claim is sent.
            UISchedule.Queue(ClaimDelay, () => NetworkManager.Server?.PickHeroGetReward(type));
        }
        if (ConfigDataUtils.GetUIHeroConfigItem(type) is { } look)
            View._story_desc.SetLocalizedString(look.HeroEpicGlobal);
        // Called by hand for the first drawing of the backgrounds and the model. The claim, the
        // badges and the hero's sound lie outside it, so turning the device does not repeat them.
        OnOrientationChg();
        SetRaceAndOrientation(type);
        SetSkillInfo(type);
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // A change of orientation can be handled only with a view to draw on and a hero to show.
        if (!HasView || _hero is null)
            return;
        View._img_Bg_paper.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_HeroPromoteUI,
            _bIsPortrait ? "pic_tujian_Bg01" : "pic_tujian_BgH01"
        );
        View._img_Decpaper.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_HeroPromoteUI,
            _bIsPortrait ? "pic_tujian_Bg02" : "pic_tujian_BgH02"
        );
        View._img_bk_top.Owner.Active = !_bIsPortrait;
        ShowModel(_hero.GetHeroTypeID());
    }

    private void ShowModel(uint type)
    {
        if (_summoned_pawn is not null)
            StatuePawn.DestoryPawn(_summoned_pawn);
        var pawn = StatuePawn.CreatePawn(
            type.ToString(CultureInfo.InvariantCulture),
            View._hero_content,
            is2D: false,
            side: 0,
            idleName: null,
            layer: Layers.UI,
            dark: false,
            hero: true,
            onLoaded: null,
            StatuePawn.ModelType.MODELTYPE_HIGH
        );
        _summoned_pawn = pawn;
        pawn.SetLocalAng(0, 0, 0);
        pawn.SetPawnOutLineWidth(GlobalSetting.Get.SummonOutLine);
        pawn.SetScaleRate(UIDataTools.CheckHeroIsHorse(type) ? MountedScale : FootScale, fromBase: true);
    }

    /// <summary>
    /// Sets the rank emblem and the badges and plays the hero's sound. A type without a config row
    /// gets none of these, and its badges stay hidden.
    /// </summary>
    private void SetRaceAndOrientation(uint type)
    {
        foreach (var badge in (Transform[])[View._label_type_val1, View._label_type_val2, View._label_type_val3])
            badge.Owner.Active = false;
        if (ConfigDataUtils.GetHeroConfigItem(type) is not { } row)
            return;
        // This is the rank the type starts at, not the rank that the player's hero has reached.
        new HeroRankItemViewCtrl((byte)row.StartRank, this).Load(View._root_rank);
        if (ConfigDataUtils.GetHeroTypeConfigItem(row.HeroType) is { } kind)
            Badge(View._label_type_val1, kind.GlobalStringId, kind.HeroIcon, row.HeroSynopsis);
        // One string serves as name key, icon name and, with "_Des" added, tip key. If it is
        // empty, the third badge stays hidden.
        var look = ConfigDataUtils.GetUIHeroConfigItem(type)?.Type ?? "";
        if (look.Length > 0)
            Badge(View._label_type_val3, look, look, look + "_Des");
        _nSoundID = UIDataTools.PlayHeroSound(type);
    }

    /// <summary>
    /// Children are optional: a badge without a name or icon child is still shown, and an empty
    /// icon name leaves the template's sprite.
    /// </summary>
    private void Badge(Transform badge, string name, string icon, string tip)
    {
        badge.Owner.Active = true;
        badge.Find("Tf_name")?.Owner.Get<LocalizedText>()?.SetLocalizedString(name);
        if (badge.Find("Icon")?.Owner.Get<Image>() is { } image && icon.Length > 0)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
        badge.Owner.Get<UITextAutoSizeView>()?._str_tips = tip;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // The model stands in front of the interface, so it steps aside while the reward box is up.
        if (msg is UIMessagePanelDestoryed { _uiModule: UIModuleEx.ItemMsgBox } && HasView)
            View._hero_content.Owner.Active = true;
        if (msg is not UIMessageHeroGetReward { _result: 0 } reward)
            return false;
        // Done for each successful answer, before the test for a reward to show, so the claim is
        // recorded even if this page has nothing to display.
        UIDataTools.HeroGetReward(reward._heroTypeID);
        Analytics.Log(
            "Promote",
            ("行为", "图鉴领取奖励"),
            ("英雄ID", reward._heroTypeID.ToString(CultureInfo.InvariantCulture))
        );
        if (_reward_obj is null)
            return false;
        // Stays off until the message that ItemMsgBox was destroyed turns it on again above.
        View._hero_content.Owner.Active = false;
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            _reward_obj,
            null,
            null,
            null,
            UIModuelLayerName.Messagebox
        );
        return false;
    }

    protected override void OnDestroy()
    {
        if (_summoned_pawn is not null)
            StatuePawn.DestoryPawn(_summoned_pawn);
        _summoned_pawn = null;
        // Stops the hero's sound with the page, so it does not play on after closing.
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}
