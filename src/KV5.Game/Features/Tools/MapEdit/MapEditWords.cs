namespace KV5.Tools.MapEdit;

/// <summary>The bundle of the level editor, and the words of the mould records and map events that it reads and writes.</summary>
public static class MapEditWords
{
    public const string Bundle = "UI/MapEdit";

    /// <summary>The condition names of a type.</summary>
    public const string Conditions = "触发条件";

    /// <summary>The event names of a type.</summary>
    public const string Events = "触发事件";

    /// <summary>The creation parameter names of a type.</summary>
    public const string Params = TileWords.Attribute;

    /// <summary>The event that comes first in every type's list: none.</summary>
    public const string NoEvent = "无";

    /// <summary>The longest time line, in seconds.</summary>
    public const int TimeLineSeconds = 300;

    /// <summary>The second at which an object is created; one that is never created counts from its complement.</summary>
    public static short StartTime(short time) => time < 0 ? (short)~time : time;
}
