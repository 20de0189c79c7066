namespace Quenlor.Core;

/// <summary>Something that is advanced once a frame.</summary>
public interface IServericeTick
{
    void Tick(float deltaTime);
}

/// <summary>A service of a <see cref="Context"/>: ticked every frame and disposed with its container.</summary>
public interface IService : IServericeTick, IDisposable;
