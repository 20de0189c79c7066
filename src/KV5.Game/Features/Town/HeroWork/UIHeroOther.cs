/*
 * Fills one table row from the values, skills and equipment passed to OnInit, and owns the
 * equipment icons it creates there. The row is reused: each OnInit destroys the icons of the
 * previous hero before it loads new ones, and OnRelease destroys the last set.
 */
namespace KV5.Town;

/// <summary>One row of the hero work table: rank, exploration, management and luck, the main skill and the equipment.</summary>
public sealed class UIHeroOther : UIViewBaseEx
{
    private const float EquipSize = 75;

    public Image _pBk = null!;
    public LocalizedText[] m_szHeroData = [];
    public Transform[] m_szEquip = [];
    public Image _imgSkill = null!;

    [NotCopied]
    public List<UIItemMaterialCtrl> m_szAllItem = [];

    public void OnInit(int n, float[] values, IReadOnlyList<HERO_SKILL_INFO> skills, IReadOnlyList<CEquipInfo> equips)
    {
        // Alternate rows are striped: row 0 shows its background, row 1 hides it.
        _pBk.Enabled = n % 2 == 0;
        ClearEquip();
        // The first skill in list order whose talent has a non-zero first active id supplies the
        // icon; skills with no talent row or an empty ActiveId are passed over.
        if (
            skills
                .Select(skill => ConfigDataUtils.GetTalentConfigItem(skill.SkillID))
                .FirstOrDefault(row => row is { ActiveId: [not 0, ..] }) is
            { } talent
        )
            LoadAssetAsync<Sprite>(UIAssetName.ab_CommonUI, talent.Icon, sprite => _imgSkill.Sprite = sprite);
        for (var i = 0; i < m_szHeroData.Length && i < values.Length; i++)
            m_szHeroData[i].text = values[i].ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < m_szEquip.Length && i < equips.Count; i++)
        {
            var icon = new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    equips[i].GetEquipTypeID(),
                    "",
                    size: EquipSize,
                    kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR,
                    equip: equips[i]
                ),
                null
            );
            icon.Load(m_szEquip[i]);
            m_szAllItem.Add(icon);
        }
    }

    private void ClearEquip()
    {
        foreach (var icon in m_szAllItem)
            icon.Destroy();
        m_szAllItem.Clear();
    }

    protected override void OnRelease()
    {
        ClearEquip();
        base.OnRelease();
    }
}
