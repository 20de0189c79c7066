namespace GameCommon;

/// <summary>The switches of debug drawing. A scene without this component draws none.</summary>
public sealed class VisGlobalConfig : Behaviour
{
    private static VisGlobalConfig? s_instance;

    public bool EnableGizmos { get; set; } = true;

    public bool EnablePawnPhyGizmos { get; set; } = true;

    public bool EnablePawnPathGizmos { get; set; } = true;

    public static VisGlobalConfig? Get() => s_instance.OrNull();

    protected override void OnCreate() => s_instance = this;
}
