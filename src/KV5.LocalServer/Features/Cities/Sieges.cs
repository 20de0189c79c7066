namespace KV5.LocalServer;

/// <summary>
/// The sieges of the main city. Once the player holds a city of their own winning, a rival (another player with a
/// defence in the arena, or else a sample player) lays siege to the main city; the siege lifts after
/// <see cref="Length"/>, and the next comes <see cref="Pause"/> after that.
/// </summary>
public static class Sieges
{
    /// <summary>How long a siege lasts, in seconds.</summary>
    public const uint Length = 4 * 3600;

    /// <summary>How long the main city is left in peace between two sieges, in seconds.</summary>
    public const uint Pause = 8 * 3600;

    /// <summary>The share, in percent, of the main city's output over a siege that a besieger would carry off.</summary>
    private const uint PlunderShare = 100;

    extension(Account account)
    {
        /// <summary>
        /// Brings the main city's siege up to the time: lifts one that has run its length, and lays the next when its
        /// time has come and a rival is found. The client hears of both.
        /// </summary>
        public void StepSiege()
        {
            if (account.OwnCity(Cities.MainCityId) is not { } main || !account.HoldsWonCity)
                return;
            var now = account.Now;
            if (main.BesiegerID != 0)
            {
                if (now - main.BeBesiegeStartTime < Length)
                    return;
                main.BesiegerID = 0;
                account.Notify.BeBesiegeNotify(main.CityID, 0);
                return;
            }
            if (main.BeBesiegeStartTime != 0 && now - main.BeBesiegeStartTime < Length + Pause)
                return;
            if (account.Rival() is not { } rival)
                return;
            main.BesiegerID = rival;
            main.BeBesiegeStartTime = now;
            account.Notify.BeBesiegeNotify(main.CityID, rival);
        }

        /// <summary>Whether the player holds a city besides the main one.</summary>
        public bool HoldsWonCity =>
            account.Player.GetTownInfo().CityList.Exists(city => city.CityID != Cities.MainCityId);

        /// <summary>
        /// The besieger of a city as a match record: who they are, with their power and guild, and the city's output
        /// over a siege, which is at stake.
        /// </summary>
        /// <exception cref="Refusal">The player holds no such city, or it is not under siege.</exception>
        public OFFLINE_PVP_MATCH_INFO Besieger(uint cityId)
        {
            var city = account.OwnCity(cityId);
            Refusal.If(city is null, PLAYER_MSG_RESULT.MSG_PLAYER_NOT_EXIST);
            Refusal.If(city!.BesiegerID == 0, PLAYER_MSG_RESULT.MSG_PLAYER_INVALID_STATUS);
            var samples = account.Content.Data<SampleDefenders>().Players;
            OFFLINE_PVP_MATCH_INFO entry;
            if (samples.Find(sample => sample.AccountID == city.BesiegerID) is { } sample)
                entry = Snapshots.Of(sample, Arena.Normal, account.Content, account.Now);
            else
            {
                var rival = account.Transaction.Account(city.BesiegerID);
                entry = Snapshots.Of(rival, Arena.Normal);
                entry.PlayerInfo = Snapshots.PublicView(rival.Player).ToPacket(DOMF_PLAYER_INFO_FULL);
            }
            entry.ResList = account.AtStake(city);
            return entry;
        }

        /// <summary>What the city would make over a whole siege.</summary>
        private List<SIMPLE_ITEM_INFO> AtStake(CITY_INFO city)
        {
            if (account.CityLevel(city) is not { OutputInterval: > 0 } level)
                return [];
            var yields = Length / level.OutputInterval;
            if (level.MaxOutput > 0)
                yields = Math.Min(yields, level.MaxOutput);
            return
            [
                .. account
                    .Prompt(level.OutputBagID)
                    .Select(item => new SIMPLE_ITEM_INFO
                    {
                        ItemTypeID = item.ItemTypeID,
                        Count = uint.CreateSaturating((ulong)item.Count * yields * PlunderShare / 100),
                    })
                    .Where(item => item.Count > 0),
            ];
        }

        /// <summary>Another player with a defence in the arena, else a sample player; null when there is neither.</summary>
        private ulong? Rival()
        {
            var random = account.Transaction.Random;
            List<ulong> players =
            [
                .. account
                    .Transaction.Peek<ArenaBoard>()
                    .Standings.Where(standing =>
                        standing.Arena == Arena.Normal.Index && standing.AccountId != account.Id
                    )
                    .Select(standing => standing.AccountId)
                    .Distinct(),
            ];
            if (players.Count == 0)
                players = [.. account.Content.Data<SampleDefenders>().Players.Select(sample => sample.AccountID)];
            return players.Count == 0 ? null : players[random.Next(players.Count)];
        }
    }
}
