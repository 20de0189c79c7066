/*
 * Turns a device's model name or memory size into one of three quality levels, logs the choice and
 * returns it. Both public methods reduce their input to two yes-or-no answers, which Level ranks.
 */
namespace KV5.App;

/// <summary>The thresholds by which a phone or a tablet gets its first graphics quality.</summary>
public sealed class QualityConfig
{
    public int iPhoneHigh { get; init; } = 10;
    public int iPhoneLow { get; init; } = 8;
    public int iPadHigh { get; init; } = 8;
    public int iPadLow { get; init; } = 6;

    // In megabytes.
    public int AndroidHighMem { get; init; } = 5500;
    public int AndroidLowMem { get; init; } = 3500;

    /// <param name="deviceModel">Such as "iPhone10,3".</param>
    public int LevelOfIosModel(string deviceModel)
    {
        var model = deviceModel.Split(',')[0];
        // "iPhone10,3" is cut to "iPhone10" and gives 10; a name without digits gives 0.
        var digits = string.Concat(model.Where(char.IsAsciiDigit));
        var id = int.TryParse(digits, out var number) ? number : 0;
        // The high bound is inclusive and the low one exclusive: by default iPhone 10 is High, 9
        // Medium and 8 Low.
        var level =
            model.StartsWith("iPhone", StringComparison.Ordinal) ? Level(id >= iPhoneHigh, id > iPhoneLow)
            : model.StartsWith("iPad", StringComparison.Ordinal) ? Level(id >= iPadHigh, id > iPadLow)
            : Quality.Low;
        Log.Information(
            "auto quality iOSModel:{Model:l} modelId:{Digits:l} id:{Id} quality:{Level}",
            model,
            digits,
            id,
            level
        );
        return level;
    }

    public int LevelOfAndroidMemory(int megabytes)
    {
        // Here the bounds are the other way round: 5500 is still Medium, and so is 3500.
        var level = Level(megabytes > AndroidHighMem, megabytes >= AndroidLowMem);
        Log.Information("auto quality nMemory:{Megabytes} quality:{Level}", megabytes, level);
        return level;
    }

    /// <summary>
    /// High is tested first, so it wins when both are true.
    /// </summary>
    private static int Level(bool high, bool medium) =>
        high ? Quality.High
        : medium ? Quality.Medium
        : Quality.Low;
}
