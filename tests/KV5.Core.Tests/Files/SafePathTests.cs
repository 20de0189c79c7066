/*
 * Checks that a relative name resolves to a full path under the root folder, and that other names
 * are refused with a null path.
 */
namespace KV5.Core.Tests.Files;

public class SafePathTests : CoreTest
{
    /// <summary>
    /// "a/../b" is refused although it would end inside the folder, while the dots in "b..c" are
    /// part of a plain name.
    /// </summary>
    [Theory]
    [InlineData("a.txt", "a.txt")]
    [InlineData("a/./b..c", "a/b..c")]
    [InlineData(@"a\b", "a/b")]
    [InlineData("", null)]
    [InlineData(".", null)]
    [InlineData("./", null)]
    [InlineData("../root2/a", null)]
    [InlineData("a/../b", null)]
    [InlineData(@"a\..\..\b", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData(@"\\host\share", null)]
    [InlineData("C:a", null)]
    [InlineData("a\0b", null)]
    public void OnlyNamesInsideTheFolderResolve(string name, string? expected)
    {
        Assert.Equal(expected is not null, SafePath.TryResolve(PathOf("root"), name, out var path));
        Assert.Equal(expected is null ? null : Path.GetFullPath(PathOf($"root/{expected}")), path);
    }
}
