namespace KV5.LocalServer.Tests;

/// <summary>A server in a process of its own. It prints its ports and runs until its input closes.</summary>
internal static class Program
{
    private static async Task Main(string[] folders)
    {
        await using var server = await ServerHost.StartAsync(new ServerOptions(folders[0], folders[1]));
        Console.WriteLine($"{server.HttpPort} {server.GamePort}");
        await Console.In.ReadToEndAsync();
    }
}
