using System.Text.Json;
using KV5.Engine.UI;
using KV5.Game.Tests.Assets;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class HeroCardTests : PackageTest
{
    private readonly AssetService _service;

    public HeroCardTests()
    {
        // The shaders and the common bundle, with none of the pictures that the card asks for.
        var bundles = ((string[])["shaders", "ui/commonui"]).Select(name => new
        {
            name,
            filename = $"{name}.assetbundle",
            dependencies = Array.Empty<string>(),
            assets = Array.Empty<string>(),
        });
        Write(
            Folders.Package,
            [
                .. bundles.Select(bundle => ($"AssetBundle/{bundle.filename}", BundleOf(bundle.name, ""))),
                ("Profile/Manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundles })),
            ]
        );
        AppServices.Register(_service = new AssetService());
    }

    public override void Dispose()
    {
        AppServices.Remove<AssetService>();
        _service.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AHeroCardShowsTheLevelAndHidesTheSkillIcons()
    {
        TestConfig.LoadSample();
        var card = Card();
        card.SetView(null);
        Assert.Equal("-", card._label_hero_lv_1.text);
        Assert.All(card._skillIcon, icon => Assert.True(icon.Active));

        var hero = new CHeroInfo();
        hero.SetHeroTypeID(3001);
        hero.SetLevel(12);
        hero.SetRank(3);
        card.SetView(hero);

        Assert.Equal("12", card._label_hero_lv_1.text);
        Assert.All(card._skillIcon, icon => Assert.False(icon.Active));
        Assert.Equal(UIUtils.GetHeroColor("3001"), card._img_hero_bk.Color);
        Assert.Equal(card._img_hero_bk.Color, card._img_bk_lv.Color);
        Assert.NotEqual("", card._label_hero_name.text);
    }

    private static UIAffinityHeroInfoView Card()
    {
        var root = RectTransform.Create("Card");
        var card = root.Owner.Add<UIAffinityHeroInfoView>();
        card._img_hero_bk = Node<Image>(root, "bk");
        card._img_hero_icon = Node<Image>(root, "icon");
        card._img_hero_type = Node<Image>(root, "type");
        card._img_bk_lv = Node<Image>(root, "bk_lv");
        card._label_hero_name = Text(root, "name");
        card._label_hero_lv_1 = Text(root, "lv");
        card._label_hero_lv_1.text = "-";
        var stars = Node<UIHeroStarView>(root, "stars");
        stars._img_star_1 = Node<Image>(root, "s1");
        stars._img_star_2 = Node<Image>(root, "s2");
        stars._img_star_3 = Node<Image>(root, "s3");
        stars._img_star_4 = Node<Image>(root, "s4");
        stars._img_star_5 = Node<Image>(root, "s5");
        stars._img_star_6 = Node<Image>(root, "s6");
        card._root_star = stars;
        card._skillIcon = [RectTransform.Create("skill1").Owner, RectTransform.Create("skill2").Owner];
        return card;
    }

    private static T Node<T>(RectTransform parent, string name)
        where T : Component, new()
    {
        var node = RectTransform.Create(name);
        node.SetParent(parent);
        return node.Owner.Add<T>();
    }

    private static LocalizedText Text(RectTransform parent, string name)
    {
        var node = RectTransform.Create(name);
        node.SetParent(parent);
        node.Owner.Add<Label>();
        return node.Owner.Add<LocalizedText>();
    }
}
