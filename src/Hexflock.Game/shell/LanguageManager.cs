using Hexflock.Platform.Localization;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Game.Shell;

/// <summary>
/// The language of the game's texts and its string table. The language is the one the program names for the run,
/// else the player's stored choice, else the system's; the settings page changes it, and every text on show is
/// laid in the new language at once. The choice is kept in the preferences store under its own key, beside the
/// settings record.
/// </summary>
public sealed class LanguageManager : Base
{
    public const string LanguageKey = "Language";

    private GameConfig _config = GameConfig.Packaged;

    public static LanguageManager Instance { get; private set; } = null!;

    public GameLanguage Language { get; private set; }

    public StringTable Texts { get; private set; } = null!;

    public void Configure(GameConfig config) => _config = config;

    protected override void OnCreated()
    {
        Instance = this;
        Language = _config.Language ?? StoredChoice() ?? _config.SystemLanguage;
        Texts = TableOf(Language);
    }

    /// <summary>Shows the text under <paramref name="key"/>, its holes filled by <paramref name="arguments"/>, in <paramref name="widget"/> from now on, in whatever language.</summary>
    public void Show(Text widget, string key, params object[] arguments)
    {
        var localized = widget.GetComponent<LocalizedText>() ?? widget.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        localized.Arguments = arguments;
        localized.Lay();
    }

    /// <summary>Switches to <paramref name="language"/>, stores the choice and lays every text of the scene in it.</summary>
    public void ChangeLanguage(GameLanguage language)
    {
        Language = language;
        Texts = TableOf(language);
        _SaveManager.StoreText(LanguageKey, language.Code(), "the choice of language");
        LayTexts(World.Root.Transform);
    }

    /// <summary>The string table of <paramref name="language"/>, compiled into this assembly.</summary>
    public static StringTable TableOf(GameLanguage language)
    {
        using var resources = typeof(LanguageManager).Assembly.GetManifestResourceStream($"texts.{language.Code()}.resources")
            ?? throw new InvalidOperationException($"the string table of {language.Code()} is not compiled in");
        return StringTable.Read(resources);
    }

    private static void LayTexts(Transform t)
    {
        foreach (var component in t.GameObject.Components)
            if (component is LocalizedText text) text.Lay();
        for (var i = 0; i < t.ChildCount; i++) LayTexts(t.GetChild(i));
    }

    private GameLanguage? StoredChoice()
    {
        var stored = World.Backend.Preferences.GetString(LanguageKey);
        var language = GameLanguages.FromCode(stored);
        if (stored != null && language == null)
            World.Backend.Log.Error($"the stored language '{stored}' is none of the game's; the system's language is used");
        return language;
    }
}
