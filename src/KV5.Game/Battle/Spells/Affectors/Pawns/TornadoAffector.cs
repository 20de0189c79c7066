/*
 * One message, filled from the row at construction, is sent to each target by Act and held until
 * OnDestroy releases it.
 */
namespace KV5.Battle;

/// <summary>Whirls each target about the spell. The first parameter holds seven pairs of numbers.</summary>
public sealed class TornadoAffector : PawnAction
{
    private MsgPawnFlyTornado? _msg;

    public TornadoAffector(EntityExDef? srcDef, PawnDataRecorder data)
        : base(data)
    {
        // Without a source, _msg stays null and Act sends nothing.
        if (srcDef is null)
            return;
        Log.Debug("spell pos:{Pos}", srcDef.Pos);
        _msg = Msg.Request<MsgPawnFlyTornado>();
        // Pairs counted from 0 sit at 2n and 2n + 1, so maxHeight, pair 6, reads 12 and 13.
        _msg.Init(
            rotationSpeed: new(At(0), At(1)),
            initialRadius: new(At(2), At(3)),
            radiusIncreaseSpeed: new(At(4), At(5)),
            maxRadius: new(At(6), At(7)),
            verticalSpeed: new(At(8), At(9)),
            initialHeight: new(At(10), At(11), RangeFloat.RandomType.MedianMidToHigh),
            maxHeight: new(At(12), At(13)),
            srcDef,
            data.fDataTime
        );

        float At(int index) => SpellText.FloatAt(data.strDataEx, index);
    }

    public override void OnDestroy()
    {
        _msg?.Release();
        // Cleared so that a second call cannot release it again, nor a later Act send it.
        _msg = null;
    }

    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        if (_msg is not null)
            Fire(target, _msg);
    }
}
