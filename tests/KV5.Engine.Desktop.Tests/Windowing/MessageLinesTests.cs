/*
 * Checks how MessageLines.Wrap breaks a text into lines, on worked cases with a given width and on
 * a long text with the default one.
 */
namespace KV5.Engine.Desktop.Tests;

public sealed class MessageLinesTests
{
    /// <summary>
    /// A line may fill the width exactly, as "three four" does with 10. A path breaks after a
    /// slash, a word of 26 letters is cut into 10, 10 and 6, and an empty line stays.
    /// </summary>
    public static TheoryData<string, int, string> Cases =>
        new()
        {
            { "The disk is full.", 20, "The disk is full." },
            { "one two three four five six", 10, "one two\nthree four\nfive six" },
            {
                "Keep it: /tmp/game/server/accounts.db-wal beside it",
                18,
                "Keep it:\n/tmp/game/server/\naccounts.db-wal\nbeside it"
            },
            { "at abcdefghijklmnopqrstuvwxyz now", 10, "at\nabcdefghij\nklmnopqrst\nuvwxyz now" },
            { "first line\r\n\nsecond line is long", 12, "first line\n\nsecond line\nis long" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_are_broken_at_spaces_to_fit_and_nothing_is_lost(string text, int width, string expected)
    {
        string wrapped = MessageLines.Wrap(text, width);

        Assert.Equal(expected, wrapped);
        Assert.All(wrapped.Split('\n'), line => Assert.InRange(line.Length, 0, width));
    }

    [Fact]
    public void A_long_reason_fits_the_box_with_every_word_kept()
    {
        string reason = string.Join(' ', Enumerable.Range(0, 60).Select(i => $"word{i}"));

        string wrapped = MessageLines.Wrap(reason);

        Assert.All(wrapped.Split('\n'), line => Assert.InRange(line.Length, 1, MessageLines.Width));
        // Each break has taken the place of one space, so putting the spaces back gives the text
        // again.
        Assert.Equal(reason, wrapped.Replace('\n', ' '));
    }
}
