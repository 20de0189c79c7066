namespace GamePlay;

// Filling the blanks of a shared script with the dialogues of the level that uses it.
public partial class LevelEventTrigger
{
    private const int CameraTeamField = 4;

    /// <summary>Reads the lines of the level's next dialogue as actions.</summary>
    private void OnInsDialog()
    {
        foreach (var line in _pFather.OnGetInsDlg() ?? [])
            OnExplainSub(line);
    }

    /// <summary>
    /// Replaces the actions by a chain of triggers: one for each run of lines "speaker@action" in the level's next dialogue,
    /// led by one of this trigger's cameras, turned on the speaker.
    /// </summary>
    private void OnInsMou()
    {
        _ineventlist.Clear();
        if (_pFather.OnGetInsDlg() is not { } lines)
            return;
        var cameras = _sContent
            .Split(ScriptText.ClauseSeparator)
            .Select(clause => clause.Split(ScriptText.FieldSeparator))
            .Where(fields => fields is [_, "镜头", _, _, _, ..])
            .ToList();
        var (speaker, actions, condition) = (0, "", _sCondition);
        foreach (var line in lines.Select(line => line.Split('@')).Where(parts => parts.Length >= 2))
        {
            if (line.Int(0) != speaker)
            {
                EndGroup();
                speaker = line.Int(0);
                actions = NextCamera(cameras, speaker);
            }
            actions += ScriptText.ClauseSeparator + line[1];
        }
        EndGroup();

        void EndGroup()
        {
            if (actions.Length == 0)
                return;
            _pFather.OnAddTmpItem(actions, 0, condition, first: true, "");
            _nWaitMouEve = _pFather._nInsMouNo - 1;
            condition = $"等待|{ScriptText.Write(_nWaitMouEve)}";
        }
    }

    /// <summary>Any of the cameras but the one that was used last.</summary>
    private static string NextCamera(List<string[]> cameras, int speaker)
    {
        if (cameras.Count == 0)
            return "";
        var camera = cameras[EngineRandom.Range(0, cameras.Count - 1)];
        cameras.Remove(camera);
        cameras.Add(camera);
        camera[CameraTeamField] = ScriptText.Write(speaker);
        return string.Join(ScriptText.FieldSeparator, camera);
    }
}
