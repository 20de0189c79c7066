/*
 * Checks how a stage opens as a battle: an arena stage against an offered opponent, up to the
 * request that starts it on the server, and an unknown stage, which ends in a notice. Both send
 * UIMessageOpenStage directly instead of walking through the menus. The arena journey first needs
 * prepared progress, then a defence of the player's own and then the fetched opponents, and it
 * waits for each answer before going on.
 */
using KV5.Journeys.Login;
using KV5.Net;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

public sealed class ArenaBattleTests
{
    private const uint ArenaStage = 2000;

    /// <summary>The player's first hero as the normal arena's defence, sent as the defence deployment sends it.</summary>
    private static void SetDefence(Player player)
    {
        // Takes whichever hero comes first, so the player must own at least one. The same id goes
        // into the id list and into the formation.
        var hero = PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.First();
        var formation = new BATTLE_TROOP_CAMP_SIMPLE { Troop_List = [new() { PosIndex = 0, HeroID = hero }] };
        NetworkManager.Server.SetDefenceForm(0, ArenaStage, new ID_LIST32 { IDList = [hero] }, formation.ToFormData());
        // The request being listed shows only that it was sent; the server must also be idle
        // before the defence counts as kept.
        player.WaitUntil(
            () => player.Server.Requests.Any(request => request.StartsWith("SetDefenceForm")) && !player.Server.IsBusy,
            what: "the defence kept"
        );
    }

    [Fact]
    public Task AnArenaBattleOpensOnItsFieldAgainstAnOfferedDefenceAndStartsOnTheServer() =>
        Journey.Run(player =>
        {
            // The arena's battles of the main line won, which open it.
            LaunchPrepared(player, ArenaLogTests.Prepare);
            SetDefence(player);
            NetworkManager.Server.FetchMatchPlayer(0, true);
            // The list may be null or short until the answer arrives; the pattern covers both and
            // asks for at least three opponents.
            player.WaitUntil(
                () =>
                    PlayerDataManager.GetInstance().GetTmpDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE)
                        is { Count: >= 3 },
                what: "the opponents on offer"
            );
            var opponents = PlayerDataManager.GetInstance().GetTmpDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE)!;
            // Skips opponents whose account id is not above FirstRealAccountID, and throws if the
            // offer holds no other.
            var sample = opponents.First(opponent => opponent.AccountID > PlayerDataManager.FirstRealAccountID);

            UIManagerEx
                .Get()
                ?.AddUIMessage(
                    new UIMessageOpenStage(
                        ArenaStage,
                        0,
                        sample.AccountID,
                        false,
                        true,
                        false,
                        (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE
                    )
                );
            player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
            player.WaitFor("BtnAttack", frames: 30 * 60);
            // The entry view must be gone before the field is pictured and the attack button
            // pressed. Each of these waits allows up to 1800 frames.
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
            player.WaitSeconds(2);
            player.PictureBothWays("ArenaField");

            player.Press("BtnAttack");
            // The journey ends once the start has been asked for; the fight itself is not played.
            player.WaitUntil(
                () => player.Server.Requests.Any(request => request.StartsWith("QueryStartOfflinePVPBattle")),
                what: "the battle's start asked for"
            );
        });

    [Fact]
    public Task AStageThatTheTablesDoNotHoldIsRefusedWithANotice() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIManagerEx.Get()?.AddUIMessage(new UIMessageOpenStage(987654, 0, 0, false, false, false, 0));
            // Looked up by its key, so the test does not depend on the notice's wording. Waiting
            // for it also ensures that the message has been handled before the battle panel is
            // found absent.
            player.WaitFor(LocalizedText.Lookup("Stage_Not_Found"));
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.Battle));
        });
}
