/*
 * Copies one template plane into a grid of m_nW by m_nH cells, then lays the saved heights over
 * it. A cell is found by its place in m_szPlane, x + y * m_nW, so the creation order and m_nW must
 * not change once the grid is built. Saving writes a count and then x, y and height for each shown
 * cell, and loading has to read them in that same order.
 */
using KV5.Town;

namespace KV5.Tools.TestScenes;

/// <summary>
/// The town's block heights laid out as a grid of markers over the town's ground: each cell measured, the saved
/// heights read back, and the shown cells written out in the town's block-height format.
/// </summary>
public sealed class TestTownMap : Behaviour
{
    public const string BlockFile = "/RawRes/Models/Town/City/MapBlock.bytes";
    /// <summary>
    /// Bytes of one saved cell: two 32-bit integers and a float, 4 + 4 + 4.
    /// </summary>
    private const int EntrySize = 12;
    private const string MarkerBundle = "models/scenes/sceneres";
    private const string MarkerMaterial = "mat_MapMoveItem";

    public TownSubPlane? _pPlane;
    public int m_nW = 50;
    public int m_nH = 50;
    public float m_fSize = 40;
    public List<TownSubPlane> m_szPlane = [];

    /// <summary>Where the heights are kept: the app's data folder.</summary>
    public static string BlockPath => Folders.User + BlockFile;

    protected override void OnCreate()
    {
        // The ground that the planes measure: the town itself.
        if (Scenes.FindObject(nameof(AppCoreEngine)) is null)
            KV5.Tools.Dev.UIGamePlayDevEntrance.StartCoreOffline();
        var loader = new AssetLoader();
        loader.Load(TestCameraLeaveTown.TownBundle, TestCameraLeaveTown.TownTemplate)?.Copy();
        // The markers wear the grid's own material, which a built-in scene cannot name.
        if (_pPlane?.Owner.Get<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = loader.Load<Material>(MarkerBundle, MarkerMaterial);
    }

    protected override void OnStart()
    {
        if (_pPlane is null)
        {
            Log.Error("The town map test has no plane to lay out");
            return;
        }
        // Rows are the outer loop, which gives the index that loading relies on: with a width of
        // 50, column 3 of row 2 is plane 103.
        for (var i = 0; i < m_nH; i++)
        {
            for (var j = 0; j < m_nW; j++)
            {
                var plane = _pPlane.Owner.Copy(Transform).Get<TownSubPlane>()!;
                // With a size of 40, column 3 of row 2 is placed at 20 + 120 = 140 and 80.
                plane.OnInit(j, i, m_fSize / 2 + m_fSize * j, m_fSize * i, m_fSize);
                m_szPlane.Add(plane);
            }
        }
        // The template is hidden only after the copying; it is not in m_szPlane, so it is neither
        // saved nor measured again.
        _pPlane.Owner.Active = false;
        // Loading must follow the layout, because entries are dropped while the list has no plane
        // for them.
        OnLoadAllCell();
    }

    public void OnLoadAllCell()
    {
        var path = BlockPath;
        // With nothing saved yet, the planes simply keep the state that OnInit gave them.
        if (!File.Exists(path))
            return;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException failure)
        {
            Log.Error("The block heights at {Path:l} cannot be read: {Reason:l}", path, failure.Message);
            return;
        }
        // An empty file has not even a count, and is passed over without being reported as
        // damaged.
        if (data.Length == 0)
            return;
        try
        {
            var reader = new StreamReader(data);
            var count = reader.ReadCount(EntrySize);
            for (var n = 0; n < count; n++)
            {
                var (x, y, height) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadFloat());
                var index = x + y * m_nW;
                // In a grid of 50 by 50, an entry for row 50 has an index of at least 2500, past
                // the last plane, and is skipped.
                if (x >= 0 && y >= 0 && index < m_szPlane.Count)
                    m_szPlane[index].OnSetHigh(height);
            }
        }
        catch (EndOfStreamException failure)
        {
            // Heights read before the data ran out stay applied.
            Log.Error("The block heights at {Path:l} are damaged: {Reason:l}", path, failure.Message);
        }
    }

    public void OnSaveAllCell()
    {
        // The list is built first because the count is written ahead of the cells and must equal
        // their number.
        var shown = m_szPlane.Where(plane => !plane.Hide).ToList();
        var writer = new StreamWriter();
        writer.WriteInt32(shown.Count);
        foreach (var plane in shown)
        {
            writer.WriteInt32((int)plane.CellNo.X);
            writer.WriteInt32((int)plane.CellNo.Y);
            writer.WriteFloat(plane.Transform.Position.Y);
        }
        var path = BlockPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The data goes to a temporary file that then replaces the real one, so a write that
            // fails halfway leaves the earlier heights intact.
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, writer.GetData());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error("The block heights cannot be written to {Path:l}: {Reason:l}", path, failure.Message);
        }
    }

    public void OnReCountHigh()
    {
        // Hidden planes are measured too, not just the ones that a save would write.
        foreach (var plane in m_szPlane)
            plane.OnCountHigh(hide: false);
    }
}
