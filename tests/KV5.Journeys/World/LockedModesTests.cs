using KV5.Journeys.Login;
using KV5.Journeys.Tutorial;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.World;

/// <summary>The crusade hub's modes that are still shut, both ways up.</summary>
public sealed class LockedModesTests
{
    /// <summary>Words on the screen are never drawn smaller than this, in the canvas's units.</summary>
    private const float LeastFontSize = 24;

    /// <summary>The size of body text, in the canvas's units, which an upright mode's name and unlock are drawn at.</summary>
    private const float BodyFontSize = 32;

    /// <summary>
    /// A player who has just opened the crusade, with only the first land's first two stages won, finds five of its
    /// modes shut, each naming the stage that opens it, whole and in the device's language. Lying down that stands on
    /// a band across the foot of the mode's round picture, in at most two lines for today's names and on a band grown
    /// for more where a name is much longer, every letter of it on the band and at a size that reads; upright it stands under the mode's own name, both at body size, every letter of them on the
    /// mode's row and none on its round picture. No name of the map shows through the hub's panels, and a press on one
    /// says what opens it.
    /// </summary>
    /// <summary>
    /// A stage name much longer than any of today's, which the unlock of the tower trial names where a table gives it:
    /// lying down it runs over more than two lines, and the band grows to hold them.
    /// </summary>
    private const string LongStageName = "The Drowned Watchtower";

    [Theory]
    [InlineData(false, "en-US", null)]
    [InlineData(false, "zh-CN", null)]
    [InlineData(true, "en-US", null)]
    [InlineData(true, "zh-CN", null)]
    [InlineData(false, "en-US", LongStageName)]
    [InlineData(true, "en-US", LongStageName)]
    public Task AShutModeSaysWhatOpensItWithinItsPlace(bool upright, string language, string? stageName) =>
        Journey.Run(
            player =>
            {
                player.Launch(language: language);
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.Player.SetLevel(2);
                        foreach (var stage in (uint[])[10101, 10102])
                            account.RecordClear(account.Content.Stage(stage)!, 3);
                    }
                );
                if (upright)
                    player.Turn();
                player.FinishLogin();
                player.WaitForMainScreen();
                if (stageName is not null)
                    NameTheTowersStage(stageName);
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                var view = player.WaitFor(Widget.View<UIOutDoorsView>()).Get<UIOutDoorsView>()!;
                player.WaitUntil(
                    () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                    what: "the far view at rest"
                );
                player.Wait(5);

                var shut = (Button[])
                    [view.BtnPVP, view.BtnTower, view.BtnRogueA, view.BtnTasks, view.BtnShiGuang, view.BtnResourceGuan];
                var unlocks = shut.Select(button => (Button: button, Label: Unlock(button)))
                    .Where(each => each.Label is not null)
                    .ToList();
                Assert.Equal(5, unlocks.Count);
                var stages = ConfigDataManager.GetInstance();
                foreach (var (button, unlock) in unlocks)
                {
                    // The whole text: the stage's own name in the format of the device's language, every letter drawn.
                    Assert.Contains(
                        unlock!.Text,
                        stages
                            .GetAllBattleStage()
                            .StageList.Select(stage =>
                                UIDataTools.GetLocalizedFormat(
                                    "Remind_0048",
                                    UIDataTools.GetLocalizedString(stage.Name)
                                )
                            )
                    );
                    Assert.Equal(unlock.Text.Count(letter => !char.IsWhiteSpace(letter)), Letters(unlock).Count());
                    var plinth = Sight.AreaOf(button.Transform.Find("Plinth")!.Owner);
                    var (middle, radius) = (plinth.Center, Math.Min(plinth.Width, plinth.Height) / 2);
                    if (!upright)
                    {
                        AssertDrawnAtLeast(button, unlock, LeastFontSize);
                        var band = Sight.AreaOf(button.Transform.Find("LockBand")!.Owner);
                        // A band grown for more lines reaches further up its picture, but not past it.
                        Assert.True(
                            band.Width > plinth.Width
                                && (stageName is null ? band.Center.Y < middle.Y : band.YMax <= plinth.YMax)
                                && band.Y >= plinth.Y - 1,
                            $"{button.Name}'s band at {band} is not across the foot of its picture at {plinth}."
                        );
                        var letters = Letters(unlock).ToList();
                        foreach (var letter in letters)
                            Assert.True(
                                band.Contains(letter.Min) && band.Contains(letter.Max - Vector2.One),
                                $"\"{unlock.Text}\" has a letter at {letter} past {button.Name}'s band at {band}."
                            );
                        // Today's names take two lines at most; the band grows for a longer one.
                        var lines = letters.Select(letter => letter.Y).Distinct().Count();
                        if (stageName is not null && unlock.Text.Contains(stageName, StringComparison.Ordinal))
                            Assert.True(lines > 2, $"\"{unlock.Text}\" on {button.Name} takes {lines} lines.");
                        else
                            Assert.True(
                                lines <= 2,
                                $"\"{unlock.Text}\" on {button.Name} runs over more than two lines."
                            );
                        continue;
                    }
                    Assert.False(button.Transform.Find("LockBand")!.Owner.Active);
                    var row = Sight.AreaOf(button.Transform.Find("Back")!.Owner);
                    var card = Sight.AreaOf(view._pLayoutGroup.Owner);
                    Assert.True(
                        card.Contains(row.Min) && card.Contains(row.Max - Vector2.One),
                        $"{button.Name}'s row at {row} lies past the modes' card at {card}."
                    );
                    foreach (var label in (Label[])[button.Transform.Find("_txt_Map")!.Owner.Get<Label>()!, unlock!])
                    {
                        AssertDrawnAtLeast(button, label, BodyFontSize);
                        foreach (var letter in Letters(label))
                        {
                            Assert.True(
                                row.Contains(letter.Min) && row.Contains(letter.Max),
                                $"\"{label.Text}\" has a letter at {letter} past {button.Name}'s row at {row}."
                            );
                            var nearest = Vector2.Clamp(middle, letter.Min, letter.Max);
                            Assert.True(
                                Vector2.Distance(nearest, middle) >= radius - 1,
                                $"\"{label.Text}\" has a letter at {letter} on {button.Name}'s picture at {plinth}."
                            );
                        }
                    }
                }
                if (upright)
                {
                    // The open mode has no unlock under its name, which then stands level with its picture's middle.
                    var open = Assert.Single(shut, button => Unlock(button) is null);
                    var name = open.Transform.Find("_txt_Map")!.Owner.Get<Label>()!;
                    var letters = Letters(name).ToList();
                    Assert.NotEmpty(letters);
                    var middle = (letters.Min(letter => letter.Y) + letters.Max(letter => letter.YMax)) / 2;
                    var plinth = Sight.AreaOf(open.Transform.Find("Plinth")!.Owner);
                    Assert.True(
                        Math.Abs(middle - plinth.Center.Y) <= 4,
                        $"\"{name.Text}\" on {open.Name} stands at {middle}, off its picture's middle at {plinth.Center.Y}."
                    );
                }
                if (stageName is not null)
                    Assert.Contains(stageName, Unlock(view.BtnTower)!.Text);
                CrusadeHubSteps.AssertNoPlateCovered();
                player.Picture((upright ? "ShutUpright" : "Shut") + (stageName is null ? "" : "Long"));
                if (stageName is not null)
                    return;

