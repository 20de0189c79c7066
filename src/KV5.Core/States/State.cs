namespace GameCommon;

/// <summary>Sends a message to the entity that owns a state.</summary>
public delegate void FireToOwner(IMessage msg);

/// <summary>Sends a message to another entity.</summary>
public delegate void FireToEntityEx(IMsgHandler? target, IMessage msg);

/// <summary>One state of a <see cref="StateMachine{T}"/> whose owner is a <typeparamref name="T"/>.</summary>
public class State<T>(FireToOwner? fire2OwnerFunc, FireToEntityEx? fire2EntityExFunc, int nStateEnum)
{
    /// <summary>Set by the machine when the state is added.</summary>
    public T _owner = default!;

    /// <summary>While false, only a forced change leaves this state.</summary>
    public bool _bCanBeInterrupted = true;

    /// <summary>The parameter of the last entry, or of the cached one.</summary>
    public object? _ObjEnterParam;

    public int StateEnum => nStateEnum;

    /// <summary>
    /// Called once, when the machine has taken the state in and given it its owner. A state makes here what its turns
    /// hand out again and again, its callbacks, so that none is made in the middle of a fight.
    /// </summary>
    public virtual void Added() { }

    public virtual void Enter(T owner, object? param) { }

    public virtual void Tick(T owner, float fDeltaTime) { }

    public virtual void Exit(T owner) { }

    /// <summary>Returns true when the message was handled.</summary>
    public virtual bool OnMessage(IMessage msg) => false;

    public void FireMessageToOwner(IMessage msg) => fire2OwnerFunc?.Invoke(msg);

    /// <summary>For a sender that does not depend on the delivery. Owners are single-threaded, so it is immediate too.</summary>
    public void FireMessageToOwnerAsync(IMessage msg) => FireMessageToOwner(msg);

    public void FireMessageToEntityEx(IMsgHandler? target, IMessage msg) => fire2EntityExFunc?.Invoke(target, msg);
}
