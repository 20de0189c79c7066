/*
 * Checks the conversion between DateTime and tags that count milliseconds from 1970, in both
 * directions.
 */
namespace KV5.Core.Tests.Time;

public class DateTimeConvertTests
{
    /// <summary>
    /// A millisecond is 10,000 ticks, so 19,000 ticks are 1.9 ms and give 1, and -5,000 are -0.5 ms
    /// and give 0, where rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData(19_000, 1)]
    [InlineData(-5_000, 0)]
    [InlineData(9_466_848_000_000_000, 946_684_800_000)]
    public void TagsAreWholeMillisecondsTruncatedTowardsZero(long ticksSince1970, long tag)
    {
        var time = DateTime.UnixEpoch.AddTicks(ticksSince1970);

        Assert.Equal(tag, DateTimeConvert.ToTimetag(time));
        // The clock reading is merely relabelled as local, and the same tag shows that no time
        // zone shift is applied here.
        Assert.Equal(tag, DateTimeConvert.ToTimetagMilli(DateTime.SpecifyKind(time, DateTimeKind.Local)));
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(tag), DateTimeConvert.FromTimetag(tag, toLocalTime: false));
        Assert.Equal(tag, DateTimeConvert.ToTimetag(DateTimeConvert.FromTimetag(tag, toLocalTime: true)));
    }
}
