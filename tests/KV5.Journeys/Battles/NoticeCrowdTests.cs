using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// What floats over a fight where a team falls: the ribbon over the beaten team, speech about it, the kill's banner and
/// the spells' energy, each clear of the others with all that it draws, a bubble's tail and the ribbon's skull too.
/// </summary>
public sealed class NoticeCrowdTests
{
    private const int Seed = 5;
    private const string Talk = "p_UITalks";

    /// <summary>How long the words stay, long enough to be up with the banner.</summary>
    private const float Says = 6;

    /// <summary>How far apart on the screen, in pixels, the speakers stand around the ribbon.</summary>
    private const float SpeakersApart = 60;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRibbonTheKillsBannerSpeechAndTheEnergyStandClearOfOneAnother(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                if (upright)
                    player.Turn();
                player.OpenFieldOnScreen(Army.Mixed(2, 10), Army.Mixed(2, 10), Seed);
                player.Attack();
                player.WaitSeconds(GamePlaySetting.Get.DirectorStartThreashold + 1);
                // The ribbon stands where the kill's banner shows, and three pawns there call out as the team falls.
                var place = RectTransform.Of(player.WaitFor("TopMsgAnchor")).ScreenRect.Center;
                UIManagerEx.Post(
                    new UIMessageDynamicPopup()
                        .Init("UIEnemyDefeat", 30, GameplayUtils.GetGroundPosition(place, 0), 1)
                        .SetAssetBundle("UI/BattleUI")
                );
                player.Wait(2);
                var camera = Camera.Main!;
                string[] shouts = ["Run for it!", "Hear the thunder!", "They break!"];
                var speakers = new List<SceneObject>();
                for (var i = 0; i < shouts.Length; i++)
                {
                    var speaker = new SceneObject($"CrowdSpeaker{i}");
                    speaker.Transform.Position = SpeechTests.Ground(
                        camera,
                        place + new Vector2((i - 1) * SpeakersApart, (1 - i) * SpeakersApart)
                    );
                    speakers.Add(speaker);
                    UIManagerEx.Post(
                        new UIMessageDynamicPopup().Init(Talk, Says, speaker.Transform, 2, 1).SetText(shouts[i])
                    );
                }
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[0], blue[0]);
                player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
                // Past the pops and the banner's rise, for as long as the words are up.
                player.WaitSeconds(0.5f);
                var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
                var pictured = false;
                for (var look = 0; look < 8; look++)
                {
                    var boxes = new List<(string What, Rect Drawn)>();
                    foreach (var unit in popups.RunningUnits.Where(unit => unit.IsPlaced && !unit.LifeTimeEnd))
                        if (!unit.IsNumber && unit._pViewObject is { ActiveInHierarchy: true } shown)
                            boxes.Add((unit.IsSpeech ? $"the words \"{unit.Text}\"" : "the ribbon", Drawn(shown)));
                    foreach (var banner in Scenes.FindAll<UIItemKillInfoTopMsgView>())
                        if (banner.Owner.ActiveInHierarchy)
                            boxes.Add(("the kill's banner", Drawn(banner.Owner)));
                    if (Widget.Field("_objSpellEnergy").FindShown().FirstOrDefault() is { } energy)
                        boxes.Add(("the spells' energy", Drawn(energy)));
                    Assert.Contains(boxes, box => box.What == "the ribbon");
                    for (var i = 0; i < boxes.Count; i++)
                    for (var j = i + 1; j < boxes.Count; j++)
                        Assert.False(
                            Shrunk(boxes[i].Drawn, 1).Overlaps(boxes[j].Drawn),
                            $"{boxes[i].What} at {boxes[i].Drawn} and {boxes[j].What} at {boxes[j].Drawn} overlap."
                        );
                    if (!pictured)
                        player.Picture(upright ? "CrowdUpright" : "Crowd");
                    pictured = true;
                    player.WaitSeconds(0.25f);
                }
                foreach (var speaker in speakers)
                    UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>What all the pictures and words of a view cover on the screen.</summary>
    internal static Rect Drawn(SceneObject view) =>
        view.GetAllInChildren<Graphic>()
            .Select(graphic => RectTransform.Of(graphic.Owner).ScreenRect)
            .Where(rect => !rect.IsEmpty)
            .Aggregate((whole, part) => whole.Union(part));

    private static Rect Shrunk(Rect rect, float by) =>
        new(rect.X + by, rect.Y + by, rect.Width - (2 * by), rect.Height - (2 * by));
}
