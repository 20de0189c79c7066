namespace KV5.LocalServer.Tests;

public sealed class SystemUnlockTests : ServerTest
{
    /// <summary>A system, the player's level and VIP level, whether the first stage is cleared, and whether the system is open.</summary>
    public static TheoryData<uint, ushort, ushort, bool, bool> Cases =>
        new()
        {
            { LevelOrStageSystem, 1, 0, true, true },
            { LevelOrStageSystem, 30, 0, false, true },
            { LevelOrStageSystem, 29, 0, false, false },
            { VipSystem, 1, 2, false, true },
            { VipSystem, 1, 1, false, false },
            // A row that asks for nothing opens nothing, nor does a row of an unknown kind, nor no row at all.
            { NothingSystem, 1, 0, true, false },
            { UnknownKindSystem, 1, 0, true, false },
            { RowlessSystem, 99, 9, true, false },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASystemIsOpenOnceAnyOfItsRowsIsMet(uint system, ushort level, ushort vip, bool cleared, bool open)
    {
        Enter();
        Server.Prepare(
            Device,
            account =>
            {
                account.Player.SetLevel(level);
                account.Player.SetVIPLevel(vip);
                if (cleared)
                    account.RecordClear(account.Content.Stage(FirstStage)!, 3);
                Assert.Equal(open, account.HasUnlocked(system));
            }
        );
    }
}
