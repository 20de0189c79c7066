/*
 * Feeds the model reader a tiny GLB file put together in memory. Json describes the file, Views
 * holds its numbers and Glb joins the two into a container, which the tests read directly or
 * through a bundle. Reading mirrors x, so a point at +x in the file is expected at -x in the
 * engine, while z keeps its sign. The damage tests change one piece of Json or cut the bytes short
 * and expect InvalidDataException.
 */
using System.Runtime.InteropServices;
using System.Text;
using KV5.Engine.Assets;
using KV5.Engine.Rendering;

namespace KV5.Engine.Tests;

public sealed class GltfModelTests : EngineTest
{
    // One triangle facing +z, on a bone at x = 1 that makes a quarter turn about y in one second.
    private const string Json = """
        {
          "asset": { "version": "2.0" },
          "scenes": [{ "nodes": [0, 2] }],
          "nodes": [
            { "name": "Root", "children": [1] },
            { "name": "Arm", "translation": [1, 0, 0] },
            { "name": "Body", "mesh": 0, "skin": 0 }
          ],
          "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0, "WEIGHTS_0": 1, "JOINTS_0": 5 }, "material": 0 }] }],
          "materials": [{ "extras": { "shader": "Unlit" }, "pbrMetallicRoughness": { "baseColorFactor": [1, 0, 0, 1] } }],
          "skins": [{ "joints": [1], "inverseBindMatrices": 2 }],
          "animations": [{
            "name": "wave", "extras": { "wrap": "loop" },
            "channels": [{ "sampler": 0, "target": { "node": 1, "path": "rotation" } }],
            "samplers": [{ "input": 3, "output": 4 }]
          }],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [1, 0, 0], "max": [2, 1, 0] },
            { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC4" },
            { "bufferView": 2, "componentType": 5126, "count": 1, "type": "MAT4" },
            { "bufferView": 3, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [1] },
            { "bufferView": 4, "componentType": 5126, "count": 2, "type": "VEC4" },
            { "bufferView": 5, "componentType": 5121, "count": 3, "type": "VEC4" }
          ],
          "bufferViews": [
            { "buffer": 0, "byteLength": 36, "target": 34962 },
            { "buffer": 0, "byteOffset": 36, "byteLength": 48, "target": 34962 },
            { "buffer": 0, "byteOffset": 84, "byteLength": 64 },
            { "buffer": 0, "byteOffset": 148, "byteLength": 8 },
            { "buffer": 0, "byteOffset": 156, "byteLength": 32 },
            { "buffer": 0, "byteOffset": 188, "byteLength": 12, "target": 34962 }
          ],
          "buffers": [{ "byteLength": 200 }]
        }
        """;

