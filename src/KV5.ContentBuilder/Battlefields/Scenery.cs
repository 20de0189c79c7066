/*
 * Models the land around and under a battlefield and returns it as GLB bytes. Write lays the
 * ground, then the layout's patches, then loose plants and rocks, all into three shared meshes for
 * land, standing things and water. Heights come from noise under the layout's seed, so later steps
 * can ask HeightAt for the ground beneath a point. Colours and positions draw on the random
 * numbers in Props, so the order of the steps is part of the result.
 */
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Battlefields;

/// <summary>Models a battlefield: flat where the armies can go, with hills, lakes and woods all round.</summary>
internal sealed class Scenery
{
    /// <summary>How far the land reaches beyond the field, how far it stays flat, and over what distance it then rises.</summary>
    private const float Reach = 264,
        Apron = 12,
        Rise = 55;
    private const float Cell = 12;
    private const float LakeLevel = -1.5f;

    /// <summary>The sizes of the stones scattered over a patch of rocks, and of the rubble near the fight.</summary>
    private static readonly Vector2 Stones = new(1.2f, 2.8f),
        SmallStones = new(0.5f, 1.3f);

    /// <summary>Flat things lie above the ground by this much, and ponds by enough for their waves.</summary>
    private const float PatchLift = 0.04f,
        PondLift = 0.22f;

    private readonly Layout _layout;
    private readonly Biome _biome;
    private readonly Props _props;
    /// <summary>
    /// Holds more than the ground: the discs under patches, tufts, and trees and rocks on slopes go
    /// in here too.
    /// </summary>
    private readonly MeshBuilder _land = new();
    private readonly MeshBuilder _water = new();

    /// <summary>What stands on the flat, where a shadow can fall.</summary>
    private readonly MeshBuilder _standing = new();

    private Scenery(Layout layout, Biome biome) =>
        (_layout, _biome, _props) = (layout, biome, new Props(biome, new Random(layout.Seed)));

    public static byte[] Write(Layout layout, Biome biome)
    {
        var scenery = new Scenery(layout, biome);
        scenery.AddLand();
        layout.Patches.ForEach(scenery.AddPatch);
        scenery.Plant();

        var model = new GlbWriter();
        var root = model.AddNode("Scenery");
        model.AddMesh(model.AddNode("Land", root), scenery._land, "Scenery");
        model.AddMesh(model.AddNode("Standing", root), scenery._standing, "SceneryShadow");
        // A field without lakes or ponds gets no water node.
        if (scenery._water.Triangles.Count > 0)
            model.AddMesh(model.AddNode("Water", root), scenery._water, "Water");
        return model.ToBytes();
    }

    private float Noise(Vector2 point, float wavelength) => ValueNoise.At(point, wavelength, _layout.Seed);

    /// <summary>
    /// Zero within the field. With a field of 100 by 100, the point (53, 54) is 3 and 4 metres
    /// over, so 5 away.
    /// </summary>
    private float DistanceFromField(Vector2 point) =>
        Vector2.Max(Vector2.Abs(point) - _layout.Size / 2, Vector2.Zero).Length();

    /// <summary>
    /// Up to 12 metres from the field the height is exactly 0, and AddFacet and Plant compare with
    /// 0 to recognise the flat.
    /// </summary>
    private float HeightAt(Vector2 point)
    {
        // The factor on the height is full from the middle of the field towards positive y, 0.65
        // at the opposite edge and 0.3 from one field length out on that side.
        const float LakeShare = 0.3f,
            CameraSideShare = 0.3f;
        var rise = Maths.SmoothStep(0, 1, Maths.Clamp01((DistanceFromField(point) - Apron) / Rise));
        // Mixed noise of 0.3 becomes 0 and 1 stays 1; anything lower turns negative and digs the
        // hollows that hold lakes.
        var relief = (0.75f * Noise(point, 70) + 0.25f * Noise(point, 23) - LakeShare) / (1 - LakeShare);

        // Hills behind the blue side would stand in the camera's way.
        return rise * relief * _biome.Hills * Maths.LerpClamped(CameraSideShare, 1, 1 + point.Y / _layout.Size.Y);
    }

