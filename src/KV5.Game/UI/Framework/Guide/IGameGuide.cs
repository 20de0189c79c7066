namespace VK5UI;

/// <summary>
/// What shared screens, rules and replies ask of the guide that leads a new player: they offer it the objects that
/// its steps point at, tell it what happened, and ask which features it has unlocked and which notices are lit.
/// The guide's feature implements it; the shared code reaches the guide only through <see cref="GameGuide"/>.
/// </summary>
public interface IGameGuide
{
    /// <summary>The objects that a step can point at, by the names that their owners gave them.</summary>
    Dictionary<string, SceneObject?> AllUILeadObj { get; }

    /// <summary>Whether a step of the guide is on screen now.</summary>
    bool IsLeading { get; }

    /// <summary>Adds what the guide highlights now, the frame about its target and its pointing hand, to a list.</summary>
    void Highlighted(List<RectTransform> into);

    /// <summary>Offers an object for steps to point at, or takes it back with null.</summary>
    void OnSetLeadSceneNode(string name, SceneObject? target);

    /// <summary>Asks the guide's words to stand clear of an object for as long as it shows.</summary>
    void KeepInSight(SceneObject target);

    /// <summary>Whether any of the feature's unlock entries is met.</summary>
    bool IsCanOpenSystem(GamePlayLead.SYSTEMKIND system);

    /// <summary>The live list of a kind of red dot's new ids, or null if it has none.</summary>
    List<int>? OnGetNotice(UIModuleEx kind);

    /// <summary>Lights a kind of red dot for the ids; <paramref name="nocheck"/> makes seen ids new again, and
    /// <paramref name="remind"/> tells the screens.</summary>
    void OnAddNotice(UIModuleEx kind, int[]? ids, bool nocheck = false, bool remind = true);

    /// <summary>Marks ids as seen, or all of the kind's. False if the kind has no new entry.</summary>
    bool OnDelNotice(UIModuleEx kind, int[]? ids = null);

    /// <summary>Forgets which of a kind's ids were seen.</summary>
    void OnClearOldNotice(UIModuleEx kind);

    /// <summary>A panel has loaded: the guide looks again for a lead that may start.</summary>
    void OnUIPanelLoaded();

    /// <summary>Tells the guide whether a battle or the deployment is on screen.</summary>
    void OnSetBattleOrDeploy(bool battle, bool deploy);

    /// <summary>Reads all that belongs to the account, once for each login.</summary>
    void ReadLeadNotice();

    /// <summary>Tells the guide of the player's new level.</summary>
    void OnPlayerLvUp(int level);

    /// <summary>Tells the guide of a stage's new score.</summary>
    void OnPlayerStageChg(uint stageId, byte score);

    /// <summary>The score that a stage was given since the login, or 0.</summary>
    byte OnGetTmpStageValue(uint stageId);
}
