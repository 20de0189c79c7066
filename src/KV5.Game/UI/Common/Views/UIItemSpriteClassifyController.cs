namespace VK5UI;

/// <summary>The badge of a class, filling the node that it is put in.</summary>
public sealed class UIItemSpriteClassifyController(
    UIItemSpriteClassifyController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIItemSpriteClassifyView>(UIAssetName.ab_HeroPromoteUI, "ItemSpriteClassify", parent)
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.SetParent(constructData._trsParent);
        view.Transform.ResetLocalPose();
        view.RectTransform.FillParent();
        View.ImgClassify.Sprite = View.LoadIcon(UIUtils.SwitchSprite(constructData._heroTypeID));
    }

    /// <summary>Where the badge goes, and the id of its class.</summary>
    public sealed record ConstructData(Transform _trsParent, string _heroTypeID);
}

/// <summary>The view of <see cref="UIItemSpriteClassifyController"/>.</summary>
public sealed class UIItemSpriteClassifyView : UIViewBaseEx
{
    public Image ImgClassify = null!;
}
