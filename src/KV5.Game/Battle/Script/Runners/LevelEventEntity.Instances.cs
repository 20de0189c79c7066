namespace GamePlay;

// The heroes and dialogues with which a level fills the blanks of a shared script.
public sealed partial class LevelEventEntity
{
    private readonly Dictionary<int, List<string>> m_szInsDialog = [];
    private string[] m_szInsHero = [];
    private int _nInsDlgNo;

    /// <summary>Takes the heroes, separated by "|".</summary>
    public void OnCheckInsHero(string heroes) => m_szInsHero = heroes.Split(ScriptText.FieldSeparator);

    /// <summary>Takes the dialogues: lines of the form "dialogue#text", separated by ";".</summary>
    public void OnCheckInsDlg(string dialogs)
    {
        m_szInsDialog.Clear();
        _nInsDlgNo = 1;
        foreach (var line in dialogs.Split(ScriptText.ClauseSeparator).Select(line => line.Split('#')))
        {
            if (line is [_, var text, ..] && !m_szInsDialog.TryAdd(line.Int(0), [text]))
                m_szInsDialog[line.Int(0)].Add(text);
        }
    }

    /// <summary>A hero, counted from 1; 0 is the first as well.</summary>
    public override string OnGetInsHero(int n) => m_szInsHero.Text(n > 0 ? n - 1 : n);

    /// <summary>The lines of the next dialogue.</summary>
    public override List<string>? OnGetInsDlg() => m_szInsDialog.GetValueOrDefault(_nInsDlgNo++);
}
