namespace VK5UI;

/// <summary>A row of stars for a piece's levels: so many lit, the rest of the row unlit. The panel lends its loader.</summary>
public sealed class UIStarEquipView(UIViewBaseEx owner)
{
    private const string StarTemplate = "img_star";
    private const string UnlitStar = "cj_star_1";

    private Transform? _root_star;

    public void Init(int count, int max, Transform root_star)
    {
        _root_star = root_star;
        Clear();
        if (max < 1)
            return;
        var template = owner.LoadAsset<SceneObject>(UIAssetName.ab_CommonUI, StarTemplate);
        var unlit = owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UnlitStar);
        for (var i = 0; i < max && template is not null; i++)
        {
            var star = template.Copy(root_star);
            star.Transform.LocalScale = Vector3.One;
            if (i >= count && star.Get<Image>() is { } image)
                image.Sprite = unlit;
        }
    }

    public void OnDestroy() => Clear();

    private void Clear()
    {
        if (_root_star is null)
            return;
        for (var i = _root_star.ChildCount - 1; i >= 0; i--)
            _root_star.Child(i).Owner.Destroy();
    }
}
