/*
 * Runs the star-up moment on timers once the panel's assets are in. OnAssetLoaded first hands the
 * shared data object to listeners of LoadedEvent, who must fill in both heroes, and only then
 * draws the old figures, starts the hall's effect and queues two timers. One timer, at
 * StageStarsEnd, clears the hall's stars and starts the plate, the burst and the new row; the
 * other shows the back button once the effect's length has passed. Leaving goes through
 * OnClickBack, and OnDestroy removes the hall's effect.
 */
namespace VK5UI;

/// <summary>
/// The moment a hero gains a star: the hall's stage bursts, then the panel's plate slides in, the new star bursts into
/// the row, and the hero's health, attack and defence show what they gained. Back waits until the stage is done.
/// </summary>
[Panel(UIModuleEx.HeroRankUp)]
public sealed class UIHeroRankUpCtrl : UIPanelBase<UIHeroRankUpView>
{
    public const string LoadedEvent = "UIHeroRankUpCtrl::OnAssetLoaded";
    public const string StarSound = "event:/UI/UI_Upgrade_Hero_Star";
    public const string BurstChild = "StarUP_baozhaUI";
    private const string LocalizedBundle = "UI/LocalizedUI";
    public const string SkillTipKey = "Hero_Indiv_Des_07";
    public const string SkillTipFormat = "%<color #F8BB00>+{0}</color>";

    /// <summary>When the stage's star effects go and the plate comes in.</summary>
    public const float StageStarsEnd = 7.2f;
    /// <summary>
    /// Counted from the start of the plate, so the burst falls at 7.2 + 0.5 = 7.7 seconds after
    /// loading and the new row, RowDelay later, at 7.9.
    /// </summary>
    public const float BurstDelay = 0.5f;
    public const float RowDelay = 0.2f;
    public const float BackDelay = 0.2f;

    private readonly UIHeroRankUpCtrlData _data = new();
    /// <summary>
    /// Slots in order from the left of the naming: index 0 holds _img_star_1, which is why a slot
    /// number is lowered by one before it is used here.
    /// </summary>
    private readonly List<Transform> _star_arr = [];

