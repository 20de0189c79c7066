/*
 * Copies the head template under a given parent, places it last in the row and has a
 * UICommonHeroCtrl draw the hero into it; Item stays null when the template cannot be loaded.
 */
namespace VK5UI;

/// <summary>One hero's portrait in a row of a player's card, with what a click on it does.</summary>
public sealed class PlayerInfoHead
{
    private const string Template = "PlayerInfoHead";
    private const uint PortraitSize = 166;

    private AssetLoader? _assetHelper;
    private SceneObject? _param_item;

    public SceneObject? Item => _param_item;

    public void Init(CHeroInfo hero, Transform parent, Action<CHeroInfo>? OnCallBack, bool SynchroHero)
    {
        // One loader serves repeated Init calls.
        _assetHelper ??= new AssetLoader();
        _param_item = _assetHelper.Load<SceneObject>(UIAssetName.ab_uiplayinfo, Template)?.Copy(parent);
        if (_param_item is not { } item)
            return;
        item.Transform.LocalScale = Vector3.One;
        // Only the depth is reset; X and Y keep the template's values.
        item.Transform.LocalPosition = item.Transform.LocalPosition with { Z = 0 };
        item.Transform.MoveToLast();

        var portrait = new UICommonHeroCtrl(
            hero,
            PortraitSize,
            UICommonHeroCtrl.HeroShowType.LEVEL
                | UICommonHeroCtrl.HeroShowType.CLASS
                | UICommonHeroCtrl.HeroShowType.Star,
            null,
            null,
            false
        );
        // Chosen before Load, which draws the portrait into the item.
        if (SynchroHero)
            portrait.ShowSynchroHero();
        portrait.Load(item.Transform);
        item.Get<Button>()?.OnClick.AddListener(() => OnCallBack?.Invoke(hero));
    }
}
