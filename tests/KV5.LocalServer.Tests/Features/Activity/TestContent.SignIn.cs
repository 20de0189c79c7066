namespace KV5.LocalServer.Tests;

// The daily sign-in gives a chest each day, and a chest more at the end.
internal static partial class TestContent
{
    private sealed class SignInRows : Rows
    {
        public override void AddTo(ContentTables tables) =>
            tables.Data(new DailySignIn { Rewards = [Chest], Bonus = Chest });
    }
}
