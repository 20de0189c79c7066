namespace KV5.Engine.UI;

/// <summary>Keeps at most one of its active toggles on. Toggles directly below it belong to it unasked.</summary>
public class ToggleGroup : UIBehaviour
{
    [NotCopied]
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click on the chosen toggle switches it off.</summary>
    public bool AllowAllOff { get; set; }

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
