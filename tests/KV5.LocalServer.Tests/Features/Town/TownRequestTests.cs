/*
 * Sends town requests one by one to a freshly entered player and checks the name and result of
 * what comes back. Requests supplies each case as a label and a function, and
 * IsServedWithItsOwnReply resolves the building ids, runs the function and derives the expected
 * reply name from the label. A separate test checks that a building's record is given for an id in
 * the player's town and refused for one outside it.
 */
using static VK5.PLAYER_MSG_RESULT;

namespace KV5.LocalServer.Tests;

/// <summary>Every request that the town's screens send is answered by its own reply, whether it succeeds or is refused.</summary>
public sealed class TownRequestTests : ServerTest
{
    private const uint Castle = 201;
    /// <summary>
    /// A building type that happens to share its number with the technology TestContent.Study; the
    /// work request below uses both, each in its own argument.
    /// </summary>
    private const uint Library = 1001;
    private const uint WorkerHouse = 905;
    private const uint SecondArea = 2;
    private const uint Road = 2401;

    /// <summary>A request as a screen sends it, given the starting town's building ids by type.</summary>
    public delegate int Sending(IPlayer player, Func<uint, uint> building, ulong account);

    /// <summary>
    /// Building ids belong to the town of the account that enters, which doesn't exist yet when
    /// these rows are made, so each row receives a lookup from type to id. The first word of a
    /// label must be the request's exact name, since the reply's name is built from it; words after
    /// a space tell apart two cases of one request.
    /// </summary>
    public static TheoryData<string, Sending> Requests() =>
        new()
        {
            { nameof(IPlayer.GetTownInfo), (player, _, account) => player.GetTownInfo(account) },
            { nameof(IPlayer.GetBuildingInfo), (player, building, _) => player.GetBuildingInfo(building(Castle)) },
            { nameof(IPlayer.QueryCreateBuilding), (player, _, _) => player.QueryCreateBuilding(Road, 10, 30, 0, 0) },
            {
                nameof(IPlayer.QueryMoveBuilding),
                (player, building, _) =>
                    player.QueryMoveBuilding(
                        new()
                        {
                            List =
                            [
                                new()
                                {
                                    BuildingID = building(WorkerHouse),
                                    PosX = 12,
                                    PosY = 30,
                                },
                            ],
                        }
                    )
            },
            {
                nameof(IPlayer.QueryStartBuildingWork),
                (player, building, _) => player.QueryStartBuildingWork(building(Library), 2, TestContent.Study)
            },
            {
                "QueryStartBuildingWork of a building's own level",
                (player, building, _) => player.QueryStartBuildingWork(building(WorkerHouse), 0, 0)
            },
            { nameof(IPlayer.UnlockTownArea), (player, _, _) => player.UnlockTownArea(SecondArea) },
            { nameof(IPlayer.UseItem), (player, _, _) => player.UseItem(SlotItem, 1, 0, 0, true, false) },
            {
                nameof(IPlayer.QueryPickBuildingRes),
                (player, building, _) => player.QueryPickBuildingRes(building(WorkerHouse))
            },
            { nameof(IPlayer.QueryPickQuestionReward), (player, _, _) => player.QueryPickQuestionReward(1) },
        };

    [Theory]
    [MemberData(nameof(Requests))]
    public void IsServedWithItsOwnReply(string request, Sending send)
    {
        var client = Enter();
        TOWN_INFO town = new();
        ulong account = 0;
        // Despite its name, the callback's parameter is the account, and the player is a property
        // of it.
        Server.Prepare(
            Device,
            player =>
            {
                town = player.Player.GetTownInfo();
                account = player.Player.GetAccountID();
            }
        );
        // Takes the first building of the type and throws if the town has none, so a row may name
        // just types that the starting town contains.
        uint Building(uint type) => town.BuildingList.First(b => b.TypeID == type).BuildingID;

        var reply = client.Reply(send(client.Player, Building, account));

        // "QueryStartBuildingWork of a building's own level" is cut to "QueryStartBuildingWork",
        // and the reply must be "QueryStartBuildingWorkAck".
        var name = request.Split(' ')[0];
        Assert.Equal(name + "Ack", reply.Name);
        // Refusals under the game's rules pass, since the case is about being served; just the
        // codes for a system not ready and a missing right fail it.
        Assert.NotEqual((short)MSG_PLAYER_SYSTEM_NOT_READY, reply.Result);
        Assert.NotEqual((short)MSG_PLAYER_NOT_HAVE_RIGHT, reply.Result);
    }

    [Fact]
    public void ABuildingIsToldOnlyFromThePlayersOwnTown()
    {
        var client = Enter();
        uint castle = 0;
        Server.Prepare(
            Device,
            player => castle = player.Player.GetTownInfo().BuildingList.First(b => b.TypeID == Castle).BuildingID
        );

        var reply = client.Reply(client.Player.GetBuildingInfo(castle));
        Assert.Equal(0, reply.Result);
        var building = new BUILDING_INFO();
        building.ParsePacket(reply.Get<CSmartStruct>("BuidingInfoPacket"));
        // Id and type are both compared, so a record of another building wouldn't pass.
        Assert.Equal((castle, Castle), (building.BuildingID, building.TypeID));

        // Adding 1000 to the castle's id gives one that the town doesn't hold.
        Assert.Equal(
            (short)MSG_PLAYER_BUILDING_NOT_EXIST,
            client.Reply(client.Player.GetBuildingInfo(castle + 1000)).Result
        );
    }
}
