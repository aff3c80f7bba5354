/*
 * Checks a text field from focus to end of edit: typing, caret keys, paste, limits, content
 * filters, masking and the placeholder. The constructor builds one field on a canvas and collects
 * its change and end events in two lists. Tests focus it with a tap at 0, 0, then feed text or
 * keys frame by frame. Editing is also tracked by a static flag shared by all fields, so some
 * tests check that next to the field's own focus.
 */
namespace Engine.Tests.UI;

public sealed class InputFieldTests : UiFixture
{
    private readonly Canvas _canvas;
    private readonly InputField _field;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    public InputFieldTests()
    {
        _canvas = MakeCanvas();
        _field = Box(_canvas, "Field", 0, 0, 400, 80).SceneObject.AddComponent<InputField>();
        _field.TextComponent = new SceneObject("Text", _field.Transform).AddComponent<Text>();
        // Neither text takes raycasts, so a tap lands on the field's own image beneath them.
        _field.TextComponent.RaycastTarget = false;
        _field.Placeholder = new SceneObject("Placeholder", _field.Transform).AddComponent<Text>();
        _field.Placeholder.RaycastTarget = false;
        _field.OnValueChanged += _changes.Add;
        _field.OnEndEdit += _ends.Add;
    }

    /// <summary>
    /// What the user sees, which differs from the field's Text: it holds the caret bar while
    /// editing, and stars in password mode.
    /// </summary>
    private string Shown => _field.TextComponent!.Value;

    private void Type(string text)
    {
        Feed.Type(text);
        Host.Step();
    }

    /// <summary>
    /// Press and release take a frame each, so the same key can be pressed again by the next call.
    /// A modifier fed before the call stays held throughout.
    /// </summary>
    private void Key(KeyCode key)
    {
        Feed.Press(key);
        Host.Step();
        Feed.Release(key);
        Host.Step();
    }

    [Fact]
    public void Pressing_the_field_starts_editing_and_typing_goes_in_at_the_caret()
    {
        Tap(0, 0);
        Assert.True(_field.IsFocused);
        Assert.True(InputField.IsEditing);
        Type("helo");
        Key(KeyCode.LeftArrow);
        Type("l");
        Assert.Equal("hello", _field.Text);
        // Left moves the caret from 4 to 3, so the new "l" goes between "hel" and "o" and the
        // caret ends at 4. Each typed batch raises one change, and moving the caret raises none.
        Assert.Equal("hell|o", Shown);
        Assert.Equal(["helo", "hello"], _changes);
    }

    [Fact]
    public void Typing_reaches_no_field_that_is_not_being_edited()
    {
        Type("abc");
        Assert.Equal("", _field.Text);
    }

    [Fact]
    public void Password_mode_masks_every_character()
    {
        _field.PasswordMode = true;
        _field.Text = "secret";
        Assert.Equal("******", Shown);
        Tap(0, 0);
        // The caret bar isn't masked, and a tap puts it at the end of the text.
        Assert.Equal("******|", Shown);
        Assert.Equal("secret", _field.Text);
    }

    [Fact]
    public void Character_limit_cuts_typing_pasting_and_setting()
    {
        _field.CharacterLimit = 5;
        Tap(0, 0);
        Type("abcdefg");
        Assert.Equal("abcde", _field.Text);
        _field.Text = "1234567";
        Assert.Equal("12345", _field.Text);
        // Lowering the limit cuts text already in the field, without waiting for an edit.
        _field.CharacterLimit = 3;
        Assert.Equal("123", _field.Text);
    }

