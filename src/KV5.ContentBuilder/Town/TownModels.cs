/*
 * Builds the town's models out of simple solids and gives each with the box that a tap meets. All
 * pairs each name with a function, so a model is made only when its function is called, and
 * TownKind uses the boxes for colliders and standing places. A builder starts a fresh TownShapes,
 * adds parts from the ground at y = 0 upwards and turns them into bytes at the end; several
 * buildings share House and differ in colours, size and a few extras. Levels mostly work through a
 * factor called rise, so a part set on top of another must use the same factor, and the box must
 * follow.
 */
using KV5.Engine;
using static KV5.ContentBuilder.Town.TownShapes;

namespace KV5.ContentBuilder.Town;

/// <summary>
/// The town's buildings, one model for each name that the building rows give and each level: bright walls, red and
/// blue roofs, gold trim, and a little more of each as a building rises.
/// </summary>
internal static class TownModels
{
    private static readonly Color Wall = Hex(0xF2E3C6);
    private static readonly Color Stone = Hex(0xC9C1B1);
    private static readonly Color DarkStone = Hex(0x9A9285);
    private static readonly Color Wood = Hex(0x8A5A3B);
    private static readonly Color RedRoof = Hex(0xD9573F);
    private static readonly Color BlueRoof = Hex(0x3F7FD9);
    private static readonly Color Gold = Hex(0xE3B457);
    private static readonly Color Green = Hex(0x58A048);
    private static readonly Color Purple = Hex(0x8A5AC8);
    private static readonly Color Water = Hex(0x4FA3D9);

    /// <summary>A building's model: its mesh, and the box that a tap meets, as width, height and depth.</summary>
    public sealed record Model(byte[] Glb, Vector3 Box);

    /// <summary>The models by name; a name ending in a number is that level of its kind.</summary>
    public static IEnumerable<(string Name, Func<Model> Make)> All()
    {
        // Twelve kinds at three levels give 36 names. Names must stay unique, as TownKind keys its
        // models by them.
        foreach (var level in (int[])[1, 2, 3])
        {
            var l = level;
            yield return ($"Build_Castle_0{l}", () => Castle(l));
            yield return ($"Build_Guild_0{l}", () => Guild(l));
            yield return ($"Build_Library_0{l}", () => Library(l));
            yield return ($"Build_Hospital_0{l}", () => Hospital(l));
            yield return ($"Build_Gold_0{l}", () => Mine(l, Gold));
            yield return ($"Build_Stone_0{l}", () => Mine(l, Stone));
            yield return ($"Build_Wood_0{l}", () => Mill(l));
            yield return ($"Build_Lodge_0{l}", () => Lodge(l));
            yield return ($"Build_Flowers_0{l}", () => Flowers(l));
            yield return ($"Build_Statue_0{l}", () => Statue(l));
            yield return ($"Build_Tower_0{l}", () => Rampart(l));
            yield return ($"Build_Magic_0{l}", () => MageTower(l));
        }
        yield return ("Build_Shop_01", Market);
        yield return ("Build_Worker_01", Workers);
        yield return ("Build_Board_01", Board);
        yield return ("Build_Fountain_01", Fountain);
        yield return ("Build_Monument_01", Monument);
        yield return ("Build_Hall_01", Hall);
        yield return ("Build_Altar_01", Altar);
        yield return ("Build_Resonance_01", Resonance);
        yield return ("Build_Yard_01", Yard);
        yield return ("Build_Forest_01", Forest);
        // Two names share one builder, but each call builds its own copy, so either can be given
        // another model without touching the other.
        yield return ("BreakArea", Rocks);
        yield return ("EditArea", Rocks);
        yield return ("River_Area", Reeds);
        yield return ("Build_Bridge", Bridge);
    }

