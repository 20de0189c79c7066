/*
 * Plays the result of a normal arena battle in two stages. OnAssetLoaded compares the cached
 * points with the present ones, settles the victory and tier change flags, draws the icons and
 * title, and starts a delay. Tick runs the delay down and calls SecondStage once, which plays the
 * tier animation or animates a single star. Both stages rely on the flags set at load, while the
 * effects also follow the screen's orientation.
 */
namespace VK5UI;

/// <summary>
/// The normal arena's rank change: a victory or defeat show between the tier of the points known before the last
/// battle and that of the points now, then, a second later, the tier's change or its stars.
/// </summary>
[Panel(UIModuleEx.PVPUpgrade)]
public sealed class UIPVPUpgradeParaCtrl()
    : UIPanelBase<UIPVPUpgradePara>(
        UIModuleEx.PVPUpgrade,
        UIAssetName.ab_UIPvP,
        "UIPVPUpgradePara",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    private const float SecondStageDelay = 1;
    private const string StarImage = "Star_01";

    private bool _isVictroy;
    private bool _isChange;
    /// <summary>
    /// Seconds left until the second stage. It is 0 before the asset is loaded and 0 or less after
    /// the stage has run, and Tick does nothing in either case.
    /// </summary>
    private float _delay;

    public bool IsVictory => _isVictroy;

    public bool IsTierChange => _isChange;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A tap beside the box leaves it as the back key does.
        View._btnShade.OnClick.AddListener(OnTryToClose);
        var last = UIDataTools.GetLastPvpPoint();
        var now = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetExploit() ?? 0;
        // Only a gain counts as a victory; equal points take the defeat branch.
        _isVictroy = last < now;
        var lastIcon = UIDataTools.GetPVPRankIndex(last, out _);
        var nowIcon = UIDataTools.GetPVPRankIndex(now, out var nowName);
        // Tiers are compared by icon name, so a move between two levels that share an icon is no
        // tier change and is shown with stars instead.
        _isChange = lastIcon != nowIcon;
        // The two images swap roles on a defeat: the tier now held goes into the "last" image and
        // the former one into the main image.
        SetIcon(View._imgLastRankIcon, _isVictroy ? lastIcon : nowIcon);
        SetIcon(View._imgRankIcon, _isVictroy ? nowIcon : lastIcon);
        View._victroy_light.Active = _isVictroy;
        View._failuer_light.Active = !_isVictroy;
        View._txtTitle.text = LocalizedText.Lookup(_isVictroy ? "Pvp_ui_39" : "Pvp_ui_40");
        View._txtRankName.text = LocalizedText.Lookup(nowName);
        ShowEffects();
        _delay = SecondStageDelay;
    }

    private void SetIcon(Image image, string icon)
    {
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>
    /// Exactly one of the four result effects is on, chosen by result and orientation. It is called
    /// again on a turn of the screen, so it must set every object and not just switch some on.
    /// </summary>
    private void ShowEffects()
    {
        View._victroy_effect.Active = _isVictroy && !_bIsPortrait;
        View._victroy_effect_V.Active = _isVictroy && _bIsPortrait;
        View._failuer_effect.Active = !_isVictroy && !_bIsPortrait;
        View._failuer_effect_V.Active = !_isVictroy && _bIsPortrait;
        View._effect.Active = !_bIsPortrait;
        View._effect_V.Active = _bIsPortrait;
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            ShowEffects();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_delay <= 0)
            return;
        // With frames of 0.4 s the delay goes 1, 0.6, 0.2, -0.2, and the third frame fires the
        // stage; the check above then stops later frames.
        _delay -= fDeltaTime;
        if (_delay <= 0)
            SecondStage();
    }

    private void SecondStage()
    {
        var last = UIDataTools.GetLastPvpPoint();
        var now = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetExploit() ?? 0;
        // The star to animate is the one just won, or on a defeat the one just lost, so a defeat
        // looks at the level before the battle.
        var level = UIDataTools.GetRankLevelByScore(_isVictroy ? now : last);
        if (_isChange)
        {
            View._animation.Play(_isVictroy ? "A_PVP_victory" : "A_PVP_failure", 0);
            // After a tier change the stars are those of the present points, whether the player
            // won or lost, and they are lit without an animation of their own.
            var stars = ArenaSeason.StarsOf(UIDataTools.GetRankLevelByScore(now));
            for (var star = 1; star <= stars; star++)
                Light(star);
            return;
        }
        switch (ArenaSeason.StarsOf(level))
        {
            // With two stars the first is already held and is simply lit, while the second plays
            // its gain or loss. Any count other than 1 or 2 shows nothing.
            case 2:
                Light(1);
                Animate(2);
                break;
            case 1:
                Animate(1);
                break;
        }
    }

    /// <summary>
    /// Stars are numbered from 1 and used directly as the array index, so element 0 is never asked
    /// for. A number past the end gives null, which both callers skip.
    /// </summary>
    private Transform? Star(int index) => index < View._star_tranform.Length ? View._star_tranform[index] : null;

    private void Light(int index)
    {
        if (Star(index)?.Find(StarImage)?.Owner.Get<Image>() is { } image)
            image.Color = Color.White;
    }

    private void Animate(int index)
    {
        if (Star(index) is not { } star)
            return;
        star.Owner.Get<Animator>()?.Play(_isVictroy ? "A_PVP_Star" : "A_PVP_Star_posui", 0);
        var shown = (_isVictroy, _bIsPortrait) switch
        {
            (true, false) => "Effect_star",
            (true, true) => "Effect_star_V",
            (false, false) => "Effect_star_posui",
            (false, true) => "Effect_star_posui_V",
        };
        // Every variant is set, so the matching one goes on and the other three go off; a variant
        // the star lacks is passed over.
        foreach (var name in (string[])["Effect_star", "Effect_star_V", "Effect_star_posui", "Effect_star_posui_V"])
            star.Find(name)?.Owner.Active = name == shown;
    }
}

/// <summary>The view of <see cref="UIPVPUpgradeParaCtrl"/>.</summary>
public sealed class UIPVPUpgradePara : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Animator _animation = null!;
    public SceneObject _failuer_effect = null!;
    public SceneObject _failuer_effect_V = null!;
    public SceneObject _victroy_effect = null!;
    public SceneObject _victroy_effect_V = null!;
    public SceneObject _effect = null!;
    public SceneObject _effect_V = null!;
    public SceneObject _victroy_light = null!;
    public SceneObject _failuer_light = null!;
    public Transform[] _star_tranform = [];
    public LocalizedText _txtRankName = null!;
    public LocalizedText _txtTitle = null!;
    public Image _imgRankIcon = null!;
    public Image _imgLastRankIcon = null!;
}
