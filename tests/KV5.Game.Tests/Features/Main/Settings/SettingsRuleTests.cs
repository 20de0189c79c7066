/*
 * Checks the texts a player types in the settings: a new name, a gift code's answer and the
 * feedback form. Most rules return a message key instead of showing a message, so the tests
 * compare keys without a screen. The suggested names tie the parts together: they are made from
 * the word lists in the content folder, then put through the same length and character rules as
 * typed ones, and through the banned words.
 */
using System.Text.Json;
using Quenlor.IllegalWords;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class SettingsRuleTests
{
    /// <summary>
    /// The last row has 17 characters that would be refused anyway, yet the answer is "too long",
    /// because length is judged before characters. A length equal to the maximum still passes.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", 8, "")]
    [InlineData("abcdefghi", 8, "WrongRemind_0017")]
    [InlineData("abcdefghijklmnop", 16, "")]
    [InlineData("abcdefghijklmnopq", 16, "WrongRemind_0017")]
    [InlineData("", 16, "WrongRemind_0018")]
    [InlineData("{!{!{!{!{!{!{!{!{", 16, "WrongRemind_0017")]
    public void ANameIsJudgedByItsLengthFirst(string name, int max, string key)
    {
        var (ok, shown, args) = UIItemReviseNameBoxController.JudgeLength(name, max);
        // A name is accepted exactly when the key is empty, so the key column also gives the
        // expected flag.
        Assert.Equal((key.Length == 0, key), (ok, shown));
        if (key == "WrongRemind_0017")
            Assert.Equal([max], args);
    }

    /// <summary>
    /// The ideographs end at U+9FBB, hence the pair of rows on both sides of that bound. Letters of
    /// other scripts, spaces and marks such as ! and { are refused.
    /// </summary>
    [Theory]
    [InlineData("Ada-Lovelace_1.0@x", true)]
    [InlineData("王者之路", true)]
    [InlineData("\u9FBB", true)]
    [InlineData("\u9FBC", false)]
    [InlineData("a{b", false)]
    [InlineData("hey!", false)]
    [InlineData("two words", false)]
    [InlineData("Иван", false)]
    public void ANameHoldsLettersDigitsAFewMarksAndCommonIdeographs(string name, bool legal) =>
        Assert.Equal(legal, UIItemReviseNameBoxController.IsLegal(name));

    /// <summary>
    /// Every name that the rename box's random button can suggest, from the game's own word lists, is one that the box
    /// then takes: short enough for the language, of allowed characters only, and with no banned word.
    /// </summary>
    [Theory]
    [InlineData("EN", 16)]
    [InlineData("SCN", 8)]
    public void EverySuggestedNamePassesTheRenameCheck(string language, int max)
    {
        var folder = Path.Combine(TestConfig.ContentFolder, "ui", "randomname");
        // The maker asks for its word lists by name through this function; a list that does not
        // exist is answered with null, not an exception.
        var maker = new RandomnameUtils(
            language,
            file =>
                File.Exists(Path.Combine(folder, file + ".txt"))
                    ? File.ReadAllText(Path.Combine(folder, file + ".txt"))
                    : null
        );
        var banned = new DirtyWords(
            File.ReadAllLines(Path.Combine(TestConfig.ContentFolder, "builtin", "DirtyWords.txt"))
        );

        // The box draws its seed from below 5000.
        var names = Enumerable.Range(1, 4999).Select(maker.GetRandomname).ToHashSet();

        // Assert.All passes on an empty set, and a maker stuck on a few names would hardly be
        // tested, so a minimum of different names is required first.
        Assert.True(names.Count > 100, $"Only {names.Count} names are made.");
        Assert.All(
            names,
            name =>
            {
                Assert.True(
                    UIItemReviseNameBoxController.JudgeLength(name, max).Ok,
                    $"\"{name}\" is too long or empty."
                );
                Assert.True(UIItemReviseNameBoxController.IsLegal(name), $"\"{name}\" holds a refused character.");
                Assert.False(banned.HasDirtyWord(name), $"\"{name}\" holds a banned word.");
            }
        );
    }

    /// <summary>
    /// Codes 119 and -2 share one message, and a code without a message of its own, such as 1,
    /// falls back to the general one.
    /// </summary>
    [Theory]
    [InlineData(83, "WrongRemind_0104")]
    [InlineData(99, "WrongRemind_0100")]
    [InlineData(119, "WrongRemind_0101")]
    [InlineData(-2, "WrongRemind_0101")]
    [InlineData(122, "WrongRemind_0102")]
    [InlineData(1, "UnexceptWrong")]
    public void AGiftCodeRefusalSaysWhy(int result, string key) =>
        Assert.Equal(key, UIPlayerExchangeCodeCtrl.WrongTipOf(result));

    /// <summary>
    /// The checks run in the order of the fields, and the addresses must match in case as well. An
    /// attribute can only hold constants, so a null text stands for 1000 letters, the longest text
    /// that is accepted; a null key means that nothing is wrong.
    /// </summary>
    [Theory]
    [InlineData("", "", "n", "t", "WrongRemind_0089")]
    [InlineData("a@b", "A@b", "n", "t", "WrongRemind_0090")]
    [InlineData("a@b", "a@b", "", "t", "WrongRemind_0091")]
    [InlineData("a@b", "a@b", "n", "", "WrongRemind_0092")]
    [InlineData("a@b", "a@b", "n", null, null)]
    public void TheFeedbackFormNamesTheFirstFieldThatIsWrong(
        string mail,
        string again,
        string name,
        string? text,
        string? key
    ) => Assert.Equal(key, UIPlayerBugReportCtrl.Check(mail, again, name, text ?? new string('x', 1000)));

    [Fact]
    public void TooLongFeedbackIsRefusedAndTheFormKeepsItsMemberOrder()
    {
        // One letter more than the longest accepted text. The address "m" gets as far as the text
        // check, so its shape is not judged here.
        Assert.Equal("WrongRemind_0093", UIPlayerBugReportCtrl.Check("m", "m", "n", new string('x', 1001)));
        // EnumerateObject yields members in the order they were written, so the comparison below
        // fails on a moved, added or missing member.
        using var form = JsonDocument.Parse(UIPlayerBugReportCtrl.Form("Ada", "a@b", "It broke"));
        Assert.Equal(
            [
                "tid",
                "roleId",
                "userName",
                "roleName",
                "userMail",
                "gameVersion",
                "userMachine",
                "userIdea",
                "userCountry",
                "serverId",
                "serverName",
                "status",
                "reply",
            ],
            form.RootElement.EnumerateObject().Select(member => member.Name)
        );
        // The status and the reply go out as empty strings, not as null or left out.
        Assert.Equal(
            ("It broke", "", ""),
            (
                form.RootElement.GetProperty("userIdea").GetString(),
                form.RootElement.GetProperty("status").GetString(),
                form.RootElement.GetProperty("reply").GetString()
            )
        );
    }
}
