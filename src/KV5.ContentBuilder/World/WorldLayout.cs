using System.Globalization;
using KV5.ContentBuilder.Battlefields;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.World;

/// <summary>The world map as its source describes it, and the shape of its ground: lands, hills, mountains and roads.</summary>
internal sealed class WorldLayout
{
    /// <summary>The map is this many metres across, centred on the origin.</summary>
    public const float Size = 1000;

    private const float SeaFloor = -7,
        ShallowFloor = -1,
        LandBase = 0.4f,
        RoadHalfWidth = 3.5f,
        FlatNearRoad = 8,
        HillsFromRoad = 40;

    public WorldLayout(YamlValue source, YamlValue biomes)
    {
        source.Allow("seed", "lands", "slots", "events");
        Seed = source.Find("seed")?.As<int>() ?? 0;
        var random = new Random(Seed);
        Lands =
        [
            .. source["lands"]
                .Items.Select(land =>
                {
                    land.Allow("id", "biome", "res", "at", "radius", "mountains", "forests");
                    var biome =
                        biomes.Find(land["biome"].Text)
                        ?? throw land["biome"].At.Error($"there is no biome '{land["biome"].Text}'");
                    return new Land(
                        land["id"].As<int>(),
                        new Biome(biome),
                        land["res"].Text,
                        land["at"].As<Vector2>(),
                        land["radius"].As<float>(),
                        [
                            .. (land.Find("mountains")?.Items ?? []).Select(m => new Mountain(
                                m["at"].As<Vector2>(),
                                m["radius"].As<float>(),
                                m["height"].As<float>()
                            )),
                        ],
                        [
                            .. (land.Find("forests")?.Items ?? []).Select(f => new Patch(
                                f["at"].As<Vector2>(),
                                f["radius"].As<float>()
                            )),
                        ],
                        [random.NextSingle() * 6.3f, random.NextSingle() * 6.3f, random.NextSingle() * 6.3f]
                    );
                }),
        ];
        Slots =
        [
            .. source["slots"]
                .Items.Select(slot =>
                {
                    slot.Allow("name", "land", "area", "at", "castle");
                    var land = slot["land"].As<int>();
                    if (!Lands.Exists(each => each.Id == land))
                        throw slot["land"].At.Error($"there is no land {land}");
                    return new Slot(
                        slot["name"].Text,
                        land,
                        slot["area"].As<int>(),
                        slot["at"].As<Vector2>(),
                        slot.Find("castle")?.As<bool>() ?? false
                    );
                }),
        ];
        Events =
        [
            .. (source.Find("events")?.Items ?? []).Select(point => new Point(
                point["name"].Text,
                point["at"].As<Vector2>()
            )),
        ];
        Roads =
        [
            .. Slots
                .Zip(Slots.Skip(1))
                .Where(pair => pair.First.Land == pair.Second.Land)
                .Select(pair => (pair.First.At, pair.Second.At)),
        ];
        if (CampAtSea() is { } sea)
            throw source["lands"]
                .At.Error(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"the map's middle lies at sea at {sea.X:0} {sea.Y:0}, within {CampReach} m of it, where the army stands when no stage is open"
                    )
                );
        foreach (var duplicate in Slots.GroupBy(slot => slot.Name).Where(group => group.Count() > 1))
            throw source["slots"].At.Error($"two slots are named {duplicate.Key}");
        foreach (var (first, index) in Events.Select((point, index) => (point, index)))
        foreach (var second in Events.Skip(index + 1))
            if (Vector2.Distance(first.At, second.At) is var apart && apart < EventSpacing)
                throw source["events"]
                    .At.Error(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"the event points {first.Name} and {second.Name} stand {apart:0} m apart, under {EventSpacing} m, so their plates would overlap in the far view"
                        )
                    );
    }

    /// <summary>How far apart two event points must stand for their name plates to stay clear of each other.</summary>
    public const float EventSpacing = 100;

    /// <summary>
    /// With no stage open the camera starts over the map's middle, and the idle armies stand and fight round it:
    /// this far from the origin must be land, and is kept flat and clear of trees.
    /// </summary>
    public const float CampReach = 70;

    /// <summary>The first point within <see cref="CampReach"/> of the middle that is not well inland, or none.</summary>
    private Vector2? CampAtSea()
    {
        for (var z = -CampReach; z <= CampReach; z += 10)
        {
            for (var x = -CampReach; x <= CampReach; x += 10)
            {
                var point = new Vector2(x, z);
                if (point.Length() <= CampReach && LandAt(point).Inland < CampInland)
                    return point;
            }
        }
        return null;
    }

    /// <summary>How far inland the camp must lie everywhere, so that no shore colour shows under it.</summary>
    private const float CampInland = 0.05f;

    public int Seed { get; }

    public List<Land> Lands { get; }

    public List<Slot> Slots { get; }

    public List<Point> Events { get; }

    public List<(Vector2 From, Vector2 To)> Roads { get; }

    public sealed record Mountain(Vector2 At, float Radius, float Height);

    public sealed record Patch(Vector2 At, float Radius);

    public sealed record Land(
        int Id,
        Biome Biome,
        string Res,
        Vector2 At,
        float Radius,
        List<Mountain> Mountains,
        List<Patch> Forests,
        float[] Phases
    )
    {
        /// <summary>1 at the land's middle, 0 on its coast, below 0 out at sea.</summary>
        public float Inland(Vector2 point)
        {
            var offset = point - At;
            var angle = MathF.Atan2(offset.Y, offset.X);
            var reach =
                Radius
                * (
                    1
                    + 0.12f * MathF.Sin(3 * angle + Phases[0])
                    + 0.08f * MathF.Sin(5 * angle + Phases[1])
                    + 0.05f * MathF.Sin(9 * angle + Phases[2])
                );
            return 1 - offset.Length() / reach;
        }
    }

    public sealed record Slot(string Name, int Land, int Area, Vector2 At, bool IsCastle);

    public sealed record Point(string Name, Vector2 At);

    /// <summary>The land that a point lies on, and how far inland; the nearest land's coast when it is at sea.</summary>
    public (Land Land, float Inland) LandAt(Vector2 point)
    {
        var best = Lands[0];
        var inland = best.Inland(point);
        foreach (var land in Lands.Skip(1))
        {
            if (land.Inland(point) is var each && each > inland)
                (best, inland) = (land, each);
        }
        return (best, inland);
    }

    public float DistanceToRoad(Vector2 point)
    {
        var best = float.MaxValue;
        foreach (var (from, to) in Roads)
        {
            var along = to - from;
            var share = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(point, from + along * share));
        }
        foreach (var slot in Slots)
            best = MathF.Min(best, Vector2.Distance(point, slot.At) - 6);
        return MathF.Max(best, 0);
    }

    /// <summary>How far a point is from the ground kept flat: the roads, the slots and the camp at the middle.</summary>
    public float DistanceToFlat(Vector2 point) =>
        MathF.Min(DistanceToRoad(point), MathF.Max(point.Length() - CampReach, 0));

    public bool IsRoad(Vector2 point) => LandAt(point).Inland > 0 && DistanceToRoad(point) < RoadHalfWidth;

    public float HeightAt(Vector2 point)
    {
        var (land, inland) = LandAt(point);
        if (inland < 0)
            return Maths.LerpClamped(ShallowFloor, SeaFloor, Maths.SmoothStep(0, 1, Maths.Clamp01(-inland / 0.25f)));
        var open = Maths.SmoothStep(0, 1, Maths.Clamp01((DistanceToFlat(point) - FlatNearRoad) / HillsFromRoad));
        var coast = Maths.SmoothStep(0, 1, Maths.Clamp01(inland / 0.2f));
        var hills = (0.7f * Noise(point, 90) + 0.3f * Noise(point, 33)) * land.Biome.Hills * 0.22f * coast * open;
        var peaks = 0f;
        foreach (var mountain in land.Mountains)
        {
            var share = 1 - Vector2.Distance(point, mountain.At) / mountain.Radius;
            if (share > 0)
                peaks += mountain.Height * MathF.Pow(share, 1.3f) * (0.75f + 0.5f * Noise(point, 17));
        }
        return LandBase + hills + peaks * open;
    }

    /// <summary>How high the land is at a point, from 0 on the shore to 1 on the highest peaks.</summary>
    public float Highness(Vector2 point, Land land) =>
        HeightAt(point) / MathF.Max(land.Mountains.Select(m => m.Height).DefaultIfEmpty(land.Biome.Hills).Max(), 1);

    /// <summary>Smooth noise from 0 to 1, with features about a wavelength apart, the same wherever it is asked.</summary>
    public float Noise(Vector2 point, float wavelength) => ValueNoise.At(point, wavelength, Seed);
}
