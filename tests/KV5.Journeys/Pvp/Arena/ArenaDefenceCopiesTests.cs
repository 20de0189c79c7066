using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// A player who owns two copies of a hero and has one of them in his defence finds the other greyed on the strip;
/// pressing it says why it stays out, either way up.
/// </summary>
public sealed class ArenaDefenceCopiesTests
{
    public static TheoryData<bool> Ways => [false, true];

    [Theory]
    [MemberData(nameof(Ways))]
    public Task ACopyOfAPlacedHeroSaysWhyItStaysOut(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        ArenaPanelTests.Prepare(account);
                        // The first heroes defend; a second copy of the first of them waits in the bag.
                        account.GrantHero(account.Heroes[0].GetHeroTypeID());
                    },
                    upright: upright
                );
                var data = PlayerDataManager.GetInstance();
                var first = data.GetAllHeroInfos().Values.First();
                ArenaPanelTests.SetDefence(player, BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE, 2000);
                ArenaLogTests.OpenArena(player);
                player.Press("_btnDeploy");
                BattleInputTests.WaitForDeployment(player);
                var copy = data.GetAllHeroInfos()
                    .Values.Single(hero =>
                        hero.GetHeroTypeID() == first.GetHeroTypeID() && hero.GetHeroID() != first.GetHeroID()
                    );
                player.WaitUntil(
                    () => Scenes.FindAll<UIItemHeroIconView>().Any(view => view._controller?.HeroInfo == copy),
                    what: "the copy's card"
                );
                player.WaitSeconds(1.5f);
                var controller = Scenes
                    .FindAll<UIItemHeroIconView>()
                    .Single(view => view._controller?.HeroInfo == copy)
                    ._controller!;
                Assert.True(TeamDeploymentCtrller.Get()!.IsSameHero(copy.GetHeroTypeID()));
                Assert.False(controller._bEnable);

                player.Tap(Sight.AreaOf(controller._uiView!.Owner).Center);
                player.WaitFor(Widget.TextContaining("another copy of it"));
                player.WaitSeconds(0.3f);
                player.Picture("CopyStaysOut");
            },
            nameof(ACopyOfAPlacedHeroSaysWhyItStaysOut) + (upright ? "Upright" : "")
        );
}
