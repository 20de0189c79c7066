using KV5.Engine.UI;

namespace Quenlor.Core;

/// <summary>The behaviour on the debug console's scene object, which finds the field that commands are typed into.</summary>
public class DebugConsoleHost : Behaviour
{
    public InputField? InputCommand { get; private set; }

    protected override void OnCreate() => InputCommand = Transform.Find("InputField")?.Get<InputField>();
}
