namespace GamePlay;

/// <summary>
/// The heroes' anchors of an idle scene: where they march and where they fight. A scene that brings none has them
/// built in rows on the drum's surface.
/// </summary>
public sealed class IdlePlayerPosHost : Component
{
    /// <summary>Across each row of five battle anchors, in units of <see cref="BattleOffsetX"/>.</summary>
    private static readonly int[] BattleColumns = [0, -1, 1, 2, -2, 0, 1, -1, 2, -2];

    public Transform? SceneObject;
    public Transform? BattlePosRoot;
    public Transform? PatrolPosRoot;
    public int MaxActorCount = 20;
    public float PatrolOffsetX = 2;
    public float PatrolOffsetZ = 2;
    public float PatrolRandomOffsetX = 0.2f;
    public float PatrolRandomOffsetZ = 0.2f;
    public float BattleOffsetX = 2;
    public float BattleOffsetZ = 3.5f;
    public float BattleRandomOffsetX = 0.2f;
    public float BattleRandomOffsetZ = 0.2f;

    /// <summary>Rows down the march: one anchor in the middle, then two either side, and so on.</summary>
    public void UpdatePatrolPos()
    {
        if (PatrolPosRoot is not { } root)
            return;
        Clear(root);
        var number = 0;
        for (var row = 0; number < MaxActorCount; row++)
        {
            var z = -row * PatrolOffsetZ;
            if (row % 2 == 0)
                Anchor(root, ++number, 0, z);
            else
            {
                Anchor(root, ++number, -PatrolOffsetX, z);
                if (number < MaxActorCount)
                    Anchor(root, ++number, PatrolOffsetX, z);
            }
        }
    }

    /// <summary>Rows of five across the field, the front row centred.</summary>
    public void UpdateBattlePos()
    {
        if (BattlePosRoot is not { } root)
            return;
        Clear(root);
        for (var i = 0; i < MaxActorCount; i++)
            Anchor(root, i + 1, BattleOffsetX * BattleColumns[i % 10], -BattleOffsetZ * (i / 5));
    }

    private static void Clear(Transform root)
    {
        for (var i = root.ChildCount - 1; i >= 0; i--)
            root.Child(i).Owner.DestroyNow();
    }

    private void Anchor(Transform root, int number, float x, float z)
    {
        var centre = SceneObject?.LocalPosition ?? Vector3.Zero;
        var radius = centre.Length();
        var y = centre.Y + IdleWorld.SurfaceRise(radius, z - centre.Z);
        var anchor = new SceneObject(string.Format(CultureInfo.InvariantCulture, "Actor{0}", number), root);
        anchor.Transform.LocalPosition = new Vector3(x, y, z);
    }
}
