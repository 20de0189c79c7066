/*
 * Checks how the guide steps in gamelead.yaml become rows of the packed `gamelead` table, and that
 * mistakes in them are refused. Each test writes one lead into a folder that holds a single
 * string, `Hello`.
 */
using KV5.Engine.Assets;
using KV5GameData;

namespace KV5.ContentBuilder.Tests;

public sealed class LeadTests : IDisposable
{
    private const string Source = "levels/mould/gamelead.yaml";

    /// <summary>
    /// The Dialogue step names a string by its key, so `Hello` must exist; 'Farewell' is refused
    /// because it does not.
    /// </summary>
    private readonly ContentFolder _content = new(("strings/main.yaml", "Hello: { en: Hello, zh: 你好 }"));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void RowsGetTheirKeywordsAndStepsTheirNumbers()
    {
        _content.Write(Source, "leads: [{ id: 3, when: [[Level, 5]], steps: [[Dialogue, Hello], [ClosePanel, 7]] }]");
        _content.Build();

        var bytes = _content.Open("levels/mould").Load<TextAsset>("gamelead")!.Bytes;
        var lead = Assert.Single(Level_Event_Config_Data.Parser.ParseFrom(bytes).LevelEventConfigItems);
        // The English words become the table's own keywords. Steps are numbered from 1 and their
        // arguments filled up with zeros to six, while a condition gets neither a number nor
        // zeros.
        Assert.Equal(
            ["等级 5", "1 引导对话 Hello 0 0 0 0 0", "2 关闭界面 7 0 0 0 0 0"],
            lead.Condition.Concat(lead.Content).Select(row => string.Join(' ', row.Data))
        );
    }

    [Theory]
    [InlineData("{ id: 1, steps: [[Dance]] }", "begins with one of")]
    [InlineData("{ id: 1, steps: [[Dialogue, Farewell]] }", "Farewell")]
    public void AMistakeIsReported(string lead, string complaint)
    {
        _content.Write(Source, $"leads: [{lead}]");
        Assert.Contains(complaint, Assert.Single(_content.TryBuild().Problems).ToString());
    }
}
