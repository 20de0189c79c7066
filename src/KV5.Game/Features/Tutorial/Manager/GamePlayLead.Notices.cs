namespace GamePlay;

// Red dots. A kind is the screen that owns the dot; its ids mean whatever that screen counts.
public sealed partial class GamePlayLead
{
    private const string FileName = "GamePlayLeadNew";
    private const string FileOldName = "GamePlayLeadNotice";

    private readonly NoticeFile m_szAllUINotice = new(FileName);
    private readonly NoticeFile m_szOldUINotice = new(FileOldName);

    /// <summary>The live list of a kind's new ids, or null if it has no entry.</summary>
    public List<int>? OnGetNotice(UIModuleEx kind) => m_szAllUINotice.Find(kind);

    /// <summary>The live list of a kind's seen ids, or null if it has no entry.</summary>
    public List<int>? OnGetOldNotice(UIModuleEx kind) => m_szOldUINotice.Find(kind);

    /// <returns>The place of the kind's entry among the new ones, or -1.</returns>
    public int OnFindNotice(uint kind) => m_szAllUINotice.IndexOf(kind);

    /// <returns>The place of the kind's entry among the seen ones, or -1.</returns>
    public int OnFindOldNotice(uint kind) => m_szOldUINotice.IndexOf(kind);

    public void SaveNewNotice() => m_szAllUINotice.Save();

    public void SaveOldNotice() => m_szOldUINotice.Save();

    public void ReadNewNotice() => m_szAllUINotice.Read();

    public void ReadOldNotice() => m_szOldUINotice.Read();

    public bool CheckIsNoticed(UIModuleEx kind, int id) => OnGetOldNotice(kind)?.Contains(id) == true;

    /// <param name="nocheck">Makes even ids that were seen new again.</param>
    /// <param name="remind">Tells the screens.</param>
    public void OnAddNotice(UIModuleEx kind, int[]? ids, bool nocheck = false, bool remind = true)
    {
        if (ids is null)
            return;
        m_szAllUINotice.Add(kind, ids.Where(id => nocheck || !CheckIsNoticed(kind, id)));
        SaveNewNotice();
        if (remind)
            UIManagerEx.Post(new UIMessageUINotice((uint)kind));
    }

    /// <summary>Marks ids as seen, or all of the kind's. False if the kind has no new entry.</summary>
    public bool OnDelNotice(UIModuleEx kind, int[]? ids = null)
    {
        if (OnGetNotice(kind) is not { } fresh)
            return false;
        OnAddOldNotice(kind, Array.FindAll(ids ?? [.. fresh], fresh.Remove));
        if (fresh.Count == 0)
            m_szAllUINotice.Remove(kind);
        SaveNewNotice();
        UIManagerEx.Post(new UIMessageUINotice((uint)kind));
        return true;
    }

    /// <summary>Negative ids are never remembered as seen.</summary>
    public void OnAddOldNotice(UIModuleEx kind, int[]? ids)
    {
        m_szOldUINotice.Add(kind, ids?.Where(id => id >= 0) ?? []);
        if (ids is not null)
            SaveOldNotice();
    }

    public void OnClearOldNotice(UIModuleEx kind)
    {
        OnGetOldNotice(kind)?.Clear();
        SaveOldNotice();
    }

    public void OnClearAllNotice()
    {
        m_szAllUINotice.Clear();
        m_szOldUINotice.Clear();
    }
}
