/*
 * Journeys that stand configured figures on contact sheets, check their poses, clips and effects,
 * and save pictures of them. Most tests start from `Looks`, which loads the sample configuration
 * and yields the appearance rows that have a model; `SetOf` then finds a row's animation set, and
 * `ClipsOf` lists the clip names in that set. An animation entry is a clip name that may carry a
 * frame after a dash, so code that needs the bare name splits on the dash. A picture has to be
 * taken while its sheet is still in scope, because the sheet is disposed at the end of its block.
 */
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Game.Tests;

namespace KV5.Journeys.Figures;

public class FigureTests
{
    /// <summary>
    /// Values of an appearance's `BakeMesh` that the tests tell apart: 1 selects the soldiers
    /// compared with their skinned models, 2 the one sprite pawn, and 3 the rows that `Looks`
    /// drops.
    /// </summary>
    private const int Baked = 1;
    private const int Flat = 2;
    private const int NoModel = 3;

    /// <summary>
    /// Each case takes one inclusive range of ids and draws the whole group twice, first idle and
    /// then attacking, with a fresh sheet for each pass. The range must match at least one look, or
    /// the pictures would be empty and still pass.
    /// </summary>
    [Theory]
    [InlineData("Heroes", 3000, 3999, 6, 3)]
    [InlineData("Enemies", 2000, 2999, 5, 3)]
    [InlineData("Soldiers", 1000, 1999, 6, 2)]
    public Task EveryFigureStandsAndFights(string name, uint first, uint last, int columns, int rows) =>
        Journey.Run(
            player =>
            {
                var looks = Looks().Where(look => look.Id >= first && look.Id <= last).ToList();
                Assert.NotEmpty(looks);
                foreach (var attacking in (bool[])[false, true])
                {
                    using var sheet = new ContactSheet(player, columns, rows);
                    foreach (var look in looks)
                    {
                        var set = SetOf(look);
                        // A ranged sound under "Weapon/" marks a look that attacks from afar, so
                        // its ranged clip is shown; any other look shows its melee clip. Only the
                        // first attack entry is drawn.
                        var attack = look.RangeSound.Contains("Weapon/") ? set.RangeAnim : set.MeleeInteractionAnim;
                        var figure = sheet.Add(look, set, attacking ? attack[0] : set.IdleAnim, attacking ? 125 : 155);
                        Assert.NotNull(figure.FindDescendant("em_Weapon"));
                    }
                    player.Picture(attacking ? "Attack" : "Idle");
                }
            },
            name
        );

    /// <summary>
    /// Checks every distinct clip of every look, but pictures the clips of only three looks.
    /// </summary>
    [Fact]
    public Task EveryClipOutlastsItsHitFrame() =>
        Journey.Run(player =>
        {
            foreach (var look in Looks())
            {
                var set = SetOf(look);
                // `ClipsOf` walks the message's fields, takes repeated texts one by one and turns
                // any other value into text, then keeps what starts with "a_"; a field holding 5
                // becomes "5" and drops out. A clip without a hit time counts as 0 and passes,
                // while a hit at 1.2 in a clip of length 1 fails.
                foreach (var (clip, hitTime) in ClipsOf(set).Select(entry => ContactSheet.ClipOf(set, entry)))
                    Assert.InRange(hitTime ?? 0, 0, clip.Length);
                if (look.Id is not (3001 or 3006 or 2011))
                    continue;

                using var sheet = new ContactSheet(player, 7, 3);
                foreach (var entry in ClipsOf(set))
                    sheet.Add(look, set, entry, 125);
                player.Picture($"Clips_{look.FolderName}");
            }
        });

