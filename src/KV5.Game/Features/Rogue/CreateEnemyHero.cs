namespace VK5UI;

/// <summary>
/// One enemy hero standing on a floor of the tower: its model, a report once it has loaded, its fall when it is beaten.
/// </summary>
public sealed class CreateEnemyHero
{
    private const float MountedScale = 0.64f;
    private const float FootScale = 0.8f;

    private HeroHallCharacter? _character;
    private CHeroInfo? _hero;

    public CreateEnemyHero() { }

    /// <summary>Shows the hero at the parent, in place of any shown before.</summary>
    /// <param name="OnCreateOver">Runs once the model has loaded; never, for a hero without a look.</param>
    public void CreateHero(CHeroInfo info, Transform parent, Action? OnCreateOver)
    {
        _character?.Destory(immediate: false);
        _character = null;
        _hero = info;
        if (ConfigDataUtils.GetUIHeroConfigItem(info.GetHeroTypeID()) is not { } look)
            return;
        _character = new HeroHallCharacter(
            look.Id.ToString(CultureInfo.InvariantCulture),
            parent.Position,
            parent,
            ishero: true,
            is_gray: false,
            UIDataTools.CheckHeroIsHorse(info.GetHeroTypeID()) ? MountedScale : FootScale,
            isSetLayer: true,
            pawn =>
            {
                pawn.SetPawnOutLineWidth(GlobalSetting.Get.Rouge2OutLine);
                OnCreateOver?.Invoke();
            }
        );
    }

    /// <summary>Plays the hero's death once; nothing while its model is loading or when it has no such clip.</summary>
    public void PlayDieAnim()
    {
        if (_hero is null || _character?.CharacterPawn is not { } pawn || !_character.IsResLoaded)
            return;
        var rank = ConfigDataUtils.GetHeroRankConfigItem(_hero.GetHeroTypeID() * ConfigDataUtils.RowsPerHero);
        if (
            ConfigDataUtils.GetAppearanceConfigItem(rank?.HeroAppearId ?? 0) is not { } appearance
            || ConfigDataUtils.GetAnimationConfigItem(appearance.AnimId) is not { } animation
        )
            return;
        pawn.OnPlayAnim(animation.NormaldeadAnim, 1);
    }

    public void Tick(float fDeltaTime) => _character?.Tick(fDeltaTime);

    /// <summary>Takes the model away at the end of the frame.</summary>
    public void OnDestroy()
    {
        _character?.Destory(immediate: false);
        _character = null;
    }
}
