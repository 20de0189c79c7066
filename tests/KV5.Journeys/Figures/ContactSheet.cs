/*
 * Lays posed figures out in a grid under one root object, for a single orthographic camera to show
 * together. The constructor fits window, camera and cells to the given columns and rows; Add loads
 * a model, poses it on a clip and hands it to Place, which fills the cells row by row. Opened
 * bundles are kept in a static table that all sheets share and that outlasts each of them.
 */
using KV5.Engine.Assets;
using KV5.Engine.Rendering;

namespace KV5.Journeys.Figures;

/// <summary>Figures from the built bundles, side by side before a camera of their own.</summary>
internal sealed class ContactSheet : IDisposable
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const float FrameRate = 30;

    private static readonly Dictionary<string, Bundle> Bundles = [];

    private readonly SceneObject _root = new("Sheet");
    private readonly int _columns;
    private readonly Vector2 _cell;
    private int _count;

    public ContactSheet(Player player, int columns, int rows)
    {
        const float CellHeight = 3.4f;
        player.Resize(Width, Height);
        (_columns, _cell) = (columns, new Vector2(CellHeight * rows * Width / Height / columns, CellHeight));
        var camera = new SceneObject("Camera", _root.Transform).Add(
            new Camera
            {
                Orthographic = true,
                OrthographicSize = CellHeight * rows / 2,
                BackgroundColor = Color.FromRgb(0x8DBB6A),
            }
        );
        // Centred between the first and last column. Vertically, 5% of a cell stays visible below
        // the origin of the bottom row's figures.
        camera.Transform.LocalPosition = new Vector3(
            _cell.X * (columns - 1) / 2,
            CellHeight * (0.95f - rows / 2f),
            -20
        );
    }

    public static Bundle Open(string name)
    {
        // Lower case serves both the table's key and the file name, so spellings that differ in
        // case share one bundle.
        name = name.ToLowerInvariant();
        if (!Bundles.TryGetValue(name, out var bundle))
            Bundles[name] = bundle =
                Bundle.Open(Path.Combine(BuiltContent.Find().Package, "AssetBundle", name + ".assetbundle"))
                ?? throw new FileNotFoundException($"There is no bundle {name}.");
        return bundle;
    }

    public static T Load<T>(Appearance_Config look, string name)
        where T : EngineObject =>
        Open($"Models/Characters/Meshes/{look.FolderName}").Load<T>(name)
        ?? throw new FileNotFoundException($"{look.FolderName} has no {name}.");

    /// <param name="entry">As in the table: a clip's name, and perhaps "-" and the frame on which it takes effect.</param>
    public static (AnimationClip Clip, float? HitTime) ClipOf(GeneralAnimations_Config set, string entry)
    {
        // "Slash-12" gives the clip Slash and 12 / 30 = 0.4 seconds; plain "Slash" gives no hit
        // time.
        var parts = entry.Split('-');
        var clip = Open($"Models/Characters/Animations/{set.Path}").Load<AnimationClip>(parts[0]);
        Assert.True(clip is not null, $"{set.Path} has no clip {parts[0]}.");
        return (clip, parts is [_, var frame] ? int.Parse(frame) / FrameRate : null);
    }

    /// <summary>Adds a figure, on the clip's hit frame or else halfway through it.</summary>
    public Transform Add(Appearance_Config look, GeneralAnimations_Config set, string entry, float yaw = 150)
    {
        var model = Load<SceneObject>(look, look.Mesh.Replace("_L", "_H"));
        var figure = Place(model.Copy(), yaw);

        var (clip, hitTime) = ClipOf(set, entry);
        clip.Sample(figure.Owner, hitTime ?? clip.Length / 2);
        return figure;
    }

    /// <summary>Puts an object into the next cell, seen from a little above.</summary>
    public Transform Place(SceneObject item, float yaw)
    {
        var figure = item.Transform;
        figure.SetParent(_root.Transform);
        // With 4 columns, the sixth figure (count 5) goes to column 1, row 1. Figures beyond
        // columns × rows land below the view.
        figure.LocalPosition = new Vector3(_count % _columns * _cell.X, -(_count / _columns) * _cell.Y, 0);
        figure.LocalRotation = Quaternion.FromEuler(-15, 0, 0) * Quaternion.FromEuler(0, yaw, 0);
        _count++;
        return figure;
    }

    public void Dispose() => _root.DestroyNow();
}
