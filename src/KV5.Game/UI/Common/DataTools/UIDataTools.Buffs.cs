/*
 * Turns one buff effect row into a value text, a title and the raw amounts. GetBuffEffDes switches
 * on the effect type, which decides which parameters hold the amount and which name the subject.
 * BuffAmount turns the amount into text and numbers, and the name helpers turn ids into localized
 * words. The local Describe then joins both through text keys built from the type and the amount's
 * form. Nothing is stored between calls.
 */
using static VK5.BUFF_EFFECT_TYPE;

namespace VK5UI;

// What a buff does, in words. Each effect type has the texts "Effect_<type>_1" (title), "_2" (amount) and "_3" (rate).
public static partial class UIDataTools
{
    // Dispatches that a player has without any buff.
    private const uint BasePersonalDispatches = 2;
    private const uint BaseTeamDispatches = 1;

    /// <param name="is_all_attr_eff">Whether the effect stands for the same one on every attribute of soldiers.</param>
    public static (string Value, string Title, uint Number, float Percentage) GetBuffEffDes(
        BUFF_EFFECT_CONFIG buff_eff_conf,
        bool is_all_attr_eff = false
    )
    {
        var type = buff_eff_conf.Type;
        var (p1, p2, p3, p4) = (buff_eff_conf.Param1, buff_eff_conf.Param2, buff_eff_conf.Param3, buff_eff_conf.Param4);
        string Attribute() => GetBuffEffAttrTitle((int)p1);

        (string, string, uint, float) Describe(BuffAmount amount, params object[] subjects) =>
            (
                amount.Form is { } form ? GetLocalizedFormat($"Effect_{type}_{form}", [.. subjects, amount.Text]) : "",
                GetLocalizedFormat($"Effect_{type}_1", subjects),
                amount.Number,
                amount.Percentage
            );

        // The same parameter means different things from case to case: the flat amount and rate
        // are p2 and p3 for attributes, but p1 and p2 for soldier counts or storage.
        switch ((BUFF_EFFECT_TYPE)type)
        {
            case BUFF_EFFECT_TYPE_HERO_ATTR_CHANGE:
                return Describe(BuffAmount.Either(p2, p3), Attribute());
            case BUFF_EFFECT_TYPE_SOLDIER_UNLOCK:
                // The unlocked soldier is always named: there is no "every class" here.
                var unlock = GetLocalizedFormat($"Effect_{type}_2", SoldierName(p1, orAll: false));
                return (unlock, unlock, 0, 0);
            case BUFF_EFFECT_TYPE_SOLDIER_ATTR_CHANGE_BY_CLASS:
                var attribute = is_all_attr_eff ? GetLocalizedString("Hero_Indiv_Attribute_13") : Attribute();
                return Describe(BuffAmount.Either(p2, p3), SoldierName(p4), attribute);
            case BUFF_EFFECT_TYPE_SOLDIER_COUNT_CHANGE_BY_CLASS:
                var soldiers = BuffAmount.Either(p1, p2);
                // Only the returned percentage is cut here, as the text was already made: a rate
                // of 0.125 gives 12.5, returned as 12 beside the text "12".
                return Describe(soldiers with { Percentage = (int)soldiers.Percentage }, SoldierName(p3));
            case BUFF_EFFECT_TYPE_TEAM_ATTR_CHANGE:
                return Describe(BuffAmount.Either(p2, p3), TeamName(p4), Attribute());
            case BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE or BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE:
                // An id of 0 names no single resource and has its own text, so it is caught before
                // ResourceName.
                var resource = p3 == 0 ? GetLocalizedString("Effect_decipher_26_0") : ResourceName(p3);
                return Describe(BuffAmount.Either(p1, p2, whole: false), resource);
            case BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE:
                // The number stays the raw p1 while the text tells it as a time in at most two
                // units: 5400 reads as 1 hour and 30 minutes.
                return Describe(BuffAmount.Flat((uint)p1) with { Text = OnCountTime((uint)p1, 2) });
            case BUFF_EFFECT_TYPE_EXPLORE_POINT_COUNT:
                // Shows the total rather than the gain: p1 = 1 gives 3. Flat has a form even for
                // 0, so the value text is never left out here.
                return Describe(BuffAmount.Flat((uint)p1 + BasePersonalDispatches));
            case BUFF_EFFECT_TYPE_TEAM_EXPLORE_POINT_COUNT:
                return Describe(BuffAmount.Flat((uint)p1 + BaseTeamDispatches));
            case BUFF_EFFECT_TYPE_MAKE_OUTPUT_LIMIT_CHANGE:
                return Describe(BuffAmount.Flat((uint)p1 + Scattered.MakeOutputLimitDaily));
            case BUFF_EFFECT_TYPE_PRICE_LIST_BUY_COUNT_CHANGE:
                return Describe(BuffAmount.Flat((uint)p2), Subject(type, p1));
            case BUFF_EFFECT_TYPE_BATTLE_STAGE_DAILY_CLEAR_COUNT_CHANGE:
                return Describe(BuffAmount.Flat((uint)p3), Subject(type, p1));
            case BUFF_EFFECT_TYPE_MAGIC_CD_CHANGE or BUFF_EFFECT_TYPE_MAGIC_DAMAGE_CHANGE:
                return Describe(BuffAmount.Either(p1, p2), MagicName(p3));
            case BUFF_EFFECT_TYPE_ATTR_CHANGE_BY_RANGE:
                return Describe(BuffAmount.Either(p2, p3), Subject(type, (int)p4), Attribute());
            case BUFF_EFFECT_TYPE_ITEM_FACTORY_OUTPUT_CHANGE:
                return Describe(BuffAmount.Either(p1, p2, whole: false), p3 == 0 ? Subject(type, 0) : BuildingName(p3));
            case BUFF_EFFECT_TYPE_BATTLE_STAGE_REWARD_INC:
                // Calls Rate directly, so unlike with Either a rate of 0 still gets a value text.
                return Describe(BuffAmount.Rate(p3, whole: false), Subject(type, (int)p1), ResourceName(p2));
            default:
                return Describe(BuffAmount.Either(p1, p2));
        }
    }