    private void AddLand()
    {
        // Counted in whole cells: for a field 200 wide, (100 + 264) / 12 rounds to 30, so the land
        // ends about 360 metres from the centre.
        var half = Vector2.Round((_layout.Size / 2 + new Vector2(Reach)) / Cell);
        for (var z = -half.Y; z < half.Y; z++)
        {
            for (var x = -half.X; x < half.X; x++)
            {
                // Corners are worked out anew for each facet, yet neighbours meet without cracks
                // because a corner depends only on its grid position and the seed, not on a random
                // draw.
                AddFacet(Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1));
                AddFacet(Corner(x, z), Corner(x + 1, z + 1), Corner(x + 1, z));
            }
        }

        Vector3 Corner(float x, float z)
        {
            var point = new Vector2(x, z) * Cell;
            // For noise from 0 to 1 a corner moves at most 3.6 metres along each axis, too little
            // for neighbours 12 metres apart to change places. The height is taken after the move.
            point += new Vector2(Noise(point, 2) - 0.5f, Noise(point, 3) - 0.5f) * Cell * 0.6f;
            return point.ToGround(HeightAt(point));
        }
    }

    private void AddFacet(Vector3 a, Vector3 b, Vector3 c)
    {
        var middle = (a + b + c) / 3;
        // One corner below the lake's level is enough. The water then covers the whole facet, and
        // ground that rises above the level hides it, which forms the shoreline.
        var isWet = Math.Min(a.Y, Math.Min(b.Y, c.Y)) < LakeLevel;
        _land.AddTriangle(a, b, c, _props.Vary(isWet ? _biome.Shore : ColorAt(middle), middle.Y == 0 ? 0.018f : 0.04f));
        if (isWet)
            _water.AddTriangle(a.WithY(LakeLevel), b.WithY(LakeLevel), c.WithY(LakeLevel), Color.White);
    }

    private Color ColorAt(Vector3 point)
    {
        var ground = Color.Lerp(_biome.Field, _biome.Worn, Maths.InverseLerp(0.4f, 0.9f, Noise(point.XZ, 38)));
        var green = Color.Lerp(ground, _biome.Slope, Maths.Clamp01(DistanceFromField(point.XZ) / (2 * Apron)));
        // Bands follow the share of the biome's hill height: with hills of 50, rock starts above
        // 21 and peak above 31. If the hills are 0 the quotient is not a number, fails both
        // comparisons and leaves the ground green.
        return (point.Y / _biome.Hills) switch
        {
            > 0.62f => _biome.Peak,
            > 0.42f => _biome.Rock,
            _ => green,
        };
    }

    private void AddPatch(Layout.Patch patch)
    {
        switch (patch.Kind)
        {
            case Layout.PatchKind.Wood:
                AddDisc(_land, patch, 1.08f, PatchLift, _biome.Slope);
                Fill(patch, spacing: 5.5f, at => _props.Tree(_standing, at));
                break;
            case Layout.PatchKind.Rocks:
                AddDisc(_land, patch, 1.1f, PatchLift, _biome.Worn);
                // Out of sight, a patch of radius 10 gets a central crag of size 6.5.
                var (crag, stones) = IsInSightOfTheFight(patch)
                    ? (SmallStones.Y, SmallStones)
                    : (patch.Radius * 0.65f, Stones);
                _props.Rock(_standing, patch.Center.ToGround(), crag);
                Fill(patch, spacing: 4, at => _props.Rock(_standing, at, _props.Between(stones.X, stones.Y)));
                break;
            case Layout.PatchKind.Pond:
                // The shore has to stay wider than the water despite the uneven rims: at least
                // 1.116 of the radius against at most 1.049.
                AddDisc(_land, patch, 1.2f, PatchLift, _biome.Shore);
                AddDisc(_water, patch, 0.98f, PondLift, Color.White);
                break;
            case Layout.PatchKind.Terrain:
                AddDisc(_land, patch, 1, PatchLift, _biome.Mud);
                Fill(patch, spacing: 5, at => _props.Tuft(_land, at, _biome.Slope));
                break;
        }
    }

    /// <summary>
    /// Whether a patch of rocks reaches the ground that the camera shows with the fight. There it is rubble, with no
    /// crag, so that it hides neither the fight nor the controls laid over the field's foot.
    /// </summary>
    private bool IsInSightOfTheFight(Layout.Patch patch)
    {
        // A centre inside the fighting ground is its own nearest point, so the distance is 0.
        var nearest = Vector2.Clamp(patch.Center, _layout.FightingGround.Min, _layout.FightingGround.Max);
        return Vector2.Distance(nearest, patch.Center) < patch.Radius;
    }

    private void AddDisc(MeshBuilder mesh, Layout.Patch patch, float share, float height, Color color)
    {
        const int Sides = 14;
        // The array fixes the random rim once. Left lazy, each access would draw again and
        // neighbouring triangles would not share their corners.
        var rim = Enumerable
            .Range(0, Sides)
            .Select(i => float.SinCosPi(2f * i / Sides))
            .Select(turn =>
                (
                    patch.Center
                    + new Vector2(turn.SinPi, turn.CosPi) * patch.Radius * share * _props.Between(0.93f, 1.07f)
                ).ToGround(height)
            )
            .ToArray();
        // The remainder joins the last corner to the first and closes the fan.
        for (var i = 0; i < Sides; i++)
            mesh.AddTriangle(patch.Center.ToGround(height), rim[i], rim[(i + 1) % Sides], _props.Vary(color, 0.02f));
    }

    /// <summary>Spreads things evenly over a patch, like the seeds of a sunflower.</summary>
    private static void Fill(Layout.Patch patch, float spacing, Action<Vector3> add)
    {
        const float GoldenAngle = 2.39996f;
        // One thing for each square of the spacing, rounded up: radius 10 and spacing 5 give 12.6,
        // so 13.
        var count = (int)MathF.Ceiling(MathF.PI * patch.Radius * patch.Radius / (spacing * spacing));
        for (var i = 0; i < count; i++)
        {
            // The square root gives each thing an equal share of the area; without it they would
            // crowd the centre. In the example above the distances run from about 1.8 to 8.8
            // metres.
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            add(
                (patch.Center + new Vector2(sin, cos) * patch.Radius * 0.9f * MathF.Sqrt((i + 0.5f) / count)).ToGround()
            );
        }
    }

    /// <summary>Trees and rocks round the field, and tufts on it.</summary>
    private void Plant()
    {
        const int Rocks = 70,
            Tufts = 130;
        const float Belt = 75,
            Verge = 4,
            TreeLine = 0.4f;
        // The noise threshold gathers trees into groves. Spots is lazy, so its draws alternate
        // with those of the trees, and a change to either moves what follows.
        foreach (var at in Spots(Belt, _biome.Trees, at => IsOutside(at) && Noise(at.XZ, 31) > 0.42f))
            _props.Tree(at.Y == 0 ? _standing : _land, at);
        foreach (var at in Spots(Belt / 2, Rocks, IsOutside))
            _props.Rock(at.Y == 0 ? _standing : _land, at, _props.Between(1, 3.6f));
        // With no margin, tufts stay within the field, clear of patches of whatever kind.
        foreach (
            var at in Spots(
                0,
                Tufts,
                at => !_layout.Patches.Exists(patch => Vector2.Distance(patch.Center, at.XZ) < patch.Radius)
            )
        )
            _props.Tuft(_land, at, _props.Vary(_props.Between(0, 1) < 0.2f ? _biome.Accent : _biome.Slope, 0.1f));

        bool IsOutside(Vector3 at) =>
            DistanceFromField(at.XZ) > Verge && at.Y > LakeLevel / 2 && at.Y < _biome.Hills * TreeLine;
    }

    private IEnumerable<Vector3> Spots(float margin, int count, Func<Vector3, bool> suits)
    {
        // A strict test can use up the attempts and yield fewer spots than asked for; for 70
        // rocks, at most 1400 points are tried.
        const int Attempts = 20;
        var half = _layout.Size / 2 + new Vector2(margin);
        return Enumerable
            .Range(0, count * Attempts)
            .Select(_ => new Vector2(_props.Between(-1, 1), _props.Between(-1, 1)) * half)
            .Select(point => point.ToGround(HeightAt(point)))
            .Where(suits)
            .Take(count);
    }
}
