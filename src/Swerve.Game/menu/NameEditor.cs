using Swerve.Engine;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

/// <summary>
/// Types a player's name for the shootout: letters, digits and spaces, upper case, up to <see cref="MaxLength"/>;
/// Backspace takes the last one off. OK stores it under its key (an empty name gives the default back), CANCEL keeps
/// the old one.
/// </summary>
public sealed class NameEditor : Component
{
    public const int MaxLength = 12;

    public UiLabel? Field;
    public string Key { get; private set; } = Keys.ShootoutName1;
    public string Default { get; private set; } = "PLAYER 1";
    public string Text { get; private set; } = "";
    /// <summary>Called once a name is stored, to show it where it is used.</summary>
    public Action? Stored;

    /// <summary>Opens the editor on the name stored under <paramref name="key"/>.</summary>
    public void Edit(string key, string fallback)
    {
        (Key, Default) = (key, fallback);
        // A default name is not typed over letter by letter: the field starts empty.
        Text = P.GetString(key).Trim();
        GameObject.SetActive(true);
    }

    /// <summary>The name under <paramref name="key"/>, or <paramref name="fallback"/> when none is stored.</summary>
    public static string StoredName(string key, string fallback)
    {
        var name = P.GetString(key).Trim();
        return name.Length == 0 ? fallback : name;
    }

    protected override void OnEnable() => GameObject.Runtime.Input.TextEntry = true;
    protected override void OnDisable() => GameObject.Runtime.Input.TextEntry = false;

    protected override void Update()
    {
        foreach (var c in Input.inputString)
            if ((char.IsAsciiLetterOrDigit(c) || c == ' ') && Text.Length < MaxLength) Text += char.ToUpperInvariant(c);
        if (Input.GetKeyDown(Engine.Key.Backspace) && Text.Length > 0) Text = Text[..^1];
        if (Field != null)
        {
            // A caret that blinks on the real clock.
            var caret = (int)(Time.unscaledTime * 2f) % 2 == 0 ? "_" : " ";
            var shown = Text + caret;
            if (Field.Text != shown) Field.Text = shown;
        }
    }

    public void Ok()
    {
        var name = Text.Trim();
        P.SetString(Key, name.Length == 0 || name == Default ? "" : name);
        GameObject.SetActive(false);
        Stored?.Invoke();
    }

    public void Cancel() => GameObject.SetActive(false);
}