    [Theory]
    [InlineData(InputContentType.Standard, "a b-1!", "a b-1!")]
    [InlineData(InputContentType.IntegerNumber, "-12a-3.5", "-1235")]
    [InlineData(InputContentType.IntegerNumber, "4-2", "42")]
    [InlineData(InputContentType.Alphanumeric, "ab c!9_Z", "abc9Z")]
    [InlineData(InputContentType.Alphanumeric, "ä中", "")]
    public void Content_type_keeps_only_the_characters_it_accepts(InputContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        Tap(0, 0);
        Type(typed);
        // A minus is kept only as the first character, so "-12a-3.5" gives "-1235" and "4-2" gives
        // "42". Assigning the text below runs the same filter as typing.
        Assert.Equal(expected, _field.Text);
        _field.Text = typed;
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void Control_v_pastes_the_first_line_of_the_clipboard_at_the_caret()
    {
        Clipboard.Reader = () => "lo wo\r\nrld";
        try
        {
            _field.Text = "helrld";
            Tap(0, 0);
            // Set after the tap, because focusing moves the caret to the end.
            _field.CaretPosition = 3;
            Feed.Press(KeyCode.LeftControl);
            Feed.Press(KeyCode.V);
            // The character that comes with the shortcut must not be typed as well. Only "lo wo",
            // the part before the line break, goes in, so the caret moves from 3 to 8.
            Feed.Type("v");
            Host.Step();
            Assert.Equal("hello world", _field.Text);
            Assert.Equal(8, _field.CaretPosition);
        }
        finally
        {
            // The reader is static and would otherwise carry over into other tests.
            Clipboard.Reader = null;
        }
    }

    [Fact]
    public void Paste_respects_limit_and_content_type_and_a_failing_clipboard_pastes_nothing()
    {
        _field.ContentType = InputContentType.IntegerNumber;
        _field.CharacterLimit = 4;
        Clipboard.Reader = () => "12x345";
        try
        {
            Tap(0, 0);
            Feed.Press(KeyCode.RightControl);
            Key(KeyCode.V);
            // The filter comes before the limit: "12x345" becomes "12345" and then "1234". Cutting
            // to four first would leave only "123".
            Assert.Equal("1234", _field.Text);
            _field.Text = "";
            Clipboard.Reader = () => throw new InvalidOperationException("no clipboard");
            Key(KeyCode.V);
            Assert.Equal("", _field.Text);
            Assert.Contains(Errors, e => e.Contains("Clipboard"));
        }
        finally
        {
            Clipboard.Reader = null;
        }
    }

    [Fact]
    public void Backspace_and_delete_remove_around_the_caret()
    {
        _field.Text = "abcd";
        Tap(0, 0);
        _field.CaretPosition = 2;
        // Backspace takes the "b" before the caret and moves it to 1; Delete then takes the "c"
        // after it and leaves it there. At the start of the text backspace does nothing.
        Key(KeyCode.Backspace);
        Assert.Equal("acd", _field.Text);
        Key(KeyCode.Delete);
        Assert.Equal("ad", _field.Text);
        Assert.Equal(1, _field.CaretPosition);
        Key(KeyCode.Home);
        Key(KeyCode.Backspace);
        Assert.Equal("ad", _field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_editing_once_with_the_text()
    {
        Tap(0, 0);
        Type("abc");
        Tap(0, 600);
        Assert.False(_field.IsFocused);
        Assert.False(InputField.IsEditing);
        // The caret bar is gone once editing ends.
        Assert.Equal("abc", Shown);
        Assert.Equal(["abc"], _ends);
    }

    [Fact]
    public void Escape_ends_editing_after_the_update_pass_of_that_frame()
    {
        var probe = new SceneObject("Back").AddComponent<BackProbe>();
        Tap(0, 0);
        Feed.Press(KeyCode.Escape);
        Host.Step();
        Assert.True(probe.SawEditingOnBack);
        Assert.False(InputField.IsEditing);
        Assert.Single(_ends);
    }

    [Fact]
    public void Pressing_another_field_moves_the_editing_there()
    {
        // Only the first field reports to _ends, so the single entry is its own end of edit. The
        // static flag stays true because editing moves straight to the other field.
        var other = Box(_canvas, "Other", 0, 300, 400, 80).SceneObject.AddComponent<InputField>();
        Tap(0, 0);
        Tap(0, 300);
        Assert.False(_field.IsFocused);
        Assert.True(other.IsFocused);
        Assert.True(InputField.IsEditing);
        Assert.Single(_ends);
        Type("7");
        Assert.Equal(("", "7"), (_field.Text, other.Text));
    }

    [Fact]
    public void Return_ends_editing_and_switching_the_field_off_does_too()
    {
        Tap(0, 0);
        Key(KeyCode.Return);
        Assert.False(_field.IsFocused);
        _field.ActivateInputField();
        Assert.True(InputField.IsEditing);
        _field.SceneObject.SetActive(false);
        // Checked without a frame in between, so switching the object off must end the edit at
        // once. Return and this give the two end events.
        Assert.False(InputField.IsEditing);
        Assert.Equal(2, _ends.Count);
    }

    [Fact]
    public void Placeholder_shows_only_while_the_text_is_empty()
    {
        Assert.True(_field.Placeholder!.Enabled);
        _field.Text = "x";
        Assert.False(_field.Placeholder.Enabled);
        _field.Text = "";
        Assert.True(_field.Placeholder.Enabled);
    }

    [Fact]
    public void Field_that_is_not_interactable_does_not_start_editing()
    {
        _field.Interactable = false;
        Tap(0, 0);
        Assert.False(_field.IsFocused);
    }

    private sealed class BackProbe : Component
    {
        public bool SawEditingOnBack { get; private set; }

        protected override void Update()
        {
            // Reads the flag in the frame Escape goes down. It must still be true here, so that
            // other code listening for Escape can tell the key belongs to a field.
            if (Engine.Input.GetKeyDown(KeyCode.Escape)) SawEditingOnBack = InputField.IsEditing;
        }
    }
}
