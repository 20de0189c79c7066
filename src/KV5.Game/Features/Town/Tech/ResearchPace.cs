namespace VK5UI;

/// <summary>
/// Paces a library screen's telling of the research under way: the frames' time is counted in, and the screen is due
/// to tell the research again a few times a second rather than at every frame.
/// </summary>
public struct ResearchPace
{
    private const float Interval = 0.2f;

    private float _since;

    /// <summary>Counts a frame's time in; whether the screen is due to tell the research again.</summary>
    public bool Due(float deltaTime)
    {
        _since += deltaTime;
        if (_since < Interval)
            return false;
        _since = 0;
        return true;
    }
}
