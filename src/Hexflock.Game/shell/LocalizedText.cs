using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Game.Shell;

/// <summary>
/// Keeps the text widget of its object showing a text of the string table in the game's language: laid when it
/// goes live and again whenever the language changes (<see cref="LanguageManager.ChangeLanguage"/>).
/// </summary>
public sealed class LocalizedText : Component
{
    public string Key = "";

    /// <summary>What fills the text's holes ({0}...).</summary>
    public object[] Arguments = [];

    /// <summary>Run after each laying, to place what stands beside the text by its new length.</summary>
    public Action<Text>? Laid;

    protected override void OnCreated()
    {
        if (Key != "") Lay();
    }

    public void Lay()
    {
        var text = GetComponent<Text>()!;
        text.Content = LanguageManager.Instance.Texts.Format(Key, Arguments);
        Laid?.Invoke(text);
    }
}
