/*
 * Drives a hero detail panel from UI messages. OnAssetLoaded wires the view, after which
 * HandleMessage turns each hero message into calls of SetHeroID, which redraws texts and model,
 * and SetHeroStars, which rebuilds the star row. A level-up takes a detour through a timer that
 * Tick runs out before it redraws. A star-up takes another: the view's coroutine plays the clip
 * and reports back through the StarAniDone event. Both detours read the hero from _curHeroInfo, so
 * that has to be current before they end.
 */
using System.Collections;

namespace VK5UI;

/// <summary>
/// One hero in detail: the model in the interface, name, level, class, battle power and stars. It follows the hero
/// messages and plays the level-up effect and the star-up animation.
/// </summary>
public sealed class UIHeroInfoDisplayController(
    UIHeroInfoDisplayController.ConstructData constructData,
    string strAssetBundleName,
    string strAssetName,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(strAssetBundleName, strAssetName, parent)
{
    public const string StarAniDone = "UIHeroInfoDisplayView::StarAniDone";
    public const string RankStart = "UIHeroPromoteFrontController::UpateHeroRankStart";
    public const string ParamAni = "UIHeroStarPagePanelCtrl::OnPlayParamAni";
    public const float _hero_up_eff_time = 0.8f;

    private readonly List<SceneObject> _starGoList = [];
    private StatuePawn? _pHeroesDisplay;
    /// <summary>
    /// True while a redraw after a level-up is pending; EndHeroLvParticle and Tick both clear it
    /// together with the elapsed seconds in _fPlayTime.
    /// </summary>
    private bool _bIsPlay;
    private float _fPlayTime;
    private SceneObject? _lvUpParticle;

    public ConstructData _constructData { get; } = constructData;

    public UIHeroInfoDisplayView? _uiView { get; private set; }

    public CHeroInfo? _curHeroInfo { get; private set; }

    public IReadOnlyList<SceneObject> Stars => _starGoList;

    public bool IsLevelUpPlaying => _bIsPlay;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Until this assignment _uiView is null, and the setters below skip their drawing.
        var ui = _uiView = view.GetInChildren<UIHeroInfoDisplayView>(includeInactive: true)!;
        _lvUpParticle = CreateSceneNode(UIAssetName.ab_HeroPromoteUI, "Effect_model_levelup01");
        if (_lvUpParticle is { } effect)
        {
            effect.Transform.SetParent(ui.Effect_model_levelup);
            effect.Transform.ResetLocalPose();
            // Stays off until PlayHeroLvParticle turns it on.
            effect.Active = false;
        }
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
        view.RectTransform.SizeDelta = Vector2.Zero;
        // Posted only after the view has its parent and pose, so that whoever reads these
        // transforms finds them in their place on screen.
        UIManagerEx.Post(
            new UIMessageHeroDisplayStarPos(
                ui._imgNoLightStar1.Transform,
                ui._imgNoLightStar2.Transform,
                ui._imgNoLightStar3.Transform,
                ui._imgNoLightStar4.Transform,
                ui._imgNoLightStar5.Transform
            )
        );
        ui._star_ani.Owner.Active = false;
    }

    /// <summary>
    /// The hero is stored even when there is no view to draw on. A null hero is stored too, but
    /// leaves the previous texts and model standing. The same hero again still redraws everything,
    /// which is how changed levels and scores reach the panel.
    /// </summary>
    public void SetHeroID(CHeroInfo? hero, bool isEndAnimation)
    {
        _curHeroInfo = hero;
        if (isEndAnimation)
            EndHeroLvParticle();
        if (_uiView is not { } view || hero is null)
            return;
        var typeId = hero.GetHeroTypeID();
        // Without a config row the name and type icon keep their former content, while the rest is
        // still updated.
        if (ConfigDataUtils.GetHeroConfigItem(typeId) is { } row)
        {
            view._txt_HeroName.text = row.HeroNameGlobal;
            view._img_heroType.SetIcon(view, UIUtils.SwitchSprite($"{row.HeroType}"));
        }
        view._txt_LvNum.text = hero.GetLevel().ToString(CultureInfo.InvariantCulture);
        view._img_HeroNameBg1.Color = UIUtils.GetHeroColor($"{typeId}");
        SetHeroBattleScore((uint)UIDataTools.CaculateHeroBattleValTotal(hero));
        // The old pawn goes before its successor is created, so the field never loses track of a
        // living one.
        StatuePawn.DestoryPawn(_pHeroesDisplay);
        _pHeroesDisplay = StatuePawn.CreatePawn($"{typeId}", view.ImgModel.Transform, true, 0, "", -1, false, true);
    }

    /// <summary>
    /// Rebuilds the row from nothing on each call. Only the last star can glow: with a count of 3
    /// and showNewOneEff true, indexes 0 and 1 are plain and index 2 is lit. A count of 0 just
    /// clears the row.
    /// </summary>
    public void SetHeroStars(byte count, bool showNewOneEff)
    {
        foreach (var star in _starGoList)
            star.Destroy();
        _starGoList.Clear();
        if (_uiView is not { } view)
            return;
        for (var i = 0; i < count; i++)
        {
            // A star whose node cannot be created is left out, so the list may be shorter than
            // count.
            if (CreateSceneNode(UIAssetName.ab_HeroPromoteUI, "HeroInfoStarItem") is not { } star)
                continue;
            star.Transform.SetParent(view._traStartContent);
            star.Transform.ResetLocalPose();
            star.GetInChildren<HeroInfoStarItemView>(includeInactive: true)?.Init(showNewOneEff && i == count - 1);
            _starGoList.Add(star);
        }
    }

    public void SetHeroBattleScore(uint score) =>
        _uiView?._txtBattlePowerValue.text = score.ToString(CultureInfo.InvariantCulture);

    public void SetShaderText(string text) => _uiView?.TxtShader.text = text;

    /// <summary>
    /// Starts the timer from zero before looking for the effect, so the delayed redraw in Tick
    /// comes even when the particles failed to load. A second level-up during the first restarts
    /// the wait.
    /// </summary>
    public void PlayHeroLvParticle()
    {
        (_bIsPlay, _fPlayTime) = (true, 0);
        if (_lvUpParticle is not { } effect)
            return;
        effect.Active = true;
        if (effect.GetInChildren<ParticleEmitter>() is { } particles)
        {
            // Stopped first so that an effect still running begins again.
            particles.Stop(true);
            particles.Play(true);
        }
    }

    /// <summary>
    /// Also cancels the redraw that Tick would have made; SetHeroID, which calls this, draws the
    /// hero itself right afterwards.
    /// </summary>
    public void EndHeroLvParticle()
    {
        (_bIsPlay, _fPlayTime) = (false, 0);
        if (_lvUpParticle is not { } effect)
            return;
        effect.GetInChildren<ParticleEmitter>()?.Stop(true);
        effect.Active = false;
    }

    public void PlayHeroUpStarAni()
    {
        // Registered before the animation starts, so the listener is in place whenever the
        // coroutine reports its end.
        EventListener
            .Get()
            ?.RegistEvent(
                StarAniDone,
                _ =>
                {
                    // The rank is read when the clip has ended, not when it began, and a missing
                    // hero counts as 0 stars. The stars are redrawn before ParamAni is triggered.
                    SetHeroStars(_curHeroInfo?.GetRank() ?? 0, true);
                    EventListener.Get()?.Triger(ParamAni, _curHeroInfo);
                    EventListener.Get()?.RemoveEvent(StarAniDone);
                }
            );
        _uiView?.PlayStarAni();
    }

    public void DestroyPromoteHeroesDisplay()
    {
        StatuePawn.DestoryPawn(_pHeroesDisplay);
        _pHeroesDisplay = null;
    }

    protected override void Tick(float fDeltaTime)
    {
        if (!_bIsPlay)
            return;
        _fPlayTime += fDeltaTime;
        // The redraw waits for the first frame at or past 0.8 seconds: with frames of 0.3 seconds
        // the sums are 0.3, 0.6 and 0.9, so it happens on the third.
        if (_fPlayTime < _hero_up_eff_time)
            return;
        // Passing false leaves the effect object switched on; EndHeroLvParticle is what turns it
        // off.
        SetHeroID(_curHeroInfo, false);
        (_fPlayTime, _bIsPlay) = (0, false);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        var player = PlayerDataManager.GetInstance();
        // Messages that carry a result are acted on only when it is 0; with another value they
        // match no case and the panel stays as it is.
        switch (msg)
        {
            case UIMessageChangeHero change:
                SetHeroID(change._heroInfo, true);
                SetHeroStars(change._heroInfo.GetRank(), false);
                break;
            case UIMessageHeroLvlUp { _result: 0 }:
                // Only the effect starts here; the new level and score appear when Tick redraws.
                PlayHeroLvParticle();
                break;
            case UIMessageHeroSkillLvUp skill:
                SetHeroID(skill._heroInfo, true);
                break;
            case UIMessageHeroRankUp { _result: 0 } rank:
                // Has to precede the animation, whose listener takes the new rank from the hero
                // stored here. Until then the old stars remain.
                SetHeroID(player?.GetHeroInfo(rank._heroID), true);
                PlayHeroUpStarAni();
                break;
            case UIMessagePlayStarAnimationEnd:
                // Draws the same rank again without the glow.
                SetHeroStars(_curHeroInfo?.GetRank() ?? 0, false);
                break;
            case UIMessageHeroTabTgl tab:
                SetHeroStars(player?.GetHeroInfo(tab._CurHeroInfo.GetHeroTypeID())?.GetRank() ?? 0, false);
                break;
            case UIMessageHeroEquipMount { _result: 0 } mount:
                SetHeroID(player?.GetHeroInfo(mount.m_HeroID), true);
                break;
            case UIMessageHeroEquipDismount { _result: 0 } dismount:
                SetHeroID(player?.GetHeroInfo(dismount.m_HeroID), true);
                break;
        }
        return true;
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        _pHeroesDisplay?.PlayIdleAnim();
    }

    protected override void OnDestroy()
    {
        // The pawn, stars and effect were all created by this controller at run time, so it
        // releases them itself.
        StatuePawn.DestoryPawn(_pHeroesDisplay);
        _pHeroesDisplay = null;
        foreach (var star in _starGoList)
            star.Destroy();
        _starGoList.Clear();
        _lvUpParticle?.Destroy();
    }

    /// <param name="trsParent">Where the display goes; the others are kept for its creator.</param>
    public sealed class ConstructData(
        Camera? uiCamera,
        Transform? trsParent,
        Transform? trsCanvas,
        UIModuleEx uiModuleEx,
        bool bVoice
    )
    {
        public Camera? _uiCamera { get; } = uiCamera;
        public Transform? _trsParent { get; } = trsParent;
        public Transform? _trsCanvas { get; } = trsCanvas;
        public UIModuleEx _uiModuleEx { get; } = uiModuleEx;
        public bool _bVoice { get; } = bVoice;
    }
}

