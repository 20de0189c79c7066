using GamePlay;
using KV5.LocalServer;

namespace KV5.Journeys.Friends;

/// <summary>
/// A player whose first heroes were lent long ago and have all been taken back since: nothing is lent, and the main
/// screen lends nothing again, so that a journey starts from an empty lent-hero centre.
/// </summary>
internal static class FirstLending
{
    private static readonly string SettingsSlot = EnumUtil.GetDescription(
        PlayerDataManager.PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_SETTING,
        false
    )!;

    /// <summary>Notes in the client data that the server keeps for the account that the first lending is behind it.</summary>
    public static void AllTakenBack(Account account)
    {
        var data = account.Player.GetExtendData();
        var key = PlayerDataManager.ClientSaveKey.Value;
        var slots = data.ClientSaveData is { Length: > 0 } kept ? VK5Library.FilePack.Unpack(key, kept) ?? [] : [];
        var writer = new VK5Library.StreamWriter();
        writer.WriteInt32(1);
        writer.WriteInt32((int)GamePlayLead.PLAYERSETTING.SETTING_MERCENARY);
        writer.WriteInt32(1);
        slots[SettingsSlot] = writer.GetData();
        data.ClientSaveData = VK5Library.FilePack.Pack(key, slots)!;
    }
}
