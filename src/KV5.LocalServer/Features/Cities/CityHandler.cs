/*
 * Serves the player's requests about cities by finding or changing the city through the account's
 * extension methods and then sending one reply. A request that cannot be met leaves through a
 * refusal before its reply is sent.
 */
namespace KV5.LocalServer;

/// <summary>The player's cities: their records, upgrades and output, and who besieges them.</summary>
internal sealed class CityHandler : Handler<IPlayerAck>
{
    public void GetCityInfo(uint cityId)
    {
        var city = Account.OwnCity(cityId);
        Refusal.If(city is null, MSG_PLAYER_NOT_EXIST);
        Reply.GetCityInfoAck(Ok, city!.ToPacket());
    }

    public void QueryCityUpgrade(uint cityId)
    {
        var city = Account.UpgradeCity(cityId);
        Reply.QueryCityUpgradeAck(Ok, cityId, city.ToPacket());
    }

    public void PickCityOutput(uint cityId)
    {
        var city = Account.OwnCity(cityId);
        Refusal.If(city is null, MSG_PLAYER_NOT_EXIST);
        var items = Account.CollectCity(city!);
        Reply.PickCityOutputAck(Ok, cityId, items.ToItemListPacket());
    }

    /// <summary>
    /// Only cities with output waiting are collected, because CollectCity restarts a city's count
    /// even when it pays nothing, which would lose an interval partly run. ToList settles that
    /// choice before the first city is paid.
    /// </summary>
    public void PickAllCityOutput()
    {
        var items = Account
            .Player.GetTownInfo()
            .CityList.Where(city => Account.CityOutputWaiting(city).Count > 0)
            .ToList()
            .SelectMany(Account.CollectCity)
            .Merged();
        Refusal.If(items.Count == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);
        Reply.PickAllCityOutputAck(Ok, items.ToItemListPacket());
    }

    public void GetCityBesiegerInfo(uint cityId) =>
        Reply.GetCityBesiegerInfoAck(Ok, cityId, Account.Besieger(cityId).ToPacket());
}
