using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The cities of the world map that a player holds: the main city, held from the start, and each city whose stage the
/// player has won. A city yields its level's bag once an interval, at most its level's number of times between two
/// collections.
/// </summary>
public static class Cities
{
    /// <summary>The battle stage, and the city, of every player's main city.</summary>
    public const uint MainCityId = 70101;

    /// <summary>The level at which a city is taken.</summary>
    public const ushort FirstLevel = 1;

    extension(ServerContent content)
    {
        /// <summary>The config of a city, or null for a stage that is no city.</summary>
        public CITY_CONFIG? City(uint cityId) => content.Town.CityConfigList.Find(city => city.CityID == cityId);
    }

    extension(Account account)
    {
        /// <summary>The player's city of that id, or null.</summary>
        public CITY_INFO? OwnCity(uint cityId) =>
            account.Player.GetTownInfo().CityList.Find(city => city.CityID == cityId);

        /// <summary>Adds a city at its first level, its output counted from now.</summary>
        public CITY_INFO TakeCity(CITY_CONFIG config)
        {
            var city = new CITY_INFO
            {
                CityID = config.CityID,
                Type = config.Type,
                Level = FirstLevel,
                UpdateStartTime = account.Now,
            };
            account.Player.GetTownInfo().CityList.Add(city);
            return city;
        }

        /// <summary>What a city has made since its output was last collected.</summary>
        public List<SIMPLE_ITEM_INFO> CityOutputWaiting(CITY_INFO city)
        {
            if (account.CityLevel(city) is not { OutputInterval: > 0 } level)
                return [];
            var since = city.UpdateStartTime;
            var yields = account.Now > since ? (account.Now - since) / level.OutputInterval : 0;
            if (level.MaxOutput > 0)
                yields = Math.Min(yields, level.MaxOutput);
            if (yields == 0)
                return [];
            return
            [
                .. account
                    .Prompt(level.OutputBagID)
                    .Select(item => new SIMPLE_ITEM_INFO
                    {
                        ItemTypeID = item.ItemTypeID,
                        Count = uint.CreateSaturating((ulong)item.Count * yields),
                    })
                    .Where(item => item.Count > 0),
            ];
        }

        /// <summary>Pays a city's output and starts its count again from now.</summary>
        public List<SIMPLE_ITEM_INFO> CollectCity(CITY_INFO city)
        {
            var items = account.CityOutputWaiting(city);
            account.Grant(items);
            city.UpdateStartTime = account.Now;
            return items;
        }

        /// <summary>The level entry that a city is at, which also describes its next upgrade.</summary>
        public CITY_LEVEL_CONFIG? CityLevel(CITY_INFO city) =>
            account.Content.City(city.CityID)?.LevelConfigList.ElementAtOrDefault(city.Level);

        /// <summary>
        /// Raises a city by a level for its materials.
        /// </summary>
        /// <exception cref="Refusal">The player holds no such city, it is at its highest level, its condition is not
        /// met or its materials are missing.</exception>
        public CITY_INFO UpgradeCity(uint cityId)
        {
            var city = account.OwnCity(cityId);
            Refusal.If(city is null, PLAYER_MSG_RESULT.MSG_PLAYER_NOT_EXIST);
            var levels = account.Content.City(cityId)?.LevelConfigList ?? [];
            Refusal.If(city!.Level + 1 >= levels.Count, PLAYER_MSG_RESULT.MSG_PLAYER_REACH_MAX);
            var level = levels[city.Level];
            Refusal.If(
                level.UpLimitList is [var limit, ..] && !account.Meets(limit),
                PLAYER_MSG_RESULT.MSG_PLAYER_LIMIT_NOT_MATCH
            );
            account.Spend(level.UpMaterialList);
            city.Level++;
            return city;
        }

        /// <summary>
        /// A city's condition as its frame reads it: a player level that must be passed, or a building of a function
        /// (its type's hundreds) at a level.
        /// </summary>
        private bool Meets(BUILDING_UPGRADE_LIMIT_CONFIG limit) =>
            (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type switch
            {
                BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL => account.Player.GetLevel() > limit.Param1,
                BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL => account
                    .Player.GetTownInfo()
                    .BuildingList.Exists(building =>
                        building.FunctionType == (byte)(limit.Param1 / 100) && building.Level >= limit.Param2
                    ),
                _ => false,
            };
    }
}
