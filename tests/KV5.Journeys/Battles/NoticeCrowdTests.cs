using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// What floats over a fight where a team falls: the ribbon over the beaten team, speech about it, the kill's banner,
/// the spells' energy and the bars along the top, each clear of the others, and the result, which no banner crosses.
/// </summary>
public sealed class NoticeCrowdTests
{
    private const int Seed = 5;
    private const string Talk = "p_UITalks";

    /// <summary>How long the words stay, long enough to be up with the banner.</summary>
    private const float Says = 6;

    /// <summary>How far apart on the screen, in pixels, the speakers stand around the ribbon.</summary>
    private const float SpeakersApart = 60;

    /// <summary>A kill's banner's height and the gap it keeps, in canvas units: the rows it may move by.</summary>
    private const float BannerRow = 112 + 16;

    /// <summary>
    /// How far to the side of the banner's middle the ribbons stand, in canvas units: lying down, clear of the spells'
    /// energy under the banner's place; upright, within the screen's width.
    /// </summary>
    private const float RibbonAside = 340;

    private const float RibbonAsideUpright = 200;

    /// <summary>How long, in seconds, the ribbons that fill the banner's rows stand.</summary>
    private const float RibbonsStay = 4;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRibbonTheKillsBannerSpeechAndTheEnergyStandClearOfOneAnother(bool upright) =>
        Journey.Run(
            player =>
            {
                var place = StartWithAFight(player, upright);
                NoticeSteps.PostRibbon(place);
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
                AnnounceAKill(player);
                // Past the pops and the banner's rise, for as long as the words are up.
                player.WaitSeconds(0.5f);
                var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
                var pictured = false;
                for (var look = 0; look < 8; look++)
                {
                    var boxes = new List<(string What, Rect Drawn)>();
                    foreach (var unit in popups.RunningUnits.Where(unit => unit.IsPlaced && !unit.LifeTimeEnd))
                        if (unit.IsSpeech && unit._pViewObject is { ActiveInHierarchy: true } words)
                            boxes.Add(($"the words \"{unit.Text}\"", Bubble(words)));
                        else if (!unit.IsNumber && unit._pViewObject is { ActiveInHierarchy: true } shown)
                            boxes.Add(("the ribbon", Drawn(shown)));
                    foreach (var banner in Scenes.FindAll<UIItemKillInfoTopMsgView>())
                        if (banner.Owner.ActiveInHierarchy)
                            boxes.Add(("the kill's banner", Drawn(banner.Owner)));
                    if (Widget.Field("_objSpellEnergy").FindShown().FirstOrDefault() is { } energy)
                        boxes.Add(("the spells' energy", Drawn(energy)));
                    Assert.Contains(boxes, box => box.What == "the ribbon");
                    AssertApart(boxes);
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
            (upright ? "Upright" : "Landscape") + "Crowd"
        );

    /// <summary>
    /// Kills while a stage's wave bar shows and ribbons stand in every row that a kill's banner may take. The banner
    /// waits unseen until a row is clear: of two kills that wait, the older, stale by then, gives way to the newer,
    /// the fall of our own hero, of whom no ribbon tells; that banner stands clear of the wave bar and of where the top
    /// message shows, and a kill told while it shows follows it.
    /// </summary>
    /// <summary>The rows of the banner that the ribbons reach into, and the side of its middle that each stands to.</summary>
    private static readonly (int Rows, int Side)[] Ribbons = [(0, -1), (1, 1), (-1, 1), (2, -1), (-2, -1)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task KillsDuringAWaveWaitForAClearRowAndTheNewestIsTold(bool upright) =>
        Journey.Run(
            player =>
            {
                var place = StartWithAFight(player, upright);
                var hud = Scenes.FindAll<UIBattle2DBattle2DView>().Single();
                // The bar of a stage that comes in waves, as it shows from the second wave on.
                hud._objTD.Active = true;
                hud._txtTDwaveNum.text = "2";
                var anchor = RectTransform.Of(player.WaitFor("TopMsgAnchor"));
                var row = BannerRow * (anchor.GetInParents<Canvas>()?.ScaleFactor ?? 1);
                // Each ribbon reaches into a row of the banner, and to either side they keep clear of one another and
                // of the spells' energy under the banner's place.
                foreach (var (rows, side) in Ribbons)
                    NoticeSteps.PostRibbon(
                        place
                            + new Vector2(
                                side * (upright ? RibbonAsideUpright : RibbonAside) * row / BannerRow,
                                rows * row
                            ),
                        RibbonsStay
                    );
                player.WaitSeconds(0.5f);
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[0], blue[0]);
                player.WaitSeconds(0.5f);
                Battling.AnnounceKill(blue[1], red[1]);
                player.WaitSeconds(0.5f);
                Assert.Empty(NoticeSteps.ShownKillBanners());
                player.Picture(upright ? "KillWaitsUpright" : "KillWaits");
                // Every team's fall is told. The ribbons keep apart as the director moves the camera, however the
                // room's edges push them; upright, where the top of the screen leaves two in one row, one stands over
                // the other's end, and each keeps its word clear of the others.
                var ribbons = KillBannerSteps.Shown(UIDynamicPopupPanel.Markers).ToList();
                Assert.True(
                    ribbons.Count == Ribbons.Length,
                    $"{ribbons.Count} of the {Ribbons.Length} ribbons are up."
                );
                if (!upright)
                    AssertApart(ribbons.Select(ribbon => ("a ribbon", ribbon)).ToList());
                foreach (var ribbon in ribbons)
                    Assert.DoesNotContain(ribbons, other => other != ribbon && other.Contains(ribbon.Center));
                player.WaitUntil(
                    () => NoticeSteps.ShownKillBanners().Count > 0,
                    frames: 30 * 10,
                    what: "the kill's banner once the ribbons have gone"
                );
                var text = Widget.Field("TxtHeroName").In<UIItemKillInfoTopMsgView>();
                Assert.EndsWith(", our hero!", player.Read(text));
                // Past the banner's entrance, where it stands for the rest of its stay.
                player.WaitSeconds(0.5f);
                var shown = NoticeSteps.ShownKillBanners();
                Assert.Single(shown);
                player.Picture(upright ? "KillDuringAWaveUpright" : "KillDuringAWave");
                var wave = Drawn(hud._txtTDwaveNum.Transform.Parent!.Owner);
                var topMsg = RectTransform
                    .Of(Scenes.FindAll<UIBattle2DGeneralViewEX>().Single().TxtTopMsg.Transform.Parent!.Owner)
                    .ScreenRect;
                var banner = Drawn(shown[0].Owner);
                var boxes = new List<(string What, Rect Drawn)>
                {
                    ("the wave bar", wave),
                    ("the top message's place", topMsg),
                };
                foreach (var ribbon in KillBannerSteps.Shown(UIDynamicPopupPanel.Markers))
                    boxes.Add(("a ribbon", ribbon));
                foreach (var box in boxes)
                    Assert.False(
                        Shrunk(banner, 1).Overlaps(box.Drawn),
                        $"The kill's banner at {banner} covers {box.What} at {box.Drawn}."
                    );
                Assert.True(Screen.SafeArea.Contains(banner.Min) && Screen.SafeArea.Contains(banner.Max));
                // A kill told while a banner shows waits for it to go, then shows.
                Battling.AnnounceKill(red[1], blue[1]);
                player.WaitUntil(
                    () => !NoticeSteps.ShownKillBanners().Contains(shown[0]),
                    frames: 30 * 10,
                    what: "the first banner to go"
                );
                player.WaitUntil(
                    () => NoticeSteps.ShownKillBanners().Count > 0,
                    frames: 30 * 5,
                    what: "the banner of the kill told meanwhile"
                );
                Assert.EndsWith(", an enemy hero!", player.Read(text));
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "Wave"
        );

    /// <summary>
    /// A kill as the battle is won: its banner goes when the result opens rather than cross it, and a kill told after
    /// the end puts up no banner.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AKillAtVictoryLeavesTheResultClear(bool upright) =>
        Journey.Run(
            player =>
            {
                StartWithAFight(player, upright);
                AnnounceAKill(player);
                GamePlayEngine.Current.GameOver(true);
                player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[1], blue[1]);
                for (var look = 0; look < 10; look++)
                {
                    player.Wait(6);
                    Assert.False(
                        player.Sees(Widget.View<UIItemKillInfoTopMsgView>()),
                        "A kill's banner shows with the battle's result."
                    );
                }
                player.WaitFor("Victory", frames: 30 * 20);
                player.Picture(upright ? "VictoryUpright" : "Victory");
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "Victory"
        );

    /// <summary>Where a kill's banner stands on the screen once it has grown into view, from its first frame on.</summary>
    internal static Rect AtRest(UIItemKillInfoTopMsgView banner)
    {
        var place = RectTransform.Of(banner.Owner);
        var size = place.SizeDelta * (place.GetInParents<Canvas>()?.ScaleFactor ?? 1);
        return new Rect(place.ScreenRect.Center - (size / 2), size);
    }

    /// <summary>Opens a fight, lets the director frame it, and gives where a kill's banner shows.</summary>
    private static Vector2 StartWithAFight(Player player, bool upright)
    {
        player.StartAFramedFight(2, Seed, upright);
        return RectTransform.Of(player.WaitFor("TopMsgAnchor")).ScreenRect.Center;
    }

    private static void AnnounceAKill(Player player)
    {
        var (blue, red) = (
            TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
            TeamManager.Current.GetTeamsBySide(TeamSide.RED)
        );
        Battling.AnnounceKill(red[0], blue[0]);
        player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
    }

    private static void AssertApart(List<(string What, Rect Drawn)> boxes)
    {
        for (var i = 0; i < boxes.Count; i++)
        for (var j = i + 1; j < boxes.Count; j++)
            Assert.False(
                Shrunk(boxes[i].Drawn, 1).Overlaps(boxes[j].Drawn),
                $"{boxes[i].What} at {boxes[i].Drawn} and {boxes[j].What} at {boxes[j].Drawn} overlap."
            );
    }

    /// <summary>What all the pictures and words of a view cover on the screen.</summary>
    internal static Rect Drawn(SceneObject view) =>
        view.GetAllInChildren<Graphic>()
            .Select(graphic => RectTransform.Of(graphic.Owner).ScreenRect)
            .Where(rect => !rect.IsEmpty)
            .Aggregate((whole, part) => whole.Union(part));

    /// <summary>What a speech bubble covers on the screen, short of its tail, which points down at the speaker.</summary>
    private static Rect Bubble(SceneObject words) =>
        words
            .GetAllInChildren<Graphic>()
            .Where(graphic => graphic.Owner.Name != "Tail")
            .Select(graphic => RectTransform.Of(graphic.Owner).ScreenRect)
            .Where(rect => !rect.IsEmpty)
            .Aggregate((whole, part) => whole.Union(part));

    private static Rect Shrunk(Rect rect, float by) =>
        new(rect.X + by, rect.Y + by, rect.Width - (2 * by), rect.Height - (2 * by));
}
