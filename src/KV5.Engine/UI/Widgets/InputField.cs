using System.Text.RegularExpressions;

namespace KV5.Engine.UI;

/// <summary>A text that the player edits while it is selected, shown in a label.</summary>
public partial class InputField : Selectable, IDragHandler, ISubmitHandler, ICancelHandler
{
    private const float BlinkSeconds = 1.06f;
    private const char PasswordDot = '•';

    private string _text = "";
    private int _caret;
    private int _anchor;
    private float _blinkStart;

    /// <summary>Raised on each change, also one made by code.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when the field loses the keyboard, for whatever reason.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised by Enter in a field of one line, before <see cref="OnEndEdit"/>.</summary>
    public UIEvent<string> OnSubmitted { get; } = new();

    [AllowNull]
    public string Text
    {
        get => _text;
        set => Change(Clip(value ?? "", Room(0)), int.MaxValue, notify: true);
    }

    public Label? TextLabel { get; set; }

    /// <summary>An object that is active only while the text is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    public InputContent Content { get; set; }

    /// <summary>The greatest length of the text; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Multiline { get; set; }

    /// <summary>
    /// Pieces of the text that stand for one thing, such as a picture's code: the caret steps over each whole, a key
    /// deletes it whole and nothing is typed inside it. The label shows a piece as the picture of its sprites that the
    /// pattern's first group names, if it has one.
    /// </summary>
    public Regex? Whole { get; set; }

    /// <summary>The text can be selected and copied, but not changed.</summary>
    public bool ReadOnly { get; set; }

    [field: NotCopied]
    public bool IsFocused { get; private set; }

    private Range Selection => Math.Min(_caret, _anchor)..Math.Max(_caret, _anchor);

    /// <summary>Gives up the keyboard.</summary>
    public void EndEdit()
    {
        if (EventSystem.Selected == Owner)
            EventSystem.Select(null);
    }

    /// <summary>
    /// Takes the keyboard with the caret and selection where they stood, as after a press on a picker beside the field
    /// that put something in it.
    /// </summary>
    public void Focus()
    {
        if (IsFocused || !IsInteractable)
            return;
        var (caret, anchor) = (_caret, _anchor);
        EventSystem.Select(Owner);
        if (!IsFocused)
            return;
        MoveCaret(anchor, extend: false);
        MoveCaret(caret, extend: true);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        var extend = IsFocused && Input.IsDown(Key.Shift);
        base.OnPointerDown(pointer);
        MoveCaretTo(pointer, extend);
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    public override void OnSelect()
    {
        IsFocused = Input.WantsText = true;
        MoveCaret(_text.Length, extend: false);
    }

    public override void OnDeselect()
    {
        if (!IsFocused)
            return;
        // A press elsewhere takes the focus before the field's own update: the keys typed just before it, in the same
        // frame, still belong to the text.
        ReadKeys(beforePress: true);
        IsFocused = Input.WantsText = false;
        ShowText();
        OnEndEdit.Invoke(_text);
    }

    void ISubmitHandler.OnSubmit()
    {
        // The keys typed just before Enter, in the same frame, belong to the text.
        ReadKeys();
        if (Multiline)
            return;
        OnSubmitted.Invoke(_text);
        EndEdit();
    }

    void ICancelHandler.OnCancel()
    {
        // The back key that ends the edit is the field's: the panel that holds the field stays open until the next.
        Input.Consume(Key.Escape);
        EndEdit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnDeselect();
        EndEdit();
    }

    protected override void OnUpdate()
    {
        if (!IsFocused)
            return;
        if (!IsInteractable)
            EndEdit();
        ReadKeys();
        ShowCursor();
    }

    /// <summary>The start of a text, never ending in half a surrogate pair.</summary>
    private static string Clip(string text, int length) =>
        text.Length <= length
            ? text
            : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private int Room(int taken) => CharacterLimit > 0 ? Math.Max(0, CharacterLimit - taken) : int.MaxValue;

    private void Change(string text, int caret, bool notify)
    {
        if (text == _text)
            return;
        _text = text;
        _caret = _anchor = Math.Min(caret, text.Length);
        _blinkStart = Clock.RealTime;
        ShowText();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        _blinkStart = Clock.RealTime;
        ShowCursor();
    }

    private void MoveCaretTo(PointerEvent pointer, bool extend)
    {
        if (
            IsFocused
            && TextLabel is { } label
            && label.RectTransform.TryScreenToLocal(pointer.Position, pointer.PressHit.Camera, out var point)
        )
            MoveCaret(OutsideWhole(label.GetIndexAt(point), 0), extend);
    }

    /// <summary>
    /// Puts a text in place of the selection, or at the caret, and the caret after it; a text that does not fit whole
    /// within <see cref="CharacterLimit"/> is not put in at all.
    /// </summary>
    public bool Put(string text)
    {
        var start = Selection.Start.Value;
        var kept = _text.Length - (Selection.End.Value - start);
        if (ReadOnly || text.Length > Room(kept))
            return false;
        var changed = _text[..start] + text + _text[Selection.End..];
        MoveCaret(start + text.Length, extend: false);
        Change(changed, start + text.Length, notify: true);
        return true;
    }

    /// <summary>
    /// An index moved out of any whole piece that it falls inside: towards its start or end by a direction, or to the
    /// nearer edge for 0.
    /// </summary>
    private int OutsideWhole(int index, int direction)
    {
        if (Whole is null)
            return index;
        foreach (Match piece in Whole.Matches(_text))
        {
            var end = piece.Index + piece.Length;
            if (index <= piece.Index || index >= end)
                continue;
            return direction switch
            {
                < 0 => piece.Index,
                > 0 => end,
                _ => index - piece.Index < end - index ? piece.Index : end,
            };
        }
        return index;
    }

    private void ShowText()
    {
        Placeholder?.Active = _text.Length == 0;
        if (TextLabel is not { } label)
            return;
        (label.IsEditable, label.RichText, label.Shrink, label.Wrap) = (true, false, false, Multiline);
        label.Pictures = Content == InputContent.Password ? null : Whole;
        label.Text = Content == InputContent.Password ? new string(PasswordDot, _text.Length) : _text;
        ShowCursor();
    }

    private void ShowCursor()
    {
        var lit = !ReadOnly && (Clock.RealTime - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        TextLabel?.Cursor = IsFocused ? new TextCursor(_caret, _anchor, lit) : null;
    }
}
