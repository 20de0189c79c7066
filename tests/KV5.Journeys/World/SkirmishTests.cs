using KV5.Journeys.Login;

namespace KV5.Journeys.World;

public sealed class SkirmishTests
{
    [Fact]
    public Task BlueAndRedFightNearTheStartAndTheRedTeamComesAgain() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitFor(Widget.View<UIMainView>());
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map");
            var skirmish = WorldMapCtrller.Get()!.MapWork;
            Assert.NotNull(skirmish);
            var (blue, red) = (skirmish.BlueTeam!, skirmish.RedTeam!);
            Assert.InRange(blue.Pawns.Count, 1, AFKTeam.MaxBlueMembers);
            Assert.NotEmpty(red.Pawns);
            Assert.All(
                blue.Pawns.Concat(red.Pawns),
                pawn =>
                    Assert.True(
                        pawn._pUser.IsResLoaded && pawn._pUser.Character is not null,
                        $"the figure of {pawn._nSide} hero {pawn._nHeroId} has not loaded"
                    )
            );

            // The fight runs while the main screen comes up, so a bout may be between teams: in one, every blue hero
            // has a target and goes for it.
            player.WaitUntil(
                () => blue.Pawns.All(pawn => pawn._pTarget is not null && pawn._nState != PawnState.Wait),
                what: "every blue hero has a target",
                frames: 30 * 5
            );
            player.WaitUntil(
                () => blue.Pawns.Any(pawn => pawn._nState == PawnState.Attack),
                what: "a blue hero strikes",
                frames: 30 * 20
            );
            player.WaitUntil(
                () => red.Pawns.Any(pawn => pawn._fAllHp < AFKPawn.FullHp),
                what: "a red pawn is hit",
                frames: 30 * 10
            );
            player.PictureBothWays("SkirmishFighting");

            // Blue never loses; red falls to the last pawn, blue lines up, and two seconds later a new red team stands.
            var first = red.Pawns.ToList();
            player.WaitUntil(() => skirmish.ReCreateTime > 0, what: "the red team has fallen", frames: 30 * 120);
            Assert.All(first, pawn => Assert.Equal(PawnState.Dead, pawn._nState));
            Assert.All(blue.Pawns, pawn => Assert.Equal(AFKPawn.FullHp, pawn._fAllHp));
            Assert.All(blue.Pawns, pawn => Assert.Equal(PawnState.Wait, pawn._nState));
            player.WaitUntil(() => skirmish.ReCreateTime == 0, what: "the next red team", frames: 30 * 4);
            Assert.NotEmpty(red.Pawns);
            Assert.True(red.IsArrivalShown);
            Assert.All(red.Pawns, pawn => Assert.DoesNotContain(pawn, first));
            // The new bout has begun: every blue hero has a target of the new team again.
            Assert.All(blue.Pawns, pawn => Assert.Contains(pawn._pTarget!, red.Pawns));
            player.Wait(3);
            player.Picture("SkirmishNewRedTeam");
        });
}
