namespace KV5.ContentBuilder.Sounds;

/// <summary>A delay line one period long whose samples are averaged each time round.</summary>
internal sealed class PluckedString
{
    private readonly double[] _line;
    private readonly double _tuning;
    private int _index;
    private double _lastRead;
    private double _lastAverage;
    private double _lastWritten;

    /// <param name="period">In samples.</param>
    public PluckedString(double period, Random noise)
    {
        // Averaging delays by half a sample; an all-pass filter supplies the fraction that keeps the string in tune.
        _line = new double[Math.Max(2, (int)(period - 1))];
        var fraction = Math.Max(period - 0.5 - _line.Length, 0.5);
        _tuning = (1 - fraction) / (1 + fraction);

        // The shape of a string pulled aside gives the body, and a little noise the finger.
        for (var i = 0; i < _line.Length; i++)
        {
            var along = (double)i / _line.Length;
            _line[i] = 1.6 * Math.Min(along / 0.2, (1 - along) / 0.8) + 0.5 * noise.NextDouble();
        }
        var offset = _line.Average();
        for (var i = 0; i < _line.Length; i++)
            _line[i] -= offset;
    }

    public double Next()
    {
        var read = _line[_index];
        var average = (read + _lastRead) / 2;
        _line[_index] = _lastWritten = _tuning * (average - _lastWritten) + _lastAverage;
        (_lastRead, _lastAverage) = (read, average);
        _index = (_index + 1) % _line.Length;
        return read;
    }
}
