/*
 * Creates and removes the pawn that shows a hero's model under _root_model. SetHero replaces the
 * old pawn with a new one, and OnAssetLoaded calls it again for a hero given before the view
 * existed. The controller owns the pawn and destroys it on each change and at its own end.
 */
namespace VK5UI;

/// <summary>A hero's model shown straight under a root of the interface, without a stage.</summary>
public sealed class UIHeroDetailModleCtrl(CHeroInfo? hero, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroDetailModleView>(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailModle", parent)
{
    private CHeroInfo? _hero = hero;
    private StatuePawn? _model;

    public StatuePawn? Model => _model;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        SetHero(_hero);
    }

    public void SetHero(CHeroInfo? hero)
    {
        _hero = hero;
        // The old pawn goes first, even when no new one follows, so a null hero clears the
        // display.
        DestroyPromoteHeroesDisplay();
        if (hero is null || !HasView)
            return;
        _model = StatuePawn.CreatePawn(
            hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
            View._root_model,
            is2D: true,
            side: 0,
            idleName: null,
            layer: -1,
            dark: false,
            hero: true,
            onLoaded: null,
            StatuePawn.ModelType.MODELTYPE_HIGH
        );
    }

    /// <summary>Another hero is shown anew; the same one plays its idle again.</summary>
    public void ResetHero(CHeroInfo hero)
    {
        // Compared by id, so another object for the same hero keeps the present model. With no
        // hero yet, the null id differs and the model is built.
        if (_hero?.GetHeroID() != hero.GetHeroID())
            SetHero(hero);
        else
            _model?.PlayIdleAnim();
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (bShow)
            _model?.PlayIdleAnim();
    }

    public void DestroyPromoteHeroesDisplay()
    {
        StatuePawn.DestoryPawn(_model);
        // Dropped so that later idle calls skip the destroyed pawn.
        _model = null;
    }

    protected override void OnDestroy()
    {
        // Done before the base class takes down the view the pawn stands under.
        DestroyPromoteHeroesDisplay();
        base.OnDestroy();
    }
}
