namespace GameCommon;

/// <summary>One ability of a logic entity. It may be destroyed without ever having started.</summary>
public class BaseComponent(EntityExDef? ownerExDef) : IMsgHandler
{
    protected readonly EntityExDef? _ownerExDef = ownerExDef;

    public string DebugName => _ownerExDef?.DebugName ?? "";

    /// <summary>For whoever builds the component to call; the framework does not.</summary>
    public virtual void OnCreate() { }

    public virtual void Start() { }

    public virtual void Tick(float fDeltaTime) { }

    public virtual bool HandleMessage(IMessage msg) => false;

    public virtual void OnDestory() { }

    public virtual void OnDrawGizmos() { }

    /// <summary>Offers the message to every component of the entity, this one included. The sender keeps its reference.</summary>
    public void FireMessageToOwner(IMessage msg)
    {
        msg.SetFromEntity(true);
        _ownerExDef?.Owner.HandleMessage(msg);
    }

    /// <summary>Delivers the message to another entity. The sender keeps its reference.</summary>
    public void FireMessageToEntity(IMsgHandler? target, IMessage msg)
    {
        msg.SetFromEntity(false);
        MsgDispatcher.Get().FireMsg(target, msg);
    }
}
