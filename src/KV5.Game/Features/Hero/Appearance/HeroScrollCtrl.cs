namespace VK5UI;

/// <summary>
/// The list of owned heroes from which the player chooses the look shown for them elsewhere: one item a hero, made from
/// the template item beside them; a choice is sent to the server at once.
/// </summary>
public sealed class HeroScrollCtrl : UIViewBaseEx
{
    /// <summary>The item that the others are copied from; it stays hidden.</summary>
    public SceneObject _heroInfo = null!;

    private readonly List<HeroItemInfo> _items = [];

    public IReadOnlyList<HeroItemInfo> Items => _items;

    public void InitScroll()
    {
        foreach (var item in _items)
            item.Owner.Destroy();
        _items.Clear();
        var index = 0;
        foreach (var hero in PlayerDataManager.GetInstance().GetAllHeroInfos().Values)
        {
            var copy = _heroInfo.Copy();
            copy.Transform.SetParent(_heroInfo.Transform.Parent);
            copy.Transform.LocalScale = Vector3.One;
            copy.Active = true;
            if (copy.Get<HeroItemInfo>() is not { } item)
                continue;
            var type = hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture);
            item.SetHeroBodyImg(type);
            item.SetHeroName(type);
            item.SetHeroInfo(hero);
            item.SetIndex(index++);
            item.SetClickItemCallback(OnClickItem);
            _items.Add(item);
        }
        _heroInfo.Active = false;
    }

    /// <summary>Makes the hero's type the player's look, here at once and then on the server.</summary>
    public void OnClickItem(CHeroInfo hero)
    {
        if (PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo() is not { } appearance)
            return;
        appearance.Appearance = hero.GetHeroTypeID();
        NetworkManager.Server?.SetAppearanceInfo(appearance);
    }
}
