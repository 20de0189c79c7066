/*
 * Plays the after-show of one promotion in two stages. OnAssetLoaded takes the promoted hero from
 * the opening parameter, rebuilds its earlier state, fills the comparison and starts the sounds;
 * OnShowHeroRank then plays the badge transition and schedules OnPlayEffect. That second stage
 * swaps in the final badge, brings on a changed troop and starts the burst. Stage, camera and hero
 * animation belong to the promotion panel and are reached through its Get(), so those steps are
 * skipped when it is absent. OnClose stops the sounds and undoes the camera move and rank effect.
 */
namespace VK5UI;

/// <summary>
/// The moment after a promotion, over the promotion panel's stage: the rank badge turns from the old rank into the
/// new one, the camera closes in, the hero shows off, a changed troop marches on and the rank effect bursts. Closing
/// it sends the camera back and lets the promotion panel show the rewards.
/// </summary>
[Panel(UIModuleEx.HeroPromoteAnim)]
public sealed class UIHeroPromoteAnimViewCtrl : UIPanelBase<UIHeroPromoteAnimView>
{
    public const string PromotedSound = "event:/Special/Advanced";
    private const float EffectDelay = 1;
    /// <summary>
    /// Sprite shown when a troop's icon or frame has no name or cannot be loaded.
    /// </summary>
    private const string Unknown = "gy_icon_wenhao";

    /// <summary>Ranks from here on share one badge and one transition.</summary>
    private const uint HighestBadge = 10;

    private CHeroInfo? _hero;
    /// <summary>
    /// Sound ids, where -1 means there is nothing to stop.
    /// </summary>
    private int _nHeroSoundID = -1;
    private int _nSoundID = -1;
    /// <summary>
    /// Set by OnShowSoldier on load and read by OnPlayEffect after the delay, so it has to be
    /// settled before the effect runs.
    /// </summary>
    private bool _isChgSoldier;
    private Transform? _before_rank;
    private Transform? _rank_anim;
    private Transform? _hero_rank;

    public UIHeroPromoteAnimViewCtrl()
        : base(
            UIModuleEx.HeroPromoteAnim,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroPromoteAnim",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public bool ChangedSoldier => _isChgSoldier;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Undoes the constructor's EnableCameraClear. It stands before the check for a hero, so it
        // also happens when the panel opens without one.
        UIManagerEx.Get()?.DisableCameraClear();
        // Expects an object array with the promoted hero first. With anything else _hero stays
        // null, and the panel offers little more than its close button.
        _hero = (_initialParam as object[])?.ElementAtOrDefault(0) as CHeroInfo;
        View._btn_close.OnClick.AddListener(OnClose);
        if (_hero is not { } hero)
            return;
        // The hero already has its new rank here, so the earlier state is a clone set one rank
        // lower: a hero now at rank 5 is compared with rank 4.
        var before = hero.Clone();
        before.SetRank((byte)(hero.GetRank() - 1));
        View._uiCurrHero.OnShowHeroIcon(before, true);
        View._uiNextHero.OnShowHeroIcon(hero, true);
        var heroClass = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.Classify ?? 0;
        PromotionRows.Fill(View, View._attribute, before, hero, heroClass);
        OnShowSoldier(before);
        OnShowHeroRank(hero.GetRank(), before.GetRank());
        _nHeroSoundID = UIDataTools.PlayHeroSound(hero.GetHeroTypeID());
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(PromotedSound) ?? -1;
    }

    private void OnShowSoldier(CHeroInfo before)
    {
        if (_hero is not { } hero)
            return;
        var type = hero.GetHeroTypeID();
        var soldier = GameplayDataConfigUtils.GetSoldierId(type, hero.GetRank());
        // The same troop at both ranks means there is nothing to present: the section is hidden
        // and _isChgSoldier stays false.
        if (soldier == GameplayDataConfigUtils.GetSoldierId(type, before.GetRank()))
        {
            View._root_soldier.Owner.Active = false;
            return;
        }
        View._root_soldier.Owner.Active = true;
        _isChgSoldier = true;
        View._soldier_icon.Sprite = SpriteOr(ConfigDataUtils.GetSoldierAttributeConfigItem(soldier)?.SoldierHead);
        // IndexOf gives -1 for a troop not in the list, which becomes frame "Soilder_quality_00".
        // Place 0 gives "_01", place 8 gives "_09" and place 9 gives "_10".
        var place = TroopChoices(type).IndexOf(soldier);
        View._soldier_icon_bg.Sprite = SpriteOr(QualityFrame(place));
    }

    /// <summary>The frame of the troop's place among the hero's troops; "…_00" for one that is not among them.</summary>
    public static string QualityFrame(int place) =>
        place >= 9
            ? string.Format(CultureInfo.InvariantCulture, "Soilder_quality_{0}", place + 1)
            : string.Format(CultureInfo.InvariantCulture, "Soilder_quality_0{0}", place + 1);

    /// <summary>The distinct troops that the hero's ranks lead, from its first rank to its last.</summary>
    public static List<uint> TroopChoices(uint heroType)
    {
        var troops = new List<uint>();
        if (ConfigDataUtils.GetHeroConfigItem(heroType) is not { } kind)
            return troops;
        // Both end ranks are included. Ranks without config, a troop of 0 and repeats are skipped,
        // so ranks that lead 11, 11 and 12 give the list 11, 12. Position in this list picks the
        // quality frame, so the order matters.
        for (var rank = kind.StartRank; rank <= kind.EndRank; rank++)
        {
            if (
                GameplayUtils.GetRankConfig(heroType, rank)?.TroopChoice is { } troop and not 0
                && !troops.Contains(troop)
            )
                troops.Add(troop);
        }
        return troops;
    }

