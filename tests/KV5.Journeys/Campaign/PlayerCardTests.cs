/*
 * Opens the player's own card and then another player's card, first as the screen starts and again
 * after a turn, and measures what is drawn on them. One journey does it all: it enters the main
 * screen, waits for the chat login, stores a six-hero formation, then runs both cards through the
 * same checks in each pass. The checks compare on-screen areas from Sight, so they judge the
 * result of layout and scale rather than the settings behind it. Each card is closed and gone
 * before the next opens, because the lookups demand exactly one card of a kind.
 */
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Journeys.Main;
using MemDatabase;
using QuenlorSocial;

namespace KV5.Journeys.Campaign;

/// <summary>The commander's card and another player's card, both ways up: their small buttons can be touched.</summary>
public sealed class PlayerCardTests
{
    /// <summary>The least size, in units, of a button under a finger.</summary>
    private const float TouchSize = 88;

    [Fact]
    public Task TheCardsButtonsAreLargeEnoughToTouchAndStandInTheirRows() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");
            // Stored before either card opens, so that the row measured later holds six heads.
            SaveSixHeroFormation();
            foreach (var upright in (bool[])[false, true])
            {
                // Only the second pass turns the screen, and nothing turns it back, so the order
                // false, true matters.
                if (upright)
                    player.Turn();
                player.Press("ImgPlayerIcon");
                player.WaitFor(Widget.View<PlayerInfoUI>());
                player.Wait(10);
                var card = Scenes.FindAll<PlayerInfoUI>().Single();
                CheckButton(card._btnChgName, "icon_edit");
                CheckButton(card._btnCopyID, "icon_copy");
                CheckFormationCentred(card._root_content);
                CheckLinesHaveRoom(
                    card._nTxtPlayerVipLevel,
                    card._nBattleValue,
                    card._strGuildName,
                    card._strGuildPosition,
                    card._strStageName
                );
                player.Picture(upright ? "OwnCardUpright" : "OwnCard");
                player.Press("_btnClose");
                player.WaitUntilGone(Widget.View<PlayerInfoUI>());

                // Opened by a direct call instead of presses; the wait that follows is for a name
                // on the card, so its data has arrived before anything is measured.
                UIQuickHelper.ShowPanel(
                    UIModuleEx.OtherPlayerInfo,
                    new object[] { 0, 7100002ul },
                    UIModuleExShowMode.Fall
                );
                player.WaitFor(Widget.Text("Sera Thornwick"));
                player.Wait(10);
                var other = Scenes.FindAll<OtherPlayerInfoUI>().Single();
                CheckButton(other._btnCopyID, "icon_copy");
                CheckFormationCentred(other._root_content);
                player.Picture(upright ? "OtherCardUpright" : "OtherCard");
                player.Press("_btnClose");
                player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
            }
        });

    /// <summary>A main formation as long as a formation gets, stored, so that its row is at its widest.</summary>
    private static void SaveSixHeroFormation()
    {
        var heroes = PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.Take(6).ToList();
        // Stops here if the account has fewer than six heroes, since a shorter row would make the
        // later checks weaker without failing them.
        Assert.Equal(6, heroes.Count);
        var deployment = SaveManager.Get().GetTeamDeploymentData();
        deployment.SetCurSave(TeamDeploymentData.MainSlot);
        for (var slot = 0; slot < heroes.Count; slot++)
            deployment.CreateTroopInfo(TeamSide.BLUE, slot, heroes[slot], 1, 0);
        deployment.Save();
    }

    /// <summary>
    /// The heads of the main formation stand in the middle of their place on the card, and within it from top to
    /// bottom, whatever the card's scale.
    /// </summary>
    private static void CheckFormationCentred(Transform row)
    {
        // Inactive children are left out, as they would distort the row's outer edges.
        var heads = row
            .Children.ToArray()
            .Where(head => head.Owner.Active)
            .Select(head => Sight.AreaOf(head.Owner))
            .ToList();
        Assert.NotEmpty(heads);
        var place = Sight.AreaOf(row.Parent!.Owner);
        // The margins may differ by 2 units and neither may be negative. In a place from 100 to
        // 700, heads from 150 to 651 leave 50 and 49 and pass; heads from 150 to 640 leave 50 and
        // 60 and fail.
        var left = heads.Min(head => head.X) - place.X;
        var right = place.XMax - heads.Max(head => head.XMax);
        Assert.True(
            left >= 0 && right >= 0 && MathF.Abs(left - right) <= 2,
            $"The formation leaves {left} and {right}."
        );
        var (top, bottom) = (heads.Min(head => head.Y), heads.Max(head => head.YMax));
        Assert.True(
            top >= place.Y - 1 && bottom <= place.YMax + 1,
            $"The heads from {top} to {bottom} reach past their place at {place}."
        );
    }

    /// <summary>Each shown line of the card's facts has a row with room above and below its text.</summary>
    private static void CheckLinesHaveRoom(params LocalizedText[] values)
    {
        // Lines hidden on this card are passed over.
        foreach (var value in values.Where(value => value.Owner.ActiveInHierarchy))
        {
            var label = value.Owner.Get<Label>()!;
            var height = value.Owner.Transform.Parent!.Owner.RectTransform.Size.Y;
            // The row must be a quarter taller than the font size: text of 24 needs a row of at
            // least 30.
            Assert.True(
                height >= label.ShownFontSize * 1.25f,
                $"The line \"{label.Text}\" has a row {height} high for text of {label.ShownFontSize}."
            );
        }
    }

    private static void CheckButton(Button button, string icon)
    {
        var area = Sight.AreaOf(button.Owner);
        // One unit is allowed for rounding, so 87 by 87 still passes.
        Assert.True(
            area.Width >= TouchSize - 1 && area.Height >= TouchSize - 1,
            $"{button.Owner.Name} is {area.Size}."
        );
        // Only top and bottom are compared with the parent row, not the sides.
        var row = Sight.AreaOf(button.Transform.Parent!.Owner);
        Assert.True(area.Y >= row.Y - 1 && area.YMax <= row.YMax + 1, $"{button.Owner.Name} runs out of its row.");
        // A missing icon child, image or sprite makes the whole chain null, which fails the
        // comparison as a wrong icon does.
        Assert.Equal(icon, button.Transform.Find("icon")?.Owner.Get<Image>()?.Sprite?.Name);
    }
}
