namespace VK5UI;

// The floating lines that tell what a change did to a hero's attributes.
public sealed partial class UIHeroDetailEquipPageCtrl
{
    /// <summary>The attributes that the lines tell of, in the order in which they are listed.</summary>
    private static readonly ATTR_TYPE[] HintOrder =
    [
        ATTR_TYPE.ATTR_TYPE_CRIT_DMG,
        ATTR_TYPE.ATTR_TYPE_RES,
        ATTR_TYPE.ATTR_TYPE_HIT,
        ATTR_TYPE.ATTR_TYPE_CRIT,
        ATTR_TYPE.ATTR_TYPE_AVD,
        ATTR_TYPE.ATTR_TYPE_DEF,
        ATTR_TYPE.ATTR_TYPE_ATK,
        ATTR_TYPE.ATTR_TYPE_HP,
    ];

    /// <summary>Each attribute that differs between the two states of a hero, as (attribute, change).</summary>
    public static List<Vector2> GetChangedAttributes(CHeroInfo before, CHeroInfo after)
    {
        var tech = PlayerDataManager.GetInstance().Player.m_techData;
        var old = new PawnFightData(before, tech, TeamMode.RTS, 0);
        var now = new PawnFightData(after, tech, TeamMode.RTS, 0);
        var changes = new List<Vector2>();
        foreach (var type in HintOrder)
        {
            var change =
                now.GetValue((int)type, PawnAttrData.FromType.All) - old.GetValue((int)type, PawnAttrData.FromType.All);
            if (change != 0)
                changes.Add(new Vector2((int)type, change));
        }
        return changes;
    }

    /// <summary>Shows what changed on the open detail panel; nothing without changes or without the panel.</summary>
    public static void ShowChangeEquipHit(CHeroInfo? before, CHeroInfo? after)
    {
        if (before is null || after is null || UIHeroDetailCtrl.Current is not { } detail)
            return;
        if (GetChangedAttributes(before, after) is { Count: > 0 } changes)
            detail.OnShowHit(changes);
    }
}
