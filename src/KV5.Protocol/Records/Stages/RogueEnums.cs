namespace VK5;

/// <summary>The kinds of piece on the rogue board. Each member lists its parameters in order.</summary>
[Texts("BATTLE")]
public enum ROGUE_CHESS_TYPE
{
    /// <summary>Lowest and highest player level, number of choices, then pairs of NPC and weight.</summary>
    [Text("获得英雄(参数1=玩家等级下限2=玩家等级上限3=选择数量4-N=英雄NPCID列表(ID,权重))")]
    ROGUE_CHESS_TYPE_GET_HERO,

    /// <summary>Energy restored, in percent.</summary>
    [Text("恢复士兵数量(参数1=恢复百分比(100=100%))")]
    ROGUE_CHESS_TYPE_RECOVERY,

    /// <summary>Revives one hero at random.</summary>
    [Text("随机复活一个英雄")]
    ROGUE_CHESS_TYPE_RESURRECTION,

    /// <summary>Shop.</summary>
    [Text("商店(参数1=商店ID)")]
    ROGUE_CHESS_TYPE_SHOP,

    /// <summary>Stage, fewest and most heroes, number of buffs offered, then pairs of buff and weight.</summary>
    [Text("战斗(参数1=关卡ID,2=上阵人数下限,3=上阵人数上限,4=可选buff数量，5-N=buff技能ID列表(ID,权重))")]
    ROGUE_CHESS_TYPE_BATTLE,

    /// <summary>Boxes, each with its id, weight, and the stages that open and close it.</summary>
    [Text("宝箱(参数1-N=宝箱列表(ID,权重,开启关卡,消失关卡))")]
    ROGUE_CHESS_TYPE_BOX,
    ROGUE_CHESS_TYPE_MAX,
}

/// <summary>How far an area, a layer or a piece of a rogue run has come.</summary>
public enum ROGUE_STATUS
{
    ROGUE_STATUS_NONE,

    /// <summary>Its battle is won, but it is not yet finished.</summary>
    ROGUE_STATUS_CLEAR,
    ROGUE_STATUS_FINISH,
}
