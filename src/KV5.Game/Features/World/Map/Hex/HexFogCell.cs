namespace GamePlay;

/// <summary>The two layers of the fog: fog over every locked area, clouds over every locked land.</summary>
public enum HexMeshType
{
    Fog,
    Cloud,
}

/// <summary>A cell of the fog grid, with how far each layer over it has dissolved.</summary>
public sealed class HexFogCell : HexCell
{
    /// <summary>A neighbour dissolved further than this starts a waiting cell.</summary>
    private const float StartsNeighbour = 0.2f;

    public float _fogDissolveFactor;
    public float _cloudDissolveFactor;
    public bool _fogUnlocked;
    public bool _cloudUnlocked;

    public float GetDissolveFactor(HexMeshType type) =>
        type == HexMeshType.Fog ? _fogDissolveFactor : _cloudDissolveFactor;

    public void SetDissolveFactor(HexMeshType type, float value)
    {
        if (type == HexMeshType.Fog)
            _fogDissolveFactor = value;
        else
            _cloudDissolveFactor = value;
    }

    public bool IsValid() => _nIndex != HexGrid._nEdgeValue;

    public bool IsUnlocked(HexMeshType type) => type == HexMeshType.Fog ? _fogUnlocked : _cloudUnlocked;

    /// <summary>Clears the layer over the cell for good.</summary>
    public void SetUnlocked(HexMeshType type)
    {
        if (type == HexMeshType.Fog)
            _fogUnlocked = true;
        else
            _cloudUnlocked = true;
        SetDissolveFactor(type, 1f);
    }

    public void SetLandIndex(int land, int area) => (_nLand, _nIndex) = (land, area);

    public bool HasDissolvingNeighbor(HexMeshType type) =>
        neighbors.Any(neighbor =>
            neighbor is HexFogCell cell && cell.IsValid() && cell.GetDissolveFactor(type) > StartsNeighbour
        );

    public bool HasSpecificLandNeighbor(int land) => neighbors.Any(neighbor => neighbor?._nLand == land);
}

/// <summary>An area of a land: its cells and the areas that touch it.</summary>
public sealed class HexArea : IEquatable<HexArea>, IComparable<HexArea>
{
    public int LandId;
    public int AreaId;
    public bool IsFogUnlocked;
    public bool IsCloudUnlocked;
    public readonly List<HexFogCell> ListOfCell = [];
    public readonly List<HexArea> ListOfNeighbor = [];

    public bool IsUnlocked(HexMeshType type) => type == HexMeshType.Fog ? IsFogUnlocked : IsCloudUnlocked;

    public void SetUnlocked(HexMeshType type)
    {
        if (type == HexMeshType.Fog)
            IsFogUnlocked = true;
        else
            IsCloudUnlocked = true;
    }

    public bool HasNeighbor(int land, int area) =>
        ListOfNeighbor.Exists(neighbor => neighbor.LandId == land && neighbor.AreaId == area);

    public bool Equals(HexArea? other) => other is not null && LandId == other.LandId && AreaId == other.AreaId;

    public override bool Equals(object? obj) => Equals(obj as HexArea);

    public override int GetHashCode() => (LandId * 100 + AreaId).GetHashCode();

    public int CompareTo(HexArea? other) =>
        other is null ? 1
        : LandId != other.LandId ? LandId.CompareTo(other.LandId)
        : AreaId.CompareTo(other.AreaId);
}

/// <summary>A land of the fog grid and its areas.</summary>
public sealed class HexLand : IComparable<HexLand>
{
    public int LandId;
    public readonly List<HexArea> ListOfArea = [];

    public HexArea? FindArea(int area) => ListOfArea.Find(candidate => candidate.AreaId == area);

    public int CompareTo(HexLand? other) => other is null ? 1 : LandId.CompareTo(other.LandId);
}
