/*
 * Runs once per Pump: first it brings the window in line with what the engine wants, then it
 * updates the screen's size, and last it drains SDL's queue into Input, GameLoop and DeviceInfo.
 * The size has to come before the events, because their positions are converted with it. Mouse
 * buttons have fixed pointer ids, while fingers get theirs from their place in a list.
 */
namespace KV5.Engine.Desktop.Windowing;

/// <summary>Hands what happens to the window on to the engine: size, focus, mouse, fingers, keys and text.</summary>
internal sealed unsafe class EventPump(GlWindow window)
{
    /// <summary>The fingers that are down. A finger's place here is its pointer id.</summary>
    private readonly List<SDL_FingerID?> _fingers = [];
    private readonly OrientationKeeper _orientation = new(window);
    private bool _keptAwake;

    public void Pump()
    {
        window.TakesText = Input.WantsText;
        _orientation.Update();
        KeepAwake();
        // Lets SDL take in pending window changes, so that the size read next is current.
        SDL_PumpEvents();
        var (width, height) = window.PixelSize;
        // A window 1600 pixels wide at a scale of 0.5 gives a screen 800 wide.
        Screen.Resize((int)(width * Screen.ResolutionScale), (int)(height * Screen.ResolutionScale));
        Screen.Dpi = window.Dpi * Screen.ResolutionScale;

        SDL_Event happened;
        while (SDL_PollEvent(&happened))
            Handle(happened);
    }

    private void KeepAwake()
    {
        if (Screen.NeverSleep == _keptAwake)
            return;
        // Noted before the call is tried, so a failure is logged once per change and not tried
        // again in each Pump.
        _keptAwake = Screen.NeverSleep;
        var done = _keptAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        if (!done)
            Log.Warning("The screen saver could not be {Change:l}", _keptAwake ? "held off" : "let back");
    }

    /// <summary>
    /// Other buttons give null, and the guards in Handle then drop the event.
    /// </summary>
    private static int? PointerOf(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => Pointer.MouseLeft,
            SDLButton.SDL_BUTTON_RIGHT => Pointer.MouseRight,
            SDLButton.SDL_BUTTON_MIDDLE => Pointer.MouseMiddle,
            _ => null,
        };

    /// <summary>
    /// SDL gives fingers as fractions of the window, counted from the top. On a screen of 800 by
    /// 600, (0.25, 0.25) becomes (200, 450).
    /// </summary>
    private static Vector2 PositionOf(in SDL_TouchFingerEvent finger) =>
        new Vector2(finger.x, 1 - finger.y) * Screen.Size;

    private void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                GameLoop.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                DeviceInfo.ReportLowMemory();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                GameLoop.SetFocus(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.Enqueue(InputEvent.PointerMove(ToScreen(happened.motion.x, happened.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when PointerOf(happened.button.Button) is { } id:
                Input.Enqueue(InputEvent.PointerDown(ToScreen(happened.button.x, happened.button.y), id));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when PointerOf(happened.button.Button) is { } id:
                Input.Enqueue(InputEvent.PointerUp(ToScreen(happened.button.x, happened.button.y), id));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.Enqueue(InputEvent.Wheel(new Vector2(happened.wheel.x, happened.wheel.y)));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Input.Enqueue(
                    InputEvent.PointerDown(PositionOf(happened.tfinger), AddFinger(happened.tfinger.fingerID))
                );
                break;
            // A finger that has no place gives -1, and its event is ignored.
            case SDL_EventType.SDL_EVENT_FINGER_MOTION
                when _fingers.IndexOf(happened.tfinger.fingerID) is var id and >= 0:
                Input.Enqueue(InputEvent.PointerMove(PositionOf(happened.tfinger), id));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP
            or SDL_EventType.SDL_EVENT_FINGER_CANCELED
                when _fingers.IndexOf(happened.tfinger.fingerID) is var id and >= 0:
                _fingers[id] = null;
                // The place is free by now, but the event still carries the id that the finger
                // had.
                Input.Enqueue(InputEvent.PointerUp(PositionOf(happened.tfinger), id));
                break;
            // Keys without a name in KeyMap are dropped. The repeats of a held key pass as further
            // KeyDown events.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyMap.ToKey(happened.key.key) is var key and not Key.None:
                Input.Enqueue(InputEvent.KeyDown(key));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyMap.ToKey(happened.key.key) is var key and not Key.None:
                Input.Enqueue(InputEvent.KeyUp(key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when happened.text.GetText() is { Length: > 0 } text:
                Input.Enqueue(InputEvent.Typed(text));
                break;
        }
    }

    /// <summary>From the desktop's units, counted from the top, to pixels from the bottom.</summary>
    private Vector2 ToScreen(float x, float y)
    {
        // With a density of 2, a scale of 1 and a screen 1200 high, y = 100 becomes 1200 - 200 =
        // 1000.
        var density = window.PixelDensity * Screen.ResolutionScale;
        return new(x * density, Screen.Height - y * density);
    }

    /// <summary>
    /// Takes the lowest free place, and adds one only if there is none. If fingers 0 and 1 are down
    /// and 0 lifts, the next finger becomes 0 and the other stays 1. Places are emptied but not
    /// removed, since removal would shift the ids of fingers still down.
    /// </summary>
    private int AddFinger(SDL_FingerID finger)
    {
        if (!_fingers.Contains(null))
            _fingers.Add(null);
        int id = _fingers.IndexOf(null);
        _fingers[id] = finger;
        return id;
    }
}
