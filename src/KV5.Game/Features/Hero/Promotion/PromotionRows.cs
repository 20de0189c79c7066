/*
 * Fills the rows that set a hero's figures before a promotion beside those after it. Fill works
 * out each pair of values from the two hero objects the caller passes, then SetHeroParam writes a
 * pair into the named children of its row. TroopSize is public and also stands alone: it reads the
 * soldier growth table first and falls back to the hero's rank config. Nothing is kept between
 * calls, and neither hero is changed here.
 */
namespace VK5UI;

/// <summary>
/// The six rows that compare a hero before and after a promotion: battle score, level cap, health, attack, defence
/// and troop size. The confirm panel and the after-show both fill them.
/// </summary>
public static class PromotionRows
{
    /// <summary>
    /// Growth rows are keyed by class * 10000 + rank * 100 + 1, so class 3 at rank 5 reads key
    /// 30501.
    /// </summary>
    private const uint GrowthClassStep = 10000;
    private const uint GrowthRankStep = 100;

    public static void Fill(UIViewBaseEx view, Transform[] rows, CHeroInfo before, CHeroInfo after, uint heroClass)
    {
        // Both sides use the same tech, team mode and last argument, so a difference in health,
        // attack or defence comes from the heroes themselves.
        var tech = PlayerDataManager.GetInstance().Player.m_techData;
        var old = new PawnFightData(before, tech, TeamMode.RTS, 0);
        var now = new PawnFightData(after, tech, TeamMode.RTS, 0);
        (string Icon, string Name, uint Before, uint After)[] values =
        [
            (
                "Att_Icon_Pow",
                "Hero_Indiv_Des_01",
                (uint)UIDataTools.CaculateHeroBattleValTotal(before),
                (uint)UIDataTools.CaculateHeroBattleValTotal(after)
            ),
            (
                "Att_Icon_LvLimit",
                "Hero_Des34",
                UIDataTools.GetHeroCurMaxLv(before.GetHeroTypeID(), before.GetRank()),
                UIDataTools.GetHeroCurMaxLv(after.GetHeroTypeID(), after.GetRank())
            ),
            ("Health", "Hero_Indiv_Attribute_01", (uint)old._fMaxHp, (uint)now._fMaxHp),
            ("Attack", "Hero_Indiv_Attribute_02", (uint)old._fAttackValue, (uint)now._fAttackValue),
            ("Defense", "Hero_Indiv_Attribute_03", (uint)old._fDefenceValue, (uint)now._fDefenceValue),
            ("troops", "Hero_Des24", TroopSize(heroClass, before), TroopSize(heroClass, after)),
        ];
        // Values go to rows by position, so the order of the array above must match the layout.
        // The shorter of the two lengths ends the loop.
        for (var row = 0; row < values.Length && row < rows.Length; row++)
            SetHeroParam(view, rows[row], values[row]);
    }

    /// <summary>The soldiers that a class leads at the hero's rank: its first growth row there, else the rank's own.</summary>
    public static uint TroopSize(uint heroClass, CHeroInfo hero)
    {
        // A rank of 0 counts as 1 in the growth key, while the fallback below passes the hero's
        // rank unchanged.
        var rank = Math.Max((uint)hero.GetRank(), 1);
        var growth = ConfigDatabase
            .Get<SoldierAttribute_Config_Data>()
            ?.SoldierGrowConfigItems.GetValueOrDefault(heroClass * GrowthClassStep + rank * GrowthRankStep + 1);
        // A growth row that is found wins, even with a count of 0; with no row and no rank config
        // the size is 0.
        return growth?.Count ?? GameplayUtils.GetRankConfig(hero.GetHeroTypeID(), hero.GetRank())?.TroopNum ?? 0;
    }

    private static void SetHeroParam(
        UIViewBaseEx view,
        Transform row,
        (string Icon, string Name, uint Before, uint After) value
    )
    {
        // A missing child or component skips its assignment, and the sprite is then not loaded
        // either.
        row.Find("_icon")?.Owner.Get<Image>()?.Sprite = view.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, value.Icon);
        row.Find("_labelInfo")?.Owner.Get<LocalizedText>()?.SetLocalizedString(value.Name);
        row.Find("_labelCount")?.Owner.Get<LocalizedText>()?.text = Decimal(value.Before);
        row.Find("_addLabelCount")?.Owner.Get<LocalizedText>()?.text = Decimal(value.After);
    }

    private static string Decimal(uint value) => value.ToString(CultureInfo.InvariantCulture);
}