                // A press on a shut mode says which stage opens it.
                var (pressed, _) = unlocks[0];
                player.Press(Widget.Field(pressed.Name).In<UIOutDoorsView>());
                player.WaitFor(Widget.TextContaining(language == "en-US" ? " to unlock " : "后解锁"));
                player.Wait(3);
                player.Picture(upright ? "ShutPressedUpright" : "ShutPressed");
            },
            $"{nameof(AShutModeSaysWhatOpensItWithinItsPlace)}.{(upright ? "upright" : "wide")}.{language}{(stageName is null ? "" : ".long")}"
        );

    /// <summary>Gives the stage that opens the tower trial another name in the device's language.</summary>
    private static void NameTheTowersStage(string name)
    {
        var config = ConfigDataManager.GetInstance();
        var (_, stageId) = UIDataTools.GetSystemLimit((int)GamePlayLead.SYSTEMKIND.SYSTEM_ROUGEB);
        var key = config.GetBattleStageConfigByID(stageId)!.Name;
        var texts = config.GetAllStorageString();
        var values = texts.TryGetValue(key, out var known) ? [.. known.Values] : new List<string>();
        while (values.Count <= ConfigDataManager.CUR_LANGUAGE_TYPE)
            values.Add("");
        values[ConfigDataManager.CUR_LANGUAGE_TYPE] = name;
        texts[key] = new LOCAL_STRING { Values = values };
    }

    /// <summary>Fails where a label's words are drawn, after any shrinking and scaling, under a size in the canvas's units.</summary>
    private static void AssertDrawnAtLeast(Button button, Label label, float least)
    {
        var drawn =
            label.ShownFontSize
            * (label.RectTransform.ScreenRect.Height / label.RectTransform.Size.Y)
            / (label.GetInParents<Canvas>()?.ScaleFactor ?? 1);
        Assert.True(drawn >= least - 0.01f, $"\"{label.Text}\" on {button.Name} is drawn at {drawn}, under {least}.");
    }

    /// <summary>Where each letter of a label is drawn on the screen, the room of its line's height.</summary>
    private static IEnumerable<Rect> Letters(Label label)
    {
        var camera = label.GetInParents<Canvas>()?.EventCamera;
        for (var index = 0; index < label.Text.Length; index++)
        {
            if (char.IsWhiteSpace(label.Text[index]))
                continue;
            var box = label.GetCharacterBounds(index);
            if (box.Width <= 0)
                continue;
            var (min, max) = (
                RectTransform.WorldToScreen(label.RectTransform.PointToWorld(new Vector3(box.Min, 0)), camera),
                RectTransform.WorldToScreen(label.RectTransform.PointToWorld(new Vector3(box.Max, 0)), camera)
            );
            yield return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }

    /// <summary>The shown text of a shut mode that names the stage opening it; null where it shows none.</summary>
    private static Label? Unlock(Button button) =>
        button
            .Transform.Children.ToArray()
            .Where((Transform child) => child.Name == "_txt_Lock" && child.Owner.ActiveInHierarchy)
            .Select(child => child.Owner.Get<Label>())
            .FirstOrDefault(label => label is { Text.Length: > 0 });
}
