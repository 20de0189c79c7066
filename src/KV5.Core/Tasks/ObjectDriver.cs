namespace Quenlor.Core;

/// <summary>Runs small objects through their life hooks. They live as long as their driver.</summary>
public sealed class ObjectDriver
{
    // In id order; those from m_startedCount on wait for their Start.
    private readonly List<Object> m_objs = [];
    private int m_startedCount;
    private int m_idPool;

    /// <summary>Makes, wakes and enables an object. It starts at the next tick.</summary>
    public T Create<T>()
        where T : Object, new()
    {
        var obj = new T { Id = m_idPool++ };
        m_objs.Add(obj);
        obj.Awake();
        obj.Enable = true;
        return obj;
    }

    public void Tick(float dt)
    {
        while (m_startedCount < m_objs.Count)
            m_objs[m_startedCount++].Start();

        for (var i = 0; i < m_startedCount; i++)
        {
            if (m_objs[i].Enable)
                m_objs[i].Tick(dt);
        }
    }

    /// <summary>The base of driven objects.</summary>
    public class Object
    {
        public int Id { get; internal set; }

        /// <summary>Only an enabled object is ticked.</summary>
        public bool Enable
        {
            get;
            set
            {
                if (field == value)
                    return;
                field = value;
                if (value)
                    OnEnable();
                else
                    OnDisable();
            }
        }

        public virtual void Awake() { }

        public virtual void OnEnable() { }

        public virtual void OnDisable() { }

        public virtual void Tick(float dt) { }

        public virtual void Start() { }

        public virtual void OnDestroy() { }
    }
}