    /// <summary>
    /// One array for each buffer view, in the order of Json, which repeats their sizes and offsets:
    /// 9 + 12 + 16 + 2 + 8 + 3 floats are the 200 bytes of the buffer, so both must change
    /// together. The matrix moves by -1 along x and cancels the bone's own offset, leaving the mesh
    /// unbent at rest. The last three zeros are read as twelve joint indices of one byte, all
    /// naming joint 0.
    /// </summary>
    private static readonly float[][] Views =
    [
        [1, 0, 0, 2, 0, 0, 1, 1, 0],
        [1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0],
        [1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, -1, 0, 0, 1],
        [0, 1],
        [0, 0, 0, 1, 0, MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)],
        [0, 0, 0],
    ];

    [Fact]
    public void ASkinnedModelIsMirroredKeepsItsFrontAndBendsByItsOwnBones()
    {
        var prototype = GltfModel.Read(Glb(Json));
        // The copy is the one animated, so the last assertion can show that the prototype's own
        // bones stayed at rest.
        var model = prototype.Copy();
        var renderer = model.Find("Body")!.Get<SkinnedMeshRenderer>()!;
        var corners = renderer.Mesh!.Triangles.ToArray().Select(renderer.GetPosedVertex).ToArray();
        AssertNear(new Vector3(-2, 0, 0), renderer.GetPosedVertex(1));
        // Mirroring x alone would turn the triangle to face backwards, so this holds only if the
        // reader also reverses the order of its corners.
        AssertNear(Vector3.Forward, Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        Assert.Equal((Shaders.Unlit, Color.Red), (renderer.SharedMaterial!.Shader, renderer.SharedMaterial.Color));

        model.Get<ClipPlayer>()!.Play("wave");
        // Runs a third of a second into the second round, which tests the wrap setting too: a clip
        // that stopped at its end would stand at 90 degrees.
        StepSeconds(1f + 1f / 3f);

        // A third of the way: glTF has turned the tip by 30 degrees from +x towards -z.
        AssertNear(new Vector3(-1f - MathF.Sqrt(0.75f), 0, -0.5f), renderer.GetPosedVertex(1));
        // A pose taken once bends the vertices as the single reads do, into a buffer that grows only when short.
        Matrix4x4[] pose = [];
        var bones = renderer.GetPose(ref pose);
        // The empty array is too short, so the first call had to replace it. The new one is
        // remembered to show that the second call keeps it.
        var taken = pose;
        Assert.Equal(bones, renderer.GetPose(ref pose));
        Assert.Same(taken, pose);
        AssertNear(new Vector3(-1f - MathF.Sqrt(0.75f), 0, -0.5f), renderer.GetPosedVertex(1, pose));
        AssertNear(renderer.GetPosedVertex(0), renderer.GetPosedVertex(0, pose));
        AssertNear(new Vector3(-2, 0, 0), prototype.Find("Body")!.Get<SkinnedMeshRenderer>()!.GetPosedVertex(1));
    }

    [Fact]
    public void ABundleServesModelsAndMotionsAndOnlyItsUnloadingDestroysTheirMeshes()
    {
        // The same bytes serve as a model and as a motion; the extension in the packed name tells
        // them apart, and Load asks for the name without it.
        var bundle = Bundle.FromBytes(
            BundleWriter.Pack("figures", [("hero.glb", Glb(Json)), ("greet.motion", Glb(Json))])
        );
        var model = bundle.Load<SceneObject>("hero")!.Copy();
        var mesh = model.GetInChildren<MeshRenderer>()!.Mesh;

        bundle.Load<AnimationClip>("greet")!.Sample(model, 1f);
        // At 1 s the clip is at its last key. The file's turn of +90 about y becomes -90 once x is
        // mirrored, which LocalEuler gives as 270.
        AssertNear(new Vector3(0, 270, 0), model.Find("Root/Arm")!.Transform.LocalEuler, 0.01f);

        // The copy shares the mesh with the bundle, which owns it, so destroying the copy must
        // leave the mesh alive for other copies.
        model.DestroyNow();
        Assert.True(mesh.IsAlive);
        bundle.Unload();
        Assert.True(mesh.IsGone);
    }

    /// <summary>
    /// The cases are, in turn, an unknown shader, an unknown wrap mode, a node that is its own
    /// child, an accessor that needs 36000 bytes of a 36 byte view, a buffer kept in an outside
    /// file, and text that is not JSON. Each search text must match Json exactly, or the
    /// replacement changes nothing and the test fails.
    /// </summary>
    [Theory]
    [InlineData("\"Unlit\"", "\"Velvet\"")]
    [InlineData("\"loop\"", "\"forever\"")]
    [InlineData("\"children\": [1]", "\"children\": [0]")]
    [InlineData("\"count\": 3, \"type\": \"VEC3\"", "\"count\": 3000, \"type\": \"VEC3\"")]
    [InlineData("\"byteLength\": 200", "\"byteLength\": 200, \"uri\": \"../outside.bin\"")]
    [InlineData("\"asset\":", "\"asset\"")]
    public void ADamagedFileIsRefused(string sound, string damaged) =>
        Assert.Throws<InvalidDataException>(() => GltfModel.Read(Glb(Json.Replace(sound, damaged))));

    [Fact]
    public void ATruncatedFileIsRefused()
    {
        var whole = Glb(Json);
        // Steps of 97 bytes keep the reads few but still cut within both the JSON and the 200
        // bytes of data; length 0 covers an empty file.
        for (var length = 0; length < whole.Length; length += 97)
            Assert.Throws<InvalidDataException>(() => GltfModel.Read(whole[..length]));
    }

    /// <summary>
    /// Writes a 12 byte header and two chunks, each led by 8 bytes of length and type, which
    /// together are the 28 in the total. The lengths are worked out from the text given, so a
    /// damaged Json still sits in a well-formed container.
    /// </summary>
    private static byte[] Glb(string json)
    {
        // Chunks must be a multiple of four bytes long, and JSON is padded with spaces: 5
        // characters become 8. Counting characters is enough because the text is plain ASCII.
        var text = Encoding.UTF8.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
        var data = MemoryMarshal.AsBytes<float>(Views.SelectMany(view => view).ToArray());
        return
        [
            .. "glTF"u8,
            .. BitConverter.GetBytes(2),
            .. BitConverter.GetBytes(28 + text.Length + data.Length),
            .. BitConverter.GetBytes(text.Length),
            .. "JSON"u8,
            .. text,
            .. BitConverter.GetBytes(data.Length),
            .. "BIN\0"u8,
            .. data,
        ];
    }
}
