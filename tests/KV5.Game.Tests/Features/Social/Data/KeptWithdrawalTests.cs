using VK5Library;
using StreamReader = VK5Library.StreamReader;
using StreamWriter = VK5Library.StreamWriter;

namespace KV5.Game.Tests;

/// <summary>Lent heroes taken back are kept with the client data, beside its other slots, until the own card is told.</summary>
public sealed class KeptWithdrawalTests : OnlineTest
{
    private const string Slot = "WithdrawnOffers";
    private static readonly byte[] City = [1, 2, 3];

    [Fact]
    public void AWithdrawalIsKeptReadBackAfterTheGameEndsAndDroppedOnceTheCardHasIt()
    {
        LogIn();
        // A save from before the slot reads as one that owes the card nothing.
        Server.GetClientSaveDataAck(0, Pack(new() { ["CityData"] = City }));
        Assert.Empty(TakeRequests());
        Assert.Empty(Model.OnGetWithdrawnOffers());

        Model.OnAddOfferHero(Hero(7));
        Model.OnRomveOfferHero(7);
        var kept = LastSent();
        Assert.Equal(City, kept["CityData"]);
        Assert.Equal([7u], Ids(kept[Slot]));

        Model.OnForgetWithdrawnOffers();
        Server.GetClientSaveDataAck(0, Pack(kept));
        Assert.True(Model.IsOfferWithdrawn(7));
        Assert.Empty(TakeRequests());

        Model.OnOfferWithdrawalHeld(7);
        Assert.Empty(Ids(LastSent()[Slot]));
    }

    [Fact]
    public void AWithdrawalBeforeTheSlotsAreInIsSentWithThemAndWithWhatTheyKept()
    {
        LogIn();
        Model.OnAddOfferHero(Hero(7));
        Model.OnRomveOfferHero(7);
        // The login's reply brought no slots: a blob sent now would lack the others.
        Assert.Empty(TakeRequests());

        Server.GetClientSaveDataAck(0, Pack(new() { ["CityData"] = City, [Slot] = Encode(1, 9) }));
        var sent = LastSent();
        Assert.Equal(City, sent["CityData"]);
        Assert.Equal([7u, 9u], Ids(sent[Slot]));
    }

    /// <summary>A damaged slot stops nothing: its whole entries are kept, and it is written again sound.</summary>
    [Theory]
    [InlineData("0102", new uint[0])]
    [InlineData("0000000200000007", new uint[] { 7 })]
    [InlineData("FFFFFFFF00000007", new uint[0])]
    [InlineData("00000001000000070000", new uint[] { 7 })]
    public void ADamagedSlotKeepsItsWholeEntriesAndTheOtherSlots(string slot, uint[] whole)
    {
        LogIn();
        Server.GetClientSaveDataAck(0, Pack(new() { ["CityData"] = City, [Slot] = Convert.FromHexString(slot) }));

        Assert.Equal(whole, Model.OnGetWithdrawnOffers().Order());
        var sent = LastSent();
        Assert.Equal(City, sent["CityData"]);
        Assert.Equal(whole, Ids(sent[Slot]));
    }

    private Dictionary<string, byte[]> LastSent() =>
        FilePack.Unpack(PlayerDataManager.ClientSaveKey.Value, (byte[])TakeRequests()[^1].Arguments[0]!)!;

    private static byte[] Pack(Dictionary<string, byte[]> slots) =>
        FilePack.Pack(PlayerDataManager.ClientSaveKey.Value, slots)!;

    private static byte[] Encode(params int[] numbers)
    {
        var writer = new StreamWriter();
        foreach (var number in numbers)
            writer.WriteInt32(number);
        return writer.GetData();
    }

    private static uint[] Ids(byte[] slot)
    {
        var reader = new StreamReader(slot);
        return [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => (uint)reader.ReadInt32()).Order()];
    }
}
