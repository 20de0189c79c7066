/*
 * Checks the word filter with small invented lists, which pin down how matches are chosen, and
 * with a list like the game's, which pins down where a word may be found in running text. Both
 * theories go through AssertMasked.
 */
using Quenlor.IllegalWords;

namespace KV5.Game.Tests;

public sealed class BannedWordTests
{
    private const string GameWords = "fuck,shit,bitch,傻逼,妈的";

    /// <summary>
    /// The longest word from a position wins: with ab and abc, "abcd" becomes "***d". Letters
    /// already used are not matched again: with ab and bc, "abc" becomes "**c". Where abcd does not
    /// fit, the shorter ab still counts. Separators between letters stay as they are, and case
    /// matters.
    /// </summary>
    [Theory]
    [InlineData("abc", "- -", "- -")]
    [InlineData("abc", "A B C", "A B C")]
    [InlineData("abc", "x a-b-c y", "x *-*-* y")]
    [InlineData("damn", "this damn boss again", "this **** boss again")]
    [InlineData("ab,abc", "abcd", "***d")]
    [InlineData("ab,bc", "abc", "**c")]
    [InlineData("ab,abc,bc", "abc", "***")]
    [InlineData("ab,abcd,bc", "abc", "**c")]
    [InlineData("ab,abcd,cd", "abcd", "****")]
    [InlineData("ab,abcd,*c", "abc", "***")]
    [InlineData("坏词", "ok 坏x词!", "ok *x*!")]
    [InlineData("a b", "a b", "a b")]
    public void WordsAreFoundBehindWhatHidesThem(string words, string text, string masked) =>
        AssertMasked(words, text, masked);

    /// <summary>
    /// A banned word is found inside a word, or spelt out in single letters, and only its letters are masked; the
    /// ends and beginnings of the words around it never join into one.
    /// </summary>
    [Theory]
    [InlineData("Brisa says hi to the world", "Brisa says hi to the world")]
    [InlineData("this hit hard", "this hit hard")]
    [InlineData("first class hit", "first class hit")]
    [InlineData("assess hits", "assess hits")]
    [InlineData("a bit chatty", "a bit chatty")]
    [InlineData("his hitch, his ditch", "his hitch, his ditch")]
    [InlineData("yes,hit it", "yes,hit it")]
    [InlineData("太傻，逼真的", "太傻，逼真的")]
    [InlineData("this shit boss again", "this **** boss again")]
    [InlineData("bullshit!", "bull****!")]
    [InlineData("oh s h i t man", "oh * * * * man")]
    [InlineData("s.h.i.t", "*.*.*.*")]
    [InlineData("what the f-u-c-k", "what the *-*-*-*")]
    [InlineData("b_i_t_c_h please", "*_*_*_*_* please")]
    [InlineData("你妈的", "你**")]
    [InlineData("傻 逼", "* *")]
    [InlineData("傻x逼 ok", "*x* ok")]
    [InlineData("SHIT", "SHIT")]
    public void OnlyWordsAndSpeltOutLettersAreMasked(string text, string masked) =>
        AssertMasked(GameWords, text, masked);

    /// <summary>
    /// The list is split at commas, so no word in it can contain one. HasDirtyWord must agree with
    /// Replace: true exactly when masking changes the text.
    /// </summary>
    private static void AssertMasked(string words, string text, string masked)
    {
        var filter = new DirtyWords(words.Split(','));
        Assert.Equal(masked, filter.Replace(text, '*'));
        Assert.Equal(masked != text, filter.HasDirtyWord(text));
    }
}
