using KV5.Engine.Rendering;
using KV5.Game.Tests;

namespace KV5.Journeys.Figures;

public class FigureTests
{
    private const int NoModel = 3;

    [Theory]
    [InlineData("Heroes", 3000, 3999, 6, 3)]
    [InlineData("Enemies", 2000, 2999, 5, 3)]
    [InlineData("Soldiers", 1000, 1999, 6, 2)]
    public Task EveryFigureStandsAndFights(string name, uint first, uint last, int columns, int rows) =>
        Journey.Run(
            player =>
            {
                var looks = Looks().Where(look => look.Id >= first && look.Id <= last).ToList();
                Assert.NotEmpty(looks);
                foreach (var attacking in (bool[])[false, true])
                {
                    using var sheet = new ContactSheet(player, columns, rows);
                    foreach (var look in looks)
                    {
                        var set = SetOf(look);
                        var attack = look.RangeSound.Contains("Weapon/") ? set.RangeAnim : set.MeleeInteractionAnim;
                        var figure = sheet.Add(look, set, attacking ? attack[0] : set.IdleAnim, attacking ? 125 : 155);
                        Assert.NotNull(figure.FindDescendant("em_Weapon"));
                    }
                    player.Picture(attacking ? "Attack" : "Idle");
                }
            },
            name
        );

    [Fact]
    public Task EveryConfiguredClipExistsAndOutlastsItsHitFrame() =>
        Journey.Run(player =>
        {
            foreach (var look in Looks().DistinctBy(look => look.AnimId))
            {
                var set = SetOf(look);
                foreach (var (clip, hitTime) in ClipsOf(set).Select(entry => ContactSheet.ClipOf(set, entry)))
                    Assert.InRange(hitTime ?? 0, 0, clip.Length);
                if (look.Id is not (3001 or 3010))
                    continue;

                using var sheet = new ContactSheet(player, 7, 3);
                foreach (var entry in ClipsOf(set))
                    sheet.Add(look, set, entry, 125);
                player.Picture($"Clips_{look.FolderName}");
            }
        });

    [Fact]
    public Task EveryLeaderHasPortraits() =>
        Journey.Run(player =>
        {
            TestConfig.LoadSample();
            player.Resize(1920, 1080);
            var canvas = new SceneObject("Portraits").Add<Canvas>();
            var leaders = ConfigDatabase.Get<Heroes_Config_Data>()!.HeroesConfigItems.Values.Reverse();
            foreach (var (i, leader) in leaders.Index())
            {
                var at = new Vector2(i % 8 * 240 - 870, 405 - i / 8 * 270);
                Show(leader.Animation, at, new Vector2(208, 260));
                Show(leader.IconFormation, at + new Vector2(105, 80), new Vector2(96));
            }
            player.Picture("Portraits");

            void Show(string name, Vector2 at, Vector2 size)
            {
                var rect = RectTransform.Create(name, canvas.Transform);
                (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
                (rect.AnchoredPosition, rect.SizeDelta) = (at, size);
                var image = rect.Owner.Add(new Image { Sprite = ContactSheet.Open("UI/CommonUI").Load<Sprite>(name) });
                Assert.NotNull(image.Sprite);
            }
        });

    private static IEnumerable<Appearance_Config> Looks()
    {
        TestConfig.LoadSample();
        return ConfigDatabase
            .Get<Heroes_Config_Data>()!
            .AppearanceConfigItems.Values.Where(look => look.BakeMesh != NoModel);
    }

    private static GeneralAnimations_Config SetOf(Appearance_Config look) =>
        ConfigDataUtils.GetAnimationConfigItem(look.AnimId)!;

    /// <summary>Every text of the row that names a clip.</summary>
    private static IEnumerable<string> ClipsOf(GeneralAnimations_Config set) =>
        GeneralAnimations_Config
            .Descriptor.Fields.InDeclarationOrder()
            .Select(field => field.Accessor.GetValue(set))
            .SelectMany(value => value as IEnumerable<string> ?? [$"{value}"])
            .Where(text => text.StartsWith("a_", StringComparison.Ordinal))
            .Distinct();
}
