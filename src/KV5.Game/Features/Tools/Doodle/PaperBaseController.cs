namespace KV5.Tools.Doodle;

/// <summary>
/// A picture painted straight into a texture's pixels: square stamps, a soft brush, fills and lines, uploaded to the
/// texture after each change, and kept on disk through the doodle save data.
/// </summary>
public sealed partial class PaperBaseController
{
    private const int DefaultSize = 32;

    /// <summary>Below this sum of squared channel differences two colours count as one.</summary>
    private const float SameColorEpsilon = 1e-10f;

    private readonly Texture _texture2D;
    private readonly DoodleSaveData _doodleSaveData = new();
    private Color[] _colorList;
    private readonly int _width = DefaultSize;
    private readonly int _height = DefaultSize;
    private int _lastPosX;
    private int _lastPosY;
    private Color _lastColor;

    public PaperBaseController(Texture texture)
    {
        _texture2D = texture;
        _colorList = Array.ConvertAll(texture.GetPixels(), texel => (Color)texel);
        (_width, _height) = (texture.Width, texture.Height);
    }

    public int Width => _width;

    public int Height => _height;

    public Texture Tex => _texture2D;

    /// <summary>The working pixels, bottom row first.</summary>
    public Color[] ColorList => _colorList;

    public void Paint(float x, float y, int radius, Color color)
    {
        if (DoPaint(x, y, radius, color))
            Refresh();
    }

    /// <summary>One square of <paramref name="radius"/> pixels a side, without an upload.</summary>
    /// <returns>False when the stamp repeats the last one, pixel and colour.</returns>
    public bool DoPaint(float px, float py, int radius, Color color)
    {
        int x = (int)MathF.Floor(px),
            y = (int)MathF.Floor(py);
        if (x == _lastPosX && y == _lastPosY && SameColor(color, _lastColor))
            return false;
        (_lastPosX, _lastPosY, _lastColor) = (x, y, color);

        // An even square has its extra pixel on the side of the larger coordinates.
        var half = radius / 2;
        var low = radius % 2 == 1 ? half : half - 1;
        int left = Math.Max(x - low, 0),
            right = Math.Min(x + half, _width - 1);
        int bottom = Math.Max(y - low, 0),
            top = Math.Min(y + half, _height - 1);
        for (var row = bottom; row <= top; row++)
        for (var column = left; column <= right; column++)
            _colorList[column + row * _width] = color;
        return true;
    }

    /// <summary>The colour inside a one-pixel ring of it at half its alpha.</summary>
    public void PaintGradient(float x, float y, int radius, Color color)
    {
        var ring = DoPaint(x, y, radius + 2, color with { A = color.A / 2 });
        var core = DoPaint(x, y, radius, color);
        if (ring || core)
            Refresh();
    }

    /// <summary>Every pixel; the memory of the last stamp stays.</summary>
    public void Fill(Color color)
    {
        Array.Fill(_colorList, color);
        Refresh();
    }

    /// <summary>Stamps from the start up to, not including, the end.</summary>
    public void PaintLine(Vector2 start, Vector2 end, int radius, Color color)
    {
        var points = Bresenham(
            (int)MathF.Floor(start.X),
            (int)MathF.Floor(start.Y),
            (int)MathF.Floor(end.X),
            (int)MathF.Floor(end.Y)
        );
        foreach (var (x, y) in points)
            DoPaint(x, y, radius, color);
        Refresh();
    }

    /// <summary>Puts the working pixels into the texture, which the graphics device then takes again.</summary>
    public void Refresh() => _texture2D.SetPixels(Array.ConvertAll(_colorList, color => (Color32)color));

    /// <summary>In the palette form.</summary>
    /// <exception cref="InvalidOperationException">The picture has more colours than a palette holds.</exception>
    public void Save()
    {
        _doodleSaveData.Doodle = _colorList;
        _doodleSaveData.SaveDoodle();
    }

    /// <summary>In the plain form, which keeps no alpha.</summary>
    public void Save2()
    {
        _doodleSaveData.Doodle = _colorList;
        _doodleSaveData.SaveDoodle2();
    }

    /// <summary>The saved picture in the palette form; false, and nothing changed, when there is none fit to show.</summary>
    public bool Load() => Take(_doodleSaveData.LoadDoodle);

    /// <summary>The saved picture in the plain form; false, and nothing changed, when there is none fit to show.</summary>
    public bool Load2() => Take(_doodleSaveData.LoadDoodle2);

    /// <summary>The picture as a PNG in the user folder; false when it could not be written.</summary>
    public bool Export()
    {
        _doodleSaveData.Doodle = _colorList;
        return _doodleSaveData.SaveDoodle2Png(_width, _height);
    }

    private bool Take(Action load)
    {
        try
        {
            load();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("The doodle could not be loaded: {Reason:l}", failure.Message);
            return false;
        }
        if (_doodleSaveData.Doodle.Length != _colorList.Length)
        {
            // A picture of another surface would be read out of its rows.
            Log.Warning(
                "The saved doodle has {Saved} pixels, this surface {Own}; it is ignored",
                _doodleSaveData.Doodle.Length,
                _colorList.Length
            );
            return false;
        }
        _colorList = _doodleSaveData.Doodle;
        Refresh();
        return true;
    }

    private static bool SameColor(Color a, Color b)
    {
        var difference = a.ToVector() - b.ToVector();
        return Vector4.Dot(difference, difference) < SameColorEpsilon;
    }
}
