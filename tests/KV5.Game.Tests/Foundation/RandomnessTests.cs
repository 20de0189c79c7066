/*
 * Checks that seeded randomness is repeatable. The first test walks a System.Random in step with
 * RandomUtils, so one extra or missing logic draw shifts everything after it and shows as a
 * mismatch. The name tests hand RandomnameUtils a loader delegate in place of real files, with
 * words made from the file's own name, so a result shows which lists it was built from.
 */
namespace KV5.Game.Tests.Foundation;

public class RandomnessTests
{
    [Fact]
    public void PresentationDrawsNeverShiftTheLogicStream()
    {
        var reference = new Random(1234);
        RandomUtils.ResetSeed(1234);

        for (var i = 0; i < 500; i++)
        {
            RandomUtils.RangeNoneLogic(0, 9);
            RandomUtils.RangeNoneLogic(0f, 9f);
            RandomUtils.ChanceIn100NoneLogic(0.5f);
            Assert.InRange(RandomUtils.Gaussrand(3), -3, 3);

            // The reference must be drawn once per logic call and in the same order as the calls.
            Assert.Equal(reference.Next(3, 50), RandomUtils.Range(3, 50));
            // The sum is worked out in double and cast last, as rounding to float earlier could
            // change the last digit.
            Assert.Equal((float)(reference.NextDouble() * 4 + 2), new RangeFloat(2, 6).GetRandomValue());
            Assert.Equal(
                (float)(reference.NextDouble() + 4),
                new RangeFloat(4, 1, RangeFloat.RandomType.MedianMidToHigh).GetRandomValue()
            );

            // 0.3f * 100 is a little above 30, which must not let the draw 30 succeed.
            Assert.Equal(reference.Next(0, 100) < 30, RandomUtils.ChanceIn100(0.3f));
        }
    }

    [Theory]
    [InlineData("SCN", "_cn", "\r\n")]
    [InlineData("TCN", "_en", "\n")]
    public void NamesJoinTwoOfTheLanguagesWords(string language, string postfix, string lineEnd)
    {
        // Each list holds its file's name without the three-character postfix, once plain and once
        // with a dot. Removing the dots later folds the 200 names into the four patterns.
        var maker = new RandomnameUtils(
            language,
            file => file.EndsWith(postfix) ? $"{file[..^3]}{lineEnd}{file[..^3]}.{lineEnd}" : null
        );

        var patterns = Enumerable.Range(1, 200).Select(seed => maker.GetRandomname(seed).Replace(".", ""));

        Assert.Equal(
            ["adjectivename1", "adjectivename2", "appellationname1", "name1name2"],
            patterns.Distinct().Order()
        );
        Assert.Equal(maker.GetRandomname(77), maker.GetRandomname(77));
        Assert.Equal("", new RandomnameUtils(language, _ => null).GetRandomname(77));
        Assert.Equal("", new RandomnameUtils(language, _ => null).GetShownRandomname(77));
    }

    /// <summary>
    /// A made-up opponent's name has the same words as the name the rename box would suggest for its seed, set apart by
    /// a space in English and joined in Chinese.
    /// </summary>
    [Theory]
    [InlineData("SCN", "_cn", "")]
    [InlineData("EN", "_en", " ")]
    public void AShownNameSetsItsWordsApartAsTheLanguageWrites(string language, string postfix, string gap)
    {
        var maker = new RandomnameUtils(
            language,
            file => file.EndsWith(postfix) ? $"A{file[..^3]}\nB{file[..^3]}" : null
        );

        foreach (var seed in Enumerable.Range(1, 100))
        {
            var shown = maker.GetShownRandomname(seed);
            // The words contain no spaces themselves, so the number of pieces shows whether a gap
            // was written.
            var words = shown.Split(' ');
            Assert.Equal(maker.GetRandomname(seed), string.Concat(words));
            Assert.Equal(gap == " " ? 2 : 1, words.Length);
        }
    }
}
