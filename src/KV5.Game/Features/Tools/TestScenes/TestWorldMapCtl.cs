namespace KV5.Tools.TestScenes;

/// <summary>Logs, for each area of its view, the vertex count and the first and last vertex of the area's mesh.</summary>
public sealed class TestWorldMapCtl
{
    private readonly UITestWorldMap _uiView;

    public TestWorldMapCtl(UITestWorldMap view)
    {
        _uiView = view;
        foreach (var area in _uiView.m_szMapArea)
        {
            if (area.Get<MeshRenderer>()?.Mesh is not { } mesh || mesh.Positions.Length == 0)
                continue;
            Log.Information("filter {0} {1} {2}", mesh.Positions.Length, mesh.Positions[0], mesh.Positions[^1]);
        }
    }
}
