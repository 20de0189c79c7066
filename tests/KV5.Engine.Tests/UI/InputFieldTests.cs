/*
 * Checks text editing through real input events: typing and shortcuts, content limits, how an edit
 * ends, focus and the caret, and scrolling with selection. ShowField builds a field and clicks it,
 * so tests begin with the keyboard already in the field. They then send typed text and key events,
 * often several in one frame, and compare the text and the listeners' calls.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

public class InputFieldTests : UITest
{
    /// <summary>
    /// Steps are parted by "|": names in brackets are keys held together, and anything else is
    /// typed as text. In the first row Left puts the caret before the "o" of "helo", "l" makes it
    /// "hello", and End takes the "!" to the end. An emoji is two chars but goes with one
    /// Backspace, and with 2 of 3 places used it is refused whole, so that "c" still fits.
    /// </summary>
    [Theory]
    [InlineData("", "helo|[Left]|l|[End]|!", "hello!")]
    [InlineData("", "a😀b|[Left]|[Backspace]", "ab")]
    [InlineData("", "one two|[Control Backspace]|[Home]|[Delete]", "ne ")]
    [InlineData("", "abc|[Shift Left]|[Shift Left]|[Control X]|[Home]|[Control V]|[Control V]", "bcbca")]
    [InlineData("", "old|[Control A]|a\nb", "ab")]
    [InlineData("characterLimit='3'", "ab😀|cd", "abc")]
    [InlineData("content='integer'", "-|1|x|-|.|2", "-12")]
    [InlineData("content='decimal'", "1|.|5|.", "1.5")]
    [InlineData("content='password'", "key|[Control A]|[Control X]", "key")]
    [InlineData("readOnly='true' text='7'", "x|[Backspace]", "7")]
    [InlineData("multiline='true'", "a|[Enter]|b|[Up]|c", "ac\nb")]
    public void KeysEditTheText(string settings, string steps, string expected)
    {
        var field = ShowField(settings);
        foreach (var step in steps.Split('|'))
        {
            // The list pattern strips the brackets, so "[Shift Left]" gives the keys Shift and
            // Left; a typed step gives null. A name that is not a Key makes Enum.Parse throw.
            var keys = step is ['[', .. var names, ']'] ? Array.ConvertAll(names.Split(' '), Enum.Parse<Key>) : null;
            Send(
                keys is null
                    ? [InputEvent.Typed(step)]
                    : [.. keys.Select(InputEvent.KeyDown), .. keys.Select(InputEvent.KeyUp)]
            );
        }
        Assert.Equal(expected, field.Text);
    }

    [Theory]
    [InlineData(true, "changed hi, submitted hi, ended hi")]
    [InlineData(false, "changed hi, ended hi")]
    public void EnterOrAClickElsewhereEndsTheEdit(bool byEnter, string expected)
    {
        var field = ShowField("");
        List<string> heard = [];
        field.OnValueChanged.AddListener(text => heard.Add($"changed {text}"));
        field.OnSubmitted.AddListener(text => heard.Add($"submitted {text}"));
        field.OnEndEdit.AddListener(text => heard.Add($"ended {text}"));
        Assert.True(Input.WantsText);

        // Shift stands in where Enter is not wanted, as it neither edits nor submits, leaving the
        // click to end the edit.
        Send(InputEvent.Typed("hi"), InputEvent.KeyDown(byEnter ? Key.Enter : Key.Shift));
        // After Enter the edit is already over, so this click must not raise a second "ended".
        Click(Vector2.Zero);
        Send(InputEvent.Typed("more"));
        Assert.Equal(expected, string.Join(", ", heard));
        // The placeholder stays hidden although the focus is gone, because the field holds text.
        Assert.False(Input.WantsText || field.Placeholder!.Active);
    }

    [Fact]
    public void TheBackKeyThatEndsAnEditIsHeardByNothingElse()
    {
        var field = ShowField("");
        var panel = Canvas.Owner.Add<BackKeyListener>();
        List<string> ended = [];
        field.OnEndEdit.AddListener(ended.Add);
        Send(InputEvent.Typed("hi"));

        Send(InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.Escape));
        Assert.Equal(["hi"], ended);
        // The panel reads the back key in its own update, so a count of 0 shows that the field
        // used up the press.
        Assert.Equal((false, 0), (field.IsFocused, panel.Heard));

        // With the edit over, the next press is the panel's.
        Send(InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.Escape));
        Assert.Equal((1, 1), (ended.Count, panel.Heard));
    }

    [Fact]
    public void KeysTypedJustBeforeAClickElsewhereStayAndThoseAfterItDoNot()
    {
        var field = ShowField("");
        List<string> ended = [];
        field.OnEndEdit.AddListener(ended.Add);
        Send(InputEvent.Typed("HELLO"));

        // One frame: the last keys, the press that takes the focus, and a key typed once it has moved.
        Send(
            InputEvent.Typed("123"),
            InputEvent.PointerDown(Vector2.Zero),
            InputEvent.Typed("x"),
            InputEvent.PointerUp(Vector2.Zero)
        );
        Assert.Equal("HELLO123", field.Text);
        Assert.Equal(["HELLO123"], ended);
    }

    [Fact]
    public void AFieldThatTakesTheKeyboardBackTypesOnAfterWhatWasPutAtItsCaret()
    {
        var field = ShowField("");
        // Left leaves the caret between "a" and "b", the place where the piece must go.
        Send(InputEvent.Typed("ab"), InputEvent.KeyDown(Key.Left), InputEvent.KeyUp(Key.Left));
        // A press beside the field, as on a picker, takes the keyboard; the picker then puts its piece in.
        Click(Vector2.Zero);
        Assert.False(field.IsFocused);
        // Put works without focus and moves the caret past the piece: the text is now "a[x]b".
        Assert.True(field.Put("[x]"));

        // Focusing again must neither select the text nor move the caret, or the "c" would replace
        // it or land elsewhere.
        field.Focus();
        Assert.True(field.IsFocused && Input.WantsText);
        Send(InputEvent.Typed("c"));
        Assert.Equal("a[x]cb", field.Text);
    }

    [Fact]
    public void ALongTextScrollsToItsCaretAndADragSelects()
    {
        var field = ShowField("");
        Send(InputEvent.Typed(new string('m', 60)));
        // Index 60 is one past the last character and so marks the caret. The field reaches 200
        // from its centre, so the text has scrolled until its end meets the right edge.
        Assert.InRange(field.TextLabel!.GetCharacterBounds(60).X, 190, 200);

        // Starts just inside the right edge and goes back three character widths, which selects
        // the last three letters; the typed "x" then replaces them and 57 remain.
        DragAndHold(
            RectOf("it").Center + new Vector2(198, 0),
            new Vector2(-3 * field.TextLabel.GetCharacterBounds(0).Width, 0)
        );
        Send(InputEvent.Typed("x"));
        Assert.Equal(new string('m', 57) + "x", field.Text);
    }

    /// <summary>
    /// Pastes the settings into the markup as attributes and clicks the field, so it comes back
    /// focused.
    /// </summary>
    private InputField ShowField(string settings)
    {
        Show(
            $"<InputField name='it' size='400 100' {settings}><Label name='Placeholder'/><Label name='Text' align='left'/></InputField>"
        );
        Click("it");
        return Find<InputField>("it");
    }

    /// <summary>What a panel's back-key handling hears in its update.</summary>
    private sealed class BackKeyListener : Behaviour
    {
        public int Heard { get; private set; }

        /// <summary>
        /// Counts the frames in which the back key is reported, not the events sent.
        /// </summary>
        protected override void OnUpdate()
        {
            if (Input.BackPressed)
                Heard++;
        }
    }
}