    private Sprite? SpriteOr(string? name) =>
        (string.IsNullOrEmpty(name) ? null : View.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, name))
        ?? View.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, Unknown);

    public static string BadgeName(uint rank) => HeroRankItemView.EmblemName(rank);

    /// <summary>
    /// Going from 4 to 5 gives "A_Hero_Rankzi_04_05". From a before-rank of 10 upwards the clip for
    /// 9 to 10 is used again.
    /// </summary>
    public static string TransitionClip(uint beforeRank, uint heroRank) =>
        beforeRank < HighestBadge
            ? string.Format(CultureInfo.InvariantCulture, "A_Hero_Rankzi_{0:D2}_{1:D2}", beforeRank, heroRank)
            : "A_Hero_Rankzi_09_10";

    /// <summary>
    /// Both ranks are padded to two digits, so 4 to 5 gives "Hero_Rankzi_04_05".
    /// </summary>
    public static string TransitionBadge(uint beforeRank, uint heroRank) =>
        string.Format(CultureInfo.InvariantCulture, "Hero_Rankzi_{0:D2}_{1:D2}", beforeRank, heroRank);

    private void OnShowHeroRank(uint heroRank, uint beforeRank)
    {
        _before_rank = LoadRank(BadgeName(beforeRank));
        View._label_rank_before.SetLocalizedString(HeroRankItemView.NameKey(beforeRank));
        _rank_anim = LoadRank(TransitionBadge(beforeRank, heroRank));
        _hero_rank = LoadRank(BadgeName(heroRank));
        // The new badge is loaded now but kept hidden, so that OnPlayEffect only has to switch it
        // on when the transition gives way to it.
        _hero_rank?.Owner.Active = false;
        View._label_rank.SetLocalizedString(HeroRankItemView.NameKey(heroRank));
        View._label_rank1.SetLocalizedString(HeroRankItemView.NameKey(heroRank));
        // Portrait layouts have their own clips, marked by the suffix "_V".
        _rank_anim?.Owner.Get<ClipPlayer>()?.Play(TransitionClip(beforeRank, heroRank) + (_bIsPortrait ? "_V" : ""));
        _before_rank?.Owner.Get<ClipPlayer>()?.Play("A_Hero_Rankzi");
        UIHeroPromotionViewCtrl.Get()?.PlayRankCameraAnim(false);
        UIHeroPromotionViewCtrl.Get()?.PlayHeroAnim();
        View.ScheduleAction(EffectDelay, OnPlayEffect);
    }

    /// <summary>
    /// Puts a copy of the named badge under the rank root and stretches it to fill its parent. A
    /// missing asset gives null, which is why the callers use the result with null checks.
    /// </summary>
    private Transform? LoadRank(string name)
    {
        var badge = View.LoadAsset<SceneObject>(UIAssetName.ab_CommonUI, name)?.Copy(View._root_rank).Transform;
        if (badge is RectTransform rect)
            rect.FillParent();
        return badge;
    }

    private void OnPlayEffect()
    {
        // The troop size is capped at the number of places the stage has for soldiers.
        if (_hero is { } hero && _isChgSoldier)
            UIHeroPromotionViewCtrl
                .Get()
                ?.OnCreateSoldier(
                    GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank()),
                    Math.Min(
                        GameplayDataConfigUtils.GetMemberCountFromHeroInfo(
                            hero,
                            PlayerDataManager.GetInstance().Player
                        ),
                        HeroHallShowModels.EvolutionSoldierPlaces
                    )
                );
        // The old badge and the transition make way for the final badge in the same step, so they
        // do not overlap.
        _before_rank?.Owner.Active = false;
        _rank_anim?.Owner.Active = false;
        _hero_rank?.Owner.Active = true;
        View._anim.Play(_bIsPortrait ? "A_jinjie_V" : "A_jinjie");
        var effect = _bIsPortrait ? View._effect_v : View._effect;
        // Switched off first because activating an object that is already active changes nothing;
        // this way the effect starts afresh.
        effect.Active = false;
        effect.Active = true;
        UIHeroPromotionViewCtrl.Get()?.PlayRankEffect(true);
    }

    private void OnClose()
    {
        if (_nHeroSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nHeroSoundID, 0);
        // The ids are set back to -1 right after this, so a second close does not stop the same
        // ids again.
        if (_nSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        (_nHeroSoundID, _nSoundID) = (-1, -1);
        UIHeroPromotionViewCtrl.Get()?.PlayRankCameraAnim(true);
        UIHeroPromotionViewCtrl.Get()?.PlayRankEffect(false);
        UIQuickHelper.ClosePanel(UIModuleEx.HeroPromoteAnim);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        // Goes through OnClose rather than closing the panel directly, so the sounds, camera and
        // rank effect are also reset on this path.
        OnClose();
    }
}

/// <summary>The view of <see cref="UIHeroPromoteAnimViewCtrl"/>.</summary>
public sealed class UIHeroPromoteAnimView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Transform _root_rank = null!;
    public UICommonHeroView _uiCurrHero = null!;
    public UICommonHeroView _uiNextHero = null!;
    public LocalizedText _label_rank = null!;
    public LocalizedText _label_rank1 = null!;
    public LocalizedText _label_rank_before = null!;
    /// <summary>
    /// Filled by index through PromotionRows: battle score, level cap, health, attack, defence,
    /// troop size.
    /// </summary>
    public Transform[] _attribute = [];
    public ClipPlayer _anim = null!;
    public SceneObject _effect = null!;
    public SceneObject _effect_v = null!;
    public Transform _root_soldier = null!;
    public Image _soldier_icon = null!;
    public Image _soldier_icon_bg = null!;

    public void ScheduleAction(float time, Action? call_back) => HeroViews.ScheduleAction(this, time, call_back);
}
