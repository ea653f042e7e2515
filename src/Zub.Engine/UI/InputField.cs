/*
 * Keeps one string in step with focus, typed input and the Text that shows it. Selection or a
 * click leads to ActivateInputField; from then on Update turns the frame's keys and characters
 * into a candidate string and hands it to SetText, which clips, stores, redraws and then notifies.
 * DeactivateInputField ends the edit and reports the final text, whether Return, deselection or
 * disabling caused it. Refresh pushes content, focus and blink state to the display objects.
 */
namespace Zub.Engine;

/// <summary>
/// A one-line text entry. A press on it gives it focus with the caret at the end; while focused it takes the
/// frame's typed characters, Backspace removes the last one, Return (or losing focus) ends the edit. The shown
/// text is written into <see cref="textComponent"/>; <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    /// <summary>
    /// SetText stores an empty string for null, so the rest of the class reads its length without a
    /// check.
    /// </summary>
    [SerializeField] private string content = "";
    public Text? textComponent;
    public Graphic? placeholder;
    [SerializeField] private int limit;
    public bool readOnly;
    public float caretBlinkRate = 0.85f;
    public Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);
    [NonSerialized] private UiEvent<string> changed = new();
    [NonSerialized] private UiEvent<string> endEdit = new();
    private bool focused;
    /// <summary>
    /// Unscaled time at which the caret's blink cycle last restarted; Refresh measures its phase
    /// from here.
    /// </summary>
    private float blinkStart;

    public UiEvent<string> onValueChanged
    {
        get => changed;
        set => changed = value ?? new UiEvent<string>();
    }

    public UiEvent<string> onEndEdit
    {
        get => endEdit;
        set => endEdit = value ?? new UiEvent<string>();
    }

    public string text
    {
        get => content;
        set => SetText(value, true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            // Lowering the limit cuts the current text and notifies: with "hello", a limit of 3
            // leaves "hel".
            if (limit > 0 && content.Length > limit) SetText(content[..limit], true);
        }
    }

    public bool isFocused => focused;

    public int caretPosition => content.Length;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (readOnly || !IsInteractable() || focused) return;
        focused = true;
        ResetBlink();
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before the event, so a listener that deactivates the field again stops at the
        // guard above and endEdit is not raised twice.
        focused = false;
        Refresh();
        endEdit.Invoke(content);
    }

    public override void OnSelect(PointerEventData? eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(PointerEventData? eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!focused && IsInteractable()) ActivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        // Ends the edit first, so listeners receive the text entered so far.
        if (focused) DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        if (!focused) return;
        var host = EngineHost.Current;
        if (host == null) return;
        var input = host.Input;
        bool submit = input.GetKeyDown(KeyCode.Return);
        bool erase = input.GetKeyDown(KeyCode.Backspace);
        string typed = input.inputString;
        if (typed.Length > 0 || erase)
        {
            string next = content;
            if (erase && next.Length > 0) next = next[..^1];
            // The limit is tested against the growing result, after any erase: with limit 3, "abc"
            // plus Backspace and "xy" gives "abx".
            foreach (char ch in typed)
            {
                if (ch == '\b')
                {
                    // The window reports Backspace as a key; a typed one counts only when that key was not seen.
                    if (!erase && next.Length > 0) next = next[..^1];
                }
                else if (ch is '\n' or '\r')
                {
                    submit = true;
                }
                else if (!char.IsControl(ch) && (limit <= 0 || next.Length < limit))
                {
                    next += ch;
                }
            }
            // Compares the end result, so a frame raises at most one change from typing, and none
            // if Backspace and a retyped character cancel out.
            if (next != content)
            {
                SetText(next, true);
                ResetBlink();
            }
        }
        if (submit)
        {
            // Focus ends before the selection is cleared, so the resulting OnDeselect finds
            // nothing to end. The check below leaves alone a selection that an endEdit listener
            // moved elsewhere.
            DeactivateInputField();
            if (ReferenceEquals(host.Ui.currentSelectedGameObject, gameObject)) host.Ui.SetSelectedGameObject(null);
            return;
        }
        Refresh();
    }

    private void ResetBlink() => blinkStart = EngineHost.Current?.Time.unscaledTime ?? 0f;

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (limit > 0 && value.Length > limit) value = value[..limit];
        if (value == content) return;
        // Stored and shown before notifying, so a listener reads the new text and may set another.
        content = value;
        Refresh();
        if (notify) changed.Invoke(content);
    }

    private void Refresh()
    {
        if (textComponent != null)
        {
            if (!ReferenceEquals(textComponent.text, content)) textComponent.text = content;
            // Even half-periods show the caret: at rate 0.85 there are 1.7 per second, about 0.59
            // seconds each. A rate of zero or less keeps it steady.
            bool blinkOn = caretBlinkRate <= 0f ||
                ((int)(((EngineHost.Current?.Time.unscaledTime ?? 0f) - blinkStart) * caretBlinkRate * 2f) & 1) == 0;
            textComponent.showCaret = focused && blinkOn;
            textComponent.caretColor = caretColor;
        }
        if (placeholder != null) placeholder.enabled = content.Length == 0;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var o = (InputField)original;
        changed.CopyPersistentFrom(o.changed, original, this);
        endEdit.CopyPersistentFrom(o.endEdit, original, this);
    }
}