    public static string GetBuffEffAttrTitle(int type) =>
        GetLocalizedString(UIHeroDetailEquipPageCtrl.GetAttrTitle(type));

    private static string Subject(byte effectType, float id) =>
        GetLocalizedString($"Effect_decipher_{effectType}_{Number(id)}");

    /// <summary>
    /// With orAll, any id below 1 stands for all soldiers. Without it, even 0 is looked up as a
    /// row, and a missing row passes a null key on.
    /// </summary>
    private static string SoldierName(float id, bool orAll = true) =>
        orAll && id < 1
            ? GetLocalizedString("TechTree_Special_UI_001")
            : GetLocalizedString(ConfigDataUtils.GetSoldierAttributeConfigItem((uint)id)?.SoilderNameGlobal);

    private static string TeamName(float id) =>
        id < 1
            ? GetLocalizedString("TechTree_Special_UI_002")
            : GetLocalizedString(ConfigDataUtils.GetTeamConfigItem((uint)id)?.Name);

    private static string MagicName(float id) =>
        id < 1
            ? GetLocalizedString("TechTree_Special_UI_003")
            : GetLocalizedString(Tables.GetMagicConfig().GetValueOrDefault((uint)id)?.Name);

    /// <summary>
    /// Unlike soldiers, teams and magic, 0 is looked up here like any other id; a caller for which
    /// 0 means something else must test it first.
    /// </summary>
    private static string BuildingName(float id) =>
        id < 0 ? "" : GetLocalizedString(Tables.GetBuildingConfig().GetValueOrDefault((uint)id)?.Name);

    /// <summary>
    /// Negative ids leave before the cast, since a negative float has no matching uint. Ids outside
    /// the four listed share one general text.
    /// </summary>
    private static string ResourceName(float id) =>
        id < 0
            ? ""
            : (uint)id switch
            {
                ItemIds.Wood => GetLocalizedString("Effect_decipher_15_0"),
                ItemIds.Stone => GetLocalizedString("Effect_decipher_15_1"),
                ItemIds.Gold => GetLocalizedString("Effect_decipher_15_2"),
                ItemIds.RogueCoin => GetLocalizedString("Effect_decipher_15_9"),
                _ => GetLocalizedString("Effect_decipher_15_"),
            };

    /// <summary>How much an effect gives.</summary>
    /// <param name="Form">The ending of the key of its text; null if it gives nothing.</param>
    private readonly record struct BuffAmount(int? Form, string Text, uint Number, float Percentage)
    {
        /// <summary>
        /// Number drops decimals even when the text keeps them: 2.5 with whole off gives Number 2.
        /// </summary>
        public static BuffAmount Flat(float value, bool whole = true) => new(2, Show(value, whole), (uint)value, 0);

        public static BuffAmount Rate(float rate, bool whole = true)
        {
            // Rounded first, or 0.53 would be cut to 52 percent.
            var percentage = MathF.Round(rate * 100, 4);
            return new(3, Show(percentage, whole), 0, percentage);
        }

        /// <summary>
        /// The flat amount wins and the rate is then ignored: (5, 0.1) gives 5, (0, 0.1) gives 10
        /// percent. If neither is above 0, negatives included, the form is null and Describe leaves
        /// the value empty.
        /// </summary>
        public static BuffAmount Either(float flat, float rate, bool whole = true) =>
            flat > 0 ? Flat(flat, whole)
            : rate > 0 ? Rate(rate, whole)
            : new(null, "", 0, 0);

        /// <summary>
        /// Whole amounts are cut, not rounded: 12.5 shows as "12". The outer class is named because
        /// plain Number would mean this record's own property.
        /// </summary>
        private static string Show(float value, bool whole) => whole ? $"{(long)value}" : UIDataTools.Number(value);
    }
}
