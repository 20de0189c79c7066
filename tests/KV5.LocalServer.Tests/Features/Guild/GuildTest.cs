namespace KV5.LocalServer.Tests;

/// <summary>Players who find, found and run guilds, with the means to do so.</summary>
public abstract class GuildTest : ServerTest
{
    protected const string Other = "device-2";

    /// <summary>A player on his device with crystals and gold to spend.</summary>
    private protected TestClient Rich(string device = Device)
    {
        var client = Enter(device);
        Server.Prepare(
            device,
            account =>
            {
                account.Grant(Crystal, 100);
                account.Grant(Gold, 1000);
            }
        );
        client.Notices();
        return client;
    }

    /// <summary>Founds a guild and returns its id, from the notice that the founder has joined it.</summary>
    private protected static ulong Found(TestClient client, string name, uint option = 0)
    {
        Assert.Equal(0, client.Reply(client.Player.QueryCreateGuild(Settings(name, option))).Result);
        return JoinedGuild(client);
    }

    private protected static GUILD_CREATE_INFO Settings(string name, uint option = 0) =>
        new()
        {
            GuildName = name,
            GuildOption = option,
            Introduction = "Hello",
            Bulletin = "",
        };

    /// <summary>The guild of the join notice among what the client was sent.</summary>
    private protected static ulong JoinedGuild(TestClient client) =>
        client
            .Notices()
            .Single(notice => notice.Name == nameof(IPlayerAck.GuildJoinNotify))
            .Unpack<CGuildInfo>("GuildInfoPacket", DOMF_GUILD_INFO_FULL)
            .GetGuildID();

    private protected static CGuildInfo Info(TestClient client, ulong guild)
    {
        var reply = client.Reply(client.Player.QueryGuildInfo(guild));
        Assert.Equal(0, reply.Result);
        return reply.Unpack<CGuildInfo>("GuildInfo", DOMF_GUILD_INFO_FULL);
    }

    private protected static List<CGuildMemberInfo> Members(TestClient client, ulong guild) =>
        client
            .Reply(client.Player.GetGuildMemberList(guild, 0, 200))
            .Unpack<CGuildMemberInfoList>("GuildMemberInfoList", DOMF_GUILD_MEMBER_INFO_LIST_FULL)
            .GetList();

    private protected ulong IdOf(string device)
    {
        ulong id = 0;
        Server.Prepare(device, account => id = account.Id);
        return id;
    }
}
