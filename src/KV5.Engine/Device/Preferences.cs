using System.Text.Json;

namespace KV5.Engine;

/// <summary>
/// Small values kept between runs. Changes are written at the end of their frame, and the file is replaced in one
/// step. Until <see cref="Open"/> names a file, they live in memory only. Safe from any thread.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Layout = new() { WriteIndented = true };
    private static readonly Lock Gate = new();
    private static SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _changed;

    static Preferences()
    {
        GameLoop.Register(FramePhase.Destruction, () => Save());
        GameLoop.Resetting += Close;
    }

    /// <summary>Reads the file in <paramref name="folder"/>. A damaged one is set aside and the defaults hold.</summary>
    public static void Open(string folder)
    {
        lock (Gate)
        {
            Close();
            var path = Path.Combine(folder, FileName);
            try
            {
                if (File.Exists(path))
                    ReadOrSetAside(path);
                _path = path;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A file that could not be read may be sound, so it is not written over either.
                Log.Error(
                    "The preferences in {Path} cannot be read, and changes will not be kept: {Reason}",
                    path,
                    error.Message
                );
            }
        }
    }

    public static bool Has(string key) => Find(key) is not null;

    public static string GetString(string key, string fallback = "") => Find(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        float.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        lock (Gate)
        {
            _changed |= Find(key) != value;
            _values[key] = value;
        }
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key)
    {
        lock (Gate)
            _changed |= _values.Remove(key);
    }

    /// <summary>Deletes every value but the device's id, which names the device to its accounts.</summary>
    public static void DeleteAll()
    {
        lock (Gate)
        {
            var kept = _values.Where(pair => pair.Key == DeviceInfo.IdKey).ToList();
            _changed |= kept.Count != _values.Count;
            _values = new(kept.ToDictionary(), StringComparer.Ordinal);
        }
    }

    /// <summary>Writes pending changes now. A failure is logged, and tried again with the next change.</summary>
    public static bool Save()
    {
        lock (Gate)
        {
            if (!_changed || _path is null)
                return true;
            _changed = false;
            try
            {
                Write(_path);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error("The preferences cannot be written to {Path}: {Reason}", _path, error.Message);
                return false;
            }
        }
    }

    private static string? Find(string key)
    {
        lock (Gate)
            return _values.GetValueOrDefault(key);
    }

    private static void Close()
    {
        lock (Gate)
        {
            Save();
            _values.Clear();
            (_path, _changed) = (null, false);
        }
    }

    private static void ReadOrSetAside(string path)
    {
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path));
            _values = new(stored ?? throw new JsonException("It holds no values."), StringComparer.Ordinal);
        }
        catch (JsonException error)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
            File.Move(path, aside);
            Log.Warning("The preferences are damaged and were moved to {Path}: {Reason}", aside, error.Message);
        }
    }

    private static void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = $"{path}.{Environment.ProcessId}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };

        // Login tokens are among the values.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                JsonSerializer.Serialize(stream, _values, Layout);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A draft that a full disk cut short holds nothing worth keeping, and would stay beside the file.
            try
            {
                File.Delete(draft);
            }
            catch (Exception other) when (other is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
