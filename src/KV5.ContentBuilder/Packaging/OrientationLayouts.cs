using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using KV5.Engine;
using KV5.Engine.UI;

namespace KV5.ContentBuilder.Packaging;

/// <summary>
/// Writes the two layout files that a controller reads beside its template when the screen turns: zlib-compressed JSON
/// lists of the rectangles that differ.
/// </summary>
internal static class OrientationLayouts
{
    /// <summary>The files of one template, by their paths in its bundle.</summary>
    public static (string Path, byte[] Bytes)[] Of(string template, RectTransform root)
    {
        var listed = Listed(root);
        return
        [
            ($"{template}_hdata.bytes", Write(listed, oriented => oriented.Landscape)),
            ($"{template}_vdata.bytes", Write(listed, oriented => oriented.Portrait)),
        ];
    }

    /// <summary>
    /// The reader walks the tree depth first and gives each record to the next rectangle of its name, so a namesake
    /// that comes before a wanted rectangle is listed too. A root without a canvas always has the first index.
    /// </summary>
    private static List<(int Index, RectTransform Rect)> Listed(RectTransform root)
    {
        List<(int, RectTransform)> listed = [];
        var index = root.Get<Canvas>() is null ? 1 : 0;
        if (index == 1 && root.Get<OrientedRect>() is not null)
            listed.Add((index, root));

        List<RectTransform> passed = [];
        foreach (var rect in root.GetAllInChildren<RectTransform>(includeInactive: true).Skip(1))
        {
            passed.Add(rect);
            if (rect.Get<OrientedRect>() is null)
                continue;
            foreach (var namesake in passed.Where(earlier => earlier.Name == rect.Name))
                listed.Add((++index, namesake));
            passed.Clear();
        }
        return listed;
    }

    private static byte[] Write(List<(int Index, RectTransform Rect)> listed, Func<OrientedRect, RectPose> choose)
    {
        var records =
            from entry in listed
            let pose = entry.Rect.Get<OrientedRect>() is { } oriented ? choose(oriented) : RectPose.Of(entry.Rect)
            select new
            {
                index = entry.Index,
                name = entry.Rect.Name,
                pivot = Json(pose.Pivot),
                sizeDelta = Json(pose.SizeDelta),
                offsetMax = Json(pose.OffsetMax),
                offsetMin = Json(pose.OffsetMin),
                anchorMax = Json(pose.AnchorMax),
                anchorMin = Json(pose.AnchorMin),
                anchoredPosition = Json(pose.AnchoredPosition),
                localEulerAngles = Json(pose.Euler),
                localScale = Json(pose.Scale),
                localPosition = Json(entry.Rect.LocalPosition),
            };

        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal))
            JsonSerializer.Serialize(zlib, records);
        return buffer.ToArray();
    }

    private static object Json(Vector2 vector) => new { x = vector.X, y = vector.Y };

    private static object Json(Vector3 vector) =>
        new
        {
            x = vector.X,
            y = vector.Y,
            z = vector.Z,
        };
}
