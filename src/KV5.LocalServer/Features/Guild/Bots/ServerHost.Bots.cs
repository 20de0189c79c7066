namespace KV5.LocalServer;

public sealed partial class ServerHost
{
    /// <summary>Has the bots do at once what they would do in a while: answer applications to their guilds.</summary>
    public void StepBots() => _realm.Transact(transaction => GuildBots.Step(transaction));
}
