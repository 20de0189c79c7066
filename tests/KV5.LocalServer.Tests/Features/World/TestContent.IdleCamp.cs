namespace KV5.LocalServer.Tests;

// A lasting buff that lets the idle camp gather for six hours past the town's day.
internal static partial class TestContent
{
    public const uint LongerCamp = 1701;
    public const uint LongerCampSeconds = 6 * 3600;

    private sealed class IdleCampRows : Rows
    {
        public override void AddTo(ContentTables tables) =>
            ContentTables.Add(
                ref tables.General.GlobalBuffConfigList,
                new GLOBAL_BUFF_CONFIG
                {
                    BuffID = LongerCamp,
                    EffectList =
                    [
                        new()
                        {
                            Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE,
                            Param1 = LongerCampSeconds,
                        },
                    ],
                }
            );
    }
}
