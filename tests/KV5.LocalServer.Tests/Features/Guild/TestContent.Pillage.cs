namespace KV5.LocalServer.Tests;

// The pillage: two battles a day against the members of the guild's target; the arena's energy stays at none.
internal static partial class TestContent
{
    public const uint PillageEnergyBound = 2;

    private static IEnumerable<PLAYER_ENERGY_CONFIG> PillageEnergy() =>
        [new(), new() { BaseUBound = PillageEnergyBound }];

    private sealed class PillageRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Place(
                ref tables.General.EnergyConfig,
                (int)PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_GUILD_SIMPLE_WAR,
                new PLAYER_ENERGY_CONFIG { BaseUBound = PillageEnergyBound }
            );
        }
    }
}
