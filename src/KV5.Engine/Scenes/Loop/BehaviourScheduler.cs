using System.Reflection;

namespace KV5.Engine;

/// <summary>Calls the running behaviours each frame, in the order they were enabled, and only those that listen.</summary>
internal static class BehaviourScheduler
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Listens = [];
    private static readonly Queue<Behaviour> Starting = [];
    private static readonly UpdateList<Behaviour> Updating = new();
    private static readonly UpdateList<Behaviour> LateUpdating = new();

    public static void Add(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!Listens.TryGetValue(type, out var listens))
            Listens[type] = listens = (Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate"));
        if (!behaviour.IsStarted)
            Starting.Enqueue(behaviour);
        if (listens.Update)
            Updating.Add(behaviour);
        if (listens.LateUpdate)
            LateUpdating.Add(behaviour);
    }

    public static void Remove(Behaviour behaviour)
    {
        Updating.Remove(behaviour);
        LateUpdating.Remove(behaviour);
    }

    public static void Start()
    {
        while (Starting.TryDequeue(out var behaviour))
            behaviour.RunStart();
    }

    public static void Update() => Updating.ForEach(static behaviour => behaviour.RunUpdate());

    /// <summary>What this frame has made so far is started first, so that it is not drawn unstarted.</summary>
    public static void LateUpdate()
    {
        Start();
        LateUpdating.ForEach(static behaviour => behaviour.RunLateUpdate());
    }

    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Behaviour);
}
