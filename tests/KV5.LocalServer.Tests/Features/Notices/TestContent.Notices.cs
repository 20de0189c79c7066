/*
 * Adds a notice board with one system notice, whose text is not ASCII.
 */
namespace KV5.LocalServer.Tests;

// One system notice.
internal static partial class TestContent
{
    private sealed class NoticeRows : Rows
    {
        public override void AddTo(ContentTables tables) =>
            tables.Data(new NoticeBoard { System = [new() { Title = "News", Text = "欢迎" }] });
    }
}
