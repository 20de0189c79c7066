/*
 * Opens the modes' menu, upright or landscape, finds the realm's card by its localized title and
 * checks the texts showing on it: none repeated, a description visible and the relics named.
 */
using KV5.Journeys.Campaign;

namespace KV5.Journeys.Modes;

/// <summary>The dark realm's card among the modes: its title, what it is and what it pays, each said once.</summary>
public sealed class DarkRealmCardTests
{
    private static readonly string Title = LocalizedText.Lookup("Raid_name_11_15");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheCardSaysWhatTheRealmIsAndWhatItPays(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 4, upright);
                UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, 1 });
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                // The title is sought only inside a button view, then its parents are climbed to
                // reach the whole card.
                var card = player
                    .WaitFor(Widget.Text(Title).In<UIOutDoorsButtonView>())
                    .GetInParents<UIOutDoorsButtonView>()!;
                player.WaitSeconds(1);
                player.Picture("Modes");
                // Inactive and empty labels are dropped so that they cannot count as repeats;
                // texts A, B, A would give 2 distinct against 3 and fail.
                var said = card
                    .Owner.GetAllInChildren<LocalizedText>()
                    .Where(text => text.Owner.ActiveInHierarchy && text.text.Length > 0)
                    .Select(text => text.text)
                    .ToList();
                Assert.Equal(said.Distinct().Count(), said.Count);
                Assert.True(card.TxtDes.Owner.ActiveInHierarchy, "The card says nothing of what the realm is.");
                Assert.Contains("Realm relics", card.TxtAdv.text, StringComparison.Ordinal);
            },
            upright ? "Upright" : "Landscape"
        );
}
