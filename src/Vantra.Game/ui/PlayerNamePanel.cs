using System.Collections;
using System.Text;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The player-name entry: the confirm button wakes once the name is longer than two characters.</summary>
public sealed class PlayerNamePanel : Behaviour
{
    /// <summary>Longest name kept.</summary>
    public const int MaxNameLength = 16;

    /// <summary>The name input.</summary>
    public InputField? m_InputField;
    /// <summary>The confirm button.</summary>
    public Button? m_InputFieldBtn;
    /// <summary>Shows the chosen name.</summary>
    public Text? m_PlayerNameText;

    /// <summary>The name as kept: control characters turned to spaces, characters the fonts cannot draw left out, trimmed, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var sb = new StringBuilder(raw.Length);
        // Characters the interface cannot draw (an older save, a pasted emoji) are left out, so a
        // name never shows a missing glyph and the cut never splits a character.
        foreach (var c in raw)
        {
            if (char.IsControl(c)) sb.Append(' ');
            else if (GlyphSet.Contains(c)) sb.Append(c);
        }
        var name = sb.ToString().Trim();
        return name.Length <= MaxNameLength ? name : name[..MaxNameLength].TrimEnd();
    }

    /// <summary>The name as shown: <see cref="CleanName"/>, or <see cref="DefaultName"/> when nothing of it would be seen.</summary>
    public static string ShownName(string? raw)
    {
        var name = CleanName(raw);
        return HasVisibleCharacter(name) ? name : DefaultName;
    }

    /// <summary>The name of a new game, shown for a saved name that cannot be seen.</summary>
    public const string DefaultName = "PLAYER";

    /// <summary>True when some character of <paramref name="name"/> draws something: spaces, joiners, fillers and lone marks do not.</summary>
    public static bool HasVisibleCharacter(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) continue;
            switch (Rune.GetUnicodeCategory(rune))
            {
                case System.Globalization.UnicodeCategory.Format:
                case System.Globalization.UnicodeCategory.NonSpacingMark:
                case System.Globalization.UnicodeCategory.EnclosingMark:
                case System.Globalization.UnicodeCategory.SpaceSeparator:
                case System.Globalization.UnicodeCategory.OtherNotAssigned:
                    continue;
            }
            // Letters that are drawn blank: Hangul fillers and the empty braille cell.
            if (rune.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800) continue;
            return true;
        }
        return false;
    }

    // The kept length before the cut, counted without making a string (it runs every frame).
    static int TrimmedLength(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return 0;
        int start = 0, end = raw.Length - 1;
        while (start <= end && Blank(raw[start])) start++;
        while (end >= start && Blank(raw[end])) end--;
        return end - start + 1;
    }

    static bool Blank(char c) => char.IsWhiteSpace(c) || char.IsControl(c);

    protected override void OnEnable()
    {
        if (m_InputField != null) m_InputField.CharacterLimit = MaxNameLength;
        if (m_InputFieldBtn != null) m_InputFieldBtn.Interactable = false;
        StartCoroutine(IEWaitForName());
    }

    // Once awake the button stays so, even if characters are deleted.
    IEnumerator IEWaitForName()
    {
        while (m_InputField == null || TrimmedLength(m_InputField.Text) <= 2 || !HasVisibleCharacter(m_InputField.Text)) yield return null;
        if (m_InputFieldBtn != null) m_InputFieldBtn.Interactable = true;
    }

    /// <summary>Keeps the typed name, saves, shows it as plain text and closes the panel.</summary>
    public void SetUpPlayerName()
    {
        var name = CleanName(m_InputField?.Text);
        if (name.Length <= 2 || !HasVisibleCharacter(name)) return;
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.playerName = name;
            app.SaveData();
        }
        if (m_PlayerNameText != null)
        {
            m_PlayerNameText.RichText = false;
            m_PlayerNameText.Content = name;
        }
        GameObject.SetActive(false);
    }
}
