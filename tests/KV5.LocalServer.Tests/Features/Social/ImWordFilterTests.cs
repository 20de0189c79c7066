namespace KV5.LocalServer.Tests;

public sealed class ImWordFilterTests
{
    /// <summary>
    /// What the service passes on has a banned word masked, letter by letter, inside a word or spelt out in single
    /// letters, in any case; the words around it never join into one.
    /// </summary>
    [Theory]
    [InlineData("Brisa says hi to the world", "Brisa says hi to the world")]
    [InlineData("first class hit", "first class hit")]
    [InlineData("assess hits, a bit chatty", "assess hits, a bit chatty")]
    [InlineData("太傻，逼真的", "太傻，逼真的")]
    [InlineData("this shit boss again", "this **** boss again")]
    [InlineData("BullShit!", "Bull****!")]
    [InlineData("oh s h i t man", "oh * * * * man")]
    [InlineData("s.h.i.t", "*.*.*.*")]
    [InlineData("what the F-U-C-K", "what the *-*-*-*")]
    [InlineData("你妈的", "你**")]
    [InlineData("傻x逼 ok", "*x* ok")]
    public void BannedWordsAreMaskedWithinWordsOnly(string text, string masked) =>
        Assert.Equal(masked, new ImWordFilter(["fuck", " shit ", "bitch", "傻逼", "妈的", ""]).Mask(text));
}