    private static Model Castle(int level)
    {
        var s = new TownShapes();
        // 1, 1.15 and 1.3 for the three levels. The factor stretches the keep, its roof and the
        // corner towers, while the base stays 22 high at each level.
        var rise = 1 + 0.15f * (level - 1);
        s.Box(new Vector3(104, 22, 104), Vector3.Zero, Stone);
        s.Box(new Vector3(60, 48 * rise, 60), new Vector3(0, 22, 0), Wall);
        s.Pyramid(70, 34 * rise, new Vector3(0, 22 + 48 * rise, 0), BlueRoof);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-46, -46), (46, -46), (-46, 46), (46, 46)])
        {
            s.Tower(10, 50 * rise, new Vector3(x, 0, z), Stone);
            s.Cone(13, 22, new Vector3(x, 50 * rise, z), BlueRoof);
        }
        s.Box(new Vector3(18, 24, 4), new Vector3(52, 0, 0), Wood, turn: MathF.PI / 2);
        // The sum comes to 22 + 82 * rise, the peak of the roof: base 22, keep 48 * rise, roof 34
        // * rise. That is 104 at level 1, and the box below ends at the same height.
        s.Flag(new Vector3(0, 56 + 82 * rise - 34, 0), 22, Hex(0xD9483F));
        if (level >= 2)
            s.Box(new Vector3(30, 14, 30), new Vector3(0, 22 + 48 * rise, 0), Gold, 0.6f);
        // The box reaches the roof's peak, as a house's does, and leaves the flag above it: the town floats a
        // building's name by its box, and a box up to the flag's tip would set the castle's name far over it.
        return new(s.Glb("Castle"), new Vector3(110, 22 + 82 * rise, 110));
    }

    /// <summary>
    /// The common house: a slab, walls, a gabled roof and a door. Only the walls grow with the
    /// level, by 18 percent of their first height each time; the roof and the door keep their size.
    /// The extras get the shapes and the factor, so that they can keep pace with the walls; null
    /// adds nothing.
    /// </summary>
    private static Model House(
        int level,
        Color walls,
        Color roof,
        float width,
        float height,
        Action<TownShapes, float>? extra
    )
    {
        var s = new TownShapes();
        var rise = 1 + 0.18f * (level - 1);
        s.Box(new Vector3(width + 6, 3, width + 6), Vector3.Zero, DarkStone);
        s.Box(new Vector3(width, height * rise, width * 0.8f), new Vector3(0, 3, 0), walls);
        s.Gable(width + 6, width * 0.8f + 6, height * 0.7f, new Vector3(0, 3 + height * rise, 0), roof);
        // The walls are 0.8 of the width deep, so 0.4 of it is the front face, and the door is set
        // half into it.
        s.Box(new Vector3(10, 16, 2), new Vector3(0, 3, width * 0.4f), Wood);
        extra?.Invoke(s, rise);
        if (level >= 3)
            s.Flag(new Vector3(width / 2 - 4, 3 + height * rise, 0), 16, Gold);
        // The height is slab, walls and roof: a guild has 3 + 30 + 21 = 54 at level 1 and 64.8 at
        // level 3. The flag of level 3 is not counted.
        return new(s.Glb("House"), new Vector3(width, 3 + height * rise + height * 0.7f, width * 0.8f));
    }

    private static Model Guild(int level) =>
        House(
            level,
            Wall,
            BlueRoof,
            64,
            30,
            (s, rise) =>
            {
                // The two poles stand at z = 30, before the front wall at 25.6, and grow with the
                // house.
                s.Flag(new Vector3(-24, 3, 30), 40 * rise, BlueRoof);
                s.Flag(new Vector3(24, 3, 30), 40 * rise, Hex(0xD9483F));
            }
        );

    private static Model Library(int level)
    {
        var s = new TownShapes();
        var rise = 1 + 0.18f * (level - 1);
        s.Box(new Vector3(70, 3, 70), Vector3.Zero, DarkStone);
        s.Box(new Vector3(56, 26, 44), new Vector3(0, 3, 0), Wall);
        s.Gable(62, 50, 16, new Vector3(0, 29, 0), Purple);
        // Only this tower grows with the level; the hall beside it stays at 29 under its roof. The
        // dome, the gold ball and the box are all placed by 50 * rise and must change with it.
        s.Tower(12, 50 * rise, new Vector3(18, 3, -8), Stone);
        s.Ball(new Vector3(14, 12, 14), new Vector3(18, 3 + 50 * rise, -8), Purple);
        s.Ball(new Vector3(2.5f), new Vector3(18, 17 + 50 * rise, -8), Gold, 6);
        foreach (var x in (float[])[-18, -6, 6])
            s.Box(new Vector3(6, 10, 1), new Vector3(x, 12, 22), Hex(0x7FB8E6));
        return new(s.Glb("Library"), new Vector3(60, 17 + 50 * rise, 60));
    }

    private static Model Hospital(int level) =>
        House(
            level,
            Hex(0xFFFFFF),
            Hex(0x58C46B),
            60,
            26,
            (s, rise) => s.Ball(new Vector3(5), new Vector3(0, 20 * rise, 25), Hex(0xD9483F), 6)
        );

    private static Model Mine(int level, Color ore)
    {
        var s = new TownShapes();
        s.Ball(new Vector3(34, 26 + 4 * level, 30), new Vector3(-4, 0, -6), DarkStone, 7);
        s.Box(new Vector3(18, 20, 6), new Vector3(6, 0, 22), Wood);
        // The dark opening is one deeper than its wooden frame, so it shows half a unit in front
        // of it; with equal depths the two faces would coincide and flicker.
        s.Box(new Vector3(12, 14, 7), new Vector3(6, 0, 22), Hex(0x2A2420));
        s.Box(new Vector3(10, 6, 7), new Vector3(24, 0, 28), Wood);
        // Ore in the cart, three to a layer: level 3 has five pieces, three at height 7 and two at
        // 9.
        for (var i = 0; i < 2 + level; i++)
            s.Ball(new Vector3(3.5f), new Vector3(21 + 3 * (i % 3), 7 + 2 * (i / 3), 27 + (i % 2)), ore, 5);
        // The heap on the ground grows to the right, one piece every 12: three pieces up to x = -6
        // at level 1, five up to 18 at level 3.
        for (var i = 0; i < level + 2; i++)
            s.Ball(new Vector3(4, 3, 4), new Vector3(-30 + 12 * i, 2, 30), ore, 5);
        return new(s.Glb("Mine"), new Vector3(72, 30 + 4 * level, 72));
    }

    private static Model Mill(int level) =>
        House(
            level,
            Hex(0xC98E5A),
            Green,
            52,
            22,
            (s, _) =>
            {
                // The count goes by the level itself, taken from the method's argument, since the
                // house hands over only its factor.
                for (var i = 0; i < 2 + level; i++)
                    s.Tower(3, 26, new Vector3(-30, 3 + 6 * i, 30), Wood, 6);
                s.Tree(new Vector3(30, 0, -28), 1.1f, Green);
            }
        );

    private static Model Lodge(int level) =>
        House(
            level,
            Hex(0xE8D2A6),
            Hex(0xC4623A),
            48,
            20,
            (s, rise) => s.Flag(new Vector3(-20, 3, 20), 30 * rise, Purple)
        );

    private static Model Flowers(int level)
    {
        var s = new TownShapes();
        s.Tower(16, 3, Vector3.Zero, Wood, 8);
        // The earth is narrower than the wooden rim but one higher, so it shows above it.
        s.Tower(14, 4, Vector3.Zero, Hex(0x5A8F3A), 8);
        Color[] petals = [Hex(0xFF6F91), Hex(0xFFD23F), Hex(0xFFFFFF), Hex(0xB784F2)];
        for (var i = 0; i < 6 + 3 * level; i++)
        {
            // A turn of 2.4 radians, about 137.5 degrees, is close to the golden angle and keeps
            // the blossoms from lining up in rows.
            var angle = i * 2.4f;
            // Four rings at 3, 5.8, 8.6 and 11.4; with a blossom's 2.4 the outermost reaches 13.8,
            // just inside the earth's 14. The petals go by the same remainder, so each ring has
            // one colour.
            var radius = 3 + (i % 4) * 2.8f;
            s.Ball(
                new Vector3(2.4f),
                new Vector3(MathF.Cos(angle) * radius, 5, MathF.Sin(angle) * radius),
                petals[i % 4],
                5
            );
        }
        return new(s.Glb("Flowers"), new Vector3(34, 10, 34));
    }

    private static Model Statue(int level)
    {
        var s = new TownShapes();
        s.Box(new Vector3(40, 10, 40), Vector3.Zero, Stone);
        s.Box(new Vector3(16, 30 + 6 * level, 12), new Vector3(0, 10, 0), level >= 3 ? Gold : DarkStone, 0.8f);
        // The body ends at 40 + 6 * level and the head's middle is 7 above that, so the head rests
        // on it. Its top, 54 + 6 * level, is the height of the box.
        s.Ball(new Vector3(7), new Vector3(0, 47 + 6 * level, 0), level >= 3 ? Gold : DarkStone, 7);
        return new(s.Glb("Statue"), new Vector3(40, 54 + 6 * level, 40));
    }

    private static Model Market()
    {
        var s = new TownShapes();
        s.Box(new Vector3(76, 2, 76), Vector3.Zero, DarkStone);
        Color[] awnings = [Hex(0xD9483F), Hex(0x3F7FD9), Hex(0xFFC542), Hex(0x58C46B)];
        var i = 0;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-20, -20), (20, -20), (-20, 20), (20, 20)])
        {
            s.Box(new Vector3(26, 10, 18), new Vector3(x, 2, z), Wood);
            foreach (var dx in (float[])[-11, 11])
                s.Tower(1, 22, new Vector3(x + dx, 2, z + 8), Wood, 4);
            // Each stall takes the next colour, so there must be at least as many awnings as
            // stalls.
            s.Gable(30, 24, 8, new Vector3(x, 22, z), awnings[i++]);
            s.Ball(new Vector3(3), new Vector3(x - 5, 14, z), Hex(0xFF8C42), 5);
            s.Ball(new Vector3(3), new Vector3(x + 5, 14, z), Hex(0x8BD450), 5);
        }
        return new(s.Glb("Market"), new Vector3(76, 32, 76));
    }

    private static Model Workers() =>
        House(
            1,
            Hex(0xC98E5A),
            RedRoof,
            56,
            24,
            (s, _) => s.Box(new Vector3(6, 16, 6), new Vector3(-16, 24, -8), DarkStone)
        );

    private static Model Board()
    {
        var s = new TownShapes();
        foreach (var x in (float[])[-12, 12])
            s.Tower(1.5f, 26, new Vector3(x, 0, 0), Wood, 5);
        s.Box(new Vector3(28, 18, 2), new Vector3(0, 8, 0), Hex(0xA8744A));
        // The sheets are centred 1.2 forward and half a unit thick, so they reach from 0.95 to
        // 1.45 and stand out from the board's face at 1.
        s.Box(new Vector3(10, 7, 0.5f), new Vector3(-6, 14, 1.2f), Hex(0xF4E9D0));
        s.Box(new Vector3(8, 9, 0.5f), new Vector3(7, 11, 1.2f), Hex(0xF4E9D0));
        s.Gable(32, 6, 6, new Vector3(0, 26, 0), RedRoof, MathF.PI / 2);
        // The box is as deep as it is wide, though the board is only 2 thick, so that a tap near
        // it still meets it.
        return new(s.Glb("Board"), new Vector3(34, 32, 34));
    }

    private static Model Fountain()
    {
        var s = new TownShapes();
        s.Tower(34, 8, Vector3.Zero, Stone, 10);
        // The water fills the basin to within 4 of its rim and lies half a unit higher than the
        // stone, which would cover it otherwise.
        s.Tower(30, 8.5f, Vector3.Zero, Water, 10);
        s.Tower(5, 24, Vector3.Zero, Stone, 8);
        s.Tower(12, 3, new Vector3(0, 24, 0), Stone, 8);
        s.Ball(new Vector3(6, 8, 6), new Vector3(0, 30, 0), Hex(0xBFE6FF), 8);
        s.Ball(new Vector3(3), new Vector3(0, 40, 0), Gold, 6);
        return new(s.Glb("Fountain"), new Vector3(72, 44, 72));
    }

    private static Model Monument()
    {
        var s = new TownShapes();
        s.Box(new Vector3(50, 8, 50), Vector3.Zero, Stone);
        s.Box(new Vector3(36, 8, 36), new Vector3(0, 8, 0), DarkStone);
        s.Box(new Vector3(14, 60, 14), new Vector3(0, 16, 0), Wall, 0.55f);
        // The parts stack without gaps: 8 + 8 + 60 = 76, and the tip of 10 makes the 86 of the
        // box.
        s.Pyramid(10, 10, new Vector3(0, 76, 0), Gold);
        return new(s.Glb("Monument"), new Vector3(50, 86, 50));
    }

    /// <summary>A sanded ring with a fence, two straw dummies, a rack of spears and a banner.</summary>
    private static Model Yard()
    {
        var s = new TownShapes();
        var sand = Hex(0xE6CF9A);
        var straw = Hex(0xE8C25A);
        s.Box(new Vector3(70, 2, 70), Vector3.Zero, sand);
        foreach (
            var (x, z) in (ReadOnlySpan<(float, float)>)[(-33, -33), (33, -33), (-33, 33), (33, 33), (0, -33), (-33, 0)]
        )
            s.Tower(1.6f, 12, new Vector3(x, 2, z), Wood, 5);
        // Rails run along -z and -x only. The sides towards +x and +z stay open, and that is the
        // corner where a building's template puts its hero.
        s.Box(new Vector3(68, 2, 2), new Vector3(0, 9, -33), Wood);
        s.Box(new Vector3(2, 2, 68), new Vector3(-33, 9, 0), Wood);
        foreach (var x in (float[])[-12, 12])
        {
            s.Tower(1.5f, 22, new Vector3(x, 2, 6), Wood, 5);
            s.Ball(new Vector3(9, 14, 9), new Vector3(x, 14, 6), straw, 6);
            s.Ball(new Vector3(6), new Vector3(x, 27, 6), straw, 6);
            s.Box(new Vector3(16, 2, 2), new Vector3(x, 19, 6), Wood);
        }
        s.Box(new Vector3(4, 4, 30), new Vector3(24, 2, -6), Wood);
        foreach (var z in (float[])[-16, -8, 0, 8])
        {
            // The spears stand on the rack, whose top is 2 + 4 = 6, and their points begin at 6 +
            // 26 = 32.
            s.Tower(0.8f, 26, new Vector3(24, 6, z), Wood, 4);
            s.Cone(1.8f, 5, new Vector3(24, 32, z), Stone);
        }
        s.Flag(new Vector3(-24, 2, -24), 40, RedRoof);
        // Here the flag counts in the height, unlike the castle's: its foot at 2 and its 40 make
        // 42.
        return new(s.Glb("Yard"), new Vector3(70, 42, 70));
    }

    private static Model Hall()
    {
        var s = new TownShapes();
        s.Box(new Vector3(74, 6, 60), Vector3.Zero, Stone);
        for (var i = 0; i < 5; i++)
        {
            // Five columns on each long side, from x = -28 to 28, stand 4 clear of the walls. They
            // end at 36, where the roof begins, while the walls end at 32.
            s.Tower(3, 30, new Vector3(-28 + 14 * i, 6, 24), Wall, 8);
            s.Tower(3, 30, new Vector3(-28 + 14 * i, 6, -24), Wall, 8);
        }
        s.Box(new Vector3(60, 26, 40), new Vector3(0, 6, 0), Hex(0xE9DDC4));
        s.Gable(78, 62, 16, new Vector3(0, 36, 0), Hex(0xD97A3F), MathF.PI / 2);
        return new(s.Glb("Hall"), new Vector3(74, 52, 62));
    }

    private static Model Altar()
    {
        var s = new TownShapes();
        s.Tower(34, 5, Vector3.Zero, Stone, 12);
        s.Tower(26, 5, new Vector3(0, 5, 0), DarkStone, 12);
        // Quarter turns in radians, rounded. At 22 from the middle the pillars stand on the upper
        // step, which is 26 in radius and ends at height 10.
        foreach (var angle in (float[])[0, 1.57f, 3.14f, 4.71f])
            s.Box(new Vector3(6, 30, 6), new Vector3(MathF.Cos(angle) * 22, 10, MathF.Sin(angle) * 22), Stone, 0.7f);
        s.Ball(new Vector3(8, 14, 8), new Vector3(0, 28, 0), Hex(0x6FE0FF), 6);
        return new(s.Glb("Altar"), new Vector3(68, 42, 68));
    }

    private static Model Resonance()
    {
        var s = new TownShapes();
        s.Tower(30, 4, Vector3.Zero, Stone, 10);
        s.Tower(10, 56, new Vector3(0, 4, 0), Hex(0xB7A6D6), 8, 0.7f);
        s.Ball(new Vector3(10, 16, 10), new Vector3(0, 74, 0), Purple, 6);
        // The angles are 2.1 apart, nearly a third of a turn, so the three crystals are spread
        // evenly round the column.
        foreach (var angle in (float[])[0.5f, 2.6f, 4.7f])
            s.Ball(
                new Vector3(4, 7, 4),
                new Vector3(MathF.Cos(angle) * 20, 40, MathF.Sin(angle) * 20),
                Hex(0xD6A6FF),
                5
            );
        return new(s.Glb("Resonance"), new Vector3(60, 90, 60));
    }

    /// <summary>A walled yard with a round tower at each corner and a gate; a keep rises in it from level 2.</summary>
    private static Model Rampart(int level)
    {
        var s = new TownShapes();
        var rise = 1 + 0.2f * (level - 1);
        // The walls' height above the slab, also used to set the battlements on top; the slab's
        // own 4 is added where they are placed.
        var wall = 18 * rise;
        s.Box(new Vector3(78, 4, 78), Vector3.Zero, DarkStone);
        s.Box(new Vector3(60, wall, 8), new Vector3(0, 4, -30), Stone);
        s.Box(new Vector3(60, wall, 8), new Vector3(0, 4, 30), Stone);
        s.Box(new Vector3(8, wall, 60), new Vector3(-30, 4, 0), Stone);
        s.Box(new Vector3(8, wall, 60), new Vector3(30, 4, 0), Stone);
        foreach (var x in (float[])[-14, 0, 14])
        {
            // The same three offsets run along x on the front and back walls and along z on the
            // two side walls.
            s.Box(new Vector3(6, 5, 8), new Vector3(x, 4 + wall, -30), Stone);
            s.Box(new Vector3(6, 5, 8), new Vector3(x, 4 + wall, 30), Stone);
            s.Box(new Vector3(8, 5, 6), new Vector3(-30, 4 + wall, x), Stone);
            s.Box(new Vector3(8, 5, 6), new Vector3(30, 4 + wall, x), Stone);
        }
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-30, -30), (30, -30), (-30, 30), (30, 30)])
        {
            s.Tower(9, 32 * rise, new Vector3(x, 4, z), Wall);
            s.Cone(12, 16, new Vector3(x, 4 + 32 * rise, z), RedRoof);
        }
        s.Box(new Vector3(16, 14, 3), new Vector3(0, 4, 34), Wood);
        if (level >= 2)
        {
            s.Tower(12, 30 * rise, new Vector3(0, 4, 0), Wall);
            s.Cone(15, 18, new Vector3(0, 4 + 30 * rise, 0), BlueRoof);
            // The foot of the flag is the tip of the keep's roof: slab 4, keep 30 * rise, roof 18.
            s.Flag(new Vector3(0, 22 + 30 * rise, 0), 18, Hex(0xD9483F));
        }
        if (level >= 3)
            foreach (var x in (float[])[-30, 30])
                s.Flag(new Vector3(x, 20 + 32 * rise, 30), 14, Gold);
        // The height leaves room for the flags at each level: 72 at level 1, where the towers'
        // roofs end at 52, and 84.8 at level 3.
        return new(s.Glb("Rampart"), new Vector3(78, 40 + 32 * rise, 78));
    }

    /// <summary>A slim tower under a pointed purple roof, an orb above it that grows with its level.</summary>
    private static Model MageTower(int level)
    {
        var s = new TownShapes();
        var rise = 1 + 0.18f * (level - 1);
        s.Tower(26, 4, Vector3.Zero, DarkStone, 10);
        s.Tower(16, 54 * rise, new Vector3(0, 4, 0), Wall, 8, 0.85f);
        s.Cone(20, 30, new Vector3(0, 4 + 54 * rise, 0), Purple);
        // The roof's tip is at 34 + 54 * rise, 6 below the orb's middle. The level 1 orb, of size
        // 6, just touches it, and larger ones sink over it.
        s.Ball(new Vector3(5 + level), new Vector3(0, 40 + 54 * rise, 0), Hex(0x7FD8FF), 6);
        s.Box(new Vector3(8, 14, 2), new Vector3(0, 4, 14), Wood);
        foreach (var y in (float[])[22, 40])
            s.Box(new Vector3(5, 8, 1), new Vector3(0, y * rise, 14), Hex(0xD6A6FF));
        if (level >= 2)
            s.Tower(7, 26 * rise, new Vector3(16, 4, -6), Stone);
        // The gold roof stands on the side turret of level 2, so its height must be the turret's 4
        // + 26 * rise.
        if (level >= 3)
            s.Cone(9, 12, new Vector3(16, 4 + 26 * rise, -6), Gold);
        return new(s.Glb("MageTower"), new Vector3(56, 52 + 54 * rise, 56));
    }

    private static Model Forest()
    {
        var s = new TownShapes();
        s.Tree(new Vector3(-8, 0, -6), 1.1f, Hex(0x3F8F3A));
        s.Tree(new Vector3(9, 0, -4), 0.9f, Hex(0x4FA046));
        s.Tree(new Vector3(0, 0, 10), 1.0f, Hex(0x2F7F3A));
        return new(s.Glb("Forest"), new Vector3(36, 30, 36));
    }

    private static Model Rocks()
    {
        var s = new TownShapes();
        s.Ball(new Vector3(12, 8, 10), new Vector3(-6, 0, -4), DarkStone, 6);
        s.Ball(new Vector3(8, 6, 8), new Vector3(9, 0, 6), Stone, 6);
        return new(s.Glb("Rocks"), new Vector3(36, 10, 36));
    }

    /// <summary>The river's bed is drawn with the ground; its cells on the grid carry reeds on their banks.</summary>
    private static Model Reeds()
    {
        var s = new TownShapes();
        foreach (var x in (float[])[-14, -4, 9])
            s.Cone(1.5f, 9, new Vector3(x, 0, 17), Hex(0x6FA34A), 4);
        s.Tower(4, 0.6f, new Vector3(6, 0.2f, 2), Hex(0x7CC35B), 6);
        // The box covers the whole cell but is only 2 high, lower than the reeds, so it lies flat
        // like the water.
        return new(s.Glb("Reeds"), new Vector3(40, 2, 40));
    }

    private static Model Bridge()
    {
        var s = new TownShapes();
        // The deck is 42 long on a cell of 40, so it runs one past the cell at each end. It lies
        // along z, across the river, and its top at 6 carries the side rails.
        s.Box(new Vector3(24, 4, 42), new Vector3(0, 2, 0), Wood);
        foreach (var x in (float[])[-12, 12])
        {
            s.Box(new Vector3(2, 6, 42), new Vector3(x, 6, 0), Hex(0x6B4A2E));
            foreach (var z in (float[])[-19, 0, 19])
                s.Tower(1.4f, 10, new Vector3(x, 2, z), Hex(0x6B4A2E), 4);
        }
        return new(s.Glb("Bridge"), new Vector3(26, 12, 40));
    }

    /// <summary>The four pieces of a road: straight along z, a corner from −x to +z, a fork without +x, a crossing.</summary>
    public static IEnumerable<(string Name, byte[] Glb)> RoadPieces()
    {
        var paving = Hex(0xD8C9A8);
        var edge = Hex(0xB8A987);
        (string, (float X, float Z)[])[] pieces =
        [
            ("Build_Road01", [(0, 1), (0, -1)]),
            ("Build_Road02", [(-1, 0), (0, 1)]),
            ("Build_Road03", [(0, 1), (0, -1), (-1, 0)]),
            ("Build_Road04", [(0, 1), (0, -1), (-1, 0), (1, 0)]),
        ];
        foreach (var (name, arms) in pieces)
        {
            var s = new TownShapes();
            s.Box(new Vector3(26, 1.2f, 26), Vector3.Zero, paving);
            // An arm is 8 long and centred at 16.5, so it reaches from 12.5 to 20.5: half a unit
            // into the middle slab, which ends at 13, and half a unit past the cell's edge at 20.
            // The overlaps leave no gap between an arm and the slab or the next road. The arm is
            // 26 wide across its direction, whichever axis has the zero.
            foreach (var (x, z) in arms)
                s.Box(
                    new Vector3(x == 0 ? 26 : 8, 1.2f, z == 0 ? 26 : 8),
                    new Vector3(x * 16.5f, 0, z * 16.5f),
                    paving
                );
            // The single paler or darker slab is 0.4 higher than the paving, so that it shows on
            // its surface.
            s.Box(new Vector3(5, 1.6f, 4), new Vector3(-3, 0, 3), edge);
            yield return (name, s.Glb(name));
        }
    }
}
