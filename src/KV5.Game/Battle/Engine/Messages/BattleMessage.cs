namespace KV5.Battle;

/// <summary>The base of everything that is said within a battle. Disposing of it gives the sender's reference back.</summary>
public abstract class BattleMessage(GamePlayMsg id) : Message((uint)id), IDisposable
{
    public void Dispose() => Release();
}