/// <summary>The view of <see cref="UIHeroInfoDisplayController"/>.</summary>
public sealed class UIHeroInfoDisplayView : UIViewBaseEx
{
    public Image _img_heroType = null!;
    public Image _img_HeroNameBg1 = null!;
    public Transform _traStartContent = null!;
    public Image _imgNoLightStar1 = null!;
    public Image _imgNoLightStar2 = null!;
    public Image _imgNoLightStar3 = null!;
    public Image _imgNoLightStar4 = null!;
    public Image _imgNoLightStar5 = null!;
    public Transform Effect_model_levelup = null!;
    public LocalizedText _txt_HeroName = null!;
    public LocalizedText _txt_LvNum = null!;
    public LocalizedText TxtShader = null!;
    public LocalizedText _txtBattlePowerValue = null!;
    public RectTransform ImgModel = null!;
    public ClipPlayer _star_ani = null!;

    public void PlayStarAni() => StartCoroutine(StarUp());

    /// <summary>
    /// Runs across frames: RankStart goes out before the clip, StarAniDone after it, and the
    /// controller's listener depends on that last event to redraw the stars.
    /// </summary>
    private IEnumerator StarUp()
    {
        EventListener.Get()?.Triger(UIHeroInfoDisplayController.RankStart);
        _star_ani.Owner.Active = true;
        _star_ani.Play();
        // Without a clip the wait is zero seconds, and the closing event is still sent.
        yield return Wait.RealSeconds(_star_ani.Clip?.Length ?? 0);
        // Hidden before the event, so the rebuilt stars do not appear under the finished
        // animation.
        _star_ani.Owner.Active = false;
        EventListener.Get()?.Triger(UIHeroInfoDisplayController.StarAniDone);
    }
}

/// <summary>One star of the hero display; the newest may glow.</summary>
public sealed class HeroInfoStarItemView : UIViewBaseEx
{
    public Image Star = null!;
    public Image light = null!;
    public Image light01 = null!;

    public void Init(bool bEffect)
    {
        // Both lights are set either way, so calling again with false turns a glowing star plain.
        light.Owner.Active = bEffect;
        light01.Owner.Active = bEffect;
        if (bEffect)
            Get<ClipPlayer>()?.Play();
    }
}
