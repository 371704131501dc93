using CrossRace.Platform;

namespace CrossRace.Online;

/// <summary>A one-line text field: pressed, it takes what is typed; Backspace rubs out; a filter keeps it to what it may hold.</summary>
public sealed class OnlineField : Component
{
    [ThreadStatic] private static OnlineField? t_focus;

    public Text mText = null!;
    public Image? mBox;
    public int mMaxLength = 16;
    public Func<char, char?> mFilter = c => char.IsControl(c) ? null : c;
    public string Value = "";

    public bool HasFocus => t_focus == this;

    internal static void ResetStatics() => t_focus = null;

    public void runFocus()
    {
        t_focus = this;
        Engine.Current.Host.TextInput = true;
    }

    /// <summary>No field has the focus any more (its panel closed, or a way in was chosen).</summary>
    public static void Blur()
    {
        if (t_focus == null) return;
        t_focus = null;
        Engine.Current.Host.TextInput = false;
    }

    protected override void OnDestroy()
    {
        if (HasFocus) Blur();
    }

    protected override void Update()
    {
        if (HasFocus && !gameObject.activeInHierarchy) Blur();
        if (HasFocus)
        {
            if (Input.GetKeyDown(KeyCode.Backspace) && Value.Length > 0) Value = Value[..^1];
            foreach (var c in Input.inputString)
                if (Value.Length < mMaxLength && mFilter(c) is { } kept) Value += kept;
        }
        mText.text = HasFocus && (int)(Time.unscaledTime * 2) % 2 == 0 ? Value + "|" : Value;
        if (mBox != null) mBox.color = HasFocus ? new Color(1f, 0.97f, 0.85f) : Color.white;
    }
}
