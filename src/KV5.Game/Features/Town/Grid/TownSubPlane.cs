using KV5.Engine.Physics;

namespace KV5.Town;

/// <summary>
/// A marker for one cell of the town's ground, used by the ground authoring tool: it measures the ground under its
/// four corners and shows itself only where the cell is level and within the town's band of heights.
/// </summary>
public sealed class TownSubPlane : Behaviour
{
    private const float NoGround = -100;
    private const float HighestGround = 100;
    private const float RayHeight = 1000;
    private const float Lift = 0.1f;
    private const float CornerOffset = 20;

    private static readonly Vector2[] Corners =
    [
        new(-CornerOffset, -CornerOffset),
        new(-CornerOffset, CornerOffset),
        new(CornerOffset, CornerOffset),
        new(CornerOffset, -CornerOffset),
    ];

    public PlaneBuilder? _pPlane;

    [NotCopied]
    private int[] _szPoint = new int[4];

    private Vector2 _szNo;
    private bool _bHide;
    private Vector2 m_vStandPos;

    /// <summary>The measured ground height: the highest corner hit.</summary>
    public float m_fHigh = NoGround;

    /// <summary>The cell's index (x, y).</summary>
    public Vector2 CellNo => _szNo;

    /// <summary>Whether the cell is no open ground; only a shown marker is visible.</summary>
    public bool Hide
    {
        get => _bHide;
        set
        {
            _bHide = value;
            Owner.Active = !value;
        }
    }

    public void OnInit(int x, int y, float centreX, float centreZ, float size)
    {
        (_szNo, m_vStandPos) = (new Vector2(x, y), new Vector2(centreX, centreZ));
        Hide = true;
        if (_pPlane is not null)
        {
            _pPlane.CellSize = new Vector2(size, size);
            _pPlane.UpdateMesh();
        }
        OnCountHigh(hide: true);
    }

    /// <summary>Measures the four corners; unless told to stay hidden, shows the cell when it is level and in the band.</summary>
    public void OnCountHigh(bool hide)
    {
        if (!hide)
            Hide = false;
        m_fHigh = NoGround;
        for (var i = 0; i < Corners.Length; i++)
        {
            var top = new Vector3(m_vStandPos.X + Corners[i].X, RayHeight, m_vStandPos.Y + Corners[i].Y);
            if (Colliders.Raycast(new Ray(top, -Vector3.Up)) is not { } hit)
                continue;
            _szPoint[i] = (int)hit.Point.Y;
            m_fHigh = Math.Max(m_fHigh, hit.Point.Y);
        }
        if (!hide)
        {
            if (_szPoint[1] != _szPoint[0] || _szPoint[2] != _szPoint[0] || _szPoint[3] != _szPoint[0])
                Hide = true;
            if (!_bHide && (m_fHigh <= NoGround || m_fHigh > HighestGround))
                Hide = true;
        }
        Transform.Position = new Vector3(m_vStandPos.X, m_fHigh + Lift, m_vStandPos.Y);
    }

    /// <summary>Shows the cell at a height read from the ground file.</summary>
    public void OnSetHigh(float height)
    {
        Hide = false;
        m_fHigh = height;
        Transform.Position = new Vector3(m_vStandPos.X, height + Lift, m_vStandPos.Y);
    }

    /// <summary>Marks the cell open or not, leaving the marker as it is shown.</summary>
    public void OnSetShow(bool show) => _bHide = !show;
}
