/*
 * Checks the plain rectangle arithmetic of placement, with no engine behind it. Cutting tells
 * whether a cover meets a part and whether it leaves some of that part showing, both to a least
 * depth of 2. Shrinking gives the share of its height that a thing may keep under what stands over
 * it.
 */
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

public class CuttingTests
{
    private static readonly Rect Part = new(100, 100, 100, 50);

    /// <summary>
    /// The flags are cuts, then meets. The part spans 100 to 200 across and 100 to 150 up. A cover
    /// from 199 reaches only 1 deep, so it does not meet the part; one from 101 leaves only 1
    /// showing, so it meets the part but does not cut it.
    /// </summary>
    public static TheoryData<string, Rect, bool, bool> CutCases =>
        new()
        {
            { "apart", new(300, 100, 100, 50), false, false },
            { "touching the edge", new(199, 100, 100, 50), false, false },
            { "over its right half", new(150, 0, 500, 500), true, true },
            { "over all of it", new(0, 0, 500, 500), false, true },
            { "over all but a sliver under the least depth", new(101, 100, 200, 50), false, true },
            { "a sliver of it under the cover's corner", new(190, 140, 100, 100), true, true },
            { "over a strip across its middle", new(0, 110, 500, 20), true, true },
        };

    [Theory]
    [MemberData(nameof(CutCases))]
    public void ACoverCutsAPartThatShowsBesideIt(string why, Rect cover, bool cuts, bool meets)
    {
        Assert.True(Cutting.Cuts(Part, cover, 2) == cuts, $"{why}: cuts");
        Assert.True(Cutting.Meets(Part, cover, 2) == meets, $"{why}: meets");
        // The first cover lies far away, so the answer has to come from the second one in the
        // list.
        Assert.Equal(cuts, Cutting.CutByAny(Part, [new(900, 900, 10, 10), cover], 2));
        Assert.Equal(meets, Cutting.MetByAny(Part, [new(900, 900, 10, 10), cover], 2));
    }

    /// <summary>A thing 200 high whose feet stand at 100 across 100 to 200, a gap of 10 kept.</summary>
    public static TheoryData<string, Rect[], float> ShareCases =>
        new()
        {
            { "nothing over it", [], 1 },
            { "high over it", [new(0, 400, 500, 50)], 1 },
            { "over it, room for half", [new(0, 210, 500, 50)], 0.5f },
            { "the lowest of two counts", [new(0, 260, 500, 50), new(150, 210, 500, 50)], 0.5f },
            { "beside it", [new(200, 150, 100, 50)], 1 },
            { "below its feet", [new(0, 0, 500, 90)], 1 },
            { "so low it shrinks to the least", [new(0, 120, 500, 50)], 0.4f },
        };

    /// <summary>
    /// The share is the cover's underside less the gap and the feet, over the height, kept between
    /// 0.4 and 1. An underside at 210 gives (210 - 10 - 100) / 200 = 0.5; one at 120 gives 0.05,
    /// which is raised to 0.4.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShareCases))]
    public void AThingShrinksToKeepBelowWhatStandsOverIt(string why, Rect[] over, float share) =>
        Assert.True(
            MathF.Abs(Shrinking.ShareUnder(new(100, 100, 100, 1), 100, 200, over, 10, 0.4f) - share) < 1e-4f,
            $"{why}: {Shrinking.ShareUnder(new(100, 100, 100, 1), 100, 200, over, 10, 0.4f)}"
        );
}
