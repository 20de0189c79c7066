/*
 * Checks calculations that need no player: filling a formation with members, placing them in
 * space, packing a team index, building triangles and choosing an enemy's sound. Each test passes
 * fixed input to a static helper and compares the whole result, so order counts as much as
 * content.
 */
using System.Numerics;
using static GameCommon.GameplayUtils;

namespace KV5.Game.Tests;

public class GeometryRuleTests : EngineTest
{
    /// <summary>
    /// Members fill row by row, and a last row that is not full closes up around its middle: four
    /// members in two rows of three give 111 and 010. The first row sets the width, so "1\n111" has
    /// just two cells, and members beyond the cells are dropped.
    /// </summary>
    [Theory]
    [InlineData("111\n010", 3, "111000")]
    [InlineData("111\n010", 4, "111010")]
    [InlineData("111\n111", 4, "111010")]
    [InlineData("1111", 2, "0110")]
    [InlineData("11\r\n11", 4, "110110")]
    [InlineData("1\n111", 9, "11")]
    public void MembersFillRowsAndCloseUpInTheLast(string formation, int members, string taken) =>
        Assert.Equal(
            taken,
            string.Concat(CalcTeamFormation(GenerateTeamFormationFromString(formation), members).Cast<int>())
        );

    [Fact]
    public void MembersAreNumberedByColumn()
    {
        // Six cells receive seven members. Numbers run down each column before moving right, with
        // steps of 2 across and 4 in depth, and the seventh member, having no cell, stays at zero.
        var (positions, depth) = VK5UI.UIDataTools.BuildLocalPositions(
            7,
            GenerateTeamFormationFromString("111\n111"),
            [2, 4],
            true
        );

        Assert.Equal(
            [new(-2, 0, 1), new(-2, 0, -3), new(0, 0, 1), new(0, 0, -3), new(2, 0, 1), new(2, 0, -3), Vector3.Zero],
            positions
        );
        Assert.Equal(4.8f, depth, 4);
    }

    /// <summary>
    /// The packed value is (side + 1) * 10000 + index, so side 1 with index 3 gives 20003. Index -1
    /// packs to 0, which unpacks to side 0 and index -1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 10005)]
    [InlineData(1, 3, 20003)]
    [InlineData(0, -1, 0)]
    public void ATeamIndexPacksBothWays(int side, int index, int packed)
    {
        Assert.Equal(packed, OnGetTeamSelIndex(side, index));
        Assert.Equal((side, index), OnGetTeamSideAndIndex(packed));
    }

    [Fact]
    public void RingsAndOutlinesAreTriangulated()
    {
        // Four segments give eight vertices and eight triangles; the last two triangles return to
        // vertices 0 and 1 to close the ring.
        Assert.Equal(
            [2, 1, 0, 2, 3, 1, 4, 3, 2, 4, 5, 3, 6, 5, 4, 6, 7, 5, 0, 7, 6, 0, 1, 7],
            BuildRingMesh(2, 1, 4).Triangles.ToArray()
        );
        Assert.Equal([3, 1, 0, 3, 2, 1], CreatAllTriangle(new Vector3[4], 0));
        Assert.Empty(CreatAllTriangle(new Vector3[1], 0));
    }

    /// <summary>
    /// A hero's path is redirected and a soldier's is kept, while any other tested path gives an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("event:/Hero/Cry", "event:/EnemyHero/Cry")]
    [InlineData("event:/Soldier/Cry", "event:/Soldier/Cry")]
    [InlineData("event:/UI/Click", "")]
    [InlineData("X", "")]
    public void EnemiesHaveTheirOwnVoices(string sound, string expected) =>
        Assert.Equal(expected, ReplaceSoundWithEnemy(sound));
}