    /// <summary>
    /// Compares two ways of showing the same soldier: the skinned model posed by its bones, and the
    /// mesh baked into rows, one row a frame. A second figure then plays the baked death clip to
    /// its end.
    /// </summary>
    [Fact]
    public Task BakedSoldiersMoveAsTheirSkinnedModelsDo() =>
        Journey.Run(player =>
        {
            using var sheet = new ContactSheet(player, 7, 3);
            foreach (var look in Looks().Where(look => look.BakeMesh == Baked))
            {
                var (set, asset) = (SetOf(look), ContactSheet.Load<BakedMeshAsset>(look, look.Mesh + "-animMap"));
                asset.Initialize();
                var entry = set.MeleeInteractionAnim[0].Split('-');
                // The row is the clip's first row plus the frame after the dash: a clip starting
                // at row 40 with an entry ending in "-12" gives row 52. The entry must therefore
                // have a dash and a number here. The same row serves the mesh and the weapon bone
                // below.
                var row = asset.GetAnimData(entry[0])!._nUVYOffset + int.Parse(entry[1]);
                var skinned = sheet.Add(look, set, set.MeleeInteractionAnim[0], 125);

                var renderer = skinned.Owner.GetInChildren<SkinnedMeshRenderer>()!;
                var (mesh, frame) = (renderer.Mesh!, asset.GetBakedMesh(0, row));
                for (var i = 0; i < mesh.VertexCount; i++)
                {
                    // Only the first bone of each vertex is used, so the comparison holds for
                    // models whose vertices each follow a single bone. The bind pose comes first
                    // in the product because it takes the vertex into the bone's space before the
                    // bone carries it to the world.
                    var bone = mesh.BoneWeights[i].Bone0;
                    var posed = Vector3.Transform(
                        mesh.Positions[i],
                        mesh.BindPoses[bone] * renderer.Bones[bone]!.LocalToWorld
                    );
                    // Baked vertices need a turn of 270 degrees about x before they match the
                    // skinned figure's space; the mesh host below gets the same turn.
                    var baked = skinned.PointToWorld(Quaternion.FromEuler(270, 0, 0) * frame.Positions[i]);
                    // The allowed gap is one 255th of the asset's vertex scale, the size of one
                    // step when a position is stored in a byte. A scale of 2.55 allows 0.01.
                    Assert.InRange(Vector3.Distance(posed, baked), 0, asset._vertexScale / byte.MaxValue);
                }
                // The baked weapon position is used without the turn that the vertices need, and
                // must land on the skinned model's own weapon node.
                var weapon = skinned.PointToWorld(asset._bones[0]._bonePositions[row]);
                Assert.InRange(Vector3.Distance(weapon, skinned.FindDescendant("em_Weapon")!.Position), 0, 0.01f);

                var material = new Material(Shader.Find("Quenlor/Character/ANIMMAP_OUTLINE")!) { Color = Color.Red };
                var stand = sheet.Place(new SceneObject("Baked"), 125);
                var host = new SceneObject("Mesh", stand).Add(new MeshRenderer { SharedMaterial = material });
                host.Transform.LocalEuler = new Vector3(270, 0, 0);
                var animation = new AnimMapAnimation(asset, host);
                animation.Play(set.NormaldeadAnim);
                // A hundred frame intervals have to carry the clip past its end, so a death clip
                // longer than that would fail the check below.
                for (var step = 0; step < 100; step++)
                    animation.Update(AnimMapAnimation.FRAMEINTERVAL);
                var (shown, death) = (new PropertyBlock(), asset.GetAnimData(set.NormaldeadAnim)!);
                host.GetPropertyBlock(shown);
                // The clip must stop on its last row and not loop. The half aims at the middle of
                // that row: with offset 40 and 30 frames the last row is 69, and the expected
                // value is 69.5.
                Assert.Equal(death._nUVYOffset + death._nFrames - 0.5f, shown.GetFloat("_AnimFrame"));
            }
            player.Picture("StrikingAndFallen");
        });

    /// <summary>
    /// Plays the run clip of the only flat look, once for each side, and follows the texture
    /// coordinates of its quad. `Assert.Single` also fails if a second flat look is configured.
    /// </summary>
    [Fact]
    public Task ASpritePawnLoopsThroughItsCells() =>
        Journey.Run(player =>
        {
            using var sheet = new ContactSheet(player, 4, 1);
            var look = Assert.Single(Looks(), look => look.BakeMesh == Flat);
            foreach (var side in (int[])[0, 1])
            {
                var pawn = sheet.Place(ContactSheet.Load<SceneObject>(look, look.Mesh).Copy(), 0).Owner;
                // The quad is fetched once and read after every tick, so the renderer has to
                // change this mesh in place for the cells to differ.
                var (sprite, quad) = (pawn.Get<SequenceAnimationRenderer>()!, pawn.Get<MeshRenderer>()!.Mesh!);
                var clips = SequenceAnimationDataPool.Parse(sprite._animationData!.Text).Animations;
                Assert.All(ClipsOf(SetOf(look)), entry => Assert.Contains(entry.Split('-')[0], clips));

                sprite.SetMatIndex(side);
                sprite.Play(SetOf(look).RunAnim[0]);
                List<Vector2> cells = [];
                // Takes one sample more than there are frames, each before its tick. With 4 frames
                // there are 5 samples: the last must equal the first, and the 4 after the first
                // must all differ.
                for (var i = 0; i <= clips[SetOf(look).RunAnim[0]].FrameCount; i++)
                {
                    cells.Add(quad.Uvs[0]);
                    sprite.Tick(SequenceAnimationData.FrameInterval);
                }
                Assert.Equal(cells[0], cells[^1]);
                Assert.Distinct(cells.Skip(1));
            }
            player.Picture("BothSides");
        });

