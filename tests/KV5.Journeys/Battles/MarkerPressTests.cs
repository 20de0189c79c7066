using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// What only shows over a battle, speech, numbers, banners and the enemy's flags, lets a press through to the field
/// beneath, so that the troop under it can be taken hold of or the camera panned.
/// </summary>
public sealed class MarkerPressTests
{
    private const int Seed = 5;
    private const string Talk = "p_UITalks";
    private const string Number = "p_UIValue";
    private const string Words = "Onward!";

    /// <summary>What the field's touch surface is called, which a press that nothing else takes reaches.</summary>
    private const string Field = "Surface";

    /// <summary>Long enough for the markers to stay up while they are pressed.</summary>
    private const float Shows = 20;

    [Fact]
    public Task APressOnSpeechANumberOrABannerReachesTheFieldBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            var speaker = new SceneObject("Speaker");
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);

                // Words called out over a soldier, once the director has framed the fight: a press on them takes
                // hold of its troop.
                var (pawn, middle) = SpeechOverASoldier(player, popups, speaker);
                AssertReachesField("the words", middle);
                player.Picture(upright ? "OverATroopUpright" : "OverATroop");
                player.Drag(
                    () =>
                    {
                        var blackboard = GamePlayBattleRuntimeData.Current;
                        Assert.Equal(TeamInputStateEnum.PATHING, blackboard.CurInputState);
                        Assert.Equal(
                            (int)TeamSide.BLUE,
                            GameplayUtils.OnGetTeamSideAndIndex(blackboard.CurOperateTeamDef).Side
                        );
                    },
                    middle,
                    middle + new Vector2(Screen.Width / 10f, 0)
                );
                UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));

                // A number where a blow landed.
                UIManagerEx.Post(new UIMessageDynamicPopup().Init(Number, Shows, Middle(pawn), 1).SetText("128"));
                player.Wait(5);
                var number = popups.RunningUnits.Single(unit => unit.IsNumber && unit.Text == "128");
                // It stands over the soldier's head, where the troop's own banner may take the press.
                var under = Raycaster.Cast(Body(number).Center).Object;
                Assert.DoesNotContain(number._pViewObject, Above(under));
                Assert.NotNull(under);

                // A kill's banner across the field: a press on it reaches the field beneath.
                Battling.AnnounceKill(
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)[0],
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0]
                );
                var banner = RectTransform.Of(player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>())).ScreenRect;
                player.WaitSeconds(0.4f);
                AssertReachesField("the kill's banner", banner.Center);
                player.Picture(upright ? "UnderTheKillUpright" : "UnderTheKill");
                UIManagerEx.Post(new UIMessageDynamicDel(""));
                player.WaitSeconds(1);
            }
            player.Turn();
        });

    /// <summary>
    /// A press on an enemy's banner reaches the field, and a path that ends on one attacks its troop: each way up, from
    /// the fight's start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AnEnemyFlagLetsAPressThroughAndAPathEndingOnItAttacksItsTroop(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(4, 10), Army.Mixed(4, 10)), Seed, upright);
                var camera = UITouchPanel.m_pUITouchPanel!._touchHandle!;
                player.WaitSeconds(GamePlaySetting.Get.DirectorCamStartMoveTime + 1);

                // The enemy's flags only show; the player's own are the handles of their troops. A hero's close-up
                // hides them a while.
                player.WaitUntil(
                    () => EnemyBanner(_ => true) is not null,
                    frames: 10 * Player.FramesPerSecond,
                    what: "an enemy's banner in view"
                );
                foreach (var flag in Flags())
                {
                    var taken = Above(Raycaster.Cast(RectTransform.Of(flag.Owner).ScreenRect.Center).Object).ToList();
                    if (flag.Owner.Name.StartsWith(nameof(TeamSide.RED), StringComparison.Ordinal))
                        Assert.DoesNotContain(flag.Owner, taken);
                    else
                        Assert.False(
                            taken.Exists(node => node.Name == Field),
                            $"The flag {flag.Owner.Name} is no handle."
                        );
                }

                // A drag that begins on an enemy's banner, over no troop of the player's, pans.
                var banner = EnemyBanner(team => true)!.Value;
                var spot = camera.CamLookatTrs.Position;
                var by = new Vector2(Screen.Width / 10f, 0);
                player.Drag(banner.At, banner.At + by);
                Assert.True(
                    (camera.CamLookatTrs.Position - spot).Length() > 1,
                    "A drag from an enemy's banner did not pan."
                );
                player.Drag(banner.At + by, banner.At);

                // A path from a troop of the player's that ends on an enemy's banner falls on that enemy, whether the
                // ground under the banner shows its soldiers or none.
                player.WaitUntil(
                    () => TroopAndBanner() is not null,
                    frames: 30 * Player.FramesPerSecond,
                    what: "a troop of the player's in view and an enemy's banner over no other troop"
                );
                var (own, from, enemy, to) = TroopAndBanner()!.Value;
                var red = GameplayUtils.OnGetTeamSelIndex((int)TeamSide.RED, enemy.nTeamPosIndex);
                player.Drag(
                    () =>
                    {
                        Assert.Equal([red], GamePlayBattleRuntimeData.Current.PassingTeamList);
                        player.Picture(upright ? "OntoABannerUpright" : "OntoABanner");
                    },
                    from,
                    Vector2.Lerp(from, to, 0.5f),
                    to
                );
                player.Wait(5);
                Assert.Same(enemy, own.Def.AtkTarget);
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// A troop of the player's where a press takes hold of it, and an enemy's banner in view, away from it, over no
    /// other team than its own.
    /// </summary>
    private static (Team Own, Vector2 From, TeamDef Enemy, Vector2 To)? TroopAndBanner()
    {
        var own = TeamManager
            .Current.GetTeamsBySide(TeamSide.BLUE)
            .Select(team => (Team: team, At: SteeringTests.PressPoint(team)))
            .FirstOrDefault(pair => pair.At is not null);
        if (own.At is not { } from)
            return null;
        return EnemyBanner(banner => Vector2.Distance(banner.At, from) > Screen.Height / 6f) is { } found
            ? (own.Team, from, found.Team, found.At)
            : null;
    }

    /// <summary>
    /// The middle of an enemy's banner in view, over which the ground shows no team but its own, no troop of the
    /// player's can be taken hold of, now or as it showed a moment ago, and no control lies.
    /// </summary>
    private static (TeamDef Team, Vector2 At)? EnemyBanner(Func<(TeamDef Team, Vector2 At), bool> wanted)
    {
        foreach (var flag in UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single().TeamFlags)
        {
            if (
                flag.Side == 0
                || flag._pDef is not { } team
                || flag._uiView is not { Owner.ActiveInHierarchy: true } view
            )
                continue;
            var at = Sight.AreaOf(view.miniHpBarGroup).Center;
            var seen = new Vector2(at.X / Screen.Width, at.Y / Screen.Height);
            if (
                seen is { X: > 0.15f and < 0.75f, Y: > 0.2f and < 0.75f }
                && TeamInputHandler.GetTeamDefByGroundPos(at, TeamSide.MAX) is var under
                && (under is null || under == team)
                && Raycaster.Cast(at).Object is { Name: Field } field
                && TakenBy(field, at) is null
                && wanted((team, at))
            )
                return (team, at);
        }
        return null;
    }

    /// <summary>
    /// The troop of the player's that a press at a point of the field takes hold of: one that shows there, or that
    /// showed there a moment ago, as the camera or its march carried it on.
    /// </summary>
    private static TeamDef? TakenBy(SceneObject field, Vector2 at) =>
        field.GetInParents<UITeamInputPanel>()!._teamInputHandler!.GetSeenTeamDefAtScreen(at, TeamSide.BLUE);

    /// <summary>An object and those above it.</summary>
    private static IEnumerable<SceneObject> Above(SceneObject? node)
    {
        for (var at = node?.Transform; at is not null; at = at.Parent)
            yield return at.Owner;
    }

    private static IEnumerable<UIBattleFlagItemView> Flags() =>
        UIManagerEx
            .Current.ShowingPanels.OfType<UIBattleFlagPanel>()
            .Single()
            ._pViewObject!.GetAllInChildren<UIBattleFlagItemView>()
            .Where(flag =>
                flag.Owner.ActiveInHierarchy && Screen.SafeArea.Contains(RectTransform.Of(flag.Owner).ScreenRect.Center)
            );

    /// <summary>
    /// Has a speaker call out over the player's soldiers, once the director frames them, until the words stand
    /// over one of them where nothing else would take a press; the soldier, and where its middle shows.
    /// </summary>
    private static (Pawn Pawn, Vector2 Middle) SpeechOverASoldier(
        Player player,
        UIDynamicPopupPanel popups,
        SceneObject speaker
    )
    {
        player.WaitUntil(
            () => SoldiersInView().Any(),
            frames: 30 * Player.FramesPerSecond,
            what: "the director to frame a soldier of the player's"
        );
        // Words to the right of the soldier are kept clear of the controls along the right, so the leftmost come first.
        foreach (
            var (_, pawn) in SoldiersInView()
                .OrderBy(pair => Camera.Main!.WorldToScreen(Middle(pair.Pawn)).X)
                .Take(12)
                .ToList()
        )
        {
            speaker.Transform.Position = pawn.Def.Pos;
            UIManagerEx.Post(new UIMessageDynamicPopup().Init(Talk, Shows, speaker.Transform, 0, 1).SetText(Words));
            player.Wait(5);
            var body = Body(popups.RunningUnits.Single(unit => unit.IsSpeech && unit.Text == Words));
            var under = SoldiersInView()
                .Select(pair => (pair.Pawn, Middle: Camera.Main!.WorldToScreen(Middle(pair.Pawn)).AsVector2()))
                .FirstOrDefault(seen => Shrunk(body, 8).Contains(seen.Middle));
            if (under.Pawn is not null)
                return under;
            UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
            player.Wait(2);
        }
        throw new JourneyException("The words stood over none of the player's soldiers.");
    }

    private static Rect Shrunk(Rect box, float by) =>
        box with
        {
            X = box.X + by,
            Y = box.Y + by,
            Width = box.Width - (2 * by),
            Height = box.Height - (2 * by),
        };

    private static void AssertReachesField(string what, Vector2 at)
    {
        var hit = Raycaster.Cast(at).Object;
        Assert.True(hit?.Name == Field, $"A press on {what} at {at} is taken by {hit?.Name ?? "nothing"}.");
    }

    /// <summary>The player's soldiers whose middles show clear of the screen's edges, with nothing over them yet.</summary>
    internal static IEnumerable<(Team Team, Pawn Pawn)> SoldiersInView() =>
        TeamManager
            .Current.GetTeamsBySide(TeamSide.BLUE)
            .SelectMany(team => team.Def.ConstGetAllMembers().Select(pawn => (team, pawn)))
            .Where(pair => !pair.pawn.Def.IsHero)
            .Select(pair => (pair, seen: Camera.Main!.WorldToViewport(Middle(pair.pawn))))
            .Where(look => look.seen is { Z: > 0, X: > 0.1f and < 0.75f, Y: > 0.2f and < 0.7f })
            .Where(look =>
                Raycaster.Cast(new Vector2(look.seen.X * Screen.Width, look.seen.Y * Screen.Height)).Object?.Name
                == Field
            )
            .Select(look => look.pair);

    /// <summary>What a marker's frame covers on the screen.</summary>
    private static Rect Body(UIDynamicPopupUnit unit) =>
        RectTransform.Of(unit._pViewObject!.Transform.Child(0).Owner).ScreenRect;

    internal static Vector3 Middle(Pawn pawn) => pawn.Def.Pos + new Vector3(0, 0.9f, 0);
}
