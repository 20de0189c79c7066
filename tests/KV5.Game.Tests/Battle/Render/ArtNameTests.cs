/*
 * Pins the small text formats that name animation clips and effects, plus the error for a broken
 * baked mesh. The tests call the parsers directly and need no engine.
 */
using GamePlay;
using KV5.Battle;

namespace KV5.Game.Tests.Battle.Render;

public sealed class ArtNameTests
{
    /// <summary>
    /// A frame of -1 means that the text gave none; with two dashes only the first part survives.
    /// </summary>
    [Theory]
    [InlineData("Walk-12", "Walk", 12)]
    [InlineData("Walk", "Walk", -1)]
    [InlineData("a-b-c", "a", -1)]
    public void AClipMayNameItsCallbackFrame(string text, string name, short frame) =>
        Assert.Equal(new PawnAnimCfgInfo(name, frame, AnimType.WALK, 0), new PawnAnimCfgInfo(text, AnimType.WALK, 0));

    [Theory]
    [InlineData("Spell01*2-15")]
    [InlineData("Spell01-15*3")]
    public void ASpellClipDropsItsCount(string text) =>
        Assert.Equal(new SpellAnimInfo("Spell01", 15), PawnAnimUtils.ProcessSpellAnimString(text));

    /// <summary>
    /// An option after "^" is cut from the bone as well as from a template. A second "+", or an
    /// option before the "+", leaves the bone empty.
    /// </summary>
    [Theory]
    [InlineData("a|b|c+Head^unbind", "a b c", "Head")]
    [InlineData("a+b+c", "a", "")]
    [InlineData("a^destroyImm+b", "a", "")]
    public void AnEffectNamesTemplatesAndABone(string text, string templates, string bone)
    {
        var config = EffectEntity._ParseEffectName(text);
        Assert.Equal((templates, bone), (string.Join(' ', config.TemplateList), config.BoneName));
    }

    [Fact]
    public void ACutBakedMeshIsReportedByName()
    {
        var error = Assert.Throws<InvalidDataException>(() =>
            new BakedMeshRes().Read([0, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0, 9], "pike")
        );
        // The name handed to Read has to reach the message, or a failed load could not be traced
        // to its mesh.
        Assert.Contains("pike", error.Message, StringComparison.Ordinal);
    }
}
