using System.Reflection;
using VK5Library;

namespace GameCommon;

/// <summary>The released messages of one battle, a stack per id, and the factory for new ones.</summary>
public sealed class MessagePool : Singleton<MessagePool>
{
    public const int s_nMaxMsgTypeCount = 128;

    private static readonly Type?[] s_classes = new Type?[s_nMaxMsgTypeCount];

    private readonly Stack<IMessage>[] _pools =
    [
        .. Enumerable.Range(0, s_nMaxMsgTypeCount).Select(_ => new Stack<IMessage>()),
    ];

    /// <summary>
    /// Lets every pool build the assembly's messages: each <see cref="Message"/> class with a public parameterless
    /// constructor, unless it is <see cref="MadeBySenderAttribute"/>.
    /// </summary>
    public static void RegisterClasses(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(IsBuiltByPool))
        {
            var id = Build(type).GetMsgId();
            if (s_classes[id] is { } other && other != type)
                throw new InvalidOperationException($"{type.Name} and {other.Name} share the message id {id}.");
            s_classes[id] = type;
        }
    }

    /// <summary>A message of that id holding one reference, or null when none is pooled and the id has no class.</summary>
    public IMessage? RequestMessage(uint msgType)
    {
        if (_pools[msgType].TryPop(out var pooled))
            return pooled.Retain();
        return s_classes[msgType] is { } type ? Build(type) : null;
    }

    public void Cache(IMessage msg) => _pools[msg.GetMsgId()].Push(msg);

    public void Clear()
    {
        foreach (var pool in _pools)
            pool.Clear();
    }

    private static bool IsBuiltByPool(Type type) =>
        type.IsSubclassOf(typeof(Message))
        && !type.IsAbstract
        && type.GetConstructor(Type.EmptyTypes) is not null
        && !type.IsDefined(typeof(MadeBySenderAttribute));

    private static IMessage Build(Type type) => (IMessage)Activator.CreateInstance(type)!;
}
