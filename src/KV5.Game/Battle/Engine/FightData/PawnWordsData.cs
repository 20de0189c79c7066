/*
 * Looks up a hero's row of words once and rolls anew at each property read, so a caller that tests
 * a cry and then shows it must keep the first result.
 */
namespace KV5.Battle;

/// <summary>A hero's battle cries. Each read picks one by chance, and is mostly null.</summary>
public sealed class PawnWordsData(CHeroInfo heroInfo)
{
    private readonly Heros_Words_Config _item =
        ConfigDataUtils.GetHeroWordsConfigItem(heroInfo.GetHeroTypeID()) ?? new();

    public string? BattleStartWord => Pick(_item.BattleStartWords, GamePlaySetting.Get.StartBattleUIEffectRate);

    public string? CombatWord => Pick(_item.BattleStart2Words, GamePlaySetting.Get.MeleeCombatUIEffectRate);

    public string? ChargeWord => Pick(_item.ChargeWords, GamePlaySetting.Get.ChargeUIEffectRate);

    public string? CastSpellWord => Pick(_item.CastSpellWords, GamePlaySetting.Get.CastSpellUIEffectRate);

    public string? KillWord => Pick(_item.KillWords, GamePlaySetting.Get.HeroKillUIEffectRate);

    public string? LastWord => Pick(_item.LastWords, GamePlaySetting.Get.HeroDeadUIEffectRate);

    /// <summary>
    /// The chance is rolled before the list is checked, so an empty list still uses up a roll, but
    /// is never indexed.
    /// </summary>
    private static string? Pick(IList<string> words, float chance) =>
        RandomUtils.ChanceIn100NoneLogic(chance) && words.Count > 0
            ? words[RandomUtils.RangeNoneLogic(0, words.Count)]
            : null;
}
