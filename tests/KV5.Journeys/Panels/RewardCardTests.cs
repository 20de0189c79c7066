/*
 * Builds four reward cards by hand from their template and checks colours, texts, buttons and
 * light before taking pictures of them. Each card is filled by CreatRewardItem and then given its
 * state by SetRewardSate. Models and icons arrive later, so the test waits for them before it
 * asserts. Model and Streak look inside a card, and Lay arranges the cards for each orientation.
 */
using KV5.Engine.Rendering;
using Quenlor.AssetsManager;

namespace KV5.Journeys.Panels;

/// <summary>A week of reward cards, on a bare panel: heroes stand on theirs, items lie on theirs.</summary>
public class RewardCardTests
{
    /// <summary>
    /// The two heroes differ in rank, which shows below as background colour 4 for this one and 3
    /// for the other.
    /// </summary>
    private const uint TopHero = 3009;
    private const uint Hero = 3007;
    private const uint Crystal = 10000003;
    private const uint Wood = 10000004;

    [Fact]
    public Task ACardShowsItsRewardItsDayAndWhetherItCanBeClaimed() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            UIMaskCtrl.ShowMask();
            // The mask serves as the bare panel. It must be showing before the next line, which
            // takes the last of the showing panels as the parent of the cards.
            player.WaitForPanel(nameof(UIMaskCtrl));
            var root = RectTransform.Create("Cards", UIManagerEx.Current.ShowingPanels[^1]._pViewObject!.Transform);
            root.FillParent();
            root.Owner.Layer = Layers.UI;
            var template = new AssetLoader().Load<SceneObject>(UIAssetName.ab_CommonUI, "UIRewardCard")!;
            // Each call makes a fresh copy under the root, so no card shares state with another.
            UIRewardCardView Card() => template.Copy(root).Get<UIRewardCardView>()!;

            var top = Card();
            // Days count from zero: the 6 given here is read back as "Day 7".
            top.CreatRewardItem(TopHero, 150, "Hero_Name_3009", 6, 0, isHero: true, isBig: false);
            // State 1 can be claimed, 2 has been claimed and 0 is not yet due, as the texts
            // compared below confirm.
            top.SetRewardSate(1);
            var hero = Card();
            hero.CreatRewardItem(Hero, 150, "Hero_Name_3007", 0, 0, isHero: true, isBig: false);
            hero.SetRewardSate(2);
            var crystal = Card();
            crystal.CreatRewardItem(Crystal, 150, "Item_Crystal", 1, 4, isHero: false, isBig: false);
            crystal.SetRewardSate(0);
            var wood = Card();
            wood.CreatRewardItem(Wood, 150, "", 9, 7, isHero: false, isBig: false);
            wood.SetRewardSate(5);
            UIRewardCardView[] cards = [top, hero, crystal, wood];

            // A model that has not loaded is null and fails the pattern too, so this waits both
            // for the model and for its move to the UI layer.
            player.WaitUntil(() => cards.Take(2).All(card => Model(card) is { Layer: Layers.UI }), what: "two heroes");
            player.WaitUntil(
                () => crystal._transRewardImageRoot.Owner.GetInChildren<UIItemMaterialView>() is not null,
                what: "an item's icon"
            );
            Assert.True(Streak(top).Active, "The card of a hero of the top rank has no streaming light.");
            Assert.False(Streak(hero).Active);
            Assert.Equal(
                [UIRewardCardView.GetBKImgColor(4, true), UIRewardCardView.GetBKImgColor(3, true)],
                new[] { top.obj_bk_top.Color, hero.obj_bk_top.Color }
            );
            // The two scales differ: an item of quality 7 has the same background as a hero of
            // rank 0.
            Assert.Equal(UIRewardCardView.GetBKImgColor(0, true), UIRewardCardView.GetBKImgColor(7, false));
            Assert.Equal(
                ("Day 7", "Claim", "Claimed", "Not Yet"),
                (top._txtDataInfo.text, top._txtGetButton.text, hero._txtRewardSate.text, crystal._txtGetButton.text)
            );
            // Button and state text exclude each other: a claimed card hides its button, a
            // claimable one its state text.
            Assert.False(hero._btnGetReward.Owner.ActiveInHierarchy);
            Assert.False(top._txtRewardSate.Owner.ActiveInHierarchy);
            // A day and a state that do not exist leave the card as its template made it.
            Assert.Equal(("", true), (wood._txtDataInfo.text, wood._btnGetReward.Owner.ActiveInHierarchy));
            Assert.NotSame(top._ImageGetButton.Sprite, crystal._ImageGetButton.Sprite);
            // The fourth card now gets a state that exists, so that the pictures show it as
            // claimable.
            wood.SetRewardSate(1);

            Lay(cards, columns: 4);
            player.WaitSeconds(0.5f);
            player.Picture("Cards");
            player.Turn();
            Lay(cards, columns: 2);
            player.WaitSeconds(0.5f);
            player.Picture("CardsUpright");
        });

    /// <summary>
    /// Gives the object that carries the first skinned mesh under the card's image root, or null
    /// while there is none.
    /// </summary>
    private static SceneObject? Model(UIRewardCardView card) =>
        card._transRewardImageRoot.Owner.GetAllInChildren<SkinnedMeshRenderer>().FirstOrDefault()?.Owner;

    /// <summary>
    /// The light's object is found on both hero cards, so whether it is active, not whether it
    /// exists, tells a top rank.
    /// </summary>
    private static SceneObject Streak(UIRewardCardView card) =>
        card.obj_bk_top.Transform.Find(UIRewardCardView.HighRankEffect)!.Owner;

    /// <summary>
    /// Centres the grid on the parent's middle and fills it row by row from the top. Four cards in
    /// four columns give one row at x -570, -190, 190 and 570; in two columns they give x -190 and
    /// 190, at y 280 and then -280.
    /// </summary>
    private static void Lay(UIRewardCardView[] cards, int columns)
    {
        const float Width = 380;
        const float Height = 560;
        // Rounds up, so a last row that is only partly filled still counts.
        var rows = (cards.Length + columns - 1) / columns;
        for (var i = 0; i < cards.Length; i++)
        {
            var (row, column) = (i / columns, i % columns);
            cards[i].Get<RectTransform>()!.AnchoredPosition = new Vector2(
                (column - (columns - 1) / 2f) * Width,
                ((rows - 1) / 2f - row) * Height
            );
        }
    }
}
