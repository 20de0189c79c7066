/*
 * Checks how a user's talk and account lists survive on disk, working directly on a Realm in a
 * temporary folder with no hub or server. Each test writes records in a shape that older saves
 * have, closes the realm and opens another on the same data, so that the second one must read what
 * was stored. Stored looks at the raw record text while no realm is open. The constructor puts the
 * content in place and Dispose deletes the whole folder.
 */
using System.Text;

namespace KV5.LocalServer.Tests;

/// <summary>The talk between users, which is kept apart from the rest of what the service keeps of a user.</summary>
public sealed class ImTalkStoreTests : IDisposable
{
    private const string Ada = "5000000001";
    private const string Bea = "5000000002";
    private const string Cid = "5000000003";
    private const string OldLine = "a line from an older save";

    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-talk-").FullName;

    /// <summary>
    /// The content has to be there before OpenRealm is called, which builds its ServerContent from
    /// this folder.
    /// </summary>
    public ImTalkStoreTests() => TestContent.WriteTo(Path.Combine(_folder, "content"));

    private string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Realm OpenRealm() =>
        new(Database.Open(Data), new ServerContent(Path.Combine(_folder, "content")), new(), new(1));

    /// <summary>
    /// A record is found by its owner and the name of its type; a missing one reads as empty text
    /// instead of throwing.
    /// </summary>
    private string Stored<T>(string account)
    {
        using var database = Database.Open(Data);
        return Encoding.UTF8.GetString(database.Read(new(ImService.OwnerOf(account), typeof(T).Name)) ?? []);
    }

    [Fact]
    public void ABlacklistChangeWritesNoTalkAndTheTalkOfAnOlderSaveIsStillThere()
    {
        var realm = OpenRealm();
        realm.Transact(transaction =>
        {
            foreach (var user in new[] { Bea, Cid })
                transaction.ImUser(user).Card = new ImCard(user, user, "", "", "", 0);
            // An older save kept the talk in the user's own record.
            transaction
                .Documents.Open<ImUser>(ImService.OwnerOf(Ada))
                .Talk.Add(new ImTalkMessage("m1", ImMessageTypes.Text, Bea, Ada, OldLine, 1));
        });
        realm.Close();
        // Confirms that the old shape really reached the disk, since the later checks mean nothing
        // without it.
        Assert.Contains(OldLine, Stored<ImUser>(Ada));

        realm = OpenRealm();
        Assert.Equal(
            ImCodes.Success,
            realm.Transact(transaction => ImService.SetBlacklist(transaction, Ada, Cid, true))
        );
        realm.Close();
        // The first change moved the talk out of the user's record. Finding Cid in the same record
        // shows that it was in fact rewritten.
        Assert.DoesNotContain(OldLine, Stored<ImUser>(Ada));
        Assert.Contains(Cid, Stored<ImUser>(Ada));

        realm = OpenRealm();
        var history = realm.Transact(transaction => ImService.TalkHistory(transaction, Ada, Bea, 0, 10));
        Assert.Equal(
            ImCodes.Success,
            realm.Transact(transaction => ImService.SetBlacklist(transaction, Ada, Cid, false))
        );
        realm.Close();
        // Exactly one line comes back, so the move neither lost the old talk nor doubled it.
        Assert.Equal(OldLine, Assert.Single(history).Text);
        Assert.DoesNotContain(OldLine, Stored<ImUser>(Ada));
        Assert.DoesNotContain(Cid, Stored<ImUser>(Ada));
    }

    [Fact]
    public void AnOlderSavesOtherSpellingsOfAccountsAreReadAsTheirNumbers()
    {
        var realm = OpenRealm();
        realm.Transact(transaction =>
        {
            foreach (var user in new[] { Bea, Cid })
                transaction.ImUser(user).Card = new ImCard(user, user, "", "", "", 0);
            // An older service took an account with leading zeros as that account.
            var ada = transaction.Documents.Open<ImUser>(ImService.OwnerOf(Ada));
            // Both spellings stand for 5000000002, so they must come out as a single friend.
            ada.Friends.AddRange(["0" + Bea, Bea]);
            // "005000000003" is read as Cid, while "0" is no user's account and is dropped.
            ada.Blacklist.AddRange(["00" + Cid, "0"]);
            ada.AskedBy.Add("0" + Cid);
        });
        realm.Close();

        realm = OpenRealm();
        var (friends, blacklisted) = realm.Transact(transaction =>
        {
            var answer = ImService.Friends(transaction, Ada);
            return (answer.Friends, answer.Blacklisted);
        });
        Assert.Equal([Bea], friends);
        Assert.Equal([Cid], blacklisted);
        // Taking off the plain number works although the save held it with two zeros, and the
        // change makes the record be written again.
        Assert.Equal(
            ImCodes.Success,
            realm.Transact(transaction => ImService.SetBlacklist(transaction, Ada, Cid, false))
        );
        // The ask saved as "05000000003" reads as Cid too, and the blacklist change leaves it in
        // place.
        Assert.Equal([Cid], realm.Transact(transaction => transaction.ImUser(Ada).AskedBy.ToArray()));
        realm.Close();
        // Written back as the numbers are, so that the next start reads them so too.
        Assert.DoesNotContain("\"0", Stored<ImUser>(Ada), StringComparison.Ordinal);
    }
}
