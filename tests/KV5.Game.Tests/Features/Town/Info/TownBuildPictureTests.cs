using KV5.Town;
using static KV5.Town.TownBuildInfoData;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownBuildPictureTests
{
    private static readonly BUILDING_CONFIG Mill = new()
    {
        TypeID = 302,
        LevelConfigList =
        [
            new() { ResName = "Build_Wood_01" },
            new() { ResName = "Build_Wood_02" },
            new() { ResName = "" },
        ],
    };

    [Theory]
    // A mill still going up shows its own first picture, not whatever the panel held before.
    [InlineData(0, "Build_Wood_01")]
    [InlineData(1, "Build_Wood_01")]
    [InlineData(2, "Build_Wood_02")]
    // An entry without a picture, or past the list, leaves the picture as it was.
    [InlineData(3, null)]
    [InlineData(9, null)]
    public void ABuildingShowsThePictureOfItsOwnLevel(int level, string? picture) =>
        Assert.Equal(picture, PictureOf(Mill, level));
}
