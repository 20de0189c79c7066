namespace VK5UI;

/// <summary>
/// Closes a box at a tap on anything of it that answers no tap of its own: its band, its names, the room beside, and
/// the icons of what it shows whose tap does nothing, which pass the tap on to it. It draws nothing and gives no
/// feedback; a drag still goes to the list it starts on.
/// </summary>
public sealed class TapAnywhere : Button
{
    public TapAnywhere() => Feedback = false;

    /// <summary>Makes a tap anywhere on <paramref name="view"/> call <paramref name="close"/>, as its backdrop does.</summary>
    public static void Closes(SceneObject view, Action close) =>
        view.GetOrAdd<TapAnywhere>().OnClick.AddListener(() => close());

    /// <summary>
    /// Gives a tap that <paramref name="from"/> took and did nothing with to the box it lies in, if that box closes at
    /// any tap.
    /// </summary>
    public static void PassOn(SceneObject from, PointerEvent pointer)
    {
        if (EventSystem.FindHandler<TapAnywhere>(from.Transform.Parent?.Owner)?.Get<TapAnywhere>() is { } box)
            box.OnPointerClick(pointer);
    }
}
