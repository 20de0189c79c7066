namespace KV5.Battle;

/// <summary>What an object placed on a tile map is.</summary>
public enum TILEOBJ_KIND
{
    TILEOBJ_NONE = -1,

    /// <summary>A team.</summary>
    TILEOBJ_AMY,

    /// <summary>A model, perhaps with a zone.</summary>
    TILEOBJ_OBJ,

    /// <summary>A place or a piece of logic, with no model.</summary>
    TILEOBJ_EMPTY,
    TILEOBJ_DEPLOY,
    TILEOBJ_BUFF,
    TILEOBJ_CITY,
    TILEOBJ_OBSTACLE,
    TILEOBJ_RIVER,
    TILEOBJ_BRIDGE,
    TILEOBJ_MASK,
    TILEOBJ_END,
}
