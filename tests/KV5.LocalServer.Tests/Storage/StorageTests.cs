using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace KV5.LocalServer.Tests;

public sealed class StorageTests : ServerTest
{
    private string DatabasePath => Path.Combine(Options.DataFolder, Database.FileName);

    [Fact]
    public async Task WhatWasAcknowledgedSurvivesAKill()
    {
        await Server.DisposeAsync();
        var launch = new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(Program).Assembly.Location, Options.DataFolder, Options.ContentFolder]
        )
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(launch)!;
        var ports = (await process.StandardOutput.ReadLineAsync())!.Split(' ').Select(int.Parse).ToArray();
        Assert.Contains("another running copy", (await Assert.ThrowsAsync<ServerStartException>(StartServer)).Message);

        using var before = new TestClient(ports[0], ports[1]).Enter(Device);
        Assert.Equal(0, before.Reply(before.Player.GetExternalMailAttachment("1")).Result);
        // The kill falls among writes that are still under way.
        for (var save = 0; save <= byte.MaxValue; save++)
            before.Player.SetClientSaveData([(byte)save]);
        const int acknowledged = 20;
        for (var save = 0; save <= acknowledged; save++)
            Assert.Equal(0, before.Next().Result);
        process.Kill();
        await process.WaitForExitAsync();

        await StartServer();
        var after = Connect();
        Assert.Equal(MSG_LOGIN_SUCCEED, after.LogIn(before.Tid, before.Token));
        Assert.Equal(new() { [Gold] = 100, [Crystal] = 30 }, after.FetchBag());
        Assert.InRange(
            after.Reply(after.Player.GetClientSaveData()).Get<byte[]>("ClientSaveData")[0],
            acknowledged,
            byte.MaxValue
        );
    }

    [Fact]
    public void AWriteThatFailsIsNotAcknowledged()
    {
        var client = Enter();
        Execute(
            "CREATE TRIGGER full BEFORE INSERT ON documents WHEN new.name = 'PostOffice' BEGIN SELECT RAISE(FAIL, 'disk full'); END"
        );

        client.Player.GetExternalMailAttachment("1");
        Assert.Equal((short)MSG_PLAYER_SYSTEM_NOT_READY, client.Next().Result);
        Assert.Contains("disk full", Assert.Single(TakeErrors()));
        Assert.Equal(new() { [Gold] = 100 }, client.FetchBag());
    }

    [Theory]
    [InlineData("header")]
    [InlineData("page")]
    [InlineData("cut short")]
    [InlineData("emptied")]
    [InlineData("stored value")]
    [InlineData("newer format")]
    public async Task ADamagedDatabaseIsReportedAndLeftAlone(string damage)
    {
        Enter();
        await Server.DisposeAsync();
        if (damage == "newer format")
            Execute("PRAGMA user_version = 2");
        var bytes = File.ReadAllBytes(DatabasePath);
        if (damage is "header" or "page")
            bytes.AsSpan(damage == "page" ? 4096 : 0, 64).Fill(0xAB);
        else if (damage == "cut short")
            bytes = bytes[..5000];
        else if (damage == "emptied")
            bytes = [];
        else if (damage == "stored value")
            bytes[bytes.AsSpan().LastIndexOf("Welcome"u8)] = (byte)'w';
        File.WriteAllBytes(DatabasePath, bytes);

        var failure = await Assert.ThrowsAsync<ServerStartException>(StartServer);
        Assert.Contains(DatabasePath, failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
        Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task APortInUseIsReportedAndNothingStaysHeld(bool isHttp)
    {
        var second = Options with { DataFolder = Options.DataFolder + "2" };
        var port = isHttp ? Server.HttpPort : Server.GamePort;
        var failure = await Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(isHttp ? second with { HttpPort = port } : second with { GamePort = port })
        );
        Assert.Equal($"Port {port} is already in use.", failure.Message);
        await (await ServerHost.StartAsync(second)).DisposeAsync();
    }

    [Fact]
    public Task ContentThatIsNotBuiltIsReported() =>
        Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(new(Options.DataFolder + "2", Options.DataFolder))
        );

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        new SqliteCommand(sql, connection).ExecuteNonQuery();
    }
}
