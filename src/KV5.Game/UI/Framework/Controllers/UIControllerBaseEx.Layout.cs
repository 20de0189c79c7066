/*
 * Moves the rectangles of a loaded view between a landscape and a portrait arrangement.
 * OnCheckAllUIRect must run first, on the fresh copy of the template: it reads both lists and
 * numbers the view's rectangles in a depth-first walk. ReSetRectValue then looks up each record of
 * the present orientation by that number and writes its values to the rectangle. The numbers come
 * from the landscape list alone, so a portrait record takes effect only if its index was found
 * there. OnClearAllUIData drops everything when the controller is destroyed.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VK5UI;

// A view that turns to another layout on an upright screen ships two layout files beside its template,
// "<template>_hdata" and "<template>_vdata": zlib-compressed JSON lists of the rectangles to place, by index and name.
public abstract partial class UIControllerBaseEx
{
    /// <summary>
    /// The records hold their values in public fields, which System.Text.Json skips by default;
    /// without this option each would come out with index 0 and an empty name.
    /// </summary>
    private static readonly JsonSerializerOptions s_layoutJson = new() { IncludeFields = true };

    /// <summary>
    /// Rectangles by walk index; while it is null, ReSetRectValue does nothing.
    /// </summary>
    private Dictionary<ushort, RectTransform>? _szAllUIRect;
    private readonly Dictionary<ushort, UIData> _uiHData = [];
    private readonly Dictionary<ushort, UIData> _uiVData = [];

    /// <summary>Where one rectangle goes in one orientation.</summary>
    public sealed class UIData
    {
        public ushort index;
        public string name = "";
        public XY pivot;
        public XY sizeDelta;
        public XY offsetMax;
        public XY offsetMin;
        public XY anchorMax;
        public XY anchorMin;
        public XY anchoredPosition;
        public XYZ localEulerAngles;
        public XYZ localScale;
        public XYZ localPosition;
    }

    public struct XY
    {
        public float x;
        public float y;

        public readonly Vector2 Vector => new(x, y);
    }

    public struct XYZ
    {
        public float x;
        public float y;
        public float z;

        public readonly Vector3 Vector => new(x, y, z);
    }

    /// <summary>Finds the rectangles that the landscape file lists, walking the view depth first.</summary>
    protected void OnCheckAllUIRect()
    {
        if (_pViewObject is not { } view)
            return;
        OnLoadUIData();
        if (_uiHData.Count == 0)
            return;
        _szAllUIRect = [];
        var start = 0;
        if (view.Get<Canvas>() is null)
        {
            // A root without a canvas takes index 1 itself, with no check of its name, so its
            // first child is tried as 2. Under a canvas root the first child is tried as 1.
            _szAllUIRect[1] = view.RectTransform;
            start = 1;
        }
        OnGetSubTrs(view.Transform, start);
    }

    /// <returns>The last index taken in the walk below <paramref name="trs"/>.</returns>
    protected int OnGetSubTrs(Transform trs, int index)
    {
        foreach (var child in trs.Children.ToArray())
        {
            // The bound keeps the cast below from wrapping round to 0.
            if (child is RectTransform rect && index + 1 <= ushort.MaxValue)
            {
                var k = (ushort)(index + 1);
                // The index advances only when number and name both match. If 4 was taken last, a
                // child is tried as 5; should record 5 bear another name, the child is passed over
                // and its own children are tried as 5.
                if (_uiHData.TryGetValue(k, out var data) && data.name == child.Name && _szAllUIRect is { } all)
                {
                    all[k] = rect;
                    index = k;
                }
            }
            index = OnGetSubTrs(child, index);
        }
        return index;
    }

    protected void OnLoadUIData()
    {
        Fill(_uiHData, LoadUIData($"{_strAssetName}_hdata"));
        Fill(_uiVData, LoadUIData($"{_strAssetName}_vdata"));

        static void Fill(Dictionary<ushort, UIData> map, List<UIData>? records)
        {
            map.Clear();
            // A later record with the same index replaces an earlier one; a list that failed to
            // load leaves the map empty.
            foreach (var record in records ?? [])
                map[record.index] = record;
        }
    }

    /// <returns>The records of one layout file; null, with a warning, if it is missing or damaged.</returns>
    protected List<UIData>? LoadUIData(string name)
    {
        try
        {
            var asset = _strAssetBundleName is null ? null : _assetHelper.Load<TextAsset>(_strAssetBundleName, name);
            // Thrown to reach the catch below, so that a missing file ends like a damaged one, in
            // a warning and null.
            if (asset is null)
                throw new InvalidDataException($"there is no {name}");
            using var zlib = new ZLibStream(new MemoryStream(asset.Bytes), CompressionMode.Decompress);
            return JsonSerializer.Deserialize<List<UIData>>(zlib, s_layoutJson)
                ?? throw new InvalidDataException($"{name} holds no list");
        }
        catch (Exception error) when (error is InvalidDataException or JsonException or IOException)
        {
            Log.Warning("LoadUIDataErr {Error}", error.Message);
            return null;
        }
    }

    /// <summary>Places the listed rectangles for the present orientation.</summary>
    protected void ReSetRectValue()
    {
        if (_szAllUIRect is not { } all)
            return;
        var layout = _bIsPortrait ? _uiVData : _uiHData;
        foreach (var (index, data) in layout)
        {
            // Records that the walk did not match are skipped, and their rectangles stay as they
            // are.
            if (!all.TryGetValue(index, out var rect))
                continue;
            if (rect.IsDestroyed)
            {
                Log.Warning("Del RectTrs {Name} {Index}", data.name, index);
                continue;
            }
            rect.OffsetMax = data.offsetMax.Vector;
            rect.OffsetMin = data.offsetMin.Vector;
            rect.AnchorMax = data.anchorMax.Vector;
            rect.AnchorMin = data.anchorMin.Vector;
            rect.Pivot = data.pivot.Vector;
            rect.AnchoredPosition = data.anchoredPosition.Vector;
            rect.SizeDelta = data.sizeDelta.Vector;
            rect.LocalEuler = data.localEulerAngles.Vector;
            rect.LocalScale = data.localScale.Vector;
            rect.SetParent(rect.Parent, keepWorldPose: false);
        }
    }

    protected void OnClearAllUIData()
    {
        _uiHData.Clear();
        _uiVData.Clear();
        _szAllUIRect = null;
    }
}
