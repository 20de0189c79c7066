/*
 * Raises private flags on UIRougeAManager through reflection, sends it a finish message and reads
 * the flags back. Both the flag that a choice waits on and _bSelBuff must come down, whichever
 * choice was pending.
 */
using System.Reflection;
using VK5UI;

namespace KV5.Game.Tests.Features.Rogue.Realm;

/// <summary>What the dark realm's board does when the server refuses to resolve a piece.</summary>
public sealed class RougeResolutionTests
{
    /// <summary>
    /// Found by name, so renaming HandleMessage compiles but leaves null here, and the test then
    /// fails at Invoke.
    /// </summary>
    private static readonly MethodInfo HandleMessage = typeof(UIRougeAManager).GetMethod(
        "HandleMessage",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static bool Flag(UIRougeAManager manager, string name) =>
        (bool)
            typeof(UIRougeAManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(manager)!;

    private static void SetFlag(UIRougeAManager manager, string name) =>
        typeof(UIRougeAManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(manager, true);

    [Theory]
    [InlineData("isChoosingBuff")]
    [InlineData("isChoosingChess")]
    public void ARefusedResolutionLeavesTheBoardOpenToTaps(string waiting)
    {
        var manager = new UIRougeAManager();
        SetFlag(manager, waiting);
        // Raised in both cases, so that its false afterwards is the message's doing.
        SetFlag(manager, "_bSelBuff");

        HandleMessage.Invoke(manager, [new UIMessageRougeChessFinish((short)1, (byte)0, (byte)1, (byte)0, (byte)0)]);

        Assert.False(Flag(manager, waiting));
        Assert.False(Flag(manager, "_bSelBuff"));
    }
}
