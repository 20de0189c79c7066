namespace KV5.Battle;

/// <summary>The battle's physics: keeps entities apart, and tells pawns whom they have run into.</summary>
public sealed class UnmanagedMiniPhysic : MiniPhysic<EntityEx>
{
    public static void CreatePhysicEngine() =>
        CreateWorld(GamePlaySetting.Get.Baumgarte is var factor and not 0 ? factor : DefaultBaumgarte);

    /// <summary>The message that tells of every touch of a step in turn, unless a pawn keeps it.</summary>
    private static MsgPawnHitPawn? s_touch;

    /// <param name="fDeltaTime">Has no effect: every step removes the same share of an overlap.</param>
    public static void PhysicEngineStep(float fDeltaTime)
    {
        StepWorld(static owner => owner._entityDef?.Pos, static (owner, position) => owner._entityDef!.Pos = position);
        s_touch = Msg.Request<MsgPawnHitPawn>();
        try
        {
            ProcessCollisionBuffer(OnCollideTrigger);
        }
        finally
        {
            s_touch.Release();
            s_touch = null;
        }
    }

    private static void OnCollideTrigger(int nObj1Index, int nObj2Index, int nCollsionSet)
    {
        if (_allPhysicObjects[nObj1Index] is not Pawn first || _allPhysicObjects[nObj2Index] is not Pawn second)
            return;
        Tell(first, second);
        Tell(second, first);
    }

    private static void Tell(Pawn pawn, Pawn other)
    {
        // A pawn that kept the last touch keeps it as it was.
        if (s_touch!.RetainCount > 1)
        {
            s_touch.Release();
            s_touch = Msg.Request<MsgPawnHitPawn>();
        }
        pawn.HearTouch(s_touch.Init(other));
    }
}
