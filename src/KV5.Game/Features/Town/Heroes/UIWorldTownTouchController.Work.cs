namespace KV5.Town;

// A town hero that leaves to explore or comes back to manage.
public sealed partial class UIWorldTownTouchController
{
    /// <summary>The work kinds of the exploration notice that move a hero out of the town or back into it.</summary>
    public const string ExploreWork = "HERO_WORK_TYPE_EXPLORE",
        ManageWork = "HERO_WORK_TYPE_MANAGE";

    public void OnCheckHeroWorkMsg(UIMessageHeroExplore msg)
    {
        if (msg._Result != 0)
            return;
        switch (msg._sExplore)
        {
            case ExploreWork:
                OnDelNpc(msg._nHeroID);
                break;
            case ManageWork:
                OnCreatNpc(msg._nHeroID);
                break;
        }
    }
}
