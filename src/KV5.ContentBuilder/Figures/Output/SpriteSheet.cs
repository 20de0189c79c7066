/*
 * Draws each motion of a figure's style as a run of small cells on one square sheet, and returns
 * it with the files needed to play it. Files first calls Paint, which gives the PNG and a map from
 * motion name to cell offset and frame count, then wraps that map in a JSON description and adds a
 * template and two materials. The files refer to one another by the shared name constants, and
 * only the template takes its name from the caller.
 */
using System.Text.Json.Nodes;
using KV5.Battle;
using KV5.ContentBuilder.Kinds;
using KV5.Engine;
using SkiaSharp;

namespace KV5.ContentBuilder.Figures;

/// <summary>Paints a figure's clips onto one sheet, for a pawn that is drawn as a flat sprite.</summary>
internal static class SpriteSheet
{
    private const int SheetPixels = 1024;
    private const int CellPixels = 64;
    private const int CellsInRow = SheetPixels / CellPixels;
    private const string Texture = "sheet";
    private const string Description = "sheet_clips";
    private const string Material = "mat_sheet";
    private const string RedMaterial = Material + "_red";

    /// <summary>In metres. The client makes a cell one unit high, so the soldier's scale must make up for this.</summary>
    private static readonly Rect Frame = new(-1.2f, 0, 2.4f, 2.4f);

    public static IEnumerable<(string Path, byte[] Bytes)> Files(Figure figure, string model)
    {
        var (sheet, clips) = Paint(figure);
        var description = new JsonObject
        {
            [nameof(SequenceAnimationData.Name)] = figure.Name,
            [nameof(SequenceAnimationData.CellWidth)] = CellPixels,
            [nameof(SequenceAnimationData.CellHeight)] = CellPixels,
            [nameof(SequenceAnimationData.TextureSize)] = SheetPixels,
            [nameof(SequenceAnimationData.Animations)] = clips,
        };
        // The first motion is the default, so a style needs at least one.
        var template = $"""
            <MeshRenderer sharedMaterial="{Material}">
              <With.SequenceAnimationRenderer _Materials="{Material}, {RedMaterial}" _animationData="{Description}" DefaultAnim="{figure.Style.Motions[
                0
            ].Name}"/>
            </MeshRenderer>
            """;
        // Both materials tint the same texture, so the red variant needs no second sheet.
        return
        [
            ($"{Texture}.png", sheet),
            ($"{Description}.json", Encoding.UTF8.GetBytes(description.ToJsonString())),
            ($"{model}.template", Encoding.UTF8.GetBytes(template)),
            FigureMaterials.File(Material, "AlphaBlended", $"_MainTex='{Texture}'"),
            FigureMaterials.File(RedMaterial, "AlphaBlended", $"_MainTex='{Texture}' _Color='#FF8A7A'"),
        ];
    }

    private static (byte[] Png, JsonObject Clips) Paint(Figure figure)
    {
        using var sheet = new SKBitmap(SheetPixels, SheetPixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.Transparent);

        // How many of a motion's own frames pass for each cell.
        const float Stride = Motion.FrameRate / SequenceAnimationData.FrameRate;
        JsonObject clips = [];
        var cell = 0;
        foreach (var motion in figure.Style.Motions)
        {
            // Rounding up keeps a partial last step: with a stride of 2, 9 frames give 5 cells,
            // from poses 0, 2, 4, 6 and 8.
            var count = (int)MathF.Ceiling(motion.Frames / Stride);
            // The sheet holds 16 × 16 = 256 cells. Filling it exactly is allowed, and checking
            // before painting stops a clip from running off it.
            if (cell + count > CellsInRow * CellsInRow)
                throw new InvalidDataException("the clips are too long for one sprite sheet");
            // The offset must be taken before the loop below moves the running cell on.
            clips[motion.Name] = new JsonObject { ["Offset"] = cell, ["FrameCount"] = count };
            for (var frame = 0; frame < count; frame++, cell++)
            {
                var points = Portraits.Seen(figure, motion.Poses[(int)(frame * Stride)]);
                using var picture = Painter.Paint(figure, points, Frame, CellPixels, outline: 1);
                using var image = SKImage.FromBitmap(picture);
                var (row, column) = Math.DivRem(cell, CellsInRow);
                // Rows count from the bottom while the canvas measures down from the top: cell 17
                // is row 1, column 1, drawn at x 64, y 896.
                canvas.DrawImage(
                    image,
                    column * CellPixels,
                    SheetPixels - (row + 1) * CellPixels,
                    SKSamplingOptions.Default
                );
            }
        }
        return (Png.Encode(sheet), clips);
    }
}
