/*
 * Draws the row of one bond in a hero's list of bonds. When the view loads, Init reads the bond's
 * config, makes the members' heads and sets enable, and UpdateInfo then fills the texts, so Init
 * has to run first. The config's Data is a flat list of levels, which Reached, GetBuffDes and
 * ValueChain all read in groups of GroupSize. While a member is not owned, the row shows its lock
 * and the first level's bonus, and CheckRelationLV leaves the level, the rank limit and the bonus
 * chain alone.
 */
namespace VK5UI;

/// <summary>
/// One bond of heroes: its members' heads, what it grants, and once every member is owned, the rank that the next
/// level asks of them all and the bonus of every level, those reached in green.
/// </summary>
public sealed class UIHeroDetailRelationItemCtr(uint relationId, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroDetailRelationItem>(UIAssetName.ab_HeroPromoteUI, "UIHeroRelationItem", parent)
{
    /// <summary>
    /// Numbers that each level takes in Data, in this order: needed rank, attribute, kind, value.
    /// Only whole groups count, so 10 numbers make 2 levels.
    /// </summary>
    public const int GroupSize = 4;
    public const string ReachedColor = "#00891d";
    public const string BuffType = "UI001_Desc089";
    public const string BuffTypePercent = "UI001_Desc090";
    public const string ConditionKey = "UI001_Desc088";

    private Hero_Relation_Config? _relation_conf;
    private readonly uint _relationID = relationId;
    private bool enable;
    /// <summary>
    /// Starts true and is only ever turned off, by CheckRelationLV, when a level not yet met asks
    /// for a rank other than 0.
    /// </summary>
    private bool _isCanUp = true;
    private int _relationLV;
    private uint _limitRank;
    private readonly List<UIRelationHeroHeadCtr> _headItemList = [];

    public bool Enabled => enable;

    public int Level => _relationLV;

    public uint LimitRank => _limitRank;

    public bool CanUp => _isCanUp;

    public IReadOnlyList<UIRelationHeroHeadCtr> Heads => _headItemList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        Init();
        UpdateInfo();
    }

    private void Init()
    {
        // Heads left from an earlier load go first, or a second load would show each member twice.
        foreach (var head in _headItemList)
            head.Destroy();
        _headItemList.Clear();
        _relation_conf = ConfigDataUtils.GetHeroRelationConfigItem(_relationID);
        var members = _relation_conf?.Relation ?? [];
        // Runs from the last member to the first, so Heads is in the reverse order of the config's
        // list.
        for (var i = members.Count - 1; i >= 0; i--)
        {
            var head = new UIRelationHeroHeadCtr(members[i], this);
            head.Load(View.content);
            _headItemList.Add(head);
        }
        // All is true for an empty list, so a bond without config counts as enabled; the methods
        // that need the config check for it themselves.
        enable = members.All(CheckHeroIsUnlock);
    }

    public static bool CheckHeroIsUnlock(uint heroId) =>
        PlayerDataManager.GetInstance().GetHeroInfoByTypeID(heroId) is not null;

    public void UpdateInfo()
    {
        View._goCondition.Owner.Active = enable;
        View.golock.Owner.Active = !enable;
        // Sets the first level's bonus as the default; for an enabled bond CheckRelationLV then
        // replaces it with that of the level reached, so it has to come second.
        GetBuffDes(0);
        CheckRelationLV();
        View.title.SetLocalizedString(_relation_conf?.Desc ?? "");
    }

    /// <summary>The leading levels that every member meets, and the rank that the first level not met asks for.</summary>
    public static (int Level, uint LimitRank) Reached(IReadOnlyList<uint> data, IReadOnlyList<uint> memberRanks)
    {
        var level = 0;
        // With needed ranks 3, 5 and 7 and members at ranks 5 and 6, the first two levels pass and
        // the third fails on 5 < 7, which gives (2, 7).
        for (var i = 0; i < data.Count / GroupSize; i++)
        {
            var need = data[i * GroupSize];
            // One member below the need is enough to stop, and levels after the first one not met
            // are not looked at.
            if (memberRanks.Any(rank => rank < need))
                return (level, need);
            level++;
        }
        // A limit of 0 means that no level is left to ask for a rank.
        return (level, 0);
    }

    public void CheckRelationLV()
    {
        if (!enable || _relation_conf is not { } bond)
            return;
        // Ranks follow the order of the members; a hero that the player's data lacks counts as
        // rank 0.
        var ranks = bond
            .Relation.Select(member =>
                (uint)(PlayerDataManager.GetInstance().GetHeroInfoByTypeID(member)?.GetRank() ?? 0)
            )
            .ToList();
        (_relationLV, _limitRank) = Reached(bond.Data, ranks);
        if (_limitRank != 0)
            _isCanUp = false;
        View.condition.SetStringFormat(ConditionKey, null, _limitRank);
        // Level is a count and these methods take an index, so level 3 becomes index 2. Level 0
        // gives -1, which both raise to 0.
        GetBuffDes(_relationLV - 1);
        UpdateText(_relationLV - 1);
    }

    public void GetBuffDes(int index)
    {
        if (_relation_conf is not { } bond)
            return;
        // Index 2 starts at 2 * 4 = 8. An index beyond the last whole group leaves the text as it
        // was.
        var at = Math.Max(index, 0) * GroupSize;
        if (at + GroupSize > bond.Data.Count)
            return;
        var (attribute, kind, value) = (bond.Data[at + 1], bond.Data[at + 2], bond.Data[at + 3]);
        // This buff is applied to nobody: it is built only to get a title from GetBuffEffDes, used
        // as the name in the text. Param2 takes the value and Param3 the kind, the reverse of
        // their order in Data.
        var buff = new BUFF_EFFECT_CONFIG
        {
            Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_HERO_ATTR_CHANGE,
            Param1 = attribute,
            Param2 = value,
            Param3 = kind,
        };
        var name = UIDataTools.GetBuffEffDes(buff, false).Title;
        // Kind 0 is a plain amount and kind 1 a percentage; for other kinds the description stays
        // unchanged.
        var key = kind switch
        {
            0 => BuffType,
            1 => BuffTypePercent,
            _ => null,
        };
        if (key is not null)
            View.des.SetStringFormat(key, null, value, name);
    }

    /// <summary>The bonus of every level in brackets, those up to the index in green.</summary>
    public static string ValueChain(IReadOnlyList<uint> data, int index)
    {
        var reached = Math.Max(index, 0);
        var count = data.Count / GroupSize;
        var text = new System.Text.StringBuilder("(");
        // Three levels of kind 1 worth 5, 10 and 15 with index 1 read (5%/10%/15%), the first two
        // in green. Another kind leaves its place between the slashes empty.
        for (var i = 0; i < count; i++)
        {
            var (kind, value) = (data[i * GroupSize + 2], data[i * GroupSize + 3]);
            var item = kind switch
            {
                0 => value.ToString(CultureInfo.InvariantCulture),
                1 => value.ToString(CultureInfo.InvariantCulture) + "%",
                _ => "",
            };
            text.Append(i <= reached ? $"<color={ReachedColor}>{item}</color>" : item);
            text.Append(i == count - 1 ? ")" : "/");
        }
        return text.ToString();
    }

    public void UpdateText(int index)
    {
        if (_relation_conf is { } bond)
            View.count.text = ValueChain(bond.Data, index);
    }
}

/// <summary>The view of <see cref="UIHeroDetailRelationItemCtr"/>.</summary>
public sealed class UIHeroDetailRelationItem : UIViewBaseEx
{
    public LocalizedText title = null!;
    public LocalizedText des = null!;
    /// <summary>
    /// Active only when every member is owned; golock is switched the opposite way, so one of the
    /// two shows at a time.
    /// </summary>
    public Transform _goCondition = null!;
    public LocalizedText condition = null!;
    public LocalizedText count = null!;
    public LocalizedText _lockTip = null!;
    public Transform golock = null!;
    public Image bg = null!;
    public Transform content = null!;
}
