using Quenlor.IllegalWords;

namespace KV5.Game.Tests;

public sealed class BannedWordTests
{
    [Theory]
    [InlineData("abc", "- -", "- -")]
    [InlineData("abc", "A B C", "A B C")]
    [InlineData("abc", "x a-b-c y", "x ***** y")]
    [InlineData("damn", "this damn boss again", "this **** boss again")]
    [InlineData("ab,abc", "abcd", "***d")]
    [InlineData("ab,bc", "abc", "**c")]
    [InlineData("ab,abc,bc", "abc", "***")]
    [InlineData("ab,abcd,bc", "abc", "**c")]
    [InlineData("ab,abcd,cd", "abcd", "****")]
    [InlineData("ab,abcd,*c", "abc", "***")]
    [InlineData("坏词", "ok 坏x词!", "ok ***!")]
    [InlineData("a b", "a b", "a b")]
    public void WordsAreFoundBehindWhatHidesThem(string words, string text, string masked)
    {
        var filter = new DirtyWords(words.Split(','));
        Assert.Equal(masked, filter.Replace(text, '*'));
        Assert.Equal(masked != text, filter.HasDirtyWord(text));
    }
}
