/*
 * Tests the animation sets and model names of idle actors without real assets. The constructor
 * writes a small package to disk, points Folders.Package at it and only then creates and registers
 * the asset service. Set loads a config with a single animation row and builds a controller on it,
 * which the tests then ask for clips by kind and index. Names and hit times come from the row's
 * text, so they can be checked although nothing loads.
 */
using System.Text.Json;
using KV5.Engine.Assets;
using KV5.Game.Tests.Config;
using Quenlor.AssetsManager;

namespace KV5.Game.Tests.Features.Idle;

public sealed class IdleActorTests : EngineTest
{
    private readonly AssetService _assets;

    /// <summary>A package with the shaders alone, so that no clip is found.</summary>
    public IdleActorTests()
    {
        Folders.Package = Path.Combine(Folders.User, "package");
        var bundles = new[]
        {
            new
            {
                name = "shaders",
                filename = "shaders.assetbundle",
                dependencies = Array.Empty<string>(),
                assets = Array.Empty<string>(),
            },
        };
        Write("Profile/Manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundles }));
        // The bundle holds a one-byte note, which gives the package a real file to open but no
        // asset to find.
        Write("AssetBundle/shaders.assetbundle", BundleWriter.Pack("shaders", [("note.txt", "-"u8.ToArray())]));
        AppServices.Register(_assets = new AssetService());
    }

    private static void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(Folders.Package, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public override void Dispose()
    {
        // The service leaves the registry before it is disposed, so that no lookup returns a
        // disposed one, and the base class is torn down last.
        AppServices.Remove<AssetService>();
        _assets.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The number after the hyphen counts frames at 30 a second: 10 gives a third of a second and
    /// 15 gives 0.5. A fraction is cut off, so 10.9 counts as 10. A missing or unreadable number
    /// gives 0, and the name still loses its hyphen.
    /// </summary>
    [Theory]
    [InlineData("a_figure_Attack01-10", "a_figure_Attack01", 10f / 30)]
    [InlineData("a_figure_Attack02-15", "a_figure_Attack02", 0.5f)]
    [InlineData("a_figure_Attack03", "a_figure_Attack03", 0)]
    [InlineData("a_figure_Shoot-10.9", "a_figure_Shoot", 10f / 30)]
    [InlineData("a_figure_Shoot-x", "a_figure_Shoot", 0)]
    [InlineData("a_figure_Shoot-", "a_figure_Shoot", 0)]
    public void AClipEntryGivesItsNameAndTheHitMomentOfItsWholeFrames(string entry, string name, float trigger)
    {
        var (clip, time) = IdleActorAnimationCtrl.ParseEntry(entry);
        Assert.Equal(name, clip);
        Assert.Equal(trigger, time, 5);
    }

    /// <summary>A set whose clips are named though none of them loads: the sequences stand on the row alone.</summary>
    private static IdleActorAnimationCtrl Set(string row)
    {
        // The id has to be the one passed to Init below. The doubled braces write single ones into
        // the text, and the caller's row goes between them.
        TestConfig.Load($"GeneralAnimations_Config: {{ id: 7, path: sword/figure, {row} }}");
        var ctrl = new IdleActorAnimationCtrl(new AssetLoader());
        ctrl.Init(7);
        return ctrl;
    }

    [Fact]
    public void AnAttackComboPlaysInOrderAndStartsAgainAfterItsLastClip()
    {
        var set = Set("melee_interaction_anim: [a-10, b-15, c], range_anim: [s-16]");
        // Each number is the index expected after the one before it, so the walk goes 0, 1, 2 and
        // back to 0.
        int[] order = [0, 1, 2, 0];
        for (var i = 0; i < 3; i++)
            Assert.Equal(order[i + 1], set.GetNextAttackAnimationIndex(AnimType.MELEE_ATK, order[i]));
        // Index 1 is the entry b-15, whose 15 frames put the hit at half a second.
        Assert.True(set.GetAnimationClipInfo(AnimType.MELEE_ATK, 1, out var name, out var trigger));
        Assert.Equal(("b", 0.5f), (name, trigger));
        // A combo of one clip always starts over; a kind that the set lacks leaves the index as it was.
        Assert.Equal(0, set.GetNextAttackAnimationIndex(AnimType.RANGE_ATK, 0));
        Assert.Equal(3, set.GetNextAttackAnimationIndex(AnimType.CHARGE, 3));
        // Index 5 is outside this sequence, yet a sequence of one clip answers with that clip for
        // it.
        Assert.True(set.GetAnimationClipInfo(AnimType.RANGE_ATK, 5, out name, out _));
        Assert.Equal("s", name);
        // The row names no clip of this kind, and that is reported by the return value, not by an
        // exception.
        Assert.False(set.GetAnimationClipInfo(AnimType.NORMAL_DEAD, 0, out _, out _));
    }

    [Fact]
    public void AnIndexOutsideASequenceOfSeveralClipsPicksOneOfThemAtRandom()
    {
        var set = Set("run_anim: [r1, r2, r3]");
        HashSet<string> picked = [];
        // If the three clips are equally likely, the chance that 200 draws miss one of them is
        // practically zero, so the test is steady in spite of the randomness.
        for (var i = 0; i < 200; i++)
        {
            Assert.True(set.GetAnimationClipInfo(AnimType.RUN, -1, out var name, out _));
            picked.Add(name);
        }
        // A hash set promises no order, hence the sorting before the comparison.
        Assert.Equal(["r1", "r2", "r3"], picked.Order());
    }

    /// <summary>
    /// Two entries are needed, the flight and the landing. A flight alone is not enough, and a
    /// normal death does not count.
    /// </summary>
    [Theory]
    [InlineData("flydead_anim: [fly, land]", true)]
    [InlineData("flydead_anim: [fly]", false)]
    [InlineData("normaldead_anim: die", false)]
    public void OnlyASetWithAFlightAndALandingThrowsItsFallenAway(string row, bool flies) =>
        Assert.Equal(flies, Set(row).HasFlyAnimation());

    [Fact]
    public void ASetWithoutItsRowHasNoClips()
    {
        // The config is loaded without a row, so Init finds nothing for id 7. The set must stay
        // usable all the same: each query answers false.
        TestConfig.Load();
        var set = new IdleActorAnimationCtrl(new AssetLoader());
        set.Init(7);
        Assert.Null(set.AnimCfg);
        Assert.False(set.GetAnimationClipInfo(AnimType.IDLE, 0, out _, out _));
        Assert.False(set.HasFlyAnimation());
    }

    /// <summary>
    /// A hero's name changes only if it has three parts and the last begins with H: that letter
    /// goes and the quality's letter is added at the end, so "Hood" becomes "oodM" at middle
    /// quality. A fourth part, another first letter, an empty last part or no underscore leaves the
    /// name unchanged. For a figure that is no hero, both L parts become H even though low quality
    /// is asked for.
    /// </summary>
    [Theory]
    [InlineData("m_Knight_H", true, StatuePawn.ModelType.MODELTYPE_LOW, "m_Knight_L")]
    [InlineData("m_Knight_H", true, StatuePawn.ModelType.MODELTYPE_MID, "m_Knight_M")]
    [InlineData("m_Knight_H", true, StatuePawn.ModelType.MODELTYPE_HIGH, "m_Knight_H")]
    // The grade letter opens the last part; the letter of the quality goes to the very end.
    [InlineData("m_Knight_H2", true, StatuePawn.ModelType.MODELTYPE_LOW, "m_Knight_2L")]
    [InlineData("m_Knight_Hood", true, StatuePawn.ModelType.MODELTYPE_MID, "m_Knight_oodM")]
    [InlineData("m_Knight_2H", true, StatuePawn.ModelType.MODELTYPE_LOW, "m_Knight_2H")]
    [InlineData("m_Knight_S_H", true, StatuePawn.ModelType.MODELTYPE_LOW, "m_Knight_S_H")]
    [InlineData("m_Knight_", true, StatuePawn.ModelType.MODELTYPE_LOW, "m_Knight_")]
    [InlineData("Knight", true, StatuePawn.ModelType.MODELTYPE_LOW, "Knight")]
    [InlineData("m_Archer_L_L", false, StatuePawn.ModelType.MODELTYPE_LOW, "m_Archer_H_H")]
    public void AModelsNameTakesTheLetterOfItsQuality(
        string mesh,
        bool isHero,
        StatuePawn.ModelType type,
        string asset
    ) => Assert.Equal(asset, IdleActor.MeshName(mesh, isHero, type));
}
