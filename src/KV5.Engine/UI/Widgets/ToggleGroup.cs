namespace KV5.Engine.UI;

/// <summary>Keeps at most one of its active toggles on. Toggles directly below it belong to it unasked.</summary>
public class ToggleGroup : UIBehaviour
{
    [NotCopied]
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click on the chosen toggle switches it off.</summary>
    public bool AllowAllOff { get; set; }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? Chosen => _toggles.Find(toggle => toggle.IsOn);

    public void SetAllOff()
    {
        foreach (var toggle in _toggles.ToArray())
            toggle.IsOn = false;
    }

    internal void Add(Toggle toggle) => _toggles.Add(toggle);

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOffOthers(Toggle chosen, bool notify)
    {
        if (!Enabled)
            return;
        foreach (var toggle in _toggles.FindAll(toggle => toggle != chosen && toggle.IsOn))
        {
            if (notify)
                toggle.IsOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
    }
}
