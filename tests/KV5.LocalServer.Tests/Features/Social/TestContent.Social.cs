/*
 * Adds a chat service with a banned word list of one entry to the test content through SocialRows.
 */
namespace KV5.LocalServer.Tests;

// The messaging service masks one word.
internal static partial class TestContent
{
    private static ChatService Chat() => new() { BannedWords = ["shit"] };

    private sealed class SocialRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            tables.Data(Chat());
        }
    }
}
