namespace VK5;

/// <summary>A point on the ground plane.</summary>
[Record]
public partial class SIMPLE_POS
{
    /// <summary>The world's x.</summary>
    [Id(1)]
    public float PosX;

    /// <summary>The world's z.</summary>
    [Id(2)]
    public float PosY;
}

/// <summary>A position in space.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class VECTOR3
{
    /// <summary>To the right.</summary>
    [Id(1)]
    public float X;

    /// <summary>Up.</summary>
    [Id(2)]
    public float Y;

    /// <summary>Forward.</summary>
    [Id(3)]
    public float Z;
}

/// <summary>An interval of unsigned numbers.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class RANGE_UINT32
{
    /// <summary>The lower end.</summary>
    [Id(1)]
    public uint LowBound;

    /// <summary>The upper end.</summary>
    [Id(2)]
    public uint UpBound;
}
