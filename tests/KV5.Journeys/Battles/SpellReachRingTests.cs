using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// Cannonade, the widest reach of the heroes' spells, shown about its caster while it is aimed: one disc, lit evenly
/// all round, with a bright rim at its edge and a faint fill within.
/// </summary>
public sealed class SpellReachRingTests
{
    private const uint Cannonade = 30112;

    private const int Seed = 5;

    /// <summary>Points sampled about a ring and across it.</summary>
    private const int Steps = 16;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task CannonadesReachShowsOneDiscWithItsRimAllRound(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Of(10, 3011, 3002), Army.Of(10, 3002, 3002)), Seed, upright);
                var spell = player.WaitForASpellToAim(
                    which: each => each._spellData._strSpellId == Cannonade,
                    seconds: 40,
                    what: "Cannonade ready with an enemy in its reach"
                );
                player.TakeUpTheSpell(spell._spellOwner!, Player.FramesPerSecond);

                player.Picture(upright ? "CannonadeUpright" : "Cannonade");
                var reach = spell._spellData._manualSpellData!._fRadius;
                var discs = Rings().Where(ring => Radius(ring) >= reach - 0.01f).ToList();
                Assert.True(discs.Count == 1, $"{discs.Count} discs of the reach lie one over another.");
                TheDiscIsLitEvenlyToABrightRim(discs[0]);
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>The rings drawn on the ground.</summary>
    private static List<MeshRenderer> Rings() =>
        Scenes
            .FindAll<MeshRenderer>()
            .Where(ring => ring.Owner.Name == "ORing" && ring.Owner.ActiveInHierarchy)
            .ToList();

    private static float Radius(MeshRenderer ring)
    {
        var most = 0f;
        foreach (var position in ring.Mesh!.Positions)
            most = MathF.Max(most, new Vector2(position.X, position.Z).Length());
        return most;
    }

    /// <summary>
    /// Reads the disc's picture where its mesh lays it down: at each distance from the middle the same all round, so
    /// that neither the seam where the ring closes nor any side looks apart, and brightest at the rim.
    /// </summary>
    private static void TheDiscIsLitEvenlyToABrightRim(MeshRenderer disc)
    {
        var texture = disc.SharedMaterial?.MainTexture;
        Assert.NotNull(texture);
        var uvs = disc.Mesh!.Uvs.ToArray();
        var positions = disc.Mesh.Positions.ToArray();
        var radius = Radius(disc);
        float Alpha(Vector2 uv) => texture.Sample(uv.X, uv.Y).A;

        // The texture coordinates at a fraction of the way out, one for each vertex pair about the ring.
        var across = new List<(float Out, List<float> Round)>();
        for (var step = 0; step <= Steps; step++)
        {
            var t = (float)step / Steps;
            var round = new List<float>();
            for (var i = 0; i + 1 < uvs.Length; i += 2)
            {
                // Each pair holds a vertex on the rim and one at the middle, in either order.
                var (rim, middle) =
                    new Vector2(positions[i].X, positions[i].Z).Length() >= radius - 0.01f ? (i, i + 1) : (i + 1, i);
                round.Add(Alpha(Vector2.Lerp(uvs[middle], uvs[rim], t)));
            }
            across.Add((t, round));
        }
        foreach (var (t, round) in across)
            Assert.True(
                round.Max() - round.Min() < 0.1f,
                $"{t:0.00} of the way out the disc ranges from {round.Min():0.00} to {round.Max():0.00} in strength about its middle."
            );
        var rimAlpha = across[^1].Round.Average();
        var fill = across[Steps / 2].Round.Average();
        Assert.True(rimAlpha > 0.8f, $"The rim shows only {rimAlpha:0.00} strong.");
        Assert.True(fill is > 0.05f and < 0.5f, $"The fill is {fill:0.00} strong: the ground must show through it.");
    }
}
