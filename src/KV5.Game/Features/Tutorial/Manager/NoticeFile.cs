using System.Text.Json;

namespace GamePlay;

/// <summary>Lists of ids by notice kind, kept as a JSON file in the folder of the account that is logged in.</summary>
internal sealed class NoticeFile(string fileName)
{
    private List<UINotice> _entries = [];

    private static string FolderName =>
        Path.Combine(Folders.User, PlayerDataManager.GetInstance().GetAccountID().ToString());

    private string FilePath => Path.Combine(FolderName, fileName);

    public List<int>? Find(UIModuleEx kind) => IndexOf((uint)kind) is >= 0 and var at ? _entries[at].m_szValue : null;

    /// <returns>The place of the kind's entry, or -1.</returns>
    public int IndexOf(uint kind) => _entries.FindIndex(entry => entry._nKind == kind);

    /// <summary>Adds the ids that are not there yet. The kind has an entry afterwards, even if it is empty.</summary>
    public void Add(UIModuleEx kind, IEnumerable<int> ids)
    {
        if (Find(kind) is not { } list)
            _entries.Add(new UINotice((uint)kind, list = []));
        list.AddRange([.. ids.Except(list)]);
    }

    public void Remove(UIModuleEx kind) => _entries.RemoveAll(entry => entry._nKind == (uint)kind);

    /// <summary>Empties the file as well.</summary>
    public void Clear()
    {
        _entries.Clear();
        Save();
    }

    /// <summary>A file that is missing or damaged reads as empty: dots are not worth a failed login.</summary>
    public void Read()
    {
        _entries = [];
        try
        {
            if (File.Exists(FilePath))
                _entries = JsonSerializer.Deserialize<List<UINotice>>(File.ReadAllText(FilePath)) ?? [];
            _entries.RemoveAll(entry => entry.m_szValue is null);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("{File:l} could not be read: {Reason:l}", fileName, error.Message);
        }
    }

    public void Save()
    {
        try
        {
            Directory.CreateDirectory(FolderName);
            AtomicFile.Write(FilePath, file => JsonSerializer.Serialize(file, _entries), flushToDisk: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("{File:l} could not be written: {Reason:l}", fileName, error.Message);
        }
    }

    private readonly record struct UINotice(uint _nKind, List<int> m_szValue);
}