    /// <summary>
    /// Camera clearing is switched on here and off again in OnAssetLoaded, so the two calls have to
    /// stay paired.
    /// </summary>
    public UIHeroRankUpCtrl()
        : base(
            UIModuleEx.HeroRankUp,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroRankUp",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    /// <summary>What the opener fills through <see cref="LoadedEvent"/>.</summary>
    public sealed class UIHeroRankUpCtrlData
    {
        public CHeroInfo? hero1;
        public CHeroInfo? hero2;
        public Action? resetStarPanel;
    }

    public UIHeroRankUpCtrlData Data => _data;

    /// <summary>The star slot (from 1) that bursts when a hero reaches a rank.</summary>
    public static int BurstSlot(int rank) =>
        rank switch
        {
            <= UIHeroStarView.Slots => rank,
            < UIHeroStarView.HighestShown => rank % UIHeroStarView.Slots,
            _ => UIHeroStarView.Slots,
        };

    /// <summary>
    /// Runs an action of the timeline after a delay. The panel's own schedule keeps time while another panel covers this
    /// one, where the view's routines would stop with it and leave the moment without its end.
    /// </summary>
    private void Schedule(float seconds, Schedule.Function action) => UISchedule.Queue(seconds, action);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The listener gets the same object that is read a few lines below, so it has to fill it
        // during this call; heroes set later would miss ResetData.
        EventListener.Get()?.Triger(LoadedEvent, _data);
        UIManagerEx.Get()?.DisableCameraClear();
        _star_arr.Clear();
        for (var i = 1; i <= UIHeroStarView.Slots; i++)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "_img_star_{0}", i);
            if (View._root_hero_star.Transform.Find(name) is { } slot)
                _star_arr.Add(slot);
        }
        View._btn_back.OnClick.AddListener(OnClickBack);
        if (_data is { hero1: { } before, hero2: { } after })
            ResetData(before, after);
        // Hiding the button also holds off OnTryToClose, which checks this flag before it leaves.
        View._btn_back.Owner.Active = false;
        // The result is used as the effect's length in seconds. Without a hall it is 0, and the
        // button returns after BackDelay alone.
        var length = UIHeroHallCtrl.Get()?.CreateHeroRankUpEff() ?? 0;
        Schedule(
            StageStarsEnd,
            () =>
            {
                // The hall is looked up again because it may have gone in the seconds since the
                // timer was queued.
                UIHeroHallCtrl.Get()?.DestoryHeroRankUpEffStar();
                PlayPanelAnimation();
            }
        );
        Schedule(length + BackDelay, () => View._btn_back.Owner.Active = true);
    }

    private void PlayPanelAnimation()
    {
        View._root_info.OnPlay();
        Schedule(
            BurstDelay,
            () =>
            {
                var rank = _data.hero2?.GetRank() ?? 0;
                AudioSystem.Get()?.PlaySoundFx(StarSound);
                // Rank 4 bursts slot 4, rank 8 gives 8 % 6 = slot 2, and rank 12 gives slot 6. A
                // missing hero counts as rank 0, which the range check below turns away.
                var slot = BurstSlot(rank);
                if (slot >= 1 && slot <= _star_arr.Count)
                    Burst(_star_arr[slot - 1]);
                // Until now the row shows the old rank from ResetData; the redraw waits for the
                // burst to be under way.
                Schedule(RowDelay, () => View._root_hero_star.SetStarCount(rank, false));
            }
        );
    }

    /// <summary>Plays the slot's burst, made from its template where the slot has none of its own.</summary>
    private void Burst(Transform slot)
    {
        var burst = slot.Find(BurstChild)?.Owner;
        if (burst is null && CreateSceneNode(UIAssetName.ab_HeroPromoteUI, BurstChild) is { } made)
        {
            // The name lets the Find above meet this object next time, so a slot doesn't gather a
            // second burst.
            made.Name = BurstChild;
            made.Transform.SetParent(slot);
            // The pose is reset after parenting because it is relative to the slot.
            made.Transform.ResetLocalPose();
            burst = made;
        }
        if (burst is null)
            return;
        burst.Active = true;
        foreach (var emitter in burst.GetAllInChildren<ParticleEmitter>())
            emitter.Play();
    }

    public void ResetData(CHeroInfo hero1, CHeroInfo hero2)
    {
        // The skill is taken from the upgraded hero and used for both ranks, so the two levels
        // compare the same skill.
        var skill = UIDataTools.GetHeroMasterSkillID(hero2);
        var before = UIDataTools.GetHeroSkillCurrentLevel(skill, hero1.GetRank(), 1);
        var after = UIDataTools.GetHeroSkillCurrentLevel(skill, hero2.GetRank(), 1);
        if (after > before)
            View._label_skill_tip.SetStringFormat(SkillTipKey, SkillTipFormat, after - before);

        var tech = PlayerDataManager.GetInstance().Player.m_techData;
        // Both sets of figures use the same tech data and team mode, which leaves the heroes as
        // the only source of a difference.
        var old = new PawnFightData(hero1, tech, TeamMode.RTS, 0);
        var now = new PawnFightData(hero2, tech, TeamMode.RTS, 0);
        (LocalizedText Value, LocalizedText Gain, float Before, float After)[] rows =
        [
            (View._label_para_val1, View._label_add_val1, old._fMaxHp, now._fMaxHp),
            (View._label_para_val2, View._label_add_val2, old._fAttackValue, now._fAttackValue),
            (View._label_para_val3, View._label_add_val3, old._fDefenceValue, now._fDefenceValue),
        ];
        foreach (var (value, gain, was, @is) in rows)
        {
            // Each figure is cut to a whole number before subtracting, so the two labels add up to
            // the new whole value. From 100.6 to 102.4 they read 100 and +2, where cutting the
            // difference of 1.8 would give +1.
            value.text = ((int)was).ToString(CultureInfo.InvariantCulture);
            gain.text = "+" + ((int)@is - (int)was).ToString(CultureInfo.InvariantCulture);
        }
        View._root_hero_star.SetStarCount(hero1.GetRank(), false);
        View._img_label.Sprite = LoadAsset<Sprite>(LocalizedBundle, UIUtils.GetLocalizedSpriteName("pic_StarUp"));
        // Comes after the sprite is set, since the size is taken from it.
        View._img_label.SetNativeSize();
    }

    private void OnClickBack()
    {
        _data.resetStarPanel?.Invoke();
        // With the button hidden, a further OnTryToClose no longer reaches this method and the
        // callback isn't run again that way.
        View._btn_back.Owner.Active = false;
        Close();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        if (HasView && View._btn_back.Owner.Active)
            OnClickBack();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Removes the whole effect, whether or not the timer that clears its stars has already
        // run.
        UIHeroHallCtrl.Get()?.DestoryHeroRankUpEff();
    }
}

/// <summary>The view of <see cref="UIHeroRankUpCtrl"/>.</summary>
public sealed class UIHeroRankUpView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public LocalizedText _label_skill_tip = null!;
    public LocalizedText _label_para_title1 = null!;
    /// <summary>
    /// Rows are numbered as ResetData fills them: 1 is health, 2 is attack, 3 is defence.
    /// </summary>
    public LocalizedText _label_para_val1 = null!;
    public LocalizedText _label_add_val1 = null!;
    public LocalizedText _label_para_title2 = null!;
    public LocalizedText _label_para_val2 = null!;
    public LocalizedText _label_add_val2 = null!;
    public LocalizedText _label_para_title3 = null!;
    public LocalizedText _label_para_val3 = null!;
    public LocalizedText _label_add_val3 = null!;
    public Image _img_para1 = null!;
    public Image _img_para2 = null!;
    public Image _img_para3 = null!;
    public UIHeroStarView _root_hero_star = null!;
    public UIAniCtrl _root_info = null!;
    public Image _img_label = null!;
}
