namespace KV5.Battle;

/// <summary>The keywords of mould records and tile events.</summary>
public static class TileWords
{
    public const string Id = "ID";
    public const string Size = "区域大小";
    public const string DisplayName = "显示名";
    public const string DisplayStyle = "显示方式";
    public const string Model = "资源名称";
    public const string ModelFolder = "资源目录";
    public const string CityBuilding = "城市建筑";
    public const string UnlockId = "解锁ID";
    public const string Scene = "所属场景";
    public const string SetArea = "设置区域";
    public const string AreaType = "区域阻挡";

    /// <summary>Marks the event that creates an object.</summary>
    public const string Creation = "物体创建";

    /// <summary>Marks an event that gives an object a parameter.</summary>
    public const string Attribute = "创建属性";

    public const string Side = "阵营";
    public const string CreateMode = "创建模式";
    public const string Level = "等级";
    public const string HpPercent = "血量%";
    public const string DisplayMode = "显示模式";

    public const string BuildingType = "建筑类型";
    public const string Hp = "血量";
    public const string Team = "team";
    public const string Buff = "buff";
    public const string Interval = "间隔";
    public const string Waves = "波数";
    public const string InitialState = "初始状态";

    /// <summary>The text of the event that creates an object.</summary>
    public static string CreationOf(in MapTile.TileObj obj) =>
        string.Create(CultureInfo.InvariantCulture, $"0|{Creation}|{obj._nID}_{obj._nNO}_{(byte)obj._nType}||||");

    /// <summary>The text of an event that gives an object a parameter.</summary>
    public static string AttributeOf(string key, long value) => $"{Attribute}|0|{key}|{ScriptText.Write(value)}";
}
