/*
 * Shows one hero as a portrait under a given container and posts a tip with the hero's name when
 * it is pressed. Init makes the node from the template, hooks the press and then loads a
 * UICommonHeroCtrl into it, with the owner both creating the node and owning the portrait.
 */
namespace VK5UI;

/// <summary>One enemy in a stage's preview: a hero portrait that names the hero while it is pressed.</summary>
public sealed class UIRougeEnemyItem
{
    public const string Template = "RougeEnemyItem";
    private const UICommonHeroCtrl.HeroShowType ShowFlags = UICommonHeroCtrl.HeroShowType.NONAME;

    private SceneObject? _material_go;

    /// <summary>
    /// Null until Init has created the node, and still null if the template could not be created.
    /// </summary>
    public SceneObject? Item => _material_go;

    /// <param name="owner">The panel whose portraits go with it.</param>
    public void Init(CHeroInfo heroInfo, Transform root_content, uint size, UIControllerBaseEx owner)
    {
        if (_material_go is null)
        {
            _material_go = owner.CreateSceneNode(UIAssetName.ab_WorldMapUI, Template);
            if (_material_go is null)
                return;
            _material_go.Transform.SetParent(root_content);
            _material_go.Transform.MoveToLast();
        }
        if (_material_go.Get<UIMaterialHandler>() is { } handler)
        {
            var target = _material_go.Transform;
            // Looked up once here and captured by the listener, so a press posts the text as it
            // was when Init ran.
            var name = UIDataTools.GetLocalizedString(
                UIUtils.GetHeroName(heroInfo.GetHeroTypeID().ToString(CultureInfo.InvariantCulture))
            );
            handler.onClickDown.AddListener(() => UIManagerEx.Post(new UIMessageButtonTips(true, target, name)));
        }
        new UICommonHeroCtrl(heroInfo, size, ShowFlags, null, owner, myhero: false).Load(_material_go.Transform);
    }
}
