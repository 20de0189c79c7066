namespace GamePlay;

// The camera animations and shakes that scripts and spells name.
public sealed partial class LevelEventEntity
{
    private const int FirstBuiltInCamera = 1000;

    /// <summary>A spell's cameras are played by triggers with ids from minus this downwards.</summary>
    private const int FirstSpellCamera = 3000;
    private const float SpellCameraReturn = 0.5f;
    private const float FastestCamera = 10f;

    /// <summary>The animation that a number, or a name such as "Over_1003" for a built-in one, stands for.</summary>
    public override string OnGetMapCam(string name) =>
        ScriptText.ReadInt(name) is { } number
            ? EntryOf(m_szMouldCam, number)
            : EntryOf(ScriptCamera.BuiltIn, SuffixOf(name) - FirstBuiltInCamera);

    /// <summary>The shake that a name such as "Shake_0" stands for.</summary>
    public override string OnGetMapShaker(string name) => EntryOf(m_szMapShaker, SuffixOf(name));

    /// <summary>Plays a spell's cameras one after another, and gives their length in all.</summary>
    /// <param name="no">Their names, separated by "|"; "0" for none; empty to go back to the default camera.</param>
    /// <param name="teamid">The hero whose team they look at.</param>
    /// <param name="side">Not used.</param>
    /// <param name="follow">What they follow.</param>
    /// <param name="targetPos">Where they play, unless it is the origin.</param>
    /// <param name="targetRot">The way that they are turned there.</param>
    /// <param name="camno">Their time code.</param>
    /// <param name="f">The factor on their length.</param>
    public float OnPlayBattleCamAni(
        string? no,
        int teamid,
        int side,
        EntityEx? follow,
        Vector3 targetPos,
        Quaternion targetRot,
        int camno,
        float f
    )
    {
        if (string.IsNullOrEmpty(no))
            ScriptCamera.ShowDefault(SpellCameraReturn, SpellCameraReturn);
        if (no is null or "" or "0")
            return 0;

        // The ids are used again by every spell, and must not count as finished from the last.
        _inOverTrigger.RemoveAll(LevelEventTrigger.IsSpellCamera);
        var hasTarget = targetPos != Vector3.Zero;
        var (place, speed) = (
            hasTarget ? LevelEventTrigger.DeathPlace : "",
            ScriptText.WriteFloat(f > 0 ? 1 / f : FastestCamera)
        );
        var names = no.Split(ScriptText.FieldSeparator);
        foreach (var (i, name) in names.Index())
        {
            var condition = i == 0 ? "初始|0" : $"等待|{ScriptText.Write(FirstSpellCamera + i - 1)}";
            var action = FormattableString.Invariant($"0|镜头|{name}|{camno}|{teamid}|{place}||{speed}|0");
            var trigger = new LevelEventTrigger { _ObjFollow = follow };
            if (hasTarget)
                (trigger._vDeathPos, trigger._vDeathRot) = (targetPos, targetRot.Euler);
            Parse(trigger, new(-FirstSpellCamera - i, (int)TeamSide.BLUE + 1, _nStage, 0, condition, action))
                .Toggle(true);
            _instances.Add(trigger);
        }
        return names.Sum(name => ScriptCamera.LengthOf(OnGetMapCam(name)));
    }

    private static int? SuffixOf(string name) => ScriptText.ReadInt(name.Split('_').Text(1));

    private static string EntryOf(IReadOnlyList<string> texts, int? index) =>
        texts.ElementAtOrDefault(index ?? -1) ?? "";
}
