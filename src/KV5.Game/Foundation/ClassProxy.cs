namespace GameCommon;

/// <summary>The hook through which a scene object's behaviour can announce that it has woken.</summary>
public static class ClassProxy
{
    private static ClassAwakeDelegate? awakeDelegate;

    public delegate void ClassAwakeDelegate(SceneObject go, string className, Behaviour behClass);

    public static void SetAwakeDelegate(ClassAwakeDelegate? dlg) => awakeDelegate = dlg;

    public static void OnClassAwake(SceneObject go, string className, Behaviour behClass) =>
        awakeDelegate?.Invoke(go, className, behClass);
}
