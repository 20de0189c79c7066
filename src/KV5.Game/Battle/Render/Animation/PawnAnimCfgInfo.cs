/*
 * Turns a table entry such as "walk-12" into the clip name "walk" and callback frame 12, while
 * text with no hyphen, or with more than one, gets NoCallback.
 */
namespace KV5.Battle;

/// <summary>One configured clip of an animation set.</summary>
public readonly record struct PawnAnimCfgInfo(
    string _strAnimName,
    short _nCallbackFrame,
    AnimType _animType,
    ushort _nIndex
)
{
    public const short NoCallback = -1;

    /// <param name="text">"name" or "name-frame".</param>
    public PawnAnimCfgInfo(string text, AnimType type, ushort index)
        : this(text.Split('-')[0], text.Split('-') is [_, var frame] ? ReadFrame(frame, text) : NoCallback, type, index)
    { }

    internal static short ReadFrame(string frame, string clip)
    {
        // A number outside the range of a short, such as 40000, fails here just as plain text
        // does.
        if (short.TryParse(frame, CultureInfo.InvariantCulture, out var number))
            return number;
        Log.Warning("The clip {Clip} has no readable callback frame", clip);
        return NoCallback;
    }
}