    /// <summary>Each melee hero's two blows, each with the swing that its set names, a moment after it shows.</summary>
    [Fact]
    public Task EveryHeroBlowShowsItsSwing() =>
        Journey.Run(player =>
        {
            var heroes = Looks().Where(look => look.Id is >= 3000 and <= 3999).ToList();
            using var sheet = new ContactSheet(player, 8, 4);
            var shown = 0;
            foreach (var look in heroes)
            {
                var set = SetOf(look);
                // `Zip` stops at the shorter list, so a blow without a swing would be passed over
                // silently. The count after the loop catches that by asking for exactly two pairs
                // a hero.
                foreach (var (blow, swing) in set.MeleeInteractionAnim.Zip(set.MeleeWavingEffect))
                {
                    var figure = sheet.Add(look, set, blow, 125);
                    var effect = ContactSheet.Open("Effects/EffectsUse").Load<SceneObject>(swing);
                    Assert.True(effect is not null, $"{look.FolderName} swings {swing}, which is no effect.");
                    // Dropping the world pose makes the effect take its place and turn from the
                    // figure, so the swing appears where that figure stands on the sheet.
                    effect.Copy().Transform.SetParent(figure, keepWorldPose: false);
                    shown++;
                }
            }
            Assert.Equal(2 * heroes.Count, shown);
            player.Wait();
            player.Wait();
            player.Picture("Swings");
        });

    /// <summary>
    /// Gathers the flight, muzzle and hit effects of every projectile row plus two named blows,
    /// skipping empty names. A name that several rows share is placed once for each.
    /// </summary>
    [Fact]
    public Task EveryMissileFlies() =>
        Journey.Run(player =>
        {
            const float Step = 0.8f;
            TestConfig.LoadSample();
            using var sheet = new ContactSheet(player, 2, 6);
            var missiles = ConfigDatabase
                .Get<Projectile_Config_Data>()!
                .ProjectileConfigItems.Values.SelectMany(row => new[] { row.Effect, row.GunFire, row.HitEffect })
                .Concat(["Blow_Spark", "Blow_Heavy"])
                .Where(name => name is not "")
                .Select(name =>
                    sheet.Place(ContactSheet.Open("Effects/EffectsUse").Load<SceneObject>(name)!.Copy(), 90)
                )
                .ToList();
            // Each pass moves the missiles and then lets a frame go by, so effects that depend on
            // movement see four steps of 0.8, or 3.2 in all, rather than one jump.
            for (var frame = 0; frame < 4; frame++, player.Wait())
                missiles.ForEach(missile => missile.Position += Vector3.UnitX * Step);
            player.Picture("Missiles");
        });

    [Fact]
    public Task EveryLeaderHasPortraits() =>
        Journey.Run(player =>
        {
            TestConfig.LoadSample();
            player.Resize(1920, 1080);
            new SceneObject("Backdrop").Add(new Camera { BackgroundColor = Color.FromRgb(0x2C416B) });
            var canvas = new SceneObject("Portraits").Add<Canvas>();
            var leaders = ConfigDatabase.Get<Heroes_Config_Data>()!.HeroesConfigItems.Values;
            foreach (var (i, leader) in leaders.Index())
            {
                // Lays out eight to a row from the top left, measured from the canvas centre.
                // Leader 9 falls in column 1 of row 1, at x = 240 - 870 = -630 and y = 405 - 270 =
                // 135.
                var at = new Vector2(i % 8 * 240 - 870, 405 - i / 8 * 270);
                Show(leader.Animation, at, new Vector2(208, 260));
                Show(leader.IconFormation, at + new Vector2(105, 80), new Vector2(96));
            }
            player.Picture("Portraits");

            // Anchors the image to the canvas centre, which the positions above rely on. A sprite
            // name missing from the bundle fails here rather than leaving a gap in the picture.
            void Show(string name, Vector2 at, Vector2 size)
            {
                var rect = RectTransform.Create(name, canvas.Transform);
                (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
                (rect.AnchoredPosition, rect.SizeDelta) = (at, size);
                var image = rect.Owner.Add(new Image { Sprite = ContactSheet.Open("UI/CommonUI").Load<Sprite>(name) });
                Assert.NotNull(image.Sprite);
            }
        });

    /// <summary>
    /// Loads the sample configuration at each call, before the query is built, so callers need no
    /// setup of their own. The filter itself runs only as the result is enumerated.
    /// </summary>
    private static IEnumerable<Appearance_Config> Looks()
    {
        TestConfig.LoadSample();
        return ConfigDatabase
            .Get<Heroes_Config_Data>()!
            .AppearanceConfigItems.Values.Where(look => look.BakeMesh != NoModel);
    }

    /// <summary>
    /// Expects every look to name an existing animation row; a null would surface only where the
    /// caller first uses the set.
    /// </summary>
    private static GeneralAnimations_Config SetOf(Appearance_Config look) =>
        ConfigDataUtils.GetAnimationConfigItem(look.AnimId)!;

    /// <summary>Every text of the row that names a clip.</summary>
    private static IEnumerable<string> ClipsOf(GeneralAnimations_Config set) =>
        GeneralAnimations_Config
            .Descriptor.Fields.InDeclarationOrder()
            .Select(field => field.Accessor.GetValue(set))
            .SelectMany(value => value as IEnumerable<string> ?? [$"{value}"])
            .Where(text => text.StartsWith("a_", StringComparison.Ordinal))
            .Distinct();
}
