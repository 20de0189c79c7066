namespace VK5UI;

/// <summary>
/// A hero that joins the collection while its details are open: the hall's stage plays the star-up effect, the grey
/// model takes its colours, and the panel closes once the stage's camera is done, telling the details to redraw.
/// Without the hall there is nothing to play, and the panel closes at once.
/// </summary>
[Panel(UIModuleEx.HeroCombie)]
public sealed class UIHeroCombieCtrl()
    : UIPanelBase<UIHeroCombieView>(
        UIModuleEx.HeroCombie,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroCombie",
        UIModuelLayerName.Default,
        PortraitType.OtherView
    )
{
    public const string Sound = "event:/UI/UI_Upgrade_Hero";

    /// <summary>When the stage's stars go and the new hero shows in full colour.</summary>
    public const float UngreyAt = 7.2f;

    /// <summary>How long the panel stays after the stage's camera has ended.</summary>
    public const float CloseAfter = 0.5f;

    /// <summary>
    /// Runs an action of the timeline after a delay. The panel's own schedule keeps time while another panel covers this
    /// one, where the view's routines would stop with it and leave the moment without its end.
    /// </summary>
    private void Schedule(float seconds, Schedule.Function action) => UISchedule.Queue(seconds, action);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var length = UIHeroHallCtrl.Get()?.CreateHeroRankUpEff() ?? 0;
        Schedule(
            UngreyAt,
            () =>
            {
                UIHeroHallCtrl.Get()?.DestoryHeroRankUpEffStar();
                UIHeroHallCtrl.Get()?.SetCurHeroModelGray(0);
            }
        );
        Schedule(length + CloseAfter, Close);
        AudioSystem.Get()?.PlaySoundFx(Sound);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIHeroHallCtrl.Get()?.DestoryHeroRankUpEff();
        EventListener.Get()?.Triger(UIHeroDetailCtrl.CombineDoneEvent);
    }
}

/// <summary>The view of <see cref="UIHeroCombieCtrl"/>: it has no controls.</summary>
public sealed class UIHeroCombieView : UIViewBaseEx;
