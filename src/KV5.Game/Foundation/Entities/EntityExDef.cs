namespace GameCommon;

/// <summary>A logic entity's data, which each kind of entity extends. It moves by its velocity.</summary>
public class EntityExDef(EntityEx owner) : EntityTransform
{
    private const float MinSquaredSpeed = 9.99999944e-11f;

    /// <summary>World units a second.</summary>
    public Vector3 _vVelocity;

    public EntityEx Owner => owner;

    public Transform? Trs => owner.Trs;

    public string DebugName
    {
        get => owner.DebugName;
        set => owner.DebugName = value;
    }

    public virtual void Start() { }

    public virtual void Tick(float fDeltaTime)
    {
        if (_vVelocity.LengthSquared() >= MinSquaredSpeed)
            Pos += _vVelocity * fDeltaTime;
    }

    public virtual void OnDestory() { }

    public virtual void OnDrawGizmos() { }

    public void FireMessageToOwner(IMessage msg)
    {
        msg.SetFromEntity(true);
        owner.HandleMessage(msg);
    }
}
