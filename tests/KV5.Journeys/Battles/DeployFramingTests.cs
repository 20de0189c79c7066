using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The second stage's deployment, where the enemy stands in two columns with a third free: either way up, every foe and every square of
/// both fields, the enemy's free column too, stands on the screen clear of the controls, the open class list lies on none of the field, and the word
/// that an enemy's flag says of a picked hero is read whole, at no less than the smallest text, on its backing, and lies
/// on no banner and no control.
/// </summary>
public sealed class DeployFramingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EveryFoeAndEveryPlaceStandsInSightAndTheWordsLieOnNoBanner(bool upright) =>
        Journey.Run(
            player =>
            {
                BattleInputTests.EnterPast(player, 1);
                if (upright)
                    player.Resize(1080, 1920);
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                BattleInputTests.WaitForDeployment(player);
                player.WaitSeconds(2);
                var shape = upright ? "upright" : "landscape";
                var foes = TeamManager.Current.GetTeamsBySide(TeamSide.RED);
                Assert.True(foes.Count >= 3, $"The stage fields {foes.Count} enemy troops.");
                DeploymentViewTests.FieldsInView(player, shape);
                DeploymentViewTests.TroopsInView(player, shape, TeamManager.Current.ConstGetAllTeam());
                FreePlacesClear(shape);
                player.Picture(upright ? "Upright" : "Landscape");

                player.Press("TglFilter");
                var list = Sight.AreaOf(player.WaitFor("FilterGround"));
                player.Wait(5);
                DeploymentViewTests.FieldClearOf(list, "The class list");
                player.Picture(upright ? "ListUpright" : "List");
                player.Press("TglFilter");
                player.WaitUntilGone("FilterGround");

                var worded = 0;
                var cards = Scenes.FindAll<UIItemHeroIconView>().Count(card => card.Owner.ActiveInHierarchy);
                for (var card = 0; card < cards; card++)
                {
                    player.Press(Widget.Field("ItemHeroIcon").At(card));
                    player.Wait(10);
                    FreePlacesClear(shape);
                    worded += WordsReadWholeOnNoBanner(shape, DeployControls.Shown());
                    if (worded > 0)
                        player.Picture(upright ? "WordsUpright" : "Words");
                    player.Press(Widget.Field("ItemHeroIcon").At(card));
                    player.Wait(5);
                }
                Assert.True(worded > 0, "No card had an enemy's flag say a word.");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>Every free place's "+" stands whole on the screen and under no control.</summary>
    private static void FreePlacesClear(string shape)
    {
        var controls = DeployControls.Shown();
        foreach (var add in Widget.Field("_btnAddTeam").FindShown())
        {
            var area = Sight.AreaOf(add);
            Assert.True(
                Screen.SafeArea.Contains(area.Min) && Screen.SafeArea.Contains(area.Max),
                $"{shape}: a free place's + at {area} is cut by the edge of the screen."
            );
            foreach (var (name, control) in controls)
                Assert.False(area.Overlaps(control), $"{shape}: a free place's + at {area} lies under {name}.");
        }
    }

    /// <summary>The smallest text on any screen, in canvas units.</summary>
    private const float SmallestText = 24;

    /// <summary>
    /// Each word over an enemy's flag, as far as its letters reach, stands whole on the screen, at no less than the
    /// smallest text, on a backing that holds it, and on no banner of a flag and no control; returns how many words show.
    /// </summary>
    private static int WordsReadWholeOnNoBanner(string shape, List<(string Name, Rect Area)> controls)
    {
        var flags = Scenes.FindAll<UIBattleFlagItemView>().Where(flag => flag.Owner.ActiveInHierarchy).ToList();
        var banners = flags.Select(flag => (Flag: flag, Area: Banner(flag))).Where(pair => pair.Area is not null);
        var words = 0;
        foreach (var flag in flags.Where(flag => flag._txtTeamStrengthValue.text != ""))
        {
            words++;
            var word = Letters(flag._txtTeamStrengthValue);
            var text = flag._txtTeamStrengthValue.text;
            Assert.True(
                Screen.SafeArea.Contains(word.Min) && Screen.SafeArea.Contains(word.Max),
                $"{shape}: \"{text}\" at {word} is cut by the edge of the screen."
            );
            foreach (var (other, banner) in banners)
                Assert.False(
                    word.Overlaps(banner!.Value),
                    $"{shape}: \"{text}\" at {word} lies on the banner of {other.Owner.Name} at {banner}."
                );
            foreach (var (name, control) in controls)
                Assert.False(word.Overlaps(control), $"{shape}: \"{text}\" at {word} lies under {name} at {control}.");
            var label = flag._txtTeamStrengthValue.OnGetTextMesh()!;
            var area = Sight.AreaOf(flag._txtTeamStrengthValue.Owner);
            var canvas = flag.Owner.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var size =
                label.ShownFontSize * area.Height / flag._txtTeamStrengthValue.Owner.RectTransform.Rect.Height / canvas;
            Assert.True(size >= SmallestText, $"{shape}: \"{text}\" is {size:0} units tall, under {SmallestText}.");
            var backing = flag._wordBacking;
            var behind = Sight.AreaOf(backing.Owner);
            Assert.True(
                backing.Owner.ActiveInHierarchy && behind.Contains(word.Min) && behind.Contains(word.Max),
                $"{shape}: \"{text}\" at {word} lies off its backing at {behind}."
            );
        }
        return words;
    }

    /// <summary>What a flag's portrait and pennant draw on the screen.</summary>
    private static Rect? Banner(UIBattleFlagItemView flag)
    {
        var shown = new[] { flag.heroIconGroup, flag.miniHpBarGroup }
            .Where(group => group.ActiveInHierarchy)
            .Select(Sight.AreaOf)
            .Where(area => area.Width > 0 && area.Height > 0)
            .ToList();
        return shown.Count == 0
            ? null
            : Rect.FromMinMax(
                shown.Select(area => area.Min).Aggregate(Vector2.Min),
                shown.Select(area => area.Max).Aggregate(Vector2.Max)
            );
    }

    /// <summary>The part of a word's rectangle that its letters cover, centred as they are drawn.</summary>
    internal static Rect Letters(LocalizedText text)
    {
        var label = text.OnGetTextMesh()!;
        var area = Sight.AreaOf(text.Owner);
        var scale = area.Width / text.Owner.RectTransform.Rect.Width;
        var size = Vector2.Min(area.Size, new Vector2(label.PreferredWidth, label.PreferredHeight) * scale);
        return new Rect(area.Center - (size / 2), size);
    }
}
