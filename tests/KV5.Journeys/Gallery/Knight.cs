/*
 * Models a small knight in code and returns him as the bytes of a binary glTF file. `ToGlb` lays
 * out three joints, has `Sculpt` turn the body parts on a `Lathe`, binds the resulting mesh to the
 * joints, and adds a looping salute that moves the sword arm and head. The shapes are placed in
 * the space of the whole figure, so joint positions and shapes have to be changed together.
 */
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
using static System.Numerics.Matrix4x4;

namespace KV5.Journeys.Gallery;

/// <summary>A skinned knight with one animation, written as glTF so that he comes the way of any artist's model.</summary>
internal static class Knight
{
    public const string Salute = "salute";

    /// <summary>
    /// Joint numbers written into the vertices. They must follow the order in which `ToGlb` passes
    /// the joints to the skin: body, head, arm.
    /// </summary>
    private const byte Body = 0;
    private const byte Head = 1;
    private const byte SwordArm = 2;

    private const uint Steel = 0xC9D3E3;
    private const uint Gold = 0xFFC542;
    private const uint Cloth = 0x3F7FD9;
    private const uint Plume = 0xE5483C;
    private const uint Skin = 0xF6C69C;
    private const uint Leather = 0x7A4E2D;
    private const uint Eye = 0x20202C;

    /// <summary>
    /// Points about which the head and sword arm turn. The shoulder also places both sleeves in
    /// `Sculpt`, mirrored for the other side.
    /// </summary>
    private static readonly Vector3 Neck = new(0, 1.1f, 0);
    private static readonly Vector3 Shoulder = new(-0.46f, 1, 0);

    public static byte[] ToGlb()
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(0);
        var body = scene.CreateNode("Root");
        var (head, arm) = (body.CreateNode("Head"), body.CreateNode("Arm"));
        // The joints take their rest places before the skin is bound, because the vertices are
        // already modelled around these points.
        head.LocalTransform = new(Quaternion.Identity, Neck);
        arm.LocalTransform = new(Quaternion.Identity, Shoulder);

        var figure = scene.CreateNode("Figure");
        (figure.Mesh, figure.Skin) = (Sculpt().ToMesh(model), model.CreateSkin());
        figure.Skin.BindJoints(body, head, arm);

        var salute = model.CreateAnimation(Salute);
        // glTF animations have no field of their own for repeating, so the wish to loop travels as
        // extra data.
        salute.Extras = new JsonObject { ["wrap"] = "loop" };
        salute.CreateRotationChannel(arm, Swing(Quaternion.CreateFromYawPitchRoll(-0.3f, -0.3f, -0.45f)));
        salute.CreateRotationChannel(head, Swing(Quaternion.CreateFromYawPitchRoll(-0.15f, -0.08f, 0)));
        return [.. model.WriteGLB()];
    }

    /// <summary>
    /// Key times are in seconds: the joint reaches the pose at 0.8, holds it until 2 and is back at
    /// rest by 3. Starting and ending at rest lets the loop repeat without a jump.
    /// </summary>
    private static Dictionary<float, Quaternion> Swing(Quaternion pose) =>
        new()
        {
            [0] = Quaternion.Identity,
            [0.8f] = pose,
            [2] = pose,
            [3] = Quaternion.Identity,
        };

    private static Lathe Sculpt()
    {
        var lathe = new Lathe();
        lathe.Turn(Body, Cloth, Identity, 8, (0.46f, 0.36f), (0.33f, 0.68f));
        lathe.Turn(Body, Gold, Identity, 8, (0.37f, 0.62f), (0.37f, 0.72f));
        lathe.Turn(Body, Steel, Identity, 8, (0.33f, 0.7f), (0.42f, 0.95f), (0.24f, 1.14f));
        // Makes the boots, eyes and arms in mirrored pairs, -1 being the side of the sword.
        foreach (var side in (float[])[-1, 1])
        {
            lathe.Turn(
                Body,
                Leather,
                CreateTranslation(side * 0.2f, 0, 0.04f),
                6,
                (0.19f, 0),
                (0.13f, 0.18f),
                (0.14f, 0.45f)
            );
            lathe.Turn(
                Head,
                Eye,
                CreateTranslation(side * 0.14f, 1.33f, 0.36f),
                6,
                (0.04f, 0),
                (0.05f, 0.07f),
                (0.04f, 0.14f)
            );

            // For side -1 the factor leaves the shoulder at x = -0.46 and the sleeve follows the
            // sword arm; for side 1 it moves to 0.46 and belongs to the body, so that arm stays
            // still in the salute.
            var (bone, joint) = (
                side < 0 ? SwordArm : Body,
                CreateRotationZ(side * 0.3f) * CreateTranslation(Shoulder * new Vector3(-side, 1, 1))
            );
            lathe.Turn(bone, Cloth, joint, 6, (0.1f, -0.4f), (0.13f, 0));
            lathe.Turn(bone, Gold, joint, 6, (0.22f, -0.1f), (0.2f, 0.06f), (0.08f, 0.16f));
        }

        lathe.Turn(Head, Skin, Identity, 8, (0.24f, 1.1f), (0.41f, 1.24f), (0.42f, 1.56f));
        lathe.Turn(Head, Gold, Identity, 8, (0.49f, 1.52f), (0.49f, 1.62f));
        lathe.Turn(Head, Steel, Identity, 8, (0.46f, 1.6f), (0.38f, 1.84f), (0.14f, 2));
        // The plume's foot at height 1.95 sits just inside the helmet, whose top is at 2, so no
        // gap shows when it leans back.
        lathe.Turn(
            Head,
            Plume,
            CreateRotationX(-0.4f) * CreateTranslation(0, 1.95f, 0),
            5,
            (0.06f, 0),
            (0.2f, 0.22f),
            (0.02f, 0.55f)
        );

        // One pose shared by handle, guard and blade keeps the sword in one piece. Any scaling is
        // multiplied in before it, so that it flattens the part along its own z axis and not the
        // world's.
        var grip = CreateRotationX(0.35f) * CreateRotationZ(0.15f) * CreateTranslation(-0.62f, 0.58f, 0.14f);
        lathe.Turn(SwordArm, Leather, grip, 6, (0.08f, -0.12f), (0.15f, 0), (0.1f, 0.12f));
        lathe.Turn(SwordArm, Gold, CreateScale(1, 1, 0.4f) * grip, 6, (0.22f, 0.12f), (0.28f, 0.22f));
        // A four-sided shape has its corners on the diagonals; the eighth of a turn brings them
        // onto the axes, and flattening then gives a diamond section with sharp edges at the sides
        // instead of a flat box.
        lathe.Turn(
            SwordArm,
            Steel,
            CreateRotationY(MathF.PI / 4) * CreateScale(1, 1, 0.35f) * grip,
            4,
            (0.11f, 0.2f),
            (0.15f, 1.1f),
            (0.01f, 1.4f)
        );

        // The quarter turn about x points the profile's height forward, so its rings become the
        // shield's thickness, and the turn about y faces it outwards. Each layer starts 0.01 below
        // the top of the last, which avoids gaps.
        var shield = CreateRotationX(MathF.PI / 2) * CreateRotationY(0.6f) * CreateTranslation(0.58f, 0.66f, 0.26f);
        lathe.Turn(Body, Gold, shield, 8, (0.44f, 0), (0.44f, 0.07f));
        lathe.Turn(Body, Cloth, shield, 8, (0.36f, 0.06f), (0.14f, 0.15f));
        lathe.Turn(Body, Gold, shield, 8, (0.13f, 0.14f), (0.03f, 0.25f));
        return lathe;
    }
}
