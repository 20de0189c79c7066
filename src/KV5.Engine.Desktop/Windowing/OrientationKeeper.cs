namespace KV5.Engine.Desktop.Windowing;

/// <summary>Turns the window when the game asks for the other orientation, and back when it leaves the choice to the player.</summary>
internal sealed class OrientationKeeper(GlWindow window)
{
    private ScreenOrientation _wanted;
    private ScreenOrientation _playersChoice;

    public void Update()
    {
        if (Screen.WantedOrientation == _wanted)
            return;
        if (_wanted == ScreenOrientation.Auto)
            _playersChoice = Screen.Orientation;
        _wanted = Screen.WantedOrientation;
        if (Screen.Orientation != (_wanted == ScreenOrientation.Auto ? _playersChoice : _wanted))
            window.Turn();
    }
}
