using System.Text;

namespace Engine;

/// <summary>
/// A one-line text entry. Pressing it while interactable starts editing (it becomes the selected element); editing
/// ends with Return, Escape, when something else is selected, or when it is switched off, and then raises
/// <see cref="OnEndEdit"/>. While editing, typed characters go in at the caret if <see cref="ContentType"/> accepts
/// them and <see cref="CharacterLimit"/> leaves room; Backspace and Delete remove, the arrows, Home and End move the
/// caret, Ctrl+V pastes the clipboard's first line. Keys are read in <c>LateUpdate</c>, so a back-key handler in
/// <c>Update</c> still sees <see cref="IsEditing"/> in the frame Escape ends the editing.
/// The text component shows the text ('*' for each character in password mode) with a '|' at the caret while
/// editing; the placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    public const char MaskCharacter = '*';
    public const char CaretCharacter = '|';

    private static InputField? _editing;

    [Authored] private string _text = "";
    [Authored] private int _characterLimit;
    [Authored] private InputContentType _contentType;
    [Authored] private bool _password;
    [RuntimeState] private int _caret;
    [RuntimeState] private bool _focused;
    [RuntimeState] private readonly StringBuilder _builder = new();

    /// <summary>Raised with the new text whenever it changes.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when editing ends.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Whether any input field is being edited now.</summary>
    public static bool IsEditing => EngineObject.IsAlive(_editing) && _editing!._focused;

    /// <summary>The text component that shows the entry.</summary>
    public Text? TextComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder;

    /// <summary>Shows a '*' for each character.</summary>
    public bool PasswordMode
    {
        get => _password;
        set
        {
            _password = value;
            Show();
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(Sanitise(value ?? ""), true);
    }

    /// <summary>The most characters the text may hold; 0 sets no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(Sanitise(_text), true);
        }
    }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(Sanitise(_text), true);
        }
    }

    /// <summary>Whether this field is being edited.</summary>
    public bool IsFocused => _focused;

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            Show();
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(Sanitise(value ?? ""), false);

    /// <summary>Starts editing, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (EngineObject.IsAlive(_editing) && !ReferenceEquals(_editing, this)) _editing!.DeactivateInputField();
        EventSystem.Current.Selected = SceneObject;
        _editing = this;
        if (!_focused) _caret = _text.Length;
        _focused = true;
        Show();
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>; nothing when not editing.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        if (ReferenceEquals(_editing, this)) _editing = null;
        Show();
        OnEndEdit?.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_focused) return;
        if (EventSystem.Current.Selected != SceneObject || !IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (control && Input.GetKeyDown(KeyCode.V)) Insert(FirstLine(Clipboard.GetText()));
        else if (!control && Input.InputString.Length > 0) Insert(Input.InputString);
        if (Input.GetKeyDown(KeyCode.Backspace) && _caret > 0) Remove(_caret - 1);
        if (Input.GetKeyDown(KeyCode.Delete) && _caret < _text.Length) Remove(_caret);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) CaretPosition = _caret - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) CaretPosition = _caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) CaretPosition = _text.Length;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape)) DeactivateInputField();
    }

    private static string FirstLine(string text)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }

    private void Insert(string typed)
    {
        _builder.Clear().Append(_text);
        var caret = _caret;
        foreach (var c in typed)
        {
            if (_characterLimit > 0 && _builder.Length >= _characterLimit) break;
            if (!Accepts(_builder, caret, c)) continue;
            _builder.Insert(caret++, c);
        }
        if (caret == _caret) return;
        _caret = caret;
        SetText(_builder.ToString(), true);
    }

    private void Remove(int index)
    {
        if (index < _caret) _caret--;
        SetText(_text.Remove(index, 1), true);
    }

    private bool Accepts(StringBuilder text, int at, char c)
    {
        if (char.IsControl(c)) return false;
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                if (c is >= '0' and <= '9') return !(at == 0 && text.Length > 0 && text[0] == '-');
                return c == '-' && at == 0 && (text.Length == 0 || text[0] != '-');
            case InputContentType.Alphanumeric:
                return c is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z';
            default:
                return true;
        }
    }

    /// <summary>The text cut to what the content type accepts and the limit allows.</summary>
    private string Sanitise(string value)
    {
        _builder.Clear();
        foreach (var c in value)
        {
            if (_characterLimit > 0 && _builder.Length >= _characterLimit) break;
            if (Accepts(_builder, _builder.Length, c)) _builder.Append(c);
        }
        return _builder.Length == value.Length ? value : _builder.ToString();
    }

    private void SetText(string value, bool notify)
    {
        if (value == _text)
        {
            Show();
            return;
        }
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Show();
        if (notify) OnValueChanged?.Invoke(_text);
    }

    private void Show()
    {
        if (EngineObject.IsAlive(Placeholder)) Placeholder!.Enabled = _text.Length == 0;
        if (!EngineObject.IsAlive(TextComponent)) return;
        _builder.Clear();
        if (PasswordMode) _builder.Append(MaskCharacter, _text.Length);
        else _builder.Append(_text);
        if (_focused) _builder.Insert(_caret, CaretCharacter);
        if (!_builder.Equals(TextComponent!.Value.AsSpan())) TextComponent.Value = _builder.ToString();
    }
}
