namespace KV5.Battle;

/// <summary>Starts parts of an effect, each after its own delay, whenever the effect is enabled.</summary>
public abstract class FxDelayList : Behaviour
{
    public ActivatedGameItem[] ActivatedSceneNodeList = [];

    protected override void OnEnable()
    {
        foreach (var item in ActivatedSceneNodeList.Where(item => item.go.IsAlive))
        {
            Prepare(item.go, item.hide);
            CallAfter(item.delay, () => Begin(item.go));
        }
    }

    protected override void OnDisable() => CancelDelayedCalls();

    protected abstract void Prepare(SceneObject part, bool hide);

    protected virtual void Begin(SceneObject part) => part.Active = true;

    /// <summary>A part, and the seconds that it waits.</summary>
    [Copied]
    public sealed class ActivatedGameItem
    {
        public SceneObject go = null!;
        public float delay;
        public bool hide = true;
    }
}
