namespace KV5.Battle;

/// <summary>The base of the messages that put something in a place at once.</summary>
public abstract class MsgSetPosRot(GamePlayMsg id) : BattleMessage(id)
{
    public Vector3 Pos { get; private set; }
    public Quaternion Rot { get; private set; }

    public MsgSetPosRot Init(Vector3 pos, Quaternion rot)
    {
        (Pos, Rot) = (pos, rot);
        return this;
    }
}
