/*
 * Checks the ground shadows of pawns, which are gathered into a single mesh. A frame is opened,
 * filled with requests and closed; only SetMeshInfo then carries the last closed frame into the
 * mesh. The tests look at the geometry, at when the buffers shrink, and at whether a steady load
 * allocates. The manager is a singleton, so each test destroys it in a finally block and a failed
 * assertion cannot leave it to the next test.
 */
namespace KV5.Game.Tests.Battle;

public sealed class OverlayTests : EngineTest
{
    [Fact]
    public void ShadowsAreSquaresOnTheGroundInOneMeshOfTheLastPublishedFrame()
    {
        var shadows = ShadowRenderManager.CreateInstance();
        try
        {
            Frame(shadows, [(new(3, 5, 7), 1), (new(0, 0, 0), 2), (new(-4, 1, 2), 0.5f)]);
            shadows.SetMeshInfo();

            var mesh = shadows._mesh;
            // At scale 1 a shadow reaches 0.6 to each side, so a pawn at (3, 5, 7) covers x 2.4 to
            // 3.6 and z 6.4 to 7.6. Its height of 5 is dropped.
            Assert.Equal(
                [new(2.4f, 0, 6.4f), new(2.4f, 0, 7.6f), new(3.6f, 0, 7.6f), new(3.6f, 0, 6.4f)],
                mesh.Positions[..4].ToArray().Select(Round)
            );
            Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles[..6].ToArray());
            // The slice runs to the end of the array, so it also proves that no indices follow the
            // third square.
            Assert.Equal([8, 9, 10, 8, 10, 11], mesh.Triangles[12..].ToArray());
            Assert.Equal(new Vector2(1, 1), mesh.Uvs[6]);
            // Vertex 4 opens the second square, whose scale of 2 doubles the reach to 1.2.
            Assert.Equal(new Vector3(-1.2f, 0, -1.2f), Round(mesh.Positions[4]));

            // Only the last of two frames is shown, and an empty one empties the mesh.
            Frame(shadows, [(new(3, 5, 7), 1)]);
            Frame(shadows, [(new(10, 0, 10), 1), (new(20, 0, 20), 1)]);
            shadows.SetMeshInfo();
            Assert.Equal(8, mesh.VertexCount);
            Assert.Equal(new Vector3(9.4f, 0, 9.4f), Round(mesh.Positions[0]));
            Frame(shadows, []);
            shadows.SetMeshInfo();
            Assert.Equal(0, mesh.VertexCount);
        }
        finally
        {
            ShadowRenderManager.DestroyInstance();
        }
    }

    [Fact]
    public void ShadowBuffersKeepTheirRoomUntilMostOfItIsSpare()
    {
        var shadows = ShadowRenderManager.CreateInstance();
        try
        {
            Frame(shadows, [.. Enumerable.Repeat((Vector3.Zero, 1f), 2000)]);
            var grown = shadows.BackCapacity;
            Frame(shadows, [.. Enumerable.Repeat((Vector3.Zero, 1f), 1900)]);
            // A slightly smaller frame must not give room back, or crowds that vary a little would
            // reallocate again and again.
            Assert.Equal(grown, shadows.BackCapacity);

            Frame(shadows, [.. Enumerable.Repeat((Vector3.Zero, 1f), 10)]);
            // Ten shadows of four vertices each: the buffer shrinks to just what is needed.
            Assert.Equal(40, shadows.BackCapacity);
        }
        finally
        {
            ShadowRenderManager.DestroyInstance();
        }
    }

    [Fact]
    public void ShadowsOfFewerOrMorePawnsThanLastTickTakeNoNewStorageOnceGrown()
    {
        var shadows = ShadowRenderManager.CreateInstance();
        try
        {
            Frame(shadows, Pawns(300));
            shadows.SetMeshInfo();
            // Both arrays are made before measuring, so their own allocation is not counted, and
            // both stay below the 300 that the buffers have grown for.
            var (fewer, more) = (Pawns(280), Pawns(290));

            Assert.Equal(
                0,
                Allocations.LeastTaken(() =>
                {
                    Frame(shadows, fewer);
                    shadows.SetMeshInfo();
                    Frame(shadows, more);
                    shadows.SetMeshInfo();
                })
            );
            Assert.Equal(290 * 4, shadows._mesh.VertexCount);
            Assert.Equal(290 * 6, shadows._mesh.Triangles.Length);
        }
        finally
        {
            ShadowRenderManager.DestroyInstance();
        }

        static (Vector3, float)[] Pawns(int count) =>
            [.. Enumerable.Range(0, count).Select(i => (new Vector3(i, 0, 0), 1f))];
    }

    /// <summary>
    /// Publishes one frame; the requests must come between BeginScene and EndScene. The mesh stays
    /// as it was until SetMeshInfo.
    /// </summary>
    private static void Frame(ShadowRenderManager shadows, (Vector3 Position, float Scale)[] pawns)
    {
        shadows.BeginScene();
        foreach (var (position, scale) in pawns)
            shadows.RequestDrawShadow(position, scale);
        shadows.EndScene();
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
