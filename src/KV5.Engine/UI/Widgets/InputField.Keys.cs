/*
 * Edits the focused field's text from the frame's input events. ReadKeys passes typed text to
 * Insert and key presses to Press, in the order of the events. Both change the text through
 * ReplaceSelection, which acts on the range between _caret and _anchor. The update, a submit and a
 * loss of focus can each call ReadKeys, and the first call in a frame does the work.
 */
using System.Text.RegularExpressions;

namespace KV5.Engine.UI;

public partial class InputField
{
    [NotCopied]
    private int _keysReadInFrame = -1;

    /// <summary>
    /// Accepts unfinished numbers such as "" or "-", since the text is tested after each insertion;
    /// \z, unlike $, also refuses a trailing newline.
    /// </summary>
    [GeneratedRegex(@"^-?[0-9]*\z")]
    private static partial Regex IntegerSoFar { get; }

    [GeneratedRegex(@"^-?[0-9]*\.?[0-9]*\z")]
    private static partial Regex DecimalSoFar { get; }

    /// <summary>Applies this frame's typing, once a frame.</summary>
    /// <param name="beforePress">Stops at a pointer's press: what follows it was typed once the focus had moved.</param>
    private void ReadKeys(bool beforePress = false)
    {
        if (_keysReadInFrame == Clock.Frame)
            return;
        // Set before the loop, because a change listener that ends the edit leads back here
        // through OnDeselect, and the same events would be typed twice.
        _keysReadInFrame = Clock.Frame;

        foreach (var happened in Input.Events)
        {
            if (!IsFocused || (beforePress && happened.Kind == InputEventKind.PointerDown))
                return;
            if (happened.Kind == InputEventKind.Text)
                Insert(happened.Text!);
            else if (happened.Kind == InputEventKind.KeyDown)
                Press(happened.Key, Input.IsDown(Key.Shift), Input.IsDown(Key.Control));
        }
    }

    private void Press(Key key, bool shift, bool control)
    {
        var collapses = _caret != _anchor && !shift;
        switch (key)
        {
            case Key.Left:
                MoveCaret(collapses ? Selection.Start.Value : Neighbour(-1, control), shift);
                break;
            case Key.Right:
                MoveCaret(collapses ? Selection.End.Value : Neighbour(1, control), shift);
                break;
            case Key.Up or Key.Down when Multiline && TextLabel is { } label:
                var box = label.GetCharacterBounds(_caret);
                MoveCaret(
                    label.GetIndexAt(new Vector2(box.X, box.Center.Y + (key == Key.Up ? box.Height : -box.Height))),
                    shift
                );
                break;
            case Key.Home:
                MoveCaret(0, shift);
                break;
            case Key.End:
                MoveCaret(_text.Length, shift);
                break;
            case Key.Backspace or Key.Delete when !ReadOnly:
                // With nothing selected, the anchor moves to span what the key deletes; at the
                // text's edge it stays on the caret and nothing changes.
                if (_caret == _anchor)
                    _anchor = Neighbour(key == Key.Delete ? 1 : -1, control);
                ReplaceSelection("");
                break;
            case Key.Enter when Multiline:
                Insert("\n");
                break;
            case Key.A when control:
                _anchor = 0;
                MoveCaret(_text.Length, extend: true);
                break;
            case Key.C or Key.X when control && _caret != _anchor && Content != InputContent.Password:
                Shell.Clipboard = _text[Selection];
                if (key == Key.X && !ReadOnly)
                    ReplaceSelection("");
                break;
            case Key.V when control:
                Insert(Shell.Clipboard);
                break;
        }
    }

    /// <summary>The next place for the caret in a direction: one character away, or at the edge of a word.</summary>
    private int Neighbour(int direction, bool wholeWord)
    {
        var index = _caret;
        // Steps at least once, then on past low surrogates: in "ab cd", a whole-word step left
        // from 5 passes 4 and stops at 3.
        do index += direction;
        while (
            index > 0
            && index < _text.Length
            && (char.IsLowSurrogate(_text[index]) || (wholeWord && !StartsWord(index)))
        );
        return OutsideWhole(Math.Clamp(index, 0, _text.Length), direction);
    }

    private bool StartsWord(int index) => char.IsWhiteSpace(_text[index - 1]) && !char.IsWhiteSpace(_text[index]);

    private void Insert(string typed)
    {
        var (before, after) = (_text[..Selection.Start], _text[Selection.End..]);
        var printable = typed.Where(character => !char.IsControl(character) || (character == '\n' && Multiline));
        // Selected text frees its room: with a limit of 5 and "cd" selected in "abcd", three
        // characters fit.
        var inserted = Clip(string.Concat(printable), Room(before.Length + after.Length));
        var isValid = Content switch
        {
            InputContent.Integer => IntegerSoFar.IsMatch(before + inserted + after),
            InputContent.Decimal => DecimalSoFar.IsMatch(before + inserted + after),
            _ => true,
        };
        if (isValid && !ReadOnly && inserted.Length > 0)
            ReplaceSelection(inserted);
    }

    private void ReplaceSelection(string replacement)
    {
        var (text, caret) = (
            _text[..Selection.Start] + replacement + _text[Selection.End..],
            Selection.Start.Value + replacement.Length
        );
        // Moves the caret first, since Change returns early when the text stays the same and would
        // leave the selection standing. Change then sets the caret again, as this move is clamped
        // to the old length.
        MoveCaret(caret, extend: false);
        Change(text, caret, notify: true);
    }
}
